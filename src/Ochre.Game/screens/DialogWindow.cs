using System.Globalization;
using Ochre.Game.Audio;
using Ochre.Game.Events;
using Ochre.Game.Host;
using Ochre.Game.Localization;

namespace Ochre.Game.Screens;

/// <summary>One requested dialog, as it waits in the pending list.</summary>
public readonly record struct DialogData(
    string title,
    uint color,
    string desc,
    int buttonsNum,
    string? but1Text,
    Action? but1Func,
    string? but2Text,
    Action? but2Func,
    string? but3Text,
    Action? but3Func,
    string? but4Text,
    Action? but4Func,
    Action? newPopUpFunc);

/// <summary>
/// The modal message window with its pending list. One dialog is shown at a time; what is
/// asked for meanwhile waits and comes out newest first. A pop-up action runs only when its
/// dialog is actually shown, never when it is requested.
/// </summary>
public sealed partial class DialogWindow : Singleton<DialogWindow>
{
    public const float FrameWidth = 520f, FrameHeight = 340f;
    public const float TitleBarHeight = 44f;
    public const float ButtonWidth = 116f, ButtonHeight = 44f;

    /// <summary>Layout units per unit of the buttons' positions: the row is laid out a quarter wider than its numbers.</summary>
    public const float ButtonUnit = 1.25f;

    /// <summary>Horizontal positions of the buttons, by how many are shown.</summary>
    private static readonly float[][] ButtonPositions =
    [
        [1f],
        [-53f, 54f],
        [-100f, 0f, 100f],
        [-151f, -51f, 49f, 149f],
    ];

    public TextElement titleText;
    public TextElement descText;
    public TextButton button1;
    public TextButton button2;
    public TextButton button3;
    public TextButton button4;
    public Action? function1;
    public Action? function2;
    public Action? function3;
    public Action? function4;
    public Action? popUpFunc;
    public List<DialogData> queueDiaglogs = [];

    /// <summary>
    /// The main menu's action that opens the default web page. A button with a press handler
    /// runs it on pointer down: browsers only open pages from inside the press itself.
    /// </summary>
    public Action? defaultURLFunc;

    private readonly Panel _frame;

    /// <summary>The frame's rectangle on the screen, in layout units; its buttons lie inside it.</summary>
    public (float x, float y, float width, float height) frameRect
    {
        get
        {
            var (x, y) = _frame.worldPosition;
            return (x, y, _frame.width, _frame.height);
        }
    }
    private readonly ImageElement _frameImage;
    private readonly Panel _titleBar;
    private readonly Panel _titleLine;
    private readonly Panel _titlePlate;
    private readonly TextElement _titleShadow;
    private readonly TextButton[] _buttons;

    public DialogWindow()
    {
        float fx = (GameHost.LayoutWidth - FrameWidth) / 2f, fy = (GameHost.LayoutHeight - FrameHeight) / 2f;

        // The dim covers the whole screen and swallows every press meant for the map below.
        root.Add(new Panel("dim", 0, 0, GameHost.LayoutWidth, GameHost.LayoutHeight)
        {
            color = Color.Black.WithAlpha(0x96),
            raycastTarget = true,
        });
        _frame = root.Add(new Panel("frame", fx, fy, FrameWidth, FrameHeight)
        {
            color = Palette.DialogFrame,
            borderColor = Palette.Ochre,
            cornerRadius = 10,
            raycastTarget = true,
        });
        _frameImage = _frame.Add(new ImageElement("frameImage", 0, 0, FrameWidth, FrameHeight));
        // Inset by a unit so that the frame's border shows around the bar.
        _titleBar = root.Add(new Panel("titleBar", fx + 1, fy + 1, FrameWidth - 2, TitleBarHeight - 1)
        {
            color = Palette.DialogTitleBar,
            cornerRadius = 10,
        });
        _titleLine = root.Add(new Panel("titleLine", fx + 16, fy + TitleBarHeight - 3, FrameWidth - 32, 3)
        {
            color = Color.White,
        });
        // The title keeps its event colour (pure red or green among them): a dark plate and a
        // shadow under it keep it legible on the brown bar. It keeps clear of the news marks at
        // both ends of the bar.
        _titlePlate = root.Add(new Panel("titlePlate", fx + 56, fy + 6, FrameWidth - 112, TitleBarHeight - 14)
        {
            color = Palette.DialogTitlePlate,
            cornerRadius = 8,
        });
        _titleShadow = root.Add(new TextElement("titleShadow", fx + 57.2f, fy + 1.2f, FrameWidth - 112, TitleBarHeight - 3)
        {
            fontSize = 22,
            bold = true,
            color = Palette.DialogTitleShadow,
            alignment = TextAnchor.MiddleCenter,
            wrap = false,
            minFontSize = 16, // shrinks as the title does: same text, same box
        });
        titleText = root.Add(new TextElement("titleText", fx + 56, fy, FrameWidth - 112, TitleBarHeight - 3)
        {
            fontSize = 22,
            bold = true,
            alignment = TextAnchor.MiddleCenter,
            wrap = false,
            // A long upper-cased title keeps to the bar between the news marks.
            minFontSize = 16,
        });
        LayOutNewsMarks(fx, fy);
        float bodyTop = fy + TitleBarHeight + 14;
        float buttonTop = fy + FrameHeight - ButtonHeight - 18;
        descText = root.Add(new TextElement("descText", fx + 28, bodyTop, FrameWidth - 56, buttonTop - bodyTop - 12)
        {
            fontSize = 16,
            color = Palette.Parchment,
            alignment = TextAnchor.MiddleCenter,
            lineSpacing = 1.1f,
            richText = true,
        });

        button1 = MakeButton("button1", buttonTop);
        button2 = MakeButton("button2", buttonTop);
        button3 = MakeButton("button3", buttonTop);
        button4 = MakeButton("button4", buttonTop);
        _buttons = [button1, button2, button3, button4];
    }

    private TextButton MakeButton(string name, float y)
    {
        var b = root.Add(new Button(name, 0, y, ButtonWidth, ButtonHeight, ""));
        // A label of two lines keeps to the painted face, clear of the rim and the shadow below it.
        b.label!.SetRect(4, 2, ButtonWidth - 8, ButtonHeight - 8);
        b.label.fontSize = 15;
        b.label.bold = true;
        b.label.color = Palette.Parchment;
        b.AddComponent(new PressHandler());
        return new TextButton(b) { unit = ButtonUnit };
    }

    public override void Initialize()
    {
        ApplySkin();
        defaultURLFunc = MainMenu.Instance.DefaultURL;
        foreach (var b in _buttons) b.button.onClick.AddListener(defaultFunc);
        InitializeKeys();
        hideAllButtons();
        hide();
    }

    /// <summary>The drawn frame and button pictures when the art has them, plain plates otherwise.</summary>
    private void ApplySkin()
    {
        var frame = AtlasManager.Lookup("dialog0000");
        _frameImage.sprite = frame;
        _frameImage.SetActive(frame != null);
        _frame.color = frame != null ? null : Palette.DialogFrame;
        _frame.borderColor = frame != null ? null : Palette.Ochre;
        _titleBar.color = frame != null ? null : Palette.DialogTitleBar;
        // The painted frame is light parchment: the body text goes dark on it.
        descText.color = frame != null ? Palette.DarkInk : Palette.Parchment;
        descText.deepenLightMarkup = frame != null;
        var buttonSprite = AtlasManager.Lookup("btnDialog0000");
        foreach (var b in _buttons) b.button.sprite = buttonSprite;
    }

    // ----- requests -----

    public void genere(string newTitle, uint newColor, string newDesc, int buttonsNum,
        string? but1Text, Action? but1Func,
        string? but2Text = null, Action? but2Func = null,
        string? but3Text = null, Action? but3Func = null,
        string? but4Text = null, Action? but4Func = null,
        Action? newPopUpFunc = null)
    {
        if (visible)
        {
            addToQueue(new DialogData(newTitle, newColor, newDesc, buttonsNum,
                but1Text, but1Func, but2Text, but2Func, but3Text, but3Func, but4Text, but4Func, newPopUpFunc));
            return;
        }

        setText(newTitle, newColor, newDesc);
        showButton(buttonsNum, but1Text, but1Func, but2Text, but2Func, but3Text, but3Func, but4Text, but4Func);
        popUpFunc = newPopUpFunc;
        Tutorial.Instance.hideMainHints();
        // The pop-up action sees this dialog's texts and buttons and may rewrite them.
        popUpFunc?.Invoke();
        root.SetAsLastSibling();
        ResetFocus();
        show();
    }

    /// <summary>A message with one button that only closes it. Note the order: title, text, colour.</summary>
    public void Base(string someTitle, string someDesc, uint someColor) =>
        genere(someTitle, someColor, someDesc, 1, Loc.Get("continueButtonString"), nothing, "", null, "", null, "", null, null);

    public void setText(string newTitle, uint newColor, string newDesc)
    {
        setTitle(newTitle, newColor);
        setDesc(newDesc);
    }

    public void setTitle(string newTitle, uint newColor)
    {
        // Cased by the game's language, not the machine's: a Turkish "i" becomes "İ".
        titleText.text = (newTitle ?? "").ToUpper(LocalizationManager.Culture);
        var c = Color.FromRgb(newColor);
        titleText.color = c;
        _titleLine.color = c;
        FitTitle();
        ShowNewsMark(KindOf(newColor));
    }

    /// <summary>
    /// The shadow repeats the title; the plate behind them follows the title's width (estimated
    /// from its capitals, within the bar between the news marks).
    /// </summary>
    private void FitTitle()
    {
        const float LetterEm = 0.66f; // capitals in bold are wide
        _titleShadow.text = titleText.text;
        int letters = titleText.text.Length;
        float plate = MathF.Min(titleText.width, letters * titleText.fontSize * LetterEm + 32);
        _titlePlate.width = plate;
        _titlePlate.x = titleText.x + (titleText.width - plate) / 2;
        _titlePlate.SetActive(letters > 0);
    }

    public void setDesc(string newDesc)
    {
        descText.text = newDesc;
        FitDescription();
    }

    public void setPopUpFunc(Action? newFunc) => popUpFunc = newFunc;

    /// <summary>Drops the dialogs still waiting; the one on screen stays.</summary>
    public void clearQueue() => queueDiaglogs.Clear();

    /// <summary>The action of a button that only closes the dialog.</summary>
    public void nothing() { }

    private void addToQueue(DialogData data) => queueDiaglogs.Add(data);

    // ----- buttons -----

    public void showButton(int buttonsNum,
        string? but1Text, Action? but1Func,
        string? but2Text, Action? but2Func,
        string? but3Text, Action? but3Func,
        string? but4Text, Action? but4Func)
    {
        if (buttonsNum is < 1 or > 4) return;
        var positions = ButtonPositions[buttonsNum - 1];
        for (int i = 0; i < buttonsNum; i++)
        {
            _buttons[i].visible = true;
            _buttons[i].x = positions[i];
        }

        button1.label.text = but1Text ?? "";
        button2.label.text = but2Text ?? "";
        button3.label.text = but3Text ?? "";
        button4.label.text = but4Text ?? "";

        reset();

        function1 = but1Func;
        function2 = but2Func;
        function3 = but3Func;
        function4 = but4Func;
        setFunc(button1, function1);
        setFunc(button2, function2);
        setFunc(button3, function3);
        setFunc(button4, function4);
    }

    public void reset()
    {
        delFunc(button1, function1);
        delFunc(button2, function2);
        delFunc(button3, function3);
        delFunc(button4, function4);
    }

    private void setFunc(TextButton b, Action? func)
    {
        if (func == null) return;
        if (PressHandlerFor(b, func) is { } press) press.OnPress.AddListener(func);
        else b.button.onClick.AddListener(func);
    }

    private void delFunc(TextButton b, Action? func)
    {
        if (func == null) return;
        if (PressHandlerFor(b, func) is { } press) press.OnPress.RemoveListener(func);
        else b.button.onClick.RemoveListener(func);
    }

    private PressHandler? PressHandlerFor(TextButton b, Action func) =>
        defaultURLFunc != null && func.Equals(defaultURLFunc) ? b.button.GetComponent<PressHandler>() : null;

    private void hideAllButtons()
    {
        foreach (var b in _buttons) b.visible = false;
    }

    // ----- closing -----

    /// <summary>
    /// The close step, bound to every button ahead of the dialog's own action, so the action
    /// runs after the window is closed and the next dialog (if any) is up.
    /// </summary>
    private void defaultFunc()
    {
        AudioSystem.Instance.PlaySound("click", true, false);
        hide();
        hideAllButtons();
        Tutorial.Instance.showMainHints();
        EventManager.Instance.checkExpEvent();
        checkQueue();
    }

    /// <summary>
    /// Serves the newest pending dialog. When the window was taken meanwhile (the experience
    /// message), the request re-queues a copy that the removal takes off again.
    /// </summary>
    private void checkQueue()
    {
        if (queueDiaglogs.Count == 0) return;
        var d = queueDiaglogs[^1];
        genere(d.title, d.color, d.desc, d.buttonsNum, d.but1Text, d.but1Func, d.but2Text, d.but2Func,
            d.but3Text, d.but3Func, d.but4Text, d.but4Func, d.newPopUpFunc);
        queueDiaglogs.RemoveAt(queueDiaglogs.Count - 1);
    }

    /// <summary>
    /// The back key on the game screen while this window is shown: a dialog with a single
    /// answer takes it as that answer; a question with a second answer ignores it.
    /// </summary>
    public void OnBackKey()
    {
        if (!visible || button2.visible || !button1.visible) return;
        var b = button1.button;
        b.onPress.Invoke();
        b.onClick.Invoke();
    }
}
