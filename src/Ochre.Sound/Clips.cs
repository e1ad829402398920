namespace Ochre.Sound;

/// <summary>Every clip of the game by name: the five sounds, then the three tracks.</summary>
public static class Clips
{
    public sealed record Clip(string Name, bool IsMusic, Func<Score> Make);

    public static IReadOnlyList<Clip> All { get; } =
    [
        new("click", false, Sounds.Click),
        new("click2", false, Sounds.Click2),
        new("building", false, Sounds.Building),
        new("cheering", false, Sounds.Cheering),
        new("splash", false, Sounds.Splash),
        new("music", true, Tracks.Menu),
        new("musicVol", true, Tracks.Africa),
        new("musicKesh", true, Tracks.NearEast),
    ];

    public static Clip? Find(string name) => All.FirstOrDefault(c => c.Name == name);

    /// <summary>
    /// Identity of the code that makes the clips: changes whenever this assembly is built from
    /// different code, so a stale cache is never played.
    /// </summary>
    public static string CodeKey { get; } = typeof(Clips).Assembly.ManifestModule.ModuleVersionId.ToString("N")[..12];

    /// <summary>Makes a clip and writes it, levelled, as a WAV file into <paramref name="s"/>.</summary>
    public static void Write(Clip clip, Stream s)
    {
        var score = clip.Make();
        WavFile.Write(score, s, Mixdown.NormalizingGain(score));
    }
}
