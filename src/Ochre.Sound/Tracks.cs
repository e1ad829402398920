namespace Ochre.Sound;

/// <summary>The three looping pieces of music. Each repeats seamlessly at its end.</summary>
public static class Tracks
{
    public const int Rate = 32000;

    /// <summary>Beat-based placing of notes: bar, beat and fraction to seconds.</summary>
    private sealed class Grid(double bpm, int beatsPerBar)
    {
        public readonly double Beat = 60.0 / bpm;
        public double Bar => Beat * beatsPerBar;
        public double At(int bar, double beat) => bar * Bar + beat * Beat;
    }

    /// <summary>Main menu: dawn over the plain. A drone, a slow log-drum heartbeat, a bone flute, wooden bars.</summary>
    public static Score Menu()
    {
        var g = new Grid(80, 4);
        const int bars = 24;
        var s = new Score(Rate, g.Bar * bars, true, 21) { Room = 0.84f, Damp = 0.35f, TargetPeak = 0.3f, TargetRms = 0.035f };
        var k = new Kit(Rate);
        var r = new Dice(2101);
        // D dorian, two bars to a chord: Dm, C, Dm, Am
        float[][] chords = [[38, 45, 50, 53], [36, 43, 48, 52], [38, 45, 50, 57], [33, 40, 45, 48]];
        for (int b = 0; b < bars; b += 2)
        {
            var c = chords[b / 2 % 4];
            s.Add(g.At(b, 0) - 0.6, k.Drone(c.Select(Pitch.Hz).ToArray(), (float)(g.Bar * 2 + 1.4), 1.6f, 1.6f), 0.22f, 0f, 0.5f);
        }
        for (int b = 0; b < bars; b++)
        {
            s.Add(g.At(b, 0), k.Log(Pitch.Hz(38), 0.7f), 0.9f, -0.1f, 0.3f);
            s.Add(g.At(b, 2), k.Log(Pitch.Hz(45), 0.5f), 0.45f, 0.15f, 0.3f);
            if (b >= 8) s.Add(g.At(b, 3.5), k.Log(Pitch.Hz(45), 0.4f), 0.25f, 0.2f, 0.3f);
            if (b >= 4) for (int e = 0; e < 8; e++) s.Add(g.At(b, e * 0.5), k.Shaker(0.05f), e % 2 == 1 ? 0.09f : 0.05f, 0.4f, 0.3f);
        }
        // the flute: two four-bar phrases answered by wooden bars, from bar 8 on
        (double beat, int note, double len)[][] phrases =
        [
            [(0, 62, 1.5), (1.5, 65, 0.5), (2, 67, 2), (4, 69, 3), (7, 67, 1), (8, 65, 2), (10, 62, 2), (12, 60, 1.5), (13.5, 62, 2.5)],
            [(0, 69, 1.5), (1.5, 72, 0.5), (2, 74, 2.5), (4.5, 72, 1.5), (6, 69, 2), (8, 67, 1), (9, 65, 1), (10, 67, 2), (12, 62, 4)],
        ];
        for (int p = 0; p < 4; p++)
            foreach (var (beat, note, len) in phrases[p % 2])
                s.Add(g.At(8 + p * 4, beat), k.Flute(Pitch.Hz(note + 12), (float)(len * g.Beat * 1.05)), 0.34f, 0.15f, 0.55f);
        // wooden bars: a rolling figure over the chord in the last third
        int[][] figures = [[62, 69, 74, 69], [60, 67, 72, 67], [62, 69, 77, 69], [57, 64, 69, 64]];
        for (int b = 16; b < bars; b++)
        {
            var f = figures[b / 2 % 4];
            for (int e = 0; e < 8; e++)
                s.Add(g.At(b, e * 0.5), k.Wood(Pitch.Hz(f[e % 4]), 0.6f, 0.7f), e % 4 == 0 ? 0.3f : r.Range(0.16f, 0.22f), -0.35f, 0.4f);
        }
        return s;
    }

    /// <summary>Africa: hand drums and a thumb piano in a bright pentatonic, a plucked bass under them.</summary>
    public static Score Africa()
    {
        var g = new Grid(100, 4);
        const int bars = 36;
        var s = new Score(Rate, g.Bar * bars, true, 22) { Room = 0.76f, Damp = 0.45f, TargetPeak = 0.3f, TargetRms = 0.035f };
        var k = new Kit(Rate);
        var r = new Dice(2201);
        double Step(int bar, int step) => g.At(bar, step * 0.25) + r.Range(-0.006f, 0.006f);
        // sections: intro 0-3, groove 4-11, song 12-19, drum call 20-27, all together 28-35
        bool Drums(int b) => b >= 4;
        bool Melody(int b) => b is >= 12 and < 20 or >= 28;

        // G major pentatonic; the thumb piano's two-bar ostinato follows the bass: G, Em, C, D
        int[] bass = [43, 40, 36, 38];
        int[][] ostinato =
        [
            [67, 71, 74, 71, 76, 74, 71, 74], [64, 67, 71, 67, 74, 71, 67, 71],
            [64, 67, 72, 67, 76, 72, 67, 72], [62, 66, 69, 66, 74, 69, 66, 69],
        ];
        for (int b = 0; b < bars; b++)
        {
            int chord = b / 2 % 4;
            var o = ostinato[chord];
            for (int e = 0; e < 8; e++)
            {
                if (b % 2 == 1 && e == 7) continue;
                s.Add(Step(b, e * 2 + (e % 2 == 1 ? 1 : 0)), k.Tine(Pitch.Hz(o[(e + b) % 8]), 1.3f),
                    e % 4 == 0 ? 0.42f : r.Range(0.26f, 0.34f), -0.3f + 0.1f * (e % 3), 0.3f);
            }
            for (int e = 0; e < 16; e++)
                if (e % 2 == 1 || b >= 12) s.Add(Step(b, e), k.Shaker(), e % 4 == 2 ? 0.11f : e % 2 == 1 ? 0.08f : 0.045f, 0.45f, 0.2f);
            int root = bass[chord];
            if (!Drums(b))
            {
                // the intro keeps a soft pulse, so the loop comes round into it without a drop
                s.Add(Step(b, 0), k.LowDrum(), 0.4f, 0.05f, 0.2f);
                s.Add(Step(b, 8), k.LowDrum(), 0.25f, 0.05f, 0.2f);
                s.Add(Step(b, 0), k.BassString(Pitch.Hz(root), 1.2f), 0.35f, 0f, 0.15f);
                continue;
            }
            s.Add(Step(b, 0), k.BassString(Pitch.Hz(root), 1.2f), 0.55f, 0f, 0.15f);
            s.Add(Step(b, 6), k.BassString(Pitch.Hz(root + 7), 0.6f), 0.4f, 0f, 0.15f);
            s.Add(Step(b, 10), k.BassString(Pitch.Hz(root + 12), 0.5f), 0.35f, 0f, 0.15f);
            foreach (int st in new[] { 0, 6, 8, 11 }) s.Add(Step(b, st), k.LowDrum(), st == 0 ? 0.7f : 0.5f, 0.05f, 0.15f);
            bool call = b is >= 20 and < 28;
            // the hand drum: bass, tones and slaps, busier when it calls
            string pattern = call
                ? (b % 2 == 0 ? "B.TTS.TTB.TTSSTT" : "S.SSB.TTS.S.BTTS")
                : (b % 4 == 3 ? "B.TTS.TTB.TTSSSS" : "B.TTS.T.B.TTS.T.");
            for (int st = 0; st < 16; st++)
            {
                Func<Dice, Voice>? stroke = pattern[st] switch { 'B' => k.DrumBass(), 'T' => k.DrumTone(), 'S' => k.DrumSlap(), _ => null };
                if (stroke != null) s.Add(Step(b, st), stroke, pattern[st] == 'S' ? 0.45f : 0.5f + r.Range(-0.08f, 0.06f), 0.25f, 0.2f);
            }
        }
        // the call: a higher thumb piano, in phrases that answer each other
        int[][] calls =
        [
            [79, -1, 81, 79, 76, -1, 74, -1, 76, -1, -1, 74, 71, -1, -1, -1],
            [74, 76, 79, -1, 83, -1, 81, 79, 76, -1, 79, -1, 74, -1, -1, -1],
            [76, -1, 79, 81, 83, -1, 81, -1, 79, 76, 74, -1, 76, -1, -1, -1],
            [79, 81, 83, -1, 86, -1, 83, 81, 79, -1, 76, 74, 79, -1, -1, -1],
        ];
        for (int b = 0; b < bars; b++)
        {
            if (!Melody(b)) continue;
            var phrase = calls[(b / 2) % 4];
            int half = b % 2 * 8;
            for (int i = 0; i < 8; i++)
            {
                int n = phrase[half + i];
                if (n < 0) continue;
                s.Add(Step(b, i * 2), k.Tine(Pitch.Hz(n), 1.8f), 0.5f, 0.3f, 0.4f);
                // an echo of the plucked note, as a second player doubles it
                s.Add(Step(b, i * 2) + g.Beat * 0.75, k.Tine(Pitch.Hz(n), 1.0f), 0.16f, -0.5f, 0.5f);
            }
        }
        return s;
    }

    /// <summary>The Near East: a frame drum, a lute and a reed flute over a drone, in the Hijaz mode on D.</summary>
    public static Score NearEast()
    {
        var g = new Grid(90, 4);
        const int bars = 32;
        var s = new Score(Rate, g.Bar * bars, true, 23) { Room = 0.82f, Damp = 0.4f, TargetPeak = 0.3f, TargetRms = 0.035f };
        var k = new Kit(Rate);
        var r = new Dice(2301);
        double At(int bar, double beat) => g.At(bar, beat) + r.Range(-0.005f, 0.005f);
        // D Eb F# G A Bb C: the mode's steps from D
        int[] mode = [0, 1, 4, 5, 7, 8, 10];
        int Deg(int d) => 62 + mode[((d % 7) + 7) % 7] + 12 * (int)Math.Floor(d / 7.0);
        // sections: opening 0-3 (drone and flute alone), dance 4-11, song 12-19, lute 20-23, all 24-31
        for (int b = 0; b < bars; b += 2)
        {
            bool fourth = b is >= 16 and < 20 or >= 28 and < 30;
            float[] drone = fourth ? [Pitch.Hz(43), Pitch.Hz(50), Pitch.Hz(55)] : [Pitch.Hz(38), Pitch.Hz(45), Pitch.Hz(50)];
            s.Add(g.At(b, 0) - 0.5, k.Drone(drone, (float)(g.Bar * 2 + 1.2), 1.4f, 1.4f, 5), 0.2f, 0f, 0.45f);
        }
        for (int b = 4; b < bars; b++)
        {
            // the dance rhythm in eighths: dum tek . tek dum . tek .
            string pattern = b % 4 == 3 ? "DT.TD.TT" : "DT.TD.T.";
            for (int e = 0; e < 8; e++)
            {
                if (pattern[e] == 'D') s.Add(At(b, e * 0.5), k.FrameDum(), e == 0 ? 0.85f : 0.7f, -0.05f, 0.25f);
                if (pattern[e] == 'T')
                {
                    s.Add(At(b, e * 0.5), k.FrameTek(), 0.45f + r.Range(-0.05f, 0.05f), 0.2f, 0.25f);
                    s.Add(At(b, e * 0.5), k.Jingle(), 0.16f, 0.35f, 0.35f);
                }
                if (pattern[e] == '.' && b >= 12) s.Add(At(b, e * 0.5 + 0.25), k.FrameTek(), 0.12f, 0.25f, 0.3f);
            }
        }
        // the lute's riff, in eighths over two bars
        int[] riff = [0, 1, 2, 1, 0, -1, -2, -3, -3, -2, -1, 0, 1, 0, -1, 0];
        for (int b = 4; b < bars; b++)
        {
            if (b is >= 12 and < 20 && b % 2 == 1) continue; // thinner under the flute
            for (int e = 0; e < 8; e++)
            {
                int d = riff[(b % 2) * 8 + e];
                s.Add(At(b, e * 0.5), k.Oud(Pitch.Hz(Deg(d) - 12), e % 2 == 0 ? 1.4f : 0.8f), e % 4 == 0 ? 0.5f : 0.36f, -0.3f, 0.25f);
            }
        }
        // the lute's own turn: a tremolo line up the mode and back
        int[] line = [0, 2, 3, 4, 5, 4, 3, 2, 3, 4, 6, 7, 6, 4, 2, 1];
        for (int i = 0; i < line.Length; i++)
            for (int t = 0; t < 4; t++)
                s.Add(At(20 + i / 4, (i % 4) + t * 0.25), k.Oud(Pitch.Hz(Deg(line[i])), 0.5f), t == 0 ? 0.42f : 0.24f, 0.15f, 0.3f);
        // the flute: a slow opening call, then the song
        (double beat, int deg, double len)[] opening = [(0.5, 4, 3), (4, 5, 1), (5, 4, 1), (6, 2, 2), (8, 1, 2.5), (11, 0, 5)];
        foreach (var (beat, deg, len) in opening)
            s.Add(g.At(0, beat), k.Ney(Pitch.Hz(Deg(deg)), (float)(len * g.Beat)), 0.3f, 0.2f, 0.6f);
        // a few soft beats of the drum lead from the opening into the dance
        for (int b = 2; b < 4; b++)
            for (int beat = 0; beat < 4; beat += 2) s.Add(At(b, beat), k.FrameDum(), 0.3f + 0.1f * (b - 2), -0.05f, 0.3f);
        (double beat, int deg, double len)[] song =
        [
            (0, 4, 1.5), (1.5, 5, 0.5), (2, 4, 1), (3, 2, 1), (4, 1, 2), (6, 2, 1), (7, 1, 1), (8, 0, 3), (11, -1, 1), (12, 0, 4),
            (16, 7, 1.5), (17.5, 6, 0.5), (18, 5, 1), (19, 4, 1), (20, 5, 2), (22, 4, 1), (23, 2, 1), (24, 1, 2), (26, 2, 1), (27, 1, 1), (28, 0, 4),
        ];
        foreach (int start in new[] { 12, 24 })
            foreach (var (beat, deg, len) in song)
                s.Add(g.At(start, beat), k.Ney(Pitch.Hz(Deg(deg) + 12), (float)(len * g.Beat * 1.02)), 0.27f, 0.2f, 0.55f);
        return s;
    }
}
