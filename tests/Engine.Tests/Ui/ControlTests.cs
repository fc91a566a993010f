/*
 * Drives sliders, progress bars, toggles, text fields, typewriter labels and motions through
 * simulated input and stepped frames. A test builds its widgets with Add or a local builder, feeds
 * taps, drags, keys or text through Host, then compares the control's state and the events it
 * raised. The timed expectations rest on 60 frames per second, so step counts and durations have
 * to be changed together. Text field tests also read the shared ScreenKeyboard status, which tells
 * how an entry ended.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Engine.Tests.Ui;

public sealed class ControlTests : UiTest
{
    /// <summary>
    /// The bar is 200 wide and centred on the screen, so a touch's value is its distance from the
    /// left edge divided by 200. The hit box sits on the same object as the slider.
    /// </summary>
    Slider NewSlider(int steps)
    {
        var back = Add<Widget>("slider", width: 200, height: 20);
        back.SceneObject.AddComponent<HitBox>();
        var fill = Add<Widget>("fill", back.Transform, 200, 20);
        // Pivoted on its left and placed at the bar's left edge, the fill grows to the right as
        // its width follows the value.
        fill.Pivot = Pivot.Left;
        fill.Transform.LocalPosition = new Vector3(-100, 0, 0);
        var slider = back.SceneObject.AddComponent<Slider>();
        slider.Background = back;
        slider.Foreground = fill;
        slider.NumberOfSteps = steps;
        return slider;
    }

    /// <summary>
    /// Eleven steps include both ends, so the values lie 0.1 apart.
    /// </summary>
    [Fact]
    public void Sliders_snap_to_their_steps_and_report_changes()
    {
        var slider = NewSlider(11);
        var seen = new List<float>();
        slider.ValueChanged += seen.Add;
        // 57 / 200 = 0.285, which snaps to 0.3 and makes the fill 0.3 * 200 = 60 wide.
        Host.Tap(ScreenCenter + new Vector2(-100 + 57, 0)); // 28.5 % of the way
        Assert.Equal(0.3f, slider.Value, 4);
        Assert.Equal(60, slider.Foreground!.Width);
        // The press lands at 0.5, then each frame moves 25 pixels: 0.625, 0.75, 0.875 and 1 snap
        // to 0.6, 0.8, 0.9 and 1. With the 0.3 of the tap that gives six reports.
        Host.Drag(ScreenCenter, ScreenCenter + new Vector2(100, 0), frames: 4);
        Assert.Equal(1f, slider.Value);
        Assert.Equal([0.3f, 0.5f, 0.6f, 0.8f, 0.9f, 1f], seen.Select(v => MathF.Round(v, 4)));

        seen.Clear();
        slider.SetValueSilently(0.2f);
        Assert.Empty(seen);
        Assert.Equal(0.2f, slider.Value, 4);
    }

    [Fact]
    public void A_thumb_moves_its_slider_even_when_the_bar_takes_no_touches()
    {
        var slider = NewSlider(11);
        // With the bar's own hit box off, the thumb is the only part of the slider that can be
        // touched.
        slider.SceneObject.GetComponent<HitBox>()!.Enabled = false;
        var thumb = Add<Widget>("thumb", slider.Transform, 20, 20);
        thumb.SceneObject.AddComponent<HitBox>();
        slider.Thumb = thumb.Transform;
        slider.SetValueSilently(0f);
        var seen = new List<float>();
        slider.ValueChanged += seen.Add;
        // The thumb is placed during a frame, so one must run before its position is read; value 0
        // puts its centre on the bar's left edge.
        Host.Step();
        Assert.Equal(ScreenCenter.X - 100, thumb.ScreenRect.Center.X, 1);

        Host.Tap(ScreenCenter + new Vector2(-50, 0)); // the bar itself: nothing
        Assert.Empty(seen);
        // The drag starts on the thumb and ends 110 pixels along the bar: 110 / 200 = 0.55 snaps
        // to 0.6. The thumb then rests at the snapped place, -100 + 120 = 20 from the centre, not
        // under the finger at 10.
        Host.Drag(ScreenCenter + new Vector2(-100, 0), ScreenCenter + new Vector2(10, 0), frames: 4);
        Assert.Equal(0.6f, slider.Value, 4);
        Assert.Equal(ScreenCenter.X + 20, thumb.ScreenRect.Center.X, 1);
        Assert.NotEmpty(seen);
    }

    [Fact]
    public void Filled_foregrounds_show_the_value_as_their_fill()
    {
        var bar = new SceneObject("bar", Root.SceneObject).AddComponent<ProgressBar>();
        var sprite = Add<SpriteWidget>("fg", bar.Transform);
        sprite.Kind = SpriteKind.Filled;
        bar.Foreground = sprite;
        // The fill amount follows as soon as the value is set; no frame is stepped in between.
        bar.Value = 0.25f;
        Assert.Equal(0.25f, sprite.FillAmount);
        Assert.Equal(FillDirection.Horizontal, sprite.FillDirection);
    }

    [Fact]
    public void Toggles_in_a_group_are_radio_buttons()
    {
        // Every toggle made here shares group 1, which is what makes turning one on turn the other
        // off. The mark is a child widget whose alpha shows the state.
        Toggle Make(string name, float x)
        {
            var w = Add<Widget>(name, width: 50, height: 50, x: x);
            w.SceneObject.AddComponent<HitBox>();
            var mark = Add<Widget>(name + "-on", w.Transform);
            var t = w.SceneObject.AddComponent<Toggle>();
            t.Group = 1;
            t.ActiveWidget = mark;
            return t;
        }

        var a = Make("a", -100);
        var b = Make("b", 100);
        // Has to be set before the first step, since the starting state is taken up there.
        a.StartsActive = true;
        Host.Step();
        Assert.True(a.Value);
        Assert.Equal(1f, a.ActiveWidget!.Alpha);
        Assert.Equal(0f, b.ActiveWidget!.Alpha);
        Host.Tap(ScreenCenter + new Vector2(100, 0));
        Assert.True(b.Value);
        Assert.False(a.Value);
        Assert.Same(b, Toggle.ActiveOf(1));
        // Tapping the one that is on keeps it on.
        Host.Tap(ScreenCenter + new Vector2(100, 0));
        Assert.True(b.Value);
    }

    /// <summary>
    /// A limit of 0 means no limit: other tests put eleven characters into such a field. The
    /// default text shows in the label while the field is empty and is not part of Value.
    /// </summary>
    TextInput NewInput(int limit = 0)
    {
        var bg = Add<Widget>("field", width: 300, height: 40);
        bg.SceneObject.AddComponent<HitBox>();
        var label = Add<Label>("text", bg.Transform, 280, 30);
        label.Color = Color.Black;
        var input = bg.SceneObject.AddComponent<TextInput>();
        input.Label = label;
        input.CharacterLimit = limit;
        input.DefaultText = "名前を入力";
        return input;
    }

    [Fact]
    public void Input_fields_take_typed_text_within_their_limit()
    {
        var input = NewInput(limit: 5);
        var changes = new List<string>();
        input.Changed += changes.Add;
        Host.Step();
        Assert.NotNull(Host.FindText("名前を入力"));
        Host.Tap(ScreenCenter);
        Assert.True(input.IsSelected);
        Assert.Equal(KeyboardStatus.Visible, ScreenKeyboard.Status);
        // Only "ab" arrives: the line break closes the field, so "cd" has nowhere to go.
        Host.Type("ab\ncd");
        Assert.Equal("ab", input.Value); // the line break submitted and closed it
        Assert.False(input.IsSelected);
        Assert.Equal(KeyboardStatus.Done, ScreenKeyboard.Status);

        Host.Tap(ScreenCenter);
        // Two of the five places are taken, so three of these six characters fit and the rest are
        // dropped.
        Host.Type("漢字かなカナ");
        Assert.Equal("ab漢字か", input.Value);
        Host.Type("\b");
        Assert.Equal("ab漢字", input.Value);
        Assert.NotNull(Host.FindText("ab漢字"));
        // One report for each real change, the deletion included; characters beyond the limit or
        // after the line break report nothing.
        Assert.Equal(["a", "ab", "ab漢", "ab漢字", "ab漢字か", "ab漢字"], changes);
    }

    [Fact]
    public void Submit_runs_handlers_and_escape_cancels()
    {
        var input = NewInput();
        var submitted = new List<string>();
        // Current is read inside the handler, which shows that it already names the submitting
        // field while the handlers run.
        input.OnSubmit.Add(() => submitted.Add(TextInput.Current!.Value));
        Host.Step();
        Host.Tap(ScreenCenter);
        Host.Type("hello");
        Host.Type("\n");
        Assert.Equal(["hello"], submitted);

        Host.Tap(ScreenCenter);
        // Escape ends the entry as canceled, so the submit handlers do not run a second time.
        Host.PressKey(Key.Escape);
        Assert.False(input.IsSelected);
        Assert.True(ScreenKeyboard.WasCanceled);
        Assert.Equal(["hello"], submitted);
    }

    [Fact]
    public void Editing_keys_move_the_caret_and_select()
    {
        var input = NewInput();
        Host.Step();
        input.Select();
        // Setting the value leaves the caret at the end, so two Shift+Left presses select "cd".
        input.Value = "abcd";
        // Shift is fed by hand because it has to stay down across both presses of Left.
        Input.FeedKey(Key.LeftShift, true);
        Host.PressKey(Key.Left);
        Host.PressKey(Key.Left);
        Input.FeedKey(Key.LeftShift, false);
        Host.Step();
        Assert.Equal("cd", input.SelectedText);
        // Typed text replaces the selection: "ab" + "X".
        Host.Type("X");
        Assert.Equal("abX", input.Value);
        Host.PressKey(Key.Home);
        Host.PressKey(Key.Delete);
        Assert.Equal("bX", input.Value);
    }

    /// <summary>
    /// Keys and text that arrive between two frames must be applied in the order they came, not as
    /// one final key state.
    /// </summary>
    [Fact]
    public void Every_stroke_typed_within_one_frame_is_applied_in_turn()
    {
        var input = NewInput();
        var changes = new List<string>();
        input.Changed += changes.Add;
        Host.Step();
        input.Select();
        input.Value = "hello world";
        // Drops whatever the setup reported, so that only the strokes below are compared.
        changes.Clear();

        // Three quick Backspaces, then to the start and one Delete, all between two frames.
        Host.PressKeysInOneFrame(Key.Backspace, Key.Backspace, Key.Backspace, Key.Home, Key.Delete);
        Assert.Equal("ello wo", input.Value);
        // Five keys but four reports, since Home moves the caret without changing the text.
        Assert.Equal(["hello worl", "hello wor", "hello wo", "ello wo"], changes);

        // Text, a Backspace between its letters and Shift+Left over the last one, in one frame and in that order.
        Input.FeedText("ab");
        Host.HoldKey(Key.Backspace);
        Host.ReleaseKey(Key.Backspace);
        Input.FeedText("c");
        Host.HoldKey(Key.LeftShift);
        // The caret still stands at the start after Home and Delete. "ab" goes in there, Backspace
        // takes the b, "c" follows, and Shift+Left selects that c: "ac" + "ello wo".
        Host.PressKeysInOneFrame(Key.Left, Key.LeftShift);
        Assert.Equal("acello wo", input.Value);
        Assert.Equal("c", input.SelectedText);

        // Ctrl+A pressed and let go within one frame still selects all, and what is typed after it replaces it.
        Host.HoldKey(Key.LeftControl);
        Host.HoldKey(Key.A);
        Host.ReleaseKey(Key.A);
        Host.ReleaseKey(Key.LeftControl);
        Input.FeedText("new");
        // Both keys are up again by the time the frame runs, so the selection can only come from
        // the recorded order of the strokes.
        Host.Step();
        Assert.Equal("new", input.Value);

        // A Return between two frames ends the entry; what follows it is not typed into the field.
        Host.PressKeysInOneFrame(Key.Backspace, Key.Return, Key.Backspace);
        Assert.Equal("ne", input.Value);
        Assert.False(input.IsSelected);
    }

    [Fact]
    public void Pressing_elsewhere_deselects()
    {
        var input = NewInput();
        Host.Step();
        Host.Tap(ScreenCenter);
        Assert.True(input.IsSelected);
        // The other widget spans 275 to 325 from the centre and the field ends at 150, so the tap
        // cannot land on the field.
        var other = Add<Widget>("other", width: 50, height: 50, x: 300);
        other.SceneObject.AddComponent<HitBox>();
        Host.Tap(ScreenCenter + new Vector2(300, 0));
        Assert.False(input.IsSelected);
        // Losing the focus is told apart from submitting, which gives Done, and from canceling.
        Assert.Equal(KeyboardStatus.LostFocus, ScreenKeyboard.Status);
    }

    [Fact]
    public void Typewriter_reveals_at_its_speed()
    {
        var label = Add<Label>("msg", width: 400, height: 40);
        label.Text = "こんにちは、世界";
        var tw = label.SceneObject.AddComponent<Typewriter>();
        tw.CharsPerSecond = 10;
        var finished = 0;
        tw.Finished += () => finished++;
        // 0.5 s at 10 characters per second reveals 5 of the 8.
        Host.Step(30); // half a second
        Assert.True(tw.IsActive);
        Assert.Equal("こんにちは", label.VisibleText);
        tw.Finish();
        Assert.Equal("こんにちは、世界", label.VisibleText);
        Assert.False(tw.IsActive);
        Assert.Equal(1, finished);

        tw.ResetToBeginning();
        Assert.True(tw.IsActive);
        // Six frames are 0.1 s, enough for one character.
        Host.Step(6);
        Assert.Equal("こ", label.VisibleText);
        // Switching the component off midway must not leave the label cut short.
        tw.Enabled = false;
        Assert.Equal("こんにちは、世界", label.VisibleText);
    }

    [Fact]
    public void Motions_play_forward_reverse_and_back_and_forth()
    {
        var w = Add<Widget>("w");
        var move = w.SceneObject.AddComponent<PositionMotion>();
        move.From = Vector3.Zero;
        move.To = new Vector3(100, 0, 0);
        move.Duration = 0.5f;
        var finished = 0;
        move.OnFinished.Add(() => finished++);
        // The motion lasts 30 frames, so 15 bring it half way; the 30 after that overrun the end,
        // where it holds at To and disables itself.
        Host.Step(15);
        Assert.Equal(50f, w.Transform.LocalPosition.X, 2);
        Host.Step(30);
        Assert.Equal(100f, w.Transform.LocalPosition.X, 3);
        Assert.False(move.Enabled);
        Assert.Equal(1, finished);

        move.PlayReverse();
        // Forty frames outlast the 30 of the way back, and reaching the start counts as finishing
        // too.
        Host.Step(40);
        Assert.Equal(0f, w.Transform.LocalPosition.X, 3);
        Assert.Equal(2, finished);

        move.Style = MotionStyle.PingPong;
        move.ResetToBeginning();
        move.PlayForward();
        Host.Step(45); // 0.75 s: up to the end and half way back
        Assert.Equal(50f, w.Transform.LocalPosition.X, 1);
        // Turning round at an end is not finishing, so the count stays at 2.
        Assert.Equal(2, finished);
    }

    [Fact]
    public void Motions_wait_their_delay_and_can_restart()
    {
        var w = Add<Widget>("w");
        var fade = AlphaMotion.Begin(w.SceneObject, 0.5f, 0f);
        fade.StartDelay = 0.25f;
        // 15 frames use up just the 0.25 s delay, so nothing has moved yet; the next 45 leave more
        // than the 0.5 s fade needs.
        Host.Step(15);
        Assert.Equal(1f, w.Alpha);
        Host.Step(45);
        Assert.Equal(0f, w.Alpha, 3);
        fade.ResetToBeginning();
        Assert.Equal(1f, w.Alpha);
        // A zero duration applies the target inside Begin, without a frame, and leaves the motion
        // disabled.
        var now = AlphaMotion.Begin(w.SceneObject, 0f, 0.5f);
        Assert.Equal(0.5f, w.Alpha);
        Assert.False(now.Enabled);
        var scale = w.SceneObject.AddComponent<ScaleMotion>();
        scale.From = Vector3.Zero;
        scale.To = Vector3.One;
        scale.Duration = 0f;
        // A zero duration set on the component itself arrives within one frame.
        Host.Step();
        Assert.Equal(Vector3.One, w.Transform.LocalScale);
    }

    [Fact]
    public void A_finished_motion_played_again_waits_its_delay_first()
    {
        // A mark that faded in, then fades out after a pause: the delay holds the reverse play too.
        var w = Add<Widget>("w");
        var fade = w.SceneObject.AddComponent<AlphaMotion>();
        fade.From = 0f;
        fade.To = 1f;
        fade.Duration = 0.25f;
        Host.Step(30);
        Assert.False(fade.Enabled);
        Assert.Equal(1f, w.Alpha);

        fade.StartDelay = 0.5f;
        fade.PlayReverse();
        // The delay is 30 frames, so 27 still show the full alpha. The 20 after that reach frame
        // 47, past the 45 that delay and fade take together.
        Host.Step(27);
        Assert.Equal(1f, w.Alpha);
        Host.Step(20);
        Assert.Equal(0f, w.Alpha, 3);

        // Turning round while playing keeps going without a new delay.
        fade.StartDelay = 0f;
        fade.PlayForward();
        Host.Step(6);
        fade.StartDelay = 1f;
        fade.PlayReverse();
        Host.Step(3);
        // Six frames forward give 0.1 / 0.25 = 0.4 and three back take off 0.2, leaving about 0.2.
        // Had the new delay held it, alpha would still be 0.4, outside the range.
        Assert.InRange(w.Alpha, 0.05f, 0.35f);
    }

    [Fact]
    public void Tween_shortcuts_drive_interface_properties()
    {
        var w = Add<Widget>("w", width: 100);
        w.TweenAlpha(0f, 0.5f);
        w.TweenWidth(300, 0.5f);
        Host.Step(15);
        // Only a range is checked half way, so the test does not depend on the easing curve.
        Assert.InRange(w.Alpha, 0.05f, 0.95f);
        Host.Step(20);
        Assert.Equal(0f, w.Alpha, 3);
        Assert.Equal(300, w.Width);
    }
}
