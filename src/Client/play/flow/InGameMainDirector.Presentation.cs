/*
 * Runs the play's presentations as routines that the director's flow waits on. Effects go through
 * AnimationRoutine, which puts a template under the 2D effect root and holds its caller until the
 * effect's listener has finished. The pause and continue dialogs hold the flow with a local flag
 * that button callbacks set. Blocking spans two steps: after a successful play
 * OnGameFinishAnimation raises it and EndingAnimation lowers it, so the second must follow the
 * first.
 */
using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The normal play's opening, finish, ending and pause presentations and its dialogs.</summary>
public sealed partial class InGameMainDirector
{
    static readonly string[] s_openingEffects = [InGameEffectTemplates.MusicInfo, InGameEffectTemplates.CostumeBonus, InGameEffectTemplates.Start];

    /// <summary>The play's one-shot sound effects; the play's sound channel by default.</summary>
    public Action<InGameSe> PlaySe { get; set; } = static se => MainSoundManager.Instance.InGamePlaySe(se);

    /// <summary>The effects played so far, by name, in order.</summary>
    public List<string> PlayedEffects { get; } = [];

    /// <summary>
    /// Each effect is waited for before the next one starts, so they play in list order without
    /// overlapping.
    /// </summary>
    public IEnumerator AnimationRoutine(IReadOnlyList<string> names)
    {
        foreach (var name in names) yield return StartRoutine(AnimationRoutine(name));
    }

    public IEnumerator AnimationRoutine(string name)
    {
        InGameEffectTemplates.Register();
        // Recorded before the load, so a name whose template is missing is listed too; the routine
        // then logs it and ends, and a list goes on with its next name.
        PlayedEffects.Add(name);
        var template = Resources.Load<CodeTemplate>(InGameEffectTemplates.PathOf(name));
        if (template is null)
        {
            Dbg.Error("[InGameMainDirector.AnimationRoutine] no effect {0}", name);
            yield break;
        }

        var instance = template.Instantiate(TwoDEffectRoot);
        // The effect's own set-up is waited for before its end is watched; a play whose sound
        // model is not made yet passes an empty one.
        if (instance.GetComponent<IInGameAnimation>() is { } animation) yield return StartRoutine(animation.Initialize(PrepareData, _sound ?? new InGameSoundModel()));
        // An instance without a listener has nothing to wait for and is destroyed at once. The
        // IsAlive check ends the wait if the listener is destroyed from elsewhere.
        var listener = instance.GetComponent<InGameAnimationEventListener>();
        while (listener is not null && listener.IsAlive() && !listener.IsFinished) yield return null;
        SceneObject.Destroy(instance);
    }

    public IEnumerator OpeningAnimation()
    {
        Log.Info("---------- OpeningAnimation");
        Dbg.Info("OpeningAnimation");
        BlockingManager.Instance.ShowBlocking();
        VoiceDirector.PlayStartVoice();
        BackBoardPresenter.ShowBackBoardImmediate();
        yield return StartRoutine(AnimationRoutine(s_openingEffects));
        // The return data is kept until the three opening effects have ended.
        InGameReturnUtility.ClearReturnData();
        Log.Info("---------- ClearReturnData Finish");
        Dbg.Info("ClearReturnData Finish");
        BackBoardPresenter.HideBackBoardImmediate();
        BlockingManager.Instance.HideBlocking();
    }

    /// <summary>
    /// A failed play leaves before anything is shown or blocked. A successful one without a full
    /// combo still raises the blocking, then skips the voice, sound and effect.
    /// </summary>
    protected override IEnumerator OnGameFinishAnimation(InGameResultType stageResult)
    {
        if (!InGameUtility.IsStageSuccess(stageResult)) yield break;
        var store = InGameDataManager.Instance;
        if (store.IsPvpEvent)
        {
            // Summed first, because the log line below reads the rival's total.
            store.PvpModel.SumRivalScore();
            Dbg.Info("[PvP] UserScore:{0} RivalScore:{1}", store.Score, store.PvpModel.RivalScore.CurrentValue);
        }

        BlockingManager.Instance.ShowBlocking();
        if (!store.IsFullCombo.CurrentValue) yield break;
        VoiceDirector.PlayResultVoice();
        PlaySe(InGameSe.FullCombo);
        yield return StartRoutine(AnimationRoutine(InGameEffectTemplates.FullCombo));
        yield return new WaitSeconds(1f);
    }

    protected override IEnumerator OnGameEnd(InGameResultType stageResult)
    {
        // Done for every result, before any ending is shown.
        DxSkillPresenter.Dispose();
        if (InGameUtility.IsStageSuccess(stageResult)) yield return StartRoutine(EndingAnimation());
    }

    public IEnumerator EndingAnimation()
    {
        // On a full combo OnGameFinishAnimation has already played the result voice, so it is
        // skipped here to be heard once.
        if (!InGameDataManager.Instance.IsFullCombo.CurrentValue) VoiceDirector.PlayResultVoice();
        PlaySe(InGameSe.ResultClear);
        // All three are inserted at 0, so the combo and judgement displays start hiding as the
        // effect starts.
        var sequence = new RoutineSequence(this);
        sequence.Insert(0f, AnimationRoutine(InGameEffectTemplates.Congraturations));
        sequence.Insert(0f, ComboPresenter.HideEnumerator());
        sequence.Insert(0f, JudgePresenter.HideEnumerator());
        yield return sequence.Play();
        yield return new WaitSeconds(2f);
        BlockingManager.Instance.HideBlocking();
    }

    protected override IEnumerator PauseEnumerator()
    {
        var sequence = new RoutineSequence(this);
        // Not hidden again here: the back board stays up until ResumeEnumerator has counted down.
        sequence.Insert(0f, BackBoardPresenter.ShowBackBoardEnumerator(null));
        sequence.Insert(0f, PauseDialog());
        yield return sequence.Play();
    }

    /// <summary>The pause dialog open now, if any.</summary>
    public InGamePauseDialogPresenter? OpenPauseDialog { get; private set; }

    /// <summary>
    /// Ends on continue, or on a retirement confirmed in RetireDialog; cancelling there leaves the
    /// flag unset and the pause goes on.
    /// </summary>
    public IEnumerator PauseDialog()
    {
        var finished = false;
        yield return DialogManager.Instance.OpenEnumerator<InGamePauseDialogPresenter>(DialogEnum.DialogType.InGamePauseDialog, false, dialog =>
        {
            OpenPauseDialog = dialog;
            // A music id of 0, a missing sound model or a song without a name gives an empty
            // title.
            dialog.Model.SetMusicName(_sound is { MusicId: > 0 } sound ? new MusicModel(sound.MusicId).Name ?? "" : "");
            dialog.Model.SetDifficulty(PrepareData.Difficulty);
            dialog.OnRetireButtonClickedListener = () => StartRoutine(RetireDialog(() => finished = true));
            dialog.OnContinueButtonClickedListener = () =>
            {
                finished = true;
                dialog.StartRoutine(dialog.CloseEnumerator<DialogPresenterBase>(true, null));
            };
        });
        while (!finished) yield return null;
        OpenPauseDialog = null;
    }

    /// <summary>
    /// Has no wait loop for the answer: a caller learns of a confirmed retirement only through
    /// onRetire, and cancelling calls nothing.
    /// </summary>
    public IEnumerator RetireDialog(Action onRetire)
    {
        yield return DialogManager.Instance.OpenEnumerator<SingleTextDialogPresenter>(DialogEnum.DialogType.SingleText, false, dialog =>
        {
            void Close() => dialog.StartRoutine(dialog.CloseEnumerator<DialogPresenterBase>(true, null));
            dialog.SetModel(new SingleTextDialogModel
            {
                Text = Localisation.Get(DialogMsg_GameOverText),
                FooterButtons =
                [
                    new DialogFooterButtonModel(DialogEnum.FooterButtonType.Normal, Localisation.Get("DialogButton_Cancel"), Close, SystemSe.CancelWeak),
                    new DialogFooterButtonModel(DialogEnum.FooterButtonType.Primary, Localisation.Get(DialogButton_Retire), () =>
                    {
                        // Retire runs before onRetire, so the play is already retired when the
                        // waiting dialog routine is released.
                        void Retired()
                        {
                            Retire();
                            SystemUtility.SafeCall(onRetire);
                        }

                        // With a stage helper the retirement waits until the helper calls back;
                        // without one it happens at once.
                        if (PrepareData.StageHelper() is { } helper) helper.OnRetireInGame(Retired);
                        else Retired();
                    }, SystemSe.EnterWeak),
                ],
                IsCloseButtonShown = true,
            });
        });
    }

    protected override IEnumerator ResumeEnumerator()
    {
        BlockingManager.Instance.ShowBlocking();
        yield return StartRoutine(AnimationRoutine(InGameEffectTemplates.CountDown));
        yield return null;
        // The back board covers the play through the countdown and one more frame, and the
        // blocking goes last.
        BackBoardPresenter.HideBackBoardImmediate();
        BlockingManager.Instance.HideBlocking();
    }

    /// <summary>The continue dialog after an empty life; no step of the play opens it.</summary>
    public IEnumerator RetryDialog(Action onRetire)
    {
        var finished = false;
        yield return DialogManager.Instance.OpenEnumerator<CrystalCountDialogPresenter>(DialogEnum.DialogType.CrystalCount, false, dialog =>
        {
            // Declared before it is built so that the purchase callback can refer to the model it
            // belongs to.
            CrystalCountDialogModel? model = null;
            model = new CrystalCountDialogModel(
                () => StartRoutine(RetireDialog(() =>
                {
                    finished = true;
                    SystemUtility.SafeCall(onRetire);
                })),
                () => PurchaseManager.Instance.StartPurchase(() =>
                {
                    // The crystals held are read again after a purchase.
                    model!.UpdateDatas();
                    // Set again so that the dialog takes up the counts just read.
                    dialog.SetModel(model);
                }),
                () =>
                {
                    // The wait below is released by the helper's callback, not by the dialog
                    // closing.
                    PrepareData.StageHelper()?.CallStageContinue(() => finished = true);
                    dialog.StartRoutine(dialog.CloseEnumerator<DialogPresenterBase>(true, null));
                });
            model.UpdateDatas();
            dialog.SetModel(model);
        });
        while (!finished) yield return null;
    }
}
