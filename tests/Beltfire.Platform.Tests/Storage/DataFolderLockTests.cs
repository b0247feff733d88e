/*
 * Checks how one process lays claim to a data folder by taking a lock in it. Each test works in
 * its own temporary folder, which is deleted afterwards, so no lock may still be held when a test
 * ends.
 */
using Beltfire.Platform.Storage;

namespace Beltfire.Platform.Tests.Storage;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("beltfire-lock-").FullName;

    private string LockFile => Path.Combine(_folder, DataFolderLock.FileName);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void SecondHolder_IsRefusedWhileTheFirstHolds_AndTakesItOnceTheFirstLetsGo()
    {
        var first = DataFolderLock.Take(_folder);
        var refused = Assert.Throws<DataFolderInUseException>(() => DataFolderLock.Take(_folder));
        Assert.Equal($"the game is already running with the data folder {_folder}", refused.Message);

        first.Dispose();
        using var second = DataFolderLock.Take(_folder);
        Assert.Throws<DataFolderInUseException>(() => DataFolderLock.Take(_folder));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void AbandonedStart_RemovesOnlyALockFileItMade(bool existedBefore, bool remainsAfter)
    {
        if (existedBefore) File.WriteAllText(LockFile, "");
        // Abandon deletes the lock file if this Take created it, and leaves one that was there
        // before.
        DataFolderLock.Take(_folder).Abandon();
        Assert.Equal(remainsAfter, File.Exists(LockFile));
        // Taking the lock again shows that Abandon also let go of it.
        DataFolderLock.Take(_folder).Dispose();
    }

    [Fact]
    public void LockFileThatCannotBeOpened_IsAFolderProblem_NotASecondGame()
    {
        // A directory at the lock file's path makes opening fail though nobody holds the lock.
        Directory.CreateDirectory(LockFile);
        var e = Assert.Throws<DataFolderException>(() => DataFolderLock.Take(_folder));
        Assert.Contains("it cannot be locked against a second copy of the game", e.Message, StringComparison.Ordinal);
    }
}
