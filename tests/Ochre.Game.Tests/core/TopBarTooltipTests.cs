/*
 * Moves the pointer along the top bar and reads back the tooltip text, running a frame after each
 * move so that the screen can react to it. Leaving the bar, or opening a dialog over it, must
 * bring the text back to null.
 */
using Ochre.Game.Core;
using Ochre.Game.Screens;

namespace Ochre.Game.Tests.Core;

public class TopBarTooltipTests
{
    [Theory]
    [InlineData(360f, "Food left over per turn: -8")]
    [InlineData(250f, "People: 8")]
    [InlineData(170f, "Turn: 1")]
    public void Hovering_a_top_bar_number_shows_its_statistics_block(float x, string firstLine)
    {
        using var t = new TestHost();
        GameScene.QuickStart(1, 2);
        t.host.Input.PointerMove(x, 20);
        t.Frame();
        var lines = Village.Instance.topTooltipText!.Split('\n');
        Assert.Equal(firstLine, lines[1]);
        // The limits 212 and 324 only separate the tested positions: 170 picks turns, 250 people
        // and 360 food.
        Assert.Equal(t.Text(x < 212 ? "GameInfoScreen/infoDescTurns" : x < 324 ? "GameInfoScreen/infoDescPeople" : "GameInfoScreen/infoDescFood"),
            string.Join('\n', lines[1..]));

        t.host.Input.PointerMove(x, 200); // off the bar
        t.Frame();
        Assert.Null(Village.Instance.topTooltipText);
    }

    [Fact]
    public void A_dialog_over_the_bar_hides_the_tooltip()
    {
        using var t = new TestHost();
        GameScene.QuickStart(1, 2);
        t.host.Input.PointerMove(250, 20);
        t.Frame();
        Assert.Contains("People: 8", Village.Instance.topTooltipText);

        DialogWindow.Instance.genere("title", 0, "text", 1, "ok", DialogWindow.Instance.nothing);
        t.Frame();
        // A move of one pixel stays over the same number, so the dialog alone accounts for the
        // null.
        t.host.Input.PointerMove(251, 20);
        t.Frame();
        Assert.Null(Village.Instance.topTooltipText);
    }
}
