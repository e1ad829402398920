/*
 * Builds the card of one evolution stage and decides when that stage can be taken. The constructor
 * only lays out the elements; setProps then loads texts and the catalogue row, and until it runs
 * reqProdPoints is 0, so the points test in isAvail means little. Because took is a plain field, a
 * change to it shows only after updateGraph, which swaps the picture and recomputes the state.
 * Setting the state calls updateOutline, so the outline follows without a separate call.
 */
using Ochre.Game.Host;
using Ochre.Game.Localization;
using Ochre.Game.Screens;

namespace Ochre.Game.Core;

/// <summary>One human stage on the evolution screen: its picture, outline and culture bonus.</summary>
public sealed class Human : Slot
{
    public const float PictureWidth = 96, PictureHeight = 160;

    /// <summary>Wider than the picture, so the longest stage name fits under it on one line.</summary>
    public const float CardWidth = 140;

    private const float PictureLeft = (CardWidth - PictureWidth) / 2;

    /// <summary>
    /// Row slotId - 1 belongs to the stage, so ids run from 1 to 5. The last column is the running
    /// sum of the middle one in percent: stage 5 gives 20 + 20 + 20 + 40 = 100.
    /// </summary>
    private static readonly (int req, float logic, int desc)[] Catalogue =
    [
        (0, 0f, 0),
        (25, 0.2f, 20),
        (1000, 0.2f, 40),
        (2500, 0.2f, 60),
        (12000, 0.4f, 100),
    ];

    public int slotId { get; }
    public Button root { get; }
    public ImageElement picture { get; }
    public ImageElement outline { get; }
    public TextElement bonusText { get; }
    public TextElement nameText { get; }

    public int reqProdPoints;
    public float cultBonusPointsLogic;
    public int cultBonusPointsDesc;
    public bool took;
    public string evolReq = "";

    public Human(int slotId, float x, float y)
    {
        this.slotId = slotId;
        root = new Button(slotId.ToString(System.Globalization.CultureInfo.InvariantCulture), x, y, CardWidth, PictureHeight + 52)
        {
            color = Palette.Plate,
        };
        // Reaches 8 units past the picture on each side: it spans 14 to 126 across, the picture 22
        // to 118.
        outline = root.Add(new ImageElement("outline", PictureLeft - 8, 0, PictureWidth + 16, PictureHeight + 16));
        outline.SetActive(false);
        picture = root.Add(new ImageElement("picture", PictureLeft, 8, PictureWidth, PictureHeight) { preserveAspect = true });
        // Two lines' height about the same middle: a long name too small to read on one line takes two.
        nameText = root.Add(Label.Line("nameText", 4, PictureHeight + 11, CardWidth - 8, 24, 11, Palette.Cream, bold: true, minFontSize: 8));
        bonusText = root.Add(new TextElement("bonusText", 4, PictureHeight + 32, CardWidth - 8, 16)
        {
            fontSize = 12,
            color = Palette.CultBright,
            alignment = TextAnchor.MiddleCenter,
        });
    }

    /// <summary>Fills the texts and the catalogue values for this stage.</summary>
    public void setProps()
    {
        string Text(string format) => Loc.Get(string.Format(System.Globalization.CultureInfo.InvariantCulture, format, slotId));
        evolReq = Text("human{0}String");
        toolTiptTtle = Text("human{0}TitleTooltipString");
        toolTiptDesc = Text("human{0}DescTooltipString");
        toolTiptReq = Text("human{0}ReqTooltipString");
        (reqProdPoints, cultBonusPointsLogic, cultBonusPointsDesc) = Catalogue[slotId - 1];
        bonusText.text = Loc.Percent(cultBonusPointsDesc.ToString(LocalizationManager.Numbers));
        nameText.text = evolReq;
        // Stage 1 needs 0 points, so its requirement text gets no number.
        if (slotId > 1) toolTiptReq += Village.KCheck(reqProdPoints, 1) + ".";
    }

    /// <summary>Not taken, enough points, and the stage before it taken; stage 1 never is.</summary>
    public override bool isAvail()
    {
        if (took) return false;
        if (Village.Instance.evolutionPointsNum < reqProdPoints) return false;
        // Stages are taken in order; a stage with no predecessor to find is refused here, however
        // many points there are.
        var previous = Evolution.Instance.getHumanByID(slotId - 1);
        return previous != null && previous.took;
    }

    protected override bool taken => took;

    public void updateGraph()
    {
        picture.sprite = AtlasManager.Find(string.Format(System.Globalization.CultureInfo.InvariantCulture, took ? "human{0}N0000" : "human{0}G0000", slotId));
        updateState();
    }

    public override void updateOutline()
    {
        // None must leave early, because OutlineColor turns every state other than Green and
        // Yellow into "red".
        if (state == State.None)
        {
            outline.SetActive(false);
            return;
        }
        string color = OutlineColor(state);
        outline.sprite = AtlasManager.Find(color + "Evol0000");
        outline.SetActive(true);
    }
}
