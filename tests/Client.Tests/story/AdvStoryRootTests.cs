/*
 * Exercises the whole story root on a headless host: reading an episode, menu and backlog,
 * backgrounds, characters, the message plate, narration and backlog rows. The constructor builds a
 * stage that owns the root, and tests either start a generated script on it or call a presenter
 * directly. Nothing moves without host frames, so each check follows a wait for a condition or for
 * a set time. Animation waits carry a small margin over the nominal length because they run in
 * whole frames.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Ui;
using Sandbox;
using Velmo;

namespace Client.Tests.Story;

/// <summary>The story root on the headless host, driven by its event manager from a generated episode.</summary>
public sealed class AdvStoryRootTests : IDisposable
{
    readonly HeadlessHost _host = new(new HeadlessHostOptions());
    readonly AdvStoryStage _story;
    readonly AdvRootPresenter _root;

    public AdvStoryRootTests()
    {
        _story = new AdvStoryStage(_host);
        _root = _story.Root;
    }

    AdvStructuresRoot Structures => _root.StructuresRoot;

    string PlateText => _story.PlateText;

    void Start(byte[] script) => _story.Start(script);

    /// <summary>
    /// Returns false when the frames run out, so callers assert the result and a story that hangs
    /// becomes a failure instead of an endless loop.
    /// </summary>
    bool RunUntil(Func<bool> done, int frames = 2000) => _host.RunUntil(done, frames);

    [Fact]
    public void An_episode_reads_through_taps_a_choice_and_a_middle_message_to_one_end()
    {
        Start(StoryKind.Episode(101, "Aoi", 102, "Ren", "title").ToMessagePack());
        var read = new List<string>();
        Assert.True(RunUntil(() =>
        {
            if (_story.Ends > 0) return true;
            // Taps only when the text is complete and nothing is animating, since an earlier tap
            // would merely finish the typing. Comparing with the last recorded text avoids tapping
            // the same line again on the following frames.
            if (Structures.MessagePlateModel.MessageEndFlag && !Structures.IsAnimation && PlateText.Length > 0 && (read.Count == 0 || read[^1] != PlateText))
            {
                read.Add(PlateText);
                Structures.PressTouchArea();
            }

            return false;
        }));

        // The choice takes the first answer; the text after the middle message joins it on the plate.
        Assert.Equal(1, _story.Ends);
        string[] expected = ["さん、来てくれたんだ", "一緒にいいかな", "うん、一緒に行こう。", "それじゃあ、", "それじゃあ、\nまた明日ね。"];
        Assert.Equal(expected.Length, read.Count);
        // Each expected entry need only be contained in the text read, so the plate may put more
        // around it.
        Assert.All(expected.Zip(read), p => Assert.Contains(p.First, p.Second, StringComparison.Ordinal));
        // Five texts were read but only four are logged, because the middle message and the text
        // that joins it form one entry.
        Assert.Equal(4, Structures.MessageLog.Count);
        Assert.Equal(0f, _root.View.AdvMessagePlateView.Parts.RootWidget.Alpha);
    }

    [Fact]
    public void A_tap_while_typing_completes_the_text_and_only_the_next_tap_advances()
    {
        Start(StoryKind.Episode(101, "Aoi", 102, "Ren", "title").ToMessagePack());
        Assert.True(RunUntil(() => PlateText.Length > 0));
        var first = PlateText;
        // Guards the setup: the text must still be typing, or the first tap would already count as
        // an advance.
        Assert.False(Structures.MessagePlateModel.MessageEndFlag);
        Structures.PressTouchArea();
        Assert.True(Structures.MessagePlateModel.MessageEndFlag);
        _host.Step();
        // A frame later the plate still shows the same text, so the first tap completed it without
        // moving on.
        Assert.Equal(first, PlateText);
        // The second tap is held back until the animation is over, so that it counts as an
        // advance.
        Assert.True(RunUntil(() => !Structures.IsAnimation));
        Structures.PressTouchArea();
        Assert.True(RunUntil(() => PlateText.Contains("一緒にいいかな", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_back_key_closes_an_open_backlog_and_otherwise_leaves_the_menu_and_a_hidden_interface_alone_whose_arrow_stays()
    {
        Start(StoryKind.Episode(101, "Aoi", 102, "Ren", "title").ToMessagePack());
        Assert.True(RunUntil(() => Structures.MessagePlateModel.MessageEndFlag && PlateText.Length > 0));
        var menu = Structures.FunctionMenuPresenter.Model;
        Structures.AndroidBack();
        // With no backlog open, the back key changes nothing: the menu root stays active and its
        // buttons stay closed.
        Assert.Equal((true, false), (menu.IsRootActive, menu.IsMenuButtonsActive));

        Structures.HideUi(true);
        Structures.AndroidBack();
        // The key must not bring a hidden interface back. Only HideUi(false) below does that.
        Assert.False(menu.IsRootActive);
        var menuView = Structures.FunctionMenuPresenter.View;
        Assert.False(menuView.ButtonRowRoot.SceneObject.ActiveSelf);
        // The arrow stays active in the hierarchy while the button row is off, so it cannot lie
        // under that row.
        Assert.True(menuView.Parts.InOutButton.SceneObject.ActiveInHierarchy);
        Structures.HideUi(false);
        Assert.True(menuView.ButtonRowRoot.SceneObject.ActiveSelf);

        Structures.SetActiveLog(true);
        Assert.True(Structures.MessageLogListPresenter.IsListActive);
        Structures.AndroidBack();
        // Closing the list may take some frames, so its end is waited for and not checked at once.
        Assert.True(RunUntil(() => !Structures.MessageLogListPresenter.IsListActive));
        Assert.False(menu.IsMenuButtonsActive);
    }

    [Fact]
    public void A_cross_faded_background_reports_at_once_and_rises_over_one_second_without_counting_as_an_animation()
    {
        var view = _root.AdvBackGroundPresenter.View;
        var ends = 0;
        _root.AdvBackGroundPresenter.ChangeBackground("001", (int)AdvBackGroundPresenter.ChangeType.Fade, () => ends++);
        // The end is reported before the fade has run, which is why the alpha can be followed from
        // here on.
        Assert.True(RunUntil(() => ends > 0));
        var alphas = new List<float>();
        // Samples the rising picture after about 0.25, 0.5 and 0.75 seconds. The values themselves
        // are not used, only their number.
        foreach (var _ in new[] { 0.25, 0.25, 0.25 })
        {
            Assert.False(view.IsAnimation);
            _host.RunSeconds(0.25);
            alphas.Add(view.NextBackGround.Alpha);
        }

        Assert.Equal(1, ends);
        Assert.True(alphas[0] is > 0.1f and < 0.9f && alphas[0] < alphas[1] && alphas[1] < alphas[2], string.Join(", ", alphas));
        // Passes the one second mark at about 1.05 seconds. The new picture has then been handed
        // to the current widget at full alpha, and the next widget is empty again.
        _host.RunSeconds(0.3);
        Assert.Equal((0f, 1f), (view.NextBackGround.Alpha, view.CurrentBackGround.Alpha));
    }

    [Fact]
    public void A_background_shakes_for_04_s_returns_over_02_s_and_the_first_of_two_shakes_to_return_lowers_the_flag()
    {
        var view = _root.AdvBackGroundPresenter.View;
        var picture = view.CurrentBackGround.Transform;
        view.Shake();
        _host.RunSeconds(0.2);
        Assert.True(view.IsAnimation);
        Assert.NotEqual(0f, picture.LocalPosition.Length());
        // The second shake starts at 0.2 seconds, while the first runs until about 0.6. At 0.65
        // the first has returned and lowered the flag, although the second goes on until about
        // 0.8.
        view.Shake();
        _host.RunSeconds(0.45);
        Assert.False(view.IsAnimation);
        _host.RunSeconds(0.5);
        // Checked at about 1.15 seconds, when both shakes are over and the picture is back in
        // place to two decimals.
        Assert.Equal(0f, picture.LocalPosition.Length(), 2);
    }

    AdvCharacterDirector Director => _root.CharacterDirector;

    /// <summary>
    /// Returns how often the order reported its end after one frame. Callers expect 1, so both a
    /// missing and a doubled report show up.
    /// </summary>
    int Set(int characterId)
    {
        var ends = 0;
        Director.OnSetCharacter(characterId, 1, () => ends++);
        _host.Step();
        return ends;
    }

    [Fact]
    public void A_set_order_reuses_the_slot_of_its_character_or_the_first_one_not_shown_and_always_reports()
    {
        Director.Initialize();
        Assert.Equal(1, Set(101));
        var first = Director.CurrentPresenter;

        // Set but never entered: the next character takes the slot over.
        Assert.Equal(1, Set(102));
        Assert.Same(first, Director.CurrentPresenter);
        // Entering is what makes a slot count as shown. From here on character 102 holds the first
        // slot, and 103 has to get another.
        Director.OnCharacterIn(AdvCharacterEnum.EnterLeaveActionType.None, 1);
        Assert.Equal(1, Set(103));
        Assert.NotSame(first, Director.CurrentPresenter);
        Director.OnCharacterIn(AdvCharacterEnum.EnterLeaveActionType.None, 2);
        Assert.Equal(1, Set(102));
        // Character 102 is already shown, so it gets its own slot back and not the next free one.
        Assert.Same(first, Director.CurrentPresenter);

        // Every slot shown: no slot is current, and the order still reports its end.
        Set(104);
        Director.OnCharacterIn(AdvCharacterEnum.EnterLeaveActionType.None, 3);
        Set(105);
        Director.OnCharacterIn(AdvCharacterEnum.EnterLeaveActionType.None, 4);
        Assert.Equal(1, Set(106));
        Assert.Null(Director.CurrentPresenter);
        // Six different characters were ordered by now, yet the cache may exceed its limit by one
        // at most.
        Assert.True(Director.Caches.Count <= AdvCharacterDirector.MaxCharacterCache + 1);
    }

    [Fact]
    public void Scale_states_set_scale_height_and_depth_animated_at_once_or_through_invisibility()
    {
        Director.Initialize();
        Set(101);
        Director.OnCharacterIn(AdvCharacterEnum.EnterLeaveActionType.None, 1);
        var view = Director.CurrentPresenter!.View;
        var target = view.StandingCharacterView.TextureParent;
        // Lets the entrance and any scaling it started settle, so that the next animation starts
        // from rest.
        _host.RunSeconds(1.0);

        view.TalkScaling();
        Assert.True(view.IsInOutAnimation);
        _host.RunSeconds(AdvCharacterView.ScaleTime + 0.05);
        Assert.Equal(AdvCharacterView.TalkScale, target.Transform.LocalScale.X, 3);
        Assert.False(view.IsInOutAnimation);

        view.OnCharacterNearest(1);
        _host.RunSeconds(AdvCharacterView.FadeOutTime + 0.05);
        // Shortly after the fade out the picture is mostly invisible. The change of scale, height
        // and depth is checked only after the interval and the fade in.
        Assert.True(target.Alpha < 0.5f);
        _host.RunSeconds(AdvCharacterView.NearInterval + AdvCharacterView.FadeInTime);
        Assert.Equal(AdvCharacterView.NearestScale, target.Transform.LocalScale.X, 3);
        Assert.Equal(view.GetNearestOffset(), target.Transform.LocalPosition.Y, 1);
        // The depth of the texture is twice the sum of the near depth and the view's own offset,
        // so a character's offset counts double here.
        Assert.Equal((AdvCharacterView.NearDepth + view.DepthOffset) * 2, view.StandingCharacterView.StandingTexture.Depth);
        Assert.Equal(1f, target.Alpha, 2);

        // At once: scale and height now, the depth kept.
        view.AloneScalingImmidiate();
        Assert.Equal(AdvCharacterView.AloneScale, target.Transform.LocalScale.X, 3);
        Assert.Equal(view.GetAloneOffset(), target.Transform.LocalPosition.Y, 1);
        Assert.Equal((AdvCharacterView.NearDepth + view.DepthOffset) * 2, view.StandingCharacterView.StandingTexture.Depth);
    }

    [Fact]
    public void A_near_character_that_leaves_frees_its_slot_and_the_drawing_order()
    {
        Director.Initialize();
        Set(101);
        var near = Director.CurrentPresenter!;
        // The immediate near action makes the character near at once, as the following check
        // without a step shows.
        Director.OnCharacterIn(AdvCharacterEnum.EnterLeaveActionType.NearImmidiate, 2);
        Assert.True(near.GetModel().IsNear);
        Director.OnCharacterOut(AdvCharacterEnum.EnterLeaveActionType.NearImmidiate);
        _host.Step();
        Assert.False(near.GetModel().IsActive);
        // An id of -1 marks the slot as free, and the drawing order falls back to 0 with the only
        // character gone.
        Assert.Equal(-1, near.GetModel().CharacterId);
        Assert.Equal(0, Director.CurrentDepth);
    }

    /// <summary>
    /// Both cases fit a base size of 30: 1.5 times 30 is 45, and 0.55 times 30 is 16.5, which
    /// becomes 16 and not 17.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 45)]
    [InlineData(0.55f, 16)]
    public void The_plate_scales_its_font_by_the_message(float fontScale, int size)
    {
        _root.AdvMessagePlatePresenter.InitMessage(new MessageData("Aoi", "text", fontScale, 0, 0, 0, null));
        Assert.Equal(size, _root.AdvMessagePlatePresenter.View.Parts.MessageLabel.FontSize);
    }

    [Fact]
    public void The_same_narration_twice_shows_twice_and_a_caption_lasts_two_seconds()
    {
        var narration = _root.NarrationPresenter;
        var start = _host.FrameCount;
        narration.Model.SetText("放課後");
        Assert.True(narration.IsAnimation);
        Assert.True(RunUntil(() => !narration.IsAnimation));
        // Two seconds at sixty frames each come to 120, with five frames of tolerance on either
        // side.
        Assert.InRange(_host.FrameCount - start, 115, 125);
        // The text equals the one before it, so a model that only reacts to changed text would not
        // start the caption again.
        narration.Model.SetText("放課後");
        Assert.True(narration.IsAnimation);
    }

    [Fact]
    public void The_backlog_list_ends_above_its_close_button_so_no_row_shows_behind_it()
    {
        var backlog = Structures.MessageLogListPresenter.Transform;
        var list = backlog.Find("Scroll")!.SceneObject.GetComponent<Panel>()!;
        var close = backlog.Find("CancelButton")!.SceneObject.GetComponent<Widget>()!;
        // World Y grows upwards, so the lowest corner of the list is compared with the highest
        // corner of the button.
        var listBottom = list.WorldCorners.Min(c => c.Y);
        var closeTop = close.WorldCorners.Max(c => c.Y);
        Assert.True(listBottom > closeTop, $"list bottom {listBottom} is not above the close button's top {closeTop}");
        var screen = backlog.Find("Shade")!.SceneObject.GetComponent<Widget>()!;
        // The list must not reach above the shade either, so moving it up to clear the button has
        // a limit.
        Assert.True(list.WorldCorners.Max(c => c.Y) <= screen.WorldCorners.Max(c => c.Y));
    }

    [Fact]
    public void A_backlog_row_draws_its_name_balloon_and_playing_circle_from_the_icon_atlas()
    {
        var row = new SceneObject("Row", Structures.MessageLogListPresenter.SceneObject);
        var view = MessageLogListCellView.Attach(row, MessageLogListCellView.Build(row.Transform, 800, 120, Color.White, Color.White, Color.White));
        // Claims a voice for every message, so the row doesn't depend on real voice assets.
        view.IsVoiceAvailable = static _ => true;
        view.Initialize();
        view.OnSetMessageData(new MessageData("Aoi", "また明日ね。", 1f, 0, 0, (int)AdvEnum.NameBackgroundType.User, "voice_101_001"));
        Assert.Equal((WidgetTemplateUtility.IconAtlasName, MessageLogListCellView.UserNameBackgroundSpriteName),
            (view.NameBackground.AtlasName, view.NameBackground.SpriteName));
        // The same row is filled again with another speaker type, so the name balloon has to
        // change its picture and not keep the first one.
        view.OnSetMessageData(new MessageData("Ren", "うん。", 1f, 0, 0, (int)AdvEnum.NameBackgroundType.Normal, "voice_102_001"));
        Assert.Equal(MessageLogListCellView.NormalNameBackgroundSpriteName, view.NameBackground.SpriteName);

        // The circle fills round with the voice played, from its atlas picture.
        view.SetPlayingVoiceData(2f, 0.5f);
        var circle = view.PlayingCircle;
        Assert.Equal((WidgetTemplateUtility.IconAtlasName, MessageLogListCellView.PlayingCircleSpriteName, SpriteKind.Filled, FillDirection.Radial360, 0.25f),
            (circle.AtlasName, circle.SpriteName, circle.Kind, circle.FillDirection, circle.FillAmount));
    }

    public void Dispose() => _host.Dispose();
}
