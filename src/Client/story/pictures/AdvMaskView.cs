using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The mask's named parts: the cover's root and the plate whose colour and alpha fade.</summary>
public sealed record AdvMaskParts(Widget RootWidget, Widget MaskTexture);

/// <summary>The black or white cover that the script fades over and off the story.</summary>
public sealed class AdvMaskView : PartsView<AdvMaskParts>
{
    public enum FadeColor
    {
        Black = 0,
        White = 1,
    }

    public enum FadeType
    {
        In = 0,
        Out = 1,
    }

    Tween? _fade;

    public Widget RootWidget => Parts.RootWidget;

    public Widget MaskTexture => Parts.MaskTexture;

    public bool IsFade { get; private set; }

    /// <summary>The cover starts clear.</summary>
    protected override void OnAttached(AdvMaskParts parts)
    {
        parts.RootWidget.Alpha = 0f;
        parts.MaskTexture.Alpha = 0f;
    }

    public void StartFade(FadeColor color, FadeType type, OnMaskEndDelegate? maskEndDelegate, float fadeMaxTime)
    {
        IsFade = true;
        RootWidget.Alpha = 1f;
        MaskTexture.Color = color == FadeColor.White ? new Engine.Core.Color(1f, 1f, 1f, 1f) : new Engine.Core.Color(0f, 0f, 0f, 1f);

        // A fade cut short by a new one, by a reset or by the story's end still reports, once.
        var reported = false;
        void End()
        {
            if (reported)
            {
                return;
            }

            reported = true;
            IsFade = false;
            maskEndDelegate?.Invoke();
        }

        _fade?.Kill();
        switch (type)
        {
            case FadeType.In:
                MaskTexture.Alpha = 0f;
                _fade = MaskTexture.TweenAlpha(1f, fadeMaxTime).WithEase(Ease.Linear).WhenCompleted(End).WhenKilled(End).WithTarget(this);
                break;
            case FadeType.Out:
                _fade = MaskTexture.TweenAlpha(UiAnimationManager.AlphaMin, fadeMaxTime).WithEase(Ease.Linear).WhenCompleted(End).WhenKilled(End).WithTarget(this);
                break;
            default:
                End();
                break;
        }
    }

    /// <summary>Removes the cover at once; a running fade ends now and reports.</summary>
    public void ForceEnd()
    {
        _fade?.Kill();
        IsFade = false;
        RootWidget.Alpha = 0f;
        MaskTexture.Alpha = 0f;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _fade?.Kill();
    }
}
