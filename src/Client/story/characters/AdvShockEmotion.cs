/*
 * Grows the shock mark's bars frame by frame and leaves the fade and the rise to motions.
 * EmotionOn records each bar's present height and its goal, then lets Update run; Update eases
 * between the two arrays until the time is up, sets the exact goals and starts the exit. The two
 * arrays share the index of Bars, so all three must keep the same length while the ease runs.
 */
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The shock mark's parts: the fade in and out, the burst's rise and the seven bars.</summary>
public sealed record AdvShockEmotionParts(Widget TweenTarget, PositionMotion RePositionTween, AlphaMotion TweenAlpha, PositionMotion TweenPosition,
    Widget[] Bars) : IAdvEmotionMarkParts;

/// <summary>The shock mark: seven bars grow to their heights over 0.8 s with a quartic ease-out, then the mark
/// fades out after a further 0.8 s.</summary>
public sealed class AdvShockEmotion : AdvEmotionInterFace<AdvShockEmotionParts>
{
    public const float Bar1Height = 78f;
    public const float Bar2Height = 78f;
    public const float Bar3Height = 100f;
    public const float Bar4Height = 70f;
    public const float Bar5Height = 100f;
    public const float Bar6Height = 100f;
    public const float Bar7Height = 115f;
    public const float EaseTime = 0.8f;

    static readonly float[] s_barHeights = [Bar1Height, Bar2Height, Bar3Height, Bar4Height, Bar5Height, Bar6Height, Bar7Height];

    float[] _startHeights = [];
    float[] _endHeights = [];
    float _nowEaseTimeCounter;
    /// <summary>
    /// Starts true so that Update does nothing until EmotionOn has filled the height arrays.
    /// </summary>
    bool _isEaseEnd = true;

    public AlphaMotion TweenAlpha => Parts.TweenAlpha;

    public PositionMotion TweenPosition => Parts.TweenPosition;

    public Widget[] Bars => Parts.Bars;

    public override void EmotionOn(int characterSize, bool repeatFlag)
    {
        base.EmotionOn(characterSize, repeatFlag);
        _startHeights = new float[Bars.Length];
        _endHeights = new float[Bars.Length];
        for (var i = 0; i < Bars.Length; i++)
        {
            _startHeights[i] = Bars[i].Height;
            // A bar beyond the height table gets the goal 0 and shrinks away rather than
            // overrunning the table.
            _endHeights[i] = i < s_barHeights.Length ? s_barHeights[i] : 0f;
        }

        _nowEaseTimeCounter = 0f;
        _isEaseEnd = false;
        TweenAlpha.ResetToBeginning();
        TweenPosition.ResetToBeginning();
        TweenAlpha.PlayForward();
        TweenPosition.PlayForward();
    }

    protected override void Update()
    {
        if (_isEaseEnd)
        {
            return;
        }

        if (_nowEaseTimeCounter >= EaseTime)
        {
            // The last eased frame falls short of 0.8 s, so the goals are written outright here.
            for (var i = 0; i < Bars.Length; i++)
            {
                SetHeight(Bars[i], _endHeights[i]);
            }

            _isEaseEnd = true;
            Exit();
            return;
        }

        for (var i = 0; i < Bars.Length; i++)
        {
            // Rounding comes before the cast in SetHeight, which only truncates: 72.6 becomes 73,
            // not 72. The first frame runs at time 0 and so draws the start heights.
            SetHeight(Bars[i], MathF.Round(EaseUtility.EaseOutQuart(_nowEaseTimeCounter, EaseTime, _startHeights[i], _endHeights[i]), MidpointRounding.AwayFromZero));
        }

        _nowEaseTimeCounter += Time.DeltaTime;
    }

    static void SetHeight(Widget bar, float height) => bar.SetDimensions(bar.Width, Math.Max(0, (int)height));

    void Exit()
    {
        // The delay holds the full-grown bars for 0.8 s before the reversed fade begins;
        // EmotionOff follows the fade's end.
        TweenAlpha.StartDelay = EaseTime;
        WhenFinished(TweenAlpha, EmotionOff);
        TweenAlpha.PlayReverse();
    }
}
