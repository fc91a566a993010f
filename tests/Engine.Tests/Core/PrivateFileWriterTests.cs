/*
 * Checks the queue that writes files for an owner and reports the end of each ticket back to it.
 * Queue hands out a ticket, the owner hears of success or failure later, and draining or quitting
 * waits until what was queued has ended. The test owner records outcomes in the order they come
 * and can be held inside its success call, which keeps a write unfinished for as long as a test
 * needs.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public sealed class PrivateFileWriterTests : EngineTest
{
    sealed class Owner(ManualResetEventSlim? hold = null) : PrivateFileWriter.IOwner
    {
        public readonly List<(long Ticket, bool Written)> Ended = [];

        public void Written(long ticket, DateTime writtenUtc)
        {
            // Runs on another thread than the test's; on the same one, this wait would block the
            // test before it could set the event.
            hold?.Wait();
            lock (Ended) Ended.Add((ticket, true));
        }

        public void Failed(long ticket, Exception error)
        {
            lock (Ended) Ended.Add((ticket, false));
        }
    }

    static string FileIn(string name)
    {
        var folder = Path.Combine(Application.DataRoot, "writes");
        PrivateFile.CreateFolder(folder);
        return Path.Combine(folder, name);
    }

    [Fact]
    public void Writes_end_in_the_order_queued_with_the_bytes_given_and_a_failed_one_stops_none_after_it()
    {
        var owner = new Owner();
        var a = FileIn("a");
        // This folder is never created, so the write fails, but it still gets a ticket and its
        // failure goes to the owner.
        var missing = Path.Combine(Application.DataRoot, "no-such-folder", "b");
        byte[] bytes = [1, 2, 3];
        var first = PrivateFileWriter.Queue(a, a + PrivateFile.TemporarySuffix, bytes, owner);
        // The caller's buffer is free again at once.
        bytes[0] = 9;
        var failing = PrivateFileWriter.Queue(missing, missing + PrivateFile.TemporarySuffix, bytes, owner);
        var last = PrivateFileWriter.Queue(a, a + PrivateFile.TemporarySuffix, [4, 5], owner);
        var beforeLast = File.Exists(a) ? File.ReadAllBytes(a) : null;

        PrivateFileWriter.Drain();

        Assert.Equal([(first, true), (failing, false), (last, true)], owner.Ended);
        Assert.Equal([4, 5], File.ReadAllBytes(a));
        Assert.False(File.Exists(missing));
        Assert.False(File.Exists(a + PrivateFile.TemporarySuffix));
        // Whatever was seen while writing was one whole write or none.
        Assert.True(beforeLast is null or [1, 2, 3] or [4, 5]);
    }

    [Fact]
    public void The_application_quits_only_once_what_was_queued_has_ended()
    {
        using var hold = new ManualResetEventSlim();
        var owner = new Owner(hold);
        var a = FileIn("quit");
        var ticket = PrivateFileWriter.Queue(a, a + PrivateFile.TemporarySuffix, [7], owner);
        // The owner is still held, so nothing can be recorded yet, however fast the write itself
        // was.
        Assert.Empty(owner.Ended);

        // Must come before the quit, which would otherwise wait on the held owner.
        hold.Set();
        Application.NotifyQuit();

        Assert.Equal([(ticket, true)], owner.Ended);
        Assert.False(PrivateFileWriter.IsBusy);
    }
}
