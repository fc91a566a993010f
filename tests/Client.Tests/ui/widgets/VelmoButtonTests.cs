/*
 * Drives a VelmoButton with simulated touches and checks what it reports, how it scales and which
 * look it shows. MakeButton wires its listeners to _events, so one comparison covers both which
 * callbacks ran and in what order, while sounds land in _sounds. Press turns a frame count into a
 * hold time, and Host.Step advances the frames. Other tests build real screens and check that a
 * disabled state reaches their buttons, and the last two cover a FlickDetectView and a button
 * copied from a template.
 */
using System.Numerics;
using Client.Tests.Foundation;
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Widgets;

public sealed class VelmoButtonTests : FoundationTest
{
    static readonly Vector2 s_middle = new(568, 320);

    readonly List<string> _events = [];
    readonly List<SystemSe> _sounds = [];
    readonly InterfaceRoot _root;

    public VelmoButtonTests()
    {
        _root = InterfaceRoot.Create();
        // The event is reached through the type and so outlives one test, which is why Dispose
        // takes the handler off again. Writing _sounds.Add in both places works because two
        // delegates made from the same list and method count as equal.
        WidgetSound.Played += _sounds.Add;
    }

    public override void Dispose()
    {
        WidgetSound.Played -= _sounds.Add;
        base.Dispose();
    }

    VelmoButton MakeButton(bool isListCell = false)
    {
        var o = new SceneObject("button", _root.SceneObject);
        o.AddComponent<Widget>().SetDimensions(200, 80);
        o.AddComponent<HitBox>();
        var button = o.AddComponent<VelmoButton>();
        button.IsListCell = isListCell;
        button.ClickedSeType = SystemSe.Enter;
        button.OnClickedListener = () => _events.Add("clicked");
        button.OnClick.Add(() => _events.Add("template click"));
        button.OnLongTappedListener = () => _events.Add("long tap");
        button.OnPressListener = p => _events.Add(p ? "pressed" : "released");
        Host.Step();
        return button;
    }

    /// <summary>Presses, drags the given pixels over the hold, and releases after the given frames (60 a second).</summary>
    void Press(int frames, float dragPixels = 0f)
    {
        Host.Press(s_middle);
        Host.Step();
        for (var i = 1; i < frames; i++)
        {
            // The drag is spread over the second and third frame: 4 pixels go as 2, then 4 from
            // the start. A hold needs at least three frames to cover the whole drag before the
            // release.
            if (dragPixels > 0f && i <= 2) Host.MoveTo(s_middle + new Vector2(dragPixels * i / 2f, 0));
            Host.Step();
        }

        Host.Release(s_middle + new Vector2(dragPixels, 0));
        Host.Step();
    }

    /// <summary>
    /// At 60 frames a second, 18 frames are 0.3 s and give a click, while 27 are 0.45 s and give a
    /// long tap. The long tap is reported with the finger still down, so it comes before
    /// "released", and it replaces both click callbacks. A 4 pixel drag gets neither.
    /// </summary>
    [Theory]
    [InlineData(18, 0f, "pressed,released,clicked,template click")]
    [InlineData(27, 0f, "pressed,long tap,released")]
    [InlineData(27, 1f, "pressed,long tap,released")]
    // Drags that add up to the threshold still long-tap; past it the press is no long tap.
    [InlineData(27, 3f, "pressed,long tap,released")]
    [InlineData(27, 4f, "pressed,released")]
    public void ClickAndLongTapAreToldApart(int frames, float dragPixels, string expected)
    {
        MakeButton();
        Press(frames, dragPixels);
        Assert.Equal(expected, string.Join(",", _events));
        Assert.Equal(expected.Contains("clicked") ? [SystemSe.Enter] : [], _sounds);
    }

    [Theory]
    [InlineData(false, 0.9f)]
    [InlineData(true, 0.95f)]
    public void APressShrinksTheButtonAndTheReleaseGrowsItBack(bool isListCell, float pressedScale)
    {
        var button = MakeButton(isListCell);
        Host.Press(s_middle);
        // Fifteen frames, a quarter of a second, are enough for the scale to reach its end value
        // in either direction. A list cell shrinks half as far, to 0.95 instead of 0.9.
        Host.Step(15);
        Assert.Equal(pressedScale, button.Transform.LocalScale.X, 3);
        Assert.Equal(1f, button.Transform.LocalScale.Z, 3);
        Host.Release(s_middle);
        Host.Step(15);
        Assert.Equal(1f, button.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void ADisabledButtonDoesNothing()
    {
        var button = MakeButton();
        button.SetDisabled(true);
        // On an enabled button the 10 frame press would be a click and the 30 frame press a long
        // tap, so both ways to fire are tried.
        Press(10);
        Press(30);
        Assert.Empty(_events);
        Assert.Empty(_sounds);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }

    [Fact]
    public void AButtonScaledToNothingNeitherShrinksNorReportsPresses()
    {
        var button = MakeButton();
        button.Transform.LocalScale = Vector3.Zero;
        Host.Press(s_middle);
        Host.Step(5);
        Assert.Equal(Vector3.Zero, button.Transform.LocalScale);
        Assert.Empty(_events);
    }

    [Theory]
    [InlineData(true, true, "selected")]
    [InlineData(false, true, "disabled")]
    [InlineData(false, false, "enabled")]
    [InlineData(true, false, "selected")]
    public void TheLookFollowsSelectedThenDisabled(bool isSelected, bool isDisabled, string shown)
    {
        var button = MakeButton();
        button.EnabledRoot = new SceneObject("enabled", button.SceneObject);
        button.DisabledRoot = new SceneObject("disabled", button.SceneObject);
        button.SelectedRoot = new SceneObject("selected", button.SceneObject);
        button.SetSelected(isSelected, isDisabled);
        // Collects the names of the active roots. Comparing them with a one-name list also fails
        // when two looks show at once or none does.
        var active = new[] { button.EnabledRoot, button.DisabledRoot, button.SelectedRoot }.Where(r => r.ActiveSelf).Select(r => r.Name);
        Assert.Equal([shown], active);
    }

    [Fact]
    public void The_name_dialogs_ok_looks_disabled_until_all_names_are_in()
    {
        var view = RegistNameDialogView.Build(_root.Transform).GetComponentInChildren<RegistNameDialogView>()!;
        Host.Step(2);
        var ok = view.OkButton;
        string Shown() => ok.DisabledRoot!.ActiveSelf ? "disabled" : ok.EnabledRoot!.ActiveSelf ? "enabled" : "";
        view.IsAllInputChanged(false);
        Assert.Equal("disabled", Shown());
        view.IsAllInputChanged(true);
        Assert.Equal("enabled", Shown());
    }

    [Fact]
    public void The_missions_receive_all_looks_disabled_while_no_mission_is_cleared()
    {
        var view = new MissionListScreenView(MissionListScreenView.Build(_root.Transform));
        var all = view.Parts.AllReceiveButton;
        view.SetAllReceiveButtonDisabled(true);
        Assert.Equal((true, false), (all.DisabledRoot!.ActiveSelf, all.EnabledRoot!.ActiveSelf));
        view.SetAllReceiveButtonDisabled(false);
        Assert.Equal((false, true), (all.DisabledRoot!.ActiveSelf, all.EnabledRoot!.ActiveSelf));
    }

    [Fact]
    public void The_unit_tops_unit_buttons_look_disabled_while_the_unit_is_empty()
    {
        var view = new UnitTopScreenView(UnitTopScreenView.Build(_root.Transform));
        VelmoButton[] unitButtons = [view.Parts.DxSkillSetButton, view.Parts.GroupButton, view.Parts.ArrangeButton, view.Parts.BreakupButton];
        view.SetUnitButtonsDisabled(true);
        Assert.All(unitButtons, b => Assert.Equal((true, false), (b.DisabledRoot!.ActiveSelf, b.EnabledRoot!.ActiveSelf)));
        view.SetUnitButtonsDisabled(false);
        Assert.All(unitButtons, b => Assert.Equal((false, true), (b.DisabledRoot!.ActiveSelf, b.EnabledRoot!.ActiveSelf)));
    }

    /// <summary>
    /// A flick needs at least 10 pixels sideways: -10 counts and -9.9 does not. It also has to be
    /// short: 31 frames, just over half a second, are too long even for 40 pixels. The 30 pixels of
    /// vertical movement added at the end exceed the sideways 10 and still do not spoil the flick.
    /// </summary>
    [Theory]
    [InlineData(-10f, 10, "left")]
    [InlineData(12f, 10, "right")]
    [InlineData(-9.9f, 10, "")]
    [InlineData(-40f, 31, "")]
    public void AShortHorizontalDragIsAFlick(float dx, int frames, string expected)
    {
        var o = new SceneObject("banner", _root.SceneObject);
        o.AddComponent<Widget>().SetDimensions(400, 200);
        o.AddComponent<HitBox>();
        var flick = o.AddComponent<FlickDetectView>();
        // The listeners append, so a flick reported twice would read "leftleft" and fail.
        var seen = "";
        flick.OnLeftFlickedListener = () => seen += "left";
        flick.OnRightFlickedListener = () => seen += "right";
        Host.Step();
        // The drag starts on its first movement, and ends at the release after the given frames.
        Host.Press(s_middle);
        Host.Step();
        Host.MoveTo(s_middle + new Vector2(dx / 2f, 0));
        Host.Step();
        for (var i = 2; i < frames; i++) Host.Step();
        Host.MoveTo(s_middle + new Vector2(dx, 30));
        Host.Step();
        Host.Release(s_middle + new Vector2(dx, 30));
        Host.Step();
        Assert.Equal(expected, seen);
    }
    sealed class Target : Behaviour
    {
        public int Clicks;
        public int LongTaps;

        public void OnClick() => Clicks++;

        public void OnLongTap() => LongTaps++;
    }

    [Fact]
    public void ACopyOfATemplateCallsTheCopiesOfTheTemplatesNamedHandlers()
    {
        var template = SceneObject.CreateTemplate("cell");
        template.AddComponent<Widget>().SetDimensions(200, 80);
        template.AddComponent<HitBox>();
        var target = template.AddComponent<Target>();
        var templateButton = template.AddComponent<VelmoButton>();
        // The handler is stored as an object and a method name, not as a delegate. Copying the
        // template therefore has to point the entry at the copy's own Target, or the clicks would
        // be counted on the template.
        templateButton.OnClick.Add(target, nameof(Target.OnClick));
        templateButton.OnLongTap.Add(target, nameof(Target.OnLongTap));

        var copy = SceneObject.Instantiate(template, _root.SceneObject.Transform);
        Host.Step();
        Press(18);
        // The 18 frame press clicks and this 27 frame press long-taps, so each counter of the copy
        // ends at 1.
        Press(27);

        Assert.Equal((1, 1), (copy.GetComponent<Target>()!.Clicks, copy.GetComponent<Target>()!.LongTaps));
        Assert.Equal((0, 0), (target.Clicks, target.LongTaps));
    }
}
