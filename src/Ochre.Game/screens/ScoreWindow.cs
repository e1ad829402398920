using Ochre.Game.Audio;
using Ochre.Game.Core;
using Ochre.Game.Host;
using Ochre.Game.Localization;
using Ochre.Game.Platform;
using Ochre.Game.Progress;
using Ochre.Game.Save;

namespace Ochre.Game.Screens;

/// <summary>
/// The score of a game: what each part of the tribe's achievement is worth, the difficulty
/// factor and the total. Shown when a player leaves a running game (exit mode 0) and from the
/// victory screen (mode 2, with the early-finish bonus).
/// </summary>
public sealed partial class ScoreWindow : Singleton<ScoreWindow>
{
    public const float FrameWidth = 440f, FrameHeight = 396f;

    public TextElement scoresDescText { get; }
    public TextElement scoresNumText { get; }
    public TextElement summaryText { get; }
    public Button closeButton { get; }

    public ScoreWindow()
    {
        var (frame, _) = Skin.Window(root, FrameWidth, FrameHeight, 0xB8, 16, "scoreWindowTitleString");

        // The labels and the numbers are two texts with one fixed line height, so their lines pair
        // up as rows in every script (Devanagari letters stand taller than the Latin digits).
        const float tableTop = 70f, tableHeight = 186f, rowHeight = 26f;
        frame.Add(new Panel("table", 40, tableTop - 8, FrameWidth - 80, tableHeight + 16)
        {
            color = Palette.Hide.WithAlpha(0x30),
            cornerRadius = 10,
            transparentInPaths = true,
        });
        // The labels may run under the numbers' box: the numbers are short and sit at its right edge.
        scoresDescText = frame.Add(new TextElement("scoresDescText", 60, tableTop, 272, tableHeight)
        {
            fontSize = 18,
            // a long label shrinks rather than run into the numbers; the rows keep their height
            minFontSize = 15,
            color = Palette.Ink,
            alignment = TextAnchor.UpperLeft,
            lineHeight = rowHeight,
            wrap = false,
        });
        scoresNumText = frame.Add(new TextElement("scoresNumText", 250, tableTop, 130, tableHeight)
        {
            fontSize = 18,
            bold = true,
            color = Palette.Ink,
            alignment = TextAnchor.UpperRight,
            lineHeight = rowHeight,
            wrap = false,
        });
        frame.Add(new Panel("divider", 40, tableTop + tableHeight + 16, FrameWidth - 80, 2) { color = Palette.Divider });
        summaryText = frame.Add(Label.Line("summaryText", 20, tableTop + tableHeight + 24, FrameWidth - 40, 40, 24, Palette.Action, bold: true));
        closeButton = frame.Add(new Button("closeButton", (FrameWidth - 180) / 2f, FrameHeight - 72, 180, 50, "")
        {
            sprite = AtlasManager.Find("btnDialog0000"),
            color = Palette.Bark,
        });
        closeButton.label!.fontSize = 18;
        closeButton.label.bold = true;
        closeButton.label.color = Palette.Cream;
    }

    /// <summary>
    /// The score record: total, people, technology, buildings, evolution, yields, early-finish
    /// bonus and difficulty factor in percent. Reads the village and changes nothing.
    /// </summary>
    public int[] getScores(int exitMode)
    {
        var v = Village.Instance;
        int people = 0, tech = 0, evolution = 0, yields = 0, lastTurn = 0;
        int buildings = BuildingLevels() * 100;
        float y = v.finalfoodAtWoodNum;
        y += v.finalfoodAtSavannaNum;
        y += v.finalfoodAtRiverNum;
        y += v.finalfoodAtPlantNum;
        y += v.finalprodAtMountNum;
        y += v.finalcultAtDesertNum;
        switch (v.terrType)
        {
            case 1:
                people = (int)v.peopleNum;
                tech = v.techLevelNum * 30;
                evolution = v.correntEvolveLevel * 200 - 200;
                yields = (int)(y * 0.2f);
                lastTurn = 100;
                break;
            case 2:
                people = (int)(v.peopleNum * 0.01f);
                tech = v.techLevelNum * 20;
                evolution = 800;
                yields = (int)(y * 0.002f);
                lastTurn = 120;
                break;
            default:
                buildings = 0;
                break;
        }
        int bonus = exitMode == 0 ? 0 : (lastTurn - v.turnNum) * 200;
        int factor = v.difficultID switch { 1 => 50, 2 => 100, 3 => 150, _ => 0 };
        float sum = evolution + yields + buildings + tech + people + bonus;
        int total = (int)(sum * factor / 100f);
        return [total, people, tech, buildings, evolution, yields, bonus, factor];
    }

    private static int BuildingLevels()
    {
        int sum = 0;
        foreach (var b in Buildings.Instance.build) sum += b.level;
        return sum;
    }

    public void generateScoreWindow(int exitMode)
    {
        var scores = getScores(exitMode);
        var v = Village.Instance;
        scoresDescText.text = Loc.Get(v.terrType == 2 ? "stringScore2String" : "stringScoreString");
        int bonus = exitMode == 0 ? 0 : scores[6];
        scoresNumText.text = $"{scores[1]}\n{scores[2]}\n{scores[3]}\n{scores[4]}\n{scores[5]}\n{bonus}\n{Loc.Percent(scores[7].ToString(System.Globalization.CultureInfo.InvariantCulture))}";

        closeButton.onClick.RemoveAllListeners();
        if (exitMode == 0)
        {
            closeButton.label!.text = Loc.Get("exitButtonString");
            closeButton.onClick.AddListener(exit);
        }
        else
        {
            closeButton.label!.text = Loc.Get("backButtonString");
            closeButton.onClick.AddListener(backToVictory);
        }
        summaryText.text = Loc.Get("stringScoreString2", scores[0]);
        root.SetAsLastSibling();
        show();
        if (Preloader.Instance.isVozedoza) Preloader.Instance.jsCoolsend("Score", scores[0].ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>The back key while the window is shown: the close button, whatever it does in this mode.</summary>
    public void OnCloseButton() => closeButton.onClick.Invoke();

    /// <summary>Leaves the game for the main menu; the game stays saved in its slot.</summary>
    public void exit()
    {
        AudioSystem.Instance.PlaySound("click", true, false);
        hide();
        VictoryScreen.Instance.hide();
        GameMenu.Instance.hide();
        Village.Instance.hide();
        ShowMenuScreen();
    }

    /// <summary>
    /// The main menu, or, in a build whose menu screen is not laid out, the profiles; with
    /// neither the player goes back to the village so the window is never left empty.
    /// </summary>
    private static void ShowMenuScreen()
    {
        if (MainMenu.Instance.root.children.Count > 0) MainMenu.Instance.show();
        else if (ProfilesMenu.Instance.root.children.Count > 0) ProfilesMenu.Instance.show();
        else
        {
            Village.Instance.show();
            Village.Instance.showMap();
        }
    }

    /// <summary>Asks whether to play on without victory or time limit.</summary>
    public void sandBoxShow()
    {
        var dialog = DialogWindow.Instance;
        string title = Loc.Get("sandBoxWindowTitleString"), desc = Loc.Get("sandBoxDescString");
        // The page button only where the build has a home page: without one it would just close the question.
        if (Preloader.Instance.isVozedoza || WebLinks.Address(0).Length == 0)
            dialog.genere(title, Const.GREEN_COLOR_TITLE, desc, 2,
                Loc.Get("continueButtonString"), sandBoxOn, Loc.Get("exitButtonString"), exit);
        else
            dialog.genere(title, Const.GREEN_COLOR_TITLE, desc, 3,
                Loc.Get("continueButtonString"), sandBoxOn, Loc.Get("exitButtonString"), exit,
                Loc.Get("hint18"), MainMenu.Instance.DefaultURL);
    }

    /// <summary>Play goes on; the dialog has already closed itself.</summary>
    public void sandBoxOn()
    {
        AudioSystem.Instance.PlaySound("click", true, false);
        Village.Instance.sandboxMode = true;
        ProfilesMenu.Instance.saveOutcome();
    }

    public void backToVictory()
    {
        AudioSystem.Instance.PlaySound("click", true, false);
        hide();
        VictoryScreen.Instance.show();
    }
}
