/*
 * Shows a step by swapping sprites along a row of icons, where step n belongs to index n - 1. The
 * blink is an endless tween kept in _blinkSequence with its icon in _blinking, so that StopBlink
 * can end it and restore the icon. The step-up needs InitializeStepUpAnimation first, which sets
 * the start pose that PlayStepUpAnimaton animates away.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>A costume's step as a row of icons, with a blink for the step just reached and a drop-in step-up.</summary>
public sealed class StepIconView : MonoBase
{
    const string StepSprite = "icon_limit";
    const string StepBaseSprite = "icon_limitBase";
    /// <summary>
    /// One fade, down or up; a whole blink takes two, 0.8 in all.
    /// </summary>
    const float BlinkHalf = 0.4f;

    List<SpriteWidget> _icons = [];
    [NotCloned]
    Tween? _blinkSequence;
    [NotCloned]
    SpriteWidget? _blinking;

    public List<SpriteWidget> Icons { get => _icons; set => _icons = value; }

    public void SetStep(int step)
    {
        for (var i = 0; i < _icons.Count; i++)
        {
            _icons[i].SpriteName = i < step ? StepSprite : StepBaseSprite;
            _icons[i].SnapToNativeSize();
        }
    }

    public void SetStepWithBlink(int step)
    {
        SetStep(step);
        // The earlier blink must end before its fields are overwritten, or nothing could stop it
        // any more.
        StopBlink();
        // Step 3 blinks index 2. Step 0, or a step beyond the row, sets the sprites but has no
        // icon to blink.
        if (step < 1 || step > _icons.Count) return;
        var icon = _icons[step - 1];
        var sequence = Tweens.Timeline();
        sequence.Then(TweenShortcutUtility.DOAlpha(icon, 0f, BlinkHalf));
        sequence.Then(TweenShortcutUtility.DOAlpha(icon, 1f, BlinkHalf));
        sequence.Loop(-1);
        sequence.Play();
        _blinkSequence = sequence;
        _blinking = icon;
    }

    /// <summary>Ends the blink; the icon returns to full opacity.</summary>
    public void StopBlink()
    {
        _blinkSequence?.Kill();
        _blinkSequence = null;
        // A killed fade leaves the alpha wherever it was, so it is set back here.
        if (_blinking is not null) _blinking.Alpha = 1f;
        _blinking = null;
    }

    public void InitializeStepUpAnimation(int step)
    {
        // Zero is the resting position that the drop ends at; this also brings down an icon lifted
        // by an earlier call.
        foreach (var icon in _icons) icon.Transform.LocalPosition = Vector3.Zero;
        SetStep(step);
        if (step < 1 || step > _icons.Count) return;
        var target = _icons[step - 1];
        // The start pose: unseen, 100 above its place and twice its size.
        target.Alpha = 0f;
        target.Transform.LocalPosition = new Vector3(0f, 100f, 0f);
        target.Transform.LocalScale = new Vector3(2f);
    }

    public void PlayStepUpAnimaton(int step)
    {
        if (step < 1 || step > _icons.Count) return;
        var icon = _icons[step - 1];
        var sequence = Tweens.Timeline();
        sequence.Then(TweenShortcutUtility.DOAlpha(icon, 1f, 0.1f));
        sequence.Then(icon.Transform.TweenLocalY(0f, 0.4f).WithEase(Ease.BounceOut));
        // The scale runs beside the drop and ends at half its time, so the icon has its normal
        // size before the bounce is over.
        sequence.Alongside(icon.Transform.TweenScale(Vector3.One, 0.2f));
        sequence.Play();
    }

    protected override void OnDestroy() => _blinkSequence?.Kill();
}
