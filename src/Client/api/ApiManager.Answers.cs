/*
 * Turns the answer to a request into one outcome for its caller. OnAnswer passes the job to
 * HandleAnswer, which decodes it, lets AnalyzeInfo act on the status block, merges the state delta
 * through AnalyzeSetInfo, and then checks the error code, the master data and the payload. The
 * order matters, because the later steps read what the earlier ones stored in DataManager. A
 * resend leaves the call open, and its next answer enters at OnAnswer again.
 */
using System.Globalization;
using Engine.Core;

namespace Velmo;

public sealed partial class ApiManager
{
    /// <summary>
    /// The view of a call without its response type, so that the transport callback, AnalyzeInfo
    /// and FailCall need no type parameter.
    /// </summary>
    internal interface IApiCall
    {
        bool IsFinished { get; }

        void OnAnswer(HttpClientData job);

        void Fail(int code);
    }

    /// <summary>What the status block asks of the pipeline.</summary>
    enum InfoOutcome
    {
        /// <summary>Go on with the delta, the code and the payload.</summary>
        Continue,

        /// <summary>The pipeline handled the answer (dialog); the call ends with error(-1).</summary>
        Handled,

        /// <summary>The request is being sent again; its answer will end the call.</summary>
        Resent,
    }

    /// <summary>One call in flight: its callbacks, and the guard that reports exactly one outcome.</summary>
    sealed class ApiCall<TResponse>(RequestBase request, Action<TResponse>? success, Action<int>? error) : IApiCall
        where TResponse : ResponseBase
    {
        /// <summary>
        /// CallApiEnumerator waits frame by frame until this is true, so each path must either
        /// finish the call or leave a resend or renewal pending.
        /// </summary>
        public bool IsFinished { get; private set; }

        public void OnAnswer(HttpClientData job)
        {
            // An answer that arrives after the call has ended is dropped before it can touch the
            // player state.
            if (IsFinished) return;
            Instance.HandleAnswer(job, request, this);
        }

        public bool HasSuccess => success is not null;

        public void Succeed(TResponse response)
        {
            if (IsFinished) return;
            // Set before the callback runs, so that a callback that throws or leads back here
            // cannot cause a second outcome.
            IsFinished = true;
            success?.Invoke(response);
        }

        /// <summary>Reports a failure: to the error callback, or in a dialog when the caller has none.</summary>
        public void Fail(int code)
        {
            if (IsFinished) return;
            IsFinished = true;
            if (error is not null)
            {
                error(code);
                return;
            }

            // A caller without an error path must still learn that the call ended; the pipeline's own dialogs (-1)
            // have already told the player.
            if (code != InfoCodeErrorFatalStatus)
                NetworkErrorDialogUtility.InformationDialog(ApiText.Get("ErrorDialog_Common_Title"),
                    string.Format(CultureInfo.InvariantCulture, ApiText.Get("ErrorDialog_Common_Body"), code), null);
        }

        /// <summary>Ends the call without a callback (the pipeline's dialog has taken over, or nobody listens).</summary>
        public void End() => IsFinished = true;
    }

    void HandleAnswer<TResponse>(HttpClientData job, RequestBase request, ApiCall<TResponse> call) where TResponse : ResponseBase
    {
        // The answer is disposed when this method returns, so the payload is unpacked and the
        // success callback runs while it is still alive.
        using var decoded = GetResponseData(job, null);
        if (decoded is null)
        {
            NetworkErrorDialogUtility.GoTitleDialog(ApiText.Get("ErrorDialog_GoTitle_Title"), ApiText.Get("ErrorDialog_GoTitle_Body"));
            // The dialog is already up, and code -1 keeps Fail from opening a second one when the
            // caller has no error callback.
            call.Fail(InfoCodeErrorFatalStatus);
            return;
        }

        var answer = decoded.Map;

        switch (AnalyzeInfo(answer, job, call))
        {
            case InfoOutcome.Handled:
                call.Fail(InfoCodeErrorFatalStatus);
                return;
            case InfoOutcome.Resent:
                return;
        }

        // The server check and the home login skip the delta merge. For other responses, false
        // means that AnalyzeSetInfo or TryUnpack has already opened the title dialog, so the call
        // ends silently.
        if (typeof(TResponse) != typeof(ResponseManageCheck) && typeof(TResponse) != typeof(ResponseHomeLogin) && !AnalyzeSetInfo(answer))
        {
            call.End();
            return;
        }

        // Read after the merge, so an answer with a non-zero code still updates the player data
        // before the error callback hears of it.
        var code = DataManager.Info.Code;
        if (code != 0)
        {
            call.Fail(code);
            return;
        }

        // Checked before the payload is read, so a request that asks for this check gets no record
        // while newer master data is waiting.
        if (request.ShouldCheckMasterChange() && MasterDataDownloadManager.Instance.NeedsMasterDownload)
        {
            Log.Info("[Dialog] New MasterData exists. Go title.");
            NetworkErrorDialogUtility.GoTitleDialog(ApiText.Get("NewDataExistsDialog_Title"), ApiText.Get("NewDataExistsDialog_Body"));
            call.End();
            return;
        }

        // With nobody to receive the record, unpacking is skipped.
        if (!call.HasSuccess)
        {
            call.End();
            return;
        }

        var payload = AnalyzeEachResponse(answer, ResponseBase.PayloadKey(typeof(TResponse)));
        if (payload is not null && TryUnpack<TResponse>(payload, out var record) && record is not null)
        {
            call.Succeed(record);
            return;
        }

        // Reached when the payload is absent, null or unreadable; ending the call here releases
        // the enumerator that waits on it.
        call.End();
    }

    /// <summary>
    /// Status is judged first and the code only when no status case returned. A missing or null
    /// block means Continue, while an unreadable one means Handled, since TryUnpack has shown its
    /// dialog.
    /// </summary>
    InfoOutcome AnalyzeInfo(ApiMap answer, HttpClientData job, IApiCall call)
    {
        if (!answer.TryFind(ApiWire.InfoKey, out var data)) return InfoOutcome.Continue;
        if (!TryUnpack<Info>(data, out var info)) return InfoOutcome.Handled;
        if (info is null) return InfoOutcome.Continue;

        // Stored before any resend, because RecallApiRequest takes the one-time token from it and
        // HandleAnswer later reads the code.
        DataManager.Info = info;
        // Any status other than Retry starts the count again, so the limit applies to Retry
        // answers in a row.
        if (info.Status != (int)ApiStatusEnum.InfoStatusType.Retry) _serverRetryLimitCounter = 0;
        var details = "[InfoCode " + info.Code + "] " + info.Message + "," + info.Mutter;
        switch ((ApiStatusEnum.InfoStatusType)info.Status)
        {
            case ApiStatusEnum.InfoStatusType.Error:
                Log.Error("[InfoStatus 1] " + details);
                NetworkErrorDialogUtility.GoTitleDialog(info.Message, info.Mutter);
                return InfoOutcome.Handled;
            case ApiStatusEnum.InfoStatusType.ErrorDialog:
                Log.Info("[InfoStatus 2] " + details);
                // Stays true until the dialog's callback clears it.
                IsOpeningErrorDialog = true;
                NetworkErrorDialogUtility.InformationDialog(info.Message, info.Mutter, () => IsOpeningErrorDialog = false);
                return InfoOutcome.Handled;
            case ApiStatusEnum.InfoStatusType.Maintenance:
                Log.Info("[InfoStatus 4] Maintenance " + details);
                NetworkErrorDialogUtility.MaintenanceDialog(job.Request.GetUrl(), info.Message);
                return InfoOutcome.Handled;
            case ApiStatusEnum.InfoStatusType.Retry:
                // With a limit of 5, the first five Retry answers raise the counter from 0 to 5
                // and resend; the sixth finds 5 and leads to the title dialog.
                if (_serverRetryLimitCounter < ServerRetryLimit)
                {
                    _serverRetryLimitCounter++;
                    RecallApiRequest(job);
                    return InfoOutcome.Resent;
                }

                NetworkErrorDialogUtility.GoTitleDialog(ApiText.Get("ErrorDialog_GoTitle_Title"), ApiText.Get("ErrorDialog_GoTitle_Body"));
                return InfoOutcome.Handled;
            case ApiStatusEnum.InfoStatusType.ErrorToRoom:
                Log.Error("[InfoStatus 6] " + details);
                // From the room itself the dialog leads to the title, because returning to the
                // room would go nowhere.
                if (ApiShell.Navigation.CurrentScene == ProjectScene.Room) NetworkErrorDialogUtility.GoTitleDialog(info.Message, info.Mutter);
                else NetworkErrorDialogUtility.GoRoomDialog(info.Message, info.Mutter);
                return InfoOutcome.Handled;
        }

        switch ((ApiStatusEnum.InfoErrorType)info.Code)
        {
            case ApiStatusEnum.InfoErrorType.ClientIdNotFind:
            case ApiStatusEnum.InfoErrorType.PlayertokenExpired:
                Log.Info("[PlayerToken Expired From Server]");
                // Nothing has been resent yet when this returns Resent: the routine fetches a new
                // token first, then either resends the job or fails the call with -1.
                StartRoutine(ManageApiUtility.RequestManageGetplayertokenEnumerator(
                    () => RecallApiRequest(job),
                    () => FailCall(call)));
                return InfoOutcome.Resent;
            case ApiStatusEnum.InfoErrorType.ForceUpdate:
                Log.Info("[App Force Update] old version[" + ApiClientFacts.AppVersion + "]");
                NetworkErrorDialogUtility.ForceUpdateDialog();
                return InfoOutcome.Handled;
            case ApiStatusEnum.InfoErrorType.KorvidExpired:
                Log.Info("[UserToken Expired From Server]");
                // The platform receives a new job built from this one, and the call stays open
                // until an answer arrives or the failure callback ends it.
                ApiShell.Platform.RenewUserToken(new HttpClientData(job), () => FailCall(call));
                return InfoOutcome.Resent;
        }

        return InfoOutcome.Continue;
    }

    /// <summary>A renewal that failed ends the call it was renewing for (its own failure is already on screen).</summary>
    static void FailCall(IApiCall call) => call.Fail(InfoCodeErrorFatalStatus);

    /// <summary>
    /// Returns true when the pipeline may go on, which includes an answer without a delta.
    /// </summary>
    bool AnalyzeSetInfo(ApiMap answer)
    {
        if (!answer.TryFind(ApiWire.SetInfoKey, out var data)) return true;
        // An empty array counts as an empty delta, in decoded or raw form: [] passes, but [1] is
        // refused.
        if (data is not (ApiMap or object?[] { Length: 0 } or ApiRawValue { Type: MessagePack.MessagePackType.Map }
            or ApiRawValue { Type: MessagePack.MessagePackType.Array, Count: 0 }))
        {
            // A delta of the wrong shape cannot be merged; the player state would silently diverge from the server's.
            Log.Error("[Unpack] Exception SetInfo is not a map");
            NetworkErrorDialogUtility.GoTitleDialog("", "");
            return false;
        }

        if (!TryUnpack<SetInfo>(data, out var setInfo)) return false;
        var playerData = DataManager.PlayerData;
        playerData.UpdateBySetInfo(setInfo);
        var loginStorage = DataManager.LoginStorage;
        // A delta that leaves the stone info null keeps the stored value; saving comes after this
        // so that the new one is written.
        if (playerData.StoneInfo is not null) loginStorage.StoneInfo = playerData.StoneInfo;
        loginStorage.Save();
        ApiShell.Platform.UpdateLocalNotifications();
        return true;
    }
}
