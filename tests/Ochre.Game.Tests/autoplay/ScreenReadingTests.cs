using Ochre.Game.Autoplay;
using Ochre.Game.Events;
using Ochre.Game.Host;

namespace Ochre.Game.Tests.Autoplay;

/// <summary>How the bot reads the screens: numbers, dialog passages and the end screens.</summary>
public class ScreenReadingTests
{
    [Theory]
    [InlineData("8/12\n(-0.4)", new[] { 8.0, 12, -0.4 })]
    [InlineData("+3.2", new[] { 3.2 })]
    [InlineData("1.5K\n+2K", new[] { 1500.0, 2000 })]
    [InlineData("3M/12B", new[] { 3e6, 12e9 })]
    [InlineData("<color='#FF4040'>12.5%</color>", new[] { 12.5 })]
    [InlineData("Requires: Stone Tools\nCost: 30 production", new[] { 30.0 })]
    [InlineData("Turn 17", new[] { 17.0 })]
    [InlineData("", new double[0])]
    // Other languages' styles: decimal commas, the percent sign in front, the Russian letters.
    [InlineData("8/12\n(-0,4)", new[] { 8.0, 12, -0.4 })]
    [InlineData("<color='#FF4040'>%12,5</color>", new[] { 12.5 })]
    [InlineData("1,5Т\n+2Т 3Б", new[] { 1500.0, 2000, 3e9 })]
    [InlineData("Kosten: 1, 2 und 3", new[] { 1.0, 2, 3 })] // a list is no decimal
    public void Numbers_are_read_back_as_the_screen_shows_them(string text, double[] expected)
    {
        var read = ScreenNumbers.All(text);
        Assert.Equal(expected.Length, read.Count);
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], read[i], 6);
    }

    /// <summary>
    /// The game's own helpers do the colouring, so the cases keep to the markup that its dialogs
    /// use.
    /// </summary>
    private static string G(string s) => GameEvent.green(s);

    private static string R(string s) => GameEvent.red(s);

    private static string Y(string s) => GameEvent.yellow(s);

    /// <summary>
    /// Each row holds the text, the offered options, a fixed choice or null, and the expected pick;
    /// 0 means nothing was offered. Two greens against one red give the first option and two reds
    /// against one green the last.
    /// </summary>
    public static TheoryData<string, int[], int?, int> Dialogs() => new()
    {
        { G("a") + G("b") + R("c"), [1, 2, 3], null, 1 },   // good odds: the bold first option
        { R("a") + Y("b") + G("c") + R("d"), [1, 2, 3], null, 3 }, // bad odds: the cautious last one
        { G("a") + R("b"), [1, 2, 3], null, 2 },            // even: the middle one
        { "no colours", [1, 2], null, 2 },
        { G("a"), [2, 4], null, 2 },                        // only offered buttons
        { R("a"), [1], null, 1 },
        { G("a"), [1, 2, 3], 3, 3 },                        // the fixed choice wins when offered
        { G("a"), [1, 2], 4, 1 },                           // and the rule answers when it is not
        { G("a"), [], null, 0 },
    };

    [Theory]
    [MemberData(nameof(Dialogs))]
    public void A_dialog_is_answered_by_its_passages_colours_or_a_fixed_choice(string text, int[] offered, int? choice, int expected) =>
        Assert.Equal(expected, DialogChoice.Pick(text, offered, choice));

    [Fact]
    public void The_victory_screen_gives_its_score_and_lit_stars_and_without_it_the_final_building_tells_the_victory()
    {
        using var t = new TestHost(loadScene: false);
        var screens = new OutcomeScreens(t.host);
        // Only the elements that the reader looks up are built, under the paths it expects. With
        // all three levels at 0 there is no victory yet.
        var builds = t.host.root.Add(new Panel("Buildings")).Add(new Panel("buildAfrica"));
        for (int i = 1; i <= 3; i++) builds.Add(new Button($"{i}", label: "")).Add(new TextElement("levelText", text: "0"));
        Assert.False(screens.Victory());
        Assert.Null(screens.Score());

        ((TextElement)t.host.Find("Buildings/buildAfrica/3/levelText")!).text = "1";
        // Raising the third building's level is enough for a victory, with no victory screen
        // present.
        Assert.True(screens.Victory());
        Assert.Null(screens.Stars()); // no victory screen: no stars to read

        var victory = t.host.root.Add(new Panel("VictoryScreen"));
        victory.Add(new TextElement("victoryScreenScores", text: "Your score: 3535"));
        // Stars 1 to 3 of the five are switched on, so the count must follow the toggles' state
        // and not their number.
        for (int i = 1; i <= 5; i++) victory.Add(new Toggle($"star{i}")).isOn = i <= 3;
        Assert.Equal(3535, screens.Score());
        Assert.Equal(3, screens.Stars());
    }
}
