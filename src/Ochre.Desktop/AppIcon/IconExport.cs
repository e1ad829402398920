/*
 * Paints the icon once per size, packs the same PNG bytes into single files, an .ico and an .icns,
 * and turns a disk or permission error into an exit code.
 */
using Ochre.Desktop.Art;

namespace Ochre.Desktop.AppIcon;

/// <summary>
/// --export-icons DIR: the game's icon as a PNG at every size (ochre-16.png to ochre-512.png), a
/// Windows ochre.ico and a macOS ochre.icns, for the release packages.
/// </summary>
public static class IconExport
{
    /// <summary>
    /// Sizes are painted in parallel, so one must not depend on another; AsOrdered keeps the order
    /// of GameIcon.Sizes.
    /// </summary>
    public static IReadOnlyList<(int size, byte[] png)> Pictures() =>
        GameIcon.Sizes.AsParallel().AsOrdered().Select(size => (size, Png(GameIcon.Paint(size)))).ToList();

    public static byte[] Png(Canvas canvas)
    {
        using var png = new MemoryStream();
        PngFile.Write(png, canvas.ToRgba(), canvas.Width, canvas.Height);
        return png.ToArray();
    }

    public static int Run(string folder, TextWriter output, TextWriter error)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var pictures = Pictures();
            var files = new List<(string name, byte[] bytes)>();
            foreach (var (size, png) in pictures) files.Add(($"ochre-{size}.png", png));
            // IcoFile.Of throws above 256 pixels, so a 512 picture is dropped here; IcnsFile.Of
            // itself skips sizes it has no type for.
            files.Add(("ochre.ico", IcoFile.Of([.. pictures.Where(p => p.size <= IcoFile.MaxSize)])));
            files.Add(("ochre.icns", IcnsFile.Of(pictures)));
            // All encoding is done by now; a write that fails midway leaves the earlier files in
            // place, their names already printed.
            foreach (var (name, bytes) in files)
            {
                File.WriteAllBytes(Path.Combine(folder, name), bytes);
                output.WriteLine(name);
            }
            return Program.ExitOk;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"Ochre: cannot write the icons into {folder}: {e.Message}");
            return Program.ExitUsage;
        }
    }
}
