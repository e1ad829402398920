using Ochre.Game.Host;

namespace Ochre.Desktop.Art;

/// <summary>
/// The art as start-up work for the loading screen: the atlas is mapped from the cache (or
/// painted) on a worker thread, then handed to the sprite textures, which upload each sprite
/// when it is first drawn. Its progress is the art's own.
/// </summary>
public sealed class ArtLoadWork(SpriteTextures textures, string dataFolder) : ILoadWork
{
    private Task<ArtAtlas>? _prepare;
    private bool _done;
    private readonly System.Diagnostics.Stopwatch _clock = new();

    public float progress => _done ? 1f : ArtBook.Progress;

    public bool Step()
    {
        if (_done) return true;
        if (_prepare == null)
        {
            _clock.Start();
            _prepare = Task.Run(() => ArtBook.Load(dataFolder));
        }
        // Waiting a moment for the worker rather than spinning the main thread.
        if (!_prepare.Wait(2)) return false;
        _done = true;
        if (_prepare.IsFaulted)
        {
            Log.Error($"art: painting failed, the game goes on without pictures: {_prepare.Exception?.GetBaseException().Message}");
            return true;
        }
        textures.Use(_prepare.Result);
        Log.Info($"art: ready in {_clock.ElapsedMilliseconds} ms");
        return true;
    }
}
