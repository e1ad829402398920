/*
 * Gathers the choices for a new game and writes them to the shared Village before showing it. On
 * each showing OnShown sets difficulty 1 and leaves ResetChoices to the end of the frame, which
 * returns the toggles, the texts and the name field to their starting state. A newly chosen toggle
 * leads through OnToggle to SelectDiff, while OnNameChanged handles the first edit of the
 * suggested name. Start stores the name and opens the tutorial question; either answer sets the
 * tutorial flags and only then calls startGame, which reports the choices.
 */
using Ochre.Game.Audio;
using Ochre.Game.Core;
using Ochre.Game.Host;
using Ochre.Game.Localization;
using Ochre.Game.Platform;
using Ochre.Game.Save;

namespace Ochre.Game.Screens;

/// <summary>
/// The last screen before a new game: the difficulty (three toggles with their texts), the
/// tribe's name, and Start, which asks whether to play with the tutorial.
/// </summary>
public sealed class CreateGameMenu : Singleton<CreateGameMenu>
{
    /// <summary>Most characters of a tribe name: what two lines of a slot card hold.</summary>
    public const int TribeNameLimit = 20;

    /// <summary>
    /// Three cards and the two gaps of 14 between them make 3 * 236 + 2 * 14 = 736, the width of
    /// the boxes below, so a new card width needs a new gap to keep the edges in line.
    /// </summary>
    public const float CardWidth = 236, CardHeight = 112;

    public TextElement diffTitle { get; }
    public TextElement diffDesc { get; }
    public TextElement diffReq { get; }
    public List<Toggle> toggles { get; } = [];
    public ToggleGroup _toggleGroup { get; }
    public Panel tribeNameHider { get; }
    public TextInput tribeNameInput { get; }
    public Button backButton { get; }
    public Button continueButton { get; }

    /// <summary>Tab's way: the three difficulty cards, Back, Start.</summary>
    public FocusRing focus { get; }

    /// <summary>
    /// Index i here, in _frames and in toggles belongs to difficulty i + 1; LightCards and
    /// OnDiffSelected depend on the three lists keeping the same order.
    /// </summary>
    private readonly List<Button> _cards = [];
    private readonly List<Panel> _frames = [];
    private bool _firstStart = true;

    /// <summary>The name still holds the suggested text untouched: the first key typed replaces it whole.</summary>
    private bool _suggested;

    public CreateGameMenu()
    {
        Skin.MenuBackdrop(root, 18, "createGameTitleString");

        _toggleGroup = root.Add(new ToggleGroup("toggleGroup"));
        // Gives x = 32, 282 and 532. DifficultyCard adds to _cards and _frames itself but only
        // returns the toggle, so the calls must run in order of difficulty.
        for (int n = 1; n <= 3; n++) toggles.Add(DifficultyCard(n, 32 + (n - 1) * (CardWidth + 14), 78));

        var box = root.Add(new Panel("info", 32, 204, 736, 150)
        {
            color = Palette.Box,
            cornerRadius = 14,
            borderColor = Palette.BoxBorder,
            transparentInPaths = true,
        });
        diffTitle = box.Add(Label.Line("diffTitle", 18, 12, 700, 28, 20, Palette.Amber, TextAnchor.UpperLeft, bold: true));
        diffDesc = box.Add(new TextElement("diffDesc", 18, 44, 700, 68) { fontSize = 15, color = Palette.Cream });
        diffDesc.AddComponent(new LocalizedText { key = "defaultDiffDescString" });
        diffReq = box.Add(Label.Line("diffReq", 18, 114, 700, 26, 14, Palette.Muted, TextAnchor.UpperLeft));

        var nameRow = root.Add(new Panel("tribeName", 32, 372, 736, 112)
        {
            color = Palette.Box,
            cornerRadius = 14,
            borderColor = Palette.BoxBorder,
            transparentInPaths = true,
        });
        var label = nameRow.Add(Label.Line("tribeNameLabel", 18, 12, 700, 26, 17, Palette.Cream, TextAnchor.UpperLeft, bold: true));
        label.AddComponent(new LocalizedText { key = "tribeNameLabelString" });
        tribeNameInput = nameRow.Add(new TextInput("tribeNameInput", 18, 46, 380, 48)
        {
            characterLimit = TribeNameLimit,
            fontSize = 22,
            color = Palette.Cream,
        });
        tribeNameInput.onValueChanged.AddListener(OnNameChanged);
        // Added after the input and 4 units larger on each side, so it covers the field and takes
        // the pointer in its place.
        tribeNameHider = nameRow.Add(new Panel("tribeNameHider", 14, 42, 388, 56) { color = Palette.Card, cornerRadius = 8, raycastTarget = true });
        tribeNameHider.SetActive(false);

        backButton = Skin.LabelButton(root, "backButton", 32, 514, 160, 48, "backButtonString", 18);
        backButton.onClick.AddListener(OnBackButton);
        continueButton = Skin.LabelButton(root, "continueButton", 568, 506, 200, 60, "createGameContinueButtonString", 22);
        continueButton.color = Palette.Action;
        continueButton.onClick.AddListener(OnContinueButton);
        focus = new FocusRing(root, () => [.. _cards, backButton, continueButton]);
        root.AddComponent(new ShownCallback(OnShown, OnHidden));
    }

    private Toggle DifficultyCard(int num, float x, float y)
    {
        // The card is a plate that chooses its difficulty when pressed, the toggle on it too.
        var card = root.Add(new Button($"diffCard{num}", x, y, CardWidth, CardHeight, "") { color = Palette.Card, transparentInPaths = true });
        // The card's own label is hidden because the toggle's label carries the title.
        card.label!.SetActive(false);
        card.onClick.AddListener(() => OnDiffSelected(num));
        _cards.Add(card);
        _frames.Add(card.Add(new Panel("frame", 0, 0, CardWidth, CardHeight) { cornerRadius = 8, borderColor = Palette.BoxBorder }));
        var toggle = card.Add(new Toggle($"toggle{num}", 0, 0, CardWidth, 44, ""));
        toggle.label!.SetRect(44, 8, CardWidth - 56, 30);
        toggle.label.fontSize = 21;
        toggle.label.bold = true;
        toggle.label.color = Palette.Amber;
        toggle.label.AddComponent(new LocalizedText { key = $"Diff{num}TitileString" });
        toggle.group = _toggleGroup;
        toggle.onValueChanged.AddListener(OnToggle);
        // The first num stars are lit: difficulty 2 gets two lit and one unlit.
        for (int s = 0; s < 3; s++)
            card.Add(new ImageElement($"star{num}{s + 1}", 42 + s * 30, 46, 26, 26, AtlasManager.Find(s < num ? "starOn0000" : "starOff0000")));
        var score = card.Add(new TextElement($"score{num}", 44, 78, CardWidth - 56, 22) { fontSize = 13, color = Palette.Muted, wrap = false });
        score.AddComponent(new LocalizedText { key = $"Diff{num}ReqString" });
        return toggle;
    }

    /// <summary>
    /// Registered once for the life of the menu; KeyCheck itself returns early while the screen is
    /// hidden.
    /// </summary>
    public override void Initialize() => GameHost.Current.Callbacks.Add(KeyCheck);

    private void OnShown()
    {
        // Decided on the first showing only, and before ResetChoices runs, since that gives the
        // field the keyboard only while the hider is down.
        if (_firstStart)
        {
            _firstStart = false;
            if (Preloader.Instance.isVozedoza) tribeNameHider.SetActive(true); // the default name stays
        }
        // Matches the first toggle, which ResetChoices turns on without a notification, so
        // SelectDiff does not run to set it.
        Village.Instance.difficultID = 1;
        focus.Reset();
        CoroutineCreator.Instance.DelayActionEndOfFrame(ResetChoices);
    }

    /// <summary>The keyboard does not stay with a field that is no longer seen.</summary>
    private void OnHidden()
    {
        // The focus is dropped only if this field holds it, so another input that has already
        // taken the keyboard keeps it.
        var host = GameHost.Current;
        if (ReferenceEquals(host.focusedInput, tribeNameInput)) host.Focus(null);
    }

    private void ResetChoices()
    {
        toggles[0].SetIsOnWithoutNotify(true); // the group turns the others off
        // Called by hand because the silent switch above does not go through OnToggle.
        LightCards();
        diffTitle.text = "";
        // SelectDiff's texts overwrite this element, so the general prompt has to be fetched again
        // on each showing.
        diffDesc.GetComponent<LocalizedText>()!.Localize();
        diffReq.text = "";
        // The flag is down while the suggested text is written, so OnNameChanged cannot take that
        // assignment for the player's first edit. It goes up only afterwards.
        _suggested = false;
        tribeNameInput.text = Loc.Get("customInputString");
        _suggested = true;
        tribeNameInput.color = Palette.Muted;
        if (!tribeNameHider.activeSelf) GameHost.Current.Focus(tribeNameInput);
    }

    private void LightCards()
    {
        for (int i = 0; i < toggles.Count; i++)
        {
            bool on = toggles[i].isOn;
            _cards[i].color = on ? Palette.CardLit : Palette.Card;
            _frames[i].borderColor = on ? Palette.Amber : Palette.BoxBorder;
        }
    }

    // ----- difficulty -----

    public void OnToggle(bool value)
    {
        // Runs for a toggle going off as well, so the card that loses the choice is dimmed; the
        // rest is only for the one going on.
        LightCards();
        if (!value) return;
        // Choosing a difficulty leaves the keyboard with the name.
        if (!tribeNameHider.activeSelf) GameHost.Current.Focus(tribeNameInput);
        var on = _toggleGroup.GetActive();
        if (on != null) SelectDiff(toggles.IndexOf(on) + 1);
    }

    public void SelectDiff(int num)
    {
        AudioSystem.Instance.PlaySound("click2", true, false);
        updateTooltips(num);
        Village.Instance.difficultID = num;
    }

    public void OnDiffSelected(int num)
    {
        // Setting the toggle leads to OnToggle when its state changes. The texts are filled again
        // below for the case where it was already on, such as card 1 after ResetChoices has
        // blanked them.
        toggles[num - 1].isOn = true;
        updateTooltips(num);
    }

    public void updateTooltips(int num)
    {
        diffTitle.text = Loc.Get($"Diff{num}TitileString");
        diffDesc.text = Loc.Get($"Diff{num}DescString");
        diffReq.text = Loc.Get($"Diff{num}ReqString");
    }

    // ----- the name -----

    /// <summary>
    /// The suggested name behaves as if selected: the first character typed replaces it, and a
    /// first Backspace or Delete clears it.
    /// </summary>
    private void OnNameChanged(string text)
    {
        if (!_suggested) return;
        string suggested = Loc.Get("customInputString");
        // Cleared before the field is rewritten below, so a change event from that rewrite returns
        // at once.
        _suggested = false;
        tribeNameInput.color = Palette.Cream;
        // With a suggested text of 5 characters, typing A at its end gives 6 and leaves "A"; a
        // Backspace gives 4 and empties the field. A change of another length stays as it is.
        if (text.Length == suggested.Length + 1 && text.StartsWith(suggested, StringComparison.Ordinal))
            tribeNameInput.text = text[suggested.Length..];
        else if (text.Length == suggested.Length - 1) tribeNameInput.text = "";
    }

    // ----- leaving -----

    public void OnBackButton()
    {
        AudioSystem.Instance.PlaySound("click", true, false);
        hide();
        if (Preloader.Instance.gamePackMode == "c") RegionSelectMenu.Instance.show();
        else ProfilesMenu.Instance.show();
    }

    public void OnContinueButton()
    {
        AudioSystem.Instance.PlaySound("click", true, false);
        checkTutorialWindow();
    }

    public void checkTutorialWindow()
    {
        // Stored before the question goes up, so both answers start the game with the same name.
        Village.Instance.tribeName = tribeNameInput.text;
        DialogWindow.Instance.genere(Loc.Get("tutorialTitleString"), Const.GREEN_COLOR_TITLE, "\n" + Loc.Get("tutorialDescString"), 2,
            Loc.Get("tutorialYesButtonString"), tutorialAccept,
            Loc.Get("tutorialNoButtonString"), tutorialCancel);
    }

    public void tutorialAccept()
    {
        // The flags must be set before startGame, because startReports reads tutorialMode.
        var v = Village.Instance;
        v.wasTutorialModeSelected = true;
        v.tutorialMode = true;
        startGame();
    }

    public void tutorialCancel()
    {
        var v = Village.Instance;
        v.wasTutorialModeSelected = false;
        v.tutorialMode = false;
        startGame();
    }

    public void startGame()
    {
        var profiles = ProfilesMenu.Instance;
        // isNewGame is set first so that it already holds when checkStartGame runs.
        profiles.isNewGame = true;
        profiles.checkStartGame();
        var preloader = Preloader.Instance;
        preloader.jsCoolsend("Start", "");
        foreach (string report in startReports()) preloader.milestoneCheck(0, report);
        Village.Instance.show();
    }

    /// <summary>The three milestone reports of a game start.</summary>
    public IReadOnlyList<string> startReports()
    {
        var v = Village.Instance;
        // Compares texts, so typing the suggested name again also counts as regular. Difficulty 2
        // with the tutorial and an untouched name reports "Tutorial: True", "Difficult: 2" and
        // "Regular Village name: True".
        bool regular = tribeNameInput.text == Loc.Get("customInputString");
        return
        [
            "Tutorial: " + (v.tutorialMode ? "True" : "False"),
            "Difficult: " + v.difficultID.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "Regular Village name: " + (regular ? "True" : "False"),
        ];
    }

    /// <summary>
    /// Escape as Back; Tab's ring and Enter on the focused button, and with none focused Enter as
    /// Start; all while the tutorial question is not up.
    /// </summary>
    private void KeyCheck()
    {
        if (!root.activeInHierarchy || DialogWindow.Instance.visible) return;
        var input = GameHost.Current.Input;
        // The ring is asked before Enter is read, so an Enter it has used on a focused button does
        // not press Start too.
        if (input.backPressed) OnBackButton();
        else if (!focus.HandleKeys(input) && input.GetKeyDown(Key.Enter)) OnContinueButton();
    }
}
