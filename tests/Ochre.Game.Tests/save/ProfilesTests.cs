/*
 * Covers the life of the four save slots: how their cards look, and how games are created,
 * continued, restarted, deleted and refused. The tests start games with `GameScene.QuickStart`,
 * which writes the slot's file, and then compare that file, the menu's cards and the live
 * `Village.Instance`. `Write` and `Shortened` put damaged saves on disk. The village and the menu
 * are shared instances, so a test that checks loading first changes the live values, to tell what
 * was loaded from what was simply still there.
 */
using Ochre.Game.Core;
using Ochre.Game.Host;
using Ochre.Game.Progress;
using Ochre.Game.Save;
using Ochre.Game.Screens;
using SaveJson = Ochre.Game.Save.JsonSerializer;

namespace Ochre.Game.Tests.Save;

public class ProfilesTests
{
    private static string SlotFile(TestHost t, int slot) => Path.Combine(t.dataDir, $"Profile{slot}.txt");

    /// <summary>
    /// Creates the directory as well, because some tests write a file before any game has been
    /// saved.
    /// </summary>
    private static void Write(TestHost t, int slot, string text)
    {
        Directory.CreateDirectory(t.dataDir);
        File.WriteAllText(SlotFile(t, slot), text);
    }

    /// <summary>A saved game whose lists are cut to the given lengths.</summary>
    private static string Shortened(string saved, int techs)
    {
        // Only the technology list is cut, and the result is still a well-formed record. A count
        // at or above the list's length leaves the list whole.
        var r = SaveJson.FromJson<SaveObject>(saved);
        r.techLevel = r.techLevel.Take(techs).ToList();
        return SaveJson.ToJson(r);
    }

    /// <summary>
    /// Hides the village before opening the menu and runs a frame, so that visibility and texts are
    /// read from an updated screen. It is also called again within a test to have the cards shown
    /// anew.
    /// </summary>
    private static void ShowProfiles(TestHost t)
    {
        Village.Instance.hide();
        ProfilesMenu.Instance.show();
        t.Frame();
    }

    [Fact]
    public void Slot_cards_show_a_game_an_empty_slot_and_an_unreadable_file_as_empty()
    {
        using var t = new TestHost();
        GameScene.QuickStart(2, 3, slot: 2);
        Village.Instance.nextTurn();
        // The JSON breaks off after a comma, so it cannot be parsed. Slots 1 and 4 get no file at
        // all, which gives the test both kinds of empty card.
        Write(t, 3, "{ \"turnNum\": 4, ");
        ShowProfiles(t);

        Assert.True(t.IsVisible("ProfilesMenu/slot2/oldGame"));
        Assert.False(t.IsVisible("ProfilesMenu/slot2/createButton"));
        Assert.Equal("Turn 2", t.Text("ProfilesMenu/slot2/oldGame/profileTurnNumText"));
        Assert.Equal("Ochre Clan", t.Text("ProfilesMenu/slot2/oldGame/tribeNameText"));
        var v = Village.Instance;
        // Slot 2 is still the live game, so the village's own numbers can serve as the expected
        // ones.
        Assert.Equal(Village.KCheck(v.peopleNum, 1), t.Text("ProfilesMenu/slot2/oldGame/profilePeopleNumText"));
        // Food shows its sign only when it grows; production and culture always carry a plus.
        Assert.Equal(Village.KCheck(v.finalfoodGrowNum, 1), t.Text("ProfilesMenu/slot2/oldGame/profileFoodGrowText"));
        // Makes sure that food really shrinks in this game; otherwise the line above would not
        // show how a negative number is written.
        Assert.StartsWith("-", t.Text("ProfilesMenu/slot2/oldGame/profileFoodGrowText"));
        Assert.Equal("+" + Village.KCheck(v.finalprodGrowNum, 1), t.Text("ProfilesMenu/slot2/oldGame/profileProdGrowText"));
        Assert.Equal(Village.KCheck(v.finalPowerNum, 1), t.Text("ProfilesMenu/slot2/oldGame/profilePowerNumText"));

        foreach (int empty in new[] { 1, 3, 4 })
        {
            Assert.False(t.IsVisible($"ProfilesMenu/slot{empty}/oldGame"));
            Assert.True(t.IsVisible($"ProfilesMenu/slot{empty}/createButton"));
        }
        // This text is what sets a damaged slot apart from an unused one, as both offer a new
        // game.
        Assert.True(t.IsVisible("ProfilesMenu/slot3/emptyGame/unreadableText"));
        Assert.False(t.IsVisible("ProfilesMenu/slot4/emptyGame/unreadableText"));
        Assert.True(File.Exists(SlotFile(t, 3))); // shown as empty, never deleted
    }

    [Fact]
    public void A_new_game_shows_turn_1_with_8_people_in_africa_and_12_in_the_near_east()
    {
        using var t = new TestHost();
        // The second start replaces the live game, so the card of slot 2 can only be right if it
        // is read from the saved file.
        GameScene.QuickStart(1, 2, slot: 2);
        GameScene.QuickStart(2, 2, slot: 4);
        ShowProfiles(t);
        Assert.Equal(("Turn 1", "8"), (t.Text("ProfilesMenu/slot2/oldGame/profileTurnNumText"), t.Text("ProfilesMenu/slot2/oldGame/profilePeopleNumText")));
        Assert.Equal(("Turn 1", "12"), (t.Text("ProfilesMenu/slot4/oldGame/profileTurnNumText"), t.Text("ProfilesMenu/slot4/oldGame/profilePeopleNumText")));
    }

    [Fact]
    public void Delete_asks_first_and_only_the_answer_yes_removes_the_game()
    {
        using var t = new TestHost();
        GameScene.QuickStart(1, 2, slot: 1);
        ShowProfiles(t);

        // The question is answered three ways in turn: cancel, Escape, and confirm. The file is
        // checked after each, since a card could look right while the file on disk did not match.
        t.Click("ProfilesMenu/slot1/oldGame/deleteButton");
        Assert.True(t.IsVisible("ProfilesMenu/deletePrompt"));
        Assert.Contains("Ochre Clan", t.Text("ProfilesMenu/deletePrompt/descText"));
        t.Click("ProfilesMenu/deletePrompt/cancelButton");
        Assert.False(t.IsVisible("ProfilesMenu/deletePrompt"));
        Assert.True(File.Exists(SlotFile(t, 1)));

        t.Click("ProfilesMenu/slot1/oldGame/deleteButton");
        t.Key("Escape"); // Escape answers the question, it does not leave the screen
        Assert.True(t.IsVisible("ProfilesMenu"));
        Assert.True(File.Exists(SlotFile(t, 1)));

        t.Click("ProfilesMenu/slot1/oldGame/deleteButton");
        t.Click("ProfilesMenu/deletePrompt/confirmButton");
        Assert.False(File.Exists(SlotFile(t, 1)));
        Assert.True(t.IsVisible("ProfilesMenu/slot1/createButton"));
        Assert.False(DialogWindow.Instance.visible);

        // Showing the menu again makes the card start over from the disk instead of from what the
        // deletion left on screen.
        ShowProfiles(t); // shown again, the slot is still empty
        Assert.True(t.IsVisible("ProfilesMenu/slot1/createButton"));
    }

    /// <summary>
    /// Keys 1 and 2 pick cancel and confirm directly. Tab moves the focus to cancel first and to
    /// confirm second, so a single Tab followed by Enter still keeps the game.
    /// </summary>
    [Theory]
    [InlineData("Enter", false)] // nothing focused: Enter keeps the game
    [InlineData("1", false)]
    [InlineData("Tab Enter", false)]
    [InlineData("2", true)]
    [InlineData("Tab Tab Enter", true)]
    public void The_delete_question_answers_by_key_as_a_dialog_does(string keys, bool deleted)
    {
        using var t = new TestHost();
        GameScene.QuickStart(1, 2, slot: 1);
        ShowProfiles(t);
        t.Click("ProfilesMenu/slot1/oldGame/deleteButton");

        // A case can hold several keys, separated by spaces and pressed in order.
        foreach (var key in keys.Split(' ')) t.Key(key);

        Assert.False(t.IsVisible("ProfilesMenu/deletePrompt"));
        Assert.True(t.IsVisible("ProfilesMenu"));
        Assert.Equal(!deleted, File.Exists(SlotFile(t, 1)));
        Assert.Equal(deleted, t.IsVisible("ProfilesMenu/slot1/createButton"));
    }

    [Fact]
    public void An_unreadable_file_is_moved_aside_before_a_new_game_takes_its_slot()
    {
        using var t = new TestHost();
        Write(t, 2, "not a save");
        var warnings = new List<string>();
        void Record(LogLevel level, string message) { if (level == LogLevel.Warning) warnings.Add(message); }
        // `Log.Written` is static and outlives the test, so the handler is removed in `finally`
        // even when the start or its assertion fails.
        Log.Written += Record;
        try { Assert.Equal(2, GameScene.QuickStart(1, 2, slot: 2)); }
        finally { Log.Written -= Record; }

        // The name ends in a part that varies, so the file is found by pattern. `Assert.Single`
        // also fails if the old file was set aside twice.
        var aside = Assert.Single(Directory.GetFiles(t.dataDir, "Profile2.txt.unreadable-*"));
        Assert.Equal("not a save", File.ReadAllText(aside));
        Assert.Equal(1, SaveJson.FromJson<SaveObject>(File.ReadAllText(SlotFile(t, 2))).turnNum);
        // The warning has to name the file, so that a player can find the old save again.
        Assert.Contains(warnings, w => w.Contains(Path.GetFileName(aside), StringComparison.Ordinal));
    }

    [Fact]
    public void A_slot_that_cannot_be_loaded_after_all_stays_on_the_profiles_screen_and_shows_empty()
    {
        using var t = new TestHost();
        GameScene.QuickStart(1, 2, slot: 1);
        Village.Instance.nextTurn();
        ShowProfiles(t);
        Assert.True(t.IsVisible("ProfilesMenu/slot1/oldGame"));
        // The file goes bad between showing the card and pressing Continue.
        Write(t, 1, Shortened(File.ReadAllText(SlotFile(t, 1)), techs: 3));
        // A marker value no save here contains: if it is still 99 after the failed Continue, the
        // load stopped before it touched the village.
        Village.Instance.turnNum = 99;

        t.Click("ProfilesMenu/slot1/oldGame/playButton");

        // A refused load must leave the menu open and redraw the card, which until now offered the
        // game read from the good file.
        Assert.True(t.IsVisible("ProfilesMenu"));
        Assert.False(t.IsVisible("Village"));
        Assert.True(t.IsVisible("ProfilesMenu/slot1/createButton"));
        Assert.Equal(99, Village.Instance.turnNum); // nothing of the broken record was taken
    }

    [Fact]
    public void Lists_shorter_than_the_catalogues_make_a_slot_unreadable_though_the_record_parses()
    {
        using var t = new TestHost();
        GameScene.QuickStart(1, 2, slot: 1);
        // The expected length comes from the catalogue, so the test keeps its meaning when rows
        // are added.
        int techs = TechCatalogue.ForRegion(1).Count;
        var profiles = ProfilesMenu.Instance;
        string saved = File.ReadAllText(SlotFile(t, 1));

        Write(t, 1, Shortened(saved, techs - 1));
        // Shows that the parser accepts the short list, so the refusal on the next line comes from
        // the length check in `readProfile`.
        Assert.True(new DataManager(DataManager.SerializerType.Json).TryLoadFromPersistentData("Profile1", out SaveObject? _));
        Assert.Equal(ProfileSlotState.Unreadable, profiles.readProfile(1, out _));

        // Written the same way at full length, the slot is a game again, which rules out the
        // rewriting itself as the reason for the refusal. The last record parses too, but has no
        // lists at all.
        Write(t, 1, Shortened(saved, techs));
        Assert.Equal(ProfileSlotState.Game, profiles.readProfile(1, out _));
        Write(t, 1, "{ \"turnNum\": 5 }");
        Assert.Equal(ProfileSlotState.Unreadable, profiles.readProfile(1, out _));
    }

    [Fact]
    public void Continuing_a_slot_replays_the_turn_exactly_as_it_was_first_played()
    {
        using var t = new TestHost();
        GameScene.QuickStart(1, 2, slot: 3);
        var v = Village.Instance;
        t.Click("Village/woodPanel/plusButton"); // a worker to the wood, so the turn has something to show for it
        t.Click("Village/endTurnButton");
        // Gives the turn, started by the button, time to finish before its result is recorded.
        t.Wait(1.1f);
        // The turn takes the center's count as its base only after the save; a reload has the one before.
        v.baseCenterWorkers = SaveJson.FromJson<SaveObject>(File.ReadAllText(SlotFile(t, 3))).baseCenterWorkers;
        // The state, the dialog and two random draws are recorded in this order. The draws come
        // last because they move the generators on.
        string afterTurn = Snapshot();
        string eventShown = ShownDialog();
        float draw = Utils.random(), draw2 = Utils.random2();
        DialogWindow.Instance.hide(); // left on screen, it would hold back the reloaded turn's event check

        // Spoils the live values, so that matching the snapshot later proves they were read back
        // from the slot.
        v.turnNum = 50;
        v.peopleNum = 1;
        v.rndSeed = 7;
        Assert.True(ProfilesMenu.Instance.continueGame(3));

        Assert.Equal(afterTurn, Snapshot());
        Assert.Equal(eventShown, ShownDialog());
        // The same next draws after the reload mean that both random sequences resume at the point
        // where the first play had them.
        Assert.Equal((draw, draw2), (Utils.random(), Utils.random2()));
        Assert.True(t.IsVisible("Village"));
        Assert.True(v.inGame);
    }

    private static string ShownDialog() =>
        DialogWindow.Instance.visible ? DialogWindow.Instance.titleText.text + "\n" + DialogWindow.Instance.descText.text : "";

    /// <summary>Everything a save would hold of the live game, as its JSON.</summary>
    private static string Snapshot()
    {
        // `copyToRecord` is followed by three calls that fill the technology, building and
        // evolution lists, so a difference in any of them shows up in the compared JSON.
        var r = new SaveObject();
        ProfilesMenu.copyToRecord(r);
        Technologies.Instance.saveAllTeches(r.techLevel);
        Buildings.Instance.saveAllBuilds(r.buildLevel);
        Evolution.Instance.saveAllEvols(r.humanTook);
        return SaveJson.ToJson(r);
    }

    [Fact]
    public void Loading_a_near_east_save_then_an_africa_one_shows_each_its_own_map_and_evolution_button()
    {
        using var t = new TestHost();
        GameScene.QuickStart(1, 1, slot: 1);
        GameScene.QuickStart(2, 3, slot: 2);
        var profiles = ProfilesMenu.Instance;

        // The Near East game is loaded first and the Africa one over it, so the second load has to
        // undo the map and the hidden evolution button left by the first.
        Assert.True(profiles.continueGame(2));
        Assert.Equal((2, 3), (Village.Instance.terrType, Village.Instance.difficultID));
        Assert.True(Village.Instance.nearEastGameField.root.activeInHierarchy);
        Assert.False(t.IsVisible("Village/evolButton"));

        Assert.True(profiles.continueGame(1));
        Assert.Equal((1, 1), (Village.Instance.terrType, Village.Instance.difficultID));
        Assert.True(Village.Instance.africaGameField.root.activeInHierarchy);
        Assert.False(Village.Instance.nearEastGameField.root.activeInHierarchy);
        Assert.True(t.IsVisible("Village/evolButton"));
        Assert.Equal(1.2f, Village.Instance.foodAtWoodModNum, 5); // Settler's yields came back with the save
    }

    [Fact]
    public void Restart_keeps_slot_region_difficulty_and_name_and_saves_nothing_until_the_next_turn()
    {
        using var t = new TestHost();
        GameScene.QuickStart(2, 3, slot: 4);
        var v = Village.Instance;
        // Name and tutorial choice are set to values a new game would not have by itself, so the
        // checks below can tell that the restart carried them over.
        v.tribeName = "Reed Folk";
        v.wasTutorialModeSelected = true;
        v.nextTurn();
        v.nextTurn();
        int seed = v.rndSeed;
        // The file is kept as text at turn 3. Comparing it whole after the restart shows that it
        // was not rewritten, even with equal content in another form.
        string saved = File.ReadAllText(SlotFile(t, 4));

        ProfilesMenu.Instance.restartGame();

        Assert.Equal((1, 2, 3, "Reed Folk", 4), (v.turnNum, v.terrType, v.difficultID, v.tribeName, ProfilesMenu.Instance.selectedProfile));
        // The Near East starting number of people, so the village has been reset and not only its
        // turn counter.
        Assert.Equal(12f, v.peopleNum);
        Assert.True(v.tutorialMode);
        Assert.Equal(seed, v.rndSeed);
        Assert.Equal(saved, File.ReadAllText(SlotFile(t, 4)));
        // Only this turn replaces the old save: the file goes from turn 3 to turn 2 of the
        // restarted game.
        v.nextTurn();
        Assert.Equal(2, SaveJson.FromJson<SaveObject>(File.ReadAllText(SlotFile(t, 4))).turnNum);
    }

    [Fact]
    public void Quick_start_takes_the_first_slot_without_a_game_and_refuses_when_all_four_hold_one()
    {
        using var t = new TestHost();
        // Slot 1 is damaged and slot 2 taken, so the starts without a slot must give 1, 3 and 4,
        // and then 0 for a refusal.
        Write(t, 1, "broken");
        GameScene.QuickStart(1, 2, slot: 2);
        Assert.Equal(1, GameScene.QuickStart(1, 2)); // an unreadable slot holds no game
        Assert.Equal(3, GameScene.QuickStart(1, 2));
        Assert.Equal(4, GameScene.QuickStart(2, 1));
        Assert.Equal(0, GameScene.QuickStart(1, 2));
        // The refused start leaves the selection on slot 4, the last game that was created.
        Assert.Equal(4, ProfilesMenu.Instance.selectedProfile);
        Assert.Equal(2, GameScene.QuickStart(1, 3, slot: 2)); // a named slot is replaced
        // The saved difficulty of 3 shows that the new game replaced the one started there with 2.
        Assert.Equal(3, SaveJson.FromJson<SaveObject>(File.ReadAllText(SlotFile(t, 2))).difficultID);
    }
}
