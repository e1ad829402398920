using System.Diagnostics;
using Ochre.Desktop.Autoplay;
using Ochre.Game.Autoplay;
using Ochre.Game.Core;
using Ochre.Game.Host;
using Ochre.Game.Localization;
using Ochre.Game.Save;

namespace Ochre.Desktop.Advice;

/// <summary>
/// The window's side of the advisor. The planner's look-ahead takes a good part of a second, and
/// the game's managers are one per process, so it thinks in a child process of the program
/// (--advise), fed copies of the game. While the advisor is on and the village is shown between
/// turns, each new state of the game (a turn, a move of people, a research) is sent; one thread
/// writes the latest copy and reads its answer, so the window never waits. Only the answer for
/// the game as it stands is shown; until it is in, the bubble says it is thinking. The child runs
/// at idle priority, so the window's frames come first. A child that cannot be started or fails
/// gives way to the rule-based advice; one that takes too long, for that state of the game.
/// </summary>
public sealed class AdviceChild : IDisposable
{
    /// <summary>The longest the bubble waits for the child's answer before the rules answer for that state.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private readonly GameHost _host;
    private readonly object _gate = new();
    private (int id, string language, GameSnapshot copy)? _pending;
    private (int id, string[]? lines)? _answer;
    private bool _asked;
    private int _askedId, _askedKey, _shownKey, _lateId;
    private long _askedAt;
    private Process? _child;
    private Thread? _worker;
    private volatile bool _broken, _disposed;
    private IDisposable? _tick;

    public AdviceChild(GameHost host) => _host = host;

    /// <summary>The arguments the child is started with after the program itself (a test may start another).</summary>
    public IReadOnlyList<string> childArguments { get; init; } = ["--advise"];

    /// <summary>The child failed or could not be started: the rules answer from now on.</summary>
    public bool broken => _broken;

    /// <summary>Answers of the child that have come in (for the tests).</summary>
    public int answers { get; private set; }

    /// <summary>The child's process id once it is started.</summary>
    public int? childId { get; private set; }

    /// <summary>Takes over the village's advice; the child is started when the first advice is wanted.</summary>
    public void Attach()
    {
        Village.Instance.adviser = Lines;
        _tick ??= _host.Callbacks.Add(Tick);
    }

    // Every frame: a new state of the village at rest is sent at once, and a shown bubble follows it.
    private void Tick()
    {
        var v = Village.Instance;
        if (_broken || _disposed || _host.playingAhead || !v.advisorOn || !PlannerAdvice.CanThink(v)) return;
        int key = PlannerAdvice.StateKey(v);
        if (!_asked || key != _askedKey) Ask(key);
        if (v.adviceShown && key != _shownKey) v.ShowAdvice();
    }

    /// <summary>The child's lines for the game as it stands; null while it thinks; the rules' when it cannot.</summary>
    public IReadOnlyList<string>? Lines(Village v)
    {
        if (_broken || _disposed) return Advisor.Lines(v);
        int key = PlannerAdvice.StateKey(v);
        _shownKey = key;
        if (!_asked || key != _askedKey)
        {
            if (!PlannerAdvice.CanThink(v)) return Advisor.Lines(v);
            Ask(key);
        }
        lock (_gate)
        {
            if (_answer is { } answer && answer.id == _askedId) return answer.lines ?? Advisor.Lines(v);
        }
        if (Stopwatch.GetElapsedTime(_askedAt) > Patience)
        {
            // A machine too busy for the child this time: the rules answer for this state of the game.
            if (_lateId != _askedId) Log.Warning($"Advisor: no answer in {Patience.TotalSeconds:0} s; the rules advise for this state of the game");
            _lateId = _askedId;
            return Advisor.Lines(v);
        }
        return _broken ? Advisor.Lines(v) : null;
    }

    private void Ask(int key)
    {
        _asked = true;
        _askedKey = key;
        _askedId++;
        _askedAt = Stopwatch.GetTimestamp();
        GameSnapshot copy;
        try
        {
            copy = GameSnapshot.Take();
            Log.Debug($"Advisor: copy {_askedId} of the game taken in {Stopwatch.GetElapsedTime(_askedAt).TotalMilliseconds:0.00} ms");
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException)
        {
            Fail($"the game cannot be copied for the advisor: {e.Message}");
            return;
        }
        lock (_gate)
        {
            _pending = (_askedId, LocalizationManager.CurrentLanguage, copy);
            Monitor.PulseAll(_gate);
        }
        if (_worker == null) Start();
    }

    private void Start()
    {
        var start = AutoplayJobs.SelfStart();
        foreach (string arg in childArguments) start.ArgumentList.Add(arg);
        start.RedirectStandardInput = start.RedirectStandardOutput = start.RedirectStandardError = true;
        start.UseShellExecute = false;
        try
        {
            _child = Process.Start(start) ?? throw new InvalidOperationException("no process");
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception or IOException)
        {
            Fail($"the advisor's process cannot be started: {e.Message}");
            return;
        }
        childId = _child.Id;
        // The window's frames come first: the child thinks on what the machine has to spare.
        try { _child.PriorityClass = ProcessPriorityClass.Idle; }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Debug($"Advisor: the process keeps its priority: {e.Message}");
        }
        Log.Info($"Advisor: thinking in process {_child.Id}");
        _child.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is { Length: > 0 } text) Log.Warning($"Advisor: {text}");
        };
        _child.BeginErrorReadLine();
        var child = _child;
        _worker = new Thread(() => Work(child)) { IsBackground = true, Name = "advisor" };
        _worker.Start();
    }

    // The one thread that talks to the child: the latest copy out, its answer in, one at a time.
    private void Work(Process child)
    {
        try
        {
            using var writer = new BinaryWriter(child.StandardInput.BaseStream);
            using var reader = new BinaryReader(child.StandardOutput.BaseStream);
            while (true)
            {
                (int id, string language, GameSnapshot copy) pending;
                lock (_gate)
                {
                    while (_pending == null && !_disposed) Monitor.Wait(_gate);
                    if (_disposed) return;
                    pending = _pending!.Value;
                    _pending = null;
                }
                long sent = Stopwatch.GetTimestamp();
                // Written here, off the window's thread: the copy holds its own values.
                using var bytes = new MemoryStream();
                pending.copy.Write(bytes);
                var request = new AdviceWire.Request(pending.id, pending.language, bytes.ToArray());
                AdviceWire.Write(writer, request);
                var answer = AdviceWire.ReadAnswer(reader) ?? throw new EndOfStreamException("it ended");
                Log.Debug($"Advisor: answer {answer.id} in {Stopwatch.GetElapsedTime(sent).TotalMilliseconds:0} ms ({request.game.Length} bytes)");
                lock (_gate)
                {
                    _answer = answer;
                    answers++;
                }
            }
        }
        catch (Exception e) when (e is IOException or InvalidDataException or ObjectDisposedException or InvalidOperationException or NotSupportedException)
        {
            if (!_disposed) Fail($"the advisor's process failed: {e.Message}");
        }
    }

    private void Fail(string why)
    {
        if (_broken) return;
        _broken = true;
        Log.Warning($"Advisor: {why}; the rules advise instead");
        Stop();
    }

    private void Stop()
    {
        var child = _child;
        if (child == null) return;
        try
        {
            if (!child.HasExited) child.Kill(entireProcessTree: true);
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception or NotSupportedException)
        {
            Log.Warning($"Advisor: the process could not be ended: {e.Message}");
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _tick?.Dispose();
        lock (_gate) Monitor.PulseAll(_gate);
        Stop();
        _worker?.Join(TimeSpan.FromSeconds(2));
        _child?.Dispose();
    }
}
