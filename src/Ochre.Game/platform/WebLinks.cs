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

    /// <summary>The address of page <paramref name="page"/>; empty when not configured or unknown.</summary>
    public static string Address(int page)
    {
        if (page < 0 || page >= PageNames.Length) return "";
        return Read(GameHost.Current.Resources.Load(ResourcePath)).GetValueOrDefault(PageNames[page], "");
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

    /// <summary>The file's name → address pairs; a broken file is logged and reads as no pages.</summary>
    public static Dictionary<string, string> Read(string? json)
    {
        var pages = new Dictionary<string, string>();
        if (json == null) return pages;
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("not an object");
            foreach (var p in doc.RootElement.EnumerateObject())
                if (p.Value.ValueKind == JsonValueKind.String) pages[p.Name] = p.Value.GetString()!.Trim();
        }
        catch (JsonException e)
        {
            Log.Warning($"{ResourcePath} cannot be read: {e.Message}");
            pages.Clear();
        }
        return pages;
    }
}
