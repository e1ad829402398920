using Ochre.Game.Host;

namespace Ochre.Game.Screens;

/// <summary>
/// Restarts its element's "Anim" state every time the element is shown, <see cref="start"/>
/// percent into it, so that copies of one animation run out of step.
/// </summary>
public sealed class GameAnim : ElementComponent
{
    public const string StateName = "Anim";

    /// <summary>Where the animation starts, in percent of its length.</summary>
    public int start;

    protected override void OnEnable()
    {
        var anim = element.GetComponent<SpriteAnimation>();
        if (anim == null || !anim.HasState(StateName)) return;
        anim.Play(StateName, start / 100f);
    }
}
