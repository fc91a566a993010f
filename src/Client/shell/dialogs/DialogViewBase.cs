using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The nodes every dialog template has: the widget faded in and out, the plate that pops, the background
/// the plate is centred on, and the close button when there is one.</summary>
public sealed record DialogFrameParts(Widget Toggle, Widget Animation, Transform Background, Button? CloseButton);

/// <summary>Base of every dialog's view: invisible until it opens, popped in and out by the dialog presets. Views
/// derive from <see cref="DialogViewBase{TParts}"/>, which hands over the frame with the parts.</summary>
public abstract class DialogViewBase : MonoBase
{
    DialogFrameParts? _frame;
    SystemSe _openSeType = SystemSe.ShowDialog;
    SystemSe _closeButtonSeType = SystemSe.CancelWeak;

    public Action? OnCloseButtonClickedListener { get; set; }

    DialogFrameParts Frame => _frame ?? throw new InvalidOperationException(GetType().Name + " is not initialised");

    protected Button? CloseButtonOfFrame => _frame?.CloseButton;

    /// <summary>The frame's close button, when the template has one.</summary>
    public Button? FrameCloseButton => _frame?.CloseButton;

    public float ToggleAlpha => Frame.Toggle.Alpha;

    public SystemSe CloseButtonSeType => _closeButtonSeType;

    public Widget AnimationWidget => Frame.Animation;

    /// <summary>Wires the template's frame nodes as the view is attached.</summary>
    private protected void SetNodes(Widget toggleWidget, Widget animationWidget, Transform background, Button? closeButton)
    {
        _frame = new DialogFrameParts(toggleWidget, animationWidget, background, closeButton);
        if (closeButton is not null) closeButton.Clicked += OnCloseButtonTapped;
    }

    public void BaseInitialize()
    {
        Frame.Toggle.Alpha = 0f;
        if (CloseButtonOfFrame is not null) SetCloseButtonClickedSeType(SystemSe.CancelWeak);
    }

    public void SetCloseButtonClickedSeType(SystemSe seType) => _closeButtonSeType = seType;

    /// <summary>A tap of the close button sounds as the button; the back key, which closes through
    /// <see cref="OnCloseButtonClicked"/> too, has sounded already.</summary>
    void OnCloseButtonTapped()
    {
        if (OnCloseButtonClickedListener is null) return;
        WidgetSound.Play(_closeButtonSeType);
        OnCloseButtonClicked();
    }

    public void OnCloseButtonClicked() => OnCloseButtonClickedListener?.Invoke();

    public bool ExistsCloseButton() => CloseButtonOfFrame is not null && CloseButtonOfFrame.SceneObject.ActiveInHierarchy;

    public IEnumerator ScaleInEnumerator()
    {
        MainSoundManager.PlayCacheSystemSe(_openSeType);
        Frame.Animation.Transform.LocalScale = Vector3.One;
        // Twice: a child anchored to a sibling placed later in the walk settles on the second pass.
        AnchorUtility.UpdateAnchorsOfChildren(Frame.Animation.Transform);
        AnchorUtility.UpdateAnchorsOfChildren(Frame.Animation.Transform);
        Frame.Animation.Transform.LocalPosition = Frame.Background.LocalPosition * -1f;
        Frame.Toggle.Alpha = 1f;
        yield return ScaleInAnimationEnumerator();
    }

    public IEnumerator ScaleOutEnumerator()
    {
        yield return ScaleOutAnimationEnumerator();
        Frame.Toggle.Alpha = 0f;
    }

    protected virtual IEnumerator ScaleInAnimationEnumerator()
    {
        UiAnimationManager.InitializeDialogScaleIn(Frame.Animation);
        yield return UiAnimationManager.DialogScaleIn(Frame.Animation).UntilFinished();
    }

    protected virtual IEnumerator ScaleOutAnimationEnumerator()
    {
        yield return UiAnimationManager.DialogScaleOut(Frame.Animation).UntilFinished();
    }
}

/// <summary>A dialog view over a record of its named parts, built before the view and handed over as it is added,
/// so the view is never half made.</summary>
public abstract class DialogViewBase<TParts> : DialogViewBase where TParts : class
{
    TParts? _parts;

    public TParts Parts => _parts ?? throw new InvalidOperationException(GetType().Name + " is not initialised");

    /// <summary>Adds the view to <paramref name="root"/> with its parts and frame, then lets it wire its listeners.</summary>
    public static TView Attach<TView>(SceneObject root, TParts parts, Widget toggle, Widget plate, Transform background, Button? close)
        where TView : DialogViewBase<TParts>, new()
    {
        var view = root.AddComponent<TView>();
        view._parts = parts;
        view.SetNodes(toggle, plate, background, close);
        view.OnAttached(parts);
        return view;
    }

    /// <summary>Wires the parts' events to the view's listeners; called once, right after the parts are handed over.</summary>
    protected virtual void OnAttached(TParts parts) { }
}
