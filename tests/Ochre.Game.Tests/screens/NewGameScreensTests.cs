/*
 * Walks a new game from an empty profile slot through the region, difficulty and tutorial screens,
 * using simulated clicks, keys and pointer moves. Each test builds its own TestHost, calls
 * CreateInSlot to press New Game, and goes on by naming elements by path. Results are checked on
 * two sides: the text and visibility of the screens, and the state held by Village.Instance and
 * the other static instances. Those instances are shared state, so a test creates its host before
 * touching them and sets any build option before calling CreateInSlot.
 */
using Ochre.Game.Core;
using Ochre.Game.Platform;
using Ochre.Game.Save;
using Ochre.Game.Screens;
using SaveJson = Ochre.Game.Save.JsonSerializer;

namespace Ochre.Game.Tests.Screens;

public class NewGameScreensTests
{
    /// <summary>The profiles screen shown, as Play would, and an empty slot's New Game pressed.</summary>
    private static void CreateInSlot(TestHost t, int slot)
    {
        // The screen is shown directly rather than through the main menu, so a frame is run before
        // the click to let the game take in the change.
        ProfilesMenu.Instance.show();
        t.Frame();
        t.Click($"ProfilesMenu/slot{slot}/createButton");
    }

    [Fact]
    public void Create_region_difficulty_name_and_the_tutorial_question_lead_to_the_first_turn()
    {
        using var t = new TestHost();
        // Slot 2 is used so that the selected profile and the name of the save file, both checked
        // below, can be told apart from those of the first slot.
        CreateInSlot(t, 2);
        Assert.True(t.IsVisible("RegionSelectMenu"));
        Assert.False(t.IsVisible("ProfilesMenu"));

        t.Click("RegionSelectMenu/regionCard2/regionButton2");
        Assert.True(t.IsVisible("CreateGameMenu"));
        Assert.False(t.IsVisible("RegionSelectMenu"));
        // Difficulty 3 differs from the 1 this screen starts with, so the value checked at the end
        // must come from this click.
        t.Click("CreateGameMenu/toggle3");
        t.Click("CreateGameMenu/tribeNameInput");
        t.Type("Lion Folk"); // the suggested name gives way to the first key
        Assert.Equal("Lion Folk", t.Text("CreateGameMenu/tribeNameInput"));
        t.Click("CreateGameMenu/continueButton");

        Assert.True(t.IsVisible("DialogWindow"));
        Assert.Equal("\nWould you like an elder to guide you through your first turns?", t.Text("DialogWindow/descText"));
        // Answering the question is what starts the game; while the dialog is open the village
        // must still be out of play.
        Assert.False(Village.Instance.inGame);
        t.Click("DialogWindow/button2");

        var v = Village.Instance;
        Assert.True(v.inGame);
        Assert.True(t.IsVisible("Village"));
        Assert.False(t.IsVisible("CreateGameMenu"));
        // The second dialog button declines the tutorial, so both tutorial flags are false: the
        // mode itself and the record of what was chosen.
        Assert.Equal((2, 3, "Lion Folk", false, false), (v.terrType, v.difficultID, v.tribeName, v.tutorialMode, v.wasTutorialModeSelected));
        Assert.Equal(2, ProfilesMenu.Instance.selectedProfile);
        Assert.Null(t.host.focusedInput); // typing in the game goes nowhere
        // Reading the file back from disk proves that starting the game already saved it to the
        // chosen slot, on turn 1, without any turn being ended.
        var saved = SaveJson.FromJson<SaveObject>(File.ReadAllText(Path.Combine(t.dataDir, "Profile2.txt")));
        Assert.Equal((1, 2, 3, "Lion Folk"), (saved.turnNum, saved.terrType, saved.difficultID, saved.tribeName));

        // The village is hidden by hand before the profiles come back, so that slot 2 can be read
        // as a player returning later would see it, now listing an old game.
        v.hide();
        ProfilesMenu.Instance.show();
        t.Frame();
        Assert.Equal("Lion Folk", t.Text("ProfilesMenu/slot2/oldGame/tribeNameText"));
    }

    [Fact]
    public void Yes_to_the_tutorial_starts_it_and_remembers_the_choice()
    {
        using var t = new TestHost();
        CreateInSlot(t, 1);
        t.Click("RegionSelectMenu/regionCard1/regionButton1");
        // A frame passes before the key, so that Enter reaches the difficulty screen that the
        // region button has just opened.
        t.Frame();
        t.Key("Enter"); // Enter is Start
        t.Click("DialogWindow/button1");
        var v = Village.Instance;
        // Nothing was picked or typed on the difficulty screen, so difficulty 1 and the suggested
        // name come through as the defaults.
        Assert.Equal((1, 1, true, true, "Ochre Clan"), (v.terrType, v.difficultID, v.tutorialMode, v.wasTutorialModeSelected, v.tribeName));
    }

    [Fact]
    public void Showing_the_difficulty_screen_again_resets_the_difficulty_and_the_name()
    {
        using var t = new TestHost();
        CreateInSlot(t, 1);
        t.Click("RegionSelectMenu/regionCard1/regionButton1");
        t.Click("CreateGameMenu/diffCard3"); // the whole card chooses
        // No click on the name field comes first: the field takes keys even after a card was
        // pressed, and the first key replaces the suggested name, leaving just "X".
        t.Type("X");
        Assert.Equal((3, "X"), (Village.Instance.difficultID, t.Text("CreateGameMenu/tribeNameInput")));
        Assert.Equal(("Deity", "Score: x1.5"), (t.Text("CreateGameMenu/diffTitle"), t.Text("CreateGameMenu/diffReq")));
        Assert.Equal(Ochre.Game.Localization.Loc.Get("Diff3DescString"), t.Text("CreateGameMenu/diffDesc"));

        // Going back and choosing the region again shows the difficulty screen a second time, and
        // that showing is what must undo the 3 and the "X".
        t.Click("CreateGameMenu/backButton");
        t.Click("RegionSelectMenu/regionCard1/regionButton1");

        Assert.Equal(1, Village.Instance.difficultID);
        Assert.Equal("Ochre Clan", t.Text("CreateGameMenu/tribeNameInput"));
        Assert.Equal(("", ""), (t.Text("CreateGameMenu/diffTitle"), t.Text("CreateGameMenu/diffReq")));
        Assert.Equal("Choose how hard the world will be on your people.", t.Text("CreateGameMenu/diffDesc"));
        // The toggles are in order of difficulty, so the first being lit alone matches the
        // difficulty of 1 checked above.
        var toggles = CreateGameMenu.Instance.toggles;
        Assert.Equal([true, false, false], toggles.Select(x => x.isOn));
    }

    [Fact]
    public void The_name_takes_any_letters_refuses_control_characters_and_stops_at_the_card_s_length()
    {
        using var t = new TestHost();
        CreateInSlot(t, 1);
        t.Click("RegionSelectMenu/regionCard1/regionButton1");
        // Twelve characters are typed, but the tab and the bell are dropped without ending the
        // input, so ten letters remain.
        t.Type("Дети\tСолнца\u0007");
        Assert.Equal("ДетиСолнца", t.Text("CreateGameMenu/tribeNameInput"));
        // Ten letters are already there, so forty more offer fifty in all. The surplus is cut and
        // the text ends exactly at the limit, which has to be fifty or less for this check to
        // hold.
        t.Type(new string('a', 40));
        Assert.Equal(CreateGameMenu.TribeNameLimit, t.Text("CreateGameMenu/tribeNameInput").Length);
        // Once the player has typed, Backspace takes one character; on an untouched suggestion it
        // clears the whole name, as the empty name test shows.
        t.Key("Backspace");
        Assert.Equal(CreateGameMenu.TribeNameLimit - 1, t.Text("CreateGameMenu/tribeNameInput").Length);
    }

    [Fact]
    public void An_empty_name_is_stored_empty_and_reported_as_not_the_regular_one()
    {
        using var t = new TestHost();
        CreateInSlot(t, 1);
        t.Click("RegionSelectMenu/regionCard1/regionButton1");
        var menu = CreateGameMenu.Instance;
        // The third report compares the name with the suggested one, so it is True while nobody
        // has edited the field.
        Assert.Equal("Regular Village name: True", menu.startReports()[2]);
        t.Key("Backspace"); // the suggested name goes whole
        Assert.Equal("", t.Text("CreateGameMenu/tribeNameInput"));
        t.Click("CreateGameMenu/diffCard2");
        t.Click("CreateGameMenu/continueButton");
        t.Click("DialogWindow/button2");

        Assert.Equal("", Village.Instance.tribeName);
        // The reports are read again after the start and follow the choices made: the tutorial
        // declined, the second card, and a name that differs from the suggestion by being empty.
        Assert.Equal(["Tutorial: False", "Difficult: 2", "Regular Village name: False"], menu.startReports());
    }

    [Theory]
    [InlineData("click")]
    [InlineData("Escape")]
    public void Back_leads_from_the_difficulty_to_the_regions_and_on_to_the_profiles(string how)
    {
        using var t = new TestHost();
        CreateInSlot(t, 1);
        t.Click("RegionSelectMenu/regionCard2/regionButton2");
        // One walk serves both cases: the button is found by the name of the screen, while Escape
        // goes to whichever screen is open, so the name is not used for it.
        void Back(string screen)
        {
            if (how == "click") t.Click($"{screen}/backButton");
            else t.Key("Escape");
        }
        Back("CreateGameMenu");
        Assert.True(t.IsVisible("RegionSelectMenu"));
        Assert.False(t.IsVisible("CreateGameMenu"));
        Back("RegionSelectMenu");
        Assert.True(t.IsVisible("ProfilesMenu"));
        Assert.False(t.IsVisible("RegionSelectMenu"));
        Assert.False(Village.Instance.inGame);
    }

    [Theory]
    [InlineData("a", 1)]
    [InlineData("b", 2)]
    public void A_single_region_build_skips_the_region_screen_and_back_returns_to_the_profiles(string pack, int region)
    {
        using var t = new TestHost();
        // The pack must be set before New Game is pressed, since that press decides which screen
        // opens. Pack "a" fixes region 1 and "b" region 2, with no region click to set terrType.
        Preloader.Instance.gamePackMode = pack;
        CreateInSlot(t, 1);
        Assert.True(t.IsVisible("CreateGameMenu"));
        Assert.False(t.IsVisible("RegionSelectMenu"));
        Assert.Equal(region, Village.Instance.terrType);
        t.Key("Escape");
        Assert.True(t.IsVisible("ProfilesMenu"));
        Assert.False(t.IsVisible("RegionSelectMenu"));
    }

    [Fact]
    public void The_region_preview_shows_a_region_or_a_technology_and_resets_when_shown_again()
    {
        using var t = new TestHost();
        CreateInSlot(t, 1);
        Assert.Equal(("", ""), (t.Text("RegionSelectMenu/regTitle"), t.Text("RegionSelectMenu/regReq")));

        // The click lands on the card itself and not on its regionButton, so it fills the preview
        // without leaving the screen.
        t.Click("RegionSelectMenu/regionCard2");
        Assert.Equal("The Near East", t.Text("RegionSelectMenu/regTitle"));
        Assert.StartsWith("The Fertile Crescent", t.Text("RegionSelectMenu/regDesc"));
        Assert.Equal("120 turns. Cities, trade and war. For experienced leaders.", t.Text("RegionSelectMenu/regReq"));

        t.Click("RegionSelectMenu/regionCard2/tech5"); // the Near East's technology 5 is key 105
        Assert.Equal("Mud Bricks", t.Text("RegionSelectMenu/regTitle"));
        t.Click("RegionSelectMenu/regionCard1/tech4");
        Assert.Equal("Stone Tools", t.Text("RegionSelectMenu/regTitle"));
        Assert.Equal(2, Village.Instance.terrType); // previewing chooses nothing: still the start-up region
        Assert.True(t.IsVisible("RegionSelectMenu"));

        // Leaving and pressing New Game again shows the region screen afresh, so the preview must
        // be back to its opening text and not still show the last technology.
        t.Key("Escape");
        t.Click("ProfilesMenu/slot1/createButton");
        Assert.Equal("", t.Text("RegionSelectMenu/regTitle"));
        Assert.Equal("Where does your people's story begin? Pick a land to read about it.", t.Text("RegionSelectMenu/regDesc"));
    }

    [Fact]
    public void Pointing_at_a_card_or_a_technology_previews_it_before_any_press()
    {
        using var t = new TestHost();
        CreateInSlot(t, 1);
        // Moves the pointer without pressing. The point lies 5 units in from the element's corner,
        // so it falls inside the element and not on its edge, and the frame lets the hover take
        // effect.
        void PointAt(string path)
        {
            var (x, y) = t.Get(path).worldPosition;
            t.host.Input.PointerMove(x + 5, y + 5);
            t.Frame();
        }
        PointAt("RegionSelectMenu/regionCard1/tech15");
        Assert.Equal("Bow and Arrow", t.Text("RegionSelectMenu/regTitle"));
        PointAt("RegionSelectMenu/regionCard2/tech25");
        Assert.Equal("Writing", t.Text("RegionSelectMenu/regTitle"));
        // Moving from a technology to a bare part of a card brings back the region's own text.
        // This relies on no technology lying over that corner of the card.
        PointAt("RegionSelectMenu/regionCard1");
        Assert.Equal("Africa", t.Text("RegionSelectMenu/regTitle"));
    }
}
