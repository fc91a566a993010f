using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// A story's still played in an embedded story player. Close first finishes a playing animation; it waits while the
/// still loads, but a load that fails or is cancelled ends that wait, so the dialog can always be closed.
/// </summary>
public sealed class StillAnimationDialogPresenter : DialogPresenterBase
{
    AdvLocalPresenter? _adv;
    PartialLoadingController? _loadingController;
    bool _isStarting;

    public StillAnimationDialogModel Model { get; } = new();

    public StillAnimationDialogView StillView => (StillAnimationDialogView)View;

    public AdvLocalPresenter? AdvLocalPresenter => _adv;

    public PartialLoadingController LoadingController => _loadingController ?? throw new InvalidOperationException("The still dialog is not initialised");

    /// <summary>Whether a close press is ignored now: only while the still is really still being set up.</summary>
    public bool IsWaitingForStill => _isStarting && (_adv?.IsStillLoading() ?? false);

    public void SetStillData(StillInfo stillInfo) => Model.StillInfo = stillInfo;

    public override IEnumerator Initialize(DialogEnum.GenreType genreType)
    {
        yield return base.Initialize(genreType);
        StillView.Setup();
        View.SetCloseButtonClickedSeType(SystemSe.None);
        _loadingController = ViewKit.Node(StillView.ContentRoot.Transform, "PartialLoading").AddComponent<PartialLoadingController>();
        _loadingController.Initialize();
        _loadingController.Add(StillView.PosterWideViewLoading);
        _adv = ViewKit.Node(StillView.AdvLocalRoot, "AdvLocal").AddComponent<AdvLocalPresenter>();
        Utility.ClearLocalTransform(_adv.SceneObject);
        // The ribbon keeps the story at the base screen height, so the still fits the dialog on any screen shape.
        _adv.Initialize(AdvEnum.MessagePlateType.Normal, -1, false, true, StillView.AdvLocalCamera.Transform);
    }

    public override void SetCloseButtonEvent() => View.OnCloseButtonClickedListener = OnCloseButtonClicked;

    public void OnCloseButtonClicked()
    {
        if (IsWaitingForStill) return;
        if (_adv is { } adv && adv.IsStillAnimating())
        {
            adv.CompleteStillAnimation();
            MainSoundManager.PlayCacheSystemSe(SystemSe.EnterWeak);
            return;
        }

        MainSoundManager.PlayCacheSystemSe(SystemSe.CancelWeak);
        StartRoutine(CloseEnumerator<DialogPresenterBase>(true, null));
    }

    public override IEnumerator OnOpenIn()
    {
        GC.Collect();
        if (Model.StillInfo is { } still && _adv is { } adv)
        {
            var fileName = EpisodeUtility.GetEpisodeFileName((MasterEnum.EpisodeType)still.EpisodeType, still.EpisodeId);
            _isStarting = true;
            // The still's pictures load while its story sets up; the indicator shows over them meanwhile.
            StillView.PosterWideViewLoading.StartLoading();
            var start = adv.StartStillAnimation(fileName, still.StillId);
            // The player ends the routine on success and on a failed or cancelled load alike.
            while (SafeMoveNext(start)) yield return start.Current;
            StillView.PosterWideViewLoading.CompleteLoading();
            _isStarting = false;
        }

        yield return base.OnOpenIn();
        yield return UiAnimationManager.AlphaIn(StillView.ContentRoot).UntilFinished();
    }

    static bool SafeMoveNext(IEnumerator routine)
    {
        try
        {
            return routine.MoveNext();
        }
        catch (Exception e)
        {
            Dbg.Error("[StillAnimationDialogPresenter] the still did not load: " + e.Message);
            return false;
        }
    }

    public override IEnumerator OnCloseOut()
    {
        yield return UiAnimationManager.AlphaOut(StillView.ContentRoot).UntilFinished();
        yield return base.OnCloseOut();
    }
}
