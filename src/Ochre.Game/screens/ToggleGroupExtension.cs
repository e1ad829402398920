using Ochre.Game.Host;

namespace Ochre.Game.Screens;

public static class ToggleGroupExtension
{
    /// <summary>The first toggle of the group that is on, or none.</summary>
    public static Toggle? GetActive(this ToggleGroup group)
    {
        foreach (var t in group.toggles)
            if (t.isOn) return t;
        return null;
    }
}
