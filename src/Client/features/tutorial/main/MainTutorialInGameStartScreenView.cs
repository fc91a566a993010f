/*
 * Shows the explanation as two timelines of fades, one for the three points and one for the call
 * to play. Build creates the parts and Initialize puts them in their starting state, which must
 * happen before either Show method runs. Each Show method stores its timeline so that the matching
 * Skip method can kill it and set the final look directly. The two IsEnd flags tell the presenter
 * that a group has reached its final look, by either way.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The in-game start screen's view: three points that build up in time with the story, then the call to play.</summary>
public sealed class MainTutorialInGameStartScreenView(MainTutorialInGameStartScreenParts parts)
{
    public const string FirstPointKey = "MainTutorial_InGameStartPoint1";
    public const string SecondPointKey = "MainTutorial_InGameStartPoint2";
    public const string ThirdPointKey = "MainTutorial_InGameStartPoint3";
    public const string TapKey = "MainTutorial_InGameStartTap";
    public const string PlayKey = "MainTutorial_InGameStartPlay";
    // Light ink with a dark edge reads over the window's school entrance, which shows behind the explanation.
    static readonly Color s_ink = Color.White;
    static readonly Color s_edge = new(0.2f, 0.15f, 0.3f, 0.8f);
    static readonly Color s_deco = new(1f, 0.6f, 0.75f, 0.9f);

    /// <summary>
    /// Null until the matching Show method has run, so Skip and Kill check for it.
    /// </summary>
    TweenTimeline? _firstSequence;
    TweenTimeline? _secondSequence;

    public MainTutorialInGameStartScreenParts Parts { get; } = parts;

    public bool IsEndFirstSequence { get; private set; }

    public bool IsEndSecondSequence { get; private set; }

    public static MainTutorialInGameStartScreenParts Build(Transform screen)
    {
        var visible = MainTutorialScreen.BuildVisibleParent(screen);
        // The group is a tiny plate that draws nothing of note; it exists as a parent whose alpha
        // fades everything beneath it.
        var first = ViewKit.Plate(visible, "FirstGroup", new Size(2, 2), new Color(1f, 1f, 1f, 0f), at: new Vector2(0f, 120f), depth: 2);
        var firstDeco = ViewKit.Plate(first.Transform, "FirstEmphasisDeco", new Size(720, 8), s_deco, at: new Vector2(0f, 130f), depth: 3);
        // Shared by all five texts, so they have the same outline and width and differ in size,
        // key, height and colour.
        Label Text(Transform parent, string name, int size, string key, float y, Color color)
        {
            var label = ViewKit.Label(parent, name, size, text: Localisation.Get(key), at: new Vector2(0f, y), depth: 4, color: color, width: 900);
            label.Effect = TextEffect.Outline;
            label.EffectColor = s_edge;
            return label;
        }

        var p1 = Text(first.Transform, "FirstPointText", 30, FirstPointKey, 80f, s_ink);
        var p2 = Text(first.Transform, "SecondPointText", 30, SecondPointKey, 20f, s_ink);
        var p3 = Text(first.Transform, "ThirdPointText", 30, ThirdPointKey, -40f, s_ink);
        var tap = Text(first.Transform, "Tap", 26, TapKey, -110f, new Color(1f, 0.7f, 0.82f, 1f));
        var second = ViewKit.Plate(visible, "SecondGroup", new Size(2, 2), new Color(1f, 1f, 1f, 0f), at: new Vector2(0f, 120f), depth: 2);
        var secondDeco = ViewKit.Plate(second.Transform, "SecondEmphasisDeco", new Size(720, 8), s_deco, at: new Vector2(0f, 40f), depth: 3);
        var play = Text(second.Transform, "PlayText", 40, PlayKey, -10f, s_ink);
        return new MainTutorialInGameStartScreenParts(visible, first, p1, p2, p3, firstDeco, tap, second, play, secondDeco);
    }

    public void Initialize()
    {
        IsEndFirstSequence = false;
        IsEndSecondSequence = false;
        // Elements that fade in on their own start at zero. SecondGroup is among them because its
        // whole group is faded in as well as its text.
        foreach (var element in new UiElement[] { Parts.FirstEmphasisDeco, Parts.FirstPointText, Parts.SecondPointText, Parts.ThirdPointText, Parts.Tap,
                     Parts.SecondGroup, Parts.PlayText, Parts.SecondEmphasisDeco })
            element.Alpha = 0f;
        // The first group stays opaque from the start, since its points appear through their own
        // alpha and would stay unseen under a transparent parent.
        Parts.FirstGroup.Alpha = 1f;
    }

    /// <summary>
    /// Runs from whatever alpha the element has when the tween starts to the given target, so it
    /// serves for both appearing and disappearing.
    /// </summary>
    static Tween Fade(UiElement element, float alpha, float seconds) => Tweens.Value(element, static e => e.Alpha, static (e, v) => e.Alpha = v, alpha, seconds);

    /// <summary>The three points appear one by one, each lit by the blinking decoration.</summary>
    public IEnumerator ShowFirstGroup()
    {
        var p = Parts;
        var sequence = Tweens.Timeline();
        // Each step follows the one before. The decoration lights at 0.8, 1.8 and 2.8 seconds
        // together with a point's 0.2 second fade, and goes out at 1.3 and 2.3. After the third
        // point it stays lit, and the whole run ends at 3.0 seconds.
        sequence.ThenWait(0.8f).ThenCall(() => p.FirstEmphasisDeco.Alpha = 1f).Then(Fade(p.FirstPointText, 1f, 0.2f));
        sequence.ThenWait(0.3f).ThenCall(() => p.FirstEmphasisDeco.Alpha = 0f);
        sequence.ThenWait(0.5f).ThenCall(() => p.FirstEmphasisDeco.Alpha = 1f).Then(Fade(p.SecondPointText, 1f, 0.2f));
        sequence.ThenWait(0.3f).ThenCall(() => p.FirstEmphasisDeco.Alpha = 0f);
        sequence.ThenWait(0.5f).ThenCall(() =>
        {
            p.FirstEmphasisDeco.Alpha = 1f;
            p.Tap.Alpha = 1f;
        }).Then(Fade(p.ThirdPointText, 1f, 0.2f));
        sequence.WhenCompleted(() => IsEndFirstSequence = true);
        // Stored before Play, so that a skip or Kill during the run finds the timeline.
        _firstSequence = sequence;
        sequence.Play();
        yield return sequence.UntilFinished();
    }

    public void SkipShowFirstGroupAnimation()
    {
        // The timeline goes first; if it were still running, it would overwrite the alphas set
        // below and could switch the decoration off again.
        _firstSequence?.Kill();
        foreach (var element in new UiElement[] { Parts.FirstEmphasisDeco, Parts.FirstPointText, Parts.SecondPointText, Parts.ThirdPointText, Parts.Tap })
            element.Alpha = 1f;
        // The killed timeline is not relied on to report completion, so the flag is set here.
        IsEndFirstSequence = true;
    }

    /// <summary>The points give way to the call to play.</summary>
    public IEnumerator ShowSecondGroup()
    {
        var p = Parts;
        var sequence = Tweens.Timeline();
        // Cross-fade: the points leave and the second group arrives in the same 0.2 seconds. The
        // decoration and text follow 0.8 seconds later, ending at 1.2 seconds.
        sequence.First(Fade(p.FirstGroup, 0f, 0.2f)).Alongside(Fade(p.SecondGroup, 1f, 0.2f));
        sequence.ThenWait(0.8f).ThenCall(() => p.SecondEmphasisDeco.Alpha = 1f).Then(Fade(p.PlayText, 1f, 0.2f));
        sequence.WhenCompleted(() => IsEndSecondSequence = true);
        _secondSequence = sequence;
        sequence.Play();
        yield return sequence.UntilFinished();
    }

    public void SkipShowSecondGroupAnimation()
    {
        _secondSequence?.Kill();
        // The skip may land in the middle of the cross-fade, for example with both groups at half
        // alpha, so both groups are set as well as the text and decoration.
        Parts.FirstGroup.Alpha = 0f;
        Parts.SecondGroup.Alpha = 1f;
        Parts.SecondEmphasisDeco.Alpha = 1f;
        Parts.PlayText.Alpha = 1f;
        IsEndSecondSequence = true;
    }

    /// <summary>
    /// Stops the motion only: alphas and end flags stay as they are, unlike in the Skip methods.
    /// </summary>
    public void Kill()
    {
        _firstSequence?.Kill();
        _secondSequence?.Kill();
    }

    public void ChangeVisible(bool isVisible) => Parts.VisibleParent.SceneObject.SetActive(isVisible);
}
