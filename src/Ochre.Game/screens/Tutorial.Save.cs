using Ochre.Game.Save;

namespace Ochre.Game.Screens;

// The hint bubbles' part of a saved game: reset for a new game, written to and read from the
// record's three hint lists in bubble order.
public sealed partial class Tutorial
{
    public void resetAllHints() { }

    public void saveAllHints(SaveObject record) { }

    public void loadAllHints(SaveObject record) { }

    public void updateCoord() { }
}
