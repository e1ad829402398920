using Ochre.Game.Core;
using Ochre.Game.Host;
using Ochre.Game.Localization;
using Ochre.Game.Screens;

namespace Ochre.Game.Save;

/// <summary>The question before a saved game is deleted, a layer of the profiles screen.</summary>
public sealed class DeletePrompt : ConfirmPrompt
{
    public const float Width = 380, Height = 210;

    /// <summary>The card whose game is in question.</summary>
    public ProfilePanel? target { get; private set; }

    public DeletePrompt(Panel parent)
        : base(parent, "deletePrompt", Width, Height,
            "profileDeleteTitleString", "profileDeleteCancelString", "profileDeleteButtonString")
    {
    }

    public void Ask(ProfilePanel panel)
    {
        target = panel;
        var r = panel.record;
        Show(Loc.Get("profileDeleteDescString", r?.tribeName ?? "", Village.KCheck(r?.turnNum ?? 0, 1)));
    }

    protected override void Confirmed() => target?.deleteGame();

    public override void hide()
    {
        target = null;
        base.hide();
    }
}
