/*
 * Fades a widget through the shared AlphaIn and AlphaOut tweens, as enumerators that last until
 * the tween has finished, or sets its alpha to 1 or 0 at once. Without a widget these calls do
 * nothing.
 */
using System.Collections;
using Engine.Ui;

namespace Velmo;

/// <summary>Fades one widget in and out with the shared fade presets.</summary>
public sealed class FadeWidgetView : MonoBase
{
    Widget? _widget;

    public Widget? Widget { get => _widget; set => _widget = value; }

    public void SetWidgetActive(bool isActive)
    {
        if (_widget is not null) _widget.Alpha = isActive ? 1f : 0f;
    }

    public IEnumerator ShowWidgetEnumerator()
    {
        if (_widget is null) yield break;
        yield return UiAnimationManager.AlphaIn(_widget).UntilFinished();
    }

    public IEnumerator HideWidgetEnumerator()
    {
        if (_widget is null) yield break;
        yield return UiAnimationManager.AlphaOut(_widget).UntilFinished();
    }
}
