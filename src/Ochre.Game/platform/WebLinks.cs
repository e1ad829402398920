using System.Text.Json;
using Ochre.Game.Host;

namespace Ochre.Game.Platform;

/// <summary>
/// The build's web pages, from the resource "links.json": seven addresses by page number (0 the
/// maker's home, 1 support, 2 to 4 and 6 social pages, 5 the game's store page), either as a JSON
/// array or as an object whose "pages" array holds them. An empty address means the page is not
/// configured; so does a missing or unreadable file (logged).
/// </summary>
public static class WebLinks
{
    public const string ResourcePath = "links.json";
    public const int Count = 7;

    /// <summary>The address of a page, or the empty text when it is not configured or out of range.</summary>
    public static string Get(int page)
    {
        var pages = Load();
        return page >= 0 && page < pages.Length ? pages[page] : "";
    }

    public static bool IsConfigured(int page) => Get(page).Length > 0;

    /// <summary>The seven addresses, read afresh (the file is tiny and read only on demand).</summary>
    public static string[] Load()
    {
        var result = new string[Count];
        Array.Fill(result, "");
        string? text = GameHost.Current.Resources.Load(ResourcePath);
        if (string.IsNullOrWhiteSpace(text)) return result;
        try
        {
            using var doc = JsonDocument.Parse(text);
            var list = doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty("pages", out var p) ? p : doc.RootElement;
            if (list.ValueKind != JsonValueKind.Array) throw new JsonException("no list of pages");
            int i = 0;
            foreach (var item in list.EnumerateArray())
            {
                if (i >= Count) break;
                result[i++] = item.ValueKind == JsonValueKind.String ? (item.GetString() ?? "").Trim() : "";
            }
        }
        catch (JsonException e)
        {
            Log.Warning($"{ResourcePath} cannot be read, no web pages: {e.Message}");
        }
        return result;
    }
}
