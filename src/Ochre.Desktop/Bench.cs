using System.Diagnostics;

namespace Ochre.Desktop;

/// <summary>
/// Times frames of the current screen: CPU time of the game's frame with the drawing calls
/// (up to handing the frame to the display), the same with the present, and the managed bytes
/// the frame allocated. A few frames run first, unmeasured, so caches are warm.
/// </summary>
public sealed class Bench(int frames)
{
    public const int WarmUp = 10;

    private readonly long[] _cpu = new long[frames];
    private readonly long[] _total = new long[frames];
    private readonly long[] _bytes = new long[frames];
    private long _start, _drawn, _allocStart;
    private int _n;

    public bool measuring { get; private set; }

    public void Begin(bool measure)
    {
        measuring = measure;
        _start = Stopwatch.GetTimestamp();
        _drawn = 0;
        _allocStart = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Marks the moment the drawing calls are done, before the frame is presented.</summary>
    public void Drawn() => _drawn = Stopwatch.GetTimestamp();

    public void End()
    {
        long now = Stopwatch.GetTimestamp();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - _allocStart;
        if (!measuring || _n >= _cpu.Length) return;
        _cpu[_n] = (_drawn == 0 ? now : _drawn) - _start;
        _total[_n] = now - _start;
        _bytes[_n] = bytes;
        _n++;
    }

    public string Report(string what, string series = "")
    {
        double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
        Array.Sort(_cpu, 0, _n);
        Array.Sort(_total, 0, _n);
        long allBytes = 0, maxBytes = 0;
        int allocating = 0;
        for (int i = 0; i < _n; i++)
        {
            allBytes += _bytes[i];
            maxBytes = Math.Max(maxBytes, _bytes[i]);
            if (_bytes[i] > 0) allocating++;
        }
        string P(long[] a, double q) => Ms(a[Math.Min(_n - 1, (int)Math.Ceiling(q * _n) - 1)]).ToString("0.000", System.Globalization.CultureInfo.InvariantCulture);
        if (_n == 0) return "bench: no frames";
        return $"bench: {series}{_n} frames of {what}\n" +
               $"bench: {series}cpu ms per frame (game + drawing calls): median {P(_cpu, 0.5)}, p95 {P(_cpu, 0.95)}\n" +
               $"bench: {series}ms per frame with present: median {P(_total, 0.5)}, p95 {P(_total, 0.95)}\n" +
               $"bench: {series}managed bytes allocated per frame: mean {allBytes / (double)_n:0.#}, max {maxBytes}, frames allocating {allocating}";
    }
}
