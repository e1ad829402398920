using Ochre.Game.Host;

namespace Ochre.Game.Screens;

/// <summary>
/// A horizontal slider from 0 to 1: a track that takes the pointer, a fill and a knob drawn
/// over it, and a percentage beside it. Pressing the track sets the value there; dragging
/// follows the pointer until it is released.
/// </summary>
public sealed class VolumeSlider
{
    public const float KnobWidth = 14f;

    private readonly Panel _fill;
    private readonly Panel _knob;
    private readonly TextElement _valueText;
    private bool _dragging;
    private float _value = 1f;

    public Button track { get; }

    /// <summary>Fires with the new value whenever the player moves the slider.</summary>
    public Signal<float> onValueChanged { get; } = new();

    public VolumeSlider(Element parent, string name, float x, float y, float width, float height)
    {
        track = parent.Add(new Button(name, x, y, width, height) { color = Palette.Hide });
        // Fill and knob lie beside the track, not in it, so that they do not sink with the pressed button.
        _fill = parent.Add(new Panel(name + "Fill", x + 3, y + 3, 0, height - 6)
        {
            color = Palette.Amber,
            cornerRadius = (height - 6) / 2f,
        });
        _knob = parent.Add(new Panel(name + "Knob", x, y - 4, KnobWidth, height + 8)
        {
            color = Palette.Cream,
            borderColor = Palette.Ink,
            cornerRadius = 5,
        });
        _valueText = parent.Add(Label.Line(name + "Value", x + width + 10, y - 4, 56, height + 8,
            16, Palette.Ink, TextAnchor.MiddleLeft, bold: true));
        track.onPress.AddListener(StartDrag);
        GameHost.Current.Callbacks.Add(Follow);
        Place();
    }

    public float value
    {
        get => _value;
        set
        {
            _value = Math.Clamp(value, 0f, 1f);
            Place();
        }
    }

    private void StartDrag()
    {
        _dragging = true;
        FollowPointer();
    }

    private void Follow()
    {
        if (!_dragging) return;
        if (!GameHost.Current.Input.pointerHeld || !track.activeInHierarchy)
        {
            _dragging = false;
            return;
        }
        FollowPointer();
    }

    private void FollowPointer()
    {
        var (wx, _) = track.worldPosition;
        float v = Math.Clamp((GameHost.Current.Input.pointerX - wx - KnobWidth / 2f) / (track.width - KnobWidth), 0f, 1f);
        // Whole percents: the value shown is the value set.
        v = MathF.Round(v * 100f) / 100f;
        if (v == _value) return;
        value = v;
        onValueChanged.Invoke(_value);
    }

    private void Place()
    {
        float travel = track.width - KnobWidth;
        _knob.x = track.x + travel * _value;
        _fill.width = MathF.Max(0f, travel * _value + KnobWidth / 2f - 3f);
        _valueText.text = Localization.Loc.Percent(((int)MathF.Round(_value * 100f)).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
