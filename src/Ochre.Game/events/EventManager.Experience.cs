using Ochre.Game.Core;
using Ochre.Game.Localization;
using Ochre.Game.Screens;

namespace Ochre.Game.Events;

/// <summary>The experience bonus that event results leave behind, paid out when a dialog closes.</summary>
public sealed partial class EventManager
{
    /// <summary>
    /// Pays out waiting experience as fighting power, with a message. Called from the dialog's
    /// close step, so the message is shown at once, ahead of any pending dialog.
    /// </summary>
    public void checkExpEvent()
    {
        var village = Village.Instance;
        // A dead or dying tribe keeps its experience for a later close.
        if (exp <= 0f || village.peopleNum <= 1f) return;
        exp = expPayout(exp, village.turnNum);
        var dialog = DialogWindow.Instance;
        dialog.genere(Loc.Get("eventTitleType4Sting"), 0x00FF00, Loc.Get("eventExpSting", (int)(exp * 100f)),
            1, Loc.Get("acceptButtonString"), dialog.nothing);
        village.changeModRes("Power", "+", exp);
        village.powerUpdate();
        exp = 0f;
    }

    /// <summary>What a waiting bonus is worth when paid: half of it, and much less late in the game.</summary>
    internal static float expPayout(float exp, int turnNum)
    {
        exp *= 0.5f;
        if (turnNum > 300) exp *= 0.1f;
        else if (turnNum > 200) exp *= 0.3f;
        return exp;
    }
}
