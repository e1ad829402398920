using System.Diagnostics;
using Ochre.Desktop.Advice;
using Ochre.Desktop.Art;
using Ochre.Game;
using Ochre.Game.Autoplay;
using Ochre.Game.Core;
using Ochre.Game.Host;
using Ochre.Game.Localization;
using Ochre.Game.Save;

namespace Ochre.Desktop.Tests;

/// <summary>
/// The window's advisor thinking in a child process of the program: the child's lines are the
/// planner's for the game as it stands, the window's game is never changed, a stale answer is
/// never shown, and a child that cannot run leaves the rules answering without a wait.
/// </summary>
public sealed class AdviceChildTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "ochre-desktop-tests", Guid.NewGuid().ToString("N"));
    private readonly GameHost _host;
    private readonly Automation _automation;

    public AdviceChildTests()
    {
        Log.ToStderr = false;
        _host = new GameHost(new HostOptions
        {
            DataDir = Path.Combine(_dir, "data"),
            ConfigDir = Path.Combine(_dir, "config"),
            Seed = 21,
            WriteLogFile = false,
            RethrowErrors = true,
        });
        foreach (var (name, width, height) in ArtBook.Catalogue) _host.Sprites.Add(name, width, height);
        GameScene.Load(_host);
        _host.Store.SetInt(Village.AdvisorSettingKey, 1);
        GameScene.QuickStart(2, 2, 1);
        _automation = new Automation(_host);
        Frame();
    }

    public void Dispose()
    {
        _host.Dispose();
        try { Directory.Delete(_dir, true); }
        catch (IOException) { }
    }

    private static Village v => Village.Instance;

    private static string Thinking => LocalizationManager.Instance!.Get("adviceThinkingString");

    private void Frame() => _host.Frame(1f / 60f);

    private string Line(int i) => Automation.TextOf(_host.Find($"Village/advicePanel/line{i}")!);

    private static string Saved() => JsonSerializer.ToJson(ProfilesMenu.recordOfGame());

    private void FramesUntil(Func<bool> done)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(clock.Elapsed < Patience, "no answer from the advisor's process");
            Frame();
            Thread.Sleep(5);
        }
    }

    /// <summary>The planner's lines thought out in this process, the game put back after (the bubble closed).</summary>
    private IReadOnlyList<string> InProcess() => PlannerAdvice.Lines(_host);

    [Fact]
    public void The_child_answers_the_planners_lines_for_the_game_as_it_stands_and_drops_a_stale_one()
    {
        using var advice = new AdviceChild(_host);
        advice.Attach();
        string before = Saved();
        v.ShowAdvice();
        Assert.Equal(Thinking, Line(0));
        FramesUntil(() => !v.adviceThinking);
        Assert.False(advice.broken);
        Assert.Equal(1, advice.answers);
        var expected = InProcess();
        Assert.Equal(expected, Enumerable.Range(0, expected.Count).Select(Line));
        Assert.Equal(before, Saved());

        // A person moved: the answer for the old placement is not shown again.
        v.ShowAdvice(); // thinking here played turns ahead, which closed the bubble
        Assert.False(v.adviceThinking);
        Assert.Null(_automation.Click("Village/woodPanel/plusButton"));
        Frame();
        Assert.True(v.adviceShown);
        Assert.Equal(Thinking, Line(0));
        FramesUntil(() => !v.adviceThinking);
        Assert.Equal(2, advice.answers);
        expected = InProcess();
        Assert.Equal(expected, Enumerable.Range(0, expected.Count).Select(Line));

        // Ended with the window: the child goes too.
        int id = advice.childId!.Value;
        advice.Dispose();
        Assert.True(Exited(id));
    }

    [Theory]
    [InlineData("--no-such-option")] // the program refuses and exits at once
    [InlineData("--version")]        // it runs, but answers nothing
    public void A_child_that_cannot_advise_leaves_the_rules_answering(string argument)
    {
        using var advice = new AdviceChild(_host) { childArguments = [argument] };
        advice.Attach();
        v.ShowAdvice();
        FramesUntil(() => advice.broken);
        Frame();
        Assert.False(v.adviceThinking);
        Assert.Equal(Advisor.Lines(v), Enumerable.Range(0, Advisor.Lines(v).Count).Select(Line));
    }

    private static bool Exited(int id)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            try
            {
                using var p = Process.GetProcessById(id);
                if (p.HasExited) return true;
            }
            catch (ArgumentException)
            {
                return true;
            }
            Thread.Sleep(50);
        }
        return false;
    }
}
