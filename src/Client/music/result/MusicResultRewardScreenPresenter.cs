using System.Collections;

namespace Velmo;

/// <summary>The second result screen: the experience, money and friend points the play brought, the rank with its new
/// limits, the bonuses in force and the drops; after the slide-in the rank-up rewards and voice, then a tap opens a
/// dropped character episode's dialog and moves on to the sense-rate screen.</summary>
[Screen(OutGameEnum.ScreenState.MusicResultReward, VelmoTemplateManager.Category.MusicResult, "MusicResultRewardScreen")]
public sealed class MusicResultRewardScreenPresenter : ScreenPresenterBase<OutGameEnum.WindowState, OutGameEnum.ScreenState>
{
    InGameFinishData? _finishData;
    MusicResultRewardScreenView? _view;
    MusicResultRewardRootPresenter? _rootPresenter;
    readonly MusicResultRewardScreenModel _model = new();

    public MusicResultRewardScreenView View => _view ?? throw new InvalidOperationException("The reward screen is not initialised");

    public MusicResultRewardRootPresenter RootPresenter => _rootPresenter ?? throw new InvalidOperationException("The reward screen is not initialised");

    public MusicResultRewardScreenModel Model => _model;

    public MusicResultRewardRootView RootView => View.RootView;

    public MusicResultGetItemListPresenter GetItemList => View.MusicResultGetItemListPresenter;

    public MusicResultRewardRootPresenter.TouchStatus Status => _rootPresenter?.Status ?? MusicResultRewardRootPresenter.TouchStatus.InAfter;

    public override IEnumerator Initialize()
    {
        _finishData = VelmoSceneManager.Instance.GetPrevSceneParam<InGameFinishData>();
        (WindowPresenter as MusicResultWindowPresenter)?.SwitchLifeZeroClearText(OutGameEnum.ScreenState.MusicResultReward);
        _rootPresenter = SceneObject.AddComponent<MusicResultRewardRootPresenter>();
        _view = MusicResultRewardScreenView.Attach<MusicResultRewardScreenView>(SceneObject, MusicResultRewardScreenView.Build(Transform));
        _view.OnDisplayClickedListener = _rootPresenter.OnDisplayClicked;
        _rootPresenter.Setup(_view.RootView, this);
        _rootPresenter.FinishData = _finishData;
        Bind();
        SetEvents();
        yield break;
    }

    public void Bind()
    {
    }

    public void SetEvents()
    {
    }

    public override IEnumerator OnMoveIn()
    {
        RootPresenter.Initialize();
        var sequence = new RoutineSequence(this).Insert(0f, View.ShowEnumerator(_finishData?.StageEnd));
        if (_finishData?.StageEnd is { IsLifeZeroClear: true } && WindowPresenter is MusicResultWindowPresenter window)
            sequence.Insert(0f, window.ShowLifeZeroClearTextEnumerator());
        yield return sequence.Play();
        new RoutineSequence(RootPresenter).Insert(1.0f, RootPresenter.ShowDialogEnumerator()).Play();
    }

    /// <summary>The screen's tap, as the full-screen tap area gives it.</summary>
    public void OnDisplayClicked() => RootPresenter.OnDisplayClicked();

    public void MoveNextScreen() => StartRoutine(MoveEnumerator(OutGameEnum.ScreenState.MusicResultSenseRate));

    /// <summary>The rank-up voice goes on into the next screen.</summary>
    public override bool IsMoveScreenStopVoice() => false;

    /// <summary>The screen leaves the window's sight for good; the window keeps it until it closes.</summary>
    public override IEnumerator OnMoveOut()
    {
        yield return View.HideEnumerator();
        Engine.Core.SceneObject.Destroy(SceneObject);
    }
}
