using Ochre.Game.Core;
using Ochre.Game.Host;
using Ochre.Game.Progress;

namespace Ochre.Game.Screens;

/// <summary>
/// The tutorial: one-time messages in the dialog window and the 28 hint bubbles over the game
/// screen and the technology, buildings and evolution screens. A few bubbles (food, people and
/// threat warnings) serve every game. Its layer lies above those screens and below the menus,
/// the score and the dialog.
/// </summary>
public sealed partial class Tutorial : Singleton<Tutorial>
{
    public const int HintCount = 28;

    public bool tutorialFirstTimeInTech;
    public bool tutorialFirstTimeInBuild;
    public bool tutorialFirstTimeInEvol;
    public bool tutorialLimit;
    public bool tutorialNewChar;
    public bool tutorialNewAction;
    public bool tutorialTreatHelp;
    public bool tutorialTurn15Help;

    /// <summary>The bubbles; bubble n is at position n − 1.</summary>
    public readonly List<Hint> hints = [];

    public Tutorial()
    {
        for (int n = 1; n <= HintCount; n++)
        {
            var laid = HintLayout.Bubbles[n - 1];
            var hint = new Hint(n, laid.shape, laid.tipX, laid.tipY, $"tutorialBubble{n}String");
            root.Add(hint.root);
            hints.Add(hint);
        }
        resetAllHints();
    }

    public override void Initialize()
    {
        // Over the screens the bubbles explain, under everything that covers them.
        int above = Math.Max(Technologies.Instance.root.GetSiblingIndex(),
            Math.Max(Buildings.Instance.root.GetSiblingIndex(), Evolution.Instance.root.GetSiblingIndex()));
        root.SetSiblingIndex(above + 1);
    }

    public Hint getHintbyId(int n) => hints[n - 1];

    /// <summary>Shows a bubble unless its lesson is done: a done bubble stays hidden for good.</summary>
    public void showHint(int n)
    {
        var hint = getHintbyId(n);
        if (!hint.complited) hint.show();
    }

    public void hideHint(int n) => getHintbyId(n).hide();

    public void completeHint(int n) => getHintbyId(n).complited = true;

    public void disableHint(int n) => getHintbyId(n).disable = true;

    public bool isHintDisabled(int n) => getHintbyId(n).disable;

    /// <summary>Places the bubbles whose place depends on the region; the others keep theirs.</summary>
    public void updateCoord()
    {
        int region = Village.Instance.terrType;
        foreach (var p in HintLayout.ForRegion(region))
        {
            var hint = getHintbyId(p.id);
            if (p.disabled) hint.disable = true;
            else hint.updateCoords(p.x, p.y, p.type);
        }
        // Each bubble keeps to what it points at when a wide window moves that from its design place.
        var root = GameHost.Current.root;
        for (int id = 1; id <= hints.Count; id++)
            getHintbyId(id).root.follows = HintLayout.Target(id, region) is { } path ? root.Find(path) : null;
    }
}
