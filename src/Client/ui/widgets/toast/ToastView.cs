using System.Collections;
using System.Numerics;
using Engine.Ui;

namespace Velmo;

/// <summary>The look of a toast: the message on a background that fits it, in a root that pops in and out.</summary>
public sealed class ToastView : MonoBase
{
    public const int BackgroundPaddingX = 40;
    public const int BackgroundPaddingY = 24;

    Label? _label;
    Widget? _background;
    Widget? _scaleRoot;

    public Label? Label
    {
        get => _label;
        set => _label = value;
    }

    public Widget? Background
    {
        get => _background;
        set => _background = value;
    }

    public Widget? ScaleRoot
    {
        get => _scaleRoot;
        set => _scaleRoot = value;
    }

    public Action? OnBlockingClickedListener { get; set; }

    public void Initialize()
    {
        if (_scaleRoot is not null) _scaleRoot.Alpha = 0f;
    }

    public void OnChangeText(string? text)
    {
        if (_label is null) return;
        _label.Text = text ?? string.Empty;
        // The background fits the new text in this same frame.
        if (_background is null) return;
        _label.ProcessText();
        AnchorUtility.UpdateAnchorsImmediately(_background);
    }

    /// <summary>A tap on the toast's touch blocker; the back key passes its tap on here too.</summary>
    public void OnBlockingClicked() => OnBlockingClickedListener?.Invoke();

    public IEnumerator ShowEnumerator()
    {
        if (_scaleRoot is null) yield break;
        _scaleRoot.Transform.LocalScale = Vector3.Zero;
        _scaleRoot.Alpha = 1f;
        yield return UiAnimationManager.ToastScaleIn(_scaleRoot.Transform).UntilFinished();
    }

    public IEnumerator HideEnumerator()
    {
        if (_scaleRoot is null) yield break;
        yield return UiAnimationManager.ToastScaleOut(_scaleRoot.Transform).UntilFinished();
    }
}
