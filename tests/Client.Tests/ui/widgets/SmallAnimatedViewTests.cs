/*
 * Runs the small tweened views for exact numbers of frames and compares positions, alphas, fills
 * and visible faces with the values due at that moment. The expected numbers rest on a step of a
 * sixtieth of a second, so a change to the step length breaks them. Each test attaches its
 * component to a fresh interface root, wires its targets by hand and starts it explicitly.
 */
using System.Numerics;
using Client.Tests.Foundation;
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Widgets;

public sealed class SmallAnimatedViewTests : FoundationTest
{
    readonly InterfaceRoot _root;

    public SmallAnimatedViewTests() => _root = InterfaceRoot.Create();

    [Fact]
    public void A_jump_rests_then_hops_and_stops_back_at_rest()
    {
        var badge = new SceneObject("badge", _root.SceneObject);
        badge.Transform.LocalPosition = new Vector3(5, 10, 3);
        var jump = _root.SceneObject.AddComponent<JumpTweenView>();
        jump.JumpObjectRoot = badge.Transform;
        jump.Initialize();
        jump.StartTween(1);
        // 55 frames lie inside the first second of rest; the 6 after it reach frame 61, just into
        // the hop.
        Host.Step(55);
        Assert.Equal(10f, badge.Transform.LocalPosition.Y, 3);
        Host.Step(6);
        Assert.True(badge.Transform.LocalPosition.Y > 10.5f, "it hops after a second of rest");
        jump.StopTween();
        // Stopping restores the resting x and y, but z comes back as 0, not as the 3 it was given.
        Assert.Equal(new Vector3(5, 10, 0), badge.Transform.LocalPosition);
    }

    /// <summary>
    /// A count of 0 still shows one face, the same as a count of 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 1)]
    [InlineData(3, 3)]
    public void A_flip_shows_its_count_of_faces(int flipCount, int shown)
    {
        var first = new SceneObject("first", _root.SceneObject);
        var second = new SceneObject("second", _root.SceneObject);
        var flip = _root.SceneObject.AddComponent<FlipAnimationView>();
        flip.FirstObj = first;
        flip.SecondObj = second;
        flip.Initialize();
        flip.StartAnimation(flipCount, shouldHideOnEnd: true);
        var faces = new List<string>();
        // Only changes are recorded, so a face held for many frames is one entry. Three flips give
        // three faces and then "none", four entries in all; the 400 frames must outlast that
        // longest case.
        for (var i = 0; i < 400; i++)
        {
            Host.Step();
            var face = first.ActiveSelf ? "first" : second.ActiveSelf ? "second" : "none";
            if (faces.Count == 0 || faces[^1] != face) faces.Add(face);
        }

        Assert.Equal(shown + 1, faces.Count);
        Assert.Equal("none", faces[^1]);
    }

    [Fact]
    public void The_arrow_fades_to_the_floor_and_stops_at_its_start()
    {
        var arrow = new SceneObject("arrow", _root.SceneObject).AddComponent<Widget>();
        arrow.Transform.LocalPosition = new Vector3(20, 0, 0);
        var slide = _root.SceneObject.AddComponent<ArrowSlideTweenComponent>();
        // Turned off so that the frames are counted from StartTweenWithCount alone.
        slide.PlayOnStart = false;
        slide.TargetRoot = arrow;
        slide.Distance = 30;
        slide.Duration = 0.3f;
        slide.StartTweenWithCount(1);
        Host.Step(6);
        // After 6 frames the arrow has covered its whole distance, 20 + 30 = 50. The next 6 only
        // need to fade it, and the fade ends at 0.002, not at 0.
        Assert.Equal(50f, arrow.Transform.LocalPosition.X, 1);
        Host.Step(6);
        Assert.Equal(0.002f, arrow.Alpha, 3);
        slide.StopTween();
        Assert.Equal((20f, 1f), (arrow.Transform.LocalPosition.X, arrow.Alpha));
    }

    [Fact]
    public void The_hint_balloon_fits_its_text_and_the_radial_value_needs_a_sprite()
    {
        var baseWidget = new SceneObject("base", _root.SceneObject).AddComponent<Widget>();
        var label = new SceneObject("label", _root.SceneObject).AddComponent<Label>();
        var hint = _root.SceneObject.AddComponent<HintBalloon>();
        hint.BalloonBase = baseWidget;
        hint.Label = label;
        hint.Text = "";
        Assert.Equal(28, baseWidget.Width);
        // Sizes the balloon for a text without taking that text over, so Text is still empty
        // afterwards.
        hint.SetSizeOnly("ずっと長いヒントの文");
        Assert.True(baseWidget.Width > 28);
        Assert.Equal("", hint.Text);

        var bare = new SceneObject("bare", _root.SceneObject);
        // With neither a sprite nor a texture to fill, the value reads 0 and nothing is thrown.
        var radial = TweenRadialValue.Begin(bare, 0f, 0.5f);
        Assert.Equal(0f, radial.Value);
        var gauge = new SceneObject("gauge", _root.SceneObject);
        gauge.AddComponent<SpriteWidget>().FillAmount = 1f;
        // The second argument is the duration: with 0 the end value holds at once, without a
        // frame.
        Assert.Equal(0.25f, TweenRadialValue.Begin(gauge, 0f, 0.25f).Value);
    }

    /// <summary>
    /// The fill drops from 1 to 0 over 60 frames: after 15 it is 1 − 15/60 = 0.75. Past frame 60 it
    /// stays at 0 and the tween turns itself off.
    /// </summary>
    [Theory]
    [InlineData(false, 15, 0.75f)]
    [InlineData(false, 30, 0.5f)]
    [InlineData(false, 62, 0f)]
    [InlineData(true, 15, 0.75f)]
    [InlineData(true, 45, 0.25f)]
    [InlineData(true, 90, 0f)]
    public void A_radial_value_runs_linearly_from_the_current_fill_to_its_end_on_a_sprite_or_a_texture(bool texture, int frames, float fill)
    {
        var gauge = new SceneObject("gauge", _root.SceneObject);
        if (texture) gauge.AddComponent<TextureWidget>().Fill = FillDirection.Radial360;
        else gauge.AddComponent<SpriteWidget>().FillAmount = 1f;
        var radial = TweenRadialValue.Begin(gauge, 1f, 0f);
        Assert.Equal(1f, radial.From);
        Host.Step(frames);
        Assert.Equal(fill, radial.Value, 2);
        Assert.Equal(frames < 60, radial.Enabled);
    }
}
