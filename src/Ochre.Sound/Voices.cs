namespace Ochre.Sound;

/// <summary>One sounding note: a mono signal of a known length, read one sample at a time.</summary>
public abstract class Voice
{
    public readonly float Rate;
    public readonly int Length;
    protected int _n;
    private readonly int _fade;

    protected Voice(float rate, float seconds)
    {
        Rate = rate;
        Length = Math.Max(1, (int)(seconds * rate));
        _fade = Math.Max(1, (int)(0.012f * rate));
    }

    protected float T => _n / Rate;

    public bool Done => _n >= Length;

    public float Next()
    {
        float s = Sample();
        // Every voice ends on a short fade, so a cut-off never clicks.
        int left = Length - _n;
        if (left < _fade) s *= left / (float)_fade;
        _n++;
        return s;
    }

    protected abstract float Sample();

    protected float Attack(float seconds) => seconds <= 0 || T >= seconds ? 1f : T / seconds;
}

/// <summary>
/// Struck things: a set of decaying modes with a soft onset and an optional breath of filtered
/// noise at the strike (wood, tines, stone, the tone of a drum head).
/// </summary>
public sealed class Struck : Voice
{
    private readonly Mode[] _modes;
    private readonly float _attack, _noiseAmp, _noiseDecay;
    private Biquad _noiseFilter;
    private Decay _noiseEnv;
    private readonly Dice _rng;

    /// <param name="modes">frequency in Hz, amplitude, seconds to fall 60 dB</param>
    public Struck(float rate, Dice rng, (float freq, float amp, float t60)[] modes, float attack = 0.002f,
        float noiseAmp = 0f, float noiseDecay = 0.01f, float noiseFreq = 2000f, float noiseQ = 1f)
        : base(rate, Math.Min(modes.Max(m => m.t60) * 1.3f, 8f) + 0.02f)
    {
        _rng = rng;
        _modes = modes.Where(m => m.freq < rate * 0.45f)
            .Select(m => new Mode(rate, m.freq, m.amp, m.t60, rng.Unit() * 0.3f)).ToArray();
        _attack = attack;
        _noiseAmp = noiseAmp;
        _noiseDecay = noiseDecay;
        _noiseFilter = Biquad.BandPass(rate, noiseFreq, noiseQ);
        _noiseEnv = new Decay(rate, noiseDecay);
    }

    protected override float Sample()
    {
        float s = 0;
        for (int i = 0; i < _modes.Length; i++) s += _modes[i].Next();
        s *= Attack(_attack);
        if (_noiseAmp > 0 && T < _noiseDecay * 8)
            s += _noiseFilter.Process(_rng.Bi()) * _noiseAmp * _noiseEnv.Next();
        return s;
    }
}

/// <summary>A drum head whose pitch falls after the hit, with a slap of noise.</summary>
public sealed class Drum : Voice
{
    private readonly float _f0, _f1, _slap, _slapDecay;
    private readonly Mode[] _overtones;
    private Biquad _slapFilter;
    private Decay _dropEnv, _env, _slapEnv;
    private readonly Dice _rng;
    private double _phase;

    public Drum(float rate, Dice rng, float startHz, float endHz, float drop, float decay,
        float slap = 0f, float slapDecay = 0.02f, float slapFreq = 1800f, (float ratio, float amp, float t60)[]? overtones = null)
        : base(rate, decay * 7f + 0.05f)
    {
        _rng = rng;
        _f0 = startHz; _f1 = endHz;
        _slap = slap; _slapDecay = slapDecay;
        _slapFilter = Biquad.BandPass(rate, slapFreq, 0.8f);
        _overtones = (overtones ?? []).Select(o => new Mode(rate, endHz * o.ratio, o.amp, o.t60)).ToArray();
        _dropEnv = new Decay(rate, drop);
        _env = new Decay(rate, decay);
        _slapEnv = new Decay(rate, slapDecay);
    }

    protected override float Sample()
    {
        float t = T;
        float f = _f1 + (_f0 - _f1) * _dropEnv.Next();
        _phase += f / Rate;
        if (_phase > 1) _phase -= 1;
        float s = MathF.Sin((float)(_phase * 2 * Math.PI)) * _env.Next();
        for (int i = 0; i < _overtones.Length; i++) s += _overtones[i].Next();
        s *= Attack(0.0015f);
        if (_slap > 0 && t < _slapDecay * 8) s += _slapFilter.Process(_rng.Bi()) * _slap * _slapEnv.Next();
        return s;
    }
}

/// <summary>A plucked string (oud, bass string): a delay line fed with a soft burst, losing its brightness as it rings.</summary>
public sealed class Plucked : Voice
{
    private readonly float[] _line;
    private int _i;
    private readonly float _loss, _bright;
    private float _last;
    private Biquad _body1, _body2;

    public Plucked(float rate, Dice rng, float freq, float seconds, float brightness = 0.5f, float sustain = 0.996f, float bodyHz = 280f)
        : base(rate, seconds)
    {
        int n = Math.Max(2, (int)MathF.Round(rate / freq));
        _line = new float[n];
        // A burst shaped by where the string is plucked: smoother for a thumb, sharper for a plectrum.
        var lp = new OnePole(0.25f + brightness * 0.6f);
        for (int k = 0; k < n; k++) _line[k] = lp.Process(rng.Bi());
        float mean = _line.Average();
        for (int k = 0; k < n; k++) _line[k] -= mean;
        _loss = sustain;
        _bright = 0.3f + brightness * 0.4f;
        _body1 = Biquad.BandPass(rate, bodyHz, 1.2f);
        _body2 = Biquad.BandPass(rate, bodyHz * 3.1f, 2f);
    }

    protected override float Sample()
    {
        float x = _line[_i];
        float y = _loss * (_bright * x + (1 - _bright) * _last);
        _last = x;
        _line[_i] = y;
        if (++_i == _line.Length) _i = 0;
        return x * 0.7f + _body1.Process(x) * 0.8f + _body2.Process(x) * 0.4f;
    }
}

/// <summary>A breathy reed flute: a few harmonics with a delayed vibrato, and the breath itself.</summary>
public sealed class Breath : Voice
{
    private readonly float _freq, _attack, _release, _breath, _bend;
    private readonly float[] _harmonics;
    private readonly Dice _rng;
    private Biquad _air;
    private Decay _puff, _lip;
    private double _phase;
    private readonly float _vibRate;

    public Breath(float rate, Dice rng, float freq, float seconds, float breath = 0.25f, float[]? harmonics = null, float bend = 0f)
        : base(rate, seconds)
    {
        _rng = rng;
        _freq = freq;
        _attack = MathF.Min(0.12f, seconds * 0.3f);
        _release = MathF.Min(0.35f, seconds * 0.4f);
        _breath = breath;
        _bend = bend;
        _harmonics = harmonics ?? [1f, 0.28f, 0.12f, 0.05f];
        _air = Biquad.BandPass(rate, freq * 2f, 1.5f);
        _vibRate = 4.6f + rng.Unit() * 0.8f;
        _puff = new Decay(rate, 0.08f);
        _lip = new Decay(rate, 0.06f);
    }

    protected override float Sample()
    {
        float t = T, dur = Length / Rate;
        float vib = 1f + 0.006f * MathF.Min(1f, MathF.Max(0f, (t - 0.25f) * 2f)) * MathF.Sin(2 * MathF.PI * _vibRate * t);
        // a slide up into the note, as a player lips it in
        float lip = _lip.Next();
        float slide = _bend != 0 && lip > 1e-3f ? MathF.Pow(2f, _bend / 12f * lip) : 1f;
        _phase += _freq * vib * slide / Rate;
        if (_phase > 1000) _phase -= 1000;
        float p = (float)(_phase % 1.0) * 2 * MathF.PI, s = 0;
        // sin((h+1)p) from the two below it, so one sine and one cosine serve every harmonic
        float c2 = 2f * MathF.Cos(p), below = 0f, cur = MathF.Sin(p);
        for (int h = 0; h < _harmonics.Length; h++)
        {
            s += _harmonics[h] * cur;
            float next = c2 * cur - below;
            below = cur;
            cur = next;
        }
        float env = MathF.Min(1f, t / _attack) * MathF.Min(1f, MathF.Max(0f, (dur - t) / _release));
        // the breath swells at the onset and stays faintly under the tone
        float air = _air.Process(_rng.Bi()) * _breath * (0.5f + 1.5f * _puff.Next());
        return (s + air * 3f) * env;
    }
}

/// <summary>A soft drone of stacked harmonics, slightly detuned in pairs so it breathes.</summary>
public sealed class Pad : Voice
{
    private readonly Mode[] _partials;
    private readonly float[] _amps;
    private readonly float _attack, _release;
    private readonly float _swell;

    public Pad(float rate, Dice rng, float[] freqs, float seconds, int harmonics = 6, float attack = 1.5f, float release = 1.5f, float tilt = 1.6f)
        : base(rate, seconds)
    {
        var list = new List<Mode>();
        var amps = new List<float>();
        foreach (float f in freqs)
            for (int h = 1; h <= harmonics; h++)
                for (int d = -1; d <= 1; d += 2)
                {
                    float hz = f * h * (1f + d * 0.0015f * h);
                    if (hz > rate * 0.4f) continue;
                    float a = 1f / MathF.Pow(h, tilt) * 0.5f;
                    list.Add(new Mode(rate, hz, a, 0f, rng.Unit() * 6.28f));
                    amps.Add(a);
                }
        _partials = list.ToArray();
        _amps = amps.ToArray();
        _attack = attack;
        _release = release;
        _swell = rng.Range(0.15f, 0.3f);
    }

    protected override float Sample()
    {
        if ((_n & 1023) == 0)
            for (int i = 0; i < _partials.Length; i++) _partials[i].Renormalize(_amps[i]);
        float s = 0;
        for (int i = 0; i < _partials.Length; i++) s += _partials[i].Next();
        float t = T, dur = Length / Rate;
        float env = MathF.Min(1f, t / _attack) * MathF.Min(1f, MathF.Max(0f, (dur - t) / _release));
        return s * env * (1f + _swell * MathF.Sin(2 * MathF.PI * 0.23f * t));
    }
}

/// <summary>Filtered noise with a fast rise and a decay: shakers, claps, jingles, grit.</summary>
public sealed class NoiseBurst : Voice
{
    private readonly Dice _rng;
    private Biquad _f1, _f2;
    private readonly float _attack;
    private Decay _env;

    public NoiseBurst(float rate, Dice rng, float freq, float q, float attack, float decay, bool highPass = false)
        : base(rate, attack + decay * 7f)
    {
        _rng = rng;
        _f1 = highPass ? Biquad.HighPass(rate, freq, q) : Biquad.BandPass(rate, freq, q);
        _f2 = highPass ? Biquad.HighPass(rate, freq, q) : Biquad.BandPass(rate, freq, q);
        _attack = attack;
        _env = new Decay(rate, decay);
    }

    protected override float Sample()
    {
        float t = T;
        float env = t < _attack ? t / _attack : _env.Next();
        return _f2.Process(_f1.Process(_rng.Bi())) * env;
    }
}

/// <summary>One voice of a crowd: a buzzing throat through two vowel formants, rising with excitement.</summary>
public sealed class Shout : Voice
{
    private readonly float _freq, _rise, _attack, _release;
    private Biquad _f1, _f2, _f3;
    private readonly Dice _rng;
    private double _phase;
    private readonly float _vib;

    public Shout(float rate, Dice rng, float freq, float seconds, float rise, (float f1, float f2) vowel)
        : base(rate, seconds)
    {
        _rng = rng;
        _freq = freq;
        _rise = rise;
        _attack = MathF.Min(0.25f, seconds * 0.3f);
        _release = MathF.Min(0.6f, seconds * 0.5f);
        _f1 = Biquad.BandPass(rate, vowel.f1, 5f);
        _f2 = Biquad.BandPass(rate, vowel.f2, 7f);
        _f3 = Biquad.BandPass(rate, 2600f, 6f);
        _vib = rng.Range(4f, 7f);
    }

    protected override float Sample()
    {
        float t = T, dur = Length / Rate;
        float f = _freq * MathF.Pow(2f, (_rise * MathF.Min(1f, t / (dur * 0.6f)) + 0.25f * MathF.Sin(2 * MathF.PI * _vib * t)) / 12f);
        _phase += f / Rate;
        if (_phase >= 1) _phase -= 1;
        // a glottal buzz: a falling ramp with a little breath in it
        float buzz = (float)(1 - 2 * _phase) + _rng.Bi() * 0.3f;
        float env = MathF.Min(1f, t / _attack) * MathF.Min(1f, MathF.Max(0f, (dur - t) / _release));
        return (_f1.Process(buzz) * 1.0f + _f2.Process(buzz) * 0.6f + _f3.Process(buzz) * 0.25f) * env;
    }
}
