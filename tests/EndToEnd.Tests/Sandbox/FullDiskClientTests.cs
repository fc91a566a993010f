using Engine.Core;
using Velmo;

namespace EndToEnd.Tests.Sandbox;

/// <summary>The game on a server whose disk is full: a change the server cannot save is refused with a dialog that
/// says so, and neither the game nor the server keeps it.</summary>
public sealed class FullDiskClientTests : IDisposable
{
    readonly string _data = Directory.CreateTempSubdirectory("e2e-full-disk-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public void A_nickname_the_server_cannot_save_is_refused_with_a_dialog_and_kept_nowhere()
    {
        using var run = new SandboxRun(_data);
        Assert.True(run.Startup());
        var code = DataManager.PlayerData.PlayerCode!;
        var before = run.Server.FindPlayer(code)!.State!.PlayerInfo!.Nickname;

        var saved = false;
        var failure = 0;
        PrivateFile.StageKill(Path.Combine(_data, global::App.EmbeddedSandbox.FolderName), 0, PrivateFile.Interruption.DiskFull);
        try
        {
            var request = new RequestProfileSet { Nickname = "満杯の日" };
            var routine = Routines.Run(ProfileApiUtility.RequestProfileSetEnumerator(request, _ => saved = true, c => failure = c));
            run.Pump(() => run.Dialog is not null || routine.IsDone);
            Assert.NotNull(run.Dialog);
            Assert.Contains(run.Dialog!.Texts, t => t.Contains("保存できませんでした", StringComparison.Ordinal));
            run.PressDialogButton();
            run.Pump(() => routine.IsDone);
        }
        finally
        {
            PrivateFile.EndKill();
        }

        // The dialog was the answer; the caller hears that the call failed.
        Assert.False(saved);
        Assert.NotEqual(0, failure);
        Assert.Equal(before, run.Server.FindPlayer(code)!.State!.PlayerInfo!.Nickname);
    }
}
