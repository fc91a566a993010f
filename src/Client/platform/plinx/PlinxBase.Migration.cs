/*
 * Sends account migration and device-link requests to the native bridge and brings the answers
 * back to the game's callbacks. A public method wraps its callbacks with Step or TokenStep, passes
 * the result to s_bridge, and when the answer comes the outcome is logged and then reported. The
 * games account adds a stage before that: GPGSBridge signs in and fetches a server auth code, with
 * its answers handed over through CallbackPool. WebClientId must be set before any call that
 * fetches such a code.
 */
using Plinx.DTO;
using Plinx.GPGS;
using MigrationType = Plinx.DTO.Log.MigrationType;

namespace Plinx;

public sealed partial class PlinxBase
{
    /// <summary>
    /// Written out instead of using TokenStep because the answer is JSON text, from which
    /// migration.token is taken. Text that does not parse, or lacks a level on the way, gives a
    /// null token rather than an exception.
    /// </summary>
    public static void CreateUserMigration(Action<string?>? callback, Action<Error>? errorCallback) =>
        s_bridge.CreateUserMigration(CallbackResult(static text => JsonParser.ParseJson<UserMigration>(text)?.migration?.token, (code, error) =>
        {
            Log(DTO.Log.CreateMigration(error, MigrationType.token));
            Report(code, error, callback, errorCallback);
        }));

    public static void ApplyUserMigration(string? migrationToken, Action<string?>? callback, Action<Error>? errorCallback) =>
        s_bridge.ApplyUserMigration(migrationToken, TokenStep(e => DTO.Log.ApplyMigration(e, MigrationType.token), callback, errorCallback));

    /// <summary>
    /// Reads user.uid from the JSON answer, null when it is missing, and reports it without a log
    /// entry of its own.
    /// </summary>
    public static void GetUserIdHash(Action<string?>? callback, Action<Error>? errorCallback) =>
        s_bridge.GetUserIdHash(CallbackResult(static text => JsonParser.ParseJson<UserMigrationWithUid>(text)?.user?.uid,
            (uid, error) => Report(uid, error, callback, errorCallback)));

    /// <summary>
    /// Creating yields no value, so it goes through Step; applying yields a user token, so it goes
    /// through TokenStep. The tollan and google_plus pairs below follow the same split.
    /// </summary>
    public static void CreateAccountMigration(string? id, string? password, Action? callback, Action<Error>? errorCallback) =>
        s_bridge.CreateAccountMigration(id, password, Step(e => DTO.Log.CreateMigration(e, MigrationType.account), callback, errorCallback));

    public static void ApplyAccountMigration(string? id, string? password, Action<string?>? callback, Action<Error>? errorCallback) =>
        s_bridge.ApplyAccountMigration(id, password, TokenStep(e => DTO.Log.ApplyMigration(e, MigrationType.account), callback, errorCallback));

    public static void CreateTollanMigration(string? encryptedId, bool overwrite, Action? callback, Action<Error>? errorCallback) =>
        s_bridge.CreateTollanMigration(encryptedId, overwrite, Step(e => DTO.Log.CreateMigration(e, MigrationType.tollan), callback, errorCallback));

    public static void ApplyTollanMigration(string? encryptedId, Action<string?>? callback, Action<Error>? errorCallback) =>
        s_bridge.ApplyTollanMigration(encryptedId, TokenStep(e => DTO.Log.ApplyMigration(e, MigrationType.tollan), callback, errorCallback));

    public static void CreateGoogleMigration(string? encryptedGoogleId, bool overwrite, Action? callback, Action<Error>? errorCallback) =>
        s_bridge.CreateGoogleMigration(encryptedGoogleId, overwrite, Step(e => DTO.Log.CreateMigration(e, MigrationType.google_plus), callback, errorCallback));

    public static void ApplyGoogleMigration(string? encryptedGoogleId, Action<string?>? callback, Action<Error>? errorCallback) =>
        s_bridge.ApplyGoogleMigration(encryptedGoogleId, TokenStep(e => DTO.Log.ApplyMigration(e, MigrationType.google_plus), callback, errorCallback));

    /// <summary>
    /// Builds the bridge callback for answers that carry only success or an error. The step
    /// function is called when the answer arrives, with null on success, so one function describes
    /// both outcomes.
    /// </summary>
    static Bridge.BridgeCallback Step(Func<Error?, DTO.Log> step, Action? callback, Action<Error>? errorCallback) => CreateCallbackAction(error =>
    {
        Log(step(error));
        Report(error, callback, errorCallback);
    });

    /// <summary>
    /// The same as Step for answers that also carry a token, which goes to Report but is not passed
    /// to the log step.
    /// </summary>
    static Bridge.BridgeCallback TokenStep(Func<Error?, DTO.Log> step, Action<string?>? callback, Action<Error>? errorCallback) =>
        CreateUserTokenCallbackAction((token, error) =>
        {
            Log(step(error));
            Report(token, error, callback, errorCallback);
        });

    /// <summary>The device link: a code with a password that links devices to one account.</summary>
    public static class DeviceLink
    {
        /// <summary>
        /// A missing key reads as an empty string, so callers test for empty, not null.
        /// </summary>
        public static string MigrationKey => s_bridge.MigrationKey ?? "";

        public static void CreateMigrationToken(string? id, string? password, Action? callback, Action<Error>? errorCallback) =>
            s_bridge.CreateDeviceLink(id, password, Step(e => DTO.Log.CreateMigration(e, MigrationType.device_link), callback, errorCallback));

        /// <summary>
        /// Differs from CheckMigrationKey below in both the bridge call and the log entry, so the
        /// two are not interchangeable.
        /// </summary>
        public static void Check(Action? callback, Action<Error>? errorCallback) =>
            s_bridge.CheckDeviceLink(Step(e => DTO.Log.CheckMigration(e, MigrationType.device_link), callback, errorCallback));

        public static void CheckMigrationKey(Action? callback, Action<Error>? errorCallback) =>
            s_bridge.CheckDeviceLinkKey(Step(DTO.Log.CheckMigrationKey, callback, errorCallback));

        public static void ApplyMigrationToken(string? id, string? password, Action<string?>? callback, Action<Error>? errorCallback) =>
            s_bridge.ApplyDeviceLink(id, password, TokenStep(e => DTO.Log.ApplyMigration(e, MigrationType.device_link), callback, errorCallback));

        public static void SwitchToActive(Action<string?>? callback, Action<Error>? errorCallback) =>
            s_bridge.SwitchDeviceLink(TokenStep(DTO.Log.SwitchActive, callback, errorCallback));

        public static void AddSelf(Action? callback, Action<Error>? errorCallback) =>
            s_bridge.AddDeviceLink(Step(DTO.Log.AddSelfDeviceLink, callback, errorCallback));

        public static void RemoveAll(Action? callback, Action<Error>? errorCallback) =>
            s_bridge.RemoveDeviceLink(Step(e => DTO.Log.RemoveMigration(e, MigrationType.device_link), callback, errorCallback));

        /// <summary>
        /// Unlike RemoveAll, this takes no callbacks: the entry is logged without an error argument
        /// and the bridge is told to purge its key.
        /// </summary>
        public static void RemoveSelf()
        {
            Log(DTO.Log.RemoveSelfDeviceLink());
            s_bridge.PurgeMigrationKey();
        }
    }

    /// <summary>The games account: sign-in through the games s_bridge and the account link by server auth code.</summary>
    public static class GooglePlay
    {
        const string GamesDomain = "GooglePlayGamesService";

        public static string? WebClientId { get; set; }

        /// <summary>
        /// Asks the bridge each time; no sign-in state is cached here.
        /// </summary>
        public static bool IsAuthenticated => GPGSBridge.IsConnected();

        /// <summary>
        /// Puts the games domain on the bridge's code and message, so callers can tell these errors
        /// from the SDK's own.
        /// </summary>
        static Error GamesError(int code, string? message) => new(code, GamesDomain, message);

        /// <summary>
        /// The second callback joins the activity-result list so that the sign-in screen's result
        /// can reach GPGSBridge; success and failure both leave the list again. The remove works
        /// because a delegate made anew from the same static method equals the one added.
        /// </summary>
        public static void SignIn(Action? onSuccess, Action<Error>? onFail) => GPGSBridge.SignIn(
            () =>
            {
                // From here the games connection follows the activity: OnStop disconnects it and
                // OnStart reconnects it.
                AndroidHandler.AddOnStartHandler(OnStart);
                AndroidHandler.AddOnStopHandler(OnStop);
                AndroidHandler.RemoveOnActivityResultHandler(OnActivityResult);
                // The pool moves the callback to the main thread. It accepts a null argument array
                // here because a plain Action is called directly.
                if (onSuccess is not null) CallbackPool.AddToPool(onSuccess, null);
            },
            () => AndroidHandler.AddOnActivityResultHandler(OnActivityResult),
            (code, message) =>
            {
                AndroidHandler.RemoveOnActivityResultHandler(OnActivityResult);
                // The array must hold exactly one item, matching the callback's single parameter,
                // since the pool may call it through DynamicInvoke.
                if (onFail is not null) CallbackPool.AddToPool(onFail, [GamesError(code, message)]);
            });

        public static void SignOut(Action? onSuccess, Action<Error>? onFail) => GPGSBridge.SignOut(
            () =>
            {
                AndroidHandler.AddOnStartHandler(OnStart);
                AndroidHandler.AddOnStopHandler(OnStop);
                if (onSuccess is not null) CallbackPool.AddToPool(onSuccess, null);
            },
            (code, message) =>
            {
                if (onFail is not null) CallbackPool.AddToPool(onFail, [GamesError(code, message)]);
            });

        /// <summary>
        /// Without a WebClientId the bridge is not asked and onFail runs at once on the caller's
        /// thread, before this method returns. Otherwise the answers come later, through the pool.
        /// </summary>
        public static void GetServerOAuthCode(Action<string?>? onSuccess, Action<Error>? onFail)
        {
            if (string.IsNullOrEmpty(WebClientId))
            {
                onFail?.Invoke(new Error(0, "PlinxBase", "Need to set WebClientId in order to use GetServerOAuthCode"));
                return;
            }

            GPGSBridge.GetServerOAuthCode(WebClientId,
                code =>
                {
                    if (onSuccess is not null) CallbackPool.AddToPool(onSuccess, [code]);
                },
                (code, message) =>
                {
                    if (onFail is not null) CallbackPool.AddToPool(onFail, [GamesError(code, message)]);
                });
        }

        /// <summary>
        /// This overload fetches the auth code first, then calls the one below that takes it. With
        /// overwrite true and a fetched code "abc" it ends in CreateMigration("abc", true,
        /// callback, errorCallback).
        /// </summary>
        public static void CreateMigration(bool overwrite, Action? callback, Action<Error>? errorCallback) =>
            WithAuthCode(code => CreateMigration(code, overwrite, callback, errorCallback), e => DTO.Log.CreateMigration(e, MigrationType.play_games), errorCallback);

        public static void ApplyMigration(Action<string?>? callback, Action<Error>? errorCallback) =>
            WithAuthCode(code => ApplyMigration(code, callback, errorCallback), e => DTO.Log.ApplyMigration(e, MigrationType.play_games), errorCallback);

        public static void CheckMigration(Action? callback, Action<Error>? errorCallback) =>
            WithAuthCode(code => CheckMigration(code, callback, errorCallback), e => DTO.Log.CheckMigration(e, MigrationType.play_games), errorCallback);

        /// <summary>
        /// The force flag comes last here but second in the overload that takes an auth code.
        /// </summary>
        public static void RemoveMigration(Action? callback, Action<Error>? errorCallback, bool force) =>
            WithAuthCode(code => RemoveMigration(code, force, callback, errorCallback), e => DTO.Log.RemoveMigration(e, MigrationType.play_games), errorCallback);

        /// <summary>
        /// For callers that already hold a server auth code: goes straight to the bridge, so
        /// WebClientId is not checked.
        /// </summary>
        public static void CreateMigration(string? authCode, bool overwrite, Action? callback, Action<Error>? errorCallback) =>
            s_bridge.CreateGooglePlayMigration(authCode, overwrite, Step(e => DTO.Log.CreateMigration(e, MigrationType.play_games), callback, errorCallback));

        public static void ApplyMigration(string? authCode, Action<string?>? callback, Action<Error>? errorCallback) =>
            s_bridge.ApplyGooglePlayMigration(authCode, TokenStep(e => DTO.Log.ApplyMigration(e, MigrationType.play_games), callback, errorCallback));

        public static void CheckMigration(string? authCode, Action? callback, Action<Error>? errorCallback) =>
            s_bridge.CheckGooglePlayMigration(authCode, Step(e => DTO.Log.CheckMigration(e, MigrationType.play_games), callback, errorCallback));

        public static void RemoveMigration(string? authCode, bool force, Action? callback, Action<Error>? errorCallback) =>
            s_bridge.RemoveGooglePlayMigration(authCode, force, Step(e => DTO.Log.RemoveMigration(e, MigrationType.play_games), callback, errorCallback));

        /// <summary>
        /// If the code cannot be fetched, the failure is logged as a failure of the migration step
        /// itself and errorCallback gets the error directly. If it is fetched, nothing is logged
        /// here, because the overload called by then logs its own outcome; so an attempt is not
        /// logged twice.
        /// </summary>
        static void WithAuthCode(Action<string?> then, Func<Error?, DTO.Log> step, Action<Error>? errorCallback) =>
            GetServerOAuthCode(then, error =>
            {
                Log(step(error));
                errorCallback?.Invoke(error);
            });

        /// <summary>
        /// Runs on the activity's thread as an AndroidHandler handler and passes the values on
        /// unchanged, so GPGSBridge has to recognise its own request codes.
        /// </summary>
        public static void OnActivityResult(int requestCode, int resultCode, Engine.Device.JavaObject? data) =>
            GPGSBridge.HandleActivityResult(requestCode, resultCode, data);

        public static void OnStart() => GPGSBridge.Reconnect();

        public static void OnStop() => GPGSBridge.Disconnect();
    }

    /// <summary>The other platform's games account: nothing on this platform, and no callback ever runs.</summary>
    public static class GameCenter
    {
        /// <summary>
        /// The callback is not called even with false, so a caller must not wait for it to learn
        /// that sign-in is unavailable.
        /// </summary>
        public static void SignIn(Action<bool>? onComplete)
        {
        }

        public static void RequestUserSignature(Action<object?>? callback, Action<Error>? errorCallback)
        {
        }

        /// <summary>
        /// This and the three methods below take the same parameters as the GooglePlay overloads
        /// without an auth code, so the same call compiles against either class.
        /// </summary>
        public static void CreateMigration(bool overwrite, Action? callback, Action<Error>? errorCallback)
        {
        }

        public static void ApplyMigration(Action<string?>? callback, Action<Error>? errorCallback)
        {
        }

        public static void CheckMigration(Action? callback, Action<Error>? errorCallback)
        {
        }

        public static void RemoveMigration(Action? callback, Action<Error>? errorCallback, bool force)
        {
        }
    }
}
