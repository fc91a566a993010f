using System.Collections;
using Engine.Core;
using R3;

namespace Velmo;

/// <summary>The rival battle top's state.</summary>
public sealed class PvpTopScreenModel : EventTopScreenModelBase;

/// <summary>The rival battle's top screen: the event's common top with the win-count balloon; the live button leads
/// to the difficulty screen.</summary>
[Screen(OutGameEnum.ScreenState.PvpTop, VelmoTemplateManager.Category.Pvp, "PvpTopScreen")]
public sealed class PvpTopScreenPresenter : EventTopScreenPresenterBase
{
    PvpTopScreenModel? _model;
    PvpWindowPresenter? _window;
    PvpWinCountBalloonPresenter? _balloon;
    IDisposable? _winCountBinding;

    // The model is there before Initialize: a window passing through hands the flag over at once.
    public PvpTopScreenModel Model => _model ??= new PvpTopScreenModel();

    public override EventTopScreenModelBase BaseModel => Model;

    public PvpWinCountBalloonPresenter WinCountBalloon => _balloon ?? throw new InvalidOperationException("The rival battle top is not initialised");

    public override IEnumerator Initialize()
    {
        _window = WindowPresenter as PvpWindowPresenter;
        _model ??= new PvpTopScreenModel();
        yield return base.Initialize();
        _balloon = new PvpWinCountBalloonPresenter(new PvpWinCountBalloonView(PvpTopScreenView.BuildWinCountBalloon(Transform)));
        _balloon.Initialize();
        if (_window is not null) _winCountBinding = _window.Model.WinCount.Subscribe(_balloon.Model.SetWinCount);
    }

    public override IEnumerator ShowEnumerator()
    {
        yield return new RoutineSequence(this).Insert(0f, WinCountBalloon.ShowEnumerator()).Insert(0f, base.ShowEnumerator()).Play();
    }

    public override IEnumerator HideEnumerator()
    {
        yield return new RoutineSequence(this).Insert(0f, WinCountBalloon.HideEnumerator()).Insert(0f, base.HideEnumerator()).Play();
    }

    public override void OnLiveButtonClicked() => StartRoutine(MoveEnumerator(OutGameEnum.ScreenState.EventDifficulty));

    protected override void OnDestroy()
    {
        _winCountBinding?.Dispose();
        _balloon?.Dispose();
        base.OnDestroy();
    }
}
