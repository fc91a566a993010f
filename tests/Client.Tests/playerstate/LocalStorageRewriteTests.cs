using Engine.Core;
using Velmo;

namespace Client.Tests.PlayerState;

/// <summary>A save whose content the storage's file already holds is not written again; any other is.</summary>
public sealed class LocalStorageRewriteTests : PlayerStateTest
{
    /// <summary>Saves with the next write staged to fail: whether the save reached the disk.</summary>
    bool SaveWrites(Action save)
    {
        Logged.Clear();
        PrivateFile.InterruptNextWrite = PrivateFile.Interruption.BeforeRename;
        try
        {
            save();
        }
        finally
        {
            PrivateFile.InterruptNextWrite = PrivateFile.Interruption.None;
        }

        return LoggedContaining("ファイル保存失敗");
    }

    [Fact]
    public void The_same_content_is_written_once_and_a_change_is_written()
    {
        var login = DataManager.LoginStorage;
        login.Nickname = "first";
        login.Save();

        Assert.False(SaveWrites(login.Save));
        login.Nickname = "second";
        Assert.True(SaveWrites(login.Save));
        login.Save();
        Assert.Equal("second", LocalLoginStorage.Load().Nickname);
    }

    [Fact]
    public void Content_read_from_the_file_is_not_written_back()
    {
        var login = DataManager.LoginStorage;
        login.Nickname = "kept";
        login.Save();

        var read = LocalLoginStorage.Load();
        Assert.False(SaveWrites(read.Save));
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

        Assert.True(SaveWrites(mine.Save));
        mine.Save();
        Assert.Equal("mine", LocalLoginStorage.Load().Nickname);

        File.Delete(mine.FilePath);
        Assert.True(SaveWrites(mine.Save));
    }
}
