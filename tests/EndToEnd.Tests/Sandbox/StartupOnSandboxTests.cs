/*
 * Runs the client's start-up against a sandbox server and checks it from three sides: the paths
 * the server was asked for, the dialog the player sees, and the static DataManager stores the
 * client fills. Each test opens a SandboxRun on the test's own data folder, and opening another on
 * that folder once the first is disposed stands for a restart. Faults and new master tags are set
 * on the run's server before the start-up begins. Tests either let Startup run to its result, or
 * begin it and pump frames until a dialog or a result appears.
 */
using Sandbox;
using Plinx;
using Velmo;

namespace EndToEnd.Tests.Sandbox;

/// <summary>The client's start-up calls against the embedded sandbox, from a fresh data folder and again after a restart.</summary>
public sealed class StartupOnSandboxTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test and each theory case, so each starts on an empty
    /// folder with no account and no downloaded master data.
    /// </summary>
    readonly string _data = Directory.CreateTempSubdirectory("e2e-startup-").FullName;

    /// <summary>
    /// Runs after the test method has returned, when its SandboxRun is already disposed and has
    /// finished with the folder.
    /// </summary>
    public void Dispose() => Directory.Delete(_data, recursive: true);

    /// <summary>The start-up's calls in their order, with the master download of a tag when one is due.</summary>
    static string[] Expected(string? downloadedTag) =>
        downloadedTag is null
            ? ["/manage/check", "/manage/regist", "/home/login"]
            : ["/manage/check", "/manage/regist", "/master/" + downloadedTag, "/home/login"];

    [Fact]
    public void A_new_player_registers_downloads_the_master_data_and_logs_in_and_a_restart_reuses_the_account()
    {
        string playerCode;
        string tag;
        // The block disposes the first run before the second opens the same folder. The player
        // code is kept outside it, to be compared with the one the second run ends up with.
        using (var run = new SandboxRun(_data))
        {
            Assert.True(run.Startup());

            tag = run.Server.Master.CurrentTag;
            Assert.Equal(Expected(tag), run.CallsSince(0));
            // A fresh device is registered and gets its user token through the SDK's bridge.
            var sdkCalls = run.SdkCallsSince(0);
            Assert.Equal(["init", "registerDevice", "createUserToken"], sdkCalls.Take(3));
            // The device update is not waited for, so it may come after the purchase initialisation.
            Assert.Equal(["initGamePurchase", "updateDevice"], sdkCalls.Skip(3).Order(StringComparer.Ordinal));
            // Both numbers must be 0 for each request, so a start-up that got through only after
            // an error answer and a repeat fails here.
            Assert.All(run.Server.Requests, r => Assert.Equal((0, 0), (r.Status, r.Code)));
            playerCode = DataManager.PlayerData.PlayerCode!;
            Assert.Equal(1, run.Server.PlayerCount);
            Assert.Equal(playerCode, DataManager.PermanentStorage.PlayerCode);
            Assert.Equal(tag, DataManager.LoginStorage.MasterTag);

            // The master tables parsed, and the login answer names costumes and characters that exist in them.
            var master = DataManager.MasterData;
            // The cast and the review prompt's guide.
            Assert.Equal(SampleMaster.CharacterCount + 1, master.MasterCharacter!.Count);
            var player = DataManager.PlayerData;
            Assert.Equal(NewPlayer.CostumeCount(run.Server.Master.Current), player.FigureList!.Count);
            Assert.All(player.FigureList, f => Assert.Contains(master.MasterFigure!, m => m!.FigureId == f!.FigureId));
            Assert.All(player.CharacterStatusList!, c => Assert.Contains(master.MasterCharacter, m => m!.CharacterId == c!.CharacterId));
            Assert.Equal(player.PlayerInfo!.LeadPlayerFigureId, player.DeckList![0]!.PlayerFigureIdList![0]);
            Assert.Equal(2, player.PlayerInfo.AccountStatus);
            Assert.Equal(1, player.PlayerInfo.LoginAccumCount);

            // The title's values come from the same tables.
            Assert.Equal(1, DataManager.LoginStorage.TitleResourceImageId);
            Assert.Equal(master.MasterCharacter.Where(c => c!.TitleVoiceFlg == 1).Select(c => c!.CharacterId), DataManager.LoginStorage.TitleResourceVoiceIdList!);
        }

        using (var again = new SandboxRun(_data))
        {
            Assert.True(again.Startup());

            // The tag has not changed since the first run, so no /master/ call is expected. The
            // regist call is still made, and the player count of 1 below shows that it found the
            // account instead of adding one.
            Assert.Equal(Expected(null), again.CallsSince(0));
            Assert.Equal(playerCode, DataManager.PlayerData.PlayerCode);
            Assert.Equal(1, again.Server.PlayerCount);
            Assert.Equal(SampleMaster.CharacterCount + 1, DataManager.MasterData.MasterCharacter!.Count);
            Assert.Equal(NewPlayer.CostumeCount(again.Server.Master.Current), DataManager.PlayerData.FigureList!.Count);
        }
    }

    [Fact]
    public void During_maintenance_the_player_stays_on_the_title_and_the_next_tap_after_it_goes_through()
    {
        using var run = new SandboxRun(_data);
        run.Server.Faults.Maintenance = true;

        Assert.False(run.Startup());

        Assert.Equal(["/manage/check"], run.CallsSince(0));
        var dialog = run.Dialog!;
        Assert.Equal(SandboxFaults.DefaultMaintenanceMessage, dialog.Texts[0]);
        Assert.True(dialog.IsCloseButtonShown);
        dialog.PressClose();
        run.Pump(() => run.Dialog is null);
        // Closing the dialog must not move the player on: no scene has been requested, so the
        // title stays up.
        Assert.Null(TransitionManager.Instance.LastRequestedScene);

        // The same run goes on without a restart, so this second start-up also shows that the
        // refused one left nothing behind that blocks it.
        run.Server.Faults.Maintenance = false;
        Assert.True(run.Startup());
    }

    [Fact]
    public void A_new_master_tag_is_downloaded_at_the_next_start()
    {
        using (var run = new SandboxRun(_data)) Assert.True(run.Startup());

        using var again = new SandboxRun(_data);
        // Published before the start-up, so that the check call already meets the new tag while
        // the folder still holds the master data of the first run.
        var tag = again.Server.PublishNewMasterTag();
        Assert.True(again.Startup());

        Assert.Equal(Expected(tag), again.CallsSince(0));
        Assert.Equal(tag, DataManager.LoginStorage.MasterTag);
        // The first tag's tables give image 1, as the first test checks. A 2 here shows that the
        // title's values were read from the newly downloaded tables.
        Assert.Equal(2, DataManager.LoginStorage.TitleResourceImageId);
        // Master files are named by their tag, and the earlier tag's file must not stay beside the
        // new one.
        Assert.Equal([tag], Directory.GetFiles(MasterDataDownloadManager.MasterFolderPath).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData(FaultKind.Drop, "/manage/regist")]
    [InlineData(FaultKind.HttpError, "/home/login")]
    [InlineData(FaultKind.Drop, "/master/")]
    public void A_lost_answer_offers_a_retry_that_carries_the_start_up_through(FaultKind fault, string path)
    {
        using var run = new SandboxRun(_data);
        // The fault hits one matching request only, so the retry can succeed. "/master/" is a
        // prefix because the tag that follows it is not known when the case is written.
        if (fault == FaultKind.Drop) run.Server.Faults.DropNext(1, path);
        else run.Server.Faults.FailNext(1, 503, path);
        // Null means the start-up has not ended. A plain bool could not tell a start-up waiting
        // behind the retry dialog from one that has failed.
        bool? result = null;
        run.BeginStartup(ok => result = ok);

        run.Pump(() => run.Dialog is not null);
        Assert.Equal("DialogButton_Retry", run.Dialog!.ButtonText);
        Assert.Null(result);
        run.PressDialogButton();
        run.Pump(() => result.HasValue);

        Assert.True(result);
        var calls = run.CallsSince(0);
        // Two calls to the path are the lost one and its repeat. A single call would mean the
        // fault never struck, and more would mean needless repeats.
        Assert.Equal(2, calls.Count(c => c.StartsWith(path, StringComparison.Ordinal)));
        Assert.Equal(fault, run.Server.Requests.First(r => r.Path.Contains(path, StringComparison.Ordinal)).Fault);
    }

    [Fact]
    public void A_garbled_answer_ends_the_start_up_with_the_go_to_title_dialog()
    {
        using var run = new SandboxRun(_data);
        run.Server.Faults.GarbageNext(1, "/home/login");

        Assert.False(run.Startup());

        Assert.Equal("DialogButton_Title", run.Dialog!.ButtonText);
        run.PressDialogButton();
        Assert.Equal("Entrance", TransitionManager.Instance.LastRequestedScene);
    }

    [Fact]
    public void Expired_tokens_are_renewed_by_the_client_and_the_call_goes_through()
    {
        using var run = new SandboxRun(_data);
        Assert.True(run.Startup());
        var server = run.Server;

        // Marks the end of the start-up's requests, so the lists below hold only what the expired
        // token caused.
        var before = server.Requests.Count;
        server.ExpirePlayerTokens();
        var ok = false;
        run.Run(HomeApiUtility.RequestHomeLoginEnumerator(() => ok = true, null));
        Assert.True(ok);
        Assert.Equal(["/home/login", "/manage/getplayertoken", "/home/login"], run.CallsSince(before));
        // The request at the mark is the first login, refused for its token. The client then
        // fetches a new player token and repeats the login by itself, which is why the list has
        // /home/login twice.
        Assert.Equal((int)ApiStatusEnum.InfoErrorType.PlayertokenExpired, server.Requests[before].Code);

        before = server.Requests.Count;
        var userToken = PlinxBase.UserToken;
        server.ExpireUserTokens();
        ok = false;
        run.Run(HomeApiUtility.RequestHomeLoginEnumerator(() => ok = true, null));
        Assert.True(ok);
        Assert.Equal(["/home/login", "/manage/regist", "/home/login"], run.CallsSince(before));
        Assert.Equal(["resetUserToken", "updateDevice"], run.SdkCallsSince(before));
        Assert.Equal((int)ApiStatusEnum.InfoErrorType.KorvidExpired, server.Requests[before].Code);
        // The renewal must bring a different user token, yet registering with it has to lead back
        // to the same player, so the count stays at 1.
        Assert.NotEqual(userToken, PlinxBase.UserToken);
        Assert.Equal(1, server.PlayerCount);
    }
}
