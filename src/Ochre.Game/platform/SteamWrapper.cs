using Ochre.Game.Host;

namespace Ochre.Game.Platform;

/// <summary>
/// Achievement identifiers and the calls that report them. This build has no store behind it:
/// an unlock is kept in the player's own record and announced by a toast; statistics go nowhere.
/// </summary>
public static class SteamWrapper
{
    public const string HomoSapiens = nameof(HomoSapiens);
    public const string BuildPalace = nameof(BuildPalace);
    public const string Progress = nameof(Progress);
    public const string TimeToChange = nameof(TimeToChange);
    public const string Statist = nameof(Statist);
    public const string God = nameof(God);
    public const string Kamikaze = nameof(Kamikaze);
    public const string Lucky = nameof(Lucky);
    public const string WonderOfTheWorld = nameof(WonderOfTheWorld);
    public const string Riches = nameof(Riches);
    public const string Scientist = nameof(Scientist);
    public const string Builder = nameof(Builder);
    public const string City = nameof(City);
    public const string SurviveUntil235Turn = nameof(SurviveUntil235Turn);
    public const string SurviveUntil275Turn = nameof(SurviveUntil275Turn);

    /// <summary>Told of every call, unlocked before or not; tests listen here.</summary>
    internal static Action<string>? unlocked;

    /// <summary>Told of each first unlock: the scene's toast (each new scene puts its own here).</summary>
    public static Action<string>? announce { get; set; }

    /// <summary>Records the achievement once; only its first unlock is announced.</summary>
    public static void SetAchievement(string id)
    {
        if (GameHost.HasCurrent && GameHost.Current.playingAhead) return;
        unlocked?.Invoke(id);
        if (AchievementRecord.Current.Unlock(id)) announce?.Invoke(id);
    }

    public static void SetStat(string stat, int data) { }
}
