namespace Ochre.Game.Host;

public enum LogLevel { Info, Warning, Error, Debug }

/// <summary>
/// The one logger. Lines go to stderr (unless muted) and to the log file in the data
/// folder once one is opened; listeners (tests, the desktop's console) can watch too. Safe to
/// call from any thread (the desktop's start-up workers log): a line is written whole, and
/// listeners hear one line at a time.
/// </summary>
public static class Log
{
    private static readonly Lock Gate = new();
    private static StreamWriter? _file;

    /// <summary>Off in tests, so a run's output stays readable.</summary>
    public static bool ToStderr { get; set; } = true;

    /// <summary>Every line written, with its level.</summary>
    public static event Action<LogLevel, string>? Written;

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Detail for whoever reads the log file; kept off the console.</summary>
    public static void Debug(string message) => Write(LogLevel.Debug, message);

    public static void Write(LogLevel level, string message)
    {
        string line = $"{DateTime.Now:HH:mm:ss.fff} [{LevelTag(level)}] {message}";
        lock (Gate)
        {
            if (ToStderr && level != LogLevel.Debug) Console.Error.WriteLine(line);
            try { _file?.WriteLine(line); }
            catch (IOException) { _file = null; } // a full disk must not take the game down with it
            Written?.Invoke(level, message);
        }
    }

    /// <summary>Starts (or restarts) the log file; the previous run's file is kept as .old.</summary>
    public static void OpenFile(string path)
    {
        lock (Gate) OpenFileLocked(path);
    }

    private static void OpenFileLocked(string path)
    {
        CloseFile();
        try
        {
            string? dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            if (File.Exists(path)) File.Move(path, path + ".old", overwrite: true);
            _file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read))
            {
                AutoFlush = true,
            };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _file = null;
            Warning($"Cannot open the log file {path}: {e.Message}");
        }
    }

    public static void CloseFile()
    {
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    private static string LevelTag(LogLevel level) => level switch
    {
        LogLevel.Info => "info",
        LogLevel.Warning => "warn",
        LogLevel.Debug => "debug",
        _ => "error",
    };
}
