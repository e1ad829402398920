namespace Ochre.Sound;

/// <summary>
/// What a clip is made of: notes (each a voice made when it starts) on a time line, the room they
/// sound in, and the level the finished clip is brought to. A looping score repeats exactly every
/// <see cref="Seconds"/>, tails of the last notes included, so its loop point cannot be heard.
/// </summary>
public sealed class Score(int rate, double seconds, bool loop, ulong seed)
{
    public readonly int Rate = rate;
    public readonly double Seconds = seconds;
    public readonly bool Loop = loop;
    public readonly ulong Seed = seed;

    /// <summary>Feedback of the room (0.7 small, 0.88 a hall) and the damping of its highs.</summary>
    public float Room = 0.78f, Damp = 0.4f;

    /// <summary>Peak level of the finished clip (1 = full scale).</summary>
    public float TargetPeak = 0.5f;

    /// <summary>RMS level of the finished clip, when its loudness rather than its peak sets it (0: peak only).</summary>
    public float TargetRms;

    public int Frames => (int)Math.Round(Seconds * Rate);

    internal readonly List<Note> Notes = [];

    internal sealed record Note(int Start, Func<Dice, Voice> Make, float Gain, float Pan, float Send, ulong Seed);

    /// <param name="pan">-1 left to 1 right</param>
    /// <param name="send">how much of the note goes to the room</param>
    public void Add(double time, Func<Dice, Voice> make, float gain, float pan = 0f, float send = 0.25f)
    {
        int start = (int)Math.Round(time * Rate);
        if (Loop) start = ((start % Frames) + Frames) % Frames;
        Notes.Add(new Note(start, make, gain, Math.Clamp(pan, -1f, 1f), send, Seed * 7919UL + (ulong)Notes.Count));
    }
}
