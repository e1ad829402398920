using Ochre.Desktop.Art;
using Ochre.Desktop.Audio;
using Ochre.Desktop.Text;

namespace Ochre.Desktop;

/// <summary>
/// Start-up work that needs neither the window nor the game, begun on worker threads before the
/// window opens (which holds the main thread for a good part of the start) and joined where its
/// result is first needed: the sound device, the Latin and Cyrillic fonts, the art. No worker
/// touches the host or the scene.
/// </summary>
public sealed record StartAhead(OpeningAudio audio, Task<FontLibrary.FoundFaces> fonts, Task<ArtAtlas> art)
{
    public static StartAhead Begin(string dataFolder) =>
        new(OpeningAudio.Start(dataFolder), FontLibrary.FindMainFaces(), Task.Run(() => ArtBook.Load(dataFolder)));
}
