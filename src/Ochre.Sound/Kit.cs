namespace Ochre.Sound;

/// <summary>The instruments, as voice makers for a score at a given sample rate.</summary>
public sealed class Kit(float rate)
{
    public readonly float Rate = rate;

    /// <summary>A wooden bar or block, struck with a soft mallet.</summary>
    public Func<Dice, Voice> Wood(float hz, float decay = 0.5f, float bright = 1f) => r => new Struck(Rate, r,
        [(hz, 1f, decay), (hz * 3.93f, 0.3f * bright, decay * 0.3f), (hz * 9.2f, 0.08f * bright, decay * 0.12f)],
        attack: 0.0015f, noiseAmp: 0.5f * bright, noiseDecay: 0.003f, noiseFreq: hz * 4f, noiseQ: 0.9f);

    /// <summary>A tine of a thumb piano: a round tone over a short metallic buzz.</summary>
    public Func<Dice, Voice> Tine(float hz, float decay = 1.4f) => r => new Struck(Rate, r,
        [(hz, 1f, decay), (hz * 2.01f, 0.06f, decay * 0.5f), (hz * 5.93f, 0.22f, 0.14f), (hz * 13.3f, 0.06f, 0.05f)],
        attack: 0.001f, noiseAmp: 0.18f, noiseDecay: 0.004f, noiseFreq: 3200f, noiseQ: 1.2f);

    /// <summary>A stone knocked on stone: short, inharmonic, gritty.</summary>
    public Func<Dice, Voice> Stone(float hz) => r => new Struck(Rate, r,
        [(hz, 1f, 0.12f), (hz * 1.72f, 0.7f, 0.09f), (hz * 2.61f, 0.5f, 0.07f), (hz * 3.9f, 0.3f, 0.05f), (hz * 5.3f, 0.2f, 0.04f)],
        attack: 0.0008f, noiseAmp: 1.4f, noiseDecay: 0.012f, noiseFreq: 2400f, noiseQ: 0.7f);

    /// <summary>A hollow log drum.</summary>
    public Func<Dice, Voice> Log(float hz, float decay = 0.6f) => r => new Struck(Rate, r,
        [(hz, 1f, decay), (hz * 2.32f, 0.35f, decay * 0.4f), (hz * 4.1f, 0.1f, decay * 0.15f)],
        attack: 0.002f, noiseAmp: 0.35f, noiseDecay: 0.006f, noiseFreq: hz * 3f, noiseQ: 0.8f);

    // Hand drum strokes: the open bass in the middle of the head, the tone at the edge, the slap.
    public Func<Dice, Voice> DrumBass() => r => new Drum(Rate, r, 120f, 72f, 0.03f, 0.14f, slap: 0.12f, slapDecay: 0.01f, slapFreq: 700f);
    public Func<Dice, Voice> DrumTone() => r => new Drum(Rate, r, 330f, 290f, 0.012f, 0.09f, slap: 0.2f, slapDecay: 0.008f, slapFreq: 1400f,
        overtones: [(1.59f, 0.3f, 0.14f), (2.14f, 0.18f, 0.1f)]);
    public Func<Dice, Voice> DrumSlap() => r => new Drum(Rate, r, 420f, 390f, 0.008f, 0.045f, slap: 1.1f, slapDecay: 0.022f, slapFreq: 2600f,
        overtones: [(1.59f, 0.25f, 0.08f), (2.3f, 0.2f, 0.06f)]);

    /// <summary>The big low drum under the hand drums.</summary>
    public Func<Dice, Voice> LowDrum() => r => new Drum(Rate, r, 95f, 54f, 0.05f, 0.24f, slap: 0.06f, slapDecay: 0.01f, slapFreq: 900f);

    /// <summary>Seeds in a gourd.</summary>
    public Func<Dice, Voice> Shaker(float decay = 0.035f) => r => new NoiseBurst(Rate, r, Math.Min(6500f, Rate * 0.4f), 0.7f, 0.006f, decay);

    // The frame drum: the deep "dum" in the middle and the dry "tek" at the rim.
    public Func<Dice, Voice> FrameDum() => r => new Drum(Rate, r, 105f, 66f, 0.05f, 0.28f, slap: 0.12f, slapDecay: 0.012f, slapFreq: 500f,
        overtones: [(1.5f, 0.15f, 0.35f), (2.3f, 0.08f, 0.2f)]);
    public Func<Dice, Voice> FrameTek() => r => new Drum(Rate, r, 560f, 500f, 0.005f, 0.03f, slap: 0.7f, slapDecay: 0.014f, slapFreq: 3200f);

    /// <summary>The little cymbals set in a frame drum's rim.</summary>
    public Func<Dice, Voice> Jingle() => r => new Struck(Rate, r,
        [(5230f, 0.2f, 0.3f), (6370f, 0.16f, 0.26f), (7910f, 0.12f, 0.2f), (9140f, 0.08f, 0.16f)],
        attack: 0.001f, noiseAmp: 0.4f, noiseDecay: 0.03f, noiseFreq: Math.Min(8000f, Rate * 0.4f), noiseQ: 1.5f);

    /// <summary>A fretless lute, plucked with a quill.</summary>
    public Func<Dice, Voice> Oud(float hz, float seconds = 1.6f) => r => new Plucked(Rate, r, hz, seconds, brightness: 0.75f, sustain: 0.994f, bodyHz: 240f);

    /// <summary>A low plucked string for the bass line.</summary>
    public Func<Dice, Voice> BassString(float hz, float seconds = 1.4f) => r => new Plucked(Rate, r, hz, seconds, brightness: 0.25f, sustain: 0.997f, bodyHz: 140f);

    /// <summary>An end-blown reed flute, breathy, sliding into its notes.</summary>
    public Func<Dice, Voice> Ney(float hz, float seconds) => r => new Breath(Rate, r, hz, seconds, breath: 0.4f, harmonics: [1f, 0.4f, 0.18f, 0.09f, 0.04f], bend: -1.2f);

    /// <summary>A bone flute: purer than the reed, a softer breath.</summary>
    public Func<Dice, Voice> Flute(float hz, float seconds) => r => new Breath(Rate, r, hz, seconds, breath: 0.22f, harmonics: [1f, 0.12f, 0.05f], bend: -0.5f);

    public Func<Dice, Voice> Drone(float[] hz, float seconds, float attack = 1.5f, float release = 1.5f, int harmonics = 6) =>
        r => new Pad(Rate, r, hz, seconds, harmonics, attack, release);

    public Func<Dice, Voice> Hiss(float hz, float q, float attack, float decay) => r => new NoiseBurst(Rate, r, hz, q, attack, decay);

    public Func<Dice, Voice> Voice(float hz, float seconds, float rise, (float, float) vowel) => r => new Shout(Rate, r, hz, seconds, rise, vowel);
}
