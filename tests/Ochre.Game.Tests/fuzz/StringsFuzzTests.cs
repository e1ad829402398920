using CsCheck;
using Ochre.Game.Localization;

namespace Ochre.Game.Tests.Fuzz;

/// <summary>The strings file reader and the text lookups on arbitrary input.</summary>
public class StringsFuzzTests
{
    /// <summary>One of the given values.</summary>
    public static Gen<T> Pick<T>(params T[] values) => Gen.Int[0, values.Length - 1].Select(i => values[i]);

    [Fact]
    public void Any_text_parses_without_throwing()
    {
        Gen.String.Sample(content => LocalizationManager.Parse(content, []), iter: 2000);
        // Texts made of the file's own separators, where a reader slips most easily.
        Pick("\"a\";\"b\"", ";", "\r", "\n", "\"", "\\n", "x", "\"k\";\"\\n\"", "").Array[0, 30]
            .Sample(parts => LocalizationManager.Parse(string.Concat(parts), []), iter: 2000);
    }

    [Fact]
    public void Written_lines_read_back_with_the_first_of_equal_keys_kept()
    {
        // Keys and texts without the file's own separators, line breaks written as \n.
        var key = Gen.Char['a', 'e'].Array[1, 3].Select(c => new string(c));
        var text = Pick("a", "b c", "\n", "é", "{0}", " ", "ü", "\t").Array[0, 4].Select(p => string.Concat(p));
        Gen.Select(key, text, (k, v) => (k, v)).List[0, 12].Sample(pairs =>
        {
            string file = string.Concat(pairs.Select((p, i) => $"\"{p.Item1}\";\"{p.Item2.Replace("\n", "\\n")}\"{(i % 2 == 0 ? "\r\n" : "\n")}"));
            var table = new Dictionary<string, string>();
            LocalizationManager.Parse(file, table);
            var expected = new Dictionary<string, string>();
            foreach (var (k, v) in pairs) expected.TryAdd(k, v);
            Assert.Equal(expected.OrderBy(e => e.Key), table.OrderBy(e => e.Key));
        }, iter: 1000);
    }

    [Fact]
    public void Hindi_shaping_takes_any_text()
    {
        var devanagari = Gen.Char['\u0900', '\u097F'];
        Gen.OneOf(Gen.String, Gen.OneOf(devanagari, Gen.Char[' ', '~']).Array[0, 20].Select(c => new string(c)))
            .Sample(s => Assert.NotNull(HindiCorrector.Correct(s)), iter: 3000);
    }
}
