/*
 * Interprets script text line by line. Run feeds RunLine, which splits off the command word, picks
 * a switch arm and gets back null for success or an error text, which it counts and writes. Arms
 * that act on the game pass through Input, which steps one frame after the action; wait and frames
 * only step, and print, tree and overflow write to the output without stepping. Run looks at the
 * quit flag and the closed window before each line.
 */
using System.Globalization;
using Ochre.Game.Host;

namespace Ochre.Desktop;

/// <summary>
/// Runs an automation script: one command a line, each input command followed by one frame of
/// 1/60 s so that it is delivered. Scripts see the game through <see cref="Automation"/>, as the
/// tests do. A command that cannot run writes "error: ..." and the script goes on.
/// </summary>
public sealed class ScriptRunner(Automation automation, Action step, Func<string, string?>? screenshot, TextWriter output,
    Func<bool>? closed = null, Func<string, string?>? eventCommand = null, Func<string, List<string>, string?>? overflowCommand = null)
{
    /// <summary>
    /// Wait divides by this to turn seconds into steps, so each call of step has to advance the
    /// game by the same time.
    /// </summary>
    public const float FrameTime = 1f / 60f;

    public int errors { get; private set; }

    public bool quitAsked { get; private set; }

    public void Run(IReadOnlyList<string> lines)
    {
        // Both stop conditions are tested before each line, so nothing after a quit runs. Lines
        // are numbered from 1 for the error texts.
        for (int n = 0; n < lines.Count && !quitAsked && !Closed(); n++) RunLine(lines[n], n + 1);
    }

    public void RunLine(string raw, int lineNumber)
    {
        string line = raw.Trim();
        if (line.Length == 0 || line[0] == '#') return;
        // Found in the trimmed line, yet valid in raw.TrimStart() too, as both begin at the same
        // character. The type arm relies on that to keep trailing spaces.
        int space = line.IndexOfAny([' ', '\t']);
        string command = space < 0 ? line : line[..space];
        string arg = space < 0 ? "" : line[(space + 1)..].Trim();
        string? error = command.ToLowerInvariant() switch
        {
            "click" => Need(arg, "a path") ?? Input(automation.Click(arg)),
            "hover" => Need(arg, "a path") ?? Input(automation.Hover(arg)),
            "key" => Need(arg, "a key name") ?? Input(automation.Key(arg)),
            "press" => Need(arg, "a path") ?? Input(automation.Press(arg)),
            "release" => Input(automation.Release()),
            "scroll" => Scroll(arg),
            // What is typed is the rest of the line as written, inner spaces included.
            "type" => Input(automation.Type(space < 0 ? "" : raw.TrimStart()[(space + 1)..])),
            "wait" => Wait(arg),
            "frames" => Frames(arg),
            "print" => Need(arg, "a path") ?? Print(arg),
            "tree" => Tree(arg),
            "event" => Need(arg, "an event number") ?? Input(eventCommand == null ? "no game to send events to" : eventCommand(arg)),
            "overflow" => overflowCommand == null ? "overflow needs a window (not with --headless)" : Overflow(arg),
            "screenshot" => Need(arg, "a file") ?? (screenshot == null ? "screenshot needs a window (not with --headless)" : screenshot(arg)),
            "quit" => Quit(),
            _ => $"unknown command {command}",
        };
        if (error == null) return;
        errors++;
        output.WriteLine($"error: line {lineNumber}: {line}: {error}");
    }

    /// <summary>The window was closed: the script stops where it is.</summary>
    private bool Closed() => closed?.Invoke() ?? false;

    /// <summary>
    /// Null lets the ?? in the switch go on to the command; a text ends the arm there, so a missing
    /// argument touches nothing and steps no frame.
    /// </summary>
    private static string? Need(string arg, string what) => arg.Length == 0 ? $"needs {what}" : null;

    private string? Input(string? error)
    {
        // The action has already run, as the argument of this call. The frame is stepped even when
        // it failed.
        step();
        return error;
    }

    private string? Scroll(string arg)
    {
        // Splitting at the last blank lets the path hold spaces: "a b -2" scrolls "a b" by -2.
        int space = arg.LastIndexOfAny([' ', '\t']);
        if (space < 0 || !float.TryParse(arg[(space + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out float amount)
            || !float.IsFinite(amount) || MathF.Abs(amount) > 1000)
            return "needs a path and an amount (wheel steps, positive scrolls up)";
        return Input(automation.Scroll(arg[..space].TrimEnd(), amount));
    }

    private string? Wait(string arg)
    {
        // Written as !(seconds >= 0) so that NaN is refused too.
        if (!float.TryParse(arg, NumberStyles.Float, CultureInfo.InvariantCulture, out float seconds) || !(seconds >= 0) || seconds > 3600)
            return "needs a number of seconds (0 to 3600)";
        // Rounds up to whole frames; the small subtraction keeps division noise from adding one,
        // so a result just over 3 stays 3. Zero seconds still steps one frame, through the Max
        // below.
        int frames = (int)MathF.Ceiling(seconds / FrameTime - 1e-3f);
        for (int i = 0; i < Math.Max(frames, 1) && !Closed(); i++) step();
        return null;
    }

    private string? Frames(string arg)
    {
        // NumberStyles.None takes digits only, so signs are refused. The limit is an hour of
        // frames, 3600 × 60, and 0 steps none.
        if (!int.TryParse(arg, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames > 216000)
            return "needs a number of frames";
        for (int i = 0; i < frames && !Closed(); i++) step();
        return null;
    }

    private string? Print(string path)
    {
        string? error = automation.Print(path, out string line);
        if (error == null) output.WriteLine(line);
        return error;
    }

    private string? Tree(string path)
    {
        var lines = new List<string>();
        string? error = automation.Tree(path.Length == 0 ? null : path, lines);
        // Lines gathered before an error are still written, unlike in Overflow.
        foreach (var l in lines) output.WriteLine(l);
        return error;
    }

    /// <summary>The texts that do not fit their boxes, one a line, then how many there were.</summary>
    private string? Overflow(string path)
    {
        // RunLine has already answered when overflowCommand is null, hence the !. An empty path is
        // passed on as it is.
        var lines = new List<string>();
        string? error = overflowCommand!(path, lines);
        if (error != null) return error;
        foreach (var l in lines) output.WriteLine("overflow\t" + l);
        output.WriteLine($"overflow: {lines.Count} texts");
        return null;
    }

    private string? Quit()
    {
        quitAsked = true;
        return null;
    }
}
