/*
 * Writes the clips side by side, one WAV file each, gathers a report line for each and prints them
 * once all are done; the exit code tells whether any file failed.
 */
using System.Diagnostics;
using Ochre.Sound;

namespace Ochre.Desktop.Audio;

/// <summary>--export-audio: every clip as a WAV file, for listening and for checks.</summary>
public static class AudioExport
{
    public static int Run(string folder, TextWriter output)
    {
        try { Directory.CreateDirectory(folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Ochre: cannot create {folder}: {e.Message}");
            return Program.ExitUsage;
        }
        // The clips are independent: make them side by side.
        var lines = new string[Clips.All.Count];
        int failed = 0;
        Parallel.For(0, Clips.All.Count, i =>
        {
            var clip = Clips.All[i];
            string file = Path.Combine(folder, clip.Name + ".wav");
            var sw = Stopwatch.StartNew();
            try
            {
                // The stream is closed before the length is read below, so bytes still buffered
                // are counted.
                using (var stream = File.Create(file)) Clips.Write(clip, stream);
                lines[i] = $"{file}\t{new FileInfo(file).Length} bytes\t{sw.ElapsedMilliseconds} ms";
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A failed file doesn't stop the others; each pass fills only its own slot, so the
                // array needs no lock.
                lines[i] = $"error: {file}: {e.Message}";
                Interlocked.Increment(ref failed);
            }
        });
        // Printed in the order of Clips.All, whichever clip finished first.
        foreach (var line in lines) output.WriteLine(line);
        return failed > 0 ? Program.ExitScriptErrors : Program.ExitOk;
    }
}
