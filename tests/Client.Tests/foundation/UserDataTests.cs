/*
 * Checks the wiping of a user's data, the choice of the data root and the file helpers, using real
 * files on disk. Deletion runs against a local test platform that can be told to refuse a request.
 * Deletion and reads through the data root answer by callback, so those tests run the host until
 * the answer arrives. The root depends on what is on disk and on whether external storage is
 * mounted.
 */
using Engine.Core;
using Client.Tests.Platform;
using Plinx;
using Sandbox;
using Velmo;

namespace Client.Tests.Foundation;

public sealed class UserDataTests : FoundationTest
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Deleting_user_data_waits_for_the_sdk_and_always_calls_back(bool sdkStarts)
    {
        using var platform = new TestPlatform();
        var token = platform.SignIn(Host);
        // The refusal has to be queued before Delete, because Delete is what starts the SDK.
        if (!sdkStarts) platform.Faults.AnswerNext("/sdk/init", new FaultAnswer(1, "init refused", "localhost"));
        DataManager.PermanentStorage.PlayerCode = "P123";
        DataManager.LoginStorage.MasterTag = "tag";
        var master = Path.Combine(FileUtility.GetPersistentDataPath(), "mst");
        Directory.CreateDirectory(master);
        File.WriteAllBytes(Path.Combine(master, "table"), [1]);
        var called = 0;

        UserDataUtility.Delete(() => called++);
        TestPlatform.Pump(Host, () => called > 0);

        Assert.Equal(1, called);
        // Deletion is all or nothing here: after a refused start the token, player code, master
        // tag and master folder all survive, and the callback still comes once.
        Assert.Equal(sdkStarts ? "" : token, PlinxBase.UserToken);
        Assert.Equal(sdkStarts ? "" : "P123", DataManager.PermanentStorage.PlayerCode);
        Assert.Equal(sdkStarts ? "" : "tag", DataManager.LoginStorage.MasterTag);
        Assert.Equal(!sdkStarts, Directory.Exists(master));
    }

    [Fact]
    public void The_data_root_is_internal_only_when_the_permanent_storage_was_saved_there()
    {
        var internalDir = Engine.Core.Application.InternalFilesDir;
        Assert.NotEqual(Path.GetFullPath(internalDir), FileUtility.GetPersistentDataPath());

        // The frame loop is reset before each new storage layout, and the root is then asked for
        // again.
        Engine.Core.FrameLoop.Reset();
        Directory.CreateDirectory(Path.Combine(internalDir, "dkpw"));
        File.WriteAllBytes(Path.Combine(internalDir, "dkpw", "LPMS"), [1]);
        Assert.Equal(Path.GetFullPath(internalDir), FileUtility.GetPersistentDataPath());

        Engine.Core.FrameLoop.Reset();
        File.Delete(Path.Combine(internalDir, "dkpw", "LPMS"));
        // The marker file is gone by now, so the internal folder is chosen for another reason:
        // external storage is not mounted.
        Engine.Core.Application.ExternalStorageMounted = false;
        Assert.Equal(Path.GetFullPath(internalDir), FileUtility.GetPersistentDataPath());
    }

    [Fact]
    public void File_helpers_replace_whole_files_and_leave_subfolders()
    {
        var root = FileUtility.GetPersistentDataPath();
        var path = Path.Combine(root, "a.bin");
        FileUtility.WriteAllBytes(path, [1, 2, 3]);
        // The second write is shorter than the first. Reading back only the 4 shows that no old
        // bytes remain, and the temporary file must be gone too.
        FileUtility.WriteAllBytes(path, [4]);
        Assert.Equal([4], FileUtility.ReadAllBytes(path));
        Assert.False(File.Exists(path + ".tmp"));

        Directory.CreateDirectory(Path.Combine(root, "sub"));
        File.WriteAllBytes(Path.Combine(root, "sub", "kept"), [1]);
        FileUtility.DeleteFilesInDirectory(root);
        Assert.False(File.Exists(path));
        // A directory also counts as existing for this helper.
        Assert.True(FileUtility.IsFileExists(Path.Combine(root, "sub")));
        Assert.True(File.Exists(Path.Combine(root, "sub", "kept")));
    }

    [Fact]
    public void Reads_through_the_data_root_hand_over_the_bytes_or_null_without_reporting_an_error()
    {
        FileUtility.WriteAllBytes(Path.Combine(FileUtility.GetPersistentDataPath(), "f"), [9]);
        // Both variables start as [0], so a null in the second one can only come from its callback
        // and not from a read that has yet to answer.
        byte[]? found = [0];
        byte[]? missing = [0];
        FileUtility.ReadPersistentData("f", b => found = b);
        FileUtility.ReadPersistentData("nothing", b => missing = b);
        Host.RunUntil(() => missing is null && found is [9], 300);
        Assert.Equal([9], found);
        Assert.Null(missing);
        Assert.DoesNotContain(EngineLog, l => l.Type == LogType.Error);
    }
}
