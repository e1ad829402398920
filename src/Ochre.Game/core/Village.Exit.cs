namespace Ochre.Game.Core;

public sealed partial class Village
{
    /// <summary>Asks whether to leave the game.</summary>
    private void ExitQuestion() => showMap();
}
