using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>The calls that set up a session: which server to use, registration, and player-token renewal.</summary>
public static class ManageApiUtility
{
    /// <summary>/manage/check; callback(true) after success, callback(false) after any error.</summary>
    public static IEnumerator RequestManageCheckEnumerator(Action<bool>? callback)
    {
        var ok = false;
        yield return ApiManager.Instance.CallApiEnumerator<RequestManageCheck, ResponseManageCheck>(null, response =>
        {
            ApiManager.Instance.IsReview = response.HostType == 2;
            if (ApiPlayerState.IsLastReview != ApiManager.Instance.IsReview)
            {
                ApiPlayerState.IsLastReview = ApiManager.Instance.IsReview;
                ApiPlayerState.SaveLoginStorage();
            }

            if (!string.IsNullOrEmpty(response.Host))
            {
                // The tokens follow the traffic: only a host this build trusts may take it.
                if (ApiServerEnvironment.IsAcceptableHost(response.Host))
                {
                    Log.Info("Host:[" + response.Host + "]");
                    var host = response.Host.TrimEnd('/');
                    ApiPlayerState.ServerData.ApiServerUrl = host + "/api";
                    ApiPlayerState.ServerData.WebViewServerUrl = host + "/api/webview";
                }
                else
                {
                    Log.Warning("[ManageCheck] The answer names a host that is not accepted; the built-in address stays");
                }
            }

            ok = true;
        }, _ => ok = false);
        SystemUtility.SafeCall(callback, ok);
    }

    /// <summary>/manage/regist: the device's ids and tokens; stored in the player data and the storages.</summary>
    public static IEnumerator RequestManageRegistEnumerator(Action? success, Action? error)
    {
        var request = new RequestManageRegist
        {
            DeviceId = PlinxBase.DeviceId,
            AppVersion = ApiClientFacts.AppVersion,
            PushDeviceToken = ApiPlayerState.DeviceToken ?? "",
        };
        yield return ApiManager.Instance.CallApiEnumerator<RequestManageRegist, ResponseManageRegist>(request, response =>
        {
            ApiPlayerState.PlayerDataPlayerCode = response.PlayerCode;
            ApiPlayerState.RecommendSetting = response.RecommendSetting;
            ApiPlayerState.PlayerToken = response.PlayerToken ?? "";
            Log.Info("[ResponseManageRegist] Vessa Version Save. version:" + response.AssetVersionId);
            ApiPlayerState.ClientId = response.ClientId;
            ApiPlayerState.Hash = response.Hash;
            ApiPlayerState.AssetVersionId = response.AssetVersionId;
            ApiPlayerState.SaveLoginStorage();
            ApiPlayerState.PermanentPlayerCode = response.PlayerCode;
            LocalNotificationUtility.Update();
            SystemUtility.SafeCall(success);
        }, _ => SystemUtility.SafeCall(error));
    }

    /// <summary>/manage/getplayertoken: a fresh player token for the next requests (not stored on the device).</summary>
    public static IEnumerator RequestManageGetplayertokenEnumerator(Action? success, Action? error)
    {
        yield return ApiManager.Instance.CallApiEnumerator<RequestManageGetplayertoken, ResponseManageGetplayertoken>(null, response =>
        {
            ApiPlayerState.PlayerToken = response.PlayerToken ?? "";
            SystemUtility.SafeCall(success);
        }, _ => SystemUtility.SafeCall(error));
    }
}

/// <summary>The calls that fetch the player's state.</summary>
public static class HomeApiUtility
{
    /// <summary>/home/login with the SDK's user token; its answer fills the player data whole.</summary>
    public static IEnumerator RequestHomeLoginEnumerator(Action? success, Action? error)
    {
        var request = new RequestHomeLogin { UserToken = PlinxBase.UserToken };
        yield return ApiManager.Instance.CallApiEnumerator<RequestHomeLogin, ResponseHomeLogin>(request, response =>
        {
            ApiPlayerState.StoreLogin(response);
            ApiPlayerState.SaveLoginStorage();
            LocalNotificationUtility.Update();
            SystemUtility.SafeCall(success);
        }, _ => SystemUtility.SafeCall(error));
    }

    /// <summary>/home/checknewflg; nothing is stored, the caller only waits for the answer.</summary>
    public static void RequestHomeChecknewflg(RequestHomeChecknewflg request, Action<ResponseHomeChecknewflg>? callback) =>
        ApiManager.Instance.CallApi<RequestHomeChecknewflg, ResponseHomeChecknewflg>(request, response => SystemUtility.SafeCall(callback, response), null);
}
