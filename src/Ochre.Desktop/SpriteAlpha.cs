namespace Ochre.Desktop;

/// <summary>
/// What a sprite's alpha lets a frame leave out: with no see-through pixel it hides whatever it
/// is drawn over; otherwise rows at its top may be wholly see-through (drawn, they change no
/// pixel) and rows at its bottom wholly opaque (a landscape over its sky).
/// </summary>
public readonly record struct SpriteAlpha(bool opaque, int clearRows, int solidRows)
{
    /// <summary>Of an RGBA8 picture, row by row.</summary>
    public static SpriteAlpha Of(ReadOnlySpan<byte> rgba, int width, int height)
    {
        if (width <= 0 || height <= 0) return default;
        int clear = 0;
        while (clear < height && RowAlpha(rgba, width, clear, 0)) clear++;
        int solid = 0;
        while (solid < height - clear && RowAlpha(rgba, width, height - 1 - solid, 255)) solid++;
        return new SpriteAlpha(solid == height, clear, solid);
    }

    private static bool RowAlpha(ReadOnlySpan<byte> rgba, int width, int row, byte alpha)
    {
        var line = rgba.Slice(row * width * 4, width * 4);
        for (int i = 3; i < line.Length; i += 4)
            if (line[i] != alpha) return false;
        return true;
    }
}
