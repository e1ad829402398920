namespace Ochre.Game.Progress;

/// <summary>One technology slot of a region's tree.</summary>
public sealed partial class Tech
{
    public int slotId;

    /// <summary>0 not researched; 1 researched; an upgradable slot counts its researches.</summary>
    public int level;
}
