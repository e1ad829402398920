using System.Globalization;
using Ochre.Game.Core;
using Ochre.Game.Host;
using Ochre.Game.Localization;
using Ochre.Game.Progress;
using Ochre.Game.Screens;

namespace Ochre.Game.Save;

// Reading the slots: which hold games, which cannot be read, and the quick start into one.
public sealed partial class ProfilesMenu
{
    private static string ProfileSlotPath(int slotId) =>
        Path.Combine(GameHost.Current.Data.Path, getProfileKey(slotId) + ".txt");

    /// <summary>
    /// Reads a slot. A record that parses but has fewer list entries than its region's
    /// catalogues, a region the game does not know, or a value no rule can produce
    /// (<see cref="SaveBounds"/>) cannot be played and counts as unreadable; the odd values a
    /// long game reaches are pulled back, with a log line. The cards, Continue and the search
    /// for a free slot all read through here.
    /// </summary>
    public ProfileSlotState readProfile(int slotId, out SaveObject? record) => readProfile(dataManager, slotId, out record);

    public static ProfileSlotState readProfile(DataManager dataManager, int slotId, out SaveObject? record)
    {
        record = null;
        if (!GameHost.Current.Data.Exists(ProfileSlotPath(slotId))) return ProfileSlotState.Empty;
        if (!dataManager.TryLoadFromPersistentData(getProfileKey(slotId), out SaveObject? read)) return ProfileSlotState.Unreadable;
        if ((fitsCatalogues(read!) ?? SaveBounds.Refusal(read!)) is { } misfit)
        {
            Log.Error($"{getProfileKey(slotId)} cannot be played: {misfit}");
            return ProfileSlotState.Unreadable;
        }
        foreach (string clamped in SaveBounds.Clamp(read!)) Log.Warning($"{getProfileKey(slotId)}: {clamped}");
        record = read;
        return ProfileSlotState.Game;
    }

    /// <summary>Null when the record's lists cover its region's catalogues; otherwise what is wrong.</summary>
    public static string? fitsCatalogues(SaveObject r)
    {
        if (r.terrType is not (1 or 2)) return $"unknown region {r.terrType}";
        var hints = new SaveObject();
        Tutorial.Instance.saveAllHints(hints);
        (string name, int have, int need)[] lists =
        [
            ("techLevel", r.techLevel.Count, TechCatalogue.ForRegion(r.terrType).Count),
            ("buildLevel", r.buildLevel.Count, BuildCatalogue.Count(r.terrType)),
            ("humanTook", r.humanTook.Count, Evolution.Instance.humans.Count),
            ("hintDisabled", r.hintDisabled.Count, hints.hintDisabled.Count),
            ("hintVisible", r.hintVisible.Count, hints.hintVisible.Count),
            ("hintCompleted", r.hintCompleted.Count, hints.hintCompleted.Count),
        ];
        foreach (var (name, have, need) in lists)
            if (have < need) return $"{name} has {have} entries of {need}";
        return null;
    }

    /// <summary>
    /// A slot file that cannot be read is never destroyed: before a new game is written over
    /// it, it is renamed aside with the time of the move.
    /// </summary>
    public void setAsideUnreadable(int slotId)
    {
        if (readProfile(slotId, out _) != ProfileSlotState.Unreadable) return;
        string path = ProfileSlotPath(slotId);
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string aside = $"{path}.unreadable-{stamp}";
        for (int n = 2; File.Exists(aside); n++) aside = $"{path}.unreadable-{stamp}-{n}";
        try
        {
            File.Move(path, aside);
            Log.Warning($"{getProfileKey(slotId)} could not be read; moved aside to {Path.GetFileName(aside)}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot move the unreadable {getProfileKey(slotId)} aside: {e.Message}");
        }
    }

    /// <summary>The first slot with no game in it (empty or unreadable), or 0 when all four hold games.</summary>
    public int firstFreeProfileSlot()
    {
        for (int slot = 1; slot <= ProfileSlotCount; slot++)
            if (readProfile(slot, out _) != ProfileSlotState.Game) return slot;
        return 0;
    }

    /// <summary>
    /// A new game without the new-game screens: the default tribe name, the tutorial only when
    /// asked for. Used by the command line and the tests.
    /// </summary>
    public void quickStart(int slotId, int terrType, int difficultID, bool tutorial = false)
    {
        var v = Village.Instance;
        v.terrType = terrType;
        v.difficultID = difficultID;
        v.tutorialMode = tutorial;
        v.wasTutorialModeSelected = tutorial;
        v.tribeName = Loc.Get("customInputString");
        selectedProfile = slotId;
        isNewGame = true;
        hide();
        RegionSelectMenu.Instance.hide();
        checkStartGame();
        Log.Info($"Quick start in slot {slotId}");
    }

    /// <summary>Continues the game saved in a slot, as its Continue button does; false when there is none to play.</summary>
    public bool continueGame(int slotId)
    {
        selectedProfile = slotId;
        isNewGame = false;
        return checkStartGame();
    }
}
