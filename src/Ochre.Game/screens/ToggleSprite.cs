using Ochre.Game.Host;

namespace Ochre.Game.Screens;

/// <summary>Shows <see cref="background"/> (the "off" look) exactly while its toggle is off.</summary>
public sealed class ToggleSprite(Element background) : ElementComponent
{
    public Element background { get; } = background;

    protected override void Start()
    {
        var toggle = element as Toggle ?? throw new InvalidOperationException("A toggle sprite sits on a toggle.");
        toggle.onValueChanged.AddListener(OnValueChanged);
        // A toggle set without notification before it was first shown must not look wrong.
        OnValueChanged(toggle.isOn);
    }

    private void OnValueChanged(bool isOn) => background.SetActive(!isOn);
}
