using System.Buffers.Binary;

namespace Ochre.Desktop.Text;

/// <summary>
/// A font file with the vertical metrics and the character coverage the layout needs. A face
/// inside a collection (.ttc) is cut out into a font of its own, since the rasterizer reads only
/// the first font of the data it is given. The file's bytes are needed only while glyphs are
/// made: <see cref="Release"/> lets them go, and the next use reads the file again. Glyphs are
/// rasterized on worker threads while the layout reads advances, so the bytes are read (and let
/// go) under a lock: whoever asks first reads the file, the others wait for those same bytes.
/// </summary>
public sealed class FontFile
{
    public required string path { get; init; }

    /// <summary>The face's index in a collection (0 for a plain font file).</summary>
    public int index { get; init; }

    private byte[]? _data;
    private int _length;
    private readonly Lock _reading = new();

    /// <summary>The font's bytes, read (again) from the file when they were released.</summary>
    public required byte[] data
    {
        get => Volatile.Read(ref _data) ?? ReadOnce();
        init { _data = value; _length = value.Length; }
    }

    private byte[] ReadOnce()
    {
        lock (_reading) return _data ??= Reread();
    }

    /// <summary>How many bytes the font takes in memory.</summary>
    public int length => _length;

    /// <summary>The bytes are in memory.</summary>
    public bool loaded => Volatile.Read(ref _data) != null;

    public void Release()
    {
        lock (_reading)
        {
            _data = null;
            _glyphIdData = null;
        }
    }

    private byte[] Reread()
    {
        byte[] bytes = Read(path, index);
        // The tables were located in the bytes first read; a font replaced on disk since then
        // would be read at the wrong places.
        if (bytes.Length != _length) throw new IOException($"{path} changed on disk while the game was running");
        return bytes;
    }

    private static byte[] Read(string path, int index)
    {
        byte[] bytes = File.ReadAllBytes(path);
        if (bytes.Length >= 12 && Tag(bytes, 0) == "ttcf")
        {
            int count = (int)U32(bytes, 8);
            if (index < 0 || index >= count) index = 0;
            bytes = Extract(bytes, (int)U32(bytes, 12 + 4 * index));
        }
        return bytes;
    }
    public required float unitsPerEm { get; init; }
    public required float ascender { get; init; }
    public required float descender { get; init; }

    /// <summary>How many glyphs the font has.</summary>
    public int glyphCount { get; init; }

    /// <summary>
    /// Shaped glyphs are rasterized by id under these stand-in characters: glyph g is
    /// <c>GlyphKeyBase + g</c>, in a private-use plane no text of the game uses.
    /// </summary>
    public const int GlyphKeyBase = 0xF0000;

    private byte[]? _glyphIdData;

    /// <summary>The characters the font has glyphs for, as sorted, disjoint ranges.</summary>
    public required (int first, int last)[] coverage { get; init; }

    private int _cmapTable, _cmapFormat, _hmtx, _metricCount;

    /// <summary>
    /// The character's advance in font units, unrounded (the rasterizer rounds it to whole pixels,
    /// which would make small text narrower than large text and wrap differently).
    /// </summary>
    public bool TryAdvance(int cp, out int units)
    {
        units = 0;
        int glyph = cp >= GlyphKeyBase ? cp - GlyphKeyBase : GlyphIndex(cp);
        if (glyph <= 0 || _hmtx <= 0 || _metricCount <= 0) return false;
        int m = Math.Min(glyph, _metricCount - 1);
        units = U16(data, _hmtx + 4 * m);
        return true;
    }

    private int GlyphIndex(int cp)
    {
        byte[] b = data;
        int t = _cmapTable;
        if (_cmapFormat == 12)
        {
            int lo = 0, hi = (int)U32(b, t + 12) - 1;
            while (lo <= hi)
            {
                int mid = (lo + hi) >> 1, at = t + 16 + mid * 12;
                long start = U32(b, at), end = U32(b, at + 4);
                if (cp < start) hi = mid - 1;
                else if (cp > end) lo = mid + 1;
                else return (int)(U32(b, at + 8) + (cp - start));
            }
            return 0;
        }
        if (_cmapFormat != 4 || cp > 0xFFFF) return 0;
        int segs = U16(b, t + 6) / 2;
        int ends = t + 14, starts = ends + 2 * segs + 2, deltas = starts + 2 * segs, offsets = deltas + 2 * segs;
        int l = 0, h = segs - 1;
        while (l < h)
        {
            int mid = (l + h) >> 1;
            if (U16(b, ends + 2 * mid) < cp) l = mid + 1;
            else h = mid;
        }
        int first = U16(b, starts + 2 * l);
        if (cp < first || cp > U16(b, ends + 2 * l)) return 0;
        int delta = (short)U16(b, deltas + 2 * l), rangeOffset = U16(b, offsets + 2 * l);
        if (rangeOffset == 0) return (cp + delta) & 0xFFFF;
        int g = U16(b, offsets + 2 * l + rangeOffset + 2 * (cp - first));
        return g == 0 ? 0 : (g + delta) & 0xFFFF;
    }

    public bool Covers(int cp)
    {
        int lo = 0, hi = coverage.Length - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            if (cp < coverage[mid].first) hi = mid - 1;
            else if (cp > coverage[mid].last) lo = mid + 1;
            else return true;
        }
        return false;
    }

    /// <summary>
    /// The font with one character map, from <see cref="GlyphKeyBase"/> + id to every glyph: the
    /// rasterizer looks glyphs up by character, and this lets it draw a shaper's glyphs by id.
    /// </summary>
    public byte[] glyphIdData => Volatile.Read(ref _glyphIdData) ?? MapGlyphIdsOnce();

    private byte[] MapGlyphIdsOnce()
    {
        lock (_reading) return _glyphIdData ??= WithGlyphIdMap(data, glyphCount);
    }

    private static byte[] WithGlyphIdMap(byte[] font, int glyphs)
    {
        const int size = 4 + 8 + 16 + 12;
        int at = (font.Length + 3) & ~3;
        var result = new byte[at + size];
        Array.Copy(font, result, font.Length);
        var m = result.AsSpan(at);
        BinaryPrimitives.WriteUInt16BigEndian(m[2..], 1);              // one encoding record
        BinaryPrimitives.WriteUInt16BigEndian(m[4..], 3);              // Windows
        BinaryPrimitives.WriteUInt16BigEndian(m[6..], 10);             // full Unicode
        BinaryPrimitives.WriteUInt32BigEndian(m[8..], 12);             // subtable offset
        BinaryPrimitives.WriteUInt16BigEndian(m[12..], 12);            // format 12
        BinaryPrimitives.WriteUInt32BigEndian(m[16..], 16 + 12);       // subtable length
        BinaryPrimitives.WriteUInt32BigEndian(m[24..], 1);             // one group
        BinaryPrimitives.WriteUInt32BigEndian(m[28..], GlyphKeyBase);
        BinaryPrimitives.WriteUInt32BigEndian(m[32..], (uint)(GlyphKeyBase + Math.Max(1, glyphs) - 1));
        BinaryPrimitives.WriteUInt32BigEndian(m[36..], 0);
        int n = U16(result, 4);
        for (int i = 0; i < n; i++)
        {
            int rec = 12 + 16 * i;
            if (Tag(result, rec) != "cmap") continue;
            BinaryPrimitives.WriteUInt32BigEndian(result.AsSpan(rec + 8), (uint)at);
            BinaryPrimitives.WriteUInt32BigEndian(result.AsSpan(rec + 12), size);
        }
        return result;
    }

    /// <summary>The rasterizer's size is ascender to descender; this turns an em size into it.</summary>
    public float pixelHeightPerEm => (ascender - descender) / unitsPerEm;

    public static FontFile? Load(string path, int index, out string? error)
    {
        error = null;
        try
        {
            byte[] bytes = Read(path, index);
            int head = FindTable(bytes, "head"), hhea = FindTable(bytes, "hhea"), cmap = FindTable(bytes, "cmap");
            if (head < 0 || hhea < 0 || cmap < 0) { error = "no head, hhea or cmap table"; return null; }
            var (table, format) = UnicodeSubtable(bytes, cmap);
            int maxp = FindTable(bytes, "maxp");
            return new FontFile
            {
                _cmapTable = table,
                _cmapFormat = format,
                _hmtx = FindTable(bytes, "hmtx"),
                _metricCount = U16(bytes, hhea + 34),
                path = path,
                index = index,
                glyphCount = maxp < 0 ? 0 : U16(bytes, maxp + 4),
                data = bytes,
                unitsPerEm = U16(bytes, head + 18),
                ascender = (short)U16(bytes, hhea + 4),
                descender = (short)U16(bytes, hhea + 6),
                coverage = Coverage(bytes, table, format),
            };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or IndexOutOfRangeException)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>The Unicode character map: format 12 when there is one, else format 4.</summary>
    private static (int table, int format) UnicodeSubtable(byte[] b, int cmap)
    {
        int n = U16(b, cmap + 2), best = -1, bestFormat = 0;
        for (int i = 0; i < n; i++)
        {
            int rec = cmap + 4 + 8 * i;
            int platform = U16(b, rec), encoding = U16(b, rec + 2);
            int sub = cmap + (int)U32(b, rec + 4);
            int format = U16(b, sub);
            bool unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode || format is not (4 or 12)) continue;
            if (format > bestFormat) { best = sub; bestFormat = format; }
        }
        return (best, bestFormat);
    }

    /// <summary>The ranges the character map covers.</summary>
    private static (int, int)[] Coverage(byte[] b, int best, int bestFormat)
    {
        var ranges = new List<(int first, int last)>();
        if (bestFormat == 12)
        {
            long groups = U32(b, best + 12);
            for (long g = 0; g < groups; g++)
            {
                int at = best + 16 + (int)g * 12;
                ranges.Add(((int)U32(b, at), (int)U32(b, at + 4)));
            }
        }
        else if (bestFormat == 4)
        {
            int segs = U16(b, best + 6) / 2;
            int ends = best + 14, starts = ends + 2 * segs + 2;
            for (int s = 0; s < segs; s++)
            {
                int first = U16(b, starts + 2 * s), last = U16(b, ends + 2 * s);
                if (first == 0xFFFF) continue;
                ranges.Add((first, last));
            }
        }
        ranges.Sort();
        // Merge touching ranges so that the search stays short.
        var merged = new List<(int first, int last)>();
        foreach (var r in ranges)
        {
            if (merged.Count > 0 && r.first <= merged[^1].last + 1)
                merged[^1] = (merged[^1].first, Math.Max(merged[^1].last, r.last));
            else merged.Add(r);
        }
        return [.. merged];
    }

    private static int FindTable(byte[] b, string tag)
    {
        int n = U16(b, 4);
        for (int i = 0; i < n; i++)
        {
            int rec = 12 + 16 * i;
            if (Tag(b, rec) == tag) return (int)U32(b, rec + 8);
        }
        return -1;
    }

    /// <summary>One face of a collection as a standalone font: its table directory and its tables.</summary>
    private static byte[] Extract(byte[] ttc, int offset)
    {
        int n = U16(ttc, offset + 4);
        int headerSize = 12 + 16 * n;
        long total = headerSize;
        for (int i = 0; i < n; i++) total += (U32(ttc, offset + 12 + 16 * i + 12) + 3) & ~3u;
        var font = new byte[total];
        Array.Copy(ttc, offset, font, 0, headerSize);
        int at = headerSize;
        for (int i = 0; i < n; i++)
        {
            int rec = 12 + 16 * i;
            int src = (int)U32(ttc, offset + rec + 8), len = (int)U32(ttc, offset + rec + 12);
            Array.Copy(ttc, src, font, at, len);
            BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(rec + 8), (uint)at);
            at += (len + 3) & ~3;
        }
        return font;
    }

    private static string Tag(byte[] b, int at) => System.Text.Encoding.ASCII.GetString(b, at, 4);
    private static ushort U16(byte[] b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b.AsSpan(at));
    private static uint U32(byte[] b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b.AsSpan(at));
}
