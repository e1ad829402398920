/*
 * Turns the mono send that Mixdown.Render sums from its voices into a wet stereo pair, which
 * Render adds to the dry mix. Within a side the combs run in parallel on the same input, and their
 * sum then passes through the all-passes in series. The delay buffers carry the tail from call to
 * call, so an instance belongs to one render and needs one Process call per frame, silent frames
 * included.
 */
namespace Ochre.Sound;

/// <summary>
/// A small stereo room: eight damped combs and four all-passes a side, the two sides slightly
/// apart so the tail is wide. Runs sample by sample, so a track of any length streams through it.
/// </summary>
public sealed class Reverb
{
    private static readonly int[] CombTuning = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    private static readonly int[] AllpassTuning = [556, 441, 341, 225];
    private const int Spread = 23;
    private const float InputGain = 0.015f, WetGain = 3f;

    private readonly Comb[] _combL, _combR;
    private readonly Allpass[] _apL, _apR;

    public Reverb(float rate, float room, float damp)
    {
        float scale = rate / 44100f;
        // Tunings are delays in samples at 44100 Hz; at 32000 Hz, 1116 becomes 809. The floor of 8
        // keeps every buffer non-empty.
        int Len(int n) => Math.Max(8, (int)(n * scale));
        _combL = CombTuning.Select(n => new Comb(Len(n), room, damp)).ToArray();
        _combR = CombTuning.Select(n => new Comb(Len(n + Spread), room, damp)).ToArray();
        _apL = AllpassTuning.Select(n => new Allpass(Len(n))).ToArray();
        _apR = AllpassTuning.Select(n => new Allpass(Len(n + Spread))).ToArray();
    }

    public void Process(float input, out float left, out float right)
    {
        float x = input * InputGain, l = 0, r = 0;
        for (int i = 0; i < _combL.Length; i++)
        {
            l += _combL[i].Process(x);
            r += _combR[i].Process(x);
        }
        for (int i = 0; i < _apL.Length; i++)
        {
            l = _apL[i].Process(l);
            r = _apR[i].Process(r);
        }
        left = l * WetGain;
        right = r * WetGain;
    }

    private sealed class Comb(int length, float feedback, float damp)
    {
        private readonly float[] _buf = new float[length];
        private int _i;
        private float _store;

        public float Process(float x)
        {
            float y = _buf[_i];
            // A one-pole low-pass inside the loop: a higher damp makes highs fade sooner. Its gain
            // at DC is 1, so feedback must stay below 1 for the tail to die away.
            _store = y * (1 - damp) + _store * damp;
            _buf[_i] = x + _store * feedback;
            if (++_i == _buf.Length) _i = 0;
            return y;
        }
    }

    private sealed class Allpass(int length)
    {
        private readonly float[] _buf = new float[length];
        private int _i;

        public float Process(float x)
        {
            float b = _buf[_i];
            _buf[_i] = x + b * 0.5f;
            if (++_i == _buf.Length) _i = 0;
            return b - x;
        }
    }
}
