using System.Runtime.CompilerServices;
using System.Text.Json;
using Ochre.Game.Host;

namespace Ochre.Game.Platform;

/// <summary>
/// The web pages the game can open, from the configuration file shipped beside it
/// (Resources/links.json). An empty or missing address means the build has no such page:
/// asking for it logs that and opens nothing.
/// </summary>
public static class WebLinks
{
    public const string ResourcePath = "links.json";

    /// <summary>The pages by number: the maker's home, support, Facebook, Twitter and VK pages, the game's store page, the maker's Weibo page.</summary>
    public static readonly string[] PageNames = ["home", "support", "facebook", "twitter", "vk", "store", "weibo"];

    public const int StorePage = 5;

    // The file as read by each host's resources: once a run, so a damaged file warns once, not once a lookup.
    private static readonly ConditionalWeakTable<TextResources, Dictionary<string, string>> ReadPages = [];

    /// <summary>The address of page <paramref name="page"/>; empty when not configured or unknown.</summary>
    public static string Address(int page)
    {
        if (page < 0 || page >= PageNames.Length) return "";
        var pages = ReadPages.GetValue(GameHost.Current.Resources, r => Read(r.Load(ResourcePath)));
        return pages.GetValueOrDefault(PageNames[page], "");
    }

    /// <summary>Opens page <paramref name="page"/> through the device (web addresses only).</summary>
    public static void Open(int page)
    {
        string address = Address(page);
        if (address.Length == 0)
        {
            Log.Info($"Web page {page} is not configured; nothing opened");
            return;
        }
        GameHost.Current.Device.OpenURL(address);
    }

    /// <summary>
    /// The file's name → address pairs. Anything amiss (not a JSON object, a name twice or not one
    /// of the pages, an address that is no text or no web address) is logged and reads as no pages:
    /// a half-read file would offer pages that lead somewhere nobody meant.
    /// </summary>
    public static Dictionary<string, string> Read(string? json)
    {
        var pages = new Dictionary<string, string>(StringComparer.Ordinal);
        if (json == null) return pages;
        try
        {
            using var doc = StrictJson.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("not an object");
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (Array.IndexOf(PageNames, p.Name) < 0) throw new JsonException($"\"{JsonEncodedText.Encode(p.Name)}\" is none of the pages");
                if (p.Value.ValueKind != JsonValueKind.String) throw new JsonException($"the address of \"{p.Name}\" is not a text");
                string address = p.Value.GetString()!.Trim();
                if (address.Length > 0 && !IsWebAddress(address))
                    throw new JsonException($"the address of \"{p.Name}\" is not a web address");
                pages.Add(p.Name, address); // the strict reader refused a name twice
            }
        }
        catch (Exception e) when (StrictJson.IsReadFailure(e))
        {
            Log.Warning($"{ResourcePath} cannot be read, no web pages are offered: {e.Message}");
            pages.Clear();
        }
        return pages;
    }

    private static bool IsWebAddress(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}
