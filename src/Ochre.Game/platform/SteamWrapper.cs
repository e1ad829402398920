namespace Ochre.Game.Platform;

/// <summary>Achievement identifiers. This build has no achievement service: the calls change nothing.</summary>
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

    /// <summary>Told of every unlock; nothing listens in the game, tests do.</summary>
    internal static Action<string>? unlocked;

    public static void SetAchievement(string id) => unlocked?.Invoke(id);

    public static void SetStat(string stat, int data) { }
}
