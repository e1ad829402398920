/*
 * Drives the statistics, achievements and exit buttons of the game menu with simulated clicks and
 * keys, then checks which screen is visible. The tests begin with MenuOpen, which starts a game
 * and presses the village's menu button, because the paths under GameMenu/frame can be clicked
 * only while that menu is open. Screens are reached through their static Instance, so a TestHost
 * has to be built before any of them is read, and each test disposes its own.
 */
using Ochre.Game.Core;
using Ochre.Game.Platform;
using Ochre.Game.Screens;

namespace Ochre.Game.Tests.Screens;

/// <summary>The statistics and the achievements from the game menu, and the way back.</summary>
public class GameMenuWaysTests
{
    private static TestHost MenuOpen()
    {
        var t = new TestHost();
        GameScene.QuickStart(1, 2);
        t.Frame();
        t.Click("Village/menuButton");
        return t;
    }

    [Fact]
    public void Statistics_from_the_menu_take_its_place_and_close_onto_the_map()
    {
        using var t = MenuOpen();
        t.Click("GameMenu/frame/statsButton");
        Assert.True(GameInfoScreen.Instance.visible);
        Assert.False(GameMenu.Instance.visible);
        Assert.True(AchievementRecord.Current.IsUnlocked(SteamWrapper.Statist)); // as the top bar's way in
        t.Key("Escape");
        Assert.False(GameInfoScreen.Instance.visible);
        Assert.True(t.IsVisible("Village/woodPanel"));
        Assert.Same(Village.Instance.homeButton, Village.Instance._yellowButton);
    }

    [Theory]
    [InlineData("click")]
    [InlineData("Escape")]
    public void The_achievements_from_the_menu_go_back_to_the_menu_never_to_the_main_menu(string back)
    {
        using var t = MenuOpen();
        t.Click("GameMenu/frame/achievementsButton");
        Assert.True(AchievementsMenu.Instance.visible);
        Assert.False(GameMenu.Instance.visible);
        Assert.True(Village.Instance.isAnyMenuOpened());
        t.Key("Space"); // the map's keys wait
        // The game started at turn 1 and Space ends a turn on the map, so an unchanged number
        // shows the key did not get through.
        Assert.Equal(1, Village.Instance.turnNum);

        if (back == "click") t.Click("AchievementsMenu/backButton");
        else t.Key("Escape");

        Assert.False(AchievementsMenu.Instance.visible);
        Assert.True(GameMenu.Instance.visible);
        Assert.False(MainMenu.Instance.visible);
        Assert.Equal(0, t.device.backgroundRequests);
        // From the main menu, Back still leads there.
        t.Key("Escape");
        // The same host runs on with the main menu put up by hand, so a way back still remembered
        // from the game menu would show here as the wrong screen.
        Village.Instance.hide();
        MainMenu.Instance.show();
        t.Frame();
        t.Click("MainMenu/achievementsButton");
        t.Click("AchievementsMenu/backButton");
        Assert.True(MainMenu.Instance.visible);
        Assert.False(GameMenu.Instance.visible);
    }

    [Fact]
    public void An_achievement_note_never_covers_a_dialog()
    {
        using var t = MenuOpen();
        t.Click("GameMenu/frame/exitButton"); // the exit question
        Assert.True(DialogWindow.Instance.visible);
        SteamWrapper.SetAchievement(SteamWrapper.City);
        var toast = AchievementToast.Instance;
        var (fx, fy, fw, fh) = DialogWindow.Instance.frameRect;
        // The comparisons are strict, so rectangles that only share an edge do not overlap: with a
        // frame from 100 to 300, a plate starting at x = 300 fails 300 < 300 and is clear.
        bool Covers()
        {
            var (x, y, w, h) = toast.plateRect;
            return x < fx + fw && x + w > fx && y < fy + fh && y + h > fy;
        }
        // Sampled every tenth of a second, so an overlap during only part of the showing is found
        // too.
        for (float s = 0; s < AchievementToast.ShowTime; s += 0.1f)
        {
            t.Wait(0.1f);
            Assert.False(Covers(), $"the note covers the dialog at {s:0.0} s");
        }
        // Nor do the dialog's buttons lie outside the frame it keeps clear of.
        foreach (var b in new[] { DialogWindow.Instance.button1.button, DialogWindow.Instance.button2.button })
        {
            var (bx, by) = b.worldPosition;
            Assert.True(bx >= fx && by >= fy && bx + b.width <= fx + fw && by + b.height <= fy + fh);
        }
    }
}
