/*
 * Shows an obtained present and, on either choice, reports its tutorial step before leaving.
 * Initialize binds a fresh model to the view, and the present is then set through Model. Both
 * choices meet in StartPlayTutorialUpdate, which starts one routine that sends the update and then
 * either moves to the presents screen or closes the dialog.
 */
using System.Collections;
using R3;

namespace Velmo;

/// <summary>A present obtained at a stage result while its play tutorial is open; either choice marks that tutorial as seen.</summary>
public sealed class PresentGetDialogPresenter : DialogPresenterBase
{
    PresentGetDialogModel _model = new();
    IDisposable? _binding;
    /// <summary>
    /// Set by the first accepted choice and not cleared again, so a second click, or cancel after
    /// present, sends no further update.
    /// </summary>
    bool _isUpdating;

    public PresentGetDialogModel Model => _model;

    public PresentGetDialogView GetView => (PresentGetDialogView)View;

    public override IReadOnlyList<string> Texts => [GetView.Description];

    public override IEnumerator Initialize(DialogEnum.GenreType genreType)
    {
        yield return base.Initialize(genreType);
        _model = new PresentGetDialogModel();
        _binding = _model.CharacterPresentModel.Where(static p => p is not null).Subscribe(p => GetView.OnCharacterPresentChanged(p!));
        GetView.OnCancelClickedListener = OnCancelClicked;
        GetView.OnPresentClickedListener = OnPresentClicked;
    }

    public void OnCancelClicked() => StartPlayTutorialUpdate(false);

    public void OnPresentClicked() => StartPlayTutorialUpdate(true);

    void StartPlayTutorialUpdate(bool isMovePresent)
    {
        if (_isUpdating || IsClosed) return;
        _isUpdating = true;
        StartRoutine(PlayTutorialUpdateEnumerator(isMovePresent));
    }

    IEnumerator PlayTutorialUpdateEnumerator(bool isMovePresent)
    {
        yield return PlayTutorialApiUtility.TutorialUpdatePlayTutorialEnumerator((int)PlayTutorialEnum.Id.MusicResultPresentGet, null);
        // Runs only after the update routine has finished. The move requests a transition and does
        // not close the dialog itself; cancel closes it.
        if (isMovePresent) TransitionManager.Instance.RequestOutGame(new OutGameTransitionData(OutGameEnum.WindowState.Belongings, OutGameEnum.ScreenState.BelongingsPresent));
        else yield return CloseEnumerator<DialogPresenterBase>(null);
    }

    /// <summary>The back key does what close does.</summary>
    public override void DefaultClose() => GetView.OnCancelClicked();

    public override bool GetCloseButtonExist() => false;

    protected override void OnDestroy()
    {
        // Null when the dialog is destroyed before Initialize got as far as subscribing.
        _binding?.Dispose();
        _model.Dispose();
    }
}
