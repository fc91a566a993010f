using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The narration's named parts: its plate and the caption on it.</summary>
public sealed record AdvNarrationLabelParts(Widget NarrationWidget, Label Label);

/// <summary>A one-line caption that fades in, stays and fades out; an animation while it runs.</summary>
public sealed class AdvNarrationLabelView : PartsView<AdvNarrationLabelParts>
{
    public const float FadeTime = 0.4f;
    public const float WaitTime = 1.2f;

    TweenTimeline? _sequence;

    public Widget NarrationWidget => Parts.NarrationWidget;

    public Label Label => Parts.Label;

    public bool IsAnimation { get; private set; }

    public void Initialize()
    {
        NarrationWidget.Alpha = 0f;
        Label.Text = string.Empty;
        IsAnimation = false;
    }

    public void OnTextChanged(string text, Action callBack)
    {
        _sequence?.Kill();
        Label.Text = text;
        IsAnimation = true;
        NarrationWidget.Alpha = 0f;
        var done = false;
        void End()
        {
            if (done)
            {
                return;
            }

            done = true;
            IsAnimation = false;
            SystemUtility.SafeCall(callBack);
        }

        _sequence = Tweens.Timeline()
            .At(0f, NarrationWidget.TweenAlpha(1f, FadeTime))
            .ThenWait(WaitTime)
            .Then(NarrationWidget.TweenAlpha(0f, FadeTime))
            .WhenCompleted(End)
            .WhenKilled(End)
            .WithTarget(this);
    }

    /// <summary>Ends a running caption at once.</summary>
    public void ForceEnd() => _sequence?.Kill(true);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _sequence?.Kill();
    }
}
