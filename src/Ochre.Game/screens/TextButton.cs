using Ochre.Game.Host;

namespace Ochre.Game.Screens;

/// <summary>
/// A button with its label, as the dialog uses them. <see cref="x"/> is the horizontal
/// position of the button's centre measured from its parent's centre, in the parent's own
/// units (<see cref="unit"/> layout units each).
/// </summary>
public sealed class TextButton
{
    public TextButton(Button button)
    {
        this.button = button;
        label = button.label ?? button.Add(new TextElement("label", 0, 0, button.width, button.height) { alignment = TextAnchor.MiddleCenter });
        button.label = label;
    }

    public Button button { get; }

    public TextElement label { get; }

    /// <summary>Layout units per unit of <see cref="x"/>.</summary>
    public float unit { get; init; } = 1f;

    public bool visible
    {
        get => button.activeSelf;
        set => button.SetActive(value);
    }

    /// <summary>Moves the button sideways only; its vertical position and depth stay.</summary>
    public float x
    {
        get
        {
            float parentWidth = button.parent?.width ?? 0f;
            return (button.x + button.width / 2f - parentWidth / 2f) / unit;
        }
        set
        {
            float parentWidth = button.parent?.width ?? 0f;
            button.x = parentWidth / 2f + value * unit - button.width / 2f;
        }
    }
}
