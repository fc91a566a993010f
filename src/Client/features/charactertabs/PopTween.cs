using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>A widget tween of a pop group: the object's picture fades in and its scale springs to one.</summary>
public sealed class PopTween : MonoBase
{
    Tween? _tween;

    public int Group { get; set; }

    public float Duration { get; set; } = 0.25f;

    /// <summary>A leaving tween: it fades the widget out from where it stands instead of popping it in.</summary>
    public bool Out { get; set; }

    public void ResetToBeginning()
    {
        _tween?.Kill();
        if (Out) return;
        Transform.LocalScale = new Vector3(1.4f, 1.4f, 1f);
        if (SceneObject.GetComponent<Widget>() is { } widget) widget.Alpha = 0f;
    }

    public void PlayForward()
    {
        if (Out)
        {
            if (SceneObject.GetComponent<Widget>() is { } fading) _tween = fading.TweenAlpha(0f, Duration);
            return;
        }

        var scale = Transform.TweenScale(1f, Duration).WithEase(Ease.BackOut);
        _tween = SceneObject.GetComponent<Widget>() is { } widget ? Tweens.Timeline().At(0f, scale).At(0f, widget.TweenAlpha(1f, Duration)) : scale;
    }

    public bool IsPlaying => _tween is { IsPlaying: true };
}
