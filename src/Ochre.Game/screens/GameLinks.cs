using System.Text.Json;
using Ochre.Game.Host;

namespace Ochre.Game.Screens;

/// <summary>
/// The web pages the game may open, from the shipped "links.json": one address per page name.
/// The addresses are the build's configuration; a page whose address is missing or empty is
/// not configured and opens nothing.
/// </summary>
public static class GameLinks
{
    public const string ResourcePath = "links.json";

    /// <summary>The pages in the main menu's numbering: 0 home, 1 support, ... 6 Weibo.</summary>
    public static readonly string[] PageNames = ["home", "support", "facebook", "twitter", "vk", "store", "weibo"];

    /// <summary>The address of page <paramref name="index"/>, or "" when it is not configured.</summary>
    public static string Address(int index)
    {
        if (index < 0 || index >= PageNames.Length) return "";
        string? json = GameHost.Current.Resources.Load(ResourcePath);
        if (json == null) return "";
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind == JsonValueKind.Object
                && doc.RootElement.TryGetProperty(PageNames[index], out var page)
                && page.ValueKind == JsonValueKind.String)
                return page.GetString() ?? "";
        }
        catch (JsonException e)
        {
            Log.Warning($"{ResourcePath} cannot be read: {e.Message}");
        }
        return "";
    }
}
