using Ochre.Game.Host;
using Ochre.Game.Platform;

namespace Ochre.Game.Screens;

/// <summary>
/// The main menu's button column as the Vozedoza portal lays it out: Credits a little lower, the
/// other buttons gone, and a square panel. Other builds keep the column as it is.
/// </summary>
public sealed class MenuTablet : ElementComponent
{
    public Element buttonPlay = null!, buttonCredits = null!, buttonsOther = null!;

    protected override void Start()
    {
        if (!Preloader.Instance.isVozedoza) return;
        buttonCredits.y += 10;
        buttonsOther.SetActive(false);
        element.height = element.width;
    }
}
