/*
 * Hands a user account over, either by a migration code that is created and later applied, or
 * through a Google Play link that can be checked, created, removed and applied. A callback method
 * passes the network check, calls the SDK and sorts a failure into a retry or a final end. A retry
 * calls the same method again with the same callbacks, so neither of them runs until an attempt
 * ends for good. The routine twin waits on a local flag that those callbacks clear, and so keeps
 * waiting while a retry dialog is open.
 */
using System.Collections;
using Engine.Core;
using Plinx;
using Plinx.DTO;
using Log = Engine.Core.Log;

namespace Velmo;

public sealed partial class PlinxManager
{
    /// <summary>
    /// warningOnly changes the label alone, as in "[Plinx] CheckMigration Error(Warning)
    /// domain[...]"; the log level is Warning either way. Pass a plain operation name, since it is
    /// logged as given and must not carry a code or token.
    /// </summary>
    static void WarnMigration(string operation, Error e, bool warningOnly = false) =>
        Log.Warning("[Plinx] " + operation + (warningOnly ? " Error(Warning)" : " Error") + " domain[" + e.domain + "] code[" + e.code + "] message[" + e.message + "]");

    public void PlinxBaseCreateUserMigration(Action<string?>? success, Action? error) => CheckPlinxNetworkReachable(
        () => PlinxBase.CreateUserMigration(code => success?.Invoke(code), e =>
        {
            WarnMigration("CreateUserMigration", e);
            // The caller's error callback takes no argument, so the lambda drops the Error; its
            // details remain in the log and in the dialog that RetryOrTitle opens.
            RetryOrTitle(e, () => PlinxBaseCreateUserMigration(success, error), _ => error?.Invoke());
        }),
        () => PlinxBaseCreateUserMigration(success, error));

    public IEnumerator PlinxBaseCreateUserMigrationEnumerator(Action<bool, string>? callback)
    {
        var waiting = true;
        var (ok, code) = (false, "");
        // The result is stored before waiting is cleared. A null code becomes "", so success is
        // told by ok and not by the text. If the SDK answers within this call, the loop is skipped
        // and no frame passes.
        PlinxBaseCreateUserMigration(c => { (ok, code) = (true, c ?? ""); waiting = false; }, () => waiting = false);
        while (waiting) yield return null;
        callback?.Invoke(ok, code);
    }

    /// <summary>A code that does not exist ends in the error callback alone, so the entry dialog can say so.</summary>
    public void PlinxBaseApplyUserMigration(string? migrationCode, Action<string?>? success, Action? error) => CheckPlinxNetworkReachable(
        () => PlinxBase.ApplyUserMigration(migrationCode, token => success?.Invoke(token), e =>
        {
            WarnMigration("ApplyUserMigration", e);
            // RetryOrTitle does not fit here, as it would open the title dialog for an unknown
            // code too. The check also writes an error log, so call it once per failure.
            if (ShouldRetryInPlinxError(e))
            {
                NetworkErrorDialogUtility.ErrorDialog(e, NetworkErrorDialogUtility.DialogType.Retry, () => PlinxBaseApplyUserMigration(migrationCode, success, error));
                return;
            }

            error?.Invoke();
            // All three parts must match to leave the dialog out. A 404 with
            // ErrorCode.Api.NotFound from KorvidServiceHost ends in the callback above; the same
            // code and message from another domain also opens the title dialog.
            if (!(e.domain == KorvidServiceHost && e.code == 404 && e.message == ErrorCode.Api.NotFound))
                NetworkErrorDialogUtility.ErrorDialog(e, NetworkErrorDialogUtility.DialogType.GoTitle, null);
        }),
        () => PlinxBaseApplyUserMigration(migrationCode, success, error));

    public IEnumerator PlinxBaseApplyUserMigrationEnumerator(string? migrationCode, Action<bool, string>? callback)
    {
        var waiting = true;
        var (ok, token) = (false, "");
        PlinxBaseApplyUserMigration(migrationCode, t => { (ok, token) = (true, t ?? ""); waiting = false; }, () => waiting = false);
        while (waiting) yield return null;
        callback?.Invoke(ok, token);
    }

    /// <summary>A failed link check opens no dialog: the caller reads the error's message.</summary>
    public void PlinxBaseCheckMigration(Action? success, Action<Error>? error) => CheckPlinxNetworkReachable(
        () => PlinxBase.GooglePlay.CheckMigration(() => success?.Invoke(), e =>
        {
            WarnMigration("CheckMigration", e, warningOnly: true);
            // A retryable failure still opens the retry dialog; it is the final failure that goes
            // to the caller without one.
            RetryOrReport(e, () => PlinxBaseCheckMigration(success, error), error);
        }),
        () => PlinxBaseCheckMigration(success, error));

    public IEnumerator PlinxBaseCheckMigrationEnumerator(Action<bool, Error?>? callback)
    {
        var waiting = true;
        // failure stays null on success. After a final failure ok is still false and failure holds
        // the Error for the caller to read.
        var (ok, failure) = (false, (Error?)null);
        PlinxBaseCheckMigration(() => { ok = true; waiting = false; }, e => { failure = e; waiting = false; });
        while (waiting) yield return null;
        callback?.Invoke(ok, failure);
    }

    /// <summary>
    /// overwrite is captured, so a retry after a failure or a lost network repeats the caller's
    /// first choice.
    /// </summary>
    public void PlinxBaseCreateMigration(bool overwrite, Action? success, Action<Error>? error) => CheckPlinxNetworkReachable(
        () => PlinxBase.GooglePlay.CreateMigration(overwrite, () => success?.Invoke(),
            e => LinkFailed("CreateMigration", e, () => PlinxBaseCreateMigration(overwrite, success, error), error)),
        () => PlinxBaseCreateMigration(overwrite, success, error));

    public IEnumerator PlinxBaseCreateMigrationEnumerator(bool overwrite, Action<bool, Error?>? callback)
    {
        var waiting = true;
        var (ok, failure) = (false, (Error?)null);
        PlinxBaseCreateMigration(overwrite, () => { ok = true; waiting = false; }, e => { failure = e; waiting = false; });
        while (waiting) yield return null;
        callback?.Invoke(ok, failure);
    }

    /// <summary>Always without force.</summary>
    public void PlinxBaseRemoveMigration(Action? success, Action<Error>? error) => CheckPlinxNetworkReachable(
        () => PlinxBase.GooglePlay.RemoveMigration(() => success?.Invoke(),
            e => LinkFailed("RemoveMigration", e, () => PlinxBaseRemoveMigration(success, error), error), false),
        () => PlinxBaseRemoveMigration(success, error));

    public IEnumerator PlinxBaseRemoveMigrationEnumerator(Action<bool, Error?>? callback)
    {
        var waiting = true;
        var (ok, failure) = (false, (Error?)null);
        PlinxBaseRemoveMigration(() => { ok = true; waiting = false; }, e => { failure = e; waiting = false; });
        while (waiting) yield return null;
        callback?.Invoke(ok, failure);
    }

    public void PlinxBaseApplyMigration(Action<string?>? success, Action<Error>? error) => CheckPlinxNetworkReachable(
        () => PlinxBase.GooglePlay.ApplyMigration(token => success?.Invoke(token),
            e => LinkFailed("ApplyMigration", e, () => PlinxBaseApplyMigration(success, error), error)),
        () => PlinxBaseApplyMigration(success, error));

    public IEnumerator PlinxBaseApplyMigrationEnumerator(Action<bool, string, Error?>? callback)
    {
        var waiting = true;
        var (ok, token, failure) = (false, "", (Error?)null);
        // The token and the failure exclude each other: success gives (true, token, null) with a
        // null token turned into "", and a final failure gives (false, "", error).
        PlinxBaseApplyMigration(t => { (ok, token) = (true, t ?? ""); waiting = false; }, e => { failure = e; waiting = false; });
        while (waiting) yield return null;
        callback?.Invoke(ok, token, failure);
    }

    /// <summary>
    /// Ends a failed create, remove or apply of the link. A retryable error stops at the dialog and
    /// leaves the callback unrun; otherwise the callback runs first and the title dialog opens
    /// after it. A routine twin's error callback only stores the Error and clears its flag, so the
    /// twin reports to its own caller after that dialog has been requested.
    /// </summary>
    static void LinkFailed(string operation, Error e, Action retry, Action<Error>? error)
    {
        WarnMigration(operation, e);
        if (ShouldRetryInPlinxError(e))
        {
            NetworkErrorDialogUtility.ErrorDialog(e, NetworkErrorDialogUtility.DialogType.Retry, retry);
            return;
        }

        Dbg.Error("[Migration] Plinx.GC/GPGS." + operation + " Error = {0}", PlinxCommon.PlinxDTOErrorToString(e));
        error?.Invoke(e);
        NetworkErrorDialogUtility.ErrorDialog(e, NetworkErrorDialogUtility.DialogType.GoTitle, null);
    }
}
