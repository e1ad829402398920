using Ochre.Game.Host;
using Raylib_cs;

namespace Ochre.Desktop.Text;

/// <summary>Which family of system fonts draws a character.</summary>
public enum FontScript { Main, Devanagari, Cjk }

/// <summary>
/// The fonts the window draws with: one face per script (Latin and Cyrillic, Devanagari, CJK),
/// regular and bold, found through fontconfig; the Latin face at start, the others when a text
/// first needs one of their characters (a language switched to, a name typed). Each face is rasterized at the pixel sizes the
/// texts are drawn at, with only the characters the current texts use; when a text needs a
/// character no face holds yet, the needed set is collected again from the whole tree and the
/// faces are rebuilt (a new language, a typed letter). raylib's built-in font stands in for
/// everything when no system font is found, so the program always starts.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    private readonly FontFace?[] _faces = new FontFace?[6];
    private readonly FontFace _builtin;
    private readonly AtlasPages _pages;
    private int _epoch;
    private bool _dirty;

    /// <summary>Bumped whenever the faces are rebuilt: every cached layout is stale then.</summary>
    public int generation { get; private set; }

    private static readonly (FontScript script, string lang, int sample, string name)[] Scripts =
    [
        (FontScript.Main, "ru", 'Ж', "Latin and Cyrillic"),
        (FontScript.Devanagari, "hi", 'क', "Devanagari"),
        (FontScript.Cjk, "zh-cn", '中', "Chinese"),
    ];

    private readonly bool[] _lookedUp = new bool[3];
    private readonly Dictionary<(string, int), FontFile?> _files = [];
    private static bool _fontconfigMissingLogged;

    /// <summary>
    /// <paramref name="mainFaces"/>: the Latin and Cyrillic faces being found and read on another
    /// thread (<see cref="FindMainFaces"/>), or null to find them here.
    /// </summary>
    public FontLibrary(AtlasPages pages, Task<FoundFaces>? mainFaces = null)
    {
        _pages = pages;
        _epoch = pages.epoch;
        _builtin = FontFace.CreateBuiltin();
        // The other scripts' faces (big files, for CJK tens of megabytes) are found and read
        // only when a text first needs one of their characters.
        if (mainFaces != null) Use(FontScript.Main, mainFaces.GetAwaiter().GetResult());
        else LookUp(FontScript.Main);
    }

    /// <summary>A script's regular and bold font files as found (either may be missing), and every file read for them.</summary>
    public sealed record FoundFaces(FontFile? regular, FontFile? bold, Dictionary<(string, int), FontFile?> files);

    /// <summary>
    /// Starts finding and reading the Latin and Cyrillic faces on a worker thread: fontconfig
    /// and the file reads need neither the window nor the library, so they run while the window opens.
    /// </summary>
    public static Task<FoundFaces> FindMainFaces() => Task.Run(() => Find(FontScript.Main, []));

    /// <summary>Whether the faces of a script have been looked for (found or not).</summary>
    public bool LookedUp(FontScript script) => _lookedUp[(int)script];

    /// <summary>Finds and reads a script's regular and bold faces, once.</summary>
    private void LookUp(FontScript script)
    {
        if (_lookedUp[(int)script]) return;
        Use(script, Find(script, _files));
    }

    /// <summary>Makes the faces of a script from its files.</summary>
    private void Use(FontScript script, FoundFaces found)
    {
        _lookedUp[(int)script] = true;
        if (found.files != _files)
            foreach (var (key, file) in found.files) _files.TryAdd(key, file);
        var (_, lang, sample, name) = Scripts[(int)script];
        for (int b = 0; b < 2; b++)
        {
            bool bold = b == 1;
            var file = bold ? found.bold : found.regular;
            if (file != null && file.Covers(sample))
            {
                // Devanagari needs a shaper; Latin, Cyrillic and CJK draw one glyph per character.
                _faces[(int)script * 2 + b] = new FontFace(this, file, bold, script == FontScript.Devanagari ? lang : null);
                if (!bold) Log.Info($"Fonts: {name} from {file.path}");
            }
            else if (!bold)
                Log.Warning($"Fonts: no font for {name} ('{Pattern(lang, bold)}'); " +
                    (script == FontScript.Main ? "drawing with the built-in font, Latin letters only" : "those letters will not show"));
        }
        // What was laid out before may have drawn these characters with another face, or not at all.
        if (script != FontScript.Main) _dirty = true;
    }

    private static string Pattern(string lang, bool bold) => $"sans-serif:lang={lang}" + (bold ? ":weight=bold" : "");

    /// <summary>Finds a script's regular and bold files and reads them; touches nothing of a library, so any thread may run it.</summary>
    private static FoundFaces Find(FontScript script, Dictionary<(string, int), FontFile?> files)
    {
        var (_, lang, sample, _) = Scripts[(int)script];
        var found = new FontFile?[2];
        for (int b = 0; b < 2; b++)
        {
            bool bold = b == 1;
            string pattern = Pattern(lang, bold);
            FontFile? file = null;
            if (FontConfig.available)
            {
                // Without a real bold face the regular one is drawn twice, a pixel apart.
                if (FontConfig.Match(pattern, lang) is { } f && f.hasLang && (!bold || f.weight >= 180))
                    file = Load(files, f.file, f.index);
            }
            else
            {
                if (!_fontconfigMissingLogged && OperatingSystem.IsLinux())
                    Log.Warning("Fonts: fontconfig is not available; looking in the usual font folders");
                _fontconfigMissingLogged = true;
                foreach (string path in KnownFiles(script, bold))
                    if (File.Exists(path) && Load(files, path, 0) is { } k && k.Covers(sample)) { file = k; break; }
            }
            found[b] = file;
        }
        return new FoundFaces(found[0], found[1], files);
    }

    private static FontFile? Load(Dictionary<(string, int), FontFile?> files, string path, int index)
    {
        if (files.TryGetValue((path, index), out var known)) return known;
        var file = FontFile.Load(path, index, out string? error);
        if (file == null) Log.Warning($"Fonts: cannot read {path}: {error}");
        files[(path, index)] = file;
        return file;
    }

    /// <summary>Where Windows and macOS keep fonts that cover each script, for systems without fontconfig.</summary>
    private static string[] KnownFiles(FontScript script, bool bold)
    {
        string win = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        if (string.IsNullOrEmpty(win)) win = @"C:\Windows\Fonts";
        const string mac = "/System/Library/Fonts", macMore = "/System/Library/Fonts/Supplemental";
        string[] names = (script, bold) switch
        {
            (FontScript.Main, false) => [Path.Combine(win, "segoeui.ttf"), Path.Combine(win, "arial.ttf"), $"{macMore}/Arial.ttf", $"{mac}/Helvetica.ttc"],
            (FontScript.Main, true) => [Path.Combine(win, "segoeuib.ttf"), Path.Combine(win, "arialbd.ttf"), $"{macMore}/Arial Bold.ttf"],
            (FontScript.Devanagari, false) => [Path.Combine(win, "Nirmala.ttf"), Path.Combine(win, "mangal.ttf"), $"{macMore}/Devanagari Sangam MN.ttc", $"{mac}/Kohinoor.ttc"],
            (FontScript.Devanagari, true) => [Path.Combine(win, "NirmalaB.ttf"), Path.Combine(win, "mangalb.ttf")],
            (FontScript.Cjk, false) => [Path.Combine(win, "msyh.ttc"), Path.Combine(win, "simsun.ttc"), $"{mac}/PingFang.ttc", $"{mac}/STHeiti Light.ttc", $"{macMore}/Arial Unicode.ttf"],
            _ => [Path.Combine(win, "msyhbd.ttc"), $"{mac}/STHeiti Medium.ttc"],
        };
        return names;
    }

    public static FontScript ScriptOf(int cp) => cp switch
    {
        >= 0x0900 and <= 0x097F or >= 0xA8E0 and <= 0xA8FF or >= 0x1CD0 and <= 0x1CFF => FontScript.Devanagari,
        >= 0x2E80 and <= 0x2FDF or >= 0x3000 and <= 0x31FF or >= 0x3400 and <= 0x4DBF or >= 0x4E00 and <= 0x9FFF
            or >= 0xAC00 and <= 0xD7AF or >= 0xF900 and <= 0xFAFF or >= 0xFE30 and <= 0xFE4F
            or >= 0xFF00 and <= 0xFFEF or >= 0x20000 and <= 0x2FFFF => FontScript.Cjk,
        _ => FontScript.Main,
    };

    private static readonly FontScript[][] Preference =
    [
        [FontScript.Main, FontScript.Cjk, FontScript.Devanagari],
        [FontScript.Devanagari, FontScript.Main, FontScript.Cjk],
        [FontScript.Cjk, FontScript.Main, FontScript.Devanagari],
    ];

    /// <summary>
    /// The face that draws a character: its script's face first, then any other face that has
    /// the glyph; and whether bold must be faked with it (no bold face has the glyph). A face not
    /// read yet is read when it could draw the character, so the answer is the one every face
    /// read would give.
    /// </summary>
    public FontFace FaceFor(int cp, bool bold, out bool fakeBold) => FaceFor(cp, bold, lookUp: true, out fakeBold)!;

    /// <summary>
    /// <paramref name="lookUp"/> false: only the faces already read are asked, and a character
    /// of a script whose faces have not been read has none (null).
    /// </summary>
    private FontFace? FaceFor(int cp, bool bold, bool lookUp, out bool fakeBold)
    {
        var own = ScriptOf(cp);
        if (!_lookedUp[(int)own])
        {
            fakeBold = false;
            if (!lookUp) return null;
            LookUp(own);
        }
        // Controls and invisible marks are not worth reading a font for.
        bool invisible = char.IsControl((char)Math.Min(cp, 0xFFFF)) || cp is 0xFEFF or 0x200B or 0x200C or 0x200D or 0x00AD;
        bool readMore = lookUp && !invisible;
        var face = Find(cp, bold, own, stopAtUnread: readMore, out fakeBold);
        if (face != null) return face;
        // Missing from the faces read so far (or a face not read yet comes first): the others may have it.
        if (readMore && (!_lookedUp[1] || !_lookedUp[2]))
        {
            LookUp(FontScript.Cjk);
            LookUp(FontScript.Devanagari);
            face = Find(cp, bold, own, stopAtUnread: false, out fakeBold);
            if (face != null) return face;
        }
        return _faces[0] ?? _builtin;
    }

    /// <summary><paramref name="stopAtUnread"/>: none when a script not read yet comes before the face that has the glyph.</summary>
    private FontFace? Find(int cp, bool bold, FontScript own, bool stopAtUnread, out bool fakeBold)
    {
        fakeBold = false;
        foreach (var script in Preference[(int)own])
        {
            if (stopAtUnread && !_lookedUp[(int)script]) return null;
            int s = (int)script * 2;
            if (bold && _faces[s + 1] is { } b && b.Covers(cp)) return b;
            if (_faces[s] is { } r && r.Covers(cp)) { fakeBold = bold; return r; }
        }
        if (_builtin.Covers(cp)) { fakeBold = bold; return _builtin; }
        return null;
    }

    /// <summary>Notes a character a text is about to draw; a missing one asks for a rebuild.</summary>
    public void Require(int cp, bool bold)
    {
        var face = FaceFor(cp, bold, out _);
        // A character no face has would ask again every frame: it simply does not show.
        if (face.Covers(cp) && !face.Holds(cp)) _dirty = true;
    }

    private readonly List<ShapedGlyph> _shaped = [];

    /// <summary>
    /// Notes the characters of part of a text: a run for a shaping face is shaped and its glyphs
    /// noted, anything else character by character.
    /// </summary>
    public void Require(string text, int start, int length, bool bold)
    {
        _requireOne ??= (face, key) => { if (!face.Holds(key)) _dirty = true; };
        Walk(text, start, length, bold, _requireOne);
    }

    private Action<FontFace, int>? _requireOne;

    /// <summary>The character at <paramref name="i"/> (a surrogate pair read as one) and how many chars it takes.</summary>
    public static int CodepointAt(string text, int i, int end, out int len)
    {
        len = 1;
        if (char.IsHighSurrogate(text[i]) && i + 1 < end && char.IsLowSurrogate(text[i + 1]))
        {
            len = 2;
            return char.ConvertToUtf32(text[i], text[i + 1]);
        }
        return text[i];
    }

    /// <summary><paramref name="lookUp"/> false: characters of scripts whose faces are not read yet are passed over.</summary>
    private void Walk(string text, int start, int length, bool bold, Action<FontFace, int> use, bool lookUp = true)
    {
        int i = start, end = start + length;
        while (i < end)
        {
            int cp = CodepointAt(text, i, end, out int len);
            var face = FaceFor(cp, bold, lookUp, out _);
            if (face == null)
            {
                i += len;
                continue;
            }
            if (face.shaped)
            {
                int runEnd = ShapedRunEnd(text, i, end, face, bold, lookUp);
                _shaped.Clear();
                face.Shape(text, i, runEnd - i, _shaped);
                foreach (var g in _shaped)
                    if (g.glyph > 0) use(face, FontFile.GlyphKeyBase + g.glyph);
                i = runEnd;
                continue;
            }
            if (face.Covers(cp)) use(face, cp);
            i += len;
        }
    }

    /// <summary>
    /// Where a run that <paramref name="face"/> shapes ends: at the first character another face
    /// draws. Joiners stay in the run, since they steer how its letters join.
    /// </summary>
    public int ShapedRunEnd(string text, int i, int end, FontFace face, bool bold, bool lookUp = true)
    {
        while (i < end)
        {
            int cp = CodepointAt(text, i, end, out int len);
            if (cp is not (0x200C or 0x200D) && FaceFor(cp, bold, lookUp, out _) != face) break;
            i += len;
        }
        return i;
    }

    /// <summary>
    /// Rebuilds the faces when a text needs what they lack: each gets exactly the characters that
    /// the texts under <paramref name="root"/> use (shown or not, hidden ones only of the faces
    /// already read), plus printable ASCII and Latin-1.
    /// </summary>
    public void Commit(Element root)
    {
        // The glyphs made last frame are in the atlases: the font files need not stay in memory,
        // nor glyphs rasterized ahead that no text drew with.
        foreach (var face in _faces)
        {
            face?.ReleaseFile();
            face?.DropPrefetched();
        }
        if (!_dirty) return;
        _dirty = false;
        var wanted = new Dictionary<FontFace, HashSet<int>>();
        for (int f = 0; f < _faces.Length; f++)
            if (_faces[f] is { } face) wanted[face] = f < 2 ? BaseSet(face) : [];
        var spans = new List<RichSpan>();
        Collect(root, wanted, spans);
        foreach (var (face, set) in wanted) face.SetCodepoints(set);
        generation++;
    }

    private void Collect(Element e, Dictionary<FontFace, HashSet<int>> wanted, List<RichSpan> spans)
    {
        switch (e)
        {
            case TextElement t:
                if (t.richText) RichText.Parse(t.text, t.color, t.bold, t.fontSize, spans);
                else RichText.Plain(t.text, t.color, t.bold, t.fontSize, spans);
                foreach (var s in spans) Add(t.text, s.start, s.length, s.bold, wanted);
                break;
            case TextInput i:
                Add(i.text, 0, i.text.Length, false, wanted);
                Add(i.placeholder, 0, i.placeholder.Length, false, wanted);
                break;
        }
        foreach (var child in e.children) Collect(child, wanted, spans);
    }

    // A text not shown never has a face read for it: a language's faces are read when a text of
    // it is first shown (which rebuilds the faces in that frame, before anything is laid out).
    private void Add(string text, int start, int length, bool bold, Dictionary<FontFace, HashSet<int>> wanted)
    {
        Walk(text, start, length, bold, (face, key) => { if (wanted.TryGetValue(face, out var set)) set.Add(key); }, lookUp: false);
    }

    /// <summary>What the Latin face always holds, so that typing a name rarely needs a rebuild.</summary>
    private static HashSet<int> BaseSet(FontFace face)
    {
        var set = new HashSet<int>();
        for (int c = 32; c < 127; c++) set.Add(c);
        for (int c = 160; c < 256; c++) set.Add(c);
        foreach (int c in "–—‘’“”…•·€№×÷−") set.Add(c);
        set.RemoveWhere(c => !face.Covers(c));
        return set;
    }

    internal AtlasPages pages => _pages;

    /// <summary>Forgets every rasterized size, e.g. after the window changed its scale.</summary>
    public void DropSizes()
    {
        _pages.Reset();
        Sync();
    }

    /// <summary>Notices that the pages were emptied (by anyone): every atlas is made again.</summary>
    public void Sync()
    {
        if (_epoch == _pages.epoch) return;
        _epoch = _pages.epoch;
        foreach (var face in _faces) face?.DropAtlases();
        generation++;
    }

    public void Dispose()
    {
        foreach (var face in _faces)
        {
            face?.DropAtlases();
            face?.Dispose();
        }
    }
}

/// <summary>A glyph of an atlas: where it lies in which texture and how it sits on the line, in atlas pixels.</summary>
public readonly record struct GlyphMetric(Texture2D texture, Rectangle source, float offsetX, float offsetY, float advance);

/// <summary>One font file and the sizes it has been rasterized at.</summary>
public sealed class FontFace : IDisposable
{
    private readonly FontFile? _file;
    private readonly string? _shapingLanguage;
    private Shaper? _shaper;
    private readonly FontLibrary? _owner;
    private readonly Dictionary<int, FontAtlas> _atlases = [];
    private int[] _codepoints = [];
    private readonly HashSet<int> _held = [];

    public bool bold { get; }

    /// <summary>The built-in font: a small bitmap font covering Latin-1, scaled.</summary>
    public bool isBuiltin => _file == null;

    public FontFace(FontLibrary owner, FontFile file, bool bold, string? shapingLanguage = null)
    {
        _owner = owner;
        _file = file;
        this.bold = bold;
        _shapingLanguage = shapingLanguage;
    }

    /// <summary>
    /// Whether this face's texts go through the shaper: its atlases then hold glyphs by id
    /// (<see cref="FontFile.GlyphKeyBase"/> + id) rather than by character.
    /// </summary>
    public bool shaped => _shapingLanguage != null && _file != null && !_shaperMissing;

    /// <summary>Set when HarfBuzz's native library cannot be loaded: Devanagari is then drawn letter by letter.</summary>
    private static bool _shaperMissing;

    private Shaper? Shaper()
    {
        if (_shaper != null || _shaperMissing || _file == null) return _shaper;
        try { _shaper = new Shaper(_file, _shapingLanguage); }
        catch (Exception e) when (e is DllNotFoundException or TypeInitializationException or EntryPointNotFoundException or BadImageFormatException)
        {
            _shaperMissing = true;
            Log.Warning($"Fonts: the HarfBuzz shaper cannot be loaded ({e.Message}); Devanagari is drawn letter by letter");
        }
        return _shaper;
    }

    /// <summary>Shapes part of a text with this face's font (see <see cref="Shaper.Shape"/>); nothing when the shaper is missing.</summary>
    public void Shape(ReadOnlySpan<char> text, int start, int length, List<ShapedGlyph> into) =>
        Shaper()?.Shape(text, start, length, into);

    /// <summary>
    /// A character's advance in font units, without rasterizing it. A small face that is not
    /// shaped answers from its own tables, each character's advance kept once read (the bytes are
    /// let go after every frame's glyphs); a shaped or a big one (CJK, tens of megabytes) asks the
    /// shaper, which maps the file rather than holding its bytes.
    /// </summary>
    public bool TryAdvanceUnits(int cp, out int units)
    {
        units = 0;
        if (_file == null) return false;
        if (shaped || _file.length > OwnAdvancesUpTo)
            return Shaper() is { } shaper ? shaper.TryAdvance(cp, out units) : _file.TryAdvance(cp, out units);
        if (!_advances.TryGetValue(cp, out units))
        {
            if (!_file.TryAdvance(cp, out units)) units = -1;
            _advances[cp] = units;
        }
        if (units >= 0) return true;
        units = 0;
        return false;
    }

    /// <summary>Faces up to this size (the Latin and Cyrillic ones) read their advances themselves.</summary>
    private const int OwnAdvancesUpTo = 4 << 20;

    private readonly Dictionary<int, int> _advances = [];

    /// <summary>
    /// Pixels per font unit at an em size, as the atlas it would be drawn from gives them: the
    /// atlas's pixel size and its stretch, worked out without rasterizing anything.
    /// </summary>
    public float UnitScale(float emPx)
    {
        if (_file == null) return 0f;
        float wanted = emPx * _file.pixelHeightPerEm;
        int size = SizeFor(emPx);
        float stretch = MathF.Abs(wanted - size) <= 0.5f ? 1f : wanted / size;
        return size / (_file.ascender - _file.descender) * stretch;
    }

    /// <summary>
    /// How tall a line of this face is, in ems, and how far down that line its baseline sits. Most
    /// faces share the layout's 1.2 em line. Devanagari letters reach well above and below the
    /// Latin ones (vowel signs over the headline, under the letters), and the language screen
    /// tightens every text's spacing for Hindi: its line is taller, with the letters centred in it,
    /// so that a tightened Hindi line still keeps its signs apart from the lines around it.
    /// </summary>
    public float lineHeightEm => shaped ? DevanagariLineEm : TextLayouter.LineHeightEm;

    public float baselineEm => shaped && _file != null
        ? (DevanagariLineEm - (_file.ascender - _file.descender) / _file.unitsPerEm) / 2f + _file.ascender / _file.unitsPerEm
        : TextLayouter.BaselineEm;

    private const float DevanagariLineEm = 1.5f;

    /// <summary>Pixels per font unit in an atlas of this face (before the atlas's draw scale).</summary>
    public float PixelsPerUnit(FontAtlas atlas) => _file == null ? 0f : atlas.size / (_file.ascender - _file.descender);

    public void Dispose()
    {
        _shaper?.Dispose();
        _shaper = null;
    }

    private FontFace() { }

    internal static FontFace CreateBuiltin()
    {
        var f = new FontFace();
        for (int c = 32; c < 256; c++) f._held.Add(c);
        return f;
    }

    public bool Holds(int cp) => _held.Contains(cp);

    public bool Covers(int cp) => _file?.Covers(cp) ?? cp is >= 32 and < 256;

    internal void SetCodepoints(HashSet<int> set)
    {
        if (_file == null) return;
        if (set.SetEquals(_held)) return;
        _held.Clear();
        _held.UnionWith(set);
        _codepoints = [.. set.Order()];
        DropAtlases();
        DropPrefetched();
    }

    /// <summary>
    /// The atlas to draw an em size with, made on first use from the glyphs rasterized ahead
    /// (<see cref="Prefetch"/>) or, without them, rasterized now. Small sizes get an atlas of their
    /// own pixel size, so that glyphs land on whole pixels; big ones share coarser steps.
    /// </summary>
    public FontAtlas Atlas(float emPx)
    {
        if (_file == null) return FontAtlas.BuiltinAtlas;
        int size = SizeFor(emPx);
        if (_atlases.TryGetValue(size, out var atlas)) return atlas;
        var made = Prefetched(size) ?? FontAtlas.Rasterize(_file, shaped, size, _codepoints);
        if (made == null)
        {
            _atlases[size] = FontAtlas.BuiltinAtlas;
            return FontAtlas.BuiltinAtlas;
        }
        var pages = _owner!.pages;
        atlas = FontAtlas.Pack(_file, made, pages, out bool full);
        if (full)
        {
            // The pages ran out: empty them, let every face start again, and place this one first.
            pages.Reset();
            _owner.Sync();
            atlas = FontAtlas.Pack(_file, made, pages, out _);
        }
        _atlases[size] = atlas;
        return atlas;
    }

    /// <summary>Glyphs being rasterized ahead on worker threads, by pixel size, for the current codepoints.</summary>
    private readonly Dictionary<int, Task<GlyphBitmaps?>> _coming = [];

    /// <summary>
    /// Starts rasterizing, on a worker thread, the atlas an em size will be drawn with, unless it
    /// is made or on its way. The window's thread places it in the pages when a text first asks
    /// for it (<see cref="Atlas"/>), so the pages are laid out as if it were made then.
    /// </summary>
    public void Prefetch(float emPx)
    {
        if (_file == null) return;
        int size = SizeFor(emPx);
        if (_atlases.ContainsKey(size) || _coming.ContainsKey(size)) return;
        var (file, byGlyphId, codepoints) = (_file, shaped, _codepoints);
        // The worker reads the file when its bytes were let go; one that cannot be read again is left to Atlas to report.
        _coming[size] = Task.Run(() => GlyphBitmaps.Make(byGlyphId ? file.glyphIdData : file.data, byGlyphId, size, codepoints));
    }

    /// <summary>
    /// The glyphs rasterized ahead for a size, waited for; null when there are none or they failed
    /// (they are then made on this thread, which says why).
    /// </summary>
    private GlyphBitmaps? Prefetched(int size)
    {
        if (!_coming.Remove(size, out var task)) return null;
        try { task.Wait(); }
        catch (AggregateException) { return null; }
        return task.Result is { } made && made.byGlyphId == shaped ? made : null;
    }

    /// <summary>Forgets glyphs rasterized ahead that no text asked for.</summary>
    internal void DropPrefetched() => _coming.Clear();

    private int SizeFor(float emPx) => Bucket(emPx * _file!.pixelHeightPerEm, _codepoints.Length);

    /// <summary>How much an atlas is stretched to draw an em size: exactly 1 for sizes that have their own.</summary>
    public float DrawScale(FontAtlas atlas, float emPx)
    {
        if (_file == null) return emPx / 10f;
        float wanted = emPx * _file.pixelHeightPerEm;
        return MathF.Abs(wanted - atlas.size) <= 0.5f ? 1f : wanted / atlas.size;
    }

    private static int Bucket(float px, int glyphs)
    {
        int r = Math.Max(6, (int)MathF.Round(px));
        int size = r <= 64 ? r : r <= 128 ? (r + 2) / 4 * 4 : Math.Min((r + 8) / 16 * 16, 256);
        // Thousands of ideographs at title sizes would make a huge texture; they scale up instead.
        return glyphs > 800 ? Math.Min(size, 72) : size;
    }

    internal void DropAtlases() => _atlases.Clear();

    internal void ReleaseFile()
    {
        if (_file is { loaded: true }) _file.Release();
    }
}

/// <summary>A face rasterized at one pixel size: its glyphs, packed into the atlas pages.</summary>
public sealed class FontAtlas
{
    private readonly Dictionary<int, int> _index = [];
    private GlyphMetric[] _glyphs = [];

    public int size { get; private set; }
    public int padding { get; private set; }

    /// <summary>Where raylib puts the top of a glyph's line: the face's ascent at this size, in pixels.</summary>
    public float ascentPx { get; private set; }

    public bool TryGet(int cp, out GlyphMetric glyph)
    {
        if (_index.TryGetValue(cp, out int i)) { glyph = _glyphs[i]; return true; }
        glyph = default;
        return false;
    }

    private static FontAtlas? _builtin;

    internal static unsafe FontAtlas BuiltinAtlas
    {
        get
        {
            if (_builtin != null) return _builtin;
            var font = Raylib.GetFontDefault();
            var atlas = new FontAtlas { size = 10, padding = font.GlyphPadding, ascentPx = 8f };
            atlas._glyphs = new GlyphMetric[font.GlyphCount];
            for (int i = 0; i < font.GlyphCount; i++)
            {
                var g = font.Glyphs[i];
                var rec = font.Recs[i];
                // The built-in font leaves advances out.
                float advance = g.AdvanceX == 0 ? rec.Width + 1 : g.AdvanceX;
                atlas._glyphs[i] = new GlyphMetric(font.Texture, rec, g.OffsetX, g.OffsetY, advance);
                atlas._index.TryAdd(g.Value, i);
            }
            return _builtin = atlas;
        }
    }

    /// <summary>
    /// Rasterizes the codepoints at a pixel size on this thread; null (and a warning) when the
    /// font cannot be read or rasterized, and the built-in font draws for it.
    /// </summary>
    internal static GlyphBitmaps? Rasterize(FontFile file, bool byGlyphId, int size, int[] codepoints)
    {
        byte[] bytes;
        // Glyph ids go through a copy of the font whose character map leads straight to them.
        try { bytes = byGlyphId ? file.glyphIdData : file.data; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Fonts: cannot read {file.path} again ({e.Message}); using the built-in font for it");
            return null;
        }
        var made = GlyphBitmaps.Make(bytes, byGlyphId, size, codepoints);
        if (made == null) Log.Warning($"Fonts: cannot rasterize {file.path} at {size} px; using the built-in font for it");
        return made;
    }

    /// <summary>
    /// Places rasterized glyphs into the pages, a block at a time. <paramref name="full"/> says the
    /// pages ran out on the way (the atlas then lacks the rest).
    /// </summary>
    internal static FontAtlas Pack(FontFile file, GlyphBitmaps made, AtlasPages pages, out bool full)
    {
        full = false;
        int size = made.size;
        var atlas = new FontAtlas { size = size, ascentPx = file.ascender * size / (file.ascender - file.descender) };
        var list = new List<GlyphMetric>(made.glyphs.Length);
        foreach (var block in made.blocks)
        {
            Texture2D texture = default;
            var origin = default(Rectangle);
            if (block.pixels != null)
            {
                if (pages.Allocate(block.width, block.height) is not { } place) { full = true; break; }
                (texture, origin) = place;
                AtlasPages.Upload(texture, origin, block.pixels);
            }
            for (int i = block.start; i < block.end; i++)
            {
                var g = made.glyphs[i];
                var rect = g.drawn ? new Rectangle(origin.X + g.x, origin.Y + g.y, g.width, g.height) : default;
                float advance = file.TryAdvance(g.value, out int units) ? units * size / (file.ascender - file.descender) : g.advanceX;
                atlas._index.TryAdd(g.value, list.Count);
                list.Add(new GlyphMetric(g.drawn ? texture : default, rect, g.offsetX, g.offsetY, advance));
            }
        }
        atlas._glyphs = [.. list];
        return atlas;
    }
}
