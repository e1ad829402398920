using Ochre.Game.Core;

namespace Ochre.Game.Save;

/// <summary>
/// The four save slots. Saving arrives with the profiles work; until then a restart sets up a
/// new game of the same region and difficulty, as the quick start does.
/// </summary>
public sealed partial class ProfilesMenu : Singleton<ProfilesMenu>
{
    public void save() { }

    public void restart()
    {
        var v = Village.Instance;
        v.tutorialMode = v.wasTutorialModeSelected; // a restarted tutorial game starts its lessons again
        NewGame.Start(v.terrType, v.difficultID);
    }
}
