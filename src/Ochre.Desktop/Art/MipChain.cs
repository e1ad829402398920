namespace Ochre.Desktop.Art;

/// <summary>
/// A sprite's mipmaps, made on the CPU so that start-up never waits on one GPU call per sprite.
/// Each level halves the one above (never below 1 pixel) and samples it bilinearly at the new
/// pixel's centre with 8-bit weights, rounding half up at each step: the same bytes a software
/// GL's own mipmap generation makes, so minified sprites look exactly as they did.
/// </summary>
public static class MipChain
{
    /// <summary>Levels down to 1×1, the first being the picture itself.</summary>
    public static int Levels(int width, int height) =>
        1 + (int)Math.Floor(Math.Log2(Math.Max(1, Math.Max(width, height))));

    /// <summary>Bytes of the whole chain of RGBA8 levels, stored one after the other.</summary>
    public static int Bytes(int width, int height)
    {
        int total = 0;
        for (int l = Levels(width, height); l > 0; l--)
        {
            total += width * height * 4;
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
        }
        return total;
    }

    /// <summary>The chain for an RGBA8 picture: the picture, then every smaller level.</summary>
    public static byte[] Of(ReadOnlySpan<byte> rgba, int width, int height)
    {
        var chain = new byte[Bytes(width, height)];
        rgba[..(width * height * 4)].CopyTo(chain);
        Fill(chain, width, height);
        return chain;
    }

    /// <summary>Fills every level after the first, which <paramref name="chain"/> already holds.</summary>
    public static void Fill(Span<byte> chain, int width, int height)
    {
        int at = 0;
        for (int l = Levels(width, height); l > 1; l--)
        {
            int w = Math.Max(1, width / 2), h = Math.Max(1, height / 2);
            int next = at + width * height * 4;
            Halve(chain.Slice(at, width * height * 4), width, height, chain.Slice(next, w * h * 4), w, h);
            at = next;
            width = w;
            height = h;
        }
    }

    private static void Halve(ReadOnlySpan<byte> src, int sw, int sh, Span<byte> dst, int dw, int dh)
    {
        for (int y = 0; y < dh; y++)
        {
            var (y0, y1, wy) = Tap(y, dh, sh);
            for (int x = 0; x < dw; x++)
            {
                var (x0, x1, wx) = Tap(x, dw, sw);
                int a = (y0 * sw + x0) * 4, b = (y0 * sw + x1) * 4, c = (y1 * sw + x0) * 4, d = (y1 * sw + x1) * 4;
                int o = (y * dw + x) * 4;
                for (int k = 0; k < 4; k++)
                {
                    int top = Lerp(src[a + k], src[b + k], wx), bottom = Lerp(src[c + k], src[d + k], wx);
                    dst[o + k] = (byte)Lerp(top, bottom, wy);
                }
            }
        }
    }

    /// <summary>The two source pixels a new pixel falls between, and the weight of the second in 1/256.</summary>
    private static (int first, int second, int weight) Tap(int i, int newSize, int oldSize)
    {
        int fixedPoint = (int)MathF.Round(((i + 0.5f) * oldSize / newSize - 0.5f) * 256f);
        int first = fixedPoint >> 8, weight = fixedPoint & 255;
        int second = Math.Clamp(first + 1, 0, oldSize - 1);
        return (Math.Clamp(first, 0, oldSize - 1), second, weight);
    }

    private static int Lerp(int a, int b, int weight) => a + (((b - a) * weight + 128) >> 8);
}
