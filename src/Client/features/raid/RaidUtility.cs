using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The raid's start-up return, and the helpers of its screens: the rest and support dialogs, the audience
/// and the colours of the festival's positions.</summary>
public static class RaidUtility
{
    public const string RequestSupportDialogKey = "Raid_Result_RequestSupportDialog";
    public const string FestivalBodyKey = "ReturnDialog_RaidFestivalBody";
    public const string FestivalDiscardBodyKey = "ReturnDialog_RaidFestivalDiscardBody";
    public const string EncoreBodyKey = "ReturnDialog_RaidEncoreBody";
    public const string EncoreDiscardBodyKey = "ReturnDialog_RaidEncoreDiscardBody";
    public const string RestConfirmKey = "RaidRestConfirmDialog_Message";
    public const string SupportExpiredKey = "Raid_SupportRequest_Expired";
    public const string InvalidReturnScreenMessage = "復帰先のScreenStateが無効";
    public const string SupportWithoutPlayMessage = "応援プレイの復帰データがないため、保存を破棄します";

    /// <summary>A saved festival, encore or support play is offered again; declined, or its event over, both saves go
    /// and the next check runs.</summary>
    public static void CheckRaidReturnDataAndReturnToRaid(Action? notReturnCallback)
    {
        var saved = DataManager.PlayerStorage.RaidData;
        if (saved is null || (saved.EncoreData is null && saved.FestivalData is null && saved.SupportData is null))
        {
            notReturnCallback?.Invoke();
            return;
        }

        RoutineUtility.StartRoutine(CheckShouldReturnEnumerator(saved, shouldReturn =>
        {
            if (shouldReturn)
            {
                ReturnToRaid(saved);
                return;
            }

            RaidLocalSaveUtility.ClearSave();
            InGameReturnUtility.ClearReturnData();
            notReturnCallback?.Invoke();
        }));
    }

    static IEnumerator CheckShouldReturnEnumerator(LocalRaidData saved, Action<bool> callback)
    {
        var isEncore = saved.EncoreData is not null;
        var isReturn = false;
        yield return GameReturnUtility.OpenAndWaitReturnDialogEnumerator(isEncore ? EncoreBodyKey : FestivalBodyKey,
            isEncore ? EncoreDiscardBodyKey : FestivalDiscardBodyKey, r => isReturn = r);
        if (!isReturn)
        {
            callback(false);
            yield break;
        }

        var isFinished = false;
        yield return GameReturnUtility.CheckEventFinishedEnumerator(saved.EventId, f => isFinished = f);
        if (isFinished) yield return GameReturnUtility.OpenAndWaitFinishedDialogEnumerator();
        callback(!isFinished);
    }

    /// <summary>Back into the interrupted play when its resume data is this raid's; else to the screen the save names.
    /// A support play without its resume data has no festival to go on with: its save goes and the raid top opens.</summary>
    public static void ReturnToRaid(LocalRaidData saved)
    {
        var storage = DataManager.PlayerStorage;
        if (storage.InGameReturnData is { EventType: MasterEnum.EventType.Raid } inGame && inGame.EventId == saved.EventId)
        {
            IStageChallengeHelper helper = saved switch
            {
                { EncoreData: not null } => new RaidEncoreStageChallengeHelper(saved),
                { SupportData: { } support } => new RaidEncoreStageChallengeHelper(saved.EventId, saved.Token, support),
                _ => new RaidFestivalStageChallengeHelper(saved),
            };
            InGameReturnUtility.ReturnToInGame(inGame, helper);
            return;
        }

        if (saved.SupportData is not null && saved.FestivalData is null)
        {
            Log.Warning("[RaidUtility.ReturnToRaid] " + SupportWithoutPlayMessage);
            RaidLocalSaveUtility.ClearSave();
            InGameReturnUtility.ClearReturnData();
            TransitionManager.Instance.RequestOutGame(new EventTransitionData(OutGameEnum.WindowState.Raid, OutGameEnum.ScreenState.RaidTop, saved.EventId));
            return;
        }

        switch (saved.ReturnScreenState)
        {
            case RaidEnum.ReturnScreenState.MusicGuestSelect:
                var source = new MusicTransitionData(OutGameEnum.ScreenState.MusicGuestSelect, OutGameEnum.ScreenState.MusicUnitSelect);
                TransitionManager.Instance.RequestOutGame(new MusicTransitionData(OutGameEnum.ScreenState.MusicGuestSelect, source,
                    new RaidFestivalStageChallengeHelper(saved), null));
                return;
            case RaidEnum.ReturnScreenState.RaidPreMusic:
                TransitionManager.Instance.RequestOutGame(new EventTransitionData(OutGameEnum.WindowState.Raid, OutGameEnum.ScreenState.RaidPreMusic, saved.EventId));
                return;
            case RaidEnum.ReturnScreenState.RaidEncore:
                TransitionManager.Instance.RequestOutGame(new EventTransitionData(OutGameEnum.WindowState.Raid, OutGameEnum.ScreenState.RaidEncore, saved.EventId));
                return;
            default:
                Log.Error(InvalidReturnScreenMessage);
                Dbg.Error("[RaidUtility.ReturnToRaid] " + InvalidReturnScreenMessage);
                TransitionManager.Instance.RequestOutGame(new EventTransitionData(OutGameEnum.WindowState.Raid, OutGameEnum.ScreenState.RaidTop, saved.EventId));
                return;
        }
    }

    /// <summary>The audience of an event point total.</summary>
    public static long ConvertToAudience(int eventPoint) => (long)eventPoint * MasterConfigManager.Instance.RaidAudiencePerPoint;

    public static Color GetRaidStageColor(RaidEnum.StageOrderType order) => order switch
    {
        RaidEnum.StageOrderType.First => ColorConst.RaidFirstStageColor,
        RaidEnum.StageOrderType.Second => ColorConst.RaidSecondStageColor,
        RaidEnum.StageOrderType.Third => ColorConst.RaidThirdStageColor,
        _ => Color.White,
    };

    /// <summary>The rest between songs: yes goes back to the title, and the saved rest brings the player back later.</summary>
    public static void OpenRestConfirmDialog()
    {
        var isYes = false;
        RoutineUtility.StartRoutine(RestConfirmEnumerator(() => isYes, () => isYes = true));
    }

    static IEnumerator RestConfirmEnumerator(Func<bool> isYes, Action yes)
    {
        yield return DialogManager.Instance.OpenAndWaitEnumerator<SingleTextDialogPresenter>(DialogEnum.DialogType.SingleText, dialog =>
            dialog.SetModel(new SingleTextDialogModel
            {
                Text = Localisation.Get(RestConfirmKey),
                IsCloseButtonShown = true,
                FooterButtons =
                [
                    new DialogFooterButtonModel(DialogEnum.FooterButtonType.Normal, Localisation.Get("DialogButton_Cancel"),
                        () => dialog.StartRoutine(dialog.CloseEnumerator<DialogPresenterBase>(true, null)), SystemSe.CancelWeak),
                    new DialogFooterButtonModel(DialogEnum.FooterButtonType.Primary, Localisation.Get("DialogButton_Yes"), () =>
                    {
                        yes();
                        dialog.StartRoutine(dialog.CloseEnumerator<DialogPresenterBase>(true, null));
                    }, SystemSe.EnterWeak),
                ],
            }));
        if (isYes()) TransitionManager.Instance.RequestTitle();
    }

    /// <summary>The notice that a retired own encore can still be helped by friends, over the screen undimmed; its
    /// button runs the callback and leaves the dialog to the scene the callback leaves for.</summary>
    public static void OpenRequestSupportDialog(Action callback) => RoutineUtility.StartRoutine(
        DialogManager.Instance.OpenEnumerator<SingleTextDialogPresenter>(DialogEnum.DialogType.SingleText, false, dialog =>
            dialog.SetModel(new SingleTextDialogModel
            {
                Text = Localisation.Get(RequestSupportDialogKey),
                IsCloseButtonShown = false,
                FooterButtons = [new DialogFooterButtonModel(DialogEnum.FooterButtonType.Primary, Localisation.Get("DialogButton_Ok"), callback, SystemSe.EnterWeak)],
            })));

    /// <summary>The same notice from the result, closed by its button and waited for.</summary>
    public static IEnumerator OpenAndWaitRequestSupportDialogEnumerator() => OpenAndWaitOkDialogEnumerator(RequestSupportDialogKey);

    /// <summary>The chosen friend's encore is over; the routine ends once the notice is open.</summary>
    public static IEnumerator OpenSupportExpiredDialogEnumerator() =>
        DialogManager.Instance.OpenEnumerator<SingleTextDialogPresenter>(DialogEnum.DialogType.SingleText, dialog => SetOkModel(dialog, SupportExpiredKey));

    static IEnumerator OpenAndWaitOkDialogEnumerator(string key) =>
        DialogManager.Instance.OpenAndWaitEnumerator<SingleTextDialogPresenter>(DialogEnum.DialogType.SingleText, dialog => SetOkModel(dialog, key));

    static void SetOkModel(SingleTextDialogPresenter dialog, string key) => dialog.SetModel(new SingleTextDialogModel
    {
        Text = Localisation.Get(key),
        IsCloseButtonShown = true,
        FooterButtons =
        [
            new DialogFooterButtonModel(DialogEnum.FooterButtonType.Primary, Localisation.Get("DialogButton_Ok"),
                () => dialog.StartRoutine(dialog.CloseEnumerator<DialogPresenterBase>(true, null)), SystemSe.EnterWeak),
        ],
    });
}
