using Ochre.Game.Host;

namespace Ochre.Game.Core;

/// <summary>The running game: the tribe's numbers and the village screen.</summary>
public sealed partial class Village : Singleton<Village>
{
    /// <summary>Region: 1 Africa, 2 Near East.</summary>
    public int terrType;

    /// <summary>Developer switch for a rich start; nothing in the game sets it (the desktop's --cheats does).</summary>
    public bool cheats;

    public Village()
    {
        // The village screen arrives with its own work; until then the scene shows its name.
        root.Add(new Panel("background", 0, 0, GameHost.LayoutWidth, GameHost.LayoutHeight)
        {
            color = new Color(0x3B, 0x2A, 0x1E),
        });
        root.Add(new TextElement("title", 0, 250, GameHost.LayoutWidth, 100, "Ochre")
        {
            fontSize = 64,
            alignment = TextAnchor.MiddleCenter,
            color = new Color(0xE3, 0xA8, 0x57),
            bold = true,
        });
    }
}
