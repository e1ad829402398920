namespace Ochre.Sound;

/// <summary>A small, fast, repeatable random source (xorshift); the same seed gives the same sound.</summary>
public sealed class Dice
{
    private ulong _s;

    public Dice(ulong seed)
    {
        _s = seed * 0x9E3779B97F4A7C15UL + 0x632BE59BD9B4E019UL;
        if (_s == 0) _s = 1;
    }

    public ulong Next()
    {
        _s ^= _s << 13;
        _s ^= _s >> 7;
        _s ^= _s << 17;
        return _s;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float Unit() => (Next() >> 40) / 16777216f;

    /// <summary>Uniform in [-1, 1).</summary>
    public float Bi() => Unit() * 2f - 1f;

    public float Range(float a, float b) => a + (b - a) * Unit();

    public int Below(int n) => (int)(Next() % (ulong)n);
}

/// <summary>RBJ biquad, direct form I.</summary>
public struct Biquad
{
    private float _b0, _b1, _b2, _a1, _a2, _x1, _x2, _y1, _y2;

    public static Biquad BandPass(float rate, float freq, float q) => Make(rate, freq, q, 0);
    public static Biquad HighPass(float rate, float freq, float q = 0.707f) => Make(rate, freq, q, 1);

    private static Biquad Make(float rate, float freq, float q, int kind)
    {
        freq = Math.Clamp(freq, 10f, rate * 0.45f);
        double w = 2 * Math.PI * freq / rate, cos = Math.Cos(w), alpha = Math.Sin(w) / (2 * q);
        double b0, b1, b2;
        switch (kind)
        {
            case 0: b0 = alpha; b1 = 0; b2 = -alpha; break;
            default: b0 = (1 + cos) / 2; b1 = -(1 + cos); b2 = (1 + cos) / 2; break;
        }
        double a0 = 1 + alpha;
        return new Biquad
        {
            _b0 = (float)(b0 / a0),
            _b1 = (float)(b1 / a0),
            _b2 = (float)(b2 / a0),
            _a1 = (float)(-2 * cos / a0),
            _a2 = (float)((1 - alpha) / a0),
        };
    }

    public float Process(float x)
    {
        float y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        _x2 = _x1; _x1 = x;
        _y2 = _y1; _y1 = y;
        return y;
    }
}

/// <summary>One-pole low-pass; <c>a</c> is how much of the new sample goes in each step.</summary>
public struct OnePole(float a)
{
    private float _y;
    public float a = a;

    public static OnePole At(float rate, float freq) => new(1f - MathF.Exp(-2f * MathF.PI * freq / rate));

    public float Process(float x) => _y += a * (x - _y);
}

/// <summary>
/// A decaying sine by complex rotation: four multiplies a sample, no trigonometry. The basis of
/// every struck sound here (wood, tines, drum heads, stone).
/// </summary>
public struct Mode
{
    private float _re, _im, _cr, _ci;

    public Mode(float rate, float freq, float amp, float t60, float phase = 0f)
    {
        double w = 2 * Math.PI * freq / rate;
        double r = t60 <= 0 ? 1.0 : Math.Exp(-6.9078 / (t60 * rate));
        _cr = (float)(r * Math.Cos(w));
        _ci = (float)(r * Math.Sin(w));
        _re = amp * MathF.Cos(phase);
        _im = amp * MathF.Sin(phase);
    }

    public float Next()
    {
        float re = _re * _cr - _im * _ci;
        _im = _re * _ci + _im * _cr;
        _re = re;
        return _im;
    }

    /// <summary>Keeps an undamped rotation on its circle over long notes.</summary>
    public void Renormalize(float amp)
    {
        float m = MathF.Sqrt(_re * _re + _im * _im);
        if (m > 0) { _re *= amp / m; _im *= amp / m; }
    }
}

/// <summary>An exponential fall from 1, by one multiply a sample instead of an exponential.</summary>
public struct Decay(float rate, float seconds)
{
    private readonly float _k = seconds <= 0 ? 0f : MathF.Exp(-1f / (seconds * rate));
    private float _v = 1f;

    public float Next()
    {
        float v = _v;
        _v *= _k;
        return v;
    }
}

public static class Pitch
{
    public static float Hz(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);
}
