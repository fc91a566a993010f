/*
 * Drives a conversation view built in code on a headless host and reads back its transforms,
 * tweens and alphas. The constructor builds and initialises the view and steps once, so each test
 * starts from a settled plate with a host of its own. SetMessage starts or stops the shake and
 * switches off the continue marker, FinishSendMessage starts the marker's blink, and InitMessage
 * chooses the background and the name tag's place. One test swaps a globally registered template
 * and has to put it back.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Room;

/// <summary>The conversation plate's shake and its blinking continue marker, stepped frame by frame.</summary>
public sealed class ConversationPlateTests : IDisposable
{
    readonly HeadlessHost _host = new(new HeadlessHostOptions());
    readonly CommunicateUiView _view;

    public ConversationPlateTests()
    {
        var ui = InterfaceRoot.Create();
        _view = CommunicateUiView.Build(new SceneObject("Communicate", ui.SceneObject));
        _view.Initialize();
        _host.Step();
    }

    /// <summary>
    /// The animation kind travels as a plain integer inside the message; the other arguments stay
    /// fixed, so a difference between two messages here comes from the animation alone.
    /// </summary>
    static MessageData Message(EventScriptEnum.MessagePlateAnim anim) => new("Aoi", "ねえ、聞いてる?", 1f, 0, (int)anim, 0, null);

    /// <summary>
    /// The table holds absolute frame numbers, and 0.4 s at 60 frames a second ends on frame 24.
    /// Position is compared to one decimal and scale to two.
    /// </summary>
    [Fact]
    public void A_shake_message_swings_the_plate_sideways_and_punches_its_size_then_leaves_it_at_rest()
    {
        _view.SetMessage(Message(EventScriptEnum.MessagePlateAnim.Shake), static () => { }, 2);
        var root = _view.ShakeRoot;
        // Frames at 60 a second: a swing that dies out over 0.4 s, not a straight slide.
        (int Frame, float X, float Scale)[] table = [(1, 9.96f, 1.038f), (2, 9.53f, 1.064f), (4, -8.66f, 1.058f), (5, -8.23f, 1.032f), (7, 7.36f, 0.972f), (10, -6.06f, 0.960f), (20, 1.73f, 0.989f), (24, 0f, 1f)];
        var frame = 0;
        foreach (var (at, x, scale) in table)
        {
            // Steps just the gap since the last row: going from row 10 to row 20 advances 10
            // frames, so the shake runs on without a restart.
            _host.Step(at - frame);
            frame = at;
            Assert.Equal(x, root.LocalPosition.X, 1);
            Assert.Equal(scale, root.LocalScale.X, 2);
        }

        // Ten frames past the end the comparison is exact, so the tween must land on 0 and 1 and
        // not merely come close.
        _host.Step(10);
        Assert.Equal((0f, 1f), (root.LocalPosition.X, root.LocalScale.X));
    }

    [Fact]
    public void A_second_shake_starts_over_and_a_plain_message_does_not_shake()
    {
        _view.SetMessage(Message(EventScriptEnum.MessagePlateAnim.Shake), static () => { }, 2);
        _host.Step(12);
        // The first shake is interrupted at frame 12 of 24. One step later the plate stands at
        // 9.96, the table's value for frame 1, which shows a restart and not a continuation.
        _view.SetMessage(Message(EventScriptEnum.MessagePlateAnim.Shake), static () => { }, 2);
        _host.Step();
        Assert.Equal(9.96f, _view.ShakeRoot.LocalPosition.X, 1);

        // Thirty frames outlast the 24 of a shake, so the plain message starts from a resting
        // plate and any movement would be its own doing.
        _host.Step(30);
        _view.SetMessage(Message(EventScriptEnum.MessagePlateAnim.None), static () => { }, 2);
        _host.Step(2);
        Assert.False(_view.ShakePositionTween.Enabled || _view.ShakeScaleTween.Enabled);
        Assert.Equal(0f, _view.ShakeRoot.LocalPosition.X);
    }

    [Fact]
    public void The_continue_marker_blinks_only_once_the_message_is_complete_and_a_new_message_switches_it_off()
    {
        _view.SetMessage(Message(EventScriptEnum.MessagePlateAnim.None), static () => { }, 2);
        Assert.False(_view.DownSpriteTween.Enabled);
        Assert.False(_view.IsDownMarkerShown);

        _view.FinishSendMessage();
        Assert.True(_view.DownSpriteTween.Enabled);
        var alphas = new List<float>();
        // Sixty frames sample one second of the blink; the lowest and highest alpha seen must come
        // near both ends of its range.
        for (var i = 0; i < 60; i++)
        {
            _host.Step();
            alphas.Add(((Widget)UiElement.ElementOn(_view.DownSpriteTween.SceneObject)!).Alpha);
        }

        Assert.InRange(alphas.Min(), CommunicateUiView.DownBlinkLowAlpha - 0.02f, CommunicateUiView.DownBlinkLowAlpha + 0.05f);
        Assert.True(alphas.Max() > 0.95f);

        _view.SetMessage(Message(EventScriptEnum.MessagePlateAnim.None), static () => { }, 2);
        // The marker must also stay off over the following frames, not just at the moment the
        // message is set.
        _host.Step(5);
        Assert.False(_view.DownSpriteTween.Enabled);
        Assert.False(_view.IsDownMarkerShown);
    }

    [Fact]
    public void The_interface_and_its_touch_line_are_copies_of_the_templates_under_their_paths()
    {
        var ui = InterfaceRoot.Create();
        var made = 0;
        CommunicateUiPresenter.EnsureRegistered();
        // Registered after EnsureRegistered so that this counting template is the one held under
        // the path. A count of 1 then proves that CreateRoomCommunicateUi went through the
        // registry and built the interface once.
        Resources.Register(CommunicateUiPresenter.TemplatePath, () => new CodeTemplate(parent =>
        {
            made++;
            return CommunicateUiPresenter.Create(parent!).SceneObject;
        }, typeof(CommunicateUiPresenter)));
        try
        {
            var presenter = RoomUiManager.CreateRoomCommunicateUi(ui.Transform, TalkKind.ToUser);
            Assert.Equal(1, made);
            Assert.Same(ui.Transform, presenter.Transform.Parent);
            Assert.Equal(TalkKind.ToUser, presenter.TalkKind);
            presenter.CreatePhysicalContactMessage("Aoi", "ふふっ", 1f, 2);
            Assert.True(Resources.IsRegistered(CommunicationModelPanel.CharaSingleMessageTemplatePath));
            Assert.Equal("Aoi「ふふっ」", presenter.View.TouchMessageText);
        }
        finally
        {
            // The registration is static and outlives this test, so a template without the counter
            // goes back even when an assertion fails.
            Resources.Register(CommunicateUiPresenter.TemplatePath, static () => new CodeTemplate(static parent => CommunicateUiPresenter.Create(parent!).SceneObject, typeof(CommunicateUiPresenter)));
        }
    }

    public void Dispose() => _host.Dispose();

    // characters, plate kind, speaker: the one background shown, whether it is mirrored, the name tag's own x
    [Theory]
    [InlineData(2, 0, 0, RoomMessagePlatePattern.MultipleNormal, true, -8f)]
    [InlineData(2, 0, 1, RoomMessagePlatePattern.MultipleNormal, false, 8f)]
    [InlineData(3, 1, 2, RoomMessagePlatePattern.MultipleThink, false, 8f)]
    [InlineData(4, 2, 1, RoomMessagePlatePattern.MultipleJaggy, true, -8f)]
    [InlineData(1, 1, 0, RoomMessagePlatePattern.SingleNormal, false, 8f)]
    [InlineData(1, 2, 0, RoomMessagePlatePattern.SingleJaggy, false, 8f)]
    public void Exactly_the_chosen_background_shows_mirrored_for_a_speaker_on_the_left(int count, int kind, int speaker, RoomMessagePlatePattern pattern, bool mirrored, float nameX)
    {
        // A different layout is set first, so the second call has to switch off the earlier
        // background and reset its mirroring instead of starting from a clean plate.
        _view.InitMessage(2, 0, 4);
        _view.InitMessage(kind, speaker, count);

        var backgrounds = _view.CommunicationModelPanel.CharaMultipleMessage_!.BgBig;
        Assert.Equal(5, backgrounds.Count);
        // The pattern's enum value is the index into the five backgrounds, so reordering either
        // the enum or the list breaks this check.
        for (var i = 0; i < backgrounds.Count; i++) Assert.Equal(i == (int)pattern, backgrounds[i].SceneObject.ActiveSelf);
        Assert.Equal(mirrored ? -1f : 1f, backgrounds[(int)pattern].Transform.LocalScale.X);
        Assert.Equal(nameX, _view.Parts.NameRoot.LocalPosition.X);
    }

    [Fact]
    public void Hiding_the_plate_fades_out_its_name_tag_with_it()
    {
        _view.InitMessage(0, 0, 2);
        Assert.Equal(1f, _view.Parts.NameLabel.FinalAlpha);
        _view.SetMessagePlateShow(false);
        Assert.False(_view.IsPlateShown);
        // The name tag's object is still active, so the zero below has to come from alpha
        // inherited through the hierarchy and not from deactivation.
        Assert.True(_view.Parts.NameRoot.SceneObject.ActiveInHierarchy);
        Assert.Equal(0f, _view.Parts.NameLabel.FinalAlpha);
    }
}
