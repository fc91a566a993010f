using System.Collections;
using System.Security.Cryptography;
using Engine.Core;

namespace Plinx.DTO
{
    /// <summary>The platform SDK's error record.</summary>
    public sealed record Error(string domain, int code, string message);
}

namespace Velmo
{
    /// <summary>The outcomes of the SDK's user-token check.</summary>
    public enum PlinxTokenCheckResult
    {
        Valid,
        Error,
        Expired,
        UserNotFound,
    }

    /// <summary>
    /// The platform SDK's state on this desktop: a device id kept in the data root, the user token it issued. (Least
    /// form of the SDK bridge: tokens are made locally; tests steer the outcomes.)
    /// </summary>
    public static class PlinxBase
    {
        static string? s_deviceId;

        static PlinxBase() => FrameLoop.OnReset(Reset);

        /// <summary>The device id assigned by the SDK; absent until the SDK gave one.</summary>
        public static string? DeviceId => s_deviceId ??= LoadOrCreateDeviceId();

        public static string? UserToken { get; set; }

        /// <summary>Test knobs: what the next SDK steps report.</summary>
        public static bool InitSucceeds { get; set; } = true;

        public static bool CreateSucceeds { get; set; } = true;

        public static bool ResetSucceeds { get; set; } = true;

        public static PlinxTokenCheckResult CheckResult { get; set; } = PlinxTokenCheckResult.Valid;

        public static void PurgeUserToken() => UserToken = null;

        /// <summary>The SDK facade's log sink; the application installs its own at start-up.</summary>
        public static Action<string>? Logger { get; set; }

        public static string NewToken() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));

        static string LoadOrCreateDeviceId() => DeviceIdFile.LoadOrCreate();

        static void Reset()
        {
            s_deviceId = null;
            UserToken = null;
            InitSucceeds = CreateSucceeds = ResetSucceeds = true;
            CheckResult = PlinxTokenCheckResult.Valid;
            Logger = null;
        }
    }

    /// <summary>The application's manager over the platform SDK: initialisation and the user-token steps.</summary>
    public sealed class PlinxManager : Singleton<PlinxManager>
    {
        public override bool IsDontDestory() => true;

        /// <summary>True once the SDK's initialisation has been called in this run.</summary>
        public bool IsCalledPlinxInit { get; private set; }

        /// <summary>Installs the application's log sink in the SDK facade: its lines go to the application log.</summary>
        public void InitializePlinxLogger() => PlinxBase.Logger = static line => Dbg.Info("[Plinx] {0}", line);

        public IEnumerator PlinxBaseInitEnumerator(Action<bool>? callback)
        {
            IsCalledPlinxInit = true;
            yield return null;
            callback?.Invoke(PlinxBase.InitSucceeds);
        }

        public IEnumerator PlinxBaseCreateUserTokenEnumerator(Action<bool>? callback)
        {
            yield return null;
            if (PlinxBase.CreateSucceeds) PlinxBase.UserToken = PlinxBase.NewToken();
            callback?.Invoke(PlinxBase.CreateSucceeds);
        }

        /// <summary>Checks the stored user token and calls exactly one of the four callbacks.</summary>
        public IEnumerator PlinxBaseCheckUserTokenEnumerator(Action? valid, Action<Plinx.DTO.Error>? error, Action? expired, Action? userNotFound)
        {
            yield return null;
            switch (PlinxBase.CheckResult)
            {
                case PlinxTokenCheckResult.Valid: valid?.Invoke(); break;
                case PlinxTokenCheckResult.Expired: expired?.Invoke(); break;
                case PlinxTokenCheckResult.UserNotFound: userNotFound?.Invoke(); break;
                default: error?.Invoke(new Plinx.DTO.Error("plinx", 1, "token check failed")); break;
            }
        }

        public IEnumerator PlinxBaseResetUserTokenEnumerator(Action<bool>? callback)
        {
            yield return null;
            if (PlinxBase.ResetSucceeds) PlinxBase.UserToken = PlinxBase.NewToken();
            PlinxBase.CheckResult = PlinxTokenCheckResult.Valid;
            callback?.Invoke(PlinxBase.ResetSucceeds);
        }

        public int ServersidePurchaseInits { get; private set; }

        /// <summary>Starts the store-purchase initialisation; not awaited.</summary>
        public void PlinxBaseInitServersidePurchase() => ServersidePurchaseInits++;

        /// <summary>
        /// Renews the user token for a request the server refused with an expired one: waits for a network, resets the
        /// token, registers again and resends the request.
        /// </summary>
        public void UpdateUserToken(HttpClientData job, Action? onFailed = null) => StartRoutine(UpdateUserTokenEnumerator(job, onFailed));

        IEnumerator UpdateUserTokenEnumerator(HttpClientData job, Action? onFailed)
        {
            while (!Engine.Http.HttpTransport.IsNetworkReachable)
            {
                var retried = false;
                NetworkErrorDialogUtility.ErrorDialog(new Plinx.DTO.Error("plinx", 0, "Network Not Reachable"),
                    NetworkErrorDialogUtility.DialogType.Retry, () => retried = true);
                while (!retried) yield return null;
            }

            var ok = false;
            yield return PlinxBaseResetUserTokenEnumerator(result => ok = result);
            if (!ok)
            {
                NetworkErrorDialogUtility.ErrorDialog(new Plinx.DTO.Error("plinx", 2, "user token reset failed"),
                    NetworkErrorDialogUtility.DialogType.GoTitle, null);
                onFailed?.Invoke();
                yield break;
            }

            var registered = false;
            yield return ManageApiUtility.RequestManageRegistEnumerator(() => registered = true, null);
            if (registered) ApiManager.Instance.RecallApiRequest(job);
            else onFailed?.Invoke();
        }
    }

    /// <summary>The advertising-conversion reports. (Least form: counts them.)</summary>
    public sealed class WrennManager : Singleton<WrennManager>
    {
        public override bool IsDontDestory() => true;

        public int RegistMemberReports { get; private set; }

        public void SendRegistMemberLTV() => RegistMemberReports++;

        static WrennManager() => FrameLoop.OnReset(static () =>
        {
            IsEnabled = true;
            ConversionReports.Clear();
        });

        /// <summary>Whether the advertising-conversion SDK is on; on from start-up.</summary>
        public static bool IsEnabled { get; set; } = true;

        /// <summary>The install-conversion reports sent, with their argument.</summary>
        public static List<string> ConversionReports { get; } = [];

        public static void SendConversion()
        {
            if (IsEnabled)
            {
                ConversionReports.Add("default");
            }
        }
    }
}
