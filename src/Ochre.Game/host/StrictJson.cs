using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;

namespace Ochre.Game.Host;

/// <summary>
/// How the game reads the JSON files it writes itself. A file of ours never holds a key twice,
/// nests deeper than <see cref="MaxDepth"/> or bytes that are not UTF-8, so any of these makes
/// the file unreadable (a <see cref="JsonException"/>) instead of one of two values being picked.
/// </summary>
public static class StrictJson
{
    public const int MaxDepth = 64;

    /// <summary>Refuses a repeated key at any depth.</summary>
    public static JsonDocumentOptions DocumentOptions { get; } = new()
    {
        AllowDuplicateProperties = false,
        MaxDepth = MaxDepth,
        CommentHandling = JsonCommentHandling.Disallow,
    };

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The file's text; a byte order mark is skipped, bytes that are not UTF-8 are refused.</summary>
    public static string ReadText(string path) => Decode(File.ReadAllBytes(path));

    public static string Decode(ReadOnlySpan<byte> bytes)
    {
        if (bytes.StartsWith("\uFEFF"u8)) bytes = bytes[3..];
        try
        {
            return Utf8.GetString(bytes);
        }
        catch (DecoderFallbackException e)
        {
            throw new JsonException("the file is not UTF-8 text", e);
        }
    }

    /// <summary>The text as a document, after every check above.</summary>
    public static JsonDocument Parse(string text) => JsonDocument.Parse(text, DocumentOptions);

    /// <summary>The text's top-level object.</summary>
    public static JsonObject ParseObject(string text)
    {
        using var doc = Parse(text);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the file does not hold a JSON object");
        return JsonObject.Create(doc.RootElement.Clone())!;
    }

    /// <summary>The record a text holds, read by <paramref name="info"/> once the text passed every check.</summary>
    public static T? Deserialize<T>(string text, JsonTypeInfo<T> info)
    {
        using var doc = Parse(text);
        return doc.RootElement.Deserialize(info);
    }

    /// <summary>What reading a damaged or unreachable file can throw; anything else is a fault of the game.</summary>
    public static bool IsReadFailure(Exception e) =>
        e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException
            or FormatException or NotSupportedException or ArgumentException or OverflowException;
}
