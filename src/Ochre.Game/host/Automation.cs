using System.Text;

namespace Ochre.Game.Host;

/// <summary>
/// Drives a host the way a player would, by element path: used by the desktop's --script
/// and by the tests. Operations queue input; the caller runs the frame that delivers it.
/// Failures come back as a message (null means it worked), never as an exception.
/// </summary>
public sealed class Automation(GameHost host)
{
    /// <summary>A pointer press and release at the element's centre, as a mouse would make them.</summary>
    public string? Click(string path)
    {
        var e = host.Find(path);
        if (e == null) return $"no element {path}";
        if (!e.activeInHierarchy) return $"{path} is hidden";
        if (!IsInteractable(e)) return $"{path} is not interactable";
        var (wx, wy, ww, wh) = e.worldRect;
        float cx = wx + ww / 2f, cy = wy + wh / 2f;
        var receiver = host.PointerTargetAt(cx, cy);
        host.Input.PointerMove(cx, cy);
        host.Input.PointerDown(cx, cy);
        host.Input.PointerUp(cx, cy);
        if (receiver == null) return $"{path} is covered: the click reaches nothing that takes it";
        if (!ReferenceEquals(receiver, e) && !IsAncestor(e, receiver))
            return $"{path} is covered: the click reaches {receiver.path}";
        return null;
    }

    /// <summary>The pointer moves to the element's centre and stays there (its hover look shows).</summary>
    public string? Hover(string path) => PointAt(path, requireInteractable: false, out _, out _);

    /// <summary>A pointer press at the element's centre, held until <see cref="Release"/>.</summary>
    public string? Press(string path)
    {
        string? error = PointAt(path, requireInteractable: true, out float cx, out float cy);
        if (error != null) return error;
        host.Input.PointerDown(cx, cy);
        return Covered(path, cx, cy);
    }

    /// <summary>Lets go of the pointer where it is: a click when it is still over what was pressed.</summary>
    public string? Release()
    {
        if (!host.Input.pointerHeld) return "the pointer is not pressed";
        host.Input.PointerUp(host.Input.pointerX, host.Input.pointerY);
        return null;
    }

    /// <summary>The mouse wheel over the element's centre: positive scrolls up, as a wheel turned away does.</summary>
    public string? Scroll(string path, float amount)
    {
        string? error = PointAt(path, requireInteractable: false, out float cx, out float cy);
        if (error != null) return error;
        host.Input.Wheel(cx, cy, amount);
        return null;
    }

    private string? PointAt(string path, bool requireInteractable, out float cx, out float cy)
    {
        cx = cy = 0;
        var e = host.Find(path);
        if (e == null) return $"no element {path}";
        if (!e.activeInHierarchy) return $"{path} is hidden";
        if (requireInteractable && !IsInteractable(e)) return $"{path} is not interactable";
        var (wx, wy, ww, wh) = e.worldRect;
        cx = wx + ww / 2f;
        cy = wy + wh / 2f;
        host.Input.PointerMove(cx, cy);
        return null;
    }

    private string? Covered(string path, float cx, float cy)
    {
        var e = host.Find(path)!;
        var receiver = host.PointerTargetAt(cx, cy);
        if (receiver == null) return $"{path} is covered: the press reaches nothing that takes it";
        if (!ReferenceEquals(receiver, e) && !IsAncestor(e, receiver)) return $"{path} is covered: the press reaches {receiver.path}";
        return null;
    }

    /// <summary>A key press by name: Escape, Menu, Enter, Space, Tab, Backspace, F1–F12, a letter or a digit; "Shift+" before it holds Shift.</summary>
    public string? Key(string name)
    {
        const string ShiftPrefix = "shift+";
        bool shift = name.StartsWith(ShiftPrefix, StringComparison.OrdinalIgnoreCase);
        var key = ParseKey(shift ? name[ShiftPrefix.Length..] : name);
        if (key == Host.Key.None) return $"unknown key {name}";
        host.Input.KeyDown(key, shift);
        return null;
    }

    public string? Type(string text)
    {
        if (host.focusedInput == null) return "no text input has the focus";
        host.Input.Text(text);
        return null;
    }

    /// <summary>The path, a tab, and the element's text.</summary>
    public string? Print(string path, out string line)
    {
        line = "";
        var e = host.Find(path);
        if (e == null) return $"no element {path}";
        line = $"{e.path}\t{Escape(TextOf(e))}";
        return null;
    }

    /// <summary>One line per element under the path (the whole scene when null), depth first.</summary>
    public string? Tree(string? path, List<string> lines)
    {
        Element? start = string.IsNullOrEmpty(path) ? host.root : host.Find(path);
        if (start == null) return $"no element {path}";
        Walk(start, lines, includeSelf: !ReferenceEquals(start, host.root));
        return null;
    }

    private static void Walk(Element e, List<string> lines, bool includeSelf)
    {
        if (includeSelf)
        {
            string interactable = e is Button or Toggle or TextInput ? (IsInteractable(e) ? "1" : "0") : "-";
            lines.Add($"{e.path}\t{e.kind}\t{(e.activeInHierarchy ? 1 : 0)}\t{interactable}\t{Escape(TextOf(e))}");
        }
        foreach (var child in e.children) Walk(child, lines, includeSelf: true);
    }

    /// <summary>What the element says: a text's text, a button's or toggle's label, a field's content.</summary>
    public static string TextOf(Element e) => e switch
    {
        TextElement t => t.text,
        Button b => b.label?.text ?? "",
        Toggle t => t.label?.text ?? "",
        TextInput i => i.text,
        _ => "",
    };

    public static bool IsInteractable(Element e) => e switch
    {
        Button b => b.interactable,
        Toggle t => t.interactable,
        TextInput i => i.interactable,
        _ => true,
    };

    /// <summary>Line feeds and tabs written as \n and \t, so that one element stays on one line.</summary>
    public static string Escape(string text)
    {
        if (text.IndexOfAny(['\n', '\t']) < 0) return text;
        var sb = new StringBuilder(text.Length + 8);
        foreach (char c in text)
        {
            if (c == '\n') sb.Append("\\n");
            else if (c == '\t') sb.Append("\\t");
            else sb.Append(c);
        }
        return sb.ToString();
    }

    public static Key ParseKey(string name)
    {
        if (name.Length == 1 && char.IsAsciiLetter(name[0]))
            return Enum.Parse<Key>(name.ToUpperInvariant());
        if (name.Length == 1 && char.IsAsciiDigit(name[0]))
            return Host.Key.D0 + (name[0] - '0');
        return name.ToLowerInvariant() switch
        {
            "escape" or "esc" or "back" => Host.Key.Escape,
            "menu" => Host.Key.Menu,
            "enter" or "return" => Host.Key.Enter,
            "space" => Host.Key.Space,
            "backspace" => Host.Key.Backspace,
            "delete" => Host.Key.Delete,
            "tab" => Host.Key.Tab,
            "left" => Host.Key.Left,
            "right" => Host.Key.Right,
            "up" => Host.Key.Up,
            "down" => Host.Key.Down,
            "home" => Host.Key.Home,
            "end" => Host.Key.End,
            var f when f.Length is 2 or 3 && f[0] == 'f' && int.TryParse(f[1..], out int n) && n is >= 1 and <= 12
                => Host.Key.F1 + (n - 1),
            _ => Host.Key.None,
        };
    }

    private static bool IsAncestor(Element ancestor, Element e)
    {
        for (var p = e.parent; p != null; p = p.parent)
            if (ReferenceEquals(p, ancestor)) return true;
        return false;
    }
}
