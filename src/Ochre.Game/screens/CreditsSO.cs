using System.Globalization;
using Ochre.Game.Host;
using Ochre.Game.Localization;

namespace Ochre.Game.Screens;

/// <summary>One section of the credits: a title and its lines, all localization keys.</summary>
public sealed class CreditsData
{
    public string HeaderKey = "";
    public List<string> Names = [];

    public CreditsData() { }

    public CreditsData(string headerKey, params string[] names)
    {
        HeaderKey = headerKey;
        Names = [.. names];
    }
}

/// <summary>The credits' content and look, and the marked-up text made from them.</summary>
public sealed class CreditsSO
{
    /// <summary>Normalized scroll per second.</summary>
    public float ScrollSpeed = 0.04f;
    public float HeaderFontSize = 24;
    public Color HeaderFontColor = Palette.Amber;
    public bool HeaderBold = true;
    public float NameFontSize = 16;
    public Color NameFontColor = Palette.Cream;
    public List<CreditsData> CreditsText = [];

    /// <summary>The game's own credits: who made it, what it is made of, and the pieces of others it uses with their licences.</summary>
    public static CreditsSO Game() => new()
    {
        CreditsText =
        [
            new("creditsHeaderGameString", "creditsLineGameString"),
            new("creditsHeaderMadeByString", "creditsLineTeamString"),
            new("creditsHeaderDesignString", "creditsLineTeamString"),
            new("creditsHeaderEngineString", "creditsLineEngineString", "creditsLineEngineHowString"),
            new("creditsHeaderArtString", "creditsLineArtString", "creditsLineSoundString"),
            new("creditsHeaderToolsString", "creditsLineDotnetString", "creditsLineDotnetLicenceString",
                "creditsLineRaylibString", "creditsLineRaylibLicenceString", "creditsLineRaylibCsLicenceString",
                "creditsLineRaylibPartsString", "creditsLineRaylibParts2String"),
            new("creditsHeaderFontsString", "creditsLineFontsString", "creditsLineFontsLicenceString"),
            new("creditsHeaderTestedString", "creditsLineXunitString", "creditsLineSkippableString", "creditsLineTestSdkString"),
            new("creditsHeaderThanksString", "creditsLineThanksString", "creditsLinePlayerString"),
        ],
    };

    /// <summary>
    /// All sections as one marked-up text: for each, a line break, its bold coloured title, then
    /// one coloured line per name (a name that is not a key shows as an empty line).
    /// </summary>
    public string AsText()
    {
        var loc = LocalizationManager.Instance;
        string Text(string key) => loc?.Get(key) ?? "";
        var sb = new System.Text.StringBuilder();
        string header = HeaderBold ? "<b><color=#{0}><size={1}>{2}</size></color></b>\n" : "<color=#{0}><size={1}>{2}</size></color>\n";
        foreach (var data in CreditsText)
        {
            sb.Append('\n');
            sb.Append(string.Format(CultureInfo.InvariantCulture, header, Hex(HeaderFontColor), HeaderFontSize, Text(data.HeaderKey)));
            foreach (var name in data.Names)
                sb.Append(string.Format(CultureInfo.InvariantCulture, "<color=#{0}><size={1}>{2}</size></color>\n", Hex(NameFontColor), NameFontSize, Text(name)));
        }
        return sb.ToString();
    }

    private static string Hex(Color c) => $"{c.r:X2}{c.g:X2}{c.b:X2}";
}
