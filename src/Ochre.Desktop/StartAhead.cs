using Ochre.Desktop.Art;
using Ochre.Desktop.Audio;
using Ochre.Desktop.Text;
using Ochre.Game.Host;

namespace Ochre.Desktop;

/// <summary>
/// Start-up work that needs neither the window nor the game, begun on worker threads before the
/// window opens (which holds the main thread for a good part of the start) and joined where its
/// result is first needed: the sound device, the Latin and Cyrillic fonts, the art, and the
/// compiling of the methods the last start needed. No worker touches the host or the scene.
/// </summary>
public sealed record StartAhead(OpeningAudio audio, Task<FontLibrary.FoundFaces> fonts, Task<ArtAtlas> art)
{
    public static StartAhead Begin(string dataFolder)
    {
        CompileAhead(Path.Combine(dataFolder, "cache"));
        return new(OpeningAudio.Start(dataFolder), FontLibrary.FindMainFaces(), Task.Run(() => ArtBook.Load(dataFolder)));
    }

    /// <summary>
    /// The runtime notes which methods this start compiles, and a later start compiles them on a
    /// thread of its own ahead of the main thread (the precompiled build still leaves some
    /// hundreds, mostly collections over the game's own types). The note checks the builds it
    /// was made with itself: a new build's start simply compiles as usual, and notes again.
    /// </summary>
    private static void CompileAhead(string cacheFolder)
    {
        try
        {
            Directory.CreateDirectory(cacheFolder);
            System.Runtime.ProfileOptimization.SetProfileRoot(cacheFolder);
            System.Runtime.ProfileOptimization.StartProfile("start.jitprofile");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info($"start-up: no compile note ({e.Message})");
        }
    }
}
