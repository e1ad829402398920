namespace Ochre.Game.Host;

/// <summary>Why a file could not be written, in the few kinds a player can do something about.</summary>
public enum WriteFailureReason
{
    /// <summary>The disk (or the user's quota) is full.</summary>
    NoRoom,

    /// <summary>Writing there is not allowed, or the disk is read-only.</summary>
    NoPermission,

    /// <summary>Something else stands where the file or its folder goes (a folder of the file's name).</summary>
    InTheWay,

    Other,
}

/// <summary>A file whose last write failed: what it holds (its writer's name for it), why, and the system's message.</summary>
public sealed record WriteFailure(string file, WriteFailureReason reason, string message)
{
    // Error numbers the runtime passes on as they are: POSIX on Linux and macOS, Win32 in the
    // low word of the HRESULT on Windows.
    private const int ENOSPC = 28, EROFS = 30, EDQUOT_LINUX = 122, EDQUOT_MAC = 69;
    private const int ERROR_WRITE_PROTECT = 19, ERROR_HANDLE_DISK_FULL = 39, ERROR_DISK_FULL = 112;

    /// <summary>The reason of a failed write of <paramref name="path"/>, from the exception and what is on the disk.</summary>
    public static WriteFailureReason ReasonOf(string path, Exception e)
    {
        // Looked at first: a folder at the file's place fails as "access denied" or "is a directory".
        if (IsInTheWay(path)) return WriteFailureReason.InTheWay;
        if (e is UnauthorizedAccessException) return WriteFailureReason.NoPermission;
        if (e is not IOException) return WriteFailureReason.Other;
        if (OperatingSystem.IsWindows())
        {
            int win = (e.HResult & 0xFFFF0000) == 0x80070000 ? e.HResult & 0xFFFF : 0;
            return win switch
            {
                ERROR_DISK_FULL or ERROR_HANDLE_DISK_FULL => WriteFailureReason.NoRoom,
                ERROR_WRITE_PROTECT => WriteFailureReason.NoPermission,
                _ => WriteFailureReason.Other,
            };
        }
        int code = e.HResult;
        if (code == ENOSPC || code == (OperatingSystem.IsLinux() ? EDQUOT_LINUX : EDQUOT_MAC)) return WriteFailureReason.NoRoom;
        if (code == EROFS) return WriteFailureReason.NoPermission;
        return WriteFailureReason.Other;
    }

    /// <summary>A folder where the file (or its temporary twin) goes, or a file where one of its folders goes.</summary>
    private static bool IsInTheWay(string path)
    {
        try
        {
            string full = Path.GetFullPath(path);
            if (Directory.Exists(full) || Directory.Exists(AtomicFile.TempPath(full))) return true;
            for (string? dir = Path.GetDirectoryName(full); !string.IsNullOrEmpty(dir); dir = Path.GetDirectoryName(dir))
                if (File.Exists(dir)) return true;
            return false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return false;
        }
    }
}
