/*
 * Builds the screen's controls once, in the constructor, and brings them up to date through
 * OnShown, registered there as the shown callback. Slot numbers run from 1 to ProfileSlotCount,
 * and panel turns one into its card for the refresh, the focus order and the start flow alike.
 */
using Ochre.Game.Host;
using Ochre.Game.Localization;
using Ochre.Game.Screens;

namespace Ochre.Game.Save;

// The profiles screen: a title, the four slot cards side by side, Back, and the question
// asked before a game is deleted.
public sealed partial class ProfilesMenu
{
    public ProfilePanel slot1 { get; }
    public ProfilePanel slot2 { get; }
    public ProfilePanel slot3 { get; }
    public ProfilePanel slot4 { get; }
    public Button backButton { get; }
    public DeletePrompt deletePrompt { get; }

    /// <summary>Tab's way over the cards' buttons, left to right, then Back.</summary>
    public FocusRing focus { get; }

    public ProfilesMenu()
    {
        Skin.MenuBackdrop(root, 26, "profilesTitleString");
        const float gap = 12;
        // Centres the row: four cards and three gaps take 4 × Width + 36, and half of what remains
        // is the left margin, which Back shares.
        float left = (GameHost.LayoutWidth - ProfileSlotCount * ProfilePanel.Width - (ProfileSlotCount - 1) * gap) / 2;
        ProfilePanel Card(int n) => new(root, n, left + (n - 1) * (ProfilePanel.Width + gap), 96);
        slot1 = Card(1);
        slot2 = Card(2);
        slot3 = Card(3);
        slot4 = Card(4);
        backButton = Skin.LabelButton(root, "backButton", left, 516, 160, 48, "backButtonString", 18);
        backButton.onClick.AddListener(OnBackButton);
        deletePrompt = new DeletePrompt(root);
        focus = new FocusRing(root, FocusOrder);
        root.AddComponent(new ShownCallback(OnShown));
    }

    /// <summary>
    /// Throws for 0, the value selectedProfile has before any game, so a slot must be chosen first.
    /// </summary>
    public ProfilePanel panel(int slotId) => slotId switch
    {
        1 => slot1,
        2 => slot2,
        3 => slot3,
        4 => slot4,
        _ => throw new ArgumentOutOfRangeException(nameof(slotId), slotId, "slots are 1 to 4"),
    };

    private List<Element> FocusOrder()
    {
        var order = new List<Element>();
        for (int n = 1; n <= ProfileSlotCount; n++)
        {
            var p = panel(n);
            order.Add(p.createButton);
            order.Add(p.playButton);
            order.Add(p.deleteButton);
        }
        order.Add(backButton);
        return order;
    }

    private void OnShown()
    {
        focus.Reset();
        // While the prompt is visible, KeyCheck keeps keys from the focus ring and sends back
        // presses to the prompt.
        deletePrompt.hide();
        // Matches OnBackButton, which goes nowhere without a main menu.
        backButton.SetActive(HasMainMenu);
        for (int n = 1; n <= ProfileSlotCount; n++) panel(n).UpdateData();
    }
}
