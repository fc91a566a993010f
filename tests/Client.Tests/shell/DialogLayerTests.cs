/*
 * Exercises the three dialog layers of the shell: errors queue and show one at a time, normal
 * dialogs stack and cover each other, and the primary layer is looked at for how it is switched on
 * and off. Each test calls Start first, because the title presenter it stores runs the routines of
 * the normal layer, while the error manager runs its own. Routines only progress as the host
 * steps, so tests wait with Until for a layer to settle before they read its state.
 */
using Engine.Core;
using Velmo;

namespace Client.Tests.Shell;

public sealed class DialogLayerTests : ShellTest
{
    /// <summary>
    /// Set by Start and null before it, so a test that opens normal dialogs must call Start first.
    /// </summary>
    TitleScreenPresenter _title = null!;

    void Start() => _title = StartOnTitle();

    /// <summary>
    /// Queues an error dialog whose button closes it. The text is added to the list when the dialog
    /// is filled, not when it is queued, which lets a test see when its turn came.
    /// </summary>
    void OpenError(string text, List<string>? filled = null) =>
        ErrorDialogManager.Instance.Run(ErrorDialogManager.Instance.OpenEnumerator<SingleTextDialogPresenter>(DialogEnum.DialogType.SingleText, d =>
        {
            filled?.Add(text);
            d.SetModel(new SingleTextDialogModel { Text = text, ButtonText = "OK", ButtonListener = d.Close });
        }));

    /// <summary>
    /// The current error dialog once it has stopped animating, and null while it moves or when
    /// there is none.
    /// </summary>
    SingleTextDialogPresenter? ShownError =>
        ErrorDialogManager.Instance.GetCurrentDialog() is SingleTextDialogPresenter d && !ErrorDialogManager.Instance.IsDialogAnimating ? d : null;

    [Fact]
    public void Errors_raised_together_show_one_at_a_time_in_order_and_the_back_board_leaves_after_the_last()
    {
        Start();
        var filled = new List<string>();
        // The third error repeats the text of the first, to show that equal errors are neither
        // merged nor dropped.
        OpenError("first", filled);
        OpenError("second", filled);
        OpenError("first", filled);

        var shown = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            Until("error " + (i + 1), () => ShownError is not null);
            var dialog = ShownError!;
            shown.Add(dialog.Model.Text);
            Assert.NotNull(Host.FindText(dialog.Model.Text));
            // Only the errors shown so far have been filled, so a waiting one is not prepared
            // ahead of its turn.
            Assert.Equal(i + 1, filled.Count);
            Assert.True(ErrorDialogManager.Instance.BackBoardPresenter.View.IsShowing);
            dialog.PressButton();
            // Compares the dialog object and not its text, since the texts repeat within the
            // queue.
            Until("error " + (i + 1) + " to close", () => ErrorDialogManager.Instance.GetCurrentDialog() != dialog);
        }

        Assert.Equal(["first", "second", "first"], shown);
        Until("the error layer to close", () => !ErrorDialogManager.Instance.IsDialogOpening);
        // The back board stayed up between the errors, as checked inside the loop, and is down
        // only now that the queue is empty.
        Assert.False(ErrorDialogManager.Instance.BackBoardPresenter.View.IsShowing);
        Assert.Equal(0, ErrorDialogManager.Instance.QueueCount);
    }

    [Fact]
    public void An_error_dialog_being_filled_is_already_the_current_one()
    {
        Start();
        DialogPresenterBase? currentWhileFilled = null;
        SingleTextDialogPresenter? filled = null;
        ErrorDialogManager.Instance.Run(ErrorDialogManager.Instance.OpenEnumerator<SingleTextDialogPresenter>(DialogEnum.DialogType.SingleText, d =>
        {
            filled = d;
            // Read inside the fill callback, because the question is what the manager reports at
            // that moment and not after the opening.
            currentWhileFilled = ErrorDialogManager.Instance.GetCurrentDialog();
            d.SetModel(new SingleTextDialogModel { Text = "filled", ButtonText = "OK", ButtonListener = d.Close });
        }));
        Until("the error", () => filled is not null);
        Assert.Same(filled, currentWhileFilled);
    }

    [Fact]
    public void Closing_an_empty_error_queue_is_logged_and_changes_nothing()
    {
        Start();
        // Nothing was opened, so the close finds an empty queue. It must log an error and return
        // rather than throw.
        ErrorDialogManager.Instance.Run(ErrorDialogManager.Instance.CloseEnumerator());
        Host.Step();
        Assert.Contains(EngineLog, l => l is { Type: LogType.Error, Message: "これ以上 Dequeue するダイアログが存在しません" });
        Assert.False(ErrorDialogManager.Instance.IsDialogOpening);
    }

    /// <summary>
    /// Yields a single opening routine, which is created only when the caller's loop reaches it.
    /// The button has no listener here, so the tests close these dialogs through the manager.
    /// </summary>
    IEnumerable<System.Collections.IEnumerator> Open(string text, Action<SingleTextDialogPresenter>? more = null)
    {
        yield return DialogManager.Instance.OpenEnumerator<SingleTextDialogPresenter>(DialogEnum.DialogType.SingleText, d =>
        {
            d.SetModel(new SingleTextDialogModel { Text = text, ButtonText = "OK" });
            more?.Invoke(d);
        });
    }

    [Fact]
    public void A_dialog_opened_while_the_layer_animates_waits_for_the_animation_and_the_layer_ends_settled()
    {
        Start();
        foreach (var open in Open("lower")) _title.StartRoutine(open);
        // Two frames bring the first dialog into its animation, which the next line confirms
        // before the second one is opened on top.
        Host.Step(2);
        Assert.True(DialogManager.Instance.IsDialogAnimating);
        foreach (var open in Open("upper")) _title.StartRoutine(open);

        var sawTwoAnimatingAtOnce = false;
        Until("both dialogs", () =>
        {
            // Checked again on every poll, so an overlap in the middle of the animation is noticed
            // even though the final state would not show it. More than half visible counts as
            // being on screen.
            var stack = DialogManager.Instance.Director.Stack;
            if (stack.Count == 2 && stack[0].View.ToggleAlpha > 0.5f && stack[1].View.ToggleAlpha > 0.5f && DialogManager.Instance.IsDialogAnimating)
                sawTwoAnimatingAtOnce = true;
            return stack.Count == 2 && !DialogManager.Instance.IsDialogAnimating;
        });

        Assert.False(sawTwoAnimatingAtOnce);
        var stack = DialogManager.Instance.Director.Stack;
        // The stack runs from bottom to top, so the dialog opened last comes at the end.
        Assert.Equal(["lower", "upper"], stack.Select(d => ((SingleTextDialogPresenter)d).Model.Text));
        // The lower one was covered before the upper one came in.
        Assert.Equal(0f, stack[0].View.ToggleAlpha);
        Assert.Equal(1f, stack[1].View.ToggleAlpha);
        Assert.Contains(EngineLog, l => l.Message == "ダイアログアニメーション中にOpenしています");
    }

    [Fact]
    public void Closing_the_top_of_three_without_the_previous_closes_all_the_lower_ones_ending_just_below_first()
    {
        Start();
        var ended = new List<string>();
        foreach (var text in new[] { "bottom", "middle", "top" })
        {
            foreach (var open in Open(text, d => d.OnEndCloseOutListener += () => ended.Add(text))) _title.StartRoutine(open);
            // Nothing closes during this loop, so the count of ended dialogs stays 0 and the
            // expected stack sizes are 1, 2 and 3.
            Until(text, () => DialogManager.Instance.StackCount == ended.Count + (text == "bottom" ? 1 : text == "middle" ? 2 : 3) && !DialogManager.Instance.IsDialogAnimating);
        }

        // Without the argument that keeps the previous dialog, one close empties the whole stack.
        _title.StartRoutine(DialogManager.Instance.CloseEnumerator());
        Until("the layer to close", () => !DialogManager.Instance.IsDialogOpening);

        // The listeners record the order in which the dialogs finish closing, here from the top
        // down.
        Assert.Equal(["top", "middle", "bottom"], ended);
        Assert.False(DialogManager.Instance.Director.BackBoardPresenter.View.IsShowing);
    }

    [Fact]
    public void Closing_with_the_previous_dialog_hands_it_over_before_it_comes_back()
    {
        Start();
        foreach (var open in Open("lower")) _title.StartRoutine(open);
        Until("lower", () => DialogManager.Instance.StackCount == 1 && !DialogManager.Instance.IsDialogAnimating);
        foreach (var open in Open("upper")) _title.StartRoutine(open);
        Until("upper", () => DialogManager.Instance.StackCount == 2 && !DialogManager.Instance.IsDialogAnimating);

        SingleTextDialogPresenter? handed = null;
        // Starts at a value no alpha has, so a callback that never ran cannot pass for one that
        // saw a transparent dialog.
        var upperAlphaWhenHanded = -1f;
        // Kept before the close, since afterwards the current dialog is the lower one.
        var upper = DialogManager.Instance.GetCurrentDialog()!;
        _title.StartRoutine(DialogManager.Instance.CloseEnumerator<SingleTextDialogPresenter>(true, d =>
        {
            handed = d;
            upperAlphaWhenHanded = upper.View.ToggleAlpha;
        }));
        Until("the lower dialog back", () => DialogManager.Instance.StackCount == 1 && !DialogManager.Instance.IsDialogAnimating);

        Assert.Equal("lower", handed!.Model.Text);
        // The upper dialog was still fully visible when the lower one was handed over, so a caller
        // can change the lower one before it is seen.
        Assert.Equal(1f, upperAlphaWhenHanded);
        Assert.Equal(1f, handed.View.ToggleAlpha);
        // One dialog remains, so the back board must stay.
        Assert.True(DialogManager.Instance.Director.BackBoardPresenter.View.IsShowing);
    }

    [Fact]
    public void The_normal_layer_draws_through_an_interface_camera_of_its_own_on_while_it_shows_and_the_primary_through_its_panel()
    {
        Start();
        var director = DialogManager.Instance.Director;
        var camera = DialogManager.Instance.Camera!;
        var uiCamera = camera.GetComponent<Engine.Ui.UiCamera>()!;
        // The camera sits on the layer's root, and both it and its interface part are off while no
        // dialog is open.
        Assert.Equal((director.Root, false, false), (camera.Transform, camera.Enabled, uiCamera.Enabled));

        foreach (var open in Open("shown")) _title.StartRoutine(open);
        Until("the dialog", () => DialogManager.Instance.StackCount == 1 && !DialogManager.Instance.IsDialogAnimating);
        Assert.True(camera.IsActiveAndEnabled && uiCamera.IsActiveAndEnabled);
        Assert.Contains(uiCamera, Engine.Ui.UiCamera.AllEnabled);
        // Seen through it, the dialog's widgets lie where the layer draws them.
        var widget = DialogManager.Instance.GetCurrentDialog()!.SceneObject.GetComponentsInChildren<Engine.Ui.Label>()[0];
        Host.Step();
        var centre = widget.ScreenRect.Center;
        // Projects the widget's world position through the layer's camera. It must agree with the
        // widget's own screen rectangle to half a pixel, or touches and drawing would part.
        var seen = camera.WorldToScreenPoint(widget.Transform.Position);
        Assert.Equal(centre.X, seen.X, 0.5f);
        Assert.Equal(centre.Y, seen.Y, 0.5f);

        _title.StartRoutine(DialogManager.Instance.CloseEnumerator());
        Until("the layer to close", () => !DialogManager.Instance.IsDialogOpening && !DialogManager.Instance.IsDialogAnimating);
        Assert.Equal((false, false), (camera.Enabled, uiCamera.Enabled));

        // The primary layer has no camera: asking for one is logged; its panel is what switches.
        var primary = PrimaryDialogManager.Instance.Director;
        Assert.Null(primary.DialogCamera());
        Assert.Contains(EngineLog, l => l.Message == "CameraTransformが存在しません");
        var panel = primary.Root.SceneObject.GetComponent<Engine.Ui.Panel>()!;
        primary.SetPanelActive(true);
        Assert.True(panel.Enabled);
        // Switching the camera on this layer must leave the panel alone; only SetPanelActive may
        // turn it off.
        primary.SetCameraActive(false);
        Assert.True(panel.Enabled);
        primary.SetPanelActive(false);
        Assert.False(panel.Enabled);
    }
}
