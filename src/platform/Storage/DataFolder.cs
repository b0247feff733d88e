namespace Beltfire.Platform.Storage;

/// <summary>The folder that holds stored progress, analytics and the log.</summary>
public static class DataFolder
{
    /// <summary>
    /// The folder to use: <paramref name="explicitFolder"/> when given, else $XDG_DATA_HOME/beltfire,
    /// else ~/.local/share/beltfire (on Windows the local application data folder).
    /// </summary>
    public static string Resolve(string? explicitFolder, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(explicitFolder)) return Path.GetFullPath(explicitFolder);
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "beltfire");
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "beltfire");
        var home = environment("HOME");
        if (string.IsNullOrWhiteSpace(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "beltfire");
    }

    /// <summary>
    /// Creates the folder (readable and writable by the user only) if it does not exist, and checks that files
    /// can be written in it. Throws <see cref="DataFolderException"/> when the folder cannot be used; an existing
    /// folder is never changed by the check.
    /// </summary>
    public static void Ensure(string folder)
    {
        if (File.Exists(folder))
            throw new DataFolderException(folder, "it is a file, not a folder", "move that file away");
        try
        {
            if (!Directory.Exists(folder))
            {
                if (OperatingSystem.IsWindows()) Directory.CreateDirectory(folder);
                else Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException(folder, $"it cannot be created ({e.Message})", "create it yourself", e);
        }
        CheckWritable(folder);
    }

    /// <summary>Writes and removes a small file, so a folder that refuses writes is found before anything is opened.</summary>
    private static void CheckWritable(string folder)
    {
        try
        {
            // One name per process, so two starts at the same moment do not stumble over each other's probe.
            using var probe = new FileStream(Path.Combine(folder, $".write-check-{Environment.ProcessId}"), FileMode.Create, FileAccess.Write,
                FileShare.None, 1, FileOptions.DeleteOnClose);
            probe.WriteByte(0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException(folder, $"files cannot be written in it ({e.Message})", "allow writing to it", e);
        }
    }

    /// <summary>
    /// Moves <paramref name="path"/> aside to "name.kind-yyyyMMdd-HHmmss" (with a counter when taken),
    /// together with its SQLite side files; returns the new path.
    /// </summary>
    public static string SetAside(string path, string kind, DateTime localNow)
    {
        string stamp = localNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string target = $"{path}.{kind}-{stamp}";
        for (int n = 2; File.Exists(target); n++) target = $"{path}.{kind}-{stamp}-{n}";
        File.Move(path, target);
        foreach (var suffix in new[] { "-wal", "-shm", "-journal" })
        {
            if (File.Exists(path + suffix)) File.Move(path + suffix, target + suffix);
        }
        return target;
    }
}
