/*
 * Builds the loading label and bounces its dots in an endless loop. Build lays out the text and
 * dots and leaves them inactive, and Create attaches the view to them. Show activates the object
 * and starts a single timeline kept in a field; Hide kills it and puts the dots back before
 * deactivating the object.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The loading label's named parts: its text and the three dots that bounce after it.</summary>
public sealed record LoadingLabelParts(SceneObject Root, Label Text, IReadOnlyList<Label> Dots);

/// <summary>The bouncing dots of the loading screens and the connection indicator.</summary>
public sealed class LoadingLabelView : PartsView<LoadingLabelParts>
{
    public const float Duration = 0.3f;
    public const float MoveDistanceFactor = 0.3f;

    public static readonly Color TextColor = Color.White;
    public static readonly Color OutlineColor = new(0.22f, 0.2f, 0.32f, 1f);

    TweenTimeline? _sequence;

    /// <summary>
    /// A timeline killed from elsewhere counts as stopped, so the bounce can be started again.
    /// </summary>
    public bool IsBouncing => _sequence is { IsKilled: false };

    public static LoadingLabelParts Build(Transform parent, Vector2 at, int depth)
    {
        var node = ViewKit.Group(parent, "LoadingLabel", at: at);
        // White with a dark outline: the label stands over the light teal of the loading screens as over dark lists.
        var text = ViewKit.Label(node, "Text", 24, "Now Loading", at: new(60f, 0f), depth: depth, color: TextColor);
        text.Effect = TextEffect.Outline8;
        text.EffectColor = OutlineColor;
        text.EffectDistance = new Vector2(1.5f, 1.5f);
        var dots = new Label[3];
        for (var i = 0; i < dots.Length; i++)
            dots[i] = ViewKit.Label(node, "Dot" + i, 16, "●", at: new(150f + (i * 18f), 0f), depth: depth, color: new Color(1f, 0.5f, 0.7f, 1f));
        node.SceneObject.SetActive(false);
        return new LoadingLabelParts(node.SceneObject, text, dots);
    }

    public static LoadingLabelView Create(Transform parent, Vector2 at, int depth)
    {
        var parts = Build(parent, at, depth);
        return Attach<LoadingLabelView>(parts.Root, parts);
    }

    public static LoadingLabelView Create(Transform parent, float x, float y, int depth) => Create(parent, new Vector2(x, y), depth);

    public void Show()
    {
        SceneObject.SetActive(true);
        StartUpDownAnimation();
    }

    public void Hide()
    {
        StopAnimation();
        SceneObject.SetActive(false);
    }

    /// <summary>
    /// Does nothing while already bouncing, so a repeated Show neither restarts the wave nor stacks
    /// a second timeline.
    /// </summary>
    public void StartUpDownAnimation()
    {
        if (IsBouncing || Parts.Dots.Count == 0) return;
        var timeline = Tweens.Timeline();
        var cursor = 0f;
        for (var i = 0; i < Parts.Dots.Count; i++)
        {
            var dot = Parts.Dots[i].Transform;
            // The lift follows the dot's own height: a height of 20 gives 6.
            var raised = Parts.Dots[i].Height * MoveDistanceFactor;
            // The first dot starts raised and only falls. Middle dots rise, then fall, and each
            // moves the cursor on so the next dot rises as they fall; the last only rises. With
            // three dots, the first falls and the second rises from 0 to 0.3 s, then the second
            // falls and the third rises until 0.6 s.
            if (i == 0)
            {
                dot.SetLocalPositionY(raised);
                timeline.At(cursor, dot.TweenLocalY(0f, Duration));
            }
            else if (i < Parts.Dots.Count - 1)
            {
                timeline.At(cursor, dot.TweenLocalY(raised, Duration));
                cursor += Duration;
                timeline.At(cursor, dot.TweenLocalY(0f, Duration));
            }
            else
            {
                timeline.At(cursor, dot.TweenLocalY(raised, Duration));
            }
        }

        // Playing back and forth returns the wave from the last dot to the first without a jump,
        // which is why the end dots need only half a bounce.
        _sequence = timeline.Loop(-1, LoopMode.PingPong).WithTarget(this);
        _sequence.Play();
    }

    public void StopAnimation()
    {
        _sequence?.Kill();
        _sequence = null;
        // A kill leaves the dots wherever they were, so they are set back on the baseline.
        foreach (var dot in Parts.Dots) dot.Transform.SetLocalPositionY(0f);
    }

    protected override void OnDestroy() => _sequence?.Kill();
}
