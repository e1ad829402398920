/*
 * Puts a confirmation box over the profiles screen and, when the player confirms, has the card in
 * question delete its own game. Ask stores the card, writes the question and shows the layer; both
 * buttons end in hide, which forgets the card and hides the layer. The prompt touches no file
 * itself, so target is the only state carried from the question to the answer.
 */
using Ochre.Game.Audio;
using Ochre.Game.Core;
using Ochre.Game.Host;
using Ochre.Game.Localization;
using Ochre.Game.Screens;

namespace Ochre.Game.Save;

/// <summary>
/// The question before a saved game is deleted. A layer of the profiles screen of its own: the
/// dialog window would run the game's tutorial and event checks when it closes.
/// </summary>
public sealed class DeletePrompt
{
    public const float Width = 380, Height = 210;

    public Panel layer { get; }
    public TextElement titleText { get; }
    public TextElement descText { get; }
    public Button confirmButton { get; }
    public Button cancelButton { get; }

    /// <summary>The card whose game is in question.</summary>
    public ProfilePanel? target { get; private set; }

    public DeletePrompt(Panel parent)
    {
        layer = parent.Add(new Panel("deletePrompt", 0, 0, GameHost.LayoutWidth, GameHost.LayoutHeight)
        {
            color = Palette.Shade.WithAlpha(0xB0),
            raycastTarget = true,
        });
        var frame = layer.Add(new Panel("frame", (GameHost.LayoutWidth - Width) / 2, (GameHost.LayoutHeight - Height) / 2, Width, Height)
        {
            color = Palette.Earth.WithAlpha(0xF8),
            cornerRadius = 16,
            borderColor = Palette.Copper,
            transparentInPaths = true,
        });
        titleText = frame.Add(new TextElement("titleText", 16, 16, Width - 32, 30)
        {
            fontSize = 22,
            bold = true,
            color = Palette.Amber,
            alignment = TextAnchor.MiddleCenter,
            wrap = false,
        });
        titleText.AddComponent(new LocalizedText { key = "profileDeleteTitleString" });
        // Has no LocalizedText, unlike the title: its text holds a tribe name and turn, so Ask
        // builds it anew each time.
        descText = frame.Add(new TextElement("descText", 20, 54, Width - 40, 80)
        {
            fontSize = 15,
            color = Palette.Cream,
            alignment = TextAnchor.MiddleCenter,
        });
        cancelButton = Skin.LabelButton(frame, "cancelButton", 30, Height - 66, 150, 46, "profileDeleteCancelString", 17);
        // Mirrors Cancel: in a frame 380 wide, Cancel spans 30 to 180 and this button 200 to 350,
        // leaving 30 at both sides.
        confirmButton = Skin.LabelButton(frame, "confirmButton", Width - 180, Height - 66, 150, 46, "profileDeleteButtonString", 17);
        // The destructive answer looks like the card's Delete, not like the friendly one.
        confirmButton.sprite = null;
        confirmButton.color = Palette.Danger;
        cancelButton.onClick.AddListener(OnCancelButton);
        confirmButton.onClick.AddListener(OnConfirmButton);
        layer.SetActive(false);
    }

    public bool visible => layer.activeSelf;

    public void Ask(ProfilePanel panel)
    {
        target = panel;
        var r = panel.record;
        // A card with no record still gets a question, with an empty name and turn 0.
        descText.text = Loc.Get("profileDeleteDescString", r?.tribeName ?? "", Village.KCheck(r?.turnNum ?? 0, 1));
        layer.SetActive(true);
    }

    public void OnConfirmButton()
    {
        AudioSystem.Instance.PlaySound("click");
        // Kept before hide, which sets target to null; reading target afterwards would delete
        // nothing. With no target, confirming just closes the prompt.
        var panel = target;
        hide();
        panel?.deleteGame();
    }

    public void OnCancelButton()
    {
        AudioSystem.Instance.PlaySound("click");
        hide();
    }

    public void hide()
    {
        target = null;
        layer.SetActive(false);
    }
}
