using System.Text.RegularExpressions;
using Ochre.Game.Audio;
using Ochre.Game.Core;
using Ochre.Game.Host;
using Ochre.Game.Localization;

namespace Ochre.Game.Screens;

/// <summary>
/// The help screen over the map area: how the game works, one page per region, scrolling.
/// Texts are looked up each time it is shown, so a change of language shows at once.
/// </summary>
public sealed partial class GameHelp : Singleton<GameHelp>
{
    /// <summary>
    /// The area spans y 44 to 520. The header uses its first 70 units, the scroll view the next
    /// 400, and 6 stay free at the bottom.
    /// </summary>
    public const float AreaTop = 44f, AreaHeight = 476f;

    /// <summary>The Near East's great monument beside the title; shown only on the Near East page.</summary>
    public ImageElement PyramidForNearEast;

    public TextElement titleText;
    public TextElement regionText;
    public Button closeButton;
    public ScrollView scroll;

    private readonly Page _africa;
    private readonly Page _nearEast;

    public GameHelp()
    {
        root.Add(new Panel("background", 0, AreaTop, GameHost.LayoutWidth, AreaHeight)
        {
            color = Palette.HelpBackground,
            raycastTarget = true,
            anchorY = Anchor.Stretch, // between the village's bars however tall the window
        });
        titleText = root.Add(Label.Line("titleText", 24, AreaTop + 6, 520, 32, 26, Palette.Ochre, TextAnchor.MiddleLeft, bold: true));
        regionText = root.Add(Label.Line("regionText", 24, AreaTop + 38, 520, 20, 15, Palette.Sand, TextAnchor.MiddleLeft));
        PyramidForNearEast = root.Add(new ImageElement("PyramidForNearEast", 560, AreaTop + 4, 64, 56) { preserveAspect = true });
        closeButton = Skin.LabelButton(root, "closeButton", 640, AreaTop + 12, 140, 40, "backButtonString");
        closeButton.onClick.AddListener(OnCloseButton);
        root.Add(new Panel("rule", 16, AreaTop + 64, GameHost.LayoutWidth - 32, 2) { color = Palette.Ochre.WithAlpha(120) });

        scroll = root.Add(new ScrollView("scroll", 16, AreaTop + 70, GameHost.LayoutWidth - 32, AreaHeight - 76));
        _africa = new Page(scroll.content.Add(new Panel("africa", 0, 0, scroll.width, 0)), terrType: 1);
        _nearEast = new Page(scroll.content.Add(new Panel("nearEast", 0, 0, scroll.width, 0)), terrType: 2);

        root.AddComponent(new OnShown(Refresh));
    }

    /// <summary>Back to the village map.</summary>
    public void OnCloseButton() => Village.Instance.OnVillageButton(); // the sound, the map, this screen hidden

    /// <summary>Fills and lays out the page of the current region; runs whenever the screen is shown.</summary>
    public void Refresh()
    {
        int terrType = Village.Instance.terrType;
        PyramidForNearEast.SetActive(terrType == 2);
        PyramidForNearEast.sprite = AtlasManager.Lookup("Build1120000");

        titleText.text = Loc.Get("helpTitleString");
        regionText.text = Loc.Get(terrType == 1 ? "helpRegionAfricaString" : "helpRegionNearEastString");

        var page = terrType == 1 ? _africa : _nearEast;
        _africa.panel.SetActive(page == _africa);
        _nearEast.panel.SetActive(page == _nearEast);
        float height = page.Layout();
        scroll.content.height = MathF.Max(height, scroll.height);
        scroll.verticalNormalizedPosition = 1f;
        scroll.Place();
    }

    /// <summary>
    /// The height of a wrapped text in layout units, for stacking the page: measured by the window
    /// when there is one, else a rough estimate that errs on the roomy side.
    /// </summary>
    internal static float EstimateHeight(string text, float fontSize, float width, float lineSpacing = 1f)
    {
        if (string.IsNullOrEmpty(text)) return 0f;
        // The window's own layout, where there is one: exact in every script (ideographs are
        // twice as wide as the letters the estimate counts on).
        if (GameHost.HasCurrent && GameHost.Current.TextMeasurer is { } measurer)
            return MathF.Ceiling(measurer.Measure(text, fontSize, width, lineSpacing, false, true).height) + 1f;
        string plain = Tags().Replace(text, "");
        // An average letter of the game's face is a little over half its size; words wrap whole, so a line holds less.
        float charsPerLine = MathF.Max(1f, width / (fontSize * 0.56f));
        int lines = 0;
        foreach (var paragraph in plain.Split('\n'))
            lines += Math.Max(1, (int)MathF.Ceiling(paragraph.Length / charsPerLine));
        return lines * fontSize * 1.35f * lineSpacing;
    }

    [GeneratedRegex("<[^>]*>")]
    private static partial Regex Tags();

    /// <summary>Calls back whenever the element it sits on is shown.</summary>
    private sealed class OnShown(Action onShown) : ElementComponent
    {
        protected override void OnEnable() => onShown();
    }

    // ----- the pages -----

    /// <param name="nearEastDescKey">The zone's line where the Near East's zone is another land; null when one line serves both.</param>
    private sealed record Zone(string name, string descKey, float x0, float y0, float x1, float y1, Color color, string? nearEastDescKey = null);

    // Where each zone lies on the region map (map units, 800 × 476).
    private static readonly Zone[] Zones =
    [
        new("center", "helpZoneCenterDescString", 260, 146, 540, 366, Palette.ZoneCenter),
        new("wood", "helpZoneWoodDescString", 0, 0, 260, 226, Palette.ZoneWood, "helpZoneWoodDescNearEastString"),
        new("savanna", "helpZoneSavannaDescString", 540, 0, 800, 226, Palette.ZoneSavanna, "helpZoneSavannaDescNearEastString"),
        new("river", "helpZoneRiverDescString", 0, 226, 260, 476, Palette.ZoneRiver, "helpZoneRiverDescNearEastString"),
        new("plant", "helpZonePlantDescString", 540, 226, 800, 476, Palette.ZonePlant),
        new("mount", "helpZoneMountDescString", 260, 0, 540, 146, Palette.ZoneMount),
        new("desert", "helpZoneDesertDescString", 260, 366, 540, 476, Palette.ZoneDesert),
    ];

    /// <summary>
    /// Shrinks the 800 × 476 map to 352 × 209.44 units. Zone rectangles, plates and the map frame
    /// must share this factor to stay aligned.
    /// </summary>
    private const float MapScale = 0.44f;
    /// <summary>
    /// The icon ends at x 64 (12 + 52), which leaves a gap of 16 before the text column.
    /// </summary>
    private const float TextLeft = 80f;

    /// <summary>One block of the page: an icon, a heading, a text and optionally a picture row or a figure.</summary>
    private sealed class Section
    {
        public required Panel panel;
        public required ImageElement icon;
        public required TextElement heading;
        public required TextElement body;
        public required string headingKey;
        public required string iconSprite;
        /// <summary>
        /// A function rather than a string, so that each Layout looks the text up again in the
        /// current language.
        /// </summary>
        public required Func<string> bodyText;
        public List<ImageElement> row = [];
        /// <summary>
        /// Runs parallel to row: Add makes one picture per name, and Layout reads both lists with
        /// the same index.
        /// </summary>
        public string[] rowSprites = [];
        /// <summary>
        /// The y is relative to the section's own panel. Sections without a figure leave this null.
        /// </summary>
        public Func<float, float>? figure; // lays out the figure at a y, returns its height
    }

    private sealed class Page
    {
        private readonly List<Section> _sections = [];
        private readonly int _terrType;
        private readonly TextElement _intro;
        private readonly Panel _mapFigure;
        private readonly ImageElement _map;
        private readonly ImageElement _village;
        /// <summary>
        /// Elements are kept with their zone because name, size and position are worked out anew on
        /// each layout.
        /// </summary>
        private readonly List<(TextElement line, Zone zone)> _zoneLines = [];
        private readonly List<(TextElement tag, Panel plate, Zone zone)> _zoneTags = [];

        public Panel panel { get; }

        public Page(Panel panel, int terrType)
        {
            this.panel = panel;
            _terrType = terrType;
            int r = terrType == 1 ? 0 : 1;
            float width = panel.width;
            _intro = panel.Add(new TextElement("intro", 8, 8, width - 16, 0) { fontSize = 16, color = Palette.Parchment, lineSpacing = 1.1f });

            // The seven zones: a small map with the zones named on it, and what each makes.
            var zones = Add("zones", "helpZonesTitleString", () => Loc.Get("helpZonesString"), "man10000");
            _mapFigure = zones.panel.Add(new Panel("zoneMap", TextLeft, 0, 800 * MapScale, 476 * MapScale)
            {
                color = Palette.MapFrame,
                borderColor = Palette.Ochre,
                cornerRadius = 4,
                clip = true,
            });
            foreach (var z in Zones)
                _mapFigure.Add(new Panel(z.name, z.x0 * MapScale, z.y0 * MapScale, (z.x1 - z.x0) * MapScale, (z.y1 - z.y0) * MapScale) { color = z.color });
            _map = _mapFigure.Add(new ImageElement("map", 0, 0, _mapFigure.width, _mapFigure.height));
            // The map carries no dwellings of its own: the village of a new game lies over it.
            _village = _mapFigure.Add(new ImageElement("village", GameField.VillageLeft * MapScale, GameField.VillageTop * MapScale,
                GameField.VillageWidth * MapScale, GameField.VillageHeight * MapScale));
            foreach (var z in Zones)
            {
                var plate = _mapFigure.Add(new Panel(z.name + "Plate") { color = Color.Black.WithAlpha(0xAA), cornerRadius = 4 });
                var tag = plate.Add(Label.Line("name", 0, 0, 0, 18, 12, Color.White, bold: true, minFontSize: 9));
                _zoneTags.Add((tag, plate, z));
                var line = zones.panel.Add(new TextElement(z.name, 0, 0, 0, 0) { fontSize = 14, color = Palette.Parchment });
                _zoneLines.Add((line, z));
            }
            zones.figure = LayoutZoneFigure;

            Add("food", "helpFoodTitleString", () => Loc.Get(terrType == 1 ? "helpFoodString" : "helpFoodNearEastString"), "man20000");
            Add("production", "helpProdTitleString", () => Loc.Get("helpProdString"), "man30000");
            Add("technologies", "helpTechTitleString", () => Loc.Get("helpTechString"), "iconTech0000",
                [.. Enumerable.Range(1, 6).Select(s => $"Tech{r}{s:D2}0000")]);
            Add("buildings", "helpBuildTitleString", () => Loc.Get("helpBuildString"), "iconBuild0000",
                [.. Enumerable.Range(1, 6).Select(s => $"Build{r}{s:D2}0000")]);
            if (terrType == 1)
                Add("evolution", "helpEvolTitleString", () => Loc.Get("helpEvolString"), "iconEvol0000",
                    [.. Enumerable.Range(1, 5).Select(n => $"human{n}N0000")], rowWidth: 64, rowHeight: 112);
            Add("threat", "helpThreatTitleString", () => Loc.Get("helpThreatString"), "Tech0070000"); // the spear
            Add("keys", "helpKeysTitleString", () => KeysText(terrType), "iconMenu0000");
            string finalBuilding = terrType == 1 ? "build8TitleTooltipString" : "build112TitleTooltipString";
            string finalIcon = terrType == 1 ? "Build0080000" : "Build1120000";
            int lastTurn = terrType == 1 ? 100 : 120;
            Add("winLose", "helpWinTitleString",
                () => Loc.Get("helpWinString", Loc.Get(finalBuilding)) + "\n" + Loc.Get("helpLoseString", lastTurn),
                finalIcon);
        }

        private Section Add(string name, string headingKey, Func<string> bodyText, string icon, string[]? rowSprites = null,
            float rowWidth = 44f, float rowHeight = 44f)
        {
            var p = panel.Add(new Panel(name, 0, 0, panel.width, 0));
            var s = new Section
            {
                panel = p,
                icon = p.Add(new ImageElement("icon", 12, 0, 52, 52) { preserveAspect = true }),
                heading = p.Add(Label.Line("heading", TextLeft, 0, panel.width - TextLeft - 12, 26,
                    20, Palette.Ochre, TextAnchor.MiddleLeft, bold: true)),
                body = p.Add(new TextElement("body", TextLeft, 0, panel.width - TextLeft - 12, 0) { fontSize = 15, color = Palette.Parchment, lineSpacing = 1.1f }),
                headingKey = headingKey,
                iconSprite = icon,
                bodyText = bodyText,
                rowSprites = rowSprites ?? [],
            };
            for (int i = 0; i < s.rowSprites.Length; i++)
                s.row.Add(p.Add(new ImageElement($"picture{i + 1}", TextLeft + i * (rowWidth + 8), 0, rowWidth, rowHeight) { preserveAspect = true }));
            _sections.Add(s);
            return s;
        }

        /// <summary>Fills the texts and stacks the sections; returns the page's height.</summary>
        public float Layout()
        {
            _intro.text = Loc.Get("helpIntroString");
            _intro.height = EstimateHeight(_intro.text, _intro.fontSize, _intro.width, _intro.lineSpacing);
            float y = _intro.y + _intro.height + 14;

            foreach (var s in _sections)
            {
                s.panel.y = y;
                s.icon.sprite = AtlasManager.Lookup(s.iconSprite);
                s.heading.text = Loc.Get(s.headingKey);
                float sy = 30f;
                s.body.text = s.bodyText();
                s.body.y = sy;
                s.body.height = EstimateHeight(s.body.text, s.body.fontSize, s.body.width, s.body.lineSpacing);
                sy += s.body.height + 8;
                if (s.figure != null) sy += s.figure(sy) + 8;
                for (int i = 0; i < s.row.Count; i++)
                {
                    s.row[i].y = sy;
                    s.row[i].sprite = AtlasManager.Lookup(s.rowSprites[i]);
                }
                if (s.row.Count > 0) sy += s.row[0].height + 6;
                s.panel.height = MathF.Max(sy, 60f);
                y += s.panel.height + 16;
            }
            panel.height = y;
            return y;
        }

        /// <summary>The keyboard's shortcuts: one line each, the key in bold, then what it does.</summary>
        private static string KeysText(int terrType)
        {
            var sb = new System.Text.StringBuilder(Loc.Get("helpKeysString"));
            sb.Append('\n').Append(Loc.Get("helpKeySpaceString"));
            foreach (var (key, button) in Village.ScreenKeys)
            {
                if (terrType != 1 && button == "evolButton") continue; // the Near East does not evolve
                sb.Append('\n').Append(Loc.Get("helpKeyLineString", key.ToString(), Loc.Get(Village.ScreenKeyLabels[button])));
            }
            sb.Append('\n').Append(Loc.Get("helpKeyAdviceString"));
            sb.Append('\n').Append(Loc.Get("helpKeyActionString"));
            sb.Append('\n').Append(Loc.Get("helpKeyEscapeMenuString"));
            sb.Append('\n').Append(Loc.Get("helpKeyMenuString"));
            sb.Append('\n').Append(Loc.Get("helpKeyDialogString"));
            sb.Append('\n').Append(Loc.Get("helpKeyFocusString"));
            sb.Append('\n').Append(Loc.Get("helpKeyFullscreenString"));
            return sb.ToString();
        }

        /// <summary>The zone's name as its panel on this region's map shows it.</summary>
        private string ZoneName(Zone z) =>
            Loc.Get($"zone{char.ToUpperInvariant(z.name[0])}{z.name[1..]}Title{(_terrType == 1 ? "Africa" : "NearEast")}");

        /// <summary>The zone map on the left, the seven zones' lines beside it.</summary>
        private float LayoutZoneFigure(float top)
        {
            _mapFigure.y = top;
            _map.sprite = AtlasManager.Lookup(_terrType == 1 ? "mapAfrica0000" : "mapNearEast0000");
            _map.BleedToSprite();
            _village.sprite = AtlasManager.Lookup(VillageSize.SpriteName(_terrType, 2));
            foreach (var (tag, plate, z) in _zoneTags)
            {
                tag.text = ZoneName(z);
                float w = MathF.Max(30f, tag.text.Length * 7.2f + 12f);
                float cx = (z.x0 + z.x1) / 2f * MapScale, cy = (z.y0 + z.y1) / 2f * MapScale;
                plate.SetRect(cx - w / 2f, cy - 9f, w, 18f);
                tag.SetRect(0, 0, w, 18f);
            }
            float lx = TextLeft + _mapFigure.width + 16f;
            float lw = panel.width - lx - 12f;
            float ly = top;
            foreach (var (line, z) in _zoneLines)
            {
                string desc = _terrType == 2 && z.nearEastDescKey != null ? z.nearEastDescKey : z.descKey;
                // The language's own colon: " : " in French, a full-width one in Chinese.
                line.text = $"<b>{ZoneName(z)}</b>{Loc.Get("helpZoneSeparatorString")}{Loc.Get(desc)}";
                line.SetRect(lx, ly, lw, EstimateHeight(line.text, line.fontSize, lw));
                ly += line.height + 4f;
            }
            return MathF.Max(_mapFigure.height, ly - top);
        }
    }
}
