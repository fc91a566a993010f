/*
 * Connects the raid top's model and view and routes its two buttons to other raid screens.
 * Initialize runs the base setup, builds the view, then creates the badge and binds it to the
 * model's flag. When the screen shows, the flag is read again from the raid window's last status
 * and flows through that binding to the badge. The presenter owns the bindings and the model, and
 * OnDestroy lets go of both.
 */
using System.Collections;
using R3;

namespace Velmo;

/// <summary>The raid's top screen: the live button leads to the difficulty screen, the support-list button to the
/// friends' support requests, with a badge while one waits.</summary>
[Screen(OutGameEnum.ScreenState.RaidTop, VelmoTemplateManager.Category.Raid, "RaidTopScreen")]
public sealed class RaidTopScreenPresenter : EventTopScreenPresenterBase
{
    readonly CompositeDisposable _bindings = new();
    RaidTopScreenModel? _model;
    RaidTopScreenView? _view;
    NotiPresenter? _supportNoti;

    // The model is there before Initialize: a window passing through hands the flag over at once.
    public RaidTopScreenModel Model => _model ??= new RaidTopScreenModel();

    public override EventTopScreenModelBase BaseModel => Model;

    public RaidTopScreenView View => _view ?? throw new InvalidOperationException("The raid top is not initialised");

    RaidWindowPresenter? RaidWindow => EventWindowPresenter as RaidWindowPresenter;

    public override IEnumerator Initialize()
    {
        // Keeps a model that the Model property has already made, so a flag set on it before this
        // point is not lost.
        _model ??= new RaidTopScreenModel();
        yield return base.Initialize();
        var view = _view = new RaidTopScreenView(RaidTopScreenView.Build(Transform));
        view.Initialize();
        view.OnSupportListButtonClickedListener = OnSupportListButtonClicked;
        _supportNoti = UiPartsManager.Instance.CreateNoti(view.Parts.SupportListNotiRoot, NotiData.CreateExclamationNoti(false));
        // Adding 30 to the depths, rather than setting them, lifts the badge while its widgets
        // keep their order among themselves.
        foreach (var widget in _supportNoti.SceneObject.GetComponentsInChildren<Engine.Ui.Widget>(true)) widget.Depth += 30;
        // Subscribing delivers the current value at once, so the badge matches the flag from here
        // on, even if it was set earlier.
        Model.IsSupportNotiActive.Subscribe(active => _supportNoti.Model.SetNotiData(NotiData.CreateExclamationNoti(active))).AddTo(_bindings);
    }

    public override IEnumerator ShowEnumerator()
    {
        // Outside a raid window the cast gives null and the flag falls to false. It is set before
        // the animation, so the badge is right while the screen appears.
        Model.SetIsSupportNotiActive(RaidWindow?.Model.ExistsSupportRequest ?? false);
        // Both routines are inserted at 0, so the button and the common top animate together.
        yield return new RoutineSequence(this).Insert(0f, View.ShowEnumerator()).Insert(0f, base.ShowEnumerator()).Play();
    }

    public override IEnumerator HideEnumerator()
    {
        yield return new RoutineSequence(this).Insert(0f, View.HideEnumerator()).Insert(0f, base.HideEnumerator()).Play();
    }

    public override void OnLiveButtonClicked() => StartRoutine(MoveEnumerator(OutGameEnum.ScreenState.RaidDifficulty));

    public void OnSupportListButtonClicked() => StartRoutine(MoveEnumerator(OutGameEnum.ScreenState.RaidSupportRequest));

    protected override void OnDestroy()
    {
        // The bindings go first, so the badge's subscription is gone before the model's property
        // is disposed.
        _bindings.Dispose();
        base.OnDestroy();
        _model?.Dispose();
    }
}
