/*
 * Drives the menus by keyboard through a TestHost and checks where the focus ring lands, what
 * Enter then presses and who owns the keyboard. Open brings a screen up, going through earlier
 * screens where it needs them, and hands back that screen's FocusRing; Keys then plays a written
 * list of presses. The screens are reached through static Instance properties, so a test creates
 * its host before touching them. The last tests leave the ring aside: one checks how a script
 * names Shift with a key, the other that Enter acts on a selected technology or building card only
 * while no dialog or text field holds the keyboard.
 */
using Ochre.Game.Core;
using Ochre.Game.Host;
using Ochre.Game.Progress;
using Ochre.Game.Save;
using Ochre.Game.Screens;

namespace Ochre.Game.Tests.Screens;

/// <summary>Tab, Shift+Tab and Enter over the buttons of the menus and the new-game screens.</summary>
public class FocusRingTests
{
    /// <summary>Puts the named screen up as a player reaches it.</summary>
    private static FocusRing Open(TestHost t, string screen)
    {
        // Some cases call Open again for the screen before and drop the ring it returns, since
        // only the last screen's ring is wanted. "OptionsScreen" thus runs "GameMenu" first, which
        // starts a game and clicks the menu button, and then clicks the options button.
        switch (screen)
        {
            case "MainMenu":
                Village.Instance.hide();
                MainMenu.Instance.show();
                t.Frame();
                return MainMenu.Instance.focus;
            case "ProfilesMenu":
                ProfilesMenu.Instance.show();
                t.Frame();
                return ProfilesMenu.Instance.focus;
            case "RegionSelectMenu":
                Open(t, "ProfilesMenu");
                t.Click("ProfilesMenu/slot1/createButton");
                return RegionSelectMenu.Instance.focus;
            case "CreateGameMenu":
                Open(t, "RegionSelectMenu");
                t.Click("RegionSelectMenu/regionCard1/regionButton1");
                t.Frame();
                return CreateGameMenu.Instance.focus;
            case "GameMenu":
                GameScene.QuickStart(1, 2);
                t.Frame();
                t.Click("Village/menuButton");
                return GameMenu.Instance.focus;
            case "OptionsScreen":
                Open(t, "GameMenu");
                t.Click("GameMenu/frame/optionsButton");
                return OptionsScreen.Instance.focus;
        }
        // A misspelt screen name in the test data fails here instead of testing the wrong screen.
        throw new ArgumentException(screen);
    }

    /// <summary>
    /// Presses the keys in order, split at spaces: "Tab Shift+Tab" is two presses, as the plus sign
    /// keeps a combination together. An empty string presses nothing.
    /// </summary>
    private static void Keys(TestHost t, string keys)
    {
        foreach (var key in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries)) t.Key(key);
    }

    /// <summary>
    /// Adds half the size to the world position, so an element at (100, 40) sized 80 by 20 has its
    /// centre at (140, 50). Comparing centres lets the halo be larger than its button and still
    /// count as placed round it.
    /// </summary>
    private static (float x, float y) Centre(Element e)
    {
        var (x, y) = e.worldPosition;
        return (x + e.width / 2, y + e.height / 2);
    }

    /// <summary>
    /// The rows for RegionSelectMenu show the wrap in both directions: three Tabs reach the back
    /// button, the fourth returns to the first region's button, and Tab followed by Shift+Tab steps
    /// from that first button back to the last.
    /// </summary>
    [Theory]
    [InlineData("MainMenu", "Tab", "MainMenu/playButton")]
    [InlineData("MainMenu", "Tab Tab", "MainMenu/achievementsButton")]
    [InlineData("MainMenu", "Shift+Tab", "MainMenu/optionsButton")] // backwards from nothing: the last
    [InlineData("ProfilesMenu", "Tab Tab", "ProfilesMenu/slot2/createButton")] // hidden buttons of a card are passed over
    [InlineData("ProfilesMenu", "Shift+Tab", "ProfilesMenu/backButton")]
    [InlineData("RegionSelectMenu", "Tab Tab Tab", "RegionSelectMenu/backButton")]
    [InlineData("RegionSelectMenu", "Tab Tab Tab Tab", "RegionSelectMenu/regionCard1/regionButton1")] // round again
    [InlineData("RegionSelectMenu", "Tab Shift+Tab", "RegionSelectMenu/backButton")]
    [InlineData("CreateGameMenu", "Tab Tab Tab", "CreateGameMenu/diffCard3")]
    [InlineData("CreateGameMenu", "Shift+Tab", "CreateGameMenu/continueButton")]
    [InlineData("GameMenu", "Tab Tab Tab Tab", "GameMenu/frame/statsButton")]
    [InlineData("GameMenu", "Shift+Tab", "GameMenu/frame/optionsButton")]
    [InlineData("OptionsScreen", "Tab", "OptionsScreen/musicMuteToggle")]
    [InlineData("OptionsScreen", "Tab Tab Tab Tab Tab", "OptionsScreen/turnReportToggle")]
    [InlineData("OptionsScreen", "Tab Tab Tab Tab Tab Tab", "OptionsScreen/advisorToggle")]
    [InlineData("OptionsScreen", "Tab Tab Tab Tab Tab Tab Tab", "OptionsScreen/uiScaleDown")]
    [InlineData("OptionsScreen", "Tab Tab Tab Tab Tab Tab Tab Tab Tab", "OptionsScreen/ru_ru")]
    [InlineData("OptionsScreen", "Shift+Tab", "OptionsScreen/backButton")]
    public void Tab_and_Shift_Tab_move_the_ring_in_reading_order_and_it_shows_round_the_focused_button(string screen, string keys, string focused)
    {
        using var t = new TestHost();
        var ring = Open(t, screen);
        // A freshly opened screen has no focus, so the halo must be hidden until the first key;
        // otherwise the check after the keys would prove nothing.
        Assert.False(ring.halo.activeInHierarchy);

        Keys(t, keys);

        // With nothing focused the path is null, so the test fails on the comparison and shows the
        // expected button.
        Assert.Equal(focused, ring.focusedElement?.path);
        Assert.True(ring.halo.activeInHierarchy);
        var target = t.Get(focused);
        var (cx, cy) = Centre(target);
        var (hx, hy) = Centre(ring.halo);
        // Compared to three decimals, because the halves and sums are floating point.
        Assert.Equal(cx, hx, 3);
        Assert.Equal(cy, hy, 3);
        Assert.True(ring.halo.width > target.width && ring.halo.height > target.height);
        // Behind the button, so its face stays readable.
        Assert.Same(target.parent, ring.halo.parent);
        // Sibling indices only compare under one parent, hence the check before. A button at index
        // 5 needs the halo at index 4, directly before it.
        Assert.Equal(target.GetSiblingIndex() - 1, ring.halo.GetSiblingIndex());
    }

    /// <summary>
    /// The third value is what must be visible after the last key. It may be a whole screen or one
    /// element, such as the village's wood panel once the game menu has closed.
    /// </summary>
    [Theory]
    [InlineData("MainMenu", "Tab Tab Enter", "AchievementsMenu")]
    [InlineData("ProfilesMenu", "Tab Enter", "RegionSelectMenu")]
    [InlineData("RegionSelectMenu", "Tab Tab Enter", "CreateGameMenu")] // the same Enter does not start the game there
    [InlineData("RegionSelectMenu", "Shift+Tab Enter", "ProfilesMenu")]
    [InlineData("CreateGameMenu", "Shift+Tab Shift+Tab Enter", "RegionSelectMenu")]
    [InlineData("CreateGameMenu", "Shift+Tab Enter", "DialogWindow")] // Start asks about the tutorial
    [InlineData("CreateGameMenu", "Enter", "DialogWindow")] // nothing focused: Enter is Start, as before
    [InlineData("GameMenu", "Tab Tab Tab Enter", "Village/woodPanel")] // back to the game
    [InlineData("GameMenu", "Tab Tab Tab Tab Enter", "GameInfoScreen")]
    [InlineData("GameMenu", "Tab Tab Tab Tab Tab Enter", "AchievementsMenu")]
    [InlineData("OptionsScreen", "Shift+Tab Enter", "GameMenu")]
    public void Enter_presses_the_focused_button(string screen, string keys, string shown)
    {
        using var t = new TestHost();
        Open(t, screen);
        Keys(t, keys);

        Assert.True(t.IsVisible(shown));
        // Checked in both directions: a row that expects another screen also fails if its Enter
        // went on to open a dialog, as it would if the press that chose a region also pressed
        // Start.
        Assert.Equal(shown == "DialogWindow", DialogWindow.Instance.visible);
        // The tutorial question is the exception: for it, nothing is claimed about the screen that
        // asked.
        if (shown != "DialogWindow") Assert.False(t.IsVisible(screen));
    }

    [Fact]
    public void Enter_switches_a_focused_toggle_and_a_screen_shown_again_starts_without_a_focus()
    {
        using var t = new TestHost();
        var ring = Open(t, "OptionsScreen");
        Keys(t, "Tab Enter");
        // The sound system and the toggle are both read, so a toggle that changes its look without
        // muting the music fails, and so does the reverse.
        Assert.True(Ochre.Game.Audio.AudioSystem.Instance.GetMusicMuted());
        Assert.True(OptionsScreen.Instance.musicMuteToggle.isOn);
        Assert.False(ring.halo.activeInHierarchy); // the press takes the ring away

        // The ring is focused again first, so that leaving and reopening the screen has a focus to
        // drop. An index of -1 means none.
        Keys(t, "Tab Tab");
        t.Click("OptionsScreen/backButton");
        t.Click("GameMenu/frame/optionsButton");
        Assert.Equal(-1, ring.focused);
        Assert.False(ring.halo.activeInHierarchy);
    }

    [Fact]
    public void The_delete_question_has_the_keyboard_over_the_profiles()
    {
        using var t = new TestHost();
        // The game started in slot 1 gives that card a delete button, which is then the second
        // stop of the ring.
        GameScene.QuickStart(1, 2, slot: 1);
        Village.Instance.hide();
        var ring = Open(t, "ProfilesMenu");
        Keys(t, "Tab Tab");
        Assert.Equal("ProfilesMenu/slot1/oldGame/deleteButton", ring.focusedElement?.path);
        t.Key("Enter");
        var prompt = ProfilesMenu.Instance.deletePrompt;
        Assert.True(prompt.visible);
        Assert.Equal(-1, prompt.focusedButton); // the Enter that asked is not its answer

        Keys(t, "Tab Enter"); // the prompt's own ring: Keep
        Assert.False(prompt.visible);
        Assert.Equal(-1, ring.focused); // the profiles' ring did not move meanwhile
        // The surviving save shows that Enter chose to keep the profile, not merely that the
        // prompt closed.
        Assert.True(File.Exists(Path.Combine(t.dataDir, "Profile1.txt")));
    }

    [Fact]
    public void A_script_names_Shift_with_a_key()
    {
        // Only the key input is needed, so no scene is loaded. Key returns null for a name it
        // accepts and something else for one it does not know.
        using var t = new TestHost(loadScene: false);
        Assert.Null(t.automation.Key("Shift+Tab"));
        Assert.Null(t.automation.Key("Tab"));
        Assert.NotNull(t.automation.Key("Shift+Nothing"));
        // The presses are read from the input after a frame has run.
        t.Frame();
        Assert.True(t.host.Input.GetKeyDown(Key.Tab));
        Assert.True(t.host.Input.GetShiftedKeyDown(Key.Tab));
    }

    /// <summary>The game with plenty of points, the screen open and its first card that can be taken selected.</summary>
    private static Slot SelectFirstAvailable(TestHost t, string screen)
    {
        Village.Instance.cheats = true;
        GameScene.QuickStart(1, 2);
        if (screen == "Technologies")
        {
            t.Click("Village/techButton");
            var tech = Technologies.Instance.tech.First(s => s.isAvail());
            t.Click($"Technologies/techAfrica/{tech.slotId}");
            return tech;
        }
        // The technologies the first buildings need, and production enough.
        var techs = Technologies.Instance;
        // Researching can make further technologies available, so three rounds go up to three
        // steps deep. ToList fixes a round's choice before the research changes what isAvail
        // answers.
        for (int round = 0; round < 3; round++)
            foreach (var tech in techs.tech.Where(s => s.isAvail()).ToList())
            {
                techs.SelectTech(tech);
                techs.OnResearchButton();
            }
        // Set before the build screen is opened and its first available card is looked up.
        Village.Instance.prodSumNum = 1e6f;
        t.Click("Village/buildButton");
        var build = Buildings.Instance.build.First(s => s.isAvail());
        t.Click($"Buildings/buildAfrica/{build.slotId}");
        return build;
    }

    /// <summary>
    /// A slot that is neither a Tech nor a Build fails at the cast.
    /// </summary>
    private static int Level(Slot s) => s is Tech tech ? tech.level : ((Build)s).level;

    /// <summary>
    /// Level 1 means Enter took the card, level 0 that the key was kept from it.
    /// </summary>
    [Theory]
    [InlineData("Technologies", "", 1)]
    [InlineData("Buildings", "", 1)]
    [InlineData("Technologies", "dialog", 0)]
    [InlineData("Buildings", "dialog", 0)]
    [InlineData("Technologies", "field", 0)]
    [InlineData("Buildings", "field", 0)]
    public void Enter_researches_or_builds_the_selected_card_unless_a_dialog_or_a_field_has_the_keyboard(string screen, string taken, int level)
    {
        using var t = new TestHost();
        var slot = SelectFirstAvailable(t, screen);
        // The answers do nothing, so an Enter that reached the dialog would show only in its
        // visibility, checked at the end. The field is focused directly through the host, without
        // opening its screen.
        if (taken == "dialog") DialogWindow.Instance.genere("Question", 0x00FF00, "", 2, "one", () => { }, "two", () => { });
        if (taken == "field") t.host.Focus(CreateGameMenu.Instance.tribeNameInput);
        t.Frame();

        t.Key("Enter");

        Assert.Equal(level, Level(slot));
        Assert.Equal(taken == "dialog", DialogWindow.Instance.visible); // the question is not answered either
    }
}
