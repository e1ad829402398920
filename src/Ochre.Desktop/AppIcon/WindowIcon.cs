using Ochre.Desktop.Art;
using Raylib_cs;

namespace Ochre.Desktop.AppIcon;

/// <summary>The window's icon (title bar, task bar, window switcher), at the sizes they show.</summary>
public static class WindowIcon
{
    private static readonly int[] Sizes = [16, 32, 48, 64];

    public static unsafe void Apply()
    {
        var images = Sizes.Select(size => ArtBook.ToImage(GameIcon.Paint(size))).ToArray();
        try
        {
            fixed (Image* first = images) Raylib.SetWindowIcons(first, images.Length);
        }
        finally
        {
            foreach (var image in images) Raylib.UnloadImage(image);
        }
    }
}
