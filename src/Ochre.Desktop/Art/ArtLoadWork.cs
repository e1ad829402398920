using Ochre.Game.Host;

namespace Ochre.Desktop.Art;

/// <summary>
/// The art as start-up work for the loading screen: waits for the atlas, mapped from the cache
/// (or painted) on a worker thread since before the window opened, then hands it to the sprite
/// textures, which upload each sprite when it is first drawn. Its progress is the art's own.
/// </summary>
public sealed class ArtLoadWork(SpriteTextures textures, Task<ArtAtlas> loading) : ILoadWork
{
    private bool _done;

    public float progress => _done ? 1f : ArtBook.Progress;

    public bool Step()
    {
        if (_done) return true;
        // Waiting a moment for the worker rather than spinning the main thread (a failure is
        // looked at below, not thrown here).
        if (!((IAsyncResult)loading).AsyncWaitHandle.WaitOne(2)) return false;
        _done = true;
        if (loading.IsFaulted)
        {
            Log.Error($"art: painting failed, the game goes on without pictures: {loading.Exception?.GetBaseException().Message}");
            return true;
        }
        textures.Use(loading.Result);
        Log.Info($"art: ready in {ArtBook.LastLoadMs} ms");
        return true;
    }
}
