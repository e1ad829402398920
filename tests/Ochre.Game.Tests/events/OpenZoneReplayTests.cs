using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Ochre.Game.Core;
using Ochre.Game.Events;
using Ochre.Game.Progress;
using Ochre.Game.Screens;

namespace Ochre.Game.Tests.Events;

/// <summary>
/// Whole games replayed from fixed seeds by a simple player of the test's own: after every turn
/// the events started, both random streams, the last chance draw, the open-zone picks, the zones
/// the map shows, the tribe's numbers, each zone's people and room, and every dialog's text go
/// into a digest. A change that moves any event draw, any pick of an open zone or any outcome
/// fails here, with the first turns of the game to compare.
/// </summary>
public class OpenZoneReplayTests
{
    private const int Turns = 70;

    [Theory]
    [InlineData(1, 3, 1, "F9B9527A6D0E8764")]
    [InlineData(1, 17, 2, "B33B9B91952D4668")]
    [InlineData(1, 41, 3, "5A4110127C295862")]
    [InlineData(1, 58, 2, "31E81845311B57DA")]
    [InlineData(1, 77, 1, "C43296B7E5689EC3")]
    [InlineData(2, 3, 1, "4BCD0AA38A632C00")]
    [InlineData(2, 17, 2, "813AFA03FAA02A50")]
    [InlineData(2, 41, 3, "B1240337BBBFE446")]
    [InlineData(2, 58, 2, "E7AC154B874C01CF")]
    [InlineData(2, 77, 1, "AD2FE7AE02BBE722")]
    public void A_replayed_game_draws_every_event_and_picks_every_open_zone_as_before(int region, int seed, int difficulty, string digest)
    {
        var (record, _) = Replay(region, seed, difficulty);
        string actual = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(string.Join('\n', record))))[..16];
        Assert.True(digest == actual, $"digest {actual}; the game's first turns:\n" + string.Join('\n', record.Take(12)));
    }

    [Fact]
    public void The_replays_pick_among_several_open_zones()
    {
        // Without picks among open zones the digests above would prove nothing about them.
        var picks = new[] { (1, 3, 1), (2, 3, 1) }.SelectMany(g => Replay(g.Item1, g.Item2, g.Item3).picks).ToList();
        Assert.Contains(picks, open => open > 1);
    }

    /// <summary>The game's record, a line a turn, and how many zones were open at each pick.</summary>
    private static (List<string> record, List<int> picks) Replay(int region, int seed, int difficulty)
    {
        var picks = new List<int>();
        using var t = new TestHost(seed: seed);
        var v = Village.Instance;
        var e = EventManager.Instance;
        GameScene.QuickStart(region, difficulty);
        var turnEvents = new StringBuilder();
        foreach (var ev in e.eventArray)
        {
            var start = ev.startAct!;
            int id = ev.id;
            ev.startAct = () =>
            {
                int before = e.sumDiscoveredTeches;
                e.sumDiscoveredTeches = 0;
                start();
                turnEvents.Append(CultureInfo.InvariantCulture, $" event {id}");
                // The three events that pick an open zone keep it in one of these.
                if (e.sumDiscoveredTeches > 0)
                {
                    picks.Add(e.sumDiscoveredTeches);
                    turnEvents.Append(CultureInfo.InvariantCulture, $" pick {e.caseEvent2},{e.bonusType} of {e.sumDiscoveredTeches}");
                }
                else e.sumDiscoveredTeches = before;
            };
        }

        var record = new List<string>();
        for (int turn = 0; turn < Turns && !v.lost && !v.won; turn++)
        {
            PlayTurn(v);
            t.Click("Village/endTurnButton");
            t.Wait(Village.EndTurnPause + 0.05f);
            for (int guard = 0; guard < 20 && DialogWindow.Instance.visible; guard++)
            {
                turnEvents.Append(" | ").Append(t.Text("DialogWindow/titleText")).Append(": ").Append(t.Text("DialogWindow/descText"));
                var shown = Enumerable.Range(1, 4).Where(k => t.IsVisible($"DialogWindow/button{k}")).ToList();
                t.Click($"DialogWindow/button{shown[(v.turnNum + guard) % shown.Count]}");
            }
            record.Add($"turn {v.turnNum}: streams {v.rndSeed},{v.rndSeed2} draw {e.winVar} open {OpenZones(v)} {Numbers(v)}{turnEvents}");
            turnEvents.Clear();
        }
        return (record, picks);
    }

    // Researches and builds all it can, lowest slot first, and sends three steps into each zone.
    private static void PlayTurn(Village v)
    {
        var techs = Technologies.Instance;
        for (var next = techs.tech.FirstOrDefault(s => s.isAvail()); next != null; next = techs.tech.FirstOrDefault(s => s.isAvail()))
        {
            techs.SelectTech(next);
            techs.research();
        }
        var builds = Buildings.Instance;
        for (var next = builds.build.FirstOrDefault(b => b.isAvail()); next != null; next = builds.build.FirstOrDefault(b => b.isAvail()))
        {
            builds.SelectBuilding(next);
            builds.doBuild();
        }
        v.showMap();
        foreach (var zone in WorkZone.All)
            for (int k = 0; k < 3; k++) v.addAt(zone);
    }

    // The zones whose panels the map shows.
    private static string OpenZones(Village v)
    {
        var sb = new StringBuilder();
        foreach (var zone in WorkZone.All) sb.Append(zone.panel(v).visible ? '1' : '0');
        return sb.ToString();
    }

    // What the turn left: the tribe's numbers and each zone's people, room and yield per worker.
    private static string Numbers(Village v)
    {
        var sb = new StringBuilder();
        foreach (float n in new[] { v.peopleNum, v.maxPeopleNum, v.workersAtCenterNum, v.FoodSumNum, v.prodSumNum, v.cultSumNum,
            v.correntRisk, v.finalPowerNum, v.techLevelNum, v.techPointsNum, v.evolutionPointsNum })
            sb.Append(n.ToString("R", CultureInfo.InvariantCulture)).Append(' ');
        foreach (var zone in WorkZone.All)
            sb.Append(CultureInfo.InvariantCulture, $"{zone.workers(v)}/{zone.capacity(v)}x{zone.perWorker(v).ToString("R", CultureInfo.InvariantCulture)} ");
        return sb.ToString();
    }
}
