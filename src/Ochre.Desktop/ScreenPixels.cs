using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using Raylib_cs;

namespace Ochre.Desktop;

/// <summary>
/// The window's pixels read straight into the caller's buffer, top row first and opaque (as
/// raylib's own screen read gives them), without the two picture-sized copies raylib makes.
/// Where OpenGL's read cannot be found by name, raylib's read is copied instead.
/// </summary>
internal static unsafe class ScreenPixels
{
    private const int GlRgba = 0x1908, GlUnsignedByte = 0x1401;

    private static readonly delegate* unmanaged<int, int, int, int, int, int, void*, void> GlReadPixels = Find();

    private static delegate* unmanaged<int, int, int, int, int, int, void*, void> Find()
    {
        string library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        if (NativeLibrary.TryLoad(library, out nint handle) && NativeLibrary.TryGetExport(handle, "glReadPixels", out nint read))
            return (delegate* unmanaged<int, int, int, int, int, int, void*, void>)read;
        return null;
    }

    /// <summary>The size of the picture a screenshot takes, in pixels.</summary>
    public static (int width, int height) Size
    {
        get
        {
            var scale = Raylib.GetWindowScaleDPI();
            return ((int)(Raylib.GetScreenWidth() * scale.X), (int)(Raylib.GetScreenHeight() * scale.Y));
        }
    }

    /// <summary>Reads the framebuffer (everything drawn must have reached it) into <paramref name="into"/>, width × height × 4 bytes.</summary>
    public static void Read(int width, int height, Span<byte> into)
    {
        int stride = width * 4;
        if (into.Length < (long)stride * height) throw new ArgumentException("the buffer does not hold the picture");
        if (GlReadPixels == null)
        {
            byte* copy = Rlgl.ReadScreenPixels(width, height);
            try { new ReadOnlySpan<byte>(copy, stride * height).CopyTo(into); }
            finally { Raylib.MemFree(copy); }
            return;
        }
        fixed (byte* p = into) GlReadPixels(0, 0, width, height, GlRgba, GlUnsignedByte, p);
        FlipAndFill(into[..(stride * height)], stride, height);
    }

    /// <summary>OpenGL gives the bottom row first: rows are swapped in place, and alpha set to opaque on the way.</summary>
    private static void FlipAndFill(Span<byte> pixels, int stride, int height)
    {
        Span<byte> spare = stride <= 16384 ? stackalloc byte[stride] : new byte[stride];
        for (int top = 0, bottom = height - 1; top <= bottom; top++, bottom--)
        {
            var a = pixels.Slice(top * stride, stride);
            var b = pixels.Slice(bottom * stride, stride);
            Opaque(a);
            if (top == bottom) break;
            Opaque(b);
            a.CopyTo(spare);
            b.CopyTo(a);
            spare.CopyTo(b);
        }
    }

    private static void Opaque(Span<byte> row)
    {
        var words = MemoryMarshal.Cast<byte, uint>(row);
        uint alpha = BitConverter.IsLittleEndian ? 0xFF000000u : 0x000000FFu;
        int i = 0;
        var mask = Vector128.Create(alpha);
        for (; i <= words.Length - Vector128<uint>.Count; i += Vector128<uint>.Count)
            (Vector128.Create(words[i..]) | mask).CopyTo(words[i..]);
        for (; i < words.Length; i++) words[i] |= alpha;
    }
}
