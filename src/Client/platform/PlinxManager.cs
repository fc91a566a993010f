using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Http;
using Plinx;
using Plinx.DTO;
using Log = Engine.Core.Log;

namespace Velmo;

/// <summary>
/// The application's manager over the platform SDK. Every operation runs behind one guard (a network check first,
/// with a retry dialog while the network is down) and one error policy (a retry dialog for a device-side time-out or
/// an account service that failed the request, a dialog back to the title for the rest). Each callback operation has
/// a routine twin whose name ends in Enumerator and that reports exactly once. Main thread only; user tokens and
/// migration codes never reach a log.
/// </summary>
public sealed partial class PlinxManager : Singleton<PlinxManager>
{
    const string LocalhostDomain = Error.Domain.Localhost;

    public override bool IsDontDestory() => true;

    /// <summary>True from the first answer of the SDK's initialisation, success or failure alike.</summary>
    public bool IsCalledPlinxInit { get; private set; }

    /// <summary>The domain the maker's account service names in its errors (a build setting).</summary>
    public static string KorvidServiceHost => BuildSettings.Current.KorvidServiceHost;

    public void InitializePlinxLogger() => PlinxBase.Logger = new VelmoPlinxLogger();

    // --- guard and policy ---

    /// <summary>Runs success at once while the network is reachable; otherwise the retry dialog, whose action is retry.</summary>
    public static void CheckPlinxNetworkReachable(Action success, Action retry)
    {
        if (HttpTransport.IsNetworkReachable)
        {
            success();
            return;
        }

        NetworkErrorDialogUtility.ErrorDialog(new Error(0, LocalhostDomain, "network unreachable"), NetworkErrorDialogUtility.DialogType.Retry, retry);
    }

    /// <summary>A device-side time-out (not an expired token) and a failed account-service request are worth a retry.</summary>
    public static bool ShouldRetryInPlinxError(Error error)
    {
        Log.Error(string.Format(CultureInfo.InvariantCulture, "[Plinx Error] code[{0}] domain[{1}] message[{2}]", error.code, error.domain, error.message));
        if (error.domain == LocalhostDomain && error.code == 408 && error.message != ErrorCode.Api.Expired) return true;
        return error.domain == KorvidServiceHost && error.code == 503 && error.message == "request.failure";
    }

    public static string PlinxDTOErrorToString(Error? error) => PlinxCommon.PlinxDTOErrorToString(error);

    /// <summary>Retryable: the retry dialog re-runs the operation; otherwise the error callback, then the title dialog.</summary>
    static void RetryOrTitle(Error error, Action retry, Action<Error>? onError)
    {
        if (ShouldRetryInPlinxError(error))
        {
            NetworkErrorDialogUtility.ErrorDialog(error, NetworkErrorDialogUtility.DialogType.Retry, retry);
            return;
        }

        onError?.Invoke(error);
        NetworkErrorDialogUtility.ErrorDialog(error, NetworkErrorDialogUtility.DialogType.GoTitle, null);
    }

    static void RetryOrReport(Error error, Action retry, Action<Error>? onError)
    {
        if (ShouldRetryInPlinxError(error)) NetworkErrorDialogUtility.ErrorDialog(error, NetworkErrorDialogUtility.DialogType.Retry, retry);
        else onError?.Invoke(error);
    }

    // --- initialisation and the user token ---

    public void PlinxBaseInit(Action? success, Action<Error>? error) => CheckPlinxNetworkReachable(() =>
    {
        PlinxBase.GooglePlay.WebClientId = BuildSettings.Current.GamesWebClientId;
        PlinxBase.Init(Plinx.Environment.Production, () =>
        {
            IsCalledPlinxInit = true;
            success?.Invoke();
        }, e =>
        {
            Dbg.Warning("[Plinx] Plinx.PlinxBase.Init {0}", PlinxDTOErrorToString(e));
            IsCalledPlinxInit = true;
            RetryOrTitle(e, () => PlinxBaseInit(success, error), error);
        });
    }, () => PlinxBaseInit(success, error));

    public IEnumerator PlinxBaseInitEnumerator(Action<bool>? callback)
    {
        var waiting = true;
        PlinxBaseInit(() => { waiting = false; callback?.Invoke(true); }, _ => { waiting = false; callback?.Invoke(false); });
        while (waiting) yield return null;
    }

    public void PlinxBaseCreateUserToken(Action? success, Action<Error>? error) => CheckPlinxNetworkReachable(
        () => PlinxBase.CreateUserToken("", _ => success?.Invoke(), e => RetryOrTitle(e, () => PlinxBaseCreateUserToken(success, error), error)),
        () => PlinxBaseCreateUserToken(success, error));

    public IEnumerator PlinxBaseCreateUserTokenEnumerator(Action<bool>? callback)
    {
        var waiting = true;
        PlinxBaseCreateUserToken(() => { waiting = false; callback?.Invoke(true); }, _ => { waiting = false; callback?.Invoke(false); });
        while (waiting) yield return null;
    }

    /// <summary>Exactly one of the four callbacks: valid, failed, expired (reset it) or user not found (the account moved away).</summary>
    public void PlinxBaseCheckUserToken(Action? success, Action<Error>? error, Action? tokenExpire, Action? userNotFound) => CheckPlinxNetworkReachable(
        () => PlinxBase.CheckUserToken(() => success?.Invoke(), e =>
        {
            Dbg.Warning("[Plinx] Plinx.PlinxBase.CheckUserToken {0}", PlinxDTOErrorToString(e));
            switch (ClassifyCheckError(e))
            {
                case TokenCheckOutcome.Expired:
                    tokenExpire?.Invoke();
                    break;
                case TokenCheckOutcome.UserNotFound:
                    userNotFound?.Invoke();
                    break;
                default:
                    RetryOrTitle(e, () => PlinxBaseCheckUserToken(success, error, tokenExpire, userNotFound), error);
                    break;
            }
        }),
        () => PlinxBaseCheckUserToken(success, error, tokenExpire, userNotFound));

    public IEnumerator PlinxBaseCheckUserTokenEnumerator(Action? success, Action<Error>? error, Action? tokenExpire, Action? userNotFound)
    {
        var waiting = true;
        PlinxBaseCheckUserToken(
            () => { waiting = false; success?.Invoke(); },
            e => { waiting = false; error?.Invoke(e); },
            () => { waiting = false; tokenExpire?.Invoke(); },
            () => { waiting = false; userNotFound?.Invoke(); });
        while (waiting) yield return null;
    }

    /// <summary>How a failed token check reads; everything else goes to the error policy.</summary>
    public enum TokenCheckOutcome
    {
        Other,
        Expired,
        UserNotFound,
    }

    public static TokenCheckOutcome ClassifyCheckError(Error e)
    {
        if (e.code == 408 && e.message == ErrorCode.Api.Expired) return TokenCheckOutcome.Expired;
        if (e.code == 0 && e.domain is "KorvidHttpRequsetDomain" or "KorvidHttpRequestDomain" && e.message?.Contains("408 Request Time-out", StringComparison.Ordinal) == true)
            return TokenCheckOutcome.Expired;
        if (e.code == 404 && e.message == ErrorCode.User.NotFound && (e.domain == "PlinxErrorDomain" || e.domain == KorvidServiceHost))
            return TokenCheckOutcome.UserNotFound;
        return TokenCheckOutcome.Other;
    }

    public void PlinxBaseResetUserToken(Action? success, Action<Error>? error) => CheckPlinxNetworkReachable(
        () => PlinxBase.ResetUserToken(_ => success?.Invoke(), e => RetryOrTitle(e, () => PlinxBaseResetUserToken(success, error), error)),
        () => PlinxBaseResetUserToken(success, error));

    public IEnumerator PlinxBaseResetUserTokenEnumerator(Action<bool>? callback)
    {
        var waiting = true;
        PlinxBaseResetUserToken(() => { waiting = false; callback?.Invoke(true); }, _ => { waiting = false; callback?.Invoke(false); });
        while (waiting) yield return null;
    }

    /// <summary>
    /// The server refused a request's user token (code 79): reset it, register again and send the request again, whose
    /// headers then carry the new token. A failed registration shows its own dialogs; onFailed ends the refused call.
    /// </summary>
    public void UpdateUserToken(HttpClientData job, Action? onFailed = null) => CheckPlinxNetworkReachable(() =>
    {
        Log.Info("[UserToken Update Before]");
        Dbg.Info("[UserToken Update Before]");
        PlinxBase.ResetUserToken(_ =>
        {
            Log.Info("[UserToken Update After]");
            Dbg.Info("[UserToken Update After]");
            StartRoutine(ManageApiUtility.RequestManageRegistEnumerator(() => ApiManager.Instance.RecallApiRequest(job), () => onFailed?.Invoke()));
        }, e =>
        {
            if (ShouldRetryInPlinxError(e))
            {
                NetworkErrorDialogUtility.ErrorDialog(e, NetworkErrorDialogUtility.DialogType.Retry, () => UpdateUserToken(job, onFailed));
                return;
            }

            NetworkErrorDialogUtility.ErrorDialog(e, NetworkErrorDialogUtility.DialogType.GoTitle, null);
            onFailed?.Invoke();
        });
    }, () => UpdateUserToken(job, onFailed));

    /// <summary>The games sign-in: no network check and no dialog; the caller shows its own message.</summary>
    public void SocialLogin(Action? success, Action<Error>? error)
    {
        Plinx.GPGS.PlayGamesPlatform.Activate();
        var authenticated = PlinxBase.GooglePlay.IsAuthenticated;
        Log.Info("[Social] IsAuthenticated " + (authenticated ? "true" : "false"));
        if (authenticated)
        {
            success?.Invoke();
            return;
        }

        PlinxBase.GooglePlay.SignIn(() => success?.Invoke(), e =>
        {
            Log.Info("[Social] Plinx.PlinxBase.GooglePlay.SignIn Error:" + PlinxDTOErrorToString(e));
            error?.Invoke(e);
        });
    }

    public bool IsSocialLogin() => PlinxBase.GooglePlay.IsAuthenticated;
}
