/*
 * Sets up a session and fills the player state, in two static classes. ManageApiUtility picks the
 * server addresses, registers the device and renews the player token; HomeApiUtility logs in and
 * loads the home data. Their handlers write to the shared DataManager objects first and call the
 * caller's callback last, so a callback can read the updated state. Login replaces the PlayerInfo
 * that registration created or updated. The coroutine methods yield the call's enumerator, while
 * the two methods built on CallApi start the call and return.
 */
using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>The calls that set up a session: which server to use, registration, and player-token renewal.</summary>
public static class ManageApiUtility
{
    /// <summary>/manage/check; callback(true) after success, callback(false) after any error.</summary>
    public static IEnumerator RequestManageCheckEnumerator(Action<bool>? callback)
    {
        // Shared by both handlers below and read once the inner call has finished; it stays false
        // unless the success handler runs to its end.
        var ok = false;
        yield return ApiManager.Instance.CallApiEnumerator<RequestManageCheck, ResponseManageCheck>(null, response =>
        {
            // HostType 2 turns the flag on and any other value turns it off, so a later check can
            // also clear it.
            ApiManager.Instance.IsReview = response.HostType == 2;
            var loginStorage = DataManager.LoginStorage;
            // Storage is written only when the flag differs from the saved one, which avoids a
            // save on every check.
            if (loginStorage.IsLastReview != ApiManager.Instance.IsReview)
            {
                loginStorage.IsLastReview = ApiManager.Instance.IsReview;
                loginStorage.Save();
            }

            // A reply without a host leaves both server addresses as they are and still counts as
            // a success.
            if (!string.IsNullOrEmpty(response.Host))
            {
                // The tokens follow the traffic: only a host this build trusts may take it.
                if (ApiServerEnvironment.IsAcceptableHost(response.Host))
                {
                    Log.Info("Host:[" + response.Host + "]");
                    // Trailing slashes are removed so that the joined paths hold no double slash:
                    // a host ending in "/" gives the same "/api" and "/api/webview" addresses as
                    // one without it.
                    var host = response.Host.TrimEnd('/');
                    DataManager.ServerData.ApiServerUrl = host + "/api";
                    DataManager.ServerData.WebViewServerUrl = host + "/api/webview";
                }
                else
                {
                    // Neither address is changed on this path, yet the check still reports true,
                    // because ok is set after the whole host block.
                    Log.Warning("[ManageCheck] The answer names a host that is not accepted; the built-in address stays");
                }
            }

            ok = true;
        }, _ => ok = false);
        // Runs after the yielded call, so the callback is reached on success and on failure alike,
        // with the result as its argument.
        SystemUtility.SafeCall(callback, ok);
    }

    /// <summary>/manage/regist: the device's ids and tokens; stored in the player data and the storages.</summary>
    public static IEnumerator RequestManageRegistEnumerator(Action? success, Action? error)
    {
        var request = new RequestManageRegist
        {
            DeviceId = ApiShell.Platform.DeviceId,
            AppVersion = ApiClientFacts.AppVersion,
            PushDeviceToken = DataManager.LoginStorage.DeviceToken ?? "",
        };
        // The optional error callback is wrapped in a lambda only when it exists; wrapping a null
        // would produce a handler that throws when invoked. The wrapper drops the int that
        // ApiManager passes.
        yield return ApiManager.Instance.CallApiEnumerator<RequestManageRegist, ResponseManageRegist>(request, response =>
        {
            var playerData = DataManager.PlayerData;
            playerData.PlayerCode = response.PlayerCode;
            // An existing PlayerInfo is updated in place, so fields this reply does not set, such
            // as Nickname, survive and can be copied to the login storage below.
            var playerInfo = playerData.PlayerInfo ??= new PlayerInfo();
            playerInfo.AccountStatus = response.AccountStatus;
            playerInfo.TutorialStatus = response.TutorialStatus;
            playerInfo.CharacterGroupId = response.CharacterGroupId;
            playerData.RecommendSetting = (MasterEnum.RecommendSettingType)response.RecommendSetting;
            // A missing token becomes an empty string. This must come before the login storage is
            // filled, since that copies the token from DataManager and not from the reply.
            DataManager.PlayerToken = response.PlayerToken ?? "";
            Log.Info("[ResponseManageRegist] Vessa Version Save. version:" + response.AssetVersionId);

            var loginStorage = DataManager.LoginStorage;
            loginStorage.ClientId = response.ClientId;
            loginStorage.Hash = response.Hash;
            loginStorage.AssetVersionId = response.AssetVersionId;
            loginStorage.LastPlayStageStatus = (LastPlayStageStatusType)response.LastPlayStageStatus;
            // The nickname comes from the player info already in memory, not from the reply; a
            // newly created PlayerInfo without one stores an empty string.
            loginStorage.Nickname = playerInfo.Nickname ?? "";
            loginStorage.PlayerToken = DataManager.PlayerToken;
            loginStorage.UserToken = ApiShell.Platform.UserToken ?? "";
            loginStorage.DeviceId = ApiShell.Platform.DeviceId ?? "";
            loginStorage.Save();

            // The player code goes to a second storage with its own Save; both saves come before
            // success, so the callback can rely on them having been called.
            var permanentStorage = DataManager.PermanentStorage;
            permanentStorage.PlayerCode = response.PlayerCode;
            permanentStorage.Save();
            SystemUtility.SafeCall(success);
        }, error is null ? null : _ => error());
    }

    /// <summary>/manage/getplayertoken: a fresh player token for the next requests (not stored on the device).</summary>
    public static IEnumerator RequestManageGetplayertokenEnumerator(Action? success, Action? error)
    {
        yield return ApiManager.Instance.CallApiEnumerator<RequestManageGetplayertoken, ResponseManageGetplayertoken>(null, response =>
        {
            // Replaces the token in memory before success runs, so a request started from the
            // callback finds the new one; a missing token becomes an empty string.
            DataManager.PlayerToken = response.PlayerToken ?? "";
            SystemUtility.SafeCall(success);
        }, error is null ? null : _ => error());
    }
}

/// <summary>The calls that fetch the player's state.</summary>
public static class HomeApiUtility
{
    /// <summary>/home/login with the SDK's user token; its answer fills the player data whole.</summary>
    public static IEnumerator RequestHomeLoginEnumerator(Action? success, Action? error)
    {
        var request = new RequestHomeLogin { UserToken = ApiShell.Platform.UserToken };
        yield return ApiManager.Instance.CallApiEnumerator<RequestHomeLogin, ResponseHomeLogin>(request, response =>
        {
            // Both managers are initialised before StoreLogin, so during these calls the player
            // data still holds what it had before this login.
            PlayerLoginBonusManager.Instance.Initialize();
            PlayerOpeningAppealManager.Instance.Initialize();
            StoreLogin(DataManager.PlayerData, response);
            var loginStorage = DataManager.LoginStorage;
            // The saved stone info is replaced only when the reply brought one. With null, the
            // player data is cleared by StoreLogin while the login storage keeps its earlier copy.
            if (DataManager.PlayerData.StoneInfo is { } stoneInfo) loginStorage.StoneInfo = stoneInfo;
            loginStorage.Save();
            ApiShell.Platform.UpdateLocalNotifications();
            SystemUtility.SafeCall(success);
        }, error is null ? null : _ => error());
    }

    /// <summary>Every field of a login answer replaces its player-data property whole; absent fields clear theirs.</summary>
    public static void StoreLogin(PlayerData playerData, ResponseHomeLogin response)
    {
        // This swaps the whole object, so a PlayerInfo reference taken before login no longer
        // points to the current data; read it again from PlayerData.
        playerData.PlayerInfo = response.PlayerInfo;
        playerData.StoneInfo = response.StoneInfo;
        playerData.DeckList = response.DeckList;
        playerData.StageList = response.StageList;
        playerData.MissionList = response.MissionList;
        playerData.BirthdayMissionList = response.BirthdayMissionList;
        playerData.BirthdayMissionScheduleList = response.BirthdayMissionScheduleList;
        playerData.DailyStageList = response.DailyStageList;
        playerData.LoginBonusList = response.LoginBonusList;
        playerData.FigureList = response.FigureList;
        // The property and reply names differ here and for StageBonusSchedule at the end, so a
        // search for one name misses the other side.
        playerData.FigureDxskillMaterialList = response.DxskillMaterialList;
        playerData.RoomInfo = response.RoomInfo;
        playerData.PosterList = response.PosterList;
        playerData.RoomDesignList = response.RoomDesignList;
        playerData.CharacterStatusList = response.CharacterStatusList;
        playerData.CharacterPresentList = response.CharacterPresentList;
        playerData.CharacterPresentRewardList = response.CharacterPresentRewardList;
        playerData.MainEpisodeList = response.MainEpisodeList;
        playerData.CharacterEpisodeList = response.CharacterEpisodeList;
        playerData.EventEpisodeList = response.EventEpisodeList;
        playerData.FigureEpisodeList = response.FigureEpisodeList;
        playerData.SpecialEpisodeList = response.SpecialEpisodeList;
        playerData.EpisodeKeyInfo = response.EpisodeKeyInfo;
        playerData.MusicInfo = response.MusicInfo;
        playerData.FigureCollectionList = response.FigureCollectionList;
        playerData.TutorialList = response.TutorialList;
        playerData.NotifyGiftInfo = response.NotifyGiftInfo;
        playerData.EventCharacterEpisodeList = response.EventCharacterEpisodeList;
        playerData.ValentineCharacterStatusList = response.ValentineCharacterStatusList;
        playerData.RelationshipList = response.RelationshipList;
        playerData.OpeningAppealIdList = response.OpeningAppealIdList;
        playerData.GachaLabelInfoList = response.GachaLabelInfoList;
        playerData.GemInfo = response.GemInfo;
        playerData.GlistraRoadList = response.GlistraRoadList;
        playerData.MissionValueList = response.MissionValueList;
        playerData.VoiceGroupList = response.VoiceGroupList;
        playerData.StageBonusSchedule = response.StageBonusScheduleList;
    }

    /// <summary>
    /// /home/gethomeinfo with the voices heard since the last report; starts the call and returns. The callback runs
    /// after a success only; a failure leaves the player data and the voice log as they were.
    /// </summary>
    public static void RequestHomeGethomeinfo(Action? callback)
    {
        var characterVoiceIds = new List<int>();
        var figureVoiceIds = new List<long>();
        // The names are taken before the request goes out and handed to DeletePlayVoiceLog on
        // success, so that voices heard while the call is in flight can remain for the next
        // report.
        var reported = CharacterVoiceUtility.GetPlayVoiceLogNames();
        // Fills the two lists passed in, which then become the id lists of the request.
        CharacterVoiceUtility.GetPlayVoiceLog(characterVoiceIds, figureVoiceIds);
        var request = new RequestHomeGethomeinfo { CharacterVoiceIdList = characterVoiceIds, FigureVoiceIdList = figureVoiceIds };
        ApiManager.Instance.CallApi<RequestHomeGethomeinfo, ResponseHomeGethomeinfo>(request, response =>
        {
            var playerData = DataManager.PlayerData;
            playerData.BannerList = response.BannerList;
            playerData.NewFriendApplyCount = response.NewFriendApplyCount;
            playerData.CanDrawFreeGacha = response.FreeGachaUsed == 0;
            playerData.NoEntryEventIdList = response.NoEntryEventIdList;
            // Only the value 1 turns the flag on; any other value turns it off.
            playerData.IsPowerUpBigSuccessRateUp = response.FigureUpgradeBigSuccessRateUpFlg == 1;
            playerData.EventSummaryList = response.EventSummaryList;
            playerData.PrpInfo = response.PrpInfo;
            playerData.ValentineInfo = response.ValentineInfo;
            // Deleting belongs in the success handler: done any earlier, a failed call would lose
            // voices that were never reported.
            CharacterVoiceUtility.DeletePlayVoiceLog(reported);
            // The friend count and free-draw flag are stored above before this refresh. It passes
            // onlyExisting: true, where the friend replies pass false.
            ApiShell.Navigation.RefreshMenuBadges(onlyExisting: true);
            ApiShell.Platform.UpdateLocalNotifications();
            // Comes after EventSummaryList has been assigned, so the manager can work from the new
            // list.
            PlayerEventManager.Instance.UpdateEventSummary();
            SystemUtility.SafeCall(callback);
        }, null);
    }

    /// <summary>/home/checknewflg; nothing is stored, the caller only waits for the answer.</summary>
    public static void RequestHomeChecknewflg(RequestHomeChecknewflg request, Action<ResponseHomeChecknewflg>? callback, Action<int>? error = null) =>
        ApiManager.Instance.CallApi<RequestHomeChecknewflg, ResponseHomeChecknewflg>(request, response => SystemUtility.SafeCall(callback, response), error);
}
