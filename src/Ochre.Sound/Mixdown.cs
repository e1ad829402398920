namespace Ochre.Sound;

/// <summary>
/// Plays a score into blocks of interleaved stereo samples. Nothing but the voices sounding and
/// the room is held, so a long track costs a few hundred kilobytes to make, not its whole length.
/// </summary>
public static class Mixdown
{
    public const int BlockFrames = 4096;

    /// <summary>Longest a voice can sound; looped scores start this far early, so the room and
    /// the notes that ring across the loop point are already there at the first sample.</summary>
    public const double Preroll = 9.0;

    /// <summary>
    /// Renders frames [<paramref name="fromFrame"/>, <paramref name="toFrame"/>) of the score (all of
    /// it by default) and hands each block to <paramref name="sink"/> with its frame count.
    /// </summary>
    public static void Render(Score score, Action<float[], int> sink, float gain = 1f, int fromFrame = 0, int? toFrame = null)
    {
        int rate = score.Rate, frames = score.Frames, to = toFrame ?? frames;
        int start = score.Loop ? fromFrame - (int)(Preroll * rate) : fromFrame;
        var events = new List<(int at, Score.Note note)>();
        foreach (var n in score.Notes)
        {
            if (!score.Loop) { events.Add((n.Start, n)); continue; }
            for (int k = (int)Math.Floor((double)(start - n.Start) / frames); n.Start + k * (long)frames < to; k++)
                if (n.Start + k * (long)frames >= start) events.Add((n.Start + k * frames, n));
        }
        events.Sort((a, b) => a.at.CompareTo(b.at));

        var reverb = new Reverb(rate, score.Room, score.Damp);
        var active = new List<(Voice voice, float gl, float gr, float send)>();
        var block = new float[BlockFrames * 2];
        int e = 0, filled = 0;
        float dcInL = 0, dcOutL = 0, dcInR = 0, dcOutR = 0;
        for (int f = start; f < to; f++)
        {
            while (e < events.Count && events[e].at <= f)
            {
                var n = events[e++].note;
                float angle = (n.Pan + 1f) * MathF.PI / 4f;
                active.Add((n.Make(new Dice(n.Seed)), MathF.Cos(angle) * n.Gain, MathF.Sin(angle) * n.Gain, n.Send * n.Gain));
            }
            float l = 0, r = 0, send = 0;
            for (int i = 0; i < active.Count; i++)
            {
                var (v, gl, gr, s) = active[i];
                float x = v.Next();
                l += x * gl;
                r += x * gr;
                send += x * s;
                if (v.Done)
                {
                    active[i] = active[^1];
                    active.RemoveAt(active.Count - 1);
                    i--;
                }
            }
            reverb.Process(send, out float wl, out float wr);
            l += wl;
            r += wr;
            // a gentle DC block, so slow swells never push the signal off centre
            dcOutL = l - dcInL + 0.9995f * dcOutL; dcInL = l;
            dcOutR = r - dcInR + 0.9995f * dcOutR; dcInR = r;
            if (f < fromFrame) continue;
            block[filled * 2] = dcOutL * gain;
            block[filled * 2 + 1] = dcOutR * gain;
            if (++filled == BlockFrames)
            {
                sink(block, filled);
                filled = 0;
            }
        }
        if (filled > 0) sink(block, filled);
    }

    /// <summary>The highest absolute sample and the RMS level of the score as it renders.</summary>
    public static (float peak, float rms) Measure(Score score)
    {
        float peak = 0;
        double sum = 0;
        long count = 0;
        Render(score, (b, n) =>
        {
            for (int i = 0; i < n * 2; i++)
            {
                peak = MathF.Max(peak, MathF.Abs(b[i]));
                sum += b[i] * (double)b[i];
            }
            count += n * 2;
        });
        return (peak, (float)Math.Sqrt(sum / Math.Max(1, count)));
    }

    /// <summary>
    /// The gain that brings the score to its level: its target loudness when it has one (so the
    /// tracks sit together), never above its target peak.
    /// </summary>
    public static float NormalizingGain(Score score)
    {
        var (peak, rms) = Measure(score);
        if (peak <= 1e-6f) return 1f;
        float gain = score.TargetPeak / peak;
        if (score.TargetRms > 0 && rms > 1e-7f) gain = MathF.Min(gain, score.TargetRms / rms);
        return gain;
    }
}
