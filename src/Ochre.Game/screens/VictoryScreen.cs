using System.Globalization;
using Ochre.Game.Audio;
using Ochre.Game.Core;
using Ochre.Game.Host;
using Ochre.Game.Localization;
using Ochre.Game.Platform;
using Ochre.Game.Save;

namespace Ochre.Game.Screens;

/// <summary>
/// The reward for completing the region's final building: up to five stars for the score,
/// the region's victory text and the score line; from here the player looks at the score or
/// goes on to the question of playing on.
/// </summary>
public sealed partial class VictoryScreen : Singleton<VictoryScreen>
{
    public const float FrameWidth = 600f, FrameHeight = 460f;
    public const float StarSize = 72f;

    /// <summary>Seconds before the first earned star lights, and between one star and the next.</summary>
    public const float RevealDelay = 0.5f, RevealStep = 0.3f;

    private const float PopTime = 0.12f;

    /// <summary>The lowest scores of stars 1 to 5, by region (Africa, then the Near East).</summary>
    private static readonly int[][] StarScores =
    [
        [1000, 2000, 3000, 4000, 5000],
        [1000, 2000, 3000, 4000, 6100],
    ];

    public Toggle star1 { get; }
    public Toggle star2 { get; }
    public Toggle star3 { get; }
    public Toggle star4 { get; }
    public Toggle star5 { get; }
    public TextElement victoryDescScores { get; }
    public TextElement victoryScreenScores { get; }
    public Button scoreButton { get; }
    public Button continueButton { get; }

    /// <summary>How many earned stars have lit so far.</summary>
    public int revealedStars { get; private set; }

    private readonly Toggle[] _stars;
    private readonly ImageElement[] _starImages;
    private readonly Sprite? _starOn = AtlasManager.Find("starOn0000");
    private readonly Sprite? _starOff = AtlasManager.Find("starOff0000");

    public VictoryScreen()
    {
        var (frame, title) = Skin.Window(root, FrameWidth, FrameHeight, 0xC8, 20, "victoryTitleString");
        // A rounder frame in ochre and a larger title in the action colour: the screen of a victory.
        frame.cornerRadius = 18;
        frame.borderColor = Palette.Ochre;
        title.SetRect(0, 20, FrameWidth, 48);
        title.fontSize = 36;
        title.color = Palette.Action;
        title.wrap = false;

        _stars = new Toggle[5];
        _starImages = new ImageElement[5];
        const float gap = 18f;
        float rowLeft = (FrameWidth - (5 * StarSize + 4 * gap)) / 2f;
        // A dark plate behind the row: gold stars on the pale parchment would barely show.
        frame.Add(new Panel("starsPlate", rowLeft - 26, 72, 5 * StarSize + 4 * gap + 52, StarSize + 32)
        {
            color = Palette.StarPlate,
            cornerRadius = 22,
            borderColor = Palette.Copper.WithAlpha(0xC0),
            transparentInPaths = true,
        });
        for (int i = 0; i < 5; i++)
        {
            // The middle star stands a little higher, so the row reads as an arc.
            float lift = i == 2 ? 10f : i is 1 or 3 ? 4f : 0f;
            var star = frame.Add(new Toggle($"star{i + 1}", rowLeft + i * (StarSize + gap), 88 - lift, StarSize, StarSize)
            {
                showsBox = false,
                interactable = false,
                raycastTarget = false,
            });
            _starImages[i] = star.Add(new ImageElement("image", 0, 0, StarSize, StarSize, _starOff));
            _stars[i] = star;
        }
        (star1, star2, star3, star4, star5) = (_stars[0], _stars[1], _stars[2], _stars[3], _stars[4]);

        victoryDescScores = frame.Add(new TextElement("victoryDescScores", 48, 176, FrameWidth - 96, 124)
        {
            fontSize = 18,
            color = Palette.Ink,
            alignment = TextAnchor.MiddleCenter,
            lineSpacing = 1.1f,
        });
        victoryScreenScores = frame.Add(Label.Line("victoryScreenScores", 20, 308, FrameWidth - 40, 40, 26, Palette.Action, bold: true));
        scoreButton = Skin.LabelButton(frame, "scoreButton", FrameWidth / 2f - 200, FrameHeight - 86, 180, 54, "victoryScoreButtonString", 19);
        continueButton = Skin.LabelButton(frame, "continueButton", FrameWidth / 2f + 20, FrameHeight - 86, 180, 54, "continueButtonString", 19);
        continueButton.color = Palette.Action;
        scoreButton.onClick.AddListener(clickGenerateScoreWindowVictory);
        continueButton.onClick.AddListener(continueFunc);
    }

    /// <summary>Declares victory once: never again, never after a defeat, never in sandbox play.</summary>
    public static void genere()
    {
        var v = Village.Instance;
        if (v.sandboxMode || v.won || v.lost) return;
        var preloader = Preloader.Instance;
        preloader.milestoneCheck(8, "");
        v.won = true;
        v.victoryTurn = v.turnNum;
        // Kept in the slot at once, so a game left from the victory screen is not won again when loaded.
        ProfilesMenu.Instance.saveOutcome();
        AudioSystem.Instance.PlaySound("cheering", true, false);

        var screen = Instance;
        int score = ScoreWindow.Instance.getScores(2)[0];
        int earned = StarsFor(v.terrType, score);
        for (int i = 0; i < 5; i++) screen._stars[i].isOn = i < earned;
        if (earned == 5 && v.difficultID == 3) SteamWrapper.SetAchievement(SteamWrapper.God);
        screen.victoryDescScores.text = Loc.Get(v.terrType == 2 ? "victory2DescString" : "victoryDescString");
        screen.victoryScreenScores.text = Loc.Get("victoryScoreString", score.ToString(CultureInfo.InvariantCulture));
        screen.root.SetAsLastSibling();
        screen.show();
        screen.RevealStars(earned);

        if (preloader.isZurovorere) SubmitToPortal(preloader, v.difficultID, score);
    }

    /// <summary>How many stars a total earns in the region; the fifth asks more of the Near East.</summary>
    public static int StarsFor(int terrType, int score)
    {
        var thresholds = StarScores[terrType == 2 ? 1 : 0];
        int stars = 0;
        foreach (int t in thresholds)
            if (score >= t) stars++;
        return stars;
    }

    private static void SubmitToPortal(Preloader preloader, int difficultID, int score)
    {
        var store = GameHost.Current.Store;
        if (score <= 89999)
        {
            preloader.zurovorereSubmit("!!High Score!!", score);
            store.SetInt("HighScore", score);
        }
        var finished = difficultID switch
        {
            1 => ("Settler finished", "SettlerFinished"),
            2 => ("Chieftain finished", "ChieftainFinished"),
            3 => ("Deity finished", "DeityFinished"),
            _ => default,
        };
        if (finished.Item1 == null) return;
        preloader.zurovorereSubmit(finished.Item1, 1);
        store.SetInt(finished.Item2, 1);
    }

    /// <summary>The earned stars light one after another, each with a small pop; the others stay dark.</summary>
    private void RevealStars(int earned)
    {
        for (int i = 0; i < 5; i++) SetStarLook(i, lit: false, popped: false);
        revealedStars = 0;
        var delays = CoroutineCreator.Instance;
        for (int i = 0; i < earned; i++)
        {
            int k = i;
            delays.DelayAction(() =>
            {
                SetStarLook(k, lit: true, popped: true);
                revealedStars = k + 1;
            }, RevealDelay + k * RevealStep);
            delays.DelayAction(() => SetStarLook(k, lit: true, popped: false), RevealDelay + k * RevealStep + PopTime);
        }
    }

    private void SetStarLook(int i, bool lit, bool popped)
    {
        var image = _starImages[i];
        image.sprite = lit ? _starOn : _starOff;
        float grow = popped ? StarSize * 0.18f : 0f;
        image.SetRect(-grow / 2f, -grow / 2f, StarSize + grow, StarSize + grow);
    }

    /// <summary>The score button: the score window in its victory mode, whose Back returns here.</summary>
    public void clickGenerateScoreWindowVictory()
    {
        AudioSystem.Instance.PlaySound("click", true, false);
        hide();
        ScoreWindow.Instance.generateScoreWindow(2);
    }

    public void continueFunc()
    {
        AudioSystem.Instance.PlaySound("click", true, false);
        hide();
        ScoreWindow.Instance.sandBoxShow();
    }
}
