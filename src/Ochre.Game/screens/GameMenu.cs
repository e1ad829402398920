using Ochre.Game.Core;
using Ochre.Game.Host;
using Ochre.Game.Localization;

namespace Ochre.Game.Screens;

/// <summary>The in-game menu over the map: go back to the game, restart it, or leave it.</summary>
public sealed class GameMenu : Singleton<GameMenu>
{
    public Button closeButton { get; }
    public Button restartButton { get; }
    public Button exitButton { get; }

    public GameMenu()
    {
        // A dim backdrop that keeps the map from being pressed while the menu is open.
        root.Add(new Panel("backdrop", 0, 0, GameHost.LayoutWidth, GameHost.LayoutHeight)
        {
            color = new Color(0x0C, 0x08, 0x05, 0xA0),
            raycastTarget = true,
        });
        var frame = root.Add(new Panel("frame", 250, 150, 300, 290)
        {
            color = new Color(0x3A, 0x2A, 0x1C, 0xF4),
            cornerRadius = 16,
            borderColor = new Color(0xC9, 0x8B, 0x3E),
        });
        frame.Add(new ImageElement("background", 0, 0, 300, 290, AtlasManager.Find("panel0000")));
        var title = frame.Add(new TextElement("title", 0, 18, 300, 34)
        {
            fontSize = 24, bold = true, color = Skin.Ink, alignment = TextAnchor.MiddleCenter,
        });
        title.AddComponent(new LocalizedText { key = "menuTitleString" });
        closeButton = MenuButton(frame, "closeButton", 76, "menuContinueButtonString");
        restartButton = MenuButton(frame, "restartButton", 146, "menuRestartButtonString");
        exitButton = MenuButton(frame, "exitButton", 216, "menuExitButtonString");
        closeButton.onClick.AddListener(() => Village.Instance.OnMenuCloseButton());
        restartButton.onClick.AddListener(() => Village.Instance.OnMenuRestartButton());
        exitButton.onClick.AddListener(() => Village.Instance.OnMenuExitButton());
    }

    private static Button MenuButton(Panel frame, string name, float y, string key) =>
        Skin.LabelButton(frame, name, 40, y, 220, 52, key, 18);
}
