using System.Text.RegularExpressions;
using Ochre.Game.Core;
using Ochre.Game.Host;
using Ochre.Game.Save;

namespace Ochre.Game.Tests.Screens;

/// <summary>
/// A language chosen on the language screen reaches every text the player meets afterwards, also
/// those laid out when the scene was built, before the choice.
/// </summary>
public class ChosenLanguageTests
{
    /// <summary>The shipped texts of a language: key, then the text as it reads with its placeholders.</summary>
    private static Dictionary<string, string> Texts(string code)
    {
        var texts = new Dictionary<string, string>();
        var line = new Regex("^\"(?<k>[^\"]+)\";\"(?<v>.*)\"$");
        foreach (var l in File.ReadLines(Path.Combine(AppContext.BaseDirectory, "Resources", "languages", $"strings_{code}.txt")))
            if (line.Match(l) is { Success: true } m) texts[m.Groups["k"].Value] = m.Groups["v"].Value.Replace("\\n", "\n");
        return texts;
    }

    /// <summary>Patterns of the English texts that read differently in the other language (placeholders match anything).</summary>
    private static List<(string key, Regex pattern)> EnglishOnly(string code)
    {
        var english = Texts("en_us");
        var other = Texts(code);
        return english
            .Where(e => Regex.Count(e.Value, "[A-Za-z]") >= 3 && other.TryGetValue(e.Key, out var o) && o != e.Value)
            .Select(e => (e.Key, new Regex("^" + Regex.Replace(Regex.Escape(e.Value), @"\\\{\d+}", ".*") + "$", RegexOptions.Singleline)))
            .ToList();
    }

    private static void Collect(Element e, List<(string key, Regex pattern)> english, List<string> found)
    {
        if (!e.activeSelf) return;
        if (e is TextElement { text.Length: > 0 } t)
            foreach (var (key, pattern) in english)
                if (pattern.IsMatch(t.text)) { found.Add($"{e.path}: {key}"); break; }
        foreach (var c in e.children) Collect(c, english, found);
    }

    [Theory]
    [InlineData("ru_ru")]
    [InlineData("de_de")]
    [InlineData("fr_fr")]
    [InlineData("es_es")]
    [InlineData("tr_tr")]
    [InlineData("hi_hi")]
    [InlineData("zh-CHS")]
    public void After_choosing_a_language_no_screen_on_the_way_to_the_village_still_reads_in_english(string code)
    {
        var english = EnglishOnly(code);
        var found = new List<string>();
        string saved;
        using (var first = new TestHost())
        {
            GameScene.QuickStart(1, 2, slot: 1); // a saved game for the profiles to show
            Village.Instance.tribeName = "Reed Folk"; // the player's own name stands in any language
            ProfilesMenu.Instance.save();
            saved = File.ReadAllText(Path.Combine(first.dataDir, "Profile1.txt"));
        }
        using var t = new TestHost(loadScene: false);
        Directory.CreateDirectory(t.dataDir);
        File.WriteAllText(Path.Combine(t.dataDir, "Profile1.txt"), saved);
        GameScene.Launch(t.host, null);
        t.Frame();
        t.Click($"LanguageSelect/{code}");
        t.Click("SplashScreen/skipButton");
        Collect(t.host.root, english, found);
        t.Click("MainMenu/playButton");
        Collect(t.host.root, english, found);
        t.Click("ProfilesMenu/slot2/createButton");
        t.Click("RegionSelectMenu/regionCard1");
        Collect(t.host.root, english, found);
        t.Click("RegionSelectMenu/regionCard1/regionButton1");
        t.Click("CreateGameMenu/toggle2");
        Collect(t.host.root, english, found);
        t.Click("CreateGameMenu/continueButton");
        Collect(t.host.root, english, found);
        t.Click("DialogWindow/button2");
        t.Frame();
        Collect(t.host.root, english, found);
        foreach (var screen in new[] { "techButton", "buildButton", "evolButton", "helpButton", "infoButton", "homeButton", "menuButton" })
        {
            t.Click($"Village/{screen}");
            t.Frame();
            Collect(t.host.root, english, found);
        }
        t.Click("GameMenu/frame/exitButton");
        Collect(t.host.root, english, found);
        Assert.Empty(found.Distinct());
    }
}
