using Beltfire.Testing;

namespace Beltfire.Platform.Tests.Storage;

/// <summary>The memory store the game's tests use keeps a batch's all-or-nothing promise, as the file store does.</summary>
public class MemorySettingsStoreTests
{
    [Fact]
    public void Batch_RollsBackEveryWrite_WhenAWriteFails()
    {
        var store = new MemorySettingsStore();
        store.SetInt("Money", 100);
        store.FailWrite = key => key == "MyList";
        Assert.Throws<IOException>(() => store.Batch(() =>
        {
            store.SetInt("Money", 80);
            store.SetInt("New", 1);
            store.SetString("MyList", "0");
        }));
        store.FailWrite = null;
        Assert.Equal(100, store.GetInt("Money"));
        Assert.False(store.HasKey("New"));

        store.Batch(() => store.SetInt("Money", 80));
        Assert.Equal(80, store.GetInt("Money"));
    }
}
