/*
 * Exercises the history tab of the game info screen through a test host, by clicking element paths
 * and reading back texts, counts and visibility. The main test plays up to turn 4 with an event on
 * turn 3, then opens the tab and follows one marker from hover to tip and back to the numbers. The
 * theory opens no screen and only looks up event titles for the marker tips.
 */
using Ochre.Game.Core;
using Ochre.Game.Events;
using Ochre.Game.History;
using Ochre.Game.Host;
using Ochre.Game.Localization;

namespace Ochre.Game.Tests.History;

public class HistoryTabTests
{
    private static void OpenHistory(TestHost t)
    {
        t.Frame();
        t.Click("Village/infoButton");
        t.Click("GameInfoScreen/historyTab");
    }

    [Fact]
    public void The_tab_charts_every_recorded_turn_marks_the_event_and_names_it_on_hover()
    {
        using var t = new TestHost();
        GameScene.QuickStart(1, 2, slot: 1);
        Village.Instance.nextTurn();
        Village.Instance.nextTurn();
        t.Frame();
        EventManager.Instance.genereEvent(5);
        t.Click("DialogWindow/button1");
        t.Click("DialogWindow/button1");
        Village.Instance.nextTurn();
        OpenHistory(t);

        Assert.False(t.IsVisible("GameInfoScreen/infoDescPeopleBlock"));
        // Four points a chart: the start of the game records turn 1 and the three nextTurn calls
        // add turns 2 to 4.
        foreach (var chart in new[] { "People", "Food", "Prod", "Cult", "Power", "Threat", "Tech" })
            Assert.Equal(4, t.Get<LineChart>($"GameInfoScreen/history/history{chart}Chart").series.count);
        Assert.Equal(Village.KCheck(Village.Instance.peopleNum, 1), t.Text("GameInfoScreen/history/historyPeopleValue"));
        Assert.Equal("", t.Text("GameInfoScreen/historyNotice"));

        var markers = t.Get<ChartMarkers>("GameInfoScreen/history/events");
        Assert.Equal(1, markers.count);
        Assert.Null(t.automation.Hover("GameInfoScreen/history/events/marker1"));
        t.Frame();
        Assert.True(t.IsVisible("GameInfoScreen/history/tip"));
        // The "3" is the turn on which the event ran: turn 1 at the start plus two nextTurn calls
        // before genereEvent.
        Assert.Equal(Loc.Get("historyTipString", "3", Loc.Get("event5WindowTitleString"), Loc.Get("eventTitleType3Sting")),
            t.Text("GameInfoScreen/history/tip/tipText"));

        // Back to the numbers; the screen opens again on the tab it was left on.
        t.Click("GameInfoScreen/numbersTab");
        Assert.True(t.IsVisible("GameInfoScreen/infoDescPeopleBlock"));
        Assert.False(t.IsVisible("GameInfoScreen/history"));
        Assert.False(t.IsVisible("GameInfoScreen/history/tip"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_event_has_a_title_to_show_in_its_markers_tip(int terrType)
    {
        using var t = new TestHost();
        for (int id = 1; id <= 28; id++)
            Assert.True(Loc.Get(HistoryView.EventTitleKey(id, terrType)).Length > 0, $"event {id}");
    }
}
