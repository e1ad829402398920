namespace Ochre.Game.Core;

/// <summary>Where the village screen's bands sit, in layout units.</summary>
public static class VillageLayout
{
    public const float TopBarHeight = 44;
    public const float MapTop = TopBarHeight;
    public const float BottomBarTop = 520;
    public const float BottomBarHeight = 80;
    public const float MapHeight = BottomBarTop - MapTop;

    /// <summary>Bottom bar buttons: size and spacing.</summary>
    public const float ButtonWidth = 76, ButtonHeight = 60, ButtonStep = 86;
}
