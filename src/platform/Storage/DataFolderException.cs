namespace Beltfire.Platform.Storage;

/// <summary>
/// The data folder (or the progress file in it) cannot be used. Nothing in the folder was changed.
/// <see cref="Problem"/> says what is wrong, <see cref="Remedy"/> what the player can do about it.
/// </summary>
public sealed class DataFolderException(string folder, string problem, string remedy, Exception? inner = null)
    : Exception($"the data folder {folder} cannot be used: {problem}; {remedy}", inner)
{
    public string Folder { get; } = folder;

    public string Problem { get; } = problem;

    public string Remedy { get; } = remedy;
}
