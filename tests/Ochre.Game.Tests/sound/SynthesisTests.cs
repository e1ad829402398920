using Ochre.Sound;

namespace Ochre.Game.Tests.Sound;

public class SynthesisTests
{
    private static float[] RenderAll(Score score, int from, int to)
    {
        var samples = new List<float>();
        Mixdown.Render(score, (block, n) => samples.AddRange(block.AsSpan(0, n * 2).ToArray()), 1f, from, to);
        return samples.ToArray();
    }

    /// <summary>A short loop whose last notes ring on across the loop point, in a big room.</summary>
    private static Score RingingLoop()
    {
        var s = new Score(8000, 1.5, true, 5) { Room = 0.86f };
        var k = new Kit(8000);
        s.Add(0.0, k.LowDrum(), 1f);
        s.Add(0.7, k.Tine(Pitch.Hz(69), 2.5f), 0.8f, 0.5f, 0.6f);
        s.Add(1.45, k.Wood(Pitch.Hz(76), 1.2f), 0.8f, -0.5f, 0.6f); // rings well past the end
        return s;
    }

    [Fact]
    public void A_looped_score_repeats_exactly_so_its_seam_cannot_be_heard()
    {
        var score = RingingLoop();
        int n = score.Frames;
        var twice = RenderAll(score, 0, 2 * n);
        float peak = twice.Max(MathF.Abs);
        Assert.True(peak > 0.01f);
        // the second pass of the loop is the first, tails of the last notes included
        float worst = 0;
        for (int i = 0; i < n * 2; i++) worst = MathF.Max(worst, MathF.Abs(twice[i] - twice[i + n * 2]));
        Assert.True(worst < peak * 1e-3f, $"the loop differs by {worst} (peak {peak})");
        // and the first frame already carries the ringing of the notes before the seam
        var once = RenderAll(score, 0, n);
        Assert.True(MathF.Abs(once[0]) + MathF.Abs(once[2]) > 0f);
        Assert.Equal(once.Length, n * 2);
    }

    [Fact]
    public void The_same_score_renders_the_same_every_time()
    {
        Assert.Equal(RenderAll(RingingLoop(), 0, 4000), RenderAll(RingingLoop(), 0, 4000));
    }

    [Fact]
    public void A_written_clip_reaches_its_level_without_clipping_and_reads_back_whole()
    {
        var score = Sounds.Click();
        var file = Path.Combine(Path.GetTempPath(), $"ochre-click-{Guid.NewGuid():N}.wav");
        try
        {
            using (var stream = File.Create(file)) WavFile.Write(score, stream, Mixdown.NormalizingGain(score));
            Assert.True(WavFile.IsWhole(file, score.Rate, score.Frames));
            Assert.False(WavFile.IsWhole(file, score.Rate, score.Frames + 1));
            var bytes = File.ReadAllBytes(file);
            int peak = 0;
            for (int i = WavFile.HeaderBytes; i < bytes.Length; i += 2) peak = Math.Max(peak, Math.Abs((int)BitConverter.ToInt16(bytes, i)));
            Assert.InRange(peak / 32767f, score.TargetPeak - 0.01f, score.TargetPeak + 0.01f);

            // a file cut short (a crash while writing) is not taken for the clip
            File.WriteAllBytes(file, bytes[..(bytes.Length / 2)]);
            Assert.False(WavFile.IsWhole(file, score.Rate, score.Frames));
        }
        finally { File.Delete(file); }
    }

    [Fact]
    public void Every_clip_the_game_names_is_there_the_tracks_looping_for_a_minute_or_two()
    {
        string[] names = ["click", "click2", "building", "cheering", "splash", "music", "musicVol", "musicKesh"];
        Assert.Equal(names, Clips.All.Select(c => c.Name));
        foreach (var clip in Clips.All)
        {
            var score = clip.Make();
            Assert.Equal(clip.IsMusic, score.Loop);
            if (clip.IsMusic) Assert.InRange(score.Seconds, 60, 120);
            else Assert.InRange(score.Seconds, 0.1, 5);
            // the music sits well below the sounds of the interface
            Assert.True(clip.IsMusic ? score.TargetPeak <= 0.35f && score.TargetRms is > 0 and <= 0.05f : score.TargetPeak >= 0.5f, clip.Name);
        }
    }
}
