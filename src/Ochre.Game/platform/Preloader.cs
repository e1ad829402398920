using Ochre.Game.Host;

namespace Ochre.Game.Platform;

/// <summary>
/// The build's flags and the hooks to web portals. This is the desktop build: both regions, one
/// 800 × 600 layout scaled to the window (not the HD one), no rating prompt (that belongs to phones)
/// and no portal page around it, so milestones and portal messages only go to the log.
/// </summary>
public sealed class Preloader : Singleton<Preloader>
{
    /// <summary>"c": both regions; "a": Africa only; "b": Near East only.</summary>
    public string gamePackMode = "c";
    public bool isHD;
    public bool isVozedoza;
    public bool isZurovorere;
    public bool isMobile;
    public bool isRateEnable = true;

    /// <summary>The hosting page's script function, when a portal page hosts the game.</summary>
    public Action<string, string, int>? pageScript { get; set; }

    public override void Initialize() => isRateEnable = isMobile;

    public float getHDScale() => 0.4f;

    public void milestoneCheck(int a, string b) => Log.Debug($"milestone {a}: {b}");

    public void jsCoolsend(string eventDescr, string param) => Log.Debug($"portal message {eventDescr}: {param}");

    public void javaScriptFunction(string param1, string param2, string param3) =>
        Log.Debug($"page script {param1}({param2}, {param3})");

    public void zurovorereSubmit(string statisticName, int value)
    {
        if (!isZurovorere) return;
        pageScript?.Invoke("zurovorere.stats.submit", statisticName, value);
    }

    /// <summary>The page says its interface is ready: the stored values go out.</summary>
    public void OnZurovorereAPILoaded(string userInfoString)
    {
        Log.Info("OnZurovorereAPILoaded");
        var store = GameHost.Current.Store;
        int high = store.GetInt("HighScore");
        if (high > 0 && high <= 89999) zurovorereSubmit("!!High Score!!", high);
        foreach (var (key, name) in new[] { ("SettlerFinished", "Settler finished"), ("ChieftainFinished", "Chieftain finished"), ("DeityFinished", "Deity finished") })
            if (store.GetInt(key) > 0) zurovorereSubmit(name, 1);
        foreach (var (key, name) in new[] { ("SettlerMaxTurn", "Settler max turn!"), ("ChieftainMaxTurn", "Chieftain max turn!"), ("DeityMaxTurn", "Deity max turn!") })
        {
            int turn = store.GetInt(key);
            if (turn > 0) zurovorereSubmit(name, turn);
        }
    }
}
