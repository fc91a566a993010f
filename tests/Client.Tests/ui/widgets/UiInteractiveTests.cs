/*
 * Checks how interactive UI tweens are looked up from templates and played on other objects. The
 * constructor puts disabled AlphaMotion templates on one object and then adds UiInteractiveManager
 * to it; the play manager and the tweener animate elements by tween type from there. Tests run the
 * returned routines and check both the element's alpha and whether the waiting routine ends.
 */
using Client.Tests.Foundation;
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Widgets;

public sealed class UiInteractiveTests : FoundationTest
{
    readonly InterfaceRoot _root;

    public UiInteractiveTests()
    {
        _root = InterfaceRoot.Create();
        var manager = new SceneObject("manager", _root.SceneObject);
        // Two templates share a group and differ only in their end alpha, 0.5 against 0.25, so the
        // final alpha tells which one was played. Their order matters, and both are added before
        // the manager component.
        Template(manager, UiInteractiveManager.InteractiveTweenType.AlphaOut, 0.5f, 0.2f);
        Template(manager, UiInteractiveManager.InteractiveTweenType.AlphaOut, 0.25f, 0.2f);
        manager.AddComponent<UiInteractiveManager>();
    }

    static void Template(SceneObject manager, UiInteractiveManager.InteractiveTweenType type, float to, float duration)
    {
        var motion = manager.AddComponent<AlphaMotion>();
        motion.From = 1f;
        motion.To = to;
        motion.Duration = duration;
        // The group number is the enum's integer value, which ties a template to its tween type.
        motion.Group = (int)type;
        // Disabled so that the template serves as data and doesn't fade the manager's own object.
        motion.Enabled = false;
    }

    [Fact]
    public void A_played_type_uses_the_last_template_of_its_group_and_waits_for_it()
    {
        var element = new SceneObject("element", _root.SceneObject).AddComponent<Widget>();
        var receiver = element.SceneObject.AddComponent<UiInteractiveReceiver>();
        receiver.interactiveTweenType_ = UiInteractiveManager.InteractiveTweenType.AlphaOut;
        Host.Step();
        // Adding the receiver and stepping must leave the element untouched until something is
        // played.
        Assert.Equal(1f, element.Alpha);
        var play = UiInteractivePlayManager.Instance.StartRoutine(UiInteractivePlayManager.Instance.AlphaOut(element.SceneObject));
        // Three steps are about 0.05 s of the 0.2 s fade, so the routine must still be waiting.
        Host.Step(3);
        Assert.False(play.IsDone);
        Assert.True(receiver.IsAnimation);
        Assert.True(Host.RunUntil(() => play.IsDone, 60));
        Assert.Equal(0.25f, element.Alpha, 3);
        Assert.False(receiver.IsAnimation);
    }

    [Fact]
    public void An_object_without_the_receiver_plays_nothing()
    {
        var element = new SceneObject("element", _root.SceneObject);
        var play = UiInteractivePlayManager.Instance.StartRoutine(UiInteractivePlayManager.Instance.AlphaIn(element));
        Host.Step(2);
        // The routine ends by itself with a warning in the log, so a caller waiting on it isn't
        // held up.
        Assert.True(play.IsDone);
        Assert.True(Logged(LogType.Warning, "対象のReceiverがAttachされていません"));
    }

    [Fact]
    public void A_move_in_played_again_while_running_lets_both_waiting_routines_finish()
    {
        var element = new SceneObject("element", _root.SceneObject).AddComponent<Widget>();
        var tweener = element.SceneObject.AddComponent<UiInteractiveTweener>();
        // Both directions use AlphaOut because it is the only type with templates here.
        tweener._MoveInTweenType = UiInteractiveManager.InteractiveTweenType.AlphaOut;
        tweener._MoveOutTweenType = UiInteractiveManager.InteractiveTweenType.AlphaOut;
        Host.Step();
        var first = tweener.StartRoutine(tweener.OnMoveIn());
        Host.Step(3);
        // The first move is still running, since three frames cover only part of its 0.2 s. Its
        // routine must end even though the second play takes over the element.
        var second = tweener.StartRoutine(tweener.OnMoveIn());
        Assert.True(Host.RunUntil(() => second.IsDone, 60));
        // Gives the first routine one more frame to notice that its wait is over.
        Host.Step();
        Assert.True(first.IsDone);
    }

    /// <summary>
    /// Samples types from several families, since the direction is asked of the type alone and
    /// needs no template or playing tween.
    /// </summary>
    [Theory]
    [InlineData(UiInteractiveManager.InteractiveTweenType.ButtonScaleIn, true)]
    [InlineData(UiInteractiveManager.InteractiveTweenType.ButtonScaleOut, false)]
    [InlineData(UiInteractiveManager.InteractiveTweenType.GaugeHorizontalIn, true)]
    [InlineData(UiInteractiveManager.InteractiveTweenType.GaugeCircleIn, true)]
    [InlineData(UiInteractiveManager.InteractiveTweenType.DialogScaleOut, false)]
    public void TypesHaveTheirDirections(UiInteractiveManager.InteractiveTweenType type, bool isIn) =>
        Assert.Equal(isIn, UiInteractiveManager.IsIn(type));
}
