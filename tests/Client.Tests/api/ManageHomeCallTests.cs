/*
 * Runs the registration, login and home information calls against the loopback server and checks
 * what each leaves behind. Every test scripts an answer, runs the call to its end, then compares
 * three places: the request sent, the live DataManager state and the copies loaded again from
 * local storage. The calls treat state differently: registration updates the held player record in
 * place, login replaces lists, and home information empties the voice log only for what it
 * reported.
 */
using Client.Tests.Platform;
using Engine.Device;
using Plinx;
using Velmo;
using Velmo.Desktop;

namespace Client.Tests.Api;

/// <summary>Registration, login and home information against the loopback server, read back from the player state.</summary>
public sealed class ManageHomeCallTests : ApiCallTest
{
    [Fact]
    public void Registration_keeps_the_player_record_and_fills_the_storages()
    {
        // Nickname and Rank are not in the registration answer, so their survival shows that the
        // record is updated and not rebuilt.
        var held = new PlayerInfo { Nickname = "Mika", Rank = 7 };
        DataManager.PlayerData.PlayerInfo = held;
        // Must be set before the call, which copies it into the request as PushDeviceToken.
        DataManager.LoginStorage.DeviceToken = "push";
        using var platform = new TestPlatform();
        var userToken = platform.SignIn(Host);
        Answer(_ => new ResponseManageRegist
        {
            ClientId = "cid", Hash = "hash", PlayerToken = "tok", PlayerCode = "PC1", AccountStatus = 2, TutorialStatus = 40,
            CharacterGroupId = 3, RecommendSetting = 2, AssetVersionId = 11, LastPlayStageStatus = 2,
        });
        var ok = false;
        Run(ManageApiUtility.RequestManageRegistEnumerator(() => ok = true, null));

        Assert.True(ok);
        Assert.Equal("push", Sent<RequestManageRegist>().PushDeviceToken);
        // The same instance must remain, because other code may hold a reference to it.
        Assert.Same(held, DataManager.PlayerData.PlayerInfo);
        Assert.Equal((7, 2, 40, 3), (held.Rank, held.AccountStatus, held.TutorialStatus, held.CharacterGroupId));
        Assert.Equal("PC1", DataManager.PlayerData.PlayerCode);
        Assert.Equal("tok", DataManager.PlayerToken);
        // Load reads the stored copy, so these checks cover saving and not just the values in
        // memory. The status 2 from the answer comes back as Playing.
        var login = LocalLoginStorage.Load();
        Assert.Equal(("cid", "hash", 11, LastPlayStageStatusType.Playing), (login.ClientId, login.Hash, login.AssetVersionId, login.LastPlayStageStatus));
        Assert.Equal(("Mika", "tok", userToken, PlinxBase.DeviceId), (login.Nickname, login.PlayerToken, login.UserToken, login.DeviceId));
        Assert.Equal(userToken, login.UserToken);
        Assert.Equal("PC1", LocalPermanentStorage.Load().PlayerCode);

        // The next request carries the new session values.
        Answer(_ => new ResponseManageGetplayertoken { PlayerToken = "renewed" });
        Run(ManageApiUtility.RequestManageGetplayertokenEnumerator(null, null));
        var last = Server.Requests[^1];
        // The header still carries "tok": the request was sent before its own answer brought
        // "renewed".
        Assert.Equal("tok", last.Header("HTTP_REQ_UNIQUE"));
        Assert.Equal("PC1", last.Header("HTTP_REQ_CODE"));
        // The session header is the SHA-1 of the body text, the registered hash and the client id,
        // joined in that order without separators. The body is the encoded text as sent, so any
        // change to it after hashing would break the match.
        Assert.Equal(CryptUtility.GetSha1Hash(last.Body + "hash" + "cid"), last.Header("HTTP_REQ_SESSION"));
        Assert.Equal("renewed", DataManager.PlayerToken);
        // A renewed token replaces the one in memory only; the stored login keeps the token from
        // registration.
        Assert.Equal("tok", LocalLoginStorage.Load().PlayerToken);
    }

    [Fact]
    public void The_login_replaces_the_player_data_whole_and_is_never_merged()
    {
        // The reference is taken before the login and used for the checks after it, so the login
        // has to fill this same PlayerData object.
        var playerData = DataManager.PlayerData;
        playerData.FigureList = [new FigureInfo { PlayerFigureId = "old" }];
        playerData.BannerList = [new BannerInfo()];
        // A change set that contradicts the payload: it says rank 99 while the login record says
        // 5. The final rank of 5 shows which of them counts for a login.
        var delta = new ApiMap().Add("PlayerInfo", new ApiMap().Add("Rank", 99));
        Answer(_ => new ResponseHomeLogin
        {
            PlayerInfo = new PlayerInfo { Rank = 5 },
            StoneInfo = new StoneInfo { Paid = 10, Earned = 20 },
            FigureList = [new FigureInfo { PlayerFigureId = "new" }],
            DxskillMaterialList = [new DxskillMaterialInfo { DxskillMaterialId = 4 }],
            StageBonusScheduleList = [new StageBonusSchedule()],
            OpeningAppealIdList = [8],
        }, setInfo: delta);
        var ok = false;
        Run(HomeApiUtility.RequestHomeLoginEnumerator(() => ok = true, null));

        Assert.True(ok);
        Assert.Equal(5, playerData.PlayerInfo!.Rank);
        Assert.Equal(["new"], playerData.FigureList!.Select(f => f!.PlayerFigureId));
        // The list arrives as DxskillMaterialList and is kept under the name
        // FigureDxskillMaterialList.
        Assert.Equal(4, Assert.Single(playerData.FigureDxskillMaterialList!)!.DxskillMaterialId);
        Assert.Single(playerData.StageBonusSchedule!);
        // The answer has no deck list, and that null is taken over, whereas BannerList is no part
        // of what the login replaces and keeps its earlier value.
        Assert.Null(playerData.DeckList);
        Assert.NotNull(playerData.BannerList);
        Assert.Equal([8], PlayerOpeningAppealManager.Instance.OpeningAppealIdList);
        Assert.Equal(20, LocalLoginStorage.Load().StoneInfo!.Earned);
    }

    [Fact]
    public void Home_information_reports_the_heard_voices_and_clears_the_log_only_after_success()
    {
        DataManager.MasterData.MasterCharacterVoice = [new MasterCharacterVoice { CharacterVoiceId = 31, CharacterId = 1, ScriptPath = "v_c1" }];
        // The id is above 2,147,483,647, the largest 32-bit integer, so a costume voice id has to
        // stay a long all the way to the request.
        DataManager.MasterData.MasterFigureVoice = [new MasterFigureVoice { FigureVoiceId = 5_000_000_001, CharacterId = 1, ScriptPath = "v_f1" }];
        // Four names are saved but v_c1 comes twice, so the log holds three entries.
        foreach (var name in new[] { "v_f1", "unknown", "v_c1", "v_c1" }) CharacterVoiceUtility.LocalSaveCharacterVoiceId(name);

        // A refused call must leave the log untouched, otherwise the voices would never be
        // reported.
        Answer(_ => new ResponseHomeGethomeinfo(), code: 1500);
        HomeApiUtility.RequestHomeGethomeinfo(() => Assert.Fail("no success"));
        Settle(1);
        Assert.Equal(3, DataManager.VoicePlayLogStorage.VoiceNameList!.Count);

        var called = false;
        Answer(_ =>
        {
            // Heard while the request is on its way: it is reported next time.
            CharacterVoiceUtility.LocalSaveCharacterVoiceId("v_c2");
            return new ResponseHomeGethomeinfo
            {
            FreeGachaUsed = 0, NewFriendApplyCount = 2, FigureUpgradeBigSuccessRateUpFlg = 2, NoEntryEventIdList = [4],
            PrpInfo = new PrpInfo(), ValentineInfo = new ValentineInfo(),
            };
        });
        HomeApiUtility.RequestHomeGethomeinfo(() => called = true);
        Pump(() => called);

        // Names become ids through the two master tables: v_c1 is sent as 31 and v_f1 as
        // 5,000,000,001. "unknown" matches neither table and is left out.
        var sent = Sent<RequestHomeGethomeinfo>();
        Assert.Equal([31], sent.CharacterVoiceIdList);
        Assert.Equal([5_000_000_001L], sent.FigureVoiceIdList);
        var playerData = DataManager.PlayerData;
        // The two flags read differently: 0 in FreeGachaUsed means that a draw is left, while 2 in
        // the success rate flag does not count as on.
        Assert.True(playerData.CanDrawFreeGacha);
        Assert.False(playerData.IsPowerUpBigSuccessRateUp);
        Assert.Equal((2, 4), (playerData.NewFriendApplyCount, playerData.NoEntryEventIdList![0]));
        // Everything in the log when the request was built is gone, including the unmatched name.
        // Only the voice heard during the request remains, so the log can't simply be cleared on
        // success.
        Assert.Equal(["v_c2"], LocalVoicePlayLogStorage.Load().VoiceNameList!);
    }

    // Any non-zero flag means the free draw is used up.
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    public void The_free_gacha_stays_drawable_only_while_the_used_flag_is_0(int used, bool canDraw)
    {
        var called = false;
        Answer(_ => new ResponseHomeGethomeinfo { FreeGachaUsed = used, PrpInfo = new PrpInfo(), ValentineInfo = new ValentineInfo() });
        HomeApiUtility.RequestHomeGethomeinfo(() => called = true);
        Pump(() => called);
        Assert.Equal(canDraw, DataManager.PlayerData.CanDrawFreeGacha);

        // A draw answer carries the same flag and has to be read by the same rule as the home
        // information.
        Answer(_ => new ResponseGachaDraw { FreeGachaUsed = used });
        Run(GachaApiUtility.GachaDrawEnumerator(1, 1, null));
        Assert.Equal(canDraw, DataManager.PlayerData.CanDrawFreeGacha);
    }

    /// <summary>
    /// A notification needs both the setting and something to recover: 50 of 100 schedules one, 100
    /// of 100 schedules none, and with the setting off 50 of 100 schedules none either.
    /// </summary>
    [Theory]
    [InlineData(true, 50, 1)]
    [InlineData(true, 100, 0)]
    [InlineData(false, 50, 0)]
    public void The_login_reschedules_the_stamina_notification_only_when_it_is_wanted(bool wanted, int stamina, int scheduled)
    {
        DataManager.OptionStorage.LocalSystemSetting!.IsStaminaRecoveryNotificationEnabled = wanted;
        Answer(_ => new ResponseHomeLogin { PlayerInfo = new PlayerInfo { Stamina = stamina, StaminaMax = 100, StaminaUpdate = 1_700_000_000 } });
        Run(HomeApiUtility.RequestHomeLoginEnumerator(null, null));
        var notifications = DesktopPlatform.Sdk.ScheduledNotifications;
        Assert.Equal(scheduled, notifications.Count);
        // The icon can be compared only where a notification exists; the other rows leave the list
        // empty.
        if (scheduled == 1) Assert.Equal(DesktopActivity.Drawables["notification_icon"], notifications[0].Icon);
    }
}
