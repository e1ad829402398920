namespace Ochre.Game.Screens;

/// <summary>
/// One picture of a hint bubble: its size, where its arrow's tip lies and the body that holds
/// the text, all in layout units from the picture's top-left corner. The art paints each
/// picture from these same numbers, so a bubble placed by its tip points where it should.
/// </summary>
public sealed record HintShape(string sprite, float width, float height, float tipX, float tipY,
    float bodyX, float bodyY, float bodyWidth, float bodyHeight, float fontSize)
{
    // Types 1 and 2 point up from the body, 3 and 4 down; 1 and 3 have the arrow on the left, 2 and 4 on the right.
    public static readonly HintShape Up1 = new("hint10000", 200, 72, 30, 0, 0, 16, 200, 56, 12);
    public static readonly HintShape Up2 = new("hint20000", 200, 72, 170, 0, 0, 16, 200, 56, 12);
    public static readonly HintShape Down3 = new("hint30000", 200, 72, 30, 72, 0, 0, 200, 56, 12);
    public static readonly HintShape Down4 = new("hint40000", 200, 72, 170, 72, 0, 0, 200, 56, 12);

    /// <summary>Arrow on the left side, pointing left at what lies beside the bubble.</summary>
    public static readonly HintShape Left = new("hintLeft0000", 216, 56, 0, 28, 16, 0, 200, 56, 12);

    /// <summary>Arrow on the right side.</summary>
    public static readonly HintShape Right = new("hintRight0000", 216, 56, 216, 28, 0, 0, 200, 56, 12);

    /// <summary>A narrow bubble over a bottom bar button, its arrow pointing down at the middle.</summary>
    public static readonly HintShape Small = new("hintSmall0000", 84, 72, 42, 72, 0, 0, 84, 56, 11);

    /// <summary>A narrow bubble under a number of the top bar, its arrow pointing up near its right end.</summary>
    public static readonly HintShape SmallUp = new("hintSmallUp0000", 100, 72, 90, 0, 0, 16, 100, 56, 11);

    public static IReadOnlyList<HintShape> All { get; } = [Up1, Up2, Down3, Down4, Left, Right, Small, SmallUp];

    /// <summary>The picture of an arrow type 1 to 4, named by the format "hint{0}0000".</summary>
    public static HintShape ForType(int type) => type switch
    {
        1 => Up1,
        2 => Up2,
        3 => Down3,
        _ => Down4,
    };
}
