namespace Ochre.Desktop.Text;

/// <summary>
/// Where a line may end. Words break at spaces, after dashes and at soft hyphens (U+00AD, where
/// the word is then drawn with a hyphen); Chinese and Japanese, written without spaces, break
/// between any two ideographs, except that closing punctuation (，。！？、）」 and the like) never
/// starts a line and opening punctuation never ends one. Nothing else breaks a word.
/// </summary>
public static class LineBreaks
{
    /// <summary>Invisible unless a line breaks at it, where it shows as a hyphen.</summary>
    public const int SoftHyphen = 0x00AD;

    /// <summary>Whether a line may break after <paramref name="cp"/> when <paramref name="next"/> follows (-1 at the end).</summary>
    public static bool After(int cp, int next)
    {
        if (cp is ' ' or '\t' or 0x3000 or SoftHyphen) return true;
        if (next >= 0 && IsClosing(next)) return false;
        if (cp is '-' or 0x2013 or 0x2014) return true;
        if (IsOpening(cp)) return false;
        return IsIdeographic(cp) || (next >= 0 && IsIdeographic(next));
    }

    /// <summary>Characters that sit in a line of ideographs and may be broken around.</summary>
    private static bool IsIdeographic(int cp) => FontLibrary.ScriptOf(cp) == FontScript.Cjk;

    /// <summary>Punctuation that belongs to what comes before it: commas, stops, closing brackets and quotes, small kana.</summary>
    public static bool IsClosing(int cp) => cp switch
    {
        ',' or '.' or '!' or '?' or ';' or ':' or ')' or ']' or '}' or '%' or 0x2019 or 0x201D or 0x2026 or 0x2025 => true,
        0x3001 or 0x3002 or 0x3009 or 0x300B or 0x300D or 0x300F or 0x3011 or 0x3015 or 0x3017 or 0x3019 or 0x301B
            or 0x301E or 0x301F or 0x3005 or 0x303B or 0x30FB or 0x30FC or 0x309D or 0x309E or 0x30FD or 0x30FE => true,
        0xFF01 or 0xFF05 or 0xFF09 or 0xFF0C or 0xFF0E or 0xFF1A or 0xFF1B or 0xFF1F or 0xFF3D or 0xFF5D or 0xFF60 or 0xFF63 or 0xFF64 => true,
        // small kana: ぁぃぅぇぉっゃゅょゎ and their katakana
        0x3041 or 0x3043 or 0x3045 or 0x3047 or 0x3049 or 0x3063 or 0x3083 or 0x3085 or 0x3087 or 0x308E => true,
        0x30A1 or 0x30A3 or 0x30A5 or 0x30A7 or 0x30A9 or 0x30C3 or 0x30E3 or 0x30E5 or 0x30E7 or 0x30EE or 0x30F5 or 0x30F6 => true,
        _ => false,
    };

    /// <summary>Opening brackets and quotes: they belong to what follows them.</summary>
    public static bool IsOpening(int cp) => cp is '(' or '[' or '{' or 0x2018 or 0x201C
        or 0x3008 or 0x300A or 0x300C or 0x300E or 0x3010 or 0x3014 or 0x3016 or 0x3018 or 0x301A or 0x301D
        or 0xFF08 or 0xFF3B or 0xFF5B or 0xFF5F or 0xFF62;
}
