namespace Ochre.Desktop.Advice;

/// <summary>
/// What passes between the window and the advisor's process: a request is its number, the
/// language and a copy of the game; an answer is the request's number and its lines (none when
/// the advice could not be thought out).
/// </summary>
public static class AdviceWire
{
    /// <summary>The longest copy of a game taken in (a copy is tens of kilobytes).</summary>
    public const int MaxGameBytes = 64 << 20;

    public sealed record Request(int id, string language, byte[] game);

    public static void Write(BinaryWriter w, Request request)
    {
        w.Write(request.id);
        w.Write(request.language);
        w.Write(request.game.Length);
        w.Write(request.game);
        w.Flush();
    }

    /// <summary>The next request; null at the end of the stream.</summary>
    public static Request? ReadRequest(BinaryReader r)
    {
        int id;
        try { id = r.ReadInt32(); }
        catch (EndOfStreamException) { return null; }
        string language = r.ReadString();
        int length = r.ReadInt32();
        if (length is < 0 or > MaxGameBytes) throw new InvalidDataException($"a copy of a game of {length} bytes");
        byte[] game = r.ReadBytes(length);
        if (game.Length != length) throw new EndOfStreamException("the copy of the game was cut short");
        return new Request(id, language, game);
    }

    public static void WriteAnswer(BinaryWriter w, int id, IReadOnlyList<string>? lines)
    {
        w.Write(id);
        w.Write(lines?.Count ?? -1);
        foreach (string line in lines ?? []) w.Write(line);
        w.Flush();
    }

    /// <summary>The next answer, its lines null when the advice failed; null at the end of the stream.</summary>
    public static (int id, string[]? lines)? ReadAnswer(BinaryReader r)
    {
        int id;
        try { id = r.ReadInt32(); }
        catch (EndOfStreamException) { return null; }
        int count = r.ReadInt32();
        if (count > 16) throw new InvalidDataException($"an answer of {count} lines");
        if (count < 0) return (id, null);
        var lines = new string[count];
        for (int i = 0; i < count; i++) lines[i] = r.ReadString();
        return (id, lines);
    }
}
