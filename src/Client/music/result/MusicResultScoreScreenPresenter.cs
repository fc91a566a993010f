using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>
/// The first result screen: its board (the root presenter) counts the play's numbers up; once the board lets a tap
/// through, the screen slides out and moves on to the reward screen. Entering, it fetches the voices of the dropped
/// costumes.
/// </summary>
[Screen(OutGameEnum.ScreenState.MusicResultScore, VelmoTemplateManager.Category.MusicResult, "MusicResultScoreScreen")]
public sealed class MusicResultScoreScreenPresenter : ScreenPresenterBase<OutGameEnum.WindowState, OutGameEnum.ScreenState>
{
    readonly MusicResultScoreScreenModel _model = new();
    MusicResultScoreScreenView? _view;
    MusicResultScoreRootPresenter? _rootPresenter;
    bool _isLeaving;

    public MusicResultScoreScreenView View => _view ?? throw new InvalidOperationException("The score screen is not initialised");

    public MusicResultScoreScreenModel Model => _model;

    public MusicResultScoreRootPresenter RootPresenter => _rootPresenter ?? throw new InvalidOperationException("The score screen is not initialised");

    public MusicResultScoreContainerPresenter ScoreContainer => RootPresenter.ScoreContainer;

    public MusicResultScoreContainerPresenter ComboContainer => RootPresenter.ComboContainer;

    public MusicResultScoreContainerPresenter ClearContainer => RootPresenter.ClearContainer;

    public MusicResultValueCounterView ScoreCounter => ScoreContainer.ValueCounterView;

    public MusicResultValueCounterView ComboCounter => ComboContainer.ValueCounterView;

    public MusicResultValueCounterView ClearCounter => ClearContainer.ValueCounterView;

    public bool IsPlayingResult => RootPresenter.IsPlayingResult;

    public bool IsShowDialogProcess => RootPresenter.IsShowDialogProcess;

    /// <summary>The raid's cheer-point board; none outside raids.</summary>
    public RaidCheerPointBoardPresenter? CheerPointBoard => _rootPresenter?.CheerPointBoard;

    public SceneObject CheerPointRoot => View.RootView.Parts.CheerPointRoot;

    public StaminaCoefficientBalloonView StaminaCoefficientBalloon => View.RootView.Parts.StaminaCoefficientBalloon;

    public override IEnumerator Initialize()
    {
        _view = MusicResultScoreScreenView.Create(Transform);
        _view.OnDisplayClickedListener = OnDisplayClicked;
        _rootPresenter = _view.MusicResultScoreRootTransform.SceneObject.AddComponent<MusicResultScoreRootPresenter>();
        _rootPresenter.Setup(_view.RootView, this);
        yield return _rootPresenter.Initialize();
    }

    /// <summary>The screen's tap, as the full-screen tap area gives it.</summary>
    public void OnDisplayClicked() => RootPresenter.OnDisplayClicked();

    /// <summary>Leaves the screen once, whatever taps follow.</summary>
    public void MoveNextScreen()
    {
        if (_isLeaving) return;
        _isLeaving = true;
        StartRoutine(NextScreenEnumerator());
    }

    IEnumerator NextScreenEnumerator()
    {
        BlockingManager.Instance.ShowBlocking();
        yield return View.HideEnumerator();
        BlockingManager.Instance.HideBlocking();
        yield return MoveEnumerator(OutGameEnum.ScreenState.MusicResultReward);
    }

    public override IEnumerator OnMoveIn()
    {
        var costumes = new List<CostumeModel>();
        foreach (var reward in RootPresenter.FinishData?.StageEnd?.StageResult?.DropRewardList ?? [])
            if (reward is { Type: (int)MasterEnum.RewardType.Figure }) costumes.Add(new CostumeModel(reward.ItemId));
        yield return CharacterDownloadUtility.DownloadCostumeVoiceEnumerator(costumes, true, null);
    }

    /// <summary>The screen leaves the window's sight for good; the window keeps it until it closes.</summary>
    public override IEnumerator OnMoveOut()
    {
        // The result screens only go forwards: nothing comes back to this one.
        Engine.Core.SceneObject.Destroy(SceneObject);
        yield break;
    }
}
