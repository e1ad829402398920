namespace Ochre.Game.Screens;

/// <summary>
/// Where the bubbles sit. Each is laid out with a picture and the point its arrow touches
/// (screen layout units); <see cref="Tutorial.updateCoord"/> then places the bubbles whose
/// place depends on the region from that region's table. The village map lays the zones out
/// alike in both regions; the technology and building screens do not.
/// </summary>
public static class HintLayout
{
    public readonly record struct Laid(HintShape shape, float tipX, float tipY);

    /// <summary>A region's placement of one bubble: top-left corner and arrow type, or disabled.</summary>
    public readonly record struct Placement(int id, float x, float y, int type, bool disabled);

    /// <summary>Bubbles 1 to 28 as laid out, in order.</summary>
    public static readonly IReadOnlyList<Laid> Bubbles =
    [
        new(HintShape.Up1, 100, 218),      // 1 the forest's + (first lesson)
        new(HintShape.Small, 174, 532),    // 2 Research button
        new(HintShape.Down4, 692, 532),    // 3 End Turn
        new(HintShape.Down4, 712, 404),    // 4 Build on the buildings screen
        new(HintShape.Up1, 68, 218),       // 5 the forest's −, under threat
        new(HintShape.Up2, 608, 224),      // 6 the savanna's −, under threat
        new(HintShape.Up1, 338, 148),      // 7 the mountains' −, under threat
        new(HintShape.Left, 66, 175),      // 8 a technology ready at the start
        new(HintShape.Right, 598, 479),    // 9 Research on the technology screen
        new(HintShape.Small, 260, 532),    // 10 Build button
        new(HintShape.Up1, 100, 218),      // 11 the forest's +
        new(HintShape.Up2, 640, 224),      // 12 the savanna's +
        new(HintShape.Up1, 370, 148),      // 13 the mountains' +
        new(HintShape.Right, 598, 96),     // 14 the culture box
        new(HintShape.Right, 598, 154),    // 15 the technology points
        new(HintShape.Right, 598, 300),    // 16 the description box
        new(HintShape.SmallUp, 328, 44),   // 17 food in the top bar
        new(HintShape.SmallUp, 222, 44),   // 18 people in the top bar
        new(HintShape.SmallUp, 328, 44),   // 19 food in the top bar
        new(HintShape.Up2, 660, 44),       // 20 threat in the top bar
        new(HintShape.Up1, 200, 180),      // 21 a building ready first
        new(HintShape.Small, 346, 532),    // 22 Evolve button
        new(HintShape.Down4, 712, 404),    // 23 Evolve on the evolution screen
        new(HintShape.Left, 61, 337),      // 24 a technology that opens land (Near East)
        new(HintShape.Left, 484, 470),     // 25 the desert (Near East)
        new(HintShape.Left, 484, 470),     // 26 the desert, under threat (Near East)
        new(HintShape.Left, 318, 200),     // 27 the next stage of evolution
        new(HintShape.Up2, 660, 44),       // 28 the numbers of the top bar
    ];

    public static readonly IReadOnlyList<Placement> Africa =
    [
        At(3, 692, 532, 4),
        At(1, 100, 218, 1),
        At(11, 100, 218, 1),
        At(12, 640, 224, 2),
        At(13, 370, 148, 1),
        At(5, 68, 218, 1),
        At(6, 608, 224, 2),
        At(7, 338, 148, 1),
        Off(25),
        Off(26),
        At(8, 66, 175, 0),     // Shelter
        At(14, 598, 96, 0),
        At(15, 598, 154, 0),
        At(16, 598, 300, 0),
        Off(24),
        At(21, 200, 180, 2),
    ];

    public static readonly IReadOnlyList<Placement> NearEast =
    [
        At(3, 692, 532, 4),
        At(1, 100, 218, 1),
        At(11, 100, 218, 1),
        At(12, 640, 224, 2),
        At(13, 370, 148, 1),
        At(5, 68, 218, 1),
        At(6, 608, 224, 2),
        At(7, 338, 148, 1),
        At(25, 484, 470, 0),
        At(26, 484, 470, 0),
        At(8, 61, 485, 0),     // the technology that opens the desert
        At(14, 598, 96, 0),
        At(15, 598, 154, 0),
        At(16, 598, 300, 0),
        At(24, 61, 337, 0),    // the technology that opens the hills
        At(21, 108, 180, 1),
    ];

    public static IReadOnlyList<Placement> ForRegion(int terrType) => terrType == 1 ? Africa : NearEast;

    /// <summary>
    /// The element a bubble points at (element path), which it moves with when a wide window
    /// moves that element from its design place; none for a bubble the region does not show.
    /// </summary>
    public static string? Target(int id, int terrType) => id switch
    {
        1 or 11 => "Village/woodPanel/plusButton",
        5 => "Village/woodPanel/minusButton",
        12 => "Village/savannaPanel/plusButton",
        6 => "Village/savannaPanel/minusButton",
        13 => "Village/mountPanel/plusButton",
        7 => "Village/mountPanel/minusButton",
        3 => "Village/endTurnButton",
        2 => "Village/techButton",
        10 => "Village/buildButton",
        22 => "Village/evolButton",
        17 or 19 => "Village/infoDescFood",
        18 => "Village/infoDescPeople",
        20 or 28 => "Village/infoDescPower",
        14 => "Technologies/culturePointsButton",
        15 => "Technologies/techPoints",
        16 => "Technologies/tooltip",
        9 => "Technologies/researchButton",
        4 => "Buildings/buildButton",
        23 => "Evolution/evolButton",
        27 => "Evolution/humans/2",
        8 => terrType == 1 ? "Technologies/techAfrica/3" : "Technologies/techNearEast/9",
        24 => terrType == 1 ? null : "Technologies/techNearEast/6",
        21 => terrType == 1 ? "Buildings/buildAfrica/1" : "Buildings/buildNearEast/1",
        25 or 26 => terrType == 1 ? null : "Village/desertPanel",
        _ => null,
    };

    // By the arrow's tip: type 0 keeps the bubble's own picture, so its tip is measured on that.
    private static Placement At(int id, float tipX, float tipY, int type)
    {
        var shape = type == 0 ? Bubbles[id - 1].shape : HintShape.ForType(type);
        return new Placement(id, tipX - shape.tipX, tipY - shape.tipY, type, false);
    }

    private static Placement Off(int id) => new(id, 0, 0, 0, true);
}
