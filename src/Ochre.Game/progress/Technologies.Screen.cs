using System.Globalization;
using Ochre.Game.Core;
using Ochre.Game.Host;
using Ochre.Game.Localization;
using Ochre.Game.Screens;

namespace Ochre.Game.Progress;

// The technology screen: its layout, and the trees' tier bands, slots and lines to required slots.
public sealed partial class Technologies
{
    public const float TreeLeft = 6, TreeWidth = 584;
    public const float SideLeft = 598, SideWidth = 194;
    public const float TierHeaderHeight = 22;
    public const float LinkWidth = 2;

    private static float TreeTop => VillageLayout.MapTop + 4;
    private static float RowsTop => TreeTop + TierHeaderHeight;
    private static float RowsHeight => VillageLayout.BottomBarTop - 4 - RowsTop;

    /// <summary>One line from a slot to a slot it requires, as its orthogonal pieces.</summary>
    public sealed record TechLink(Tech from, Tech to, Panel[] pieces);

    private readonly List<TechLink> _links = [];
    private readonly List<(TextElement header, int turn)> _tierHeaders = [];

    public Panel panelAfrica { get; private set; }
    public Panel panelNearEast { get; private set; }
    public TextElement techAddonTextTitle { get; private set; }
    public TextElement techAddonTextDesc { get; private set; }
    public TextElement techAddonTextReq { get; private set; }
    public TextElement culturePointsText { get; private set; }
    public TextElement techPointsText { get; private set; }
    public Button researchButton { get; private set; }

    private InfoBox info;
    private SlotScreen<Tech> selection;

    /// <summary>The pressable culture display; pressing it explains culture and points.</summary>
    public Button culturePointsButton { get; private set; }

    // Both regions' trees, then the side column.
    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(panelAfrica), nameof(panelNearEast), nameof(techAddonTextTitle),
        nameof(techAddonTextDesc), nameof(techAddonTextReq), nameof(culturePointsText), nameof(techPointsText),
        nameof(researchButton), nameof(info), nameof(selection), nameof(culturePointsButton))]
    private void LayOutScreen()
    {
        float top = VillageLayout.MapTop;
        Skin.MapBandBackground(root, "techBackground0000");

        panelAfrica = root.Add(new Panel("techAfrica", 0, 0, GameHost.LayoutWidth, GameHost.LayoutHeight));
        BuildTree(panelAfrica, 1, techAfrica);
        panelNearEast = root.Add(new Panel("techNearEast", 0, 0, GameHost.LayoutWidth, GameHost.LayoutHeight));
        BuildTree(panelNearEast, 2, techNearEast);
        panelAfrica.SetActive(false);

        // The side column: culture, points, what the selected slot is, and the research button.
        culturePointsButton = root.Add(new Button("culturePointsButton", SideLeft, top + 6, SideWidth, 58)
        {
            color = Palette.Plate,
            transparentInPaths = true,
        });
        var cultureCaption = culturePointsButton.Add(Label.Line("cultureCaption", 0, 4, SideWidth, 14, 11, Palette.Muted));
        cultureCaption.AddComponent(new LocalizedText { key = "topCultCaption" });
        culturePointsText = culturePointsButton.Add(Label.Line("culturePointsText", 0, 20, SideWidth, 34, 22, Palette.Cult, bold: true));
        culturePointsButton.label = culturePointsText;
        culturePointsButton.onClick.AddListener(OnCulurePoints);

        var points = root.Add(new Panel("techPoints", SideLeft, top + 70, SideWidth, 48)
        {
            color = Palette.Box,
            cornerRadius = 10,
            transparentInPaths = true,
        });
        var pointsCaption = points.Add(Label.Line("pointsCaption", 0, 3, SideWidth, 14, 11, Palette.Muted));
        pointsCaption.AddComponent(new LocalizedText { key = "techPointsCaption" });
        techPointsText = points.Add(Label.Line("techPointsText", 0, 17, SideWidth, 28, 20, Palette.Gold, bold: true));

        info = Skin.InfoBox(root, "tech", "tooltipTechDef", SideLeft, top + 124, SideWidth, 270, costLine: true);
        (techAddonTextTitle, techAddonTextDesc, techAddonTextReq) = info;
        // A narrow box: the title may take two lines above the box's painted rule (at about a
        // fifth of its height), the texts a size smaller.
        techAddonTextTitle.SetRect(10, 6, SideWidth - 20, 40);
        techAddonTextTitle.fontSize = 15;
        techAddonTextTitle.alignment = TextAnchor.MiddleLeft;
        techAddonTextDesc.SetRect(10, 60, SideWidth - 20, 112);
        techAddonTextDesc.fontSize = 12;
        techAddonTextReq.SetRect(10, 174, SideWidth - 20, 48);
        techAddonTextReq.fontSize = 12;
        info.cost!.SetRect(10, 222, SideWidth - 20, 44);
        info.cost.fontSize = 12;
        techAddonTextDesc.AddComponent(new LocalizedText { key = "tooltipTechDef" });
        Skin.ShowWhileUntitled(techAddonTextTitle, RingLegend(techAddonTextReq.parent!));

        researchButton = Skin.ActionButton(root, "researchButton", "techButtonString", OnResearchButton);
        researchButton.SetRect(SideLeft, top + 402, SideWidth, 66);
        researchButton.label!.SetRect(0, 0, SideWidth - 48, 66);
        selection = new SlotScreen<Tech>(researchButton, info);
    }

    /// <summary>What the rings around the slots mean, where the requirement goes once a slot is selected.</summary>
    private static Panel RingLegend(Element box)
    {
        var legend = box.Add(new Panel("ringLegend", 10, 200, SideWidth - 20, 58));
        (string ring, string key)[] rows =
        [
            ("redTechSmall0000", "techLegendOpenString"), ("yellowTechSmall0000", "techLegendDoneString"), ("greenTechSmall0000", "techLegendSelectedString"),
        ];
        for (int i = 0; i < rows.Length; i++)
        {
            legend.Add(new ImageElement("ring" + (i + 1).ToString(CultureInfo.InvariantCulture), 0, i * 19, 17, 17, AtlasManager.Find(rows[i].ring)) { preserveAspect = true });
            var label = legend.Add(new TextElement("label" + (i + 1).ToString(CultureInfo.InvariantCulture), 24, i * 19, legend.width - 24, 17)
            {
                fontSize = 11,
                color = Palette.Muted,
                alignment = TextAnchor.MiddleLeft,
                wrap = false,
            });
            label.AddComponent(new LocalizedText { key = rows[i].key });
        }
        return legend;
    }

    private static float ColumnPitch(TechLayout layout) => TreeWidth / layout.columns;
    private static float RowPitch(TechLayout layout) => RowsHeight / layout.rows;

    private void BuildTree(Panel panel, int terrType, List<Tech> list)
    {
        var layout = TechLayout.ForRegion(terrType);
        float colPitch = ColumnPitch(layout), rowPitch = RowPitch(layout);

        // Tier bands, left to right by opening turn; what lies in a band opens at its turn.
        for (int tier = 0; tier < layout.tierFirstColumn.Length; tier++)
        {
            int first = layout.tierFirstColumn[tier];
            int next = tier + 1 < layout.tierFirstColumn.Length ? layout.tierFirstColumn[tier + 1] : layout.columns;
            var band = panel.Add(new Panel("tier" + (tier + 1).ToString(CultureInfo.InvariantCulture),
                TreeLeft + first * colPitch + 2, TreeTop, (next - first) * colPitch - 4, VillageLayout.BottomBarTop - 4 - TreeTop)
            {
                color = tier % 2 == 0 ? Palette.TierEven : Palette.TierOdd,
                cornerRadius = 10,
            });
            var header = band.Add(Label.Line("tierText", 0, 2, band.width, TierHeaderHeight - 4, 12, Palette.TierLocked, bold: true));
            _tierHeaders.Add((header, layout.tierTurns[tier]));
        }

        // Lines lie under the slots.
        panel.Add(new Panel("links", 0, 0, GameHost.LayoutWidth, GameHost.LayoutHeight) { transparentInPaths = true });

        for (int id = 1; id <= layout.places.Length; id++)
        {
            var (col, row) = layout.places[id - 1];
            bool big = TechCatalogue.Find(terrType, id)?.isBig ?? false;
            float size = big ? Tech.BigSlotSize : Tech.SlotSize;
            float x = TreeLeft + col * colPitch + (colPitch - size) / 2;
            float y = RowsTop + (row + 0.5f) * rowPitch - (size + Tech.CaptionHeight) / 2;
            // A caption may take its column's whole width but one unit, so that two never touch.
            var t = new Tech(id, x, y, big, colPitch - 1);
            int slot = id;
            t.root.onClick.AddListener(() => OnTechSelected(slot));
            panel.Add(t.root);
            list.Add(t);
        }
    }

    private static (int col, float row) PlaceOf(TechLayout layout, Tech t) => layout.places[t.slotId - 1];

    // Whether any slot of the column sits on that row (slots are less than a row high).
    private static bool Occupied(TechLayout layout, int col, float row)
    {
        foreach (var (c, r) in layout.places)
            if (c == col && MathF.Abs(r - row) < 1f) return true;
        return false;
    }

    private static bool RowFree(TechLayout layout, int fromCol, int toCol, float row)
    {
        for (int c = fromCol + 1; c < toCol; c++)
            if (Occupied(layout, c, row)) return false;
        return true;
    }

    /// <summary>Redraws the lines of the tree from each slot's required slots.</summary>
    private void DrawLinks(Panel panel, List<Tech> list)
    {
        var layer = panel.Find<Panel>("links")!;
        foreach (var child in layer.children.ToList()) child.Remove();
        _links.RemoveAll(l => list.Contains(l.to));
        var layout = list == techAfrica ? TechLayout.Africa : TechLayout.NearEast;
        foreach (var t in list)
        {
            foreach (int req in new[] { t.reqTech1, t.reqTech2 })
            {
                if (req < 1 || req > list.Count || req == t.slotId) continue;
                var from = list[req - 1];
                var pieces = Route(layout, from, t).Select(seg => layer.Add(seg)).ToArray();
                _links.Add(new TechLink(from, t, pieces));
            }
        }
    }

    // Orthogonal pieces from the right edge of the required slot to the left edge of the slot:
    // straight along a free row, or over to the child's row in the gap after the parent, or along
    // the parent's row and down in the gap before the child.
    private static List<Panel> Route(TechLayout layout, Tech from, Tech to)
    {
        var (pc, pr) = PlaceOf(layout, from);
        var (cc, cr) = PlaceOf(layout, to);
        float colPitch = ColumnPitch(layout);
        float x1 = from.root.x + from.root.width, y1 = from.root.y + from.root.height / 2;
        float x2 = to.root.x, y2 = to.root.y + to.root.height / 2;
        var pieces = new List<Panel>();
        if (pr == cr && RowFree(layout, pc, cc, pr) && MathF.Abs(y1 - y2) < 0.5f)
        {
            pieces.Add(H(x1, x2, y1));
            return pieces;
        }
        float gapAfterParent = TreeLeft + (pc + 1) * colPitch;
        float gapBeforeChild = TreeLeft + cc * colPitch;
        float gx = cc == pc + 1 || RowFree(layout, pc, cc, cr) || !RowFree(layout, pc, cc, pr) ? gapAfterParent : gapBeforeChild;
        pieces.Add(H(x1, gx, y1));
        pieces.Add(V(gx, y1, y2));
        pieces.Add(H(gx, x2, y2));
        return pieces;
    }

    private static Panel H(float xa, float xb, float y) =>
        new("link", MathF.Min(xa, xb), y - LinkWidth / 2, MathF.Abs(xb - xa) + LinkWidth / 2, LinkWidth) { color = Palette.LinkOpen };

    private static Panel V(float x, float ya, float yb) =>
        new("link", x - LinkWidth / 2, MathF.Min(ya, yb) - LinkWidth / 2, LinkWidth, MathF.Abs(yb - ya) + LinkWidth) { color = Palette.LinkOpen };

    /// <summary>The lines of the current tree, lit from researched slots.</summary>
    public IEnumerable<TechLink> links => _links.Where(l => tech.Contains(l.to));

    private void UpdateTreeGraph()
    {
        foreach (var link in _links)
        {
            var c = link.from.level > 0 ? Palette.Amber : Palette.LinkOpen;
            foreach (var p in link.pieces) p.color = c;
        }
        int turn = Village.Instance.turnNum;
        foreach (var (header, opens) in _tierHeaders)
        {
            header.text = Loc.Get("techTierString", opens);
            header.color = turn >= opens ? Palette.Amber : Palette.TierLocked;
        }
    }
}
