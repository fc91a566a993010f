/*
 * Puts DeviceIdFile and the local storages through damaged files and interrupted writes, then
 * checks what the next run reads. A test saves a whole state, arms PrivateFile.InterruptNextWrite,
 * saves or loads again, and calls Restart so that only the disk carries over. The device id lives
 * in its own file and in the login storage: a valid file wins, and otherwise the login storage
 * supplies the id and the file is rewritten. An interrupted write must leave the earlier content
 * readable and no temporary file after the next load.
 */
using System.Text;
using Engine.Core;
using Velmo;

namespace Client.Tests.PlayerState;

/// <summary>The device id and the storages survive damage and a process killed in the middle of a save.</summary>
public sealed class DeviceIdAndKillTests : PlayerStateTest
{
    /// <summary>
    /// Thirty-two hexadecimal digits, the form the device file accepts. The damaged cases are cut
    /// from it: 31 digits, 64 digits, or a last character outside the alphabet.
    /// </summary>
    const string Registered = "0123456789abcdef0123456789abcdef";

    static string DeviceFile => DeviceIdFile.FilePath;

    /// <summary>A new run on the same data folder: every static of the engine and the client starts again.</summary>
    static void Restart()
    {
        // The reset also puts the platform's device id source back, so the test's own source has
        // to be set after it, not before.
        FrameLoop.Reset();
        DataManager.DeviceIdSource = static () => CurrentDeviceId;
    }

    static void RegisterDevice(string id)
    {
        var login = DataManager.LoginStorage;
        login.DeviceId = id;
        login.Save();
    }

    /// <summary>
    /// Null stands for no file at all, while the empty array is a file of zero bytes; the two
    /// differ in whether anything is left to set aside.
    /// </summary>
    public static TheoryData<string, byte[]?> DamagedFiles => new()
    {
        { "missing", null },
        { "empty", [] },
        { "short", "0123456789abcdef"u8.ToArray() },
        { "one digit short", Encoding.ASCII.GetBytes(Registered[..31]) },
        { "not hexadecimal", Encoding.ASCII.GetBytes("0123456789abcdef0123456789abcdeZ") },
        { "binary", [0xFF, 0x00, 0xC3, 0x28, 0x80, 0x81] },
        { "doubled", Encoding.ASCII.GetBytes(Registered + Registered) },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_device_file_falls_back_to_the_registered_id_and_is_rewritten(string damage, byte[]? file)
    {
        RegisterDevice(Registered);
        Directory.CreateDirectory(Path.GetDirectoryName(DeviceFile)!);
        // File.Delete accepts a missing file but not a missing folder, hence the folder first.
        // After it the "missing" case really starts without a file.
        File.Delete(DeviceFile);
        if (file is not null) File.WriteAllBytes(DeviceFile, file);
        Restart();

        Assert.Equal(Registered, DeviceIdFile.Load());
        Assert.Equal(Registered, File.ReadAllText(DeviceFile));
        var aside = Directory.GetFiles(Path.GetDirectoryName(DeviceFile)!, "device.unreadable-*");
        // With no file there is nothing to keep, so no copy is expected. Any damaged file, even an
        // empty one, is set aside exactly once. The case name serves as the failure message.
        Assert.True(file is null ? aside.Length == 0 : aside.Length == 1, damage);
    }

    /// <summary>
    /// Also a well-formed id, so when both exist the value returned shows which source was used.
    /// </summary>
    const string Issued = "ffffffffffffffffffffffffffffffff";

    [Fact]
    public void A_device_with_neither_is_not_registered_and_an_issued_id_holds_across_restarts()
    {
        // Without a file and without a registered id the result is an empty string, and no id is
        // made up.
        Assert.Equal("", DeviceIdFile.Load());
        DeviceIdFile.Save(Issued);
        Assert.Equal(Issued, File.ReadAllText(DeviceFile));
        // File.GetUnixFileMode throws on Windows, so the permission check runs only elsewhere.
        if (!OperatingSystem.IsWindows()) Assert.Equal(PrivateFile.FileMode, File.GetUnixFileMode(DeviceFile));
        Restart();
        Assert.Equal(Issued, DeviceIdFile.Load());
    }

    [Fact]
    public void A_good_device_file_wins_over_the_login_storage()
    {
        DeviceIdFile.Save(Issued);
        RegisterDevice(Registered);
        Restart();
        Assert.Equal(Issued, DeviceIdFile.Load());
    }

    [Theory]
    [InlineData(PrivateFile.Interruption.HalfWritten)]
    [InlineData(PrivateFile.Interruption.BeforeRename)]
    public void Killed_while_saving_a_new_device_id_the_next_run_has_the_last_whole_one(PrivateFile.Interruption interruption)
    {
        DeviceIdFile.Save(Registered);
        // Armed only after the first save is complete, because it strikes the next write,
        // whichever that is.
        PrivateFile.InterruptNextWrite = interruption;
        DeviceIdFile.Save(Issued);
        Restart();
        Assert.Equal(Registered, DeviceIdFile.Load());
        // The load in the new run also has to clear away the temporary file that the interrupted
        // save may have left.
        Assert.False(File.Exists(DeviceFile + PrivateFile.TemporarySuffix));
    }

    [Theory]
    [InlineData(PrivateFile.Interruption.HalfWritten)]
    [InlineData(PrivateFile.Interruption.BeforeRename)]
    public void Killed_while_restoring_the_device_file_the_next_run_has_the_same_player(PrivateFile.Interruption interruption)
    {
        RegisterDevice(Registered);
        Directory.CreateDirectory(Path.GetDirectoryName(DeviceFile)!);
        File.WriteAllText(DeviceFile, "damaged");
        Restart();
        PrivateFile.InterruptNextWrite = interruption;
        // The load repairs the file as a side effect, and that write is the one interrupted. The
        // id must still be returned, since it comes from the login storage and not from the
        // repaired file.
        Assert.Equal(Registered, DeviceIdFile.Load());

        // The second run finds the repair undone and has to do it again, this time to the end.
        Restart();
        Assert.Equal(Registered, DeviceIdFile.Load());
        Assert.Equal(Registered, File.ReadAllText(DeviceFile));
        Assert.False(File.Exists(DeviceFile + PrivateFile.TemporarySuffix));
    }

    public static TheoryData<string, PrivateFile.Interruption> StoragesAndKills()
    {
        var data = new TheoryData<string, PrivateFile.Interruption>();
        // Seven storages with two interruption points each give fourteen cases.
        foreach (var name in new[] { "LLS", "LOS", "LPMS", "LPS", "LDS", "LTLS", "LVPS" })
        {
            data.Add(name, PrivateFile.Interruption.HalfWritten);
            data.Add(name, PrivateFile.Interruption.BeforeRename);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(StoragesAndKills))]
    public void Killed_during_a_storage_save_the_next_run_reads_the_last_whole_save(string fileName, PrivateFile.Interruption interruption)
    {
        var (original, save, _) = LocalStorageTests.Filled(fileName);
        save();
        // Taken before anything else is saved. Comparing packed bytes covers every member that
        // reaches the file.
        var saved = Convert.ToHexString(LocalStorageFormat.Pack(original));

        // The next save (of the defaults) is killed part way.
        dynamic next = Activator.CreateInstance(original.GetType())!;
        // The type is known only at run time, so the calls go through dynamic. Activator runs just
        // the constructor, and Initialize is called by hand to fill in the defaults.
        next.Initialize();
        PrivateFile.InterruptNextWrite = interruption;
        next.Save();
        // A failed save is logged, not thrown, so the log is the only sign here that the
        // interruption took place.
        Assert.True(LoggedContaining("ファイル保存失敗"));

        Restart();
        // Called again just for its load delegate. Filled changes an object in memory but saves
        // nothing, so the file under test stays as the interrupted save left it.
        var (_, _, load) = LocalStorageTests.Filled(fileName);
        Assert.Equal(saved, Convert.ToHexString(LocalStorageFormat.Pack(load())));
        Assert.False(File.Exists(Path.Combine(StorageFolder, fileName + PrivateFile.TemporarySuffix)));
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(PrivateFile.FileMode, File.GetUnixFileMode(Path.Combine(StorageFolder, fileName)));
            Assert.Equal(PrivateFile.FolderMode, File.GetUnixFileMode(StorageFolder));
        }
    }
}
