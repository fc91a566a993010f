using System.Collections;
using Engine.Core;
using Plinx;

namespace Velmo;

/// <summary>The start-up sequence: the platform account, the registration, the master and asset updates and the
/// home login, in that order.</summary>
public static class ApplicationStartup
{
    const int StartupSteps = 6;

    /// <summary>The longest the start-up calls run frames back to back; a slow server's wait goes back to the frame rate.</summary>
    static readonly TimeSpan s_startupHurry = TimeSpan.FromSeconds(5);

    /// <summary>The start-up sequence behind its progress view; callback(true) after success, (false) after a failed step.</summary>
    public static IEnumerator StartApplicationEnumerator(Action<bool>? callback)
    {
        ApiShell.Cover.ShowBlocking();
        ApiManager.Instance.IsShowingPartialDownloadProgress = true;
        var presenter = AssetShell.DownloadPanel.Show();
        var result = false;
        // The calls go a step a frame behind the cover: frames run back to back meanwhile, not at the frame rate.
        var hurry = FrameWake.HurryFor(s_startupHurry);
        try
        {
            yield return StartApplicationPartialDownloadEnumerator(presenter, ok => result = ok);
        }
        finally
        {
            hurry.Dispose();
        }

        ApiShell.Cover.HideBlocking();
        ApiManager.Instance.IsShowingPartialDownloadProgress = false;
        AssetShell.DownloadPanel.Hide();

        var recovered = PurchaseManager.Instance.RecoveryCrystalSum;
        if (recovered >= 1) PurchaseManager.Instance.OpenRecoveryCrystalDialog(recovered, () => SystemUtility.SafeCall(callback, result));
        else SystemUtility.SafeCall(callback, result);
    }

    /// <summary>The steps themselves, in their fixed order, reporting progress of six steps.</summary>
    public static IEnumerator StartApplicationPartialDownloadEnumerator(IDownloadProgress presenter, Action<bool>? callback)
    {
        var progress = 0;
        void Advance() => presenter.SetProgress(++progress, StartupSteps);

        presenter.SetProgress(0, StartupSteps);
        // A server started beside the window may not have its address yet.
        while (ApiServerEnvironment.IsServerStarting) yield return null;
        ApiManager.Instance.SetNetworkAddress(null);
        var isOk = true;

        Log.Info("[App Start] Request ManageCheck");
        yield return ManageApiUtility.RequestManageCheckEnumerator(ok => isOk = ok);
        if (!isOk) { SystemUtility.SafeCall(callback, false); yield break; }

        Log.Info("[App Start] Plinx Init");
        Advance();
        yield return PlinxManager.Instance.PlinxBaseInitEnumerator(ok => isOk = ok);
        if (!isOk) { SystemUtility.SafeCall(callback, false); yield break; }

        var expired = false;
        if (string.IsNullOrEmpty(PlinxBase.UserToken))
        {
            Log.Info("[App Start] Plinx UserToken[NullOrEmpty]");
            if (StoredIdentity.TakeLost()) yield return TellIdentityLostEnumerator();
            Log.Info("[App Start] Plinx Create UserToken");
            Advance();
            yield return PlinxManager.Instance.PlinxBaseCreateUserTokenEnumerator(ok => isOk = ok);
            if (!isOk) { SystemUtility.SafeCall(callback, false); yield break; }
            Log.Info("[App Start] user token created");
            WrennManager.SendRegistMemberLTV();
        }
        else
        {
            Log.Info("[App Start] Plinx Check UserToken");
            Advance();
            var userNotFound = false;
            yield return PlinxManager.Instance.PlinxBaseCheckUserTokenEnumerator(
                () => isOk = true,
                _ => isOk = false,
                () => { isOk = false; expired = true; },
                () => { isOk = false; userNotFound = true; });
            if (userNotFound)
            {
                UserDataUtility.Delete(() =>
                {
                    Log.Info("[Dialog] 引き継ぎ完了のためユーザ初期化");
                    NetworkErrorDialogUtility.GoTitleDialog(ApiText.Get("MigrationErrorDialog_UserNotFound_Title"), ApiText.Get("MigrationErrorDialog_UserNotFound_Body"));
                });
            }

            if (!isOk && !expired) { SystemUtility.SafeCall(callback, false); yield break; }
        }

        if (expired)
        {
            Log.Info("[App Start] Plinx Reset UserToken");
            yield return PlinxManager.Instance.PlinxBaseResetUserTokenEnumerator(ok => isOk = ok);
            if (!isOk) { SystemUtility.SafeCall(callback, false); yield break; }
            Log.Info("[App Start] user token reset");
        }

        Log.Info("[App Start] Request ManageRegist");
        PurchaseManager.Instance.ProductArray = null;
        PlinxManager.Instance.PlinxBaseInitServersidePurchase();
        Advance();
        yield return ManageApiUtility.RequestManageRegistEnumerator(() => isOk = true, () => isOk = false);
        if (!isOk) { SystemUtility.SafeCall(callback, false); yield break; }

        Log.Info("[App Start] MasterData Update");
        VelmoVessaManager.Instance.SetUp();
        Advance();
        yield return MasterDataDownloadManager.Instance.MasterUpdateEnumerator(ok => isOk = ok);
        if (!isOk)
        {
            Dbg.Error("MasterData 展開エラー");
            Log.Error("MasterData 展開エラー");
            NetworkErrorDialogUtility.GoTitleDialog("", "");
            SystemUtility.SafeCall(callback, false);
            yield break;
        }

        Log.Info("[App Start] InitVessaAndDownload");
        Advance();
        yield return StartVessaDbUpdateEnumerator(null);

        Log.Info("[App Start] CreateCsvDictionaryEnumerator");
        yield return SoundResourceDictionary.CreateCsvDictionaryEnumerator();

        Log.Info("[App Start] RequestHomeLogin");
        yield return HomeApiUtility.RequestHomeLoginEnumerator(() => isOk = true, () => isOk = false);
        if (!isOk) { SystemUtility.SafeCall(callback, false); yield break; }

        yield return PurchaseManager.Instance.RecoverProductsEnumerator();

        Advance();
        Log.Info("[App Start] Call callback");
        SystemUtility.SafeCall(callback, true);
        Log.Info("[App Start] Call callback End");
    }

    /// <summary>The stored account could not be read back: the player hears it before a new one is made.</summary>
    static IEnumerator TellIdentityLostEnumerator()
    {
        var closed = false;
        NetworkErrorDialogUtility.OpenSingleOrDoubleDialog(ApiText.Get(IdentityLostTitleKey), ApiText.Get(IdentityLostBodyKey), "DialogButton_Ok", () => closed = true);
        while (!closed) yield return null;
    }

    public const string IdentityLostTitleKey = "StartupDialog_IdentityLost_Title";
    public const string IdentityLostBodyKey = "StartupDialog_IdentityLost_Body";

    /// <summary>Brings the asset database up to date; unused cached assets are deleted whatever the update reports.</summary>
    public static IEnumerator StartVessaDbUpdateEnumerator(Action? onComplete)
    {
        var complete = false;
        VelmoVessaManager.Instance.StartDbUpdate(_ =>
        {
            VelmoVessaManager.Instance.DeleteAllUnused();
            complete = true;
        }, false);
        while (!complete) yield return null;
        SystemUtility.SafeCall(onComplete);
    }
}
