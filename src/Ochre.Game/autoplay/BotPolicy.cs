namespace Ochre.Game.Autoplay;

/// <summary>
/// The weights of the bot's rules of thumb. The simple bot keeps one policy for the whole game;
/// the planner picks one for each turn by playing them ahead.
/// </summary>
/// <param name="foodShare">Food for growth aimed at, per person (a surplus of 20 makes one person).</param>
/// <param name="threatLimit">The threat in percent (about the chance of a raid each turn) the tribe is kept under, where its people allow.</param>
/// <param name="guardShare">The largest share of the people kept in the center as a guard.</param>
/// <param name="upgradeMargin">An upgrade is bought only when the production stock holds this many times its cost.</param>
/// <param name="mountWeight">A worker goes to the mountain (production) rather than the desert (culture) while the mountain holds at most this many times the desert's workers.</param>
/// <param name="choice">The dialog answer: null by the colours of the text, 1 to 4 that button where offered, 0 always the last offered.</param>
public sealed record BotPolicy(double foodShare, double threatLimit, double guardShare, double upgradeMargin, double mountWeight, int? choice)
{
    /// <summary>The simple bot's rules.</summary>
    public static BotPolicy Simple { get; } = new(2.5, 20, 0.3, 2, 1.3, null);

    /// <summary>
    /// People short of the guard kept in the center at this threat: none at or under the limit,
    /// else up to the guard's share of the people.
    /// </summary>
    public int GuardShort(double threat, double people, int center) =>
        threat <= threatLimit ? 0 : Math.Max(0, (int)Math.Ceiling(people * guardShare) - center);

    public override string ToString() =>
        FormattableString.Invariant($"food {foodShare} threat {threatLimit} guard {guardShare} upgrade {upgradeMargin} mount {mountWeight} choice {choice?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "colours"}");
}
