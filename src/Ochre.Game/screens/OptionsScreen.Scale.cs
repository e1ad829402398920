using Ochre.Game.Audio;
using Ochre.Game.Host;
using Ochre.Game.Localization;

namespace Ochre.Game.Screens;

// The interface size: Auto, or a step the window can hold, one smaller or larger per press.
public sealed partial class OptionsScreen
{
    public Button uiScaleDown { get; }
    public Button uiScaleUp { get; }
    public TextElement uiScaleText { get; }

    private static (Button down, Button up, TextElement value) ScaleRow(Panel frame, float y)
    {
        var caption = frame.Add(new TextElement("uiScaleCaption", 40, y, 200, 36)
        {
            fontSize = 17,
            bold = true,
            color = Palette.Ink,
            alignment = TextAnchor.MiddleLeft,
            wrap = true,
            minFontSize = 13,
        });
        caption.AddComponent(new LocalizedText { key = "optionsUiScaleString" });
        var down = frame.Add(new Button("uiScaleDown", 250, y + 5, 28, 26, "−") { sprite = AtlasManager.Find("btnMinus0000") });
        var value = frame.Add(Label.Line("uiScaleText", 282, y, 104, 36, 17, Palette.Ink, bold: true, minFontSize: 12));
        var up = frame.Add(new Button("uiScaleUp", 390, y + 5, 28, 26, "+") { sprite = AtlasManager.Find("btnPlus0000") });
        // The sprites carry the signs, as the zones' buttons do; a label would sit on them unread.
        if (down.sprite != null) down.label!.text = "";
        if (up.sprite != null) up.label!.text = "";
        down.onClick.AddListener(() => Instance.StepScale(-1));
        up.onClick.AddListener(() => Instance.StepScale(+1));
        return (down, up, value);
    }

    /// <summary>
    /// The choices in the order of their size on this window: the offered steps, with Auto
    /// where its own size falls among them (after a step of the same size).
    /// </summary>
    public static List<int> ScaleChoices(float windowWidth, float windowHeight)
    {
        var list = UiScale.Offered(windowWidth, windowHeight);
        float auto = UiScale.Fit(windowWidth, windowHeight);
        int at = 0;
        while (at < list.Count && list[at] / 100f <= auto + 1e-4f) at++;
        list.Insert(at, UiScale.Auto);
        return list;
    }

    private void StepScale(int direction)
    {
        var host = GameHost.Current;
        var choices = ScaleChoices(host.screenWidth, host.screenHeight);
        int i = choices.IndexOf(UiScale.setting);
        if (i < 0) i = choices.IndexOf(UiScale.Auto);
        int next = Math.Clamp(i + direction, 0, choices.Count - 1);
        if (next == i) return;
        AudioSystem.Instance.PlaySound("click2");
        UiScale.setting = choices[next];
        UiScale.Apply(host);
        UpdateScaleRow();
    }

    private void UpdateScaleRow()
    {
        var host = GameHost.Current;
        var choices = ScaleChoices(host.screenWidth, host.screenHeight);
        int setting = UiScale.setting;
        int i = choices.IndexOf(setting);
        if (i < 0) i = choices.IndexOf(UiScale.Auto);
        uiScaleText.text = choices[i] == UiScale.Auto
            ? Loc.Get("optionsUiScaleAutoString")
            : Loc.Get("optionsUiScalePercentString", choices[i]);
        uiScaleDown.interactable = i > 0;
        uiScaleUp.interactable = i < choices.Count - 1;
    }
}
