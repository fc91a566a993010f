using App;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The common dialogs' roads against the sandbox, played from the title as a player would.</summary>
public sealed class DialogRoadTests : IDisposable
{
    readonly string _first = Directory.CreateTempSubdirectory("e2e-migration-a-").FullName;
    readonly string _second = Directory.CreateTempSubdirectory("e2e-migration-b-").FullName;

    public void Dispose()
    {
        Directory.Delete(_first, recursive: true);
        Directory.Delete(_second, recursive: true);
    }

    static void CopyFolder(string from, string to)
    {
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories)) Directory.CreateDirectory(dir.Replace(from, to, StringComparison.Ordinal));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories)) File.Copy(file, file.Replace(from, to, StringComparison.Ordinal), true);
    }

    [Fact]
    public void A_code_issued_on_one_device_moves_the_account_to_another_which_is_wiped_and_comes_back_as_the_first_account()
    {
        // A window test before this one may have left the window's system clipboard connected: use the device's own.
        Engine.Device.Clipboard.System = null;
        string code, firstPlayer;
        using (var first = new MainRoadDriver(_first))
        {
            first.StartGame().WaitForTitle().TapTitle().WaitForStartup().WaitForMainTutorial().Restart().WaitForTitle();
            code = first.IssueAndCopyMigrationCode();
            Assert.Equal(code, Engine.Device.Clipboard.Text);
            Assert.Equal(Engine.Ui.Localisation.Get("MigrationShowDialog_CopyMigrationCodeToast"), ToastManager.Instance.Toast);
            firstPlayer = DataManager.PermanentStorage.PlayerCode!;
        }

        // The other device talks to the same server: its sandbox starts from the first one's state.
        CopyFolder(Path.Combine(_first, EmbeddedSandbox.FolderName), Path.Combine(_second, EmbeddedSandbox.FolderName));
        using var second = new MainRoadDriver(_second);
        second.StartGame().WaitForTitle().TapTitle().WaitForStartup().WaitForMainTutorial().Restart().WaitForTitle();
        Assert.NotEqual(firstPlayer, DataManager.PermanentStorage.PlayerCode);
        var requests = second.Server.Requests.Count;
        second.ApplyMigrationCode(code);
        Assert.Contains("/manage/regist", second.CallsSince(requests));
        Assert.Equal(firstPlayer, DataManager.PermanentStorage.PlayerCode);
        second.WaitFor(firstPlayer);
    }
}
