using System.Text;

namespace Ochre.Game.Localization;

/// <summary>
/// Shapes Devanagari text for the Hindi font, which has no shaping engine of its own: character
/// sequences become the font's glyph codes, and the vowel sign I moves in front of the
/// character it follows.
/// </summary>
public static class HindiCorrector
{
    /// <summary>One substitution: every <see cref="source"/> becomes <see cref="dest"/>.</summary>
    public sealed class GSUB
    {
        public string source { get; }
        public string dest { get; }

        public GSUB(string source, string dest)
        {
            this.source = source;
            this.dest = dest;
        }
    }

    private const char VowelSignI = '\u093F';

    /// <summary>
    /// Substitutions in order; later ones see the output of earlier ones. Empty: the window draws
    /// the Devanagari code points themselves, so only the reordering applies.
    /// </summary>
    public static readonly List<GSUB> gsub = [];

    /// <summary>The text as the Hindi font must draw it.</summary>
    public static string Correct(string text)
    {
        if (string.IsNullOrEmpty(text)) return text ?? "";
        foreach (var row in gsub)
        {
            if (row.source.Length > 0)
                text = text.Replace(row.source, row.dest, StringComparison.Ordinal);
        }
        // Empty words from runs of blanks are kept, so joining gives the blanks back exactly.
        string[] words = text.Split(' ');
        for (int w = 0; w < words.Length; w++)
            words[w] = MoveVowelSignI(words[w]);
        return string.Join(' ', words);
    }

    private static string MoveVowelSignI(string word)
    {
        if (word.IndexOf(VowelSignI) < 0) return word;
        var chars = new StringBuilder(word);
        // One left-to-right pass: a second sign right behind the first moves along with it.
        for (int j = 0; j < chars.Length - 1; j++)
        {
            if (chars[j + 1] == VowelSignI)
                (chars[j], chars[j + 1]) = (chars[j + 1], chars[j]);
        }
        return chars.ToString();
    }
}
