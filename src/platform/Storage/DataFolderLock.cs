namespace Beltfire.Platform.Storage;

/// <summary>
/// The session's claim on its data folder: the lock file "beltfire.lock" in it, held open with an exclusive
/// operating-system lock for as long as the session runs. The system drops the lock when the process ends in any
/// way (a crash or a kill included), so a lock is never left behind; the file itself stays, and only its lock counts.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "beltfire.lock";

    private readonly FileStream _file;
    private readonly bool _created;

    private DataFolderLock(FileStream file, bool created)
    {
        _file = file;
        _created = created;
    }

    /// <summary>
    /// Takes the lock of <paramref name="folder"/>, which must exist. Throws <see cref="DataFolderInUseException"/>
    /// when another session holds it, and <see cref="DataFolderException"/> when it cannot be taken for another
    /// reason: the lock file cannot be made, or the folder's file system does not lock files at all.
    /// </summary>
    public static DataFolderLock Take(string folder)
    {
        string path = Path.Combine(folder, FileName);
        bool existed = File.Exists(path);
        FileStream file;
        try
        {
            file = Open(path);
        }
        catch (IOException e) when (IsHeldByAnother(e))
        {
            throw new DataFolderInUseException(folder, e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException(folder, $"it cannot be locked against a second copy of the game ({e.Message})",
                $"make {FileName} in it a file you may write", e);
        }
        var taken = new DataFolderLock(file, created: !existed);
        // A file system without locks (some network shares) opens the file a second time without complaint.
        try
        {
            using var second = Open(path);
        }
        catch (IOException e) when (IsHeldByAnother(e))
        {
            return taken;
        }
        taken.Abandon();
        throw new DataFolderException(folder, "its file system does not lock files, so two copies of the game could write it at once",
            "use a folder on a local disk");
    }

    /// <summary>Lets go of the lock after a start that failed, removing the lock file when this start made it.</summary>
    public void Abandon()
    {
        // Removed while still held, so no other session can have locked the file that goes away.
        if (_created && !OperatingSystem.IsWindows()) TryDelete(_file.Name);
        _file.Dispose();
        if (_created && OperatingSystem.IsWindows()) TryDelete(_file.Name);
    }

    public void Dispose() => _file.Dispose();

    private static FileStream Open(string path) =>
        new(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.None);

    /// <summary>
    /// Whether an open failed because another handle holds the file's lock: a sharing or lock violation on Windows,
    /// "would block" (EAGAIN: 11 on Linux, 35 on macOS) elsewhere, where the runtime reports the error number.
    /// </summary>
    private static bool IsHeldByAnother(IOException e) => OperatingSystem.IsWindows()
        ? (e.HResult & 0xFFFF) is 32 or 33
        : e.HResult == (OperatingSystem.IsLinux() ? 11 : 35);

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The file only marks the folder; a copy left behind holds no lock and does no harm.
        }
    }
}
