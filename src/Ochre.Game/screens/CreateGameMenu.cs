using Ochre.Game.Core;

namespace Ochre.Game.Screens;

public sealed partial class CreateGameMenu : Singleton<CreateGameMenu>
{
}
