using Ochre.Game.Core;

namespace Ochre.Game.Screens;

/// <summary>The modal message window with its pending list.</summary>
public sealed partial class DialogWindow : Singleton<DialogWindow>
{
}
