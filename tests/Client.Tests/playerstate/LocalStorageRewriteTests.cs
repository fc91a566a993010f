/*
 * Uses a write that is made to fail as a probe: SaveWrites arms the interruption, runs a save and
 * looks for the failure in the log, which appears only if a write was attempted. The interruption
 * comes before the rename, so the probe leaves the file with its previous content. Tests that need
 * the new content on disk therefore save once more afterwards.
 */
using Engine.Core;
using Velmo;

namespace Client.Tests.PlayerState;

/// <summary>Every save writes the whole file again, under a fresh vector, whatever the file already holds.</summary>
public sealed class LocalStorageRewriteTests : PlayerStateTest
{
    /// <summary>Saves with the next write staged to fail: whether the save reached the disk.</summary>
    bool SaveWrites(Action save)
    {
        // Failures logged earlier must not count as this save's.
        Logged.Clear();
        PrivateFile.InterruptNextWrite = PrivateFile.Interruption.BeforeRename;
        try
        {
            save();
        }
        finally
        {
            // Disarmed even if the save never wrote or threw, as the staged failure would
            // otherwise strike a later write.
            PrivateFile.InterruptNextWrite = PrivateFile.Interruption.None;
        }

        return LoggedContaining("ファイル保存失敗");
    }

    [Fact]
    public void An_unchanged_storage_saved_again_is_written_again_under_a_new_vector()
    {
        var login = DataManager.LoginStorage;
        login.Nickname = "first";
        login.Save();
        var first = File.ReadAllBytes(login.FilePath);

        login.Save();
        var second = File.ReadAllBytes(login.FilePath);
        // Equal content gives equal length; the bytes differ through the fresh vector, which
        // alters each cipher block after it.
        Assert.Equal(first.Length, second.Length);
        Assert.NotEqual(first, second);
        Assert.True(SaveWrites(login.Save));

        login.Nickname = "second";
        Assert.True(SaveWrites(login.Save));
        // The probe above failed on purpose, so "second" has been only in memory until this save.
        login.Save();
        Assert.Equal("second", LocalLoginStorage.Load().Nickname);
    }

    [Fact]
    public void Content_read_from_the_file_is_written_back_when_saved()
    {
        var login = DataManager.LoginStorage;
        login.Nickname = "kept";
        login.Save();

        var read = LocalLoginStorage.Load();
        // Nothing was changed after the load, so this shows that loading does not mark the content
        // as already saved.
        Assert.True(SaveWrites(read.Save));
        Assert.Equal("kept", LocalLoginStorage.Load().Nickname);
    }

    [Fact]
    public void A_file_another_writer_changed_or_removed_since_is_written_again()
    {
        var mine = DataManager.LoginStorage;
        mine.Nickname = "mine";
        mine.Save();
        var other = LocalLoginStorage.Load();
        other.Nickname = "other";
        other.Save();

        // This object has not changed since its own save, yet the file now holds the other
        // writer's name and has to be written again.
        Assert.True(SaveWrites(mine.Save));
        mine.Save();
        Assert.Equal("mine", LocalLoginStorage.Load().Nickname);

        File.Delete(mine.FilePath);
        Assert.True(SaveWrites(mine.Save));
    }
}
