using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>Base of every dialog's view: invisible until it opens, popped in and out by the dialog presets.</summary>
public class DialogViewBase : MonoBase
{
    protected Widget _toggleWidget = null!;
    protected Widget _animationWidget = null!;
    protected Button? _closeButton;
    protected Transform _background = null!;
    SystemSe _openSeType = SystemSe.ShowDialog;
    SystemSe _closeButtonSeType = SystemSe.CancelWeak;

    public Action? OnCloseButtonClickedListener { get; set; }

    public float ToggleAlpha => _toggleWidget.Alpha;

    public SystemSe CloseButtonSeType => _closeButtonSeType;

    public Widget AnimationWidget => _animationWidget;

    /// <summary>Wires the template's nodes (code-built templates call this as they make the view).</summary>
    public void SetNodes(Widget toggleWidget, Widget animationWidget, Transform background, Button? closeButton)
    {
        _toggleWidget = toggleWidget;
        _animationWidget = animationWidget;
        _background = background;
        _closeButton = closeButton;
        if (closeButton is not null) closeButton.Clicked += OnCloseButtonClicked;
    }

    public void BaseInitialize()
    {
        _toggleWidget.Alpha = 0f;
        if (_closeButton is not null) SetCloseButtonClickedSeType(SystemSe.CancelWeak);
    }

    public void SetCloseButtonClickedSeType(SystemSe seType) => _closeButtonSeType = seType;

    public void OnCloseButtonClicked()
    {
        if (OnCloseButtonClickedListener is null) return;
        MainSoundManager.PlayCacheSystemSe(_closeButtonSeType);
        OnCloseButtonClickedListener();
    }

    public bool ExistsCloseButton() => _closeButton is not null && _closeButton.SceneObject.ActiveInHierarchy;

    public IEnumerator ScaleInEnumerator()
    {
        MainSoundManager.PlayCacheSystemSe(_openSeType);
        _animationWidget.Transform.LocalScale = Vector3.One;
        _animationWidget.RefreshAnchors();
        _animationWidget.RefreshAnchors();
        _animationWidget.Transform.LocalPosition = _background.LocalPosition * -1f;
        _toggleWidget.Alpha = 1f;
        yield return ScaleInAnimationEnumerator();
    }

    public IEnumerator ScaleOutEnumerator()
    {
        yield return ScaleOutAnimationEnumerator();
        _toggleWidget.Alpha = 0f;
    }

    protected virtual IEnumerator ScaleInAnimationEnumerator()
    {
        UiAnimationManager.InitializeDialogScaleIn(_animationWidget);
        yield return UiAnimationManager.DialogScaleIn(_animationWidget).UntilFinished();
    }

    protected virtual IEnumerator ScaleOutAnimationEnumerator()
    {
        yield return UiAnimationManager.DialogScaleOut(_animationWidget).UntilFinished();
    }
}
