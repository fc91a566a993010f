using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// The result of a play reaches the server even when the stage-end request fails or the application dies while it is
/// in flight: the record is saved first, sent from the saved copy, and destroyed only once the answer has arrived or
/// the player gives it up at start-up. The routines run without an owner so that a scene change does not stop them.
/// </summary>
public static class InGameClearUtility
{
    public const string MainText = "RequestInGameClearDataDialog_MainText";
    public const string SubText = "RequestInGameClearDataDialog_SubText";
    public const string DestroyText = "RequestInGameClearDataDialog_DestroyText";
    public const string DestroySubText = "RequestInGameClearDataDialog_DestroySubText";
    public const string RequestButton = "RequestInGameClearDataDialog_RequestButton";
    public const string CancelButton = "RequestInGameClearDataDialog_CancelButton";
    public const string ConfirmText = "RequestinGameClearDataDialog_ConfirmText";

    /// <summary>Stores the play's clear record with the store's score fields and saves it before anything is sent.</summary>
    public static void SetInGameStageEndData(LocalInGameClearData clearData)
    {
        var store = InGameDataManager.Instance;
        var storage = DataManager.PlayerStorage;
        clearData.UpdateInGameScore(store.Score, store.MaxCombo.CurrentValue, store.UsedDxSkill, store.AchievedFullCombo, store.GroupBonusList);
        if (clearData.StageType == StageEnum.StageType.Pvp)
        {
            // A resend after a restart has no running play to read them from.
            var pvp = store.PvpModel;
            clearData.NoteScoreList = [.. pvp.UserScoreList];
            clearData.BonusTimeFlg = pvp.IsInBonusTime;
        }

        storage.InGameClearData = clearData;
        storage.Save();
    }

    public static void ClearInGameStageEndData()
    {
        var storage = DataManager.PlayerStorage;
        storage.InGameClearData = null;
        storage.Save();
    }

    /// <summary>Sends the saved record, if any, and reports the answer; without a record the callback runs at once
    /// with none.</summary>
    public static void CheckInGameDataAndRequestStageEnd<T>(Action<T?> callback, bool isShowDialog) where T : ResponseBase
    {
        var data = DataManager.PlayerStorage.InGameClearData;
        if (data is null)
        {
            ClearInGameStageEndData();
            SystemUtility.SafeCall(callback, null);
            return;
        }

        if (isShowDialog) RoutineUtility.StartRoutine(OpenRequestClearDataDialogEnumerator(callback, data));
        else RequestStageEnd(callback, data, false);
    }

    /// <summary>The start-up road's form: the answer seen as the common base.</summary>
    public static void CheckInGameDataAndRequestStageEnd(Action<ResponseBase?> callback, bool isShowDialog) =>
        CheckInGameDataAndRequestStageEnd<ResponseBase>(callback, isShowDialog);

    public static void RequestStageEnd<T>(Action<T?> callback, LocalInGameClearData data, bool isShowDialog) where T : ResponseBase =>
        RoutineUtility.StartRoutine(RequestStageEndEnumerator(callback, data, isShowDialog));

    public static IEnumerator RequestStageEndEnumerator<T>(Action<T?> callback, LocalInGameClearData data, bool isShowDialog) where T : ResponseBase
    {
        var answer = new Answer<T>();
        yield return answer.Send(data);
        if (answer.Failed)
        {
            // The record stays for the next start-up, which offers it again; nothing waits on it for ever.
            Dbg.Warning("[InGameClearUtility] the stage end was not taken; the record is kept");
            if (isShowDialog) SystemUtility.SafeCall(callback, null);
            else TransitionManager.Instance.RequestTitle();
            yield break;
        }

        ClearInGameStageEndData();
        if (isShowDialog) RoutineUtility.StartRoutine(OpenRequestFinishDataDialogEnumerator(callback, answer.Response));
        else SystemUtility.SafeCall(callback, answer.Response);
    }

    public static IEnumerator OpenRequestClearDataDialogEnumerator<T>(Action<T?> callback, LocalInGameClearData data) where T : ResponseBase
    {
        var send = false;
        TitleTextDialogPresenter? dialog = null;
        yield return PrimaryDialogManager.Instance.OpenEnumerator<TitleTextDialogPresenter>(DialogEnum.DialogType.TitleText, presenter =>
        {
            dialog = presenter;
            presenter.SetModel(TwoButtonModel(MainText, SubText,
                () => Close(presenter),
                () =>
                {
                    send = true;
                    Close(presenter);
                }));
        });
        yield return WaitClosed(dialog);
        if (send)
        {
            var answer = new Answer<T>();
            yield return answer.Send(data);
            if (answer.Failed)
            {
                Dbg.Warning("[InGameClearUtility] the stage end was not taken; the record is kept");
                SystemUtility.SafeCall(callback, null);
                yield break;
            }

            ClearInGameStageEndData();
            RoutineUtility.StartRoutine(OpenRequestFinishDataDialogEnumerator(callback, answer.Response));
        }
        else
        {
            RoutineUtility.StartRoutine(OpenDestroyClearDataDialogEnumerator(callback, data));
        }
    }

    public static IEnumerator OpenDestroyClearDataDialogEnumerator<T>(Action<T?> callback, LocalInGameClearData data) where T : ResponseBase
    {
        var retry = false;
        TitleTextDialogPresenter? dialog = null;
        yield return PrimaryDialogManager.Instance.OpenEnumerator<TitleTextDialogPresenter>(DialogEnum.DialogType.TitleText, presenter =>
        {
            dialog = presenter;
            presenter.SetModel(TwoButtonModel(DestroyText, DestroySubText,
                () =>
                {
                    retry = true;
                    Close(presenter);
                },
                () => Close(presenter)));
        });
        yield return WaitClosed(dialog);
        if (retry)
        {
            RoutineUtility.StartRoutine(OpenRequestClearDataDialogEnumerator(callback, data));
            yield break;
        }

        ClearInGameStageEndData();
        SystemUtility.SafeCall(callback, null);
    }

    public static IEnumerator OpenRequestFinishDataDialogEnumerator<T>(Action<T?> callback, T? response) where T : ResponseBase
    {
        SingleTextDialogPresenter? dialog = null;
        yield return PrimaryDialogManager.Instance.OpenEnumerator<SingleTextDialogPresenter>(DialogEnum.DialogType.SingleText, presenter =>
        {
            dialog = presenter;
            presenter.SetModel(new SingleTextDialogModel
            {
                Text = Localisation.Get(ConfirmText),
                FooterButtons = [new DialogFooterButtonModel(DialogEnum.FooterButtonType.Primary, Localisation.Get("DialogButton_Ok"), () => Close(presenter), SystemSe.EnterWeak)],
                IsCloseButtonShown = true,
                CloseListener = () => Close(presenter),
            });
        });
        yield return WaitClosed(dialog);
        SystemUtility.SafeCall(callback, response);
    }

    /// <summary>A title over one text, no close button: the player answers with one of the two footer buttons.</summary>
    static TitleTextDialogModel TwoButtonModel(string title, string text, Action onNormal, Action onPrimary, string normalKey = CancelButton,
        string primaryKey = RequestButton) => new(Localisation.Get(title), Localisation.Get(text),
        [
            new DialogFooterButtonModel(DialogEnum.FooterButtonType.Normal, Localisation.Get(normalKey), onNormal, SystemSe.CancelWeak),
            new DialogFooterButtonModel(DialogEnum.FooterButtonType.Primary, Localisation.Get(primaryKey), onPrimary, SystemSe.EnterWeak),
        ], false, null);

    static void Close(DialogPresenterBase dialog) => dialog.StartRoutine(dialog.CloseEnumerator<DialogPresenterBase>(false, null));

    static IEnumerator WaitClosed(DialogPresenterBase? dialog)
    {
        while (dialog is not null && dialog.IsAlive() && !dialog.IsClosed) yield return null;
    }

    /// <summary>One send of a record and its answer. Transport failures are the request pipeline's, which retries
    /// while the player asks it to; a call it gives up on (after its dialog) ends the wait as failed.</summary>
    sealed class Answer<T> where T : ResponseBase
    {
        bool _arrived;

        public T? Response { get; private set; }

        public bool Failed { get; private set; }

        public IEnumerator Send(LocalInGameClearData data)
        {
            _arrived = false;
            Failed = false;
            Response = null;
            data.RequestStageEnd<T>(response =>
            {
                Response = response;
                _arrived = true;
            }, _ =>
            {
                Failed = true;
                _arrived = true;
            });
            while (!_arrived) yield return null;
        }
    }
}
