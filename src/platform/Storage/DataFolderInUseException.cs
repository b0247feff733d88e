namespace Beltfire.Platform.Storage;

/// <summary>Another session of the game holds the lock of the data folder; nothing in the folder was changed.</summary>
public sealed class DataFolderInUseException(string folder, Exception inner)
    : Exception($"the game is already running with the data folder {folder}", inner)
{
    public string Folder { get; } = folder;
}
