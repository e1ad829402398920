using System.Globalization;
using Ochre.Game.Localization;

namespace Ochre.Game.Core;

// Number display: every quantity the player sees goes through KCheck, in the chosen language's
// decimal style (LocalizationManager.Numbers).
public sealed partial class Village
{
    private static readonly string[] FixedFormats = ["F0", "F1", "F2", "F3", "F4", "F5", "F6", "F7", "F8", "F9"];

    /// <summary>At most one decimal, cut toward minus infinity after a small bias (1.96 → 1.9).</summary>
    public static string fixNum(float number, int precision)
    {
        _ = precision; // always one decimal
        float cut = MathF.Floor((number + 0.00001f) * 10f) / 10f;
        return cut.ToString(LocalizationManager.Numbers);
    }

    /// <summary>Fixed-point with exactly <paramref name="fixLeng"/> decimals, rounded.</summary>
    public static string toFixed(float number, int fixLeng) =>
        number.ToString(FixedFormat(fixLeng), LocalizationManager.Numbers);

    /// <summary>The display form of a quantity: up to 999.9 as it is, then K, M and B abbreviations.</summary>
    public static string KCheck(float number, int fixLeng)
    {
        float v = number;
        if (float.IsNaN(v)) return "";
        if (v == 0f) return "0";
        if (v > -1000f && v < 1000f) return fixNum(v, fixLeng);
        var loc = LocalizationManager.Instance;
        if (v > -10000f && v < 10000f) return WithSuffix(v / 1000f, fixLeng, loc?.GetK() ?? "K");
        if (v > -1000000f && v < 1000000f) return WholeWithSuffix(v / 1000f, loc?.GetK() ?? "K");
        if (v > -10000000f && v < 10000000f) return WithSuffix(v / 1000000f, fixLeng, loc?.GetM() ?? "M");
        if (v > -1000000000f && v < 1000000000f) return WholeWithSuffix(v / 1000000f, loc?.GetM() ?? "M");
        if (v > -10000000000f && v < 10000000000f) return WithSuffix(v / 1000000000f, fixLeng, loc?.GetB() ?? "B");
        return WithSuffix(v / 1000000000f, 0, loc?.GetB() ?? "B");
    }

    private static string FixedFormat(int decimals) =>
        decimals >= 0 && decimals < FixedFormats.Length ? FixedFormats[decimals] : "F" + decimals.ToString(CultureInfo.InvariantCulture);

    // The number and its suffix are formatted into one buffer, so only the result is allocated.
    private static string WithSuffix(float value, int decimals, string suffix)
    {
        Span<char> buffer = stackalloc char[64];
        if (!value.TryFormat(buffer, out int n, FixedFormat(decimals), LocalizationManager.Numbers) || n + suffix.Length > buffer.Length)
            return toFixed(value, decimals) + suffix;
        suffix.AsSpan().CopyTo(buffer[n..]);
        return new string(buffer[..(n + suffix.Length)]);
    }

    private static string WholeWithSuffix(float value, string suffix)
    {
        Span<char> buffer = stackalloc char[32];
        int whole = (int)value;
        whole.TryFormat(buffer, out int n, default, CultureInfo.InvariantCulture);
        if (n + suffix.Length > buffer.Length) return whole.ToString(CultureInfo.InvariantCulture) + suffix;
        suffix.AsSpan().CopyTo(buffer[n..]);
        return new string(buffer[..(n + suffix.Length)]);
    }
}
