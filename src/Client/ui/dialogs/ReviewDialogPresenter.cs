/*
 * Drives a two-step question prompt acted out by a 3D character. Initialize resets the model,
 * binds the view's buttons, loads the character and only then lets the base class open the dialog.
 * The first answer moves the model to one of two follow-up questions through
 * ChangeDisplayEnumrator; the second one ends the prompt through HideDisplayEnumrator, after
 * opening a web page if it was yes. Both routines raise _isChanging, which the button handlers
 * check so that one answer is handled at a time.
 */
using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>
/// Asks once, through a character, whether the player enjoys the game: yes leads to the store's review page, no to
/// the support inquiry. The answer is stored when a second-level answer ends the prompt.
/// </summary>
public sealed class ReviewDialogPresenter : DialogPresenterBase
{
    public const int CharacterId = 10;
    const int FirstQuestionMotion = 50;
    const int QuestionMotion = 48;

    ReviewDialogModel _model = new();
    /// <summary>
    /// True while the panel is moving between questions and from the final answer onwards; clicks
    /// are dropped meanwhile.
    /// </summary>
    bool _isChanging;

    public ReviewDialogModel Model => _model;

    public ReviewDialogView ReviewView => (ReviewDialogView)View;

    public int LastMotionId { get; private set; }

    public override IReadOnlyList<string> Texts => [ReviewView.Question];

    public override IEnumerator Initialize(DialogEnum.GenreType genreType)
    {
        _model = new ReviewDialogModel();
        // The start positions and the first text must be in place before base.Initialize runs,
        // since the view's opening slide begins from them.
        ReviewView.InitializeShowAnimation();
        SetEvent();
        ReviewView.ChangeTextWithState(_model.CurrentDialogState);
        var character3d = ReviewView.Character3d;
        character3d.Initialize();
        character3d.SetUiCharacterViewCamera(DialogManager.Instance.Camera);
        var costume = new CostumeModel(MasterCharacterManager.Instance.GetCharacter(CharacterId).DefaultFigureId);
        var loaded = false;
        yield return character3d.LoadCharacterEnumerator(costume, UiCharacter3dEnum.SizeType.Tutorial, UiCharacter3dEnum.GestureType.None,
            UiCharacter3dEnum.TouchVoiceType.None, ok => loaded = ok);
        // A failed load is only logged; the prompt still opens, so the player can answer without
        // the character.
        if (!loaded) Log.Error("UI3Dキャラクターの生成に失敗しました");
        PlayMotion(_model.CurrentDialogState);
        yield return base.Initialize(genreType);
    }

    public void SetEvent()
    {
        ReviewView.OnYesButtonClickedListener = OnYesButtonClicked;
        ReviewView.OnNoButtonClickedListener = OnNoButtonClicked;
    }

    public void OnYesButtonClicked()
    {
        if (_isChanging || IsClosed) return;
        switch (_model.CurrentDialogState)
        {
            case ReviewDialogModel.DialogState.FirstQuestion:
                StartRoutine(ChangeDisplayEnumrator(ReviewDialogModel.DialogState.ReviewQuestion));
                break;
            case ReviewDialogModel.DialogState.ReviewQuestion:
                OnReviewYesButtonClicked();
                StartRoutine(HideDisplayEnumrator());
                break;
            case ReviewDialogModel.DialogState.OpinionQuestion:
                OnOpinionYesButtonClicked();
                StartRoutine(HideDisplayEnumrator());
                break;
        }
    }

    public void OnNoButtonClicked()
    {
        if (_isChanging || IsClosed) return;
        // No to the first question leads to the opinion question. No to either follow-up ends the
        // prompt without opening a page.
        if (_model.CurrentDialogState == ReviewDialogModel.DialogState.FirstQuestion) StartRoutine(ChangeDisplayEnumrator(ReviewDialogModel.DialogState.OpinionQuestion));
        else StartRoutine(HideDisplayEnumrator());
    }

    public static void OnReviewYesButtonClicked() => WebViewManager.OpenBrowzer(ApiBuildSettings.StorePageUrl);

    public static void OnOpinionYesButtonClicked() => WebViewManager.OpenBrowzer(BuildSettings.Current.InquiryFormUrl);

    IEnumerator ChangeDisplayEnumrator(ReviewDialogModel.DialogState state)
    {
        _isChanging = true;
        // The model changes before the panel moves, while the text changes only between closing
        // and opening, so the player never sees the words swap in the open panel.
        _model.CurrentDialogState = state;
        BlockingManager.Instance.ShowBlocking();
        PlayMotion(state);
        yield return ReviewView.CloseDisplayEnumrator();
        ReviewView.ChangeTextWithState(state);
        yield return ReviewView.OpenDisplayEnumrator();
        BlockingManager.Instance.HideBlocking();
        _isChanging = false;
    }

    IEnumerator HideDisplayEnumrator()
    {
        // Not lowered again in this routine, so a further click cannot store the answer or start
        // closing twice.
        _isChanging = true;
        // Saved before the closing animation, so the stored flag does not depend on the animation
        // running to its end.
        LocalSaveUpdate();
        yield return ReviewView.CloseDisplayEnumrator();
        // The character goes once the question has closed and before the dialog itself slides
        // away.
        ReviewView.Character3d.DestroyCharacter();
        yield return CloseEnumerator<DialogPresenterBase>(null);
    }

    public static void LocalSaveUpdate()
    {
        DataManager.PlayerStorage.OpenedReviewDialog = true;
        DataManager.PlayerStorage.Save();
    }

    public void PlayMotion(ReviewDialogModel.DialogState state)
    {
        var motion = state switch
        {
            ReviewDialogModel.DialogState.FirstQuestion => FirstQuestionMotion,
            ReviewDialogModel.DialogState.ReviewQuestion or ReviewDialogModel.DialogState.OpinionQuestion => QuestionMotion,
            _ => 0,
        };
        // A state without a motion leaves both the running animation and LastMotionId as they
        // were.
        if (motion == 0) return;
        LastMotionId = motion;
        ReviewView.Character3d.PlayAnimation(motion, null, true);
    }

    public override bool GetCloseButtonExist() => false;
}
