using System.Runtime.InteropServices;
using System.Text;

namespace Ochre.Desktop.Text;

/// <summary>
/// fontconfig asked in-process: its configuration is loaded once, on the first question, and
/// each match is then a lookup rather than a program started. Absent on systems without
/// fontconfig (Windows, macOS), where <see cref="available"/> is false.
/// </summary>
internal static unsafe class FontConfig
{
    private const string Lib = "libfontconfig.so.1";

    /// <summary>What fontconfig picked for a pattern: the file, the face inside it, its weight, and whether it has the language.</summary>
    public readonly record struct Found(string file, int index, int weight, bool hasLang);

    private static nint _config;
    private static bool _tried;

    public static bool available
    {
        get
        {
            if (!_tried)
            {
                _tried = true;
                try { _config = FcInitLoadConfigAndFonts(); }
                catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { _config = 0; }
            }
            return _config != 0;
        }
    }

    /// <summary>The best match for a pattern such as <c>sans-serif:lang=hi:weight=bold</c>, or none.</summary>
    public static Found? Match(string pattern, string lang)
    {
        if (!available) return null;
        nint query = 0, match = 0;
        try
        {
            fixed (byte* p = Utf8(pattern)) query = FcNameParse(p);
            if (query == 0) return null;
            // False only when fontconfig runs out of memory: no answer is better than a wrong face.
            if (FcConfigSubstitute(_config, query, 0) == 0) return null;
            FcDefaultSubstitute(query);
            match = FcFontMatch(_config, query, out _);
            if (match == 0) return null;
            byte* file;
            fixed (byte* key = "file\0"u8) if (FcPatternGetString(match, key, 0, &file) != 0 || file == null) return null;
            // A face without these keys is the file's first face at the regular weight (fontconfig's 80).
            int index = 0, weight = 0;
            fixed (byte* key = "index\0"u8) if (FcPatternGetInteger(match, key, 0, &index) != 0) index = 0;
            fixed (byte* key = "weight\0"u8) if (FcPatternGetInteger(match, key, 0, &weight) != 0) weight = RegularWeight;
            bool hasLang = false;
            nint langs;
            fixed (byte* key = "lang\0"u8)
                if (FcPatternGetLangSet(match, key, 0, &langs) == 0 && langs != 0)
                    fixed (byte* l = Utf8(lang)) hasLang = FcLangSetHasLang(langs, l) == 0; // FcLangEqual
            string path = Marshal.PtrToStringUTF8((nint)file) ?? "";
            return File.Exists(path) ? new Found(path, index, weight, hasLang) : null;
        }
        finally
        {
            if (match != 0) FcPatternDestroy(match);
            if (query != 0) FcPatternDestroy(query);
        }
    }

    private static byte[] Utf8(string s)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(s) + 1];
        Encoding.UTF8.GetBytes(s, bytes);
        return bytes;
    }

    private const int RegularWeight = 80;

    [DllImport(Lib)] private static extern nint FcInitLoadConfigAndFonts();
    [DllImport(Lib)] private static extern nint FcNameParse(byte* name);
    [DllImport(Lib)] private static extern int FcConfigSubstitute(nint config, nint pattern, int kind);
    [DllImport(Lib)] private static extern void FcDefaultSubstitute(nint pattern);
    [DllImport(Lib)] private static extern nint FcFontMatch(nint config, nint pattern, out int result);
    [DllImport(Lib)] private static extern int FcPatternGetString(nint pattern, byte* key, int n, byte** value);
    [DllImport(Lib)] private static extern int FcPatternGetInteger(nint pattern, byte* key, int n, int* value);
    [DllImport(Lib)] private static extern int FcPatternGetLangSet(nint pattern, byte* key, int n, nint* value);
    [DllImport(Lib)] private static extern int FcLangSetHasLang(nint langs, byte* lang);
    [DllImport(Lib)] private static extern void FcPatternDestroy(nint pattern);
}
