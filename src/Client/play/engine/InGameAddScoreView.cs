using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>A score pop-up's named parts: the root that rises and fades, and the gain's label on it.</summary>
public sealed record InGameAddScoreViewParts(Widget AnimationRoot, Label Score);

/// <summary>The pop-up of one score gain: it rises from y −30 through 0 to 30 while fading in, holding and fading out
/// (0.2 s each, eased out quadratically), then tells its listener.</summary>
public sealed class InGameAddScoreView : PartsView<InGameAddScoreViewParts>
{
    public const float PartTime = 0.2f;
    public const float Duration = PartTime * 3f;
    public const float StartY = -30f;
    public const float EndY = 30f;
    const float AlphaFloor = 0.002f;

    float _elapsed = -1f;
    bool _isPaused;

    public Action<InGameAddScoreView>? OnAnimationCompleteListener { get; set; }

    public Widget AnimationRoot => Parts.AnimationRoot;

    public Label Score => Parts.Score;

    public bool IsPlaying => _elapsed >= 0f;

    /// <summary>Taken by a gain; a hidden pop-up stays in the scene at alpha 0, so showing one costs nothing.</summary>
    public bool IsShown { get; private set; }

    public void Show() => IsShown = true;

    public void Hide()
    {
        IsShown = false;
        _elapsed = -1f;
        _isPaused = false;
        ResetState();
    }

    public static InGameAddScoreView Build(Transform parent, string name, Vector2 at)
    {
        var node = ViewKit.Node(parent, name, at: at);
        var root = ViewKit.Node(node.Transform, "Root");
        var animationRoot = root.AddComponent<Widget>();
        animationRoot.SetDimensions(160, 36);
        var score = ViewKit.Label(animationRoot.Transform, "Score", 26, depth: 21, color: new Color(1f, 0.95f, 0.6f, 1f));
        return Attach<InGameAddScoreView>(node, new InGameAddScoreViewParts(animationRoot, score));
    }

    public void Initialize()
    {
        _elapsed = -1f;
        _isPaused = false;
        ResetState();
    }

    void ResetState()
    {
        AnimationRoot.Alpha = 0f;
        AnimationRoot.Transform.SetLocalPositionY(StartY);
    }

    /// <summary>Shows "+" or "-" and the digits of the gain and plays the pop-up from its beginning; the digits are
    /// laid out without a string, as every hit shows one.</summary>
    public void OnAddScoreChanged(int value)
    {
        Score.SetSignedNumber(value);
        ResetState();
        _elapsed = 0f;
    }

    public void Pause() => _isPaused = true;

    public void Resume() => _isPaused = false;

    protected override void Update()
    {
        if (!IsPlaying || _isPaused) return;
        _elapsed += Time.DeltaTime;
        var t = _elapsed;
        float alpha, y;
        if (t < PartTime)
        {
            var p = Easing.Evaluate(Ease.QuadOut, t / PartTime);
            alpha = p;
            y = StartY * (1f - p);
        }
        else if (t < PartTime * 2f)
        {
            alpha = 1f;
            y = 0f;
        }
        else
        {
            var p = Easing.Evaluate(Ease.QuadOut, Math.Min(1f, (t - (PartTime * 2f)) / PartTime));
            // Like the shared alpha tween, the fade-out runs to its floor, not to 0.
            alpha = 1f + ((AlphaFloor - 1f) * p);
            y = EndY * p;
        }

        AnimationRoot.Alpha = alpha;
        AnimationRoot.Transform.SetLocalPositionY(y);
        if (t < Duration) return;
        _elapsed = -1f;
        OnAnimationCompleteListener?.Invoke(this);
    }
}
