using Ochre.Game.Host;
using Raylib_cs;

namespace Ochre.Desktop.Art;

/// <summary>
/// The art's painting as start-up work for the loading screen: the pixels are painted (or read
/// from the cache) on worker threads, then handed to the renderer a few sprites per frame on the
/// main thread, where textures must be made. Its progress is the art's own.
/// </summary>
public sealed class ArtLoadWork(SpriteTextures textures, string dataFolder) : ILoadWork
{
    private Task<byte[][]>? _prepare;
    private byte[][]? _pixels;
    private int _next;
    private bool _done;
    private readonly System.Diagnostics.Stopwatch _clock = new();

    public float progress => _done ? 1f : ArtBook.Progress;

    public bool Step()
    {
        if (_done) return true;
        if (_prepare == null)
        {
            _clock.Start();
            _prepare = Task.Run(() => ArtBook.PreparePixels(dataFolder));
        }
        if (_pixels == null)
        {
            // Waiting a moment for the workers rather than spinning the main thread.
            if (!_prepare.Wait(2)) return false;
            if (_prepare.IsFaulted)
            {
                Log.Error($"art: painting failed, the game goes on without pictures: {_prepare.Exception?.GetBaseException().Message}");
                _done = true;
                return true;
            }
            _pixels = _prepare.Result;
        }
        ArtBook.RegisterOne(_next++, _pixels, (name, image) =>
        {
            textures.Register(name, image);
            Raylib.UnloadImage(image);
        });
        if (_next < _pixels.Length) return false;
        _pixels = null;
        _done = true;
        Log.Info($"art: ready in {_clock.ElapsedMilliseconds} ms");
        return true;
    }
}
