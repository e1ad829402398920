using Ochre.Game.Events;
using Ochre.Game.Host;
using Ochre.Game.Progress;
using Ochre.Game.Screens;

namespace Ochre.Game.Core;

/// <summary>
/// Sets up a new game of a region and difficulty and shows the village: the quick start, and
/// the restart until the save slots arrive. The tutorial mode is chosen before; a tutorial
/// game opens with its first message.
/// </summary>
public static class NewGame
{
    public static void Start(int terrType, int difficultID)
    {
        var v = Village.Instance;
        v.terrType = terrType;
        v.difficultID = difficultID;
        DialogWindow.Instance.clearQueue(); // what the last game still had pending never shows
        Const.setSettings();
        if (v.terrType == 2) Const.setfEastSettings();
        switch (v.difficultID)
        {
            case 1: Const.setfEasySettings(); break;
            case 2: Const.setfMedSettings(); break;
            case 3: Const.setfHardSettings(); break;
        }
        Const.checkCheats();
        v.updateRegion();
        var techs = Technologies.Instance;
        var builds = Buildings.Instance;
        techs.genereTeches();
        techs.resetAllTeches();
        builds.genereBuilds();
        builds.resetAllBuilds();
        techs.genereTeches();
        techs.genereAllTeches();
        builds.genereBuilds();
        builds.genereAllBuilds();
        techs.setNewGameTeches();
        Evolution.Instance.resetAllHumans();
        var tutorial = Tutorial.Instance;
        tutorial.resetAllHints();
        tutorial.show();
        tutorial.showMainHints();
        v.genereWorld();
        v.buttonsConfig();
        EventManager.Instance.genereAllEvents();
        v.rndSeed = Utils.NewSeed();
        v.rndSeed2 = Utils.NewSeed();
        if (v.terrType == 2) Evolution.Instance.setBestEvolution();
        v.allMiniPanelsVisibilityUpdate();
        v.updateAllPanels();
        v.checkAnyAvailAction();
        v.inGame = true;
        v.show();
        v.showMap();
        tutorial.updateCoord();
        tutorial.checkWindow(1);
        Log.Info($"New game: region {terrType}, difficulty {difficultID}, seeds {v.rndSeed}/{v.rndSeed2}");
    }
}
