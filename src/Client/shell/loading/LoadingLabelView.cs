/*
 * Builds a "Now Loading" text with three dots and moves the dots up and down on an endless
 * timeline. Create leaves the node inactive; Show activates it and starts the loop, and Hide stops
 * the loop and deactivates it again. The one timeline field guards against a second loop driving
 * the same dots.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The bouncing dots of the loading screens and the connection indicator.</summary>
public sealed class LoadingLabelView : MonoBase
{
    public const float Duration = 0.3f;
    public const float MoveDistanceFactor = 0.3f;

    readonly List<Label> _dots = [];
    TweenTimeline? _sequence;

    /// <summary>
    /// Stays true from the start of the loop until the timeline is killed or cleared, which lets
    /// StartUpDownAnimation be called repeatedly without effect.
    /// </summary>
    public bool IsBouncing => _sequence is { IsKilled: false };

    public static LoadingLabelView Create(Transform parent, float x, float y, int depth)
    {
        var node = ShellUi.Node(parent, "LoadingLabel");
        node.Transform.LocalPosition = new Vector3(x, y, 0);
        var view = node.AddComponent<LoadingLabelView>();
        ShellUi.Text(node.Transform, "Text", "Now Loading", 24, 60, 0, depth, new Color(0.45f, 0.45f, 0.55f, 1f));
        for (var i = 0; i < 3; i++)
            view._dots.Add(ShellUi.Text(node.Transform, "Dot" + i, "●", 16, 150 + i * 18, 0, depth, new Color(1f, 0.5f, 0.7f, 1f)));
        node.SetActive(false);
        return view;
    }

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

    public void StartUpDownAnimation()
    {
        if (IsBouncing || _dots.Count == 0) return;
        var timeline = Tweens.Timeline();
        var cursor = 0f;
        // With three dots, dot 0 starts raised and falls during 0 to 0.3 s, dot 1 rises over the
        // same span and falls from 0.3 to 0.6 s, and dot 2 rises from 0.3 s. Only a middle dot
        // advances the cursor.
        for (var i = 0; i < _dots.Count; i++)
        {
            var dot = _dots[i].Transform;
            var raised = _dots[i].Height * MoveDistanceFactor;
            if (i == 0)
            {
                dot.SetLocalPositionY(raised);
                timeline.At(cursor, dot.TweenLocalY(0f, Duration));
            }
            else if (i < _dots.Count - 1)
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

        // Playing the wave back and forth returns the dots to their starting heights, so the
        // endless loop has no jump.
        _sequence = timeline.Loop(-1, LoopMode.PingPong).WithTarget(this);
        _sequence.Play();
    }

    public void StopAnimation()
    {
        _sequence?.Kill();
        _sequence = null;
        // Killing the timeline can leave a dot at any height, so each is put back on the baseline.
        foreach (var dot in _dots) dot.Transform.SetLocalPositionY(0f);
    }

    protected override void OnDestroy() => _sequence?.Kill();
}
