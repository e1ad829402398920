/*
 * Tests the question asked before a game is started again. AskAtTurn3 plays slot 2 to turn 3 and
 * presses Restart; Answer then replies by click or by keys. The running game is read from
 * Village.Instance and the saved one from the slot's file, because the two differ after a
 * confirmed restart until the next turn is ended. The other tests check that nothing beneath the
 * prompt reacts and that its text names the turn found in the slot.
 */
using Ochre.Game.Core;
using Ochre.Game.Save;
using Ochre.Game.Screens;
using SaveJson = Ochre.Game.Save.JsonSerializer;

namespace Ochre.Game.Tests.Screens;

public class RestartPromptTests
{
    private const string Prompt = "GameMenu/restartPrompt";

    /// <summary>
    /// The slot number is fixed at 2, matching the slot AskAtTurn3 starts the game in.
    /// </summary>
    private static string SlotFile(TestHost t) => Path.Combine(t.dataDir, "Profile2.txt");

    /// <summary>
    /// Reads the file afresh on each call, so it tells what is on disk and not what the running
    /// game holds.
    /// </summary>
    private static int SavedTurn(TestHost t) => SaveJson.FromJson<SaveObject>(File.ReadAllText(SlotFile(t))).turnNum;

    /// <summary>A game in slot 2 at turn 3, with the menu's Restart pressed.</summary>
    private static TestHost AskAtTurn3()
    {
        var t = new TestHost();
        // The game starts at turn 1, so two calls of nextTurn bring it to turn 3 and leave that
        // turn in the slot.
        GameScene.QuickStart(1, 2, slot: 2);
        Village.Instance.nextTurn();
        Village.Instance.nextTurn();
        t.Click("Village/menuButton");
        t.Click("GameMenu/frame/restartButton");
        return t;
    }

    /// <summary>A click on a path, or keys separated by spaces.</summary>
    private static void Answer(TestHost t, string answer)
    {
        // Anything that does not begin with the prompt's path is taken as keys: "Tab Tab Enter" is
        // sent as three presses, in order.
        if (answer.StartsWith(Prompt, StringComparison.Ordinal)) t.Click(answer);
        else foreach (var key in answer.Split(' ')) t.Key(key);
    }

    [Fact]
    public void Restart_asks_first_naming_the_tribe_and_the_saved_turn()
    {
        using var t = AskAtTurn3();
        Assert.True(t.IsVisible(Prompt));
        Assert.True(t.IsVisible("GameMenu"));
        Assert.Equal(3, Village.Instance.turnNum);
        Assert.Equal("Start Ochre Clan again from turn 1? The game saved at turn 3 is replaced when you next end a turn.",
            t.Text($"{Prompt}/descText"));
        Assert.Equal("Keep Playing", t.Text($"{Prompt}/cancelButton"));
        Assert.Equal("Restart", t.Text($"{Prompt}/confirmButton"));
        // No button has the focus until Tab is pressed, so the ring starts hidden.
        Assert.False(t.IsVisible($"{Prompt}/focusRing"));
    }

    /// <summary>
    /// The first Tab reaches Keep Playing, the second Restart and the third Keep Playing again, so
    /// one and three Tabs before Enter both keep the game.
    /// </summary>
    [Theory]
    [InlineData(Prompt + "/cancelButton")]
    [InlineData("Escape")]
    [InlineData("Enter")] // nothing focused: the default is to keep the game
    [InlineData("1")]
    [InlineData("Tab Enter")]
    [InlineData("Tab Tab Tab Enter")] // the ring goes round
    public void Keeping_the_game_goes_back_to_the_map_and_leaves_game_and_slot_alone(string answer)
    {
        using var t = AskAtTurn3();
        // Taken before the answer and compared byte by byte afterwards, so even a rewrite with the
        // same turn but other contents would fail.
        var saved = File.ReadAllBytes(SlotFile(t));

        Answer(t, answer);

        Assert.False(t.IsVisible(Prompt));
        Assert.False(t.IsVisible("GameMenu"));
        Assert.True(t.IsVisible("Village/woodPanel"));
        Assert.Same(Village.Instance.homeButton, Village.Instance._yellowButton);
        Assert.Equal(3, Village.Instance.turnNum);
        Assert.Equal(saved, File.ReadAllBytes(SlotFile(t)));
        // Nothing of the question is left over: the menu opens as a menu again.
        t.Key("M");
        Assert.True(t.IsVisible("GameMenu"));
        Assert.False(t.IsVisible(Prompt));
    }

    /// <summary>
    /// Two Tabs put the ring on Restart; the key 2 picks it without any focus.
    /// </summary>
    [Theory]
    [InlineData(Prompt + "/confirmButton")]
    [InlineData("2")]
    [InlineData("Tab Tab Enter")]
    public void Confirming_restarts_from_turn_1_and_the_slot_keeps_the_old_game_until_the_next_end_turn(string answer)
    {
        using var t = AskAtTurn3();

        Answer(t, answer);

        var v = Village.Instance;
        // Back at turn 1 with the same region and difficulty the first game was started with.
        Assert.Equal((1, 1, 2, 8f), (v.turnNum, v.terrType, v.difficultID, v.peopleNum));
        Assert.False(t.IsVisible("GameMenu"));
        Assert.False(t.IsVisible(Prompt));
        Assert.True(t.IsVisible("Village/woodPanel"));
        // Restarting alone writes nothing to the slot. Only the end of turn 1 below replaces turn
        // 3 with turn 2.
        Assert.Equal(3, SavedTurn(t));
        t.Key("Space");
        // Ending a turn by key needs time to run before the file can be read.
        t.Wait(1.05f);
        Assert.Equal(2, SavedTurn(t));
    }

    [Fact]
    public void Nothing_of_the_village_acts_under_the_prompt()
    {
        using var t = AskAtTurn3();
        // These keys act on the map or open screens when nothing lies above it; here each one must
        // be swallowed.
        foreach (var key in new[] { "Space", "V", "R", "B", "E", "H", "M", "F10", "Menu" }) t.Key(key);
        // The layer takes the pointer, over the map and over the menu's own buttons.
        foreach (var path in new[] { "Village/endTurnButton", "GameMenu/frame/closeButton", "GameMenu/frame/exitButton" })
        {
            // Click returns the reason it was refused, and "covered" means that something else
            // lies over the button, not that it is missing or disabled.
            Assert.Contains("covered", t.automation.Click(path));
            t.Frame();
        }
        // As long as a real end of turn is given elsewhere, so a turn started by Space would have
        // shown in the number by now.
        t.Wait(1.05f);

        Assert.Equal(3, Village.Instance.turnNum);
        Assert.True(t.IsVisible(Prompt));
        Assert.True(t.IsVisible("GameMenu"));
        foreach (var screen in new[] { "Technologies", "Buildings", "Evolution", "GameHelp", "DialogWindow" })
            Assert.False(t.IsVisible(screen), screen);
        // The prompt still answers after all the ignored keys, and Escape closes the menu along
        // with it.
        t.Key("Escape");
        Assert.False(t.IsVisible("GameMenu"));
    }

    [Fact]
    public void The_prompt_names_the_turn_the_slot_holds_not_the_running_one()
    {
        using var t = AskAtTurn3();
        t.Click($"{Prompt}/confirmButton");
        // Restarted, not yet played on: the slot still holds turn 3.
        t.Click("Village/menuButton");
        t.Click("GameMenu/frame/restartButton");
        // The running game is at turn 1 here, so the number 3 can only come from the slot's file.
        Assert.Contains("saved at turn 3", t.Text($"{Prompt}/descText"));
        t.Key("Escape");

        // A slot that holds no readable game claims no saved turn.
        File.WriteAllText(SlotFile(t), "{ broken");
        // The file was spoiled while the game ran on, so the prompt has to read the slot again
        // each time it opens and cope with text that does not parse.
        t.Click("Village/menuButton");
        t.Click("GameMenu/frame/restartButton");
        Assert.Equal("Start Ochre Clan again from turn 1? The game is saved when you next end a turn.", t.Text($"{Prompt}/descText"));
    }
}
