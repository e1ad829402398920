namespace Ochre.Sound;

/// <summary>The short sounds of the interface and the game's moments.</summary>
public static class Sounds
{
    public const int Rate = 44100;

    /// <summary>Confirm and navigate: a soft knock on a small wooden block.</summary>
    public static Score Click()
    {
        var s = new Score(Rate, 0.32, false, 11) { Room = 0.7f, Damp = 0.5f, TargetPeak = 0.6f };
        var k = new Kit(Rate);
        s.Add(0.0, k.Wood(880f, 0.065f, 0.8f), 1f, 0f, 0.07f);
        s.Add(0.0, k.Log(440f, 0.06f), 0.45f, 0f, 0.07f);
        return s;
    }

    /// <summary>Select and toggle: a lighter, higher tick of a hollow reed.</summary>
    public static Score Click2()
    {
        var s = new Score(Rate, 0.28, false, 12) { Room = 0.68f, Damp = 0.5f, TargetPeak = 0.5f };
        var k = new Kit(Rate);
        s.Add(0.0, k.Wood(1480f, 0.05f, 0.6f), 1f, 0f, 0.06f);
        s.Add(0.012, k.Wood(2210f, 0.03f, 0.4f), 0.35f, 0f, 0.06f);
        return s;
    }

    /// <summary>Something is built: a few knocks of wood and stone, then the last piece set down.</summary>
    public static Score Building()
    {
        var s = new Score(Rate, 1.7, false, 13) { Room = 0.76f, Damp = 0.45f, TargetPeak = 0.66f };
        var k = new Kit(Rate);
        (double t, bool stone, float hz, float gain, float pan)[] knocks =
        [
            (0.00, false, 230f, 0.9f, -0.2f), (0.17, false, 250f, 0.75f, -0.15f), (0.38, true, 1150f, 0.5f, 0.25f),
            (0.53, false, 215f, 0.85f, -0.1f), (0.71, true, 1020f, 0.55f, 0.3f), (0.95, false, 180f, 1f, 0f),
        ];
        foreach (var (t, stone, hz, gain, pan) in knocks)
            s.Add(t, stone ? k.Stone(hz) : k.Log(hz, 0.28f), gain, pan, 0.22f);
        // the settle of the last piece: a dull thump and a little dust
        s.Add(0.95, k.LowDrum(), 0.5f, 0f, 0.15f);
        s.Add(0.97, k.Hiss(1800f, 0.6f, 0.02f, 0.08f), 0.12f, 0.1f, 0.3f);
        return s;
    }

    /// <summary>Victory: a crowd that swells into a cheer, with clapping.</summary>
    public static Score Cheering()
    {
        var s = new Score(Rate, 3.6, false, 14) { Room = 0.84f, Damp = 0.35f, TargetPeak = 0.7f };
        var k = new Kit(Rate);
        var r = new Dice(1401);
        (float, float)[] vowels = [(750f, 1180f), (560f, 1750f), (500f, 900f), (660f, 1900f)];
        // voices join over the first second and rise in pitch and strength: the swell
        for (int i = 0; i < 32; i++)
        {
            bool high = i % 3 == 0;
            float hz = high ? r.Range(280f, 420f) : r.Range(120f, 230f);
            float start = 1.1f * MathF.Sqrt(r.Unit());
            s.Add(start, k.Voice(hz, r.Range(1.9f, 3.2f) - start * 0.5f, r.Range(2f, 6f), vowels[r.Below(vowels.Length)]),
                r.Range(0.35f, 0.7f) * (0.6f + 0.4f * start), r.Bi() * 0.8f, 0.35f);
        }
        for (int i = 0; i < 5; i++)
            s.Add(r.Range(0.5f, 1.4f), k.Voice(r.Range(400f, 560f), 1.3f, 7f, (420f, 2400f)), 0.45f, r.Bi() * 0.6f, 0.4f);
        s.Add(0.0, k.Hiss(1500f, 0.45f, 1.1f, 0.7f), 0.55f, 0f, 0.4f);
        // clapping: many hands, each clap a crack of bright noise
        for (int i = 0; i < 60; i++)
            s.Add(r.Range(0.3f, 3.0f), k.Hiss(r.Range(1200f, 2600f), 0.9f, 0.0008f, r.Range(0.007f, 0.013f)), r.Range(1.2f, 2.2f), r.Bi() * 0.9f, 0.3f);
        return s;
    }

    /// <summary>The splash screen: a warm sting, a boom under a rising chord and a flute that rises out of it.</summary>
    public static Score Splash()
    {
        var s = new Score(Rate, 3.4, false, 15) { Room = 0.85f, Damp = 0.3f, TargetPeak = 0.65f };
        var k = new Kit(Rate);
        s.Add(0.0, k.FrameDum(), 1f, 0f, 0.3f);
        s.Add(0.0, k.Drone([Pitch.Hz(50), Pitch.Hz(57), Pitch.Hz(62), Pitch.Hz(66)], 3.2f, 0.25f, 1.8f, 5), 0.32f, 0f, 0.5f);
        float[] arp = [62, 66, 69, 74, 78];
        for (int i = 0; i < arp.Length; i++) s.Add(0.05 + i * 0.085, k.Tine(Pitch.Hz(arp[i]), 1.6f), 0.5f, -0.4f + i * 0.2f, 0.45f);
        s.Add(0.42, k.Flute(Pitch.Hz(81), 2.0f), 0.32f, 0.1f, 0.6f);
        s.Add(0.0, k.Jingle(), 0.25f, 0.3f, 0.5f);
        return s;
    }
}
