/*
 * Checks that a store first watched and then saved under the same key is undone once, not twice,
 * when its write fails, and that Commit reports the failure under the store's label.
 */
using Sandbox;

namespace EndToEnd.Tests.Sandbox;

public sealed class StateWritesTests
{
    [Fact]
    public void A_failed_write_of_a_store_watched_before_its_save_names_the_store_and_puts_it_back()
    {
        var key = new object();
        var undone = 0;
        using var writes = StateWrites.Begin();
        writes.Watch(key, () => undone++);
        StateWrites.Save(key, "player file", static () => throw new IOException("No space left on device"), () => undone++);

        var failed = Assert.Throws<SaveFailedException>(writes.Commit);

        Assert.Equal("The player file could not be saved: No space left on device", failed.Message);
        Assert.Equal(1, undone);
    }
}
