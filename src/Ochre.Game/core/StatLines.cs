using System.Globalization;
using System.Text;
using Ochre.Game.Localization;

namespace Ochre.Game.Core;

/// <summary>
/// One block of the statistics screen: its total first, then the signed parts that add up to
/// it ("+ ..." and "− ..."), then, after a small gap and in a quieter colour, the numbers that
/// are no part of the sum (per worker, in store, a level, a percentage).
/// </summary>
public sealed class StatLines
{
    /// <summary>Starts an addend line; its number is the part's size, the sign says which way it counts.</summary>
    public const string Plus = "+ ", Minus = "\u2212 ";

    /// <summary>The quieter colour of the lines set apart from the sum.</summary>
    public const string ApartColor = "#B8A48A";

    private const string Gap = "<size=5> </size>";

    private readonly StringBuilder _text = new();
    private bool _apart;

    /// <param name="totalKey">The key of the total's line; its argument is the total.</param>
    public StatLines(string totalKey, float total) => _text.Append(Line(Loc.Get(totalKey, K(total))));

    /// <summary>A part of the total; <paramref name="args"/> fill the key's placeholders after {0}, the part's size.</summary>
    public StatLines Add(float value, string key, params string[] args)
    {
        object[] all = new object[args.Length + 1];
        all[0] = K(MathF.Abs(value));
        args.CopyTo(all, 1);
        _text.Append('\n').Append(value < 0 ? Minus : Plus).Append(Line(Loc.Get(key, all)));
        return this;
    }

    /// <summary>
    /// What a multiplier adds to (or takes from) <paramref name="basis"/>: basis × (multiplier − 1),
    /// with the percentage as the key's {1}. Left out while the multiplier changes nothing.
    /// </summary>
    public StatLines AddShare(float basis, float multiplier, string key) =>
        multiplier == 1f || basis == 0f ? this : Add(basis * (multiplier - 1f), key, Percent(multiplier));

    /// <summary>
    /// What the limit of a turn's growth cuts off: the total shown against the parts before it.
    /// Left out while the limit is not reached.
    /// </summary>
    public StatLines AddCut(float total, float beforeCap, bool reached) =>
        reached ? Add(total - beforeCap, "statsCapString") : this;

    /// <summary>A number beside the sum, no part of it.</summary>
    public StatLines Apart(string text)
    {
        if (!_apart) _text.Append('\n').Append(Gap);
        _apart = true;
        _text.Append('\n').Append("<color=").Append(ApartColor).Append('>').Append(Line(text)).Append("</color>");
        return this;
    }

    public StatLines Apart(string key, string value) => Apart(Loc.Get(key, value));

    public override string ToString() => _text.ToString();

    /// <summary>A signed percentage of a multiplier: 1.4 is "+40%", 0.5 is "−50%".</summary>
    public static string Percent(float multiplier)
    {
        float p = (multiplier - 1f) * 100f;
        return (p < 0 ? "\u2212" : "+") + Loc.Percent(K(MathF.Abs(p)));
    }

    public static string K(float value) => Village.KCheck(value, 1);

    public static string Plain(int value) => value.ToString(CultureInfo.InvariantCulture);

    // The texts carry the line break in front of them; the block puts its own.
    private static string Line(string text) => text.TrimStart('\n');
}
