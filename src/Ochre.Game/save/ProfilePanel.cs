using Ochre.Game.Audio;
using Ochre.Game.Core;
using Ochre.Game.History;
using Ochre.Game.Host;
using Ochre.Game.Localization;
using Ochre.Game.Platform;
using Ochre.Game.Screens;

namespace Ochre.Game.Save;

/// <summary>
/// One slot's card on the profiles screen: the summary of the game saved there with Continue
/// and Delete, or New Game when the slot holds none. A game that has ended says how; a fallen
/// tribe's card offers its history and a new game instead of Continue.
/// </summary>
public sealed partial class ProfilePanel
{
    public const float Width = 178, Height = 408;

    public int slotId { get; }
    public Panel card { get; }
    public TextElement slotText { get; }
    public TextElement tribeNameText { get; }
    public TextElement regionText { get; }
    public TextElement profileTurnNumText { get; }
    public TextElement profilePeopleNumText { get; }
    public TextElement profileFoodGrowText { get; }
    public TextElement profileProdGrowText { get; }
    public TextElement profileCultGrowText { get; }
    public TextElement profilePowerNumText { get; }
    public Button createButton { get; }
    public Panel oldGame { get; }
    public Button playButton { get; }
    public Button deleteButton { get; }
    public Panel emptyGame { get; }

    /// <summary>How the game ended, or ended its time: "Fell at turn N", "Victory at turn N"; hidden while it runs.</summary>
    public TextElement outcomeText { get; }

    /// <summary>What took a fallen tribe's last people.</summary>
    public TextElement causeText { get; }

    /// <summary>A fallen tribe's history charts, read from the slot without loading the game.</summary>
    public Button historyButton { get; }

    /// <summary>The numbers of the saved turn with the rule above them: moved down under an outcome line, hidden for a fallen tribe.</summary>
    private readonly Panel _stats;
    public TextElement unreadableText { get; }
    /// <summary>
    /// Separate instances can read the same slots without getting out of step, because a
    /// DataManager holds only its serializer and caches no record.
    /// </summary>
    public DataManager dataManager { get; } = new(DataManager.SerializerType.Json);

    /// <summary>What the card showed at its last update.</summary>
    public ProfileSlotState state { get; private set; }

    /// <summary>The record behind the card, when it holds a game.</summary>
    public SaveObject? record { get; private set; }

    public ProfilePanel(Panel parent, int slotId, float x, float y)
    {
        this.slotId = slotId;
        card = parent.Add(new Panel($"slot{slotId}", x, y, Width, Height)
        {
            color = Palette.Hide.WithAlpha(0xF2),
            cornerRadius = 14,
            borderColor = Palette.BoxBorder,
        });
        slotText = card.Add(Label.Line("slotText", 0, 10, Width, 18, 12, Palette.Muted, bold: true));

        oldGame = card.Add(new Panel("oldGame", 0, 0, Width, Height));
        tribeNameText = oldGame.Add(new TextElement("tribeNameText", 10, 32, Width - 20, 48)
        {
            fontSize = 19,
            bold = true,
            color = Palette.Amber,
            alignment = TextAnchor.MiddleCenter,
            minFontSize = 11, // a long name of wide letters stays in its two lines
        });
        regionText = oldGame.Add(new TextElement("regionText", 10, 80, Width - 20, 20)
        {
            fontSize = 12,
            color = Palette.Muted,
            alignment = TextAnchor.MiddleCenter,
            wrap = false,
            minFontSize = 9, // "Ближний Восток · Божество" is a little wider than the card
        });
        profileTurnNumText = oldGame.Add(Label.Line("profileTurnNumText", 10, 102, Width - 20, 26, 18, Palette.Cream, bold: true));
        outcomeText = oldGame.Add(new TextElement("outcomeText", 8, 128, Width - 16, 18)
        {
            fontSize = 12,
            bold = true,
            alignment = TextAnchor.MiddleCenter,
            wrap = false,
            minFontSize = 9,
        });
        _stats = oldGame.Add(new Panel("stats", 0, 0, Width, Height) { transparentInPaths = true });
        _stats.Add(new Panel("rule", 20, 134, Width - 40, 1) { color = Palette.BoxBorder });
        float row = 144;
        TextElement Stat(string name, string captionKey)
        {
            var caption = _stats.Add(Label.Line(name + "Caption", 16, row, 92, 24, 11, Palette.Muted, TextAnchor.MiddleLeft));
            caption.AddComponent(new LocalizedText { key = captionKey });
            var value = _stats.Add(Label.Line(name, 96, row, Width - 112, 24, 16, Palette.Cream, TextAnchor.MiddleRight, bold: true));
            row += 28;
            return value;
        }
        profilePeopleNumText = Stat("profilePeopleNumText", "topPeopleCaption");
        profileFoodGrowText = Stat("profileFoodGrowText", "topFoodCaption");
        profileProdGrowText = Stat("profileProdGrowText", "topProdCaption");
        profileCultGrowText = Stat("profileCultGrowText", "topCultCaption");
        profilePowerNumText = Stat("profilePowerNumText", "profilePowerCaption");
        playButton = Skin.LabelButton(oldGame, "playButton", 16, Height - 110, Width - 32, 48, "profilePlayButtonString", 18);
        playButton.color = Palette.Action;
        deleteButton = Skin.LabelButton(oldGame, "deleteButton", 40, Height - 52, Width - 80, 34, "profileDeleteButtonString", 14);
        // Quieter than Continue: a plain dark plate.
        deleteButton.sprite = null;
        deleteButton.color = Palette.DangerDark;
        playButton.onClick.AddListener(OnPlayButton);
        deleteButton.onClick.AddListener(OnDeleteButton);
        causeText = oldGame.Add(new TextElement("causeText", 12, 146, Width - 24, 84)
        {
            fontSize = 14,
            color = Palette.Cream,
            alignment = TextAnchor.MiddleCenter,
            minFontSize = 10,
        });
        historyButton = Skin.LabelButton(oldGame, "historyButton", 28, 238, Width - 56, 40, "historyTabString", 15);
        historyButton.onClick.AddListener(OnHistoryButton);

        emptyGame = card.Add(new Panel("emptyGame", 0, 0, Width, Height));
        // An unlit fire: no tribe has settled here yet.
        emptyGame.Add(new ImageElement("emptyImage", (Width - 64) / 2, 58, 64, 64, AtlasManager.Find("Tech001g0000")) { color = Color.White.WithAlpha(0xA0) });
        // Room for a second line, about the same middle.
        var empty = emptyGame.Add(new TextElement("emptyText", 10, 122, Width - 20, 44)
        {
            fontSize = 18,
            minFontSize = 14,
            color = Palette.Muted,
            alignment = TextAnchor.MiddleCenter,
        });
        empty.AddComponent(new LocalizedText { key = "profileEmptySlotString" });
        unreadableText = emptyGame.Add(new TextElement("unreadableText", 12, 170, Width - 24, 90)
        {
            fontSize = 12,
            color = Palette.Warning,
            alignment = TextAnchor.UpperCenter,
        });
        unreadableText.AddComponent(new LocalizedText { key = "profileUnreadableString" });
        createButton = Skin.LabelButton(card, "createButton", 16, Height - 110, Width - 32, 48, "profileCreateButtonString", 18);
        createButton.color = Palette.Action;
        createButton.onClick.AddListener(OnCreateButton);
    }

    /// <summary>Reads the slot again and shows what it holds.</summary>
    public void UpdateData()
    {
        // Set on every showing: the card is built before the player picks a language.
        slotText.text = Loc.Get("profileSlotString", slotId);
        state = ProfilesMenu.readProfile(dataManager, slotId, out var read);
        record = read;
        standing = GameStanding.InProgress;
        bool game = state == ProfileSlotState.Game;
        oldGame.SetActive(game);
        emptyGame.SetActive(!game);
        createButton.SetActive(!game);
        unreadableText.SetActive(state == ProfileSlotState.Unreadable);
        if (!game) return;
        var r = read!;
        ShowStanding(r);
        profileTurnNumText.text = Loc.Get("turnProfileString", Village.KCheck(r.turnNum, 1));
        profilePeopleNumText.text = Village.KCheck(r.peopleNum, 1);
        profileFoodGrowText.text = (r.finalfoodGrowNum > 0 ? "+" : "") + Village.KCheck(r.finalfoodGrowNum, 1);
        profileProdGrowText.text = "+" + Village.KCheck(r.finalprodGrowNum, 1);
        profileCultGrowText.text = "+" + Village.KCheck(r.finalcultGrowNum, 1);
        profilePowerNumText.text = Village.KCheck(r.finalPowerNum, 1);
        tribeNameText.text = Preloader.Instance.isVozedoza ? Loc.Get($"nation{slotId}ButtonString") : r.tribeName;
        regionText.text = RegionLine(r.terrType, r.difficultID);
    }

    /// <summary>"Africa · Chieftain": the region and difficulty of a game, as its card and its defeat show them.</summary>
    public static string RegionLine(int terrType, int difficultID) =>
        Loc.Get(terrType == 1 ? "regionTitle1String" : "regionTitle2String2") + " · " + Loc.Get($"Diff{difficultID}TitileString");

    public void OnCreateButton()
    {
        AudioSystem.Instance.PlaySound("click");
        var profiles = ProfilesMenu.Instance;
        // The choice is stored before the region screen opens, because the game starts only later
        // and must then know the slot. Nothing is written to the slot here.
        profiles.selectedProfile = slotId;
        profiles.isNewGame = true;
        profiles.hide();
        RegionSelectMenu.Instance.show();
    }

    public void OnPlayButton()
    {
        AudioSystem.Instance.PlaySound("click");
        var profiles = ProfilesMenu.Instance;
        profiles.selectedProfile = slotId;
        profiles.isNewGame = false;
        // Unlike New Game, this leaves hiding the profiles screen to checkStartGame.
        // ProfilesMenu.continueGame sets the same two values and makes the same call.
        profiles.checkStartGame();
    }

    /// <summary>Asks first: a game is gone for good once its file is deleted.</summary>
    public void OnDeleteButton()
    {
        AudioSystem.Instance.PlaySound("click");
        ProfilesMenu.Instance.deletePrompt.Ask(this);
    }

    /// <summary>Deletes the slot's file and shows the slot as empty.</summary>
    public void deleteGame()
    {
        // The key carries no extension; the serializer adds .txt, giving the path the slot was
        // saved under.
        dataManager.DeleteFileFromPersistentDataPath(ProfilesMenu.getProfileKey(slotId));
        TribeHistory.Delete(slotId);
        Log.Info($"Deleted {ProfilesMenu.getProfileKey(slotId)}");
        // Comes last so that it reads the disk after the delete: with the file gone the slot reads
        // as Empty, record becomes null and New Game appears.
        UpdateData();
    }
}
