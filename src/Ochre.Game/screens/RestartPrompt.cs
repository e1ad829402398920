using Ochre.Game.Core;
using Ochre.Game.Host;
using Ochre.Game.Localization;
using Ochre.Game.Save;

namespace Ochre.Game.Screens;

/// <summary>
/// The question before the game menu's Restart throws the running game away: it names the tribe
/// and the turn its slot holds, which the next End Turn overwrites. A layer of the game menu.
/// </summary>
public sealed class RestartPrompt : ConfirmPrompt
{
    public const float Width = 420, Height = 240;

    public RestartPrompt(Panel parent)
        : base(parent, "restartPrompt", Width, Height,
            "restartPromptTitleString", "restartPromptKeepString", "menuRestartButtonString")
    {
    }

    public void Ask()
    {
        var v = Village.Instance;
        var profiles = ProfilesMenu.Instance;
        // The slot's own turn: after a restart that was not yet played on, it still holds the old game.
        Show(profiles.readProfile(profiles.selectedProfile, out var saved) == ProfileSlotState.Game
            ? Loc.Get("restartPromptDescString", v.tribeName, Village.KCheck(saved!.turnNum, 1))
            : Loc.Get("restartPromptUnsavedString", v.tribeName));
    }

    protected override void Confirmed() => Village.Instance.restartGame();

    /// <summary>Keeping the game goes back to it, as the menu's own Back does.</summary>
    protected override void Cancelled() => Village.Instance.closeMenu();
}
