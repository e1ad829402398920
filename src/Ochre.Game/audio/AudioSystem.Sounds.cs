/*
 * Plays sound effects, each on a source of its own that _sounds tracks until CleanUpSounds
 * destroys it. PlaySound checks the limits, then starts the sound through StartSound or leaves it
 * in _pendingSounds until StartLoadedSounds finds its clip ready. Delayed sounds wait in
 * _delayedSounds and go through PlaySound when due, so the limits apply at that moment. Looped
 * sounds are counted by name in _loopedSounds: repeated requests share one source, and StopSound
 * acts only when the last request is released.
 */
using Ochre.Game.Host;

namespace Ochre.Game.Audio;

public sealed partial class AudioSystem
{
    public const int MaxSounds = 16;
    public const int MaxDuplicates = 9;
    /// <summary>A finished source is reclaimed no sooner than this after its start.</summary>
    public const float CleanUpAge = 1.0f;

    private readonly List<SourceInfo> _sounds = [];
    private readonly List<LoopedSound> _loopedSounds = [];
    private readonly List<PendingSound> _pendingSounds = [];
    private readonly List<DelayedSound> _delayedSounds = [];

    private sealed record PendingSound(string name, AudioClipRequest request, bool pausable, bool loop);

    private sealed class DelayedSound(string name, float timer, bool pausable)
    {
        public readonly string name = name;
        public float timer = timer;
        public readonly bool pausable = pausable;
    }

    /// <summary>Sounds tracked now (started and not yet cleaned up).</summary>
    public int trackedSoundCount => _sounds.Count;

    public void PlaySound(string? name, bool pausable = true, bool loop = false)
    {
        LoopedSound? added = null;
        if (loop)
        {
            var held = FindLooped(name);
            if (held != null)
            {
                held.Counter++;
                Log.Info($"Increment {name} {held.Counter}");
                return;
            }
            added = new LoopedSound(name ?? "", 1);
            _loopedSounds.Add(added);
            Log.Info($"Add {name} 1");
        }
        if (string.IsNullOrEmpty(name))
        {
            Log.Info("Sound null or empty " + name);
            Forget(added);
            return;
        }
        // Tracked sources count even after they fall silent, until clean-up; with nine tracked, a
        // tenth is refused.
        if (CountTracked(name) >= MaxDuplicates)
        {
            Log.Info("Too much duplicates for sound: " + name);
            Forget(added);
            return;
        }
        if (_sounds.Count > MaxSounds)
        {
            Log.Info("Too much sounds");
            Forget(added);
            return;
        }
        var request = Backend.LoadClipAsync(_baseFolder + "Sounds/" + name);
        if (request.isDone) StartSound(name, request.clip, pausable, loop);
        else _pendingSounds.Add(new PendingSound(name, request, pausable, loop));
    }

    // A looped request that was refused must not leave a count behind, or the sound could never start again.
    private void Forget(LoopedSound? added)
    {
        if (added != null) _loopedSounds.Remove(added);
    }

    private LoopedSound? FindLooped(string? name)
    {
        foreach (var l in _loopedSounds)
            if (l.Name == (name ?? "")) return l;
        return null;
    }

    private int CountTracked(string name)
    {
        int n = 0;
        foreach (var info in _sounds)
            if (info.source.clip?.name == name) n++;
        return n;
    }

    private void StartSound(string name, AudioClip? clip, bool pausable, bool loop)
    {
        if (clip == null) Log.Warning("Sound not loaded: " + name);
        var source = Backend.CreateSource("Sound: " + name, _soundAudioMixerGroup);
        source.priority = 8;
        source.mute = _mutedSound;
        source.volume = _volumeSound;
        source.clip = clip;
        // This flag also marks the sound as pausable or not for StopSound and
        // StopAllPausableSounds, which read it back.
        source.ignoreListenerPause = !pausable;
        source.loop = loop;
        source.Play();
        _sounds.Add(new SourceInfo(source, Time.time));
    }

    private void StartLoadedSounds()
    {
        for (int i = 0; i < _pendingSounds.Count; i++)
        {
            var p = _pendingSounds[i];
            if (!p.request.isDone) continue;
            // Removing steps the index back so the entry that slides into this place is still
            // visited.
            _pendingSounds.RemoveAt(i--);
            StartSound(p.name, p.request.clip, p.pausable, p.loop);
        }
    }

    public void StopSound(string? name)
    {
        var held = FindLooped(name);
        if (held != null)
        {
            held.Counter--;
            Log.Info($"Decrement {name} {held.Counter}");
            // Other requests still hold the loop: after two PlaySound calls, the first StopSound
            // lowers the count from 2 to 1 and the sound goes on.
            if (held.Counter > 0) return;
            _loopedSounds.Remove(held);
        }
        // Stopped sources stay in the list until CleanUpSounds takes them.
        foreach (var info in _sounds)
            if (info.source.clip?.name == name && !info.source.ignoreListenerPause) info.source.Stop();
        // A sound still loading has no source to stop, so dropping its entry keeps it from
        // starting later.
        _pendingSounds.RemoveAll(p => p.name == name && p.pausable);
    }

    public void StopAllPausableSounds()
    {
        foreach (var info in _sounds)
            if (!info.source.ignoreListenerPause) info.source.Stop();
        _pendingSounds.RemoveAll(p => p.pausable);
    }

    /// <summary>Plays a sound after <paramref name="delay"/> seconds: game time when pausable, real time otherwise.</summary>
    public void PlaySoundWithDelay(string name, float delay, bool pausable = true)
    {
        // Written as a negation so that NaN also plays at once.
        if (!(delay > 0f))
        {
            PlaySound(name, pausable, false);
            return;
        }
        // RunDelayedSounds plays an entry on the pass after its timer reaches zero, and the frame
        // taken off here makes up for that extra pass. With 0.02 s frames, a delay of 0.05 is
        // stored as 0.03, goes to 0.01, then -0.01, and plays on the third pass.
        _delayedSounds.Add(new DelayedSound(name, delay - FrameTime(pausable), pausable));
    }

    private static float FrameTime(bool pausable) => pausable ? Time.deltaTime : Time.unscaledDeltaTime;

    private void RunDelayedSounds()
    {
        for (int i = 0; i < _delayedSounds.Count; i++)
        {
            var d = _delayedSounds[i];
            if (d.timer > 0f)
            {
                d.timer -= FrameTime(d.pausable);
                continue;
            }
            _delayedSounds.RemoveAt(i--);
            PlaySound(d.name, d.pausable, false);
        }
    }

    private void CleanUpSounds()
    {
        float now = Time.time;
        for (int i = 0; i < _sounds.Count; i++)
        {
            var info = _sounds[i];
            // Age is in game time: a short sound started at 5.0 stays tracked until the clock
            // passes 6.0, even if it ended at 5.3.
            if (info.source.isPlaying || now - info.startTime <= CleanUpAge) continue;
            _sounds.RemoveAt(i--);
            info.source.Destroy();
        }
    }
}
