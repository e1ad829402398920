namespace Ochre.Game.Localization;

/// <summary>
/// The Hindi step every looked-up text passes through. Texts stay in logical Unicode order: the
/// window's shaper reorders the short i, forms conjuncts and reph and places the vowel signs from
/// the Devanagari font's own tables, so reordering here as well would do it twice.
/// </summary>
public static class HindiCorrector
{
    /// <summary>The text as stored, in logical order, for the shaper to draw.</summary>
    public static string Correct(string text) => text ?? "";
}
