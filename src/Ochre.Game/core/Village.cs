using Ochre.Game.Host;
using Ochre.Game.Localization;
using Ochre.Game.Platform;

namespace Ochre.Game.Core;

/// <summary>
/// The running game: every number of the tribe, the turn, the work zones, and the village
/// screen around the map (top bar of numbers, bottom bar of buttons, the curtain).
/// </summary>
public sealed partial class Village : Singleton<Village>, IRegionSource
{

    /// <summary>The map in use.</summary>
    public GameField _gameField { get; private set; }

    /// <summary>
    /// These seven are replaced together by BindPanels. A reference kept across updateRegion may
    /// belong to the hidden map, so read the property anew each time.
    /// </summary>
    public GamePanel centerPanel { get; private set; }
    public GamePanel woodPanel { get; private set; }
    public GamePanel savannaPanel { get; private set; }
    public GamePanel riverPanel { get; private set; }
    public GamePanel plantPanel { get; private set; }
    public GamePanel mountPanel { get; private set; }
    public GamePanel desertPanel { get; private set; }

    /// <summary>The bottom bar button highlighted now; none at start.</summary>
    public Button? _yellowButton { get; private set; }

    public Village()
    {
        LayOutScreen();
        BindZoneButtons(africaGameField);
        BindZoneButtons(nearEastGameField);
        _gameField = nearEastGameField;
        BindPanels(_gameField);
    }

    // The region texts read the region from the live village.
    public override void Instantiate()
    {
        base.Instantiate();
        LocalizationManager.Region = this;
    }

    public override void Destroy()
    {
        if (ReferenceEquals(LocalizationManager.Region, this)) LocalizationManager.Region = null;
        base.Destroy();
    }

    bool IRegionSource.inAfrica => terrType == 1;

    public override void Initialize()
    {
        MakeTopTooltip();
        MakeAdvice();
        GameHost.Current.Callbacks.Add(KeyCheck);
    }

    /// <summary>
    /// The attribute tells the compiler that the seven panels are set once this returns, which lets
    /// the constructor leave them to this method. A new panel property has to be added both to the
    /// list and to the body.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(centerPanel), nameof(woodPanel), nameof(savannaPanel),
        nameof(riverPanel), nameof(plantPanel), nameof(mountPanel), nameof(desertPanel))]
    private void BindPanels(GameField field)
    {
        centerPanel = field.centerPanel;
        woodPanel = field.woodPanel;
        savannaPanel = field.savannaPanel;
        riverPanel = field.riverPanel;
        plantPanel = field.plantPanel;
        mountPanel = field.mountPanel;
        desertPanel = field.desertPanel;
    }

    private void BindZoneButtons(GameField field)
    {
        foreach (var zone in WorkZone.All)
        {
            // fieldPanel is needed here because the constructor calls this before BindPanels, when
            // zone.panel(this) would still give null; it would also reach only one of the two
            // maps.
            var panel = zone.fieldPanel(field);
            // The loop variable is new in each pass, so each pair of actions keeps its own zone.
            // The actions change the village's counts, not the map's, so both maps act on the same
            // workers.
            panel.actionPlus = () => addAt(zone);
            panel.actionMinus = () => removeFrom(zone);
        }
    }

    /// <summary>Shows the region's map, binds its panels, and fits the bottom bar to the region.</summary>
    public void updateRegion()
    {
        // Any terrType other than 1 gets the Near East map.
        bool africa = terrType == 1;
        africaGameField.visible = africa;
        nearEastGameField.visible = !africa;
        _gameField = africa ? africaGameField : nearEastGameField;
        // Binding only redirects the properties; the newly shown panels get their numbers from a
        // later updateAllMiniPanels or updateAllPanels.
        BindPanels(_gameField);
        evolButton.SetActive(africa);
        // One size below the 11 that BarButton gives.
        if (LocalizationManager.CurrentLanguage == "es_es" && homeButton.label != null) homeButton.label.fontSize = 10;
        bool hd = Preloader.Instance.isHD;
        float baseX = hd ? 304 : 308;
        // Without HD the y below is 80 - 38 - 30 = 12, the same as BarButton's; with HD it is 80 -
        // 36 - 30 = 14.
        float height = hd ? 36 : 38;
        // In Africa the evolution button keeps slot 3, so help and menu move one step of 86 to the
        // right: without HD they sit at 394 and 480, elsewhere at 308 and 394.
        helpButton.x = baseX + (africa ? 86 : 0);
        menuButton.x = baseX + (africa ? 172 : 86);
        // The height is where the button's centre sits above the bar's bottom edge.
        helpButton.y = menuButton.y = VillageLayout.BottomBarHeight - height - VillageLayout.ButtonHeight / 2;
    }

    /// <summary>Called during set-up; the world needs no making.</summary>
    public void genereWorld() { }

    public void buttonsConfig() { }

    public void clearWorld() { }

    /// <summary>
    /// Replaces the text at once with the translation of the key; a button without a label is left
    /// as it is.
    /// </summary>
    private void SetLabel(Button button, string key)
    {
        if (button.label != null) button.label.text = Loc.Get(key);
    }
}
