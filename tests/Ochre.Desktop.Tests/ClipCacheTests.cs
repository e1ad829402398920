/*
 * Runs two clip caches in turn on one temporary data folder. The first has to drop a stale cache
 * folder on construction and make every clip once started; the second has to keep the good files
 * and remake one that was cut short. The work goes on in the background after Start, so the test
 * awaits finished before looking at files.
 */
using Ochre.Desktop.Audio;
using Ochre.Sound;

namespace Ochre.Desktop.Tests;

public class ClipCacheTests
{
    [Fact]
    public async Task Clips_are_made_once_and_a_cut_off_or_stale_cache_is_made_again()
    {
        string data = Path.Combine(Path.GetTempPath(), "ochre-clips-test-" + Guid.NewGuid().ToString("N"));
        string stale = Path.Combine(data, "cache", "audio-0123456789ab");
        try
        {
            Directory.CreateDirectory(stale);
            File.WriteAllText(Path.Combine(stale, "music.wav"), "old");

            var cache = new ClipCache(data);
            Assert.False(Directory.Exists(stale));
            Assert.Equal(0f, cache.progress);
            cache.Want("musicKesh");
            cache.Start();
            await cache.finished.WaitAsync(TimeSpan.FromSeconds(120));
            Assert.Equal(1f, cache.progress);
            foreach (var clip in Clips.All)
            {
                Assert.True(cache.IsReady(clip.Name), clip.Name);
                // Made afresh to learn the rate and frame count that a complete file must have.
                var score = clip.Make();
                Assert.True(WavFile.IsWhole(cache.FileOf(clip.Name), score.Rate, score.Frames), clip.Name);
            }
            Assert.False(cache.Knows("thunder"));

            // a second start finds them; a file cut short is made again
            string click = cache.FileOf("click");
            var made = File.GetLastWriteTimeUtc(cache.FileOf("music"));
            File.WriteAllBytes(click, File.ReadAllBytes(click)[..1000]);
            var again = new ClipCache(data);
            again.Start();
            await again.finished.WaitAsync(TimeSpan.FromSeconds(60));
            // An unchanged write time shows that the second cache reused the music file instead of
            // writing it again.
            Assert.Equal(made, File.GetLastWriteTimeUtc(again.FileOf("music")));
            var clickScore = Sounds.Click();
            // The path came from the first cache, so the second must have repaired that very file.
            Assert.True(WavFile.IsWhole(click, clickScore.Rate, clickScore.Frames));
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }
}
