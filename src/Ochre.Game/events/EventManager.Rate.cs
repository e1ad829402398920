using Ochre.Game.Core;
using Ochre.Game.Host;
using Ochre.Game.Localization;
using Ochre.Game.Platform;
using Ochre.Game.Screens;

namespace Ochre.Game.Events;

// The one-time prompt to rate the game: once per version of the application, late enough in
// a game that the player knows it. Every answer silences it until the next version.
public sealed partial class EventManager
{
    public const string RateVersionKey = "dontShowVersion";

    /// <summary>Shows the prompt when it is due; true when it did.</summary>
    public bool checkRateIt()
    {
        if (!Preloader.Instance.isRateEnable) return false;
        string answered = GameHost.Current.Store.GetString(RateVersionKey);
        if (answered.Length > 0 && answered == GameHost.Current.Device.appVersion) return false;
        var v = Village.Instance;
        if (!((v.terrType == 1 && v.turnNum > 34) || (v.terrType == 2 && v.turnNum > 54))) return false;
        // A player who answered for an earlier version is asked in other words.
        bool first = answered.Length == 0;
        DialogWindow.Instance.genere(Loc.Get(first ? "rate1" : "rate6"), Const.GREEN_COLOR_TITLE, Loc.Get(first ? "rate2" : "rate7"), 3,
            Loc.Get("rate5"), helpRate, Loc.Get("rate3"), cancelRate, Loc.Get("rate4"), goRateIt);
        return true;
    }

    public void goRateIt()
    {
        Preloader.Instance.milestoneCheck(0, "Rate: rate it");
        WebLinks.Open(WebLinks.StorePage);
        rateNever();
    }

    public void cancelRate()
    {
        Preloader.Instance.milestoneCheck(0, "Rate: cancel");
        rateNever();
    }

    public void rateNever() => GameHost.Current.Store.SetString(RateVersionKey, GameHost.Current.Device.appVersion);

    public void helpRate()
    {
        rateNever();
        helpLinkRate();
    }

    public void helpLinkRate() => MainMenu.Instance.OnURLButton(1);
}
