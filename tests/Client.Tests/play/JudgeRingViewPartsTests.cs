/*
 * Exercises the views that draw on and around the judgement rings without playing a chart: the
 * fade mask bound to the stage lighting, the judgement text with its combo count, and the drag
 * relay that the ring views share. Each test builds its own interface root and puts the parts
 * under it. Results are then read from public state such as fade level, local position or label
 * text. Time and pointer input come from the inherited Host, so values that change over frames are
 * read after stepping it, while effects of a direct call are asserted at once.
 */
using System.Collections;
using System.Numerics;
using Client.Tests.Foundation;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using R3;
using Velmo;

namespace Client.Tests.Play;

/// <summary>The rings' back mask, their judgement text and combo animation, and the play's swipe relay.</summary>
public sealed class JudgeRingViewPartsTests : FoundationTest
{
    /// <summary>
    /// Builds a lighting controller of the requested kind with a mesh surface beneath it.
    /// References are set before Initialize, and the first one is null, so these tests run without
    /// whatever that slot would hold. The type parameter lets one helper supply both the animated
    /// controller and the dummy.
    /// </summary>
    static T Lighting<T>() where T : IlluminatControllerBase, new()
    {
        var o = new SceneObject("Illumination");
        var lighting = o.AddComponent<T>();
        lighting.SetReferences(null, new SceneObject("Surface", o).AddComponent<MeshRenderer>(), IlluminatShader.CreateMaterial());
        lighting.Initialize();
        return lighting;
    }

    [Fact]
    public void The_back_mask_follows_the_lighting_in_and_out_and_holds_its_level_when_the_lighting_publishes_zero()
    {
        var root = InterfaceRoot.Create();
        var mask = JudgeRingBackMaskController.Create(root.Transform, 0);
        var lighting = Lighting<IlluminatController>();
        mask.Initialize(lighting);
        Assert.Equal(0f, mask.FadeValue);
        Assert.Same(JudgeRingBackMaskShader.Shader, mask.Material!.Shader);
        // A clear band costs a third of the screen's fill for nothing: it is drawn only once it shows.
        Assert.False(mask.Renderer!.Enabled);

        // Differences are counted while the animation runs and asserted once afterwards. The
        // expected level is the last positive one published: after 0.3, 0.1, 0 the mask must still
        // read 0.1, so a plain comparison with the current lighting value would fail on the final
        // step.
        var mismatches = 0;
        var lastPositive = 0f;
        void Check()
        {
            var level = lighting.AnimTime.CurrentValue;
            if (level > 0f) lastPositive = level;
            if (mask.FadeValue != lastPositive) mismatches++;
        }

        Flow.StageLightingTests.Animate(Host, lighting, fadeIn: true, Check);
        // Checks once more after the animation returns, so the level it finished on is compared as
        // well as those seen on the way.
        Check();
        Assert.Equal(0, mismatches);
        Assert.Equal(1f, mask.FadeValue, 0.01f);
        Assert.True(mask.Renderer.Enabled);

        Flow.StageLightingTests.Animate(Host, lighting, fadeIn: false, Check);
        Check();
        Assert.Equal(0, mismatches);
        // The out animation ends on 0, which leaves the mask at the last step above it.
        Assert.InRange(mask.FadeValue, float.Epsilon, 0.01f);

        // Levels at or below zero are ignored, not clamped: 0.4 is taken, then 0 and -1 both leave
        // the mask at 0.4.
        mask.SetFadeLevel(0.4f);
        mask.SetFadeLevel(0f);
        mask.SetFadeLevel(-1f);
        Assert.Equal(0.4f, mask.FadeValue);
    }

    /// <summary>
    /// Binding a second time has to drop the first subscription. The old lighting publishes 0.7
    /// after the rebind, and a mask still listening to it would read 0.7 instead of 0. The dummy's
    /// whole fade-in then passes without raising the level either.
    /// </summary>
    [Fact]
    public void A_mask_bound_again_follows_only_the_new_lighting_and_one_that_does_nothing_leaves_it_clear()
    {
        var root = InterfaceRoot.Create();
        var mask = JudgeRingBackMaskController.Create(root.Transform, 0);
        var first = Lighting<IlluminatController>();
        var dummy = Lighting<DummyIlluminatController>();
        mask.Initialize(first);
        mask.Initialize(dummy);
        first.SetAnimTime(first.IsStartManualTimeNameId, 0.7f);
        Assert.Equal(0f, mask.FadeValue);
        Assert.Equal(1, Flow.StageLightingTests.Animate(Host, dummy, fadeIn: true));
        Assert.Equal(0f, mask.FadeValue);
    }

    /// <summary>
    /// Widths differ per row so that a layout computed from a fixed width fails. The combo of 50
    /// given with Good and Bad shows that the label is emptied because of the judgement, not
    /// because the combo is zero.
    /// </summary>
    public static TheoryData<JudgeType, int, int, string, bool> Judgements => new()
    {
        // type, combo, width of the judgement text, label text, the pair is centred
        { JudgeType.Perfect, 123, 140, "123", true },
        { JudgeType.Great, 7, 110, "7", true },
        { JudgeType.Good, 50, 90, "", false },
        { JudgeType.Bad, 50, 70, "", false },
        { JudgeType.Miss, 0, 80, "", false },
    };

    [Theory]
    [MemberData(nameof(Judgements))]
    public void A_judgement_shows_its_text_alone_with_the_combo_from_great_up_centred_on_the_ring(JudgeType type, int combo, int width, string label, bool centred)
    {
        var root = InterfaceRoot.Create();
        var animationRoot = new SceneObject("Root", root.SceneObject);
        var texts = new Widget[5];
        for (var i = 0; i < texts.Length; i++)
        {
            texts[i] = new SceneObject("Judge" + i, animationRoot).AddComponent<Widget>();
            // The judged text alone gets the row's width, the others 60, so measuring the wrong
            // widget shifts the expected centre. Everything starts at x = 5, an offset that
            // centring must replace and an uncentred judgement must keep.
            texts[i].SetDimensions(i == (int)type ? width : 60, 30);
            texts[i].Transform.LocalPosition = new Vector3(5f, 12f, 0f);
        }

        var comboLabel = ViewKit.Label(animationRoot.Transform, "Combo", 22, at: new(5f, 12f));
        var animation = animationRoot.AddComponent<JudgeRingScoreAnimation>();
        animation.SetReferences(texts, comboLabel, animationRoot);
        animation.InitializeJudgeText();

        animation.ActivateJudgeText(type, combo);

        Assert.True(animation.IsJudgeTextActive);
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i == (int)type), texts.Select(t => t.SceneObject.ActiveSelf));
        Assert.Equal(label, comboLabel.Text);
        // The pair is centred as one block of width + c. With a width of 140 and a printed combo
        // of 40, the text goes to x = -20, its right edge falls at -20 + 70 = 50, and the combo is
        // placed at 70 - 20 = 50, where the text ends. The height stays at 12.
        var c = comboLabel.PrintedWidth;
        var text = texts[(int)type].Transform.LocalPosition;
        var count = comboLabel.Transform.LocalPosition;
        if (centred)
        {
            Assert.True(c > 0f);
            Assert.Equal(new Vector3(-c / 2f, 12f, 0f), text);
            Assert.Equal(new Vector3((width / 2f) - (c / 2f), 12f, 0f), count);
        }
        else
        {
            Assert.Equal(new Vector3(5f, 12f, 0f), text);
            Assert.Equal(new Vector3(5f, 12f, 0f), count);
        }

        // Reset clears the active flag but leaves the judgement's object showing; it takes
        // InitializeJudgeText to hide the texts and empty the combo label. Code that wants a blank
        // ring therefore can't rely on Reset alone.
        animation.Reset();
        Assert.False(animation.IsJudgeTextActive);
        Assert.True(texts[(int)type].SceneObject.ActiveSelf);
        animation.InitializeJudgeText();
        Assert.All(texts, t => Assert.False(t.SceneObject.ActiveSelf));
        Assert.Equal("", comboLabel.Text);
    }

    /// <summary>
    /// The scale is compared with From straight after each activation, with no step between, so the
    /// start pose has to be applied inside the call. Half a second is enough for the motion to
    /// reach full size, which makes the second return to From proof of a restart and not of an
    /// animation still at its beginning.
    /// </summary>
    [Fact]
    public void Each_judgement_replays_the_ring_view_animation_from_its_start()
    {
        var root = InterfaceRoot.Create();
        var animation = JudgeRingScoreAnimation.Create(root.Transform, JudgeRingKeyMap.RingPosition(2));
        var scale = animation.AnimationRoot!.GetComponent<ScaleMotion>()!;
        Assert.False(scale.Enabled);
        Assert.All(animation.JudgeTexts, t => Assert.False(t.SceneObject.ActiveSelf));

        animation.ActivateJudgeText(JudgeType.Perfect, 12);
        Assert.Equal(scale.From, animation.AnimationRoot.Transform.LocalScale);
        Host.RunSeconds(0.5);
        Assert.Equal(Vector3.One, animation.AnimationRoot.Transform.LocalScale);

        animation.ActivateJudgeText(JudgeType.Great, 13);
        Assert.Equal(scale.From, animation.AnimationRoot.Transform.LocalScale);
        Assert.True(animation.JudgeTexts[(int)JudgeType.Great].SceneObject.ActiveSelf);
        Assert.Equal("13", animation.ComboLabel!.Text);
    }

    /// <summary>
    /// Records callbacks in a log shared with the other listener, so the order between listeners
    /// can be checked as well as the order of events. Moved sums the deltas, since OnDrag reports a
    /// change and not a position.
    /// </summary>
    sealed class Listener(string name, List<string> log) : IInGameSwipeListener
    {
        public Vector2 Moved { get; private set; }

        public void OnDragStart() => log.Add(name + " start");

        public void OnDrag(Vector2 delta)
        {
            Moved += delta;
            log.Add(name + " drag");
        }

        public void OnDragEnd() => log.Add(name + " end");
    }

    /// <summary>
    /// The views must share one relay: listeners are added through view 0, while the pointer goes
    /// down on ring 4. Ring positions are relative to the play centre, so (568, 320) is added to
    /// get the point to press.
    /// </summary>
    [Fact]
    public void A_drag_on_a_ring_reaches_every_swipe_listener_in_order_and_a_tap_reaches_none()
    {
        var root = InterfaceRoot.Create();
        var rings = Enumerable.Range(0, 8).Select(_ => new JudgeRing()).ToArray();
        var views = JudgeRingKeyMap.Create(root.Transform, rings, new Vector2(568, 320));
        var swipe = views[0].SwipeController!;
        Assert.All(views, v => Assert.Same(swipe, v.SwipeController));
        Assert.All(views, v => Assert.NotNull(v.ScoreAnimation));
        var log = new List<string>();
        var first = new Listener("a", log);
        var second = new Listener("b", log);
        swipe.Listeners.Add(first);
        swipe.Listeners.Add(second);
        var ring = new Vector2(568, 320) + JudgeRingKeyMap.RingPosition(4);

        // A press and release at the same point is a tap and must leave the log empty, without
        // even a start or an end.
        Host.Press(ring);
        Host.Step();
        Host.Release(ring);
        Host.Step();
        Assert.Empty(log);

        // Stepping after each pointer change gives each move its own frame, hence two drag entries
        // per listener. The deltas are 40 and then 50 across, adding up to 90.
        Host.Press(ring);
        Host.Step();
        Host.MoveTo(ring + new Vector2(40, 0));
        Host.Step();
        Host.MoveTo(ring + new Vector2(90, -10));
        Host.Step();
        Host.Release(ring + new Vector2(90, -10));
        Host.Step();

        Assert.Equal(["a start", "b start", "a drag", "b drag", "a drag", "b drag", "a end", "b end"], log);
        Assert.Equal(first.Moved, second.Moved);
        Assert.Equal(90f, first.Moved.X, 0.5f);
        // The vertical distance is compared by size, so the test does not fix which direction
        // counts as positive.
        Assert.Equal(10f, MathF.Abs(first.Moved.Y), 0.5f);
    }
}
