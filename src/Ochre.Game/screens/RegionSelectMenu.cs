/*
 * Builds two region cards and a preview panel in the constructor, then drives them by clicks and
 * by a check run every frame. Pressing or pointing at a card or technology ends in ShowRegion or
 * ShowTech, which write the same three texts, so the latest preview replaces the one before. A
 * Play button, or the pack mode when the screen is shown, goes through selectRegion, which stores
 * the choice in the village and opens the next screen. Back returns to the profiles.
 */
using Ochre.Game.Audio;
using Ochre.Game.Core;
using Ochre.Game.Host;
using Ochre.Game.Localization;
using Ochre.Game.Platform;
using Ochre.Game.Save;

namespace Ochre.Game.Screens;

/// <summary>
/// Where the tribe's story begins: a card per region with a small picture of its map and a few
/// of its technologies, and a panel beside them that tells about what is pointed at or pressed.
/// Single-region builds pass straight on to the difficulty screen.
/// </summary>
public sealed class RegionSelectMenu : Singleton<RegionSelectMenu>
{
    /// <summary>The technologies each card shows, by slot number: a few from the start to the end of the tree.</summary>
    public static readonly int[] AfricaPreviewTechs = [1, 4, 11, 15, 19, 28];
    public static readonly int[] NearEastPreviewTechs = [2, 5, 10, 17, 25, 27];

    /// <summary>
    /// Two cards at y 76 and 310 leave a gap of 12 and end at 532, level with the preview panel (76
    /// + 456).
    /// </summary>
    public const float CardWidth = 468, CardHeight = 222;

    public TextElement regTitle { get; }
    public TextElement regDesc { get; }
    public TextElement regReq { get; }
    public Button regionCard1 { get; }
    public Button regionCard2 { get; }
    public Button backButton { get; }

    /// <summary>
    /// What the pointer was on at the last check, so that a preview is written only when this
    /// changes and a pressed one stays while the pointer rests.
    /// </summary>
    private Element? _pointed;

    /// <summary>Tab's way: each region's Play, then Back.</summary>
    public FocusRing focus { get; }

    public RegionSelectMenu()
    {
        Skin.MenuBackdrop(root, 18, "regionSelectTitleString");

        regionCard1 = Card(1, 24, 76, "mapAfrica0000", "regionTitle1String", "regionAfricaReqString", AfricaPreviewTechs, 0);
        regionCard2 = Card(2, 24, 310, "mapNearEast0000", "regionTitle2String2", "regionEastReqString", NearEastPreviewTechs, 1);

        var box = root.Add(new Panel("preview", 508, 76, 268, 456)
        {
            color = Palette.Box,
            cornerRadius = 14,
            borderColor = Palette.BoxBorder,
            transparentInPaths = true,
        });
        regTitle = box.Add(new TextElement("regTitle", 16, 16, 236, 56) { fontSize = 22, bold = true, color = Palette.Amber });
        regDesc = box.Add(new TextElement("regDesc", 16, 76, 236, 270) { fontSize = 15, color = Palette.Cream });
        regDesc.AddComponent(new LocalizedText { key = "defaultRegionDescString" });
        regReq = box.Add(new TextElement("regReq", 16, 352, 236, 92) { fontSize = 14, color = Palette.Muted, alignment = TextAnchor.LowerLeft });

        backButton = Skin.LabelButton(root, "backButton", 24, 546, 160, 44, "backButtonString", 18);
        backButton.onClick.AddListener(OnBackButton);
        // Needs both cards built first: the Play buttons are found by the names Card gives them.
        focus = new FocusRing(root, regionCard1.Find<Button>("regionButton1")!, regionCard2.Find<Button>("regionButton2")!, backButton);
        // Last, so that a single-region build passes on only once the whole screen is shown.
        root.Add(new Panel("shown", 0, 0, 0, 0)).AddComponent(new ShownCallback(OnShown));
    }

    /// <summary>
    /// Check stays registered while the screen is hidden, so it tests for that itself.
    /// </summary>
    public override void Initialize() => GameHost.Current.Callbacks.Add(Check);

    /// <summary>
    /// The region is passed twice: num counts from 1 and goes into names and selectRegion, while
    /// region counts from 0, goes into the sprite names and picks the technology handler.
    /// </summary>
    private Button Card(int num, float x, float y, string map, string titleKey, string reqKey, int[] techs, int region)
    {
        // The whole card is a plate that previews its region when pressed.
        var card = root.Add(new Button($"regionCard{num}", x, y, CardWidth, CardHeight, "") { color = Palette.Card });
        card.label!.SetActive(false);
        card.onClick.AddListener(() => OnRegionSelected(num));
        card.Add(new Panel("frame", 0, 0, CardWidth, CardHeight) { cornerRadius = 8, borderColor = Palette.BoxBorder });
        card.Add(new Panel("mapFrame", 10, 10, 262, 156) { color = Palette.MapFrame, cornerRadius = 6 });
        card.Add(new ImageElement("map", 12, 12, 258, 152, AtlasManager.Find(map))).BleedToSprite();
        var name = card.Add(Label.Line("regionName", 284, 12, 172, 30, 21, Palette.Amber, TextAnchor.UpperLeft, bold: true, minFontSize: 16));
        name.AddComponent(new LocalizedText { key = titleKey });
        var req = card.Add(new TextElement("regionReq", 284, 46, 172, 70) { fontSize = 13, color = Palette.Cream });
        req.AddComponent(new LocalizedText { key = reqKey });
        var go = card.Add(new Button($"regionButton{num}", 284, 120, 172, 46, "") { sprite = AtlasManager.Find("btnDialog0000") });
        go.label!.fontSize = 17;
        go.label.bold = true;
        go.label.color = Palette.Cream;
        go.label.AddComponent(new LocalizedText { key = "regionPlayButtonString" });
        go.onClick.AddListener(() => OnRegionButton(num));
        for (int i = 0; i < techs.Length; i++)
        {
            // The click handlers keep this copy. Capturing i instead would make them all read it
            // after the loop, when it is already past the end of techs.
            int tech = techs[i];
            // The sixth icon starts at 12 + 5 * 44 = 232 and ends at 272, flush with the map frame
            // above. Check reads the number back out of the button's name, so the "tech" prefix
            // has to stay.
            var icon = card.Add(new Button($"tech{tech}", 12 + i * 44, 174, 40, 40, "")
            {
                sprite = AtlasManager.Find($"Tech{region}{tech:D2}0000"),
                color = Color.White,
            });
            icon.label!.SetActive(false);
            if (region == 0) icon.onClick.AddListener(() => OnAfricaTechSelected(tech));
            else icon.onClick.AddListener(() => OnNearEastTechSelected(tech));
        }
        return card;
    }

    private void OnShown()
    {
        // Forgetting the last element lets whatever lies under the pointer now count as new and be
        // previewed again.
        _pointed = null;
        focus.Reset();
        switch (Preloader.Instance.gamePackMode)
        {
            case "a": selectRegion(1); return;
            case "b": selectRegion(2); return;
        }
        regTitle.text = "";
        regReq.text = "";
        // Previews overwrite this text directly, so the component has to put its default sentence
        // back.
        regDesc.GetComponent<LocalizedText>()!.Localize();
    }

    // ----- preview -----

    public void OnRegionSelected(int num)
    {
        AudioSystem.Instance.PlaySound("click2", true, false);
        ShowRegion(num);
    }

    public void OnAfricaTechSelected(int num)
    {
        AudioSystem.Instance.PlaySound("click2", true, false);
        ShowTech($"tech{num}");
    }

    public void OnNearEastTechSelected(int num)
    {
        AudioSystem.Instance.PlaySound("click2", true, false);
        // Near East keys carry a 1 and two digits: technology 5 reads "tech105", where an African
        // 4 reads just "tech4".
        ShowTech($"tech1{num:D2}");
    }

    private void ShowRegion(int num)
    {
        regTitle.text = Loc.Get(num == 1 ? "regionTitle1String" : "regionTitle2String2");
        // The region number sits before a fixed 2, so region 1 reads "regionDesc1String12".
        regDesc.text = Loc.Get($"regionDesc1String{num}2");
        regReq.text = Loc.Get(num == 1 ? "regionAfricaReqString" : "regionEastReqString");
    }

    private void ShowTech(string key)
    {
        regTitle.text = Loc.Get(key + "TitleTooltipString");
        regDesc.text = Loc.Get(key + "DescTooltipString");
        regReq.text = Loc.Get(key + "ReqTooltipString");
    }

    // ----- choice -----

    public void OnRegionButton(int num)
    {
        AudioSystem.Instance.PlaySound("click", true, false);
        selectRegion(num);
    }

    /// <summary>
    /// Silent, because OnShown also calls it without any press; the click sound belongs to
    /// OnRegionButton.
    /// </summary>
    public void selectRegion(int num)
    {
        Village.Instance.terrType = num;
        hide();
        CreateGameMenu.Instance.show();
    }

    public void OnBackButton()
    {
        AudioSystem.Instance.PlaySound("click", true, false);
        hide();
        ProfilesMenu.Instance.show();
    }

    /// <summary>Escape as Back; pointing at a card or a technology previews it without a sound.</summary>
    private void Check()
    {
        if (!root.activeInHierarchy) return;
        var host = GameHost.Current;
        if (host.Input.backPressed)
        {
            OnBackButton();
            return;
        }
        // A key the ring handles ends this check before _pointed is updated, so a pointer move in
        // the same frame is still noticed at the next one.
        if (focus.HandleKeys(host.Input)) return;
        var pointed = host.hovered;
        if (ReferenceEquals(pointed, _pointed)) return;
        _pointed = pointed;
        // Leaving for empty space, or for another screen's button, keeps the last preview.
        if (pointed is not Button b || !IsIn(b, root)) return;
        // The name gives only the number, so the card around the icon decides the key: "tech17"
        // outside the first card becomes "tech117". Other buttons in a card, Play included,
        // preview its region, and Back lies in neither card and changes nothing.
        if (b.name.StartsWith("tech", StringComparison.Ordinal) && int.TryParse(b.name.AsSpan(4), out int tech))
            ShowTech(IsIn(b, regionCard1) ? $"tech{tech}" : $"tech1{tech:D2}");
        else if (IsIn(b, regionCard1)) ShowRegion(1);
        else if (IsIn(b, regionCard2)) ShowRegion(2);
    }

    /// <summary>
    /// An element counts as inside itself, which pointing at the bare card relies on; null gives
    /// false.
    /// </summary>
    private static bool IsIn(Element? e, Element ancestor)
    {
        for (; e != null; e = e.parent)
            if (ReferenceEquals(e, ancestor)) return true;
        return false;
    }
}
