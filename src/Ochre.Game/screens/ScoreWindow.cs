using Ochre.Game.Core;

namespace Ochre.Game.Screens;

/// <summary>The score window. Its screen arrives with the score work; leaving returns to the map until then.</summary>
public sealed partial class ScoreWindow : Singleton<ScoreWindow>
{
    public void generateScoreWindow(int mode) => Village.Instance.showMap();

    public void OnCloseButton() => hide();

    public void exit() => Village.Instance.showMap();

    public void sandBoxShow() => Village.Instance.showMap();
}
