using System.Globalization;
using Ochre.Game.Core;

namespace Ochre.Game.Events;

/// <summary>
/// The automation's "event N": requests event N as the turn would, so that testers can see
/// any event at will. Only with the developer switch on.
/// </summary>
public static class EventCommand
{
    /// <summary>Null when the event was requested, else what is wrong.</summary>
    public static string? Run(string arg)
    {
        if (!Village.Instance.cheats) return "event needs --cheats";
        if (!int.TryParse(arg, NumberStyles.None, CultureInfo.InvariantCulture, out int id) || id < 1 || id > EventManager.EventCount)
            return $"needs an event number from 1 to {EventManager.EventCount}";
        if (!Village.Instance.inGame) return "no game is being played";
        EventManager.Instance.genereEvent(id);
        return null;
    }
}
