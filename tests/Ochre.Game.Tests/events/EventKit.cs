using System.Globalization;
using Ochre.Game.Core;
using Ochre.Game.Events;
using Ochre.Game.Host;
using Ochre.Game.Localization;
using Ochre.Game.Platform;
using Ochre.Game.Screens;

namespace Ochre.Game.Tests.Events;

/// <summary>A seeded uniform source that remembers what it gave, so a test knows the streams' seeds of a turn.</summary>
public sealed class RecordingRandom(int seed) : IUniformRandom
{
    private readonly Random _random = new(seed);

    public List<float> values { get; } = [];

    public float value
    {
        get
        {
            float f = (float)_random.NextDouble();
            values.Add(f);
            return f;
        }
    }
}

/// <summary>What the event tests share: reading the streams ahead, finding seeds, and what the dialog shows.</summary>
public static class EventKit
{
    public static DialogWindow Dialog => DialogWindow.Instance;

    public static EventManager Manager => EventManager.Instance;

    /// <summary>The next draws of a stream from a seed, leaving the village's seeds as they were.</summary>
    public static float[] Draws(int stream, int seed, int count)
    {
        var v = Village.Instance;
        int keep1 = v.rndSeed, keep2 = v.rndSeed2;
        var draws = new float[count];
        if (stream == 1) v.rndSeed = seed;
        else v.rndSeed2 = seed;
        for (int i = 0; i < count; i++) draws[i] = stream == 1 ? Utils.random() : Utils.random2();
        v.rndSeed = keep1;
        v.rndSeed2 = keep2;
        return draws;
    }

    /// <summary>The first seed whose next draws of the stream fit.</summary>
    public static int SeedWhere(int stream, int count, Func<float[], bool> fits)
    {
        for (int seed = 1; seed < 1_000_000; seed++)
            if (fits(Draws(stream, seed, count))) return seed;
        throw new InvalidOperationException("no seed fits");
    }

    /// <summary>Sets stream 1 so that its next draws fit.</summary>
    public static void Stream1(int count, Func<float[], bool> fits) => Village.Instance.rndSeed = SeedWhere(1, count, fits);

    public static void Stream2(int count, Func<float[], bool> fits) => Village.Instance.rndSeed2 = SeedWhere(2, count, fits);

    /// <summary>floor(r × n + 1): which of n choices a draw makes.</summary>
    public static int Choice(float r, int n) => (int)MathF.Floor(r * n + 1f);

    /// <summary>The event whose dialog is displayed: 0 when none is, -1 for any other dialog.</summary>
    public static int ShownEvent()
    {
        var d = Dialog;
        if (!d.visible) return 0;
        foreach (var e in Manager.eventArray)
            if (d.popUpFunc != null && d.popUpFunc.Equals(e.startAct)) return e.id;
        return -1;
    }

    /// <summary>A title as the dialog shows it.</summary>
    public static string Title(string key) => Loc.Get(key).ToUpper(Ochre.Game.Localization.LocalizationManager.Culture);

    public static string Text(string key) => Loc.Get(key);

    public static string Text(string key, params object[] args) => Loc.Get(key, args);

    public static void EndTurn(TestHost t)
    {
        t.Click("Village/endTurnButton");
        t.Wait(Village.EndTurnPause + 0.05f);
    }

    /// <summary>A new game on turn 30 with no threat, no event due, nothing running and no rating prompt.</summary>
    public static void QuietGame(int region, int turn = 30)
    {
        GameScene.QuickStart(region, 2);
        Preloader.Instance.isRateEnable = false;
        var v = Village.Instance;
        v.turnNum = turn;
        v.beforeRisk = 0;
        Manager.turnToNextEvent = 3;
    }
}
