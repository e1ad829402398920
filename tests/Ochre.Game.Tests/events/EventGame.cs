using Ochre.Game.Core;
using Ochre.Game.Events;
using Ochre.Game.Localization;
using Ochre.Game.Screens;

namespace Ochre.Game.Tests.Events;

/// <summary>
/// A new game in one region with the events at hand: seeds chosen so that the streams draw what
/// a test needs, events shown and answered through the dialog, and turns ended as the player does.
/// </summary>
internal sealed class EventGame : IDisposable
{
    public TestHost t { get; }

    /// <summary>Every event start, in order, as (turn, event id).</summary>
    public List<(int turn, int id)> started { get; } = [];

    public EventGame(int region, int difficulty = 2, int hostSeed = 1234)
    {
        t = new TestHost(seed: hostSeed);
        GameScene.QuickStart(region, difficulty);
        WatchStarts();
    }

    public static Village v => Village.Instance;
    public static EventManager e => EventManager.Instance;
    public static DialogWindow dialog => DialogWindow.Instance;

    /// <summary>Records each start; installing the events again (a new game) drops the records' hooks.</summary>
    public void WatchStarts()
    {
        foreach (var ev in e.eventArray)
        {
            var start = ev.startAct!;
            int id = ev.id;
            ev.startAct = () =>
            {
                started.Add((v.turnNum, id));
                start();
            };
        }
    }

    // ----- streams -----

    /// <summary>Seeds stream 1 so that its next draws meet the conditions, one per draw, in order.</summary>
    public static void Stream1(params Func<float, bool>[] draws) => v.rndSeed = SeedWhere(s => v.rndSeed = s, Utils.random, draws);

    /// <summary>Seeds stream 2 the same way.</summary>
    public static void Stream2(params Func<float, bool>[] draws) => v.rndSeed2 = SeedWhere(s => v.rndSeed2 = s, Utils.random2, draws);

    private static int SeedWhere(Action<int> set, Func<float> draw, Func<float, bool>[] draws)
    {
        for (int seed = 1; seed < 5_000_000; seed++)
        {
            set(seed);
            if (draws.All(d => d(draw()))) return seed;
        }
        throw new Xunit.Sdk.XunitException("no seed draws that");
    }

    /// <summary>A draw that makes floor(draw × n + 1) equal to k.</summary>
    public static Func<float, bool> Pick(int k, int n) => r => (int)MathF.Floor(r * n + 1f) == k;

    /// <summary>A draw that makes floor(draw × 100 + c) reach 100: the chance test of c percent succeeds.</summary>
    public static Func<float, bool> Passes(int c) => r => (int)MathF.Floor(r * 100f + c) >= 100;

    public static Func<float, bool> Fails(int c) => r => (int)MathF.Floor(r * 100f + c) < 100;

    public static readonly Func<float, bool> Any = _ => true;

    // ----- dialogs -----

    /// <summary>Requests an event as the turn does; with the screen free its dialog shows at once.</summary>
    public static void Start(int id) => e.genereEvent(id);

    /// <summary>Presses option k of the dialog on screen.</summary>
    public void Choose(int option) => t.Click($"DialogWindow/button{option}");

    /// <summary>Closes the result dialog and whatever follows it (an experience bonus).</summary>
    public void CloseAll()
    {
        for (int guard = 0; guard < 20 && dialog.visible; guard++) Choose(1);
    }

    public string title => t.Text("DialogWindow/titleText");

    public string desc => t.Text("DialogWindow/descText");

    public int buttonsShown => Enumerable.Range(1, 4).Count(k => t.IsVisible($"DialogWindow/button{k}"));

    public string label(int k) => t.Text($"DialogWindow/button{k}");

    public static string L(string key) => Loc.Get(key);

    public static string L(string key, params object[] args) => Loc.Get(key, args);

    /// <summary>A counted text in the form the language gives the count.</summary>
    public static string C(string key, float count, params object[] args) => Loc.Counted(key, count, args);

    /// <summary>A counted text that shows its count as {0}.</summary>
    public static string C(string key, int count) => Loc.Counted(key, count, count);

    public static string Green(string key) => "<color='#006D00'>" + L(key) + "</color>";

    public static string Yellow(string key) => "<color='#FFFF00'>" + L(key) + "</color>";

    public static string Red(string key) => "<color='#FF0000'>" + L(key) + "</color>";

    public static string Upper(string text) => text.ToUpper(Ochre.Game.Localization.LocalizationManager.Culture);

    // ----- turns -----

    /// <summary>Ends the turn through the button and waits out the pause.</summary>
    public void EndTurn()
    {
        t.Click("Village/endTurnButton");
        t.Wait(Village.EndTurnPause + 0.05f);
    }

    /// <summary>
    /// Ends turns, answering each dialog with its first option, until the condition holds: it is
    /// asked with each dialog on screen (before it is answered) and after each turn. Fails after
    /// the given number of turns.
    /// </summary>
    public void PlayUntil(Func<bool> done, int maxTurns)
    {
        for (int i = 0; i < maxTurns; i++)
        {
            EndTurn();
            for (int guard = 0; guard < 20 && dialog.visible; guard++)
            {
                if (done()) return;
                Choose(1);
            }
            if (done()) return;
        }
        throw new Xunit.Sdk.XunitException($"not reached in {maxTurns} turns (turn {v.turnNum})");
    }

    /// <summary>The event whose dialog or result is on screen: the last one started.</summary>
    public int lastStarted => started.Count == 0 ? 0 : started[^1].id;

    /// <summary>A fighting power no raid gets past, so that a test of other events is not interrupted.</summary>
    public static void Unassailable()
    {
        v.powerBonus = 100_000_000;
        v.powerUpdate();
    }

    /// <summary>Room and food for a tribe that should not starve while turns pass.</summary>
    public static void WellFed()
    {
        v.foodEatingBonus = 0f;
        v.foodUpdate();
        v.peopleUpdate();
    }

    public void Dispose() => t.Dispose();
}
