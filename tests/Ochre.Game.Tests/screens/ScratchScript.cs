/*
 * Plays the opening of a tutorial game in each region and records every step as a line of script,
 * printed to the test output at the end. The local functions do both jobs together: C writes a
 * click and performs it, Answer clears the dialogs that follow, and Shot adds a numbered
 * screenshot line. The recorded lines and the live game must stay in step, since later choices
 * depend on the live state. There are no assertions.
 */
using Ochre.Game.Core;
using Ochre.Game.Progress;
using Ochre.Game.Screens;
using Xunit.Abstractions;
namespace Ochre.Game.Tests.Screens;

public class ScratchScript(ITestOutputHelper o)
{
    [Theory, InlineData(1), InlineData(2)]
    public void Emit(int region)
    {
        using var t = new TestHost();
        GameScene.QuickStart(region, 2, tutorial: true);
        var v = Village.Instance;
        string r = region == 1 ? "af" : "ne";
        string tree = region == 1 ? "techAfrica" : "techNearEast";
        string builds = region == 1 ? "buildAfrica" : "buildNearEast";
        var lines = new List<string> { "frames 3" };
        int shot = 0;
        // Numbers run on through the whole play, so names are unique and sort in order: in region
        // 1 the third shot, taken on turn 2 as map, is OUT/af_03_t2_map.png.
        void Shot(string what) { lines.Add($"screenshot OUT/{r}_{++shot:D2}_t{v.turnNum}_{what}.png"); }
        // Presses the first button until no dialog is left, printing and picturing each message
        // before it is dismissed. It would not end if that button left a dialog open.
        void Answer()
        {
            t.Frame(); lines.Add("frames 1");
            while (DialogWindow.Instance.visible)
            {
                lines.Add("print DialogWindow/descText");
                Shot("msg");
                lines.Add("click DialogWindow/button1");
                t.Click("DialogWindow/button1");
            }
        }
        void C(string p) { lines.Add("click " + p); t.Click(p); Answer(); }
        // Sends free workers to the wood one click at a time, until none are left or the wood is
        // full.
        void Forest() { while (v.workersAtCenterNum > 0 && v.workersAtWoodNum < v.maxFinalWorkersAtWoodModNum) C("Village/woodPanel/plusButton"); }
        Answer();
        Shot("map");
        Forest();
        Shot("map");
        bool opened = false, visited = false;
        while (v.turnNum < 15)
        {
            lines.Add("click Village/endTurnButton"); lines.Add("wait 1.1");
            // The live wait is the same 1.1 as the recorded one, so both see the turn finish
            // before dialogs are answered.
            t.Click("Village/endTurnButton"); t.Wait(1.1f); Answer();
            if (v.turnNum is 2 or 10) Shot("map");
            Forest();
            if (v.techPointsNum > 0)
            {
                C("Village/techButton"); Shot("tech");
                // The first visit takes one fixed technology; later visits take the first
                // available in the list. FirstOrDefault gives 0 when none is available, and
                // research is then skipped.
                int[] order = region == 1 ? (opened ? [2, 8, 3] : [4]) : (opened ? [2, 6, 4] : [9]);
                var next = order.FirstOrDefault(id => Technologies.Instance.getTechbyId(id)!.isAvail());
                if (next > 0) { C($"Technologies/{tree}/{next}"); Shot("techsel"); C("Technologies/researchButton"); }
                opened = true;
                if (DialogWindow.Instance.visible) Answer();
                C("Village/homeButton");
                while (v.workersAtCenterNum > 0 && v.workersAtMountNum < v.maxFinalWorkersAtMountModNum && v.workersAtMountNum < 2) C("Village/mountPanel/plusButton");
                while (v.workersAtCenterNum > 0 && v.workersAtDesertNum < v.maxFinalWorkersAtDesertModNum && v.workersAtDesertNum < 2) C("Village/desertPanel/plusButton");
                Shot("map");
            }
            // Runs once, after the first research, to look into the building screen and, in region
            // 1 only, the evolution screen.
            if (opened && !visited) { visited = true; C("Village/buildButton"); C("Village/homeButton"); if (region == 1) { C("Village/evolButton"); C("Village/homeButton"); } }
            // Follows the highlight on the build button. First throws if the button is lit while
            // no building is available.
            if (v.splashed(v.buildButton)) { Shot("map"); C("Village/buildButton"); Shot("build"); var b = Buildings.Instance.build.First(x => x.isAvail()); C($"Buildings/{builds}/{b.slotId}"); Shot("buildsel"); C("Buildings/buildButton"); Shot("map"); }
            if (v.splashed(v.evolButton)) { Shot("map"); C("Village/evolButton"); Shot("evol"); C("Evolution/humans/2"); Shot("evolsel"); C("Evolution/evolButton"); C("Village/homeButton"); }
        }
        Shot("map");
        C("Village/infoButton"); C("GameInfoScreen/closeButton"); Shot("map");
        // The markers let the script be cut out of the surrounding test output.
        o.WriteLine("BEGIN"); foreach (var l in lines) o.WriteLine(l); o.WriteLine("END");
    }
}
