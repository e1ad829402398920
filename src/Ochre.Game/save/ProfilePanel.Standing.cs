using System.Globalization;
using Ochre.Game.Audio;
using Ochre.Game.Core;
using Ochre.Game.History;
using Ochre.Game.Localization;
using Ochre.Game.Screens;

namespace Ochre.Game.Save;

/// <summary>How a saved game stands, as its record tells it.</summary>
public enum GameStanding { InProgress, Fallen, TimedOut, Won }

// How the card tells a game that has ended: a fallen tribe, time run out, or victory.
public sealed partial class ProfilePanel
{
    /// <summary>How the card's game stands; <see cref="GameStanding.InProgress"/> for an empty slot.</summary>
    public GameStanding standing { get; private set; }

    /// <summary>
    /// No one left is a fall, whatever else the record says; a won game stays won in sandbox play;
    /// a game past the region's last turn without victory has run out of time.
    /// </summary>
    public static GameStanding standingOf(SaveObject r)
    {
        if (r.peopleNum < 1f) return GameStanding.Fallen;
        if (r.won) return GameStanding.Won;
        return r.turnNum > LastTurn(r.terrType) ? GameStanding.TimedOut : GameStanding.InProgress;
    }

    private static int LastTurn(int terrType) => terrType == 2 ? 120 : 100;

    private void ShowStanding(SaveObject r)
    {
        standing = standingOf(r);
        bool fallen = standing == GameStanding.Fallen, ended = standing != GameStanding.InProgress;
        string Int(int n) => n.ToString(CultureInfo.InvariantCulture);
        outcomeText.SetActive(ended);
        outcomeText.text = standing switch
        {
            GameStanding.Fallen => Loc.Get("profileFellString", Int(r.turnNum)),
            GameStanding.TimedOut => Loc.Get("profileTimeOutString", Int(LastTurn(r.terrType) + 1)),
            GameStanding.Won when r.victoryTurn > 0 => Loc.Get("profileVictoryString", Int(r.victoryTurn)),
            GameStanding.Won => Loc.Get("victoryTitleString"), // won before the card kept the turn
            _ => "",
        };
        outcomeText.color = standing switch
        {
            GameStanding.Fallen => Palette.Bad,
            GameStanding.TimedOut => Palette.Warning,
            _ => Palette.Gold,
        };
        // A fallen tribe's line takes the place of the turn; the others sit under it.
        if (fallen) outcomeText.SetRect(8, 102, Width - 16, 26);
        else outcomeText.SetRect(8, 128, Width - 16, 18);
        outcomeText.fontSize = fallen ? 16 : 12;
        profileTurnNumText.SetActive(!fallen);
        _stats.SetActive(!fallen);
        _stats.y = ended ? 14 : 0;
        causeText.SetActive(fallen);
        causeText.text = fallen ? causeLine(r.fallCause, r.terrType) : "";
        historyButton.SetActive(fallen);
        playButton.SetActive(!fallen);
        // A fallen tribe's slot offers a new game where Continue stood.
        createButton.SetActive(fallen);
    }

    /// <summary>The cause of a fall in a few words; nothing when the save did not keep one.</summary>
    public static string causeLine(int cause, int terrType) => cause switch
    {
        FallCause.Starvation => Loc.Get("profileCauseStarvedString"),
        _ when FallCause.IsEvent(cause) => Loc.Get("profileCauseEventString", FallCause.EventTitle(cause, terrType)),
        _ => "",
    };

    /// <summary>The slot's history charts from its file; Back returns to the profiles.</summary>
    public void OnHistoryButton()
    {
        AudioSystem.Instance.PlaySound("click");
        if (record is not { } r) return;
        var records = TribeHistory.ReadProfileSlot(slotId);
        var profiles = ProfilesMenu.Instance;
        profiles.hide();
        HistoryScreen.Instance.open(tribeNameText.text, regionText.text, records, r.terrType,
            records.Count > 0 && records[0].turn > 1, profiles.show);
    }
}
