namespace Ochre.Desktop.Art;

/// <summary>
/// Keeps the painting's memory small while the workers paint: a picture is begun only while the
/// floating-point pictures under way fit a budget (a picture bigger than it is painted alone), and
/// the finished pictures, left to the collector as garbage, are collected every few megabytes
/// instead of piling up until the heap's own budget runs out. Float pictures hold no references,
/// so such a collection has nearly nothing to mark.
/// </summary>
public sealed class PaintMemory(long budgetBytes, long garbageBytes)
{
    /// <summary>
    /// What a start paints under: two of the big backdrops (13 MB of floats each) at a time, beside
    /// small sprites, and a collection every 8 MB painted. Against no limit: some 80 MB less at the
    /// peak, for a little more painting time.
    /// </summary>
    public static PaintMemory ForStart() => new(32L << 20, 8L << 20);

    private readonly object _gate = new();
    private long _painting, _collectedAt = GC.GetTotalAllocatedBytes(precise: false);

    /// <summary>Bytes of floating-point pictures being painted now.</summary>
    public long painting { get { lock (_gate) return _painting; } }

    /// <summary>The bytes a picture of this size takes while painted (four floats a pixel).</summary>
    public static long Cost(int width, int height) => (long)width * height * 4 * sizeof(float);

    /// <summary>Waits until a picture of <paramref name="cost"/> bytes fits beside those under way.</summary>
    public void Begin(long cost)
    {
        lock (_gate)
        {
            while (_painting > 0 && _painting + cost > budgetBytes) Monitor.Wait(_gate);
            _painting += cost;
        }
    }

    /// <summary>The picture is made into bytes: its floats are garbage, collected once enough has piled up.</summary>
    public void End(long cost)
    {
        bool collect;
        lock (_gate)
        {
            _painting -= cost;
            long now = GC.GetTotalAllocatedBytes(precise: false);
            collect = now - _collectedAt >= garbageBytes;
            if (collect) _collectedAt = now;
            Monitor.PulseAll(_gate);
        }
        if (collect) GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: false);
    }
}
