namespace Ochre.Sound;

/// <summary>16-bit PCM stereo WAV, written as the blocks arrive.</summary>
public static class WavFile
{
    public const int HeaderBytes = 44;

    public static void WriteHeader(Stream s, int rate, int frames)
    {
        using var w = new BinaryWriter(s, System.Text.Encoding.ASCII, leaveOpen: true);
        int data = frames * 4;
        w.Write("RIFF"u8);
        w.Write(36 + data);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);     // PCM
        w.Write((short)2);     // stereo
        w.Write(rate);
        w.Write(rate * 4);
        w.Write((short)4);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(data);
    }

    /// <summary>Renders the score, brought to its level, into <paramref name="s"/> as a whole WAV file.</summary>
    public static void Write(Score score, Stream s, float gain)
    {
        WriteHeader(s, score.Rate, score.Frames);
        var bytes = new byte[Mixdown.BlockFrames * 4];
        Mixdown.Render(score, (block, n) =>
        {
            for (int i = 0; i < n * 2; i++)
            {
                int v = (int)MathF.Round(Math.Clamp(block[i], -1f, 1f) * 32767f);
                bytes[i * 2] = (byte)v;
                bytes[i * 2 + 1] = (byte)(v >> 8);
            }
            s.Write(bytes, 0, n * 4);
        }, gain);
    }

    /// <summary>The sample rate written in a WAV file's header.</summary>
    public static int RateOf(string path)
    {
        using var r = new BinaryReader(File.OpenRead(path));
        r.BaseStream.Position = 24;
        return r.ReadInt32();
    }

    /// <summary>Whether a file is a whole clip of this rate and length (a cache check).</summary>
    public static bool IsWhole(string path, int rate, int frames)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists || info.Length != HeaderBytes + (long)frames * 4) return false;
            using var r = new BinaryReader(File.OpenRead(path));
            r.BaseStream.Position = 24;
            return r.ReadInt32() == rate;
        }
        catch (IOException) { return false; }
        catch (UnauthorizedAccessException) { return false; }
    }
}
