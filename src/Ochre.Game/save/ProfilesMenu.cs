using Ochre.Game.Audio;
using Ochre.Game.Core;
using Ochre.Game.Events;
using Ochre.Game.History;
using Ochre.Game.Host;
using Ochre.Game.Platform;
using Ochre.Game.Progress;
using Ochre.Game.Screens;

namespace Ochre.Game.Save;

/// <summary>
/// The four save slots and the flows that put a game on the table: a new game, a saved one
/// loaded, and a restart. The running game belongs to <see cref="selectedProfile"/> and is
/// written there after every turn and when it starts.
/// </summary>
public sealed partial class ProfilesMenu : Singleton<ProfilesMenu>
{
    public const int ProfileSlotCount = 4;

    public bool isNewGame;

    /// <summary>The slot of the running game, 1 to 4; 0 before any game.</summary>
    public int selectedProfile;

    public DataManager dataManager { get; } = new(DataManager.SerializerType.Json);

    /// <summary>The running game's turn-by-turn numbers, in a file beside its slot.</summary>
    public TribeHistory history { get; } = new();

    public static string getProfileKey(int slotId) => $"Profile{slotId}";

    /// <summary>The slot save's name in the host's <see cref="WriteFailures"/>.</summary>
    public const string SaveFileKind = "save";

    public override void Initialize()
    {
        GameHost.Current.Callbacks.Add(KeyCheck);
    }

    // ----- the save -----

    /// <summary>
    /// What the slot holds of the running game: the record written at the start of this turn (or
    /// read when the game was loaded); null when the slot does not hold this game yet (a restart
    /// not yet saved).
    /// </summary>
    private SaveObject? _turnStart;

    public void save()
    {
        if (selectedProfile is < 1 or > ProfileSlotCount) return; // no slot: a game set up by hand in a test
        if (GameHost.Current.playingAhead) return;
        var record = recordOfGame();
        _turnStart = record;
        if (writeProfileSlot(record)) history.Append(selectedProfile, HistoryRecord.Of(Village.Instance));
    }

    /// <summary>The running game as its save holds it.</summary>
    public static SaveObject recordOfGame()
    {
        var record = new SaveObject();
        copyToRecord(record);
        Technologies.Instance.saveAllTeches(record.techLevel);
        Buildings.Instance.saveAllBuilds(record.buildLevel);
        Evolution.Instance.saveAllEvols(record.humanTook);
        Tutorial.Instance.saveAllHints(record);
        return record;
    }

    /// <summary>
    /// Writes the running game's slot. A failure leaves the old file as it was: the game goes on,
    /// says so in the notice, and tries again at the next save.
    /// </summary>
    private bool writeProfileSlot(SaveObject record)
    {
        var failures = GameHost.Current.WriteFailures;
        try
        {
            dataManager.SaveToPersistentData(getProfileKey(selectedProfile), record);
            failures.Succeeded(SaveFileKind);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot save {getProfileKey(selectedProfile)}: {e.Message}");
            failures.Failed(SaveFileKind, ProfileSlotPath(selectedProfile), e);
            return false;
        }
    }

    /// <summary>
    /// Victory or the choice of sandbox play within a turn: the outcome goes into the turn-start
    /// record, and only that record is written again. The slot keeps holding the start of the
    /// turn, so a load runs the turn's event check once, as the turn did, and never declares the
    /// victory again.
    /// </summary>
    public void saveOutcome()
    {
        if (_turnStart == null || selectedProfile is < 1 or > ProfileSlotCount || GameHost.Current.playingAhead) return;
        var v = Village.Instance;
        _turnStart.won = v.won;
        _turnStart.victoryTurn = v.victoryTurn;
        _turnStart.lost = v.lost;
        _turnStart.sandboxMode = v.sandboxMode;
        writeProfileSlot(_turnStart);
    }

    // ----- the flows -----

    /// <summary>The common start of every flow: the new-game state of the chosen region and difficulty.</summary>
    public void defaultSettings()
    {
        DialogWindow.Instance.clearQueue(); // what the last game still had pending never shows
        var v = Village.Instance;
        Const.setSettings();
        if (v.terrType == 2) Const.setfEastSettings();
        switch (v.difficultID)
        {
            case 1: Const.setfEasySettings(); break;
            case 2: Const.setfMedSettings(); break;
            case 3: Const.setfHardSettings(); break;
        }
        Const.checkCheats();
        v.updateRegion();
        var techs = Technologies.Instance;
        var builds = Buildings.Instance;
        techs.genereTeches();
        techs.resetAllTeches();
        builds.genereBuilds();
        builds.resetAllBuilds();
        Evolution.Instance.resetAllHumans();
        var tutorial = Tutorial.Instance;
        tutorial.resetAllHints();
        tutorial.show();
        tutorial.showMainHints();
        v.showMap();
    }

    /// <summary>Everything drawn from the state once it is in place.</summary>
    public void updateSettings()
    {
        var techs = Technologies.Instance;
        var builds = Buildings.Instance;
        techs.genereTeches();
        techs.genereAllTeches();
        builds.genereBuilds();
        builds.genereAllBuilds();
        var v = Village.Instance;
        v.genereWorld();
        v.allMiniPanelsVisibilityUpdate();
        v.checkAllWorkers();
        v.updateAllPanels();
        v.buttonsConfig();
        v.checkAnyAvailAction();
        v.show();
        Tutorial.Instance.updateCoord();
        EventManager.Instance.genereAllEvents();
    }

    /// <summary>
    /// A new game in <see cref="selectedProfile"/> with the region, difficulty, tutorial choice
    /// and tribe name the new-game screens set; written to its slot at once.
    /// </summary>
    public void newGame()
    {
        defaultSettings();
        updateSettings();
        var v = Village.Instance;
        v.rndSeed = Utils.NewSeed();
        v.rndSeed2 = Utils.NewSeed();
        Technologies.Instance.setNewGameTeches();
        if (v.terrType == 2) Evolution.Instance.setBestEvolution();
        Tutorial.Instance.checkWindow(1);
        PlayRegionMusic();
        CreateGameMenu.Instance.hide();
        setAsideUnreadable(selectedProfile);
        history.Clear(selectedProfile);
        save();
        Log.Info($"New game: region {v.terrType}, difficulty {v.difficultID}, seeds {v.rndSeed}/{v.rndSeed2}, in {getProfileKey(selectedProfile)}");
    }

    /// <summary>Puts a saved game back on the table; the record has been read and checked.</summary>
    public void load(SaveObject record)
    {
        var v = Village.Instance;
        // The record's region and difficulty first, so that what the record does not hold gets
        // the new-game value of the right region.
        v.terrType = record.terrType;
        v.difficultID = record.difficultID;
        defaultSettings();
        copyFromRecord(record);
        v.updateRegion();
        Technologies.Instance.loadAllTeches(record.techLevel);
        Buildings.Instance.loadAllBuilds(record.buildLevel);
        Evolution.Instance.loadAllEvols(record.humanTook);
        Tutorial.Instance.loadAllHints(record);
        updateSettings();
        // The game whose save failed has left the table; this one is saved at its next turn.
        GameHost.Current.WriteFailures.Drop(SaveFileKind);
        _turnStart = record;
        history.Load(selectedProfile, HistoryRecord.Of(v));
        PlayRegionMusic();
        var events = EventManager.Instance;
        events.turnsCheck();
        if (!DialogWindow.Instance.visible && !events.timeOutAnswered()) events.eventCheck();
        v.checkAnyAvailAction();
        if (!DialogWindow.Instance.visible) Tutorial.Instance.showMainHints();
        CreateGameMenu.Instance.hide();
        Log.Info($"Loaded {getProfileKey(selectedProfile)}: turn {v.turnNum}, region {v.terrType}, difficulty {v.difficultID}");
    }

    /// <summary>
    /// Starts the chosen slot: a new game, or the saved one. A saved game that cannot be read
    /// after all is logged and its slot shows as empty; the profiles screen stays.
    /// </summary>
    public bool checkStartGame()
    {
        if (isNewGame) newGame();
        else
        {
            if (readProfile(selectedProfile, out var record) != ProfileSlotState.Game)
            {
                Log.Warning($"{getProfileKey(selectedProfile)} cannot be loaded; it shows as empty");
                panel(selectedProfile).UpdateData();
                return false;
            }
            hide();
            // In the game before the load's own turn check, so a tribe found fallen (or out of
            // time) is told so, whether or not a game was played before in this run.
            Village.Instance.inGame = true;
            load(record!);
        }
        Village.Instance.inGame = true;
        return true;
    }

    /// <summary>From the game menu: the same slot, region, difficulty and name from turn 1; saved at the next End Turn.</summary>
    public void restartGame()
    {
        defaultSettings();
        updateSettings();
        var v = Village.Instance;
        Technologies.Instance.setNewGameTeches();
        if (v.terrType == 2) Evolution.Instance.setBestEvolution();
        v.tutorialMode = v.wasTutorialModeSelected;
        _turnStart = null; // the slot holds the old game until the next End Turn
        history.Restart(HistoryRecord.Of(v));
        Tutorial.Instance.checkWindow(1);
        Tutorial.Instance.tutorialCheck(1);
        Preloader.Instance.jsCoolsend("Restart", "");
    }

    public void OnBackButton()
    {
        AudioSystem.Instance.PlaySound("click");
        if (!HasMainMenu) return;
        hide();
        MainMenu.Instance.show();
    }

    /// <summary>A build without a main menu screen has nowhere to go back to.</summary>
    private static bool HasMainMenu => MainMenu.Instance.root.children.Count > 0;

    private static void PlayRegionMusic() =>
        AudioSystem.Instance.PlayMusic(Village.Instance.terrType == 2 ? "musicKesh" : "musicVol");

    private void KeyCheck()
    {
        if (!root.activeInHierarchy) return;
        var input = GameHost.Current.Input;
        if (!input.backPressed)
        {
            // The question has the keyboard while it is up.
            if (!deletePrompt.visible) focus.HandleKeys(input);
            return;
        }
        if (deletePrompt.visible) deletePrompt.OnCancelButton();
        else OnBackButton();
    }
}
