using Ochre.Game.Core;
using Ochre.Game.Events;
using Ochre.Game.History;
using Ochre.Game.Localization;
using Ochre.Game.Progress;
using Ochre.Game.Save;

namespace Ochre.Game.Screens;

// What the report says: one line per change, in a fixed order, each with the screen it opens.
public sealed partial class TurnReport
{
    /// <summary>The screen a line opens.</summary>
    public enum Target { Statistics, History, Technologies, Buildings, Evolution }

    public readonly record struct Line(string text, Target target);

    /// <summary>
    /// The lines for a turn from the state before and after it: <paramref name="peopleCheck"/> is
    /// the whole people born or starved at its start; any other change of people came from its
    /// events. Lines with nothing to say are left out. Counted texts are "label: N" forms.
    /// </summary>
    public static void Compose(TurnSnapshot before, TurnSnapshot after, int peopleCheck, List<Line> into)
    {
        into.Clear();
        var events = EventsOf(after.turn);
        if (peopleCheck > 0) into.Add(new(Loc.Get("reportBornString", peopleCheck), Target.Statistics));
        else if (peopleCheck < 0) into.Add(new(Loc.Get("reportStarvedString", -peopleCheck), Target.Statistics));
        int other = after.people - before.people - peopleCheck;
        if (other < 0)
            into.Add(events.Count > 0
                ? new(Loc.Get("reportLostToString", EventTitles(events), -other), Target.History)
                : new(Loc.Get("reportLostString", -other), Target.Statistics));
        else if (other > 0) into.Add(new(Loc.Get("reportJoinedString", other), Target.Statistics));

        foreach (var e in events)
        {
            string title = EventTitle(e.id);
            string outcome = new GameEvent(e.id) { eventTypeResult = e.result }.getResultTitle();
            into.Add(new(outcome.Length > 0 ? Loc.Get("reportEventOutcomeString", title, outcome) : Loc.Get("reportEventString", title), Target.History));
        }

        Affordable(Technologies.Instance.tech, before.research, after.research, "reportResearchString", Target.Technologies, into);
        Affordable(Buildings.Instance.build, before.buildings, after.buildings, "reportBuildString", Target.Buildings, into);
        Affordable(Evolution.Instance.humans, before.stages, after.stages, "reportEvolveString", Target.Evolution, into);

        string threatBefore = Village.KCheck(before.threat, 1), threatAfter = Village.KCheck(after.threat, 1);
        if (threatAfter != threatBefore)
            into.Add(new(Loc.Get(after.threat > before.threat ? "reportThreatUpString" : "reportThreatDownString", threatAfter, threatBefore), Target.Statistics));

        string foodBefore = Signed(before.food), foodAfter = Signed(after.food);
        if (foodAfter != foodBefore) into.Add(new(Loc.Get("reportFoodString", foodAfter, foodBefore), Target.Statistics));
        Stock("reportProductionString", after.production - before.production, after.production, 2, into);
        Stock("reportCultureString", after.culture - before.culture, after.culture, 1, into);
        if (after.techLevel > before.techLevel)
            into.Add(new(Loc.Get("reportTechPointsString", after.techLevel - before.techLevel), Target.Technologies));
    }

    private static string Signed(float value) => (value > 0 ? "+" : "") + Village.KCheck(value, 1);

    private static void Stock(string key, float change, float stock, int precision, List<Line> into)
    {
        string shown = Village.KCheck(change, 1);
        if (shown == "0") return;
        into.Add(new(Loc.Get(key, (change > 0 ? "+" : "") + shown, Village.KCheck(stock, precision)), Target.Statistics));
    }

    /// <summary>"Can research: Fire", or the first of several and how many more.</summary>
    private static void Affordable(IReadOnlyList<Slot> slots, ulong before, ulong after, string key, Target target, List<Line> into)
    {
        ulong fresh = after & ~before;
        if (fresh == 0) return;
        int count = System.Numerics.BitOperations.PopCount(fresh);
        int first = System.Numerics.BitOperations.TrailingZeroCount(fresh);
        string name = first < slots.Count ? slots[first].toolTiptTtle : "";
        into.Add(new(count == 1 ? Loc.Get(key, name) : Loc.Get(key, Loc.Get("reportMoreString", name, count - 1)), target));
    }

    /// <summary>The events whose result was shown in this turn, as the tribe's history noted them.</summary>
    private static List<HistoryEvent> EventsOf(int turn)
    {
        var records = ProfilesMenu.Instance.history.records;
        return records.Count > 0 && records[^1].turn == turn ? records[^1].events : [];
    }

    private static string EventTitle(int id)
    {
        string title = Loc.Get(HistoryView.EventTitleKey(id, Village.Instance.terrType));
        return title.Length > 0 ? title : Loc.Get("historyEventString", id);
    }

    private static string EventTitles(List<HistoryEvent> events)
    {
        if (events.Count == 1) return EventTitle(events[0].id);
        var titles = new string[events.Count];
        for (int i = 0; i < events.Count; i++) titles[i] = EventTitle(events[i].id);
        return string.Join(", ", titles);
    }
}
