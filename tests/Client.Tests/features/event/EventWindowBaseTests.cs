/*
 * Checks how the marathon window takes its event from transition data, which screens it opens and
 * where its result screen leads, and how the views shared by event screens are laid out and
 * animated. Presenters are added to bare scene objects and given their data by hand, then
 * questioned directly. Where a routine or an animation is involved, the test starts it with
 * Routines.Run and steps the host before it reads scales, positions or flags. Navigation is
 * observed through the last transition data kept by the shared TransitionManager.
 */
using Client.Tests.PlayerState;
using Engine.Core;
using Velmo;

namespace Client.Tests.Features.Event;

/// <summary>The event window's hold of its event, and the marathon result's way back into the difficulty screen.</summary>
public sealed class EventWindowBaseTests : PlayerStateTest
{
    [Fact]
    public void A_window_opened_with_the_wrong_transition_data_logs_it_and_knows_no_event_to_ask_for()
    {
        var window = new SceneObject("Marathon").AddComponent<MarathonWindowPresenter>();
        // The data names the marathon window but is of the general type, without an event. The
        // window logs this instead of throwing, and its event id stays 0.
        window.SetTransitionData(new OutGameTransitionData(OutGameEnum.WindowState.Marathon, OutGameEnum.ScreenState.None));

        Assert.True(LoggedContaining(EventWindowPresenterBase.WrongTransitionDataMessage));
        Assert.Equal(0, window.Model.EventId);
        Assert.False(window.HasEventTransitionData);
    }

    /// <summary>
    /// The type of the transition data decides the first screen. All three kinds carry event id 1,
    /// which the window must pick up from each.
    /// </summary>
    public static TheoryData<object, OutGameEnum.ScreenState> FirstScreens() => new()
    {
        { new EventTransitionData(OutGameEnum.WindowState.Marathon, 1), OutGameEnum.ScreenState.MarathonTop },
        { new EventDifficultyTransitionData(OutGameEnum.WindowState.Marathon, 1, EventEnum.DifficultySelectedType.Hard, 3), OutGameEnum.ScreenState.EventDifficulty },
        { new MarathonResultTransitionData(OutGameEnum.ScreenState.MarathonResult, 1, new MarathonStageEndModel(new ResponseEventMarathonStageend())), OutGameEnum.ScreenState.MarathonResult },
    };

    [Theory]
    [MemberData(nameof(FirstScreens))]
    public void The_marathon_window_opens_on_its_top_the_difficulty_above_it_or_its_result(object data, OutGameEnum.ScreenState first)
    {
        var window = new SceneObject("Marathon").AddComponent<MarathonWindowPresenter>();
        window.SetTransitionData(data);
        Assert.Equal(first, window.GetFirstScreen());
        Assert.Equal(1, window.Model.EventId);
    }

    /// <summary>
    /// A window answers for the shared event screens and its own family only. Another family's
    /// screen, a screen outside events and an undefined number such as 9999 all give None and an
    /// empty name, without an exception.
    /// </summary>
    [Theory]
    [InlineData(OutGameEnum.ScreenState.EventPointReward, VelmoTemplateManager.Category.Event, "EventPointRewardScreen")]
    [InlineData(OutGameEnum.ScreenState.EventDifficulty, VelmoTemplateManager.Category.Event, "EventDifficultyScreen")]
    [InlineData(OutGameEnum.ScreenState.MarathonTop, VelmoTemplateManager.Category.Marathon, "MarathonTopScreen")]
    [InlineData(OutGameEnum.ScreenState.MarathonResult, VelmoTemplateManager.Category.Marathon, "MarathonResultScreen")]
    [InlineData(OutGameEnum.ScreenState.RaidTop, VelmoTemplateManager.Category.None, "")]
    [InlineData(OutGameEnum.ScreenState.GachaPremium, VelmoTemplateManager.Category.None, "")]
    [InlineData((OutGameEnum.ScreenState)9999, VelmoTemplateManager.Category.None, "")]
    public void The_shared_screens_come_from_the_event_category_the_marathons_own_from_its_own_and_no_other(OutGameEnum.ScreenState state, VelmoTemplateManager.Category category, string name)
    {
        var window = new SceneObject("Marathon").AddComponent<MarathonWindowPresenter>();
        Assert.Equal(category, window.GetCategory(state));
        Assert.Equal(name, window.GetScreenTemplateNameFromState(state));
    }

    [Fact]
    public void Play_again_after_hard_times_three_reopens_the_difficulty_screen_with_hard_and_three()
    {
        // The result knows only the stage id. The difficulty comes from this master row, so its id
        // must match the 501 of the stage play below.
        DataManager.MasterData.MasterStage = [new MasterStage { StageId = 501, MusicId = 5, Difficulty = (int)MasterEnum.MusicDifficultyType.Hard }];
        var result = new SceneObject("Result").AddComponent<MarathonResultScreenPresenter>();
        result.Model.TransitionData = new MarathonResultTransitionData(OutGameEnum.ScreenState.MarathonResult, 1, new MarathonStageEndModel(new ResponseEventMarathonStageend
        {
            CurrentStagePlay = new StagePlayInfo { StageId = 501 }, EventResult = new EventResultInfo { StaminaCoefficient = 3 },
        }));

        result.OnPlayAgainButtonClicked();
        var again = Assert.IsType<EventDifficultyTransitionData>(TransitionManager.Instance.LastTransitionData);
        // Checks the whole round trip: stage 501 leads to Hard, the coefficient 3 comes from the
        // event result, and the event id 1 from the data the result screen was opened with.
        Assert.Equal((OutGameEnum.WindowState.Marathon, OutGameEnum.ScreenState.EventDifficulty, 1, EventEnum.DifficultySelectedType.Hard, 3),
            (again.WindowState, again.ScreenState, again.EventId, again.Difficulty, again.StaminaCoefficient));
    }

    [Theory]
    [InlineData(OutGameEnum.ScreenState.MarathonTop, "btn_live")]
    [InlineData(OutGameEnum.ScreenState.RaidTop, "btn_fes")]
    [InlineData(OutGameEnum.ScreenState.PvpTop, "btn_battle")]
    public void The_live_button_is_drawn_from_its_family_s_sprite_and_its_disabled_one_once_the_event_closes(OutGameEnum.ScreenState state, string sprite)
    {
        var view = new EventTopCommonUiView(EventTopCommonUiView.Build(new SceneObject("Top").Transform));
        view.Initialize(state);
        // The sprite is read after a step so that the view has had a frame in which to apply it;
        // the same goes for the closed state below.
        Host.Step();
        var plate = (Engine.Ui.SpriteWidget)view.Parts.LiveButton.SceneObject.GetComponent<Engine.Ui.Widget>()!;
        Assert.Equal(sprite, plate.SpriteName);
        view.SwitchWithOpeningState(EventEnum.OpeningState.Closed);
        Host.Step();
        Assert.Equal(sprite + "_dsb", plate.SpriteName);
    }

    [Fact]
    public void The_back_key_does_nothing_on_the_result_screen_whose_buttons_lead_on()
    {
        var result = new SceneObject("Result").AddComponent<MarathonResultScreenPresenter>();
        result.Model.TransitionData = new MarathonResultTransitionData(OutGameEnum.ScreenState.MarathonResult, 1, new MarathonStageEndModel(new ResponseEventMarathonStageend
        {
            CurrentStagePlay = new StagePlayInfo { StageId = 501 }, EventResult = new EventResultInfo(),
        }));

        result.AndroidBack();
        // Null here means that no transition was recorded at all, which relies on none having been
        // made earlier in this test's setup.
        Assert.Null(TransitionManager.Instance.LastTransitionData);
    }

    [Fact]
    public void A_result_without_a_next_reward_hands_its_icon_an_empty_reward_and_its_camera_draws_only_while_it_is_shown()
    {
        var result = new SceneObject("Result").AddComponent<MarathonResultScreenPresenter>();
        result.Model.TransitionData = new MarathonResultTransitionData(OutGameEnum.ScreenState.MarathonResult, 1, new MarathonStageEndModel(new ResponseEventMarathonStageend
        {
            CurrentStagePlay = new StagePlayInfo { StageId = 501 }, EventResult = new EventResultInfo { TotalEventPoint = 900 },
        }));
        Routines.Run(result.Initialize());
        Host.Step(5);
        // The result info names no next reward. The model must still publish a reward object of
        // type None, for a null value would fail the comparison below.
        result.SetBaseData(new EventResultInfo { TotalEventPoint = 900 }, false);

        Assert.Equal(MasterEnum.RewardType.None, result.BaseModel.NextReward.CurrentValue?.Type);
        var camera = result.View.Camera;
        // The screen's root has to sit below the camera's transform, so the two belong to one
        // hierarchy.
        Assert.True(result.View.Parts.Root.Transform.IsChildOf(camera.Transform));
        Routines.Run(result.OnMoveOut());
        // The camera is checked after 60 steps, which gives the move-out time to finish before
        // drawing stops.
        Host.Step(60);
        Assert.False(camera.Enabled);
        // No step follows, so the camera must be enabled in the part of the routine that runs as
        // soon as it is started.
        Routines.Run(result.OnBackIn());
        Assert.True(camera.Enabled);
    }

    [Fact]
    public void The_life_zero_notice_is_the_shared_text_view_popping_in_and_out_like_a_toast()
    {
        var view = new EventResultScreenViewBase(EventResultScreenViewBase.Build(new SceneObject("Result").Transform));
        view.Initialize();
        var label = view.Parts.LifeZeroClearTextViewRoot.SceneObject.GetComponentInChildren<Engine.Ui.Label>(true)!;
        Assert.Equal(Engine.Ui.Localisation.Get(EventResultScreenViewBase.LifeZeroClearTextKey), label.Text);
        // The notice starts out invisible by scale. The lossy scale is read because it includes
        // the parents, so it shows the effect wherever in the hierarchy the animation is applied.
        Assert.Equal(0f, label.Transform.LossyScale.X);

        // The toast grows from the first frame; the button pop would still be waiting out its delay.
        var show = Routines.Run(view.ShowLifeZeroClearTextEnumerator());
        // Nine steps fall in the middle of the motion: enough for visible growth, and early enough
        // to tell it from a motion that starts late.
        Host.Step(9);
        Assert.True(label.Transform.LossyScale.X > 0.05f);
        Host.Step(60);
        Assert.True(show.IsDone);
        Assert.Equal(1f, label.Transform.LossyScale.X, 0.001f);
        Assert.Equal(System.Numerics.Vector3.One, view.Parts.LifeZeroClearTextViewRoot.LocalScale);

        var hide = Routines.Run(view.HideLifeZeroClearTextEnumerator());
        Host.Step(60);
        Assert.True(hide.IsDone);
        Assert.Equal(0f, label.Transform.LossyScale.X, 0.001f);
    }

    [Theory]
    [InlineData(1136, 640)]
    [InlineData(1280, 960)]
    public void The_top_s_visible_root_covers_the_display_and_its_parts_keep_to_its_edges(int screenWidth, int screenHeight)
    {
        // The size is set before the root and the view are built, so that both are laid out for
        // it. The two rows differ in shape, one wide and one 4 to 3, so that the edges move
        // differently.
        Engine.Core.Screen.SetSize(screenWidth, screenHeight);
        Engine.Ui.InterfaceRoot.Create();
        var view = new EventTopCommonUiView(EventTopCommonUiView.Build(ShellUi.RootTransform()));
        view.Initialize(OutGameEnum.ScreenState.MarathonTop);

        var (width, height) = (DisplaySizeManager.GetWidth(), DisplaySizeManager.GetHeight());
        var visible = view.Parts.VisibleRoot;
        Assert.Equal((width, height), (visible.Width, visible.Height));
        // Each part's pin moves with its edge by half the display's difference from the reference size.
        var dx = (width - Engine.Ui.InterfaceRoot.ReferenceWidth) / 2f;
        // Both differences are zero at the reference size. A display 100 units wider gives 50 for
        // dx, which moves left parts by -50 and right parts by +50.
        var dy = (height - Engine.Ui.InterfaceRoot.ReferenceHeight) / 2f;
        (Transform Part, float X, float Y)[] pins =
        [
            (view.Parts.LeftSlideInRoot, -dx, 0f),
            (view.Parts.OpeningDateLabel.Transform.Parent!, -dx, dy),
            (view.Parts.RankingButton.Transform.Parent!.Parent!, -dx, -dy),
            (view.Parts.LiveButton.Transform.Parent!, dx, -dy),
            (view.Parts.UserStatusHeaderRoot.Parent!, 0f, -dy),
        ];
        foreach (var (part, x, y) in pins)
        {
            // The position is read from the parent, because the parts themselves may be shifted by
            // their slide-in animation while the parent stays at the edge.
            var pin = part.Parent!.LocalPosition;
            Assert.Equal(x, pin.X, 1f);
            Assert.Equal(y, pin.Y, 1f);
        }
    }

    [Fact]
    public void The_top_makes_its_common_ui_from_the_event_category_s_registered_template()
    {
        // Templates must be registered before the top screen is initialised, since it creates its
        // common UI from one of them.
        ScreenCatalog.RegisterTemplates();
        Assert.True(VelmoTemplateManager.IsRegistered(VelmoTemplateManager.Category.Event, EventTopCommonUiPresenter.TemplateName));
        var root = ShellUi.RootTransform();
        var window = ViewKit.Node(root, "MarathonWindow").AddComponent<MarathonWindowPresenter>();
        window.SetTransitionData(new EventTransitionData(OutGameEnum.WindowState.Marathon, 7));
        var top = ViewKit.Node(root, "Top").AddComponent<MarathonTopScreenPresenter>();
        // The window, which already holds event 7, is attached before Initialize runs, so the
        // screen can reach its event from the start.
        top.WindowPresenter = window;
        var routine = Routines.Run(top.Initialize());
        Host.RunUntil(() => routine.IsDone, 600);

        Assert.NotNull(VelmoTemplateManager.Instance.GetTemplate<EventTopCommonUiPresenter>(VelmoTemplateManager.Category.Event, "EventTopCommonUi"));
        // The created object keeps the template's plain name, and it sits at the origin directly
        // under the screen.
        Assert.Equal("EventTopCommonUi", top.CommonUi.SceneObject.Name);
        Assert.Same(top.Transform, top.CommonUi.Transform.Parent);
        Assert.Equal(System.Numerics.Vector3.Zero, top.CommonUi.Transform.LocalPosition);

        // The boards' presenters are set on the template, on the boards they show.
        Assert.Same(top.CommonUi.RankingBoard, top.CommonUi.View.Parts.RankingBoard.Parts.RankingSwitcher.GetComponent<EventTopRankingBoardPresenter>());
        Assert.Same(top.CommonUi.EventPointBoard, top.CommonUi.View.Parts.EventPointBoard.Parts.NextRewardSwitcher.GetComponent<EventTopEventPointBoardPresenter>());
    }

    [Fact]
    public void The_live_button_itself_pops_in_and_out_with_its_closed_caption_on_it()
    {
        var view = new EventTopCommonUiView(EventTopCommonUiView.Build(new SceneObject("Top").Transform));
        view.Initialize(OutGameEnum.ScreenState.MarathonTop);
        var live = view.Parts.LiveButton.Transform;
        // The caption is a child of the button, so it scales along with it and needs no animation
        // of its own.
        Assert.Same(live, view.Parts.LiveButtonDisableLabel.Transform.Parent);
        Assert.Equal(System.Numerics.Vector3.Zero, live.LocalScale);
        // Only the button is scaled to zero. Its parent stays at full size here and after the
        // hide, which shows that the motion is not applied to the parent.
        Assert.Equal(System.Numerics.Vector3.One, live.Parent!.LocalScale);

        Routines.Run(view.ShowEnumerator());
        Host.Step(90);
        Assert.Equal(1f, live.LocalScale.X, 0.001f);
        Routines.Run(view.HideEnumerator());
        Host.Step(90);
        Assert.Equal(0f, live.LocalScale.X, 0.001f);
        Assert.Equal(System.Numerics.Vector3.One, live.Parent!.LocalScale);
    }

    [Fact]
    public void The_top_s_status_strip_and_opening_date_come_in_from_below_and_leave_upwards()
    {
        var view = new EventTopCommonUiView(EventTopCommonUiView.Build(new SceneObject("Top").Transform));
        view.Initialize(OutGameEnum.ScreenState.MarathonTop);
        // The header root and the date label slide themselves; the date's plate goes with its label.
        var strip = view.Parts.UserStatusHeaderRoot;
        var date = view.Parts.OpeningDateLabel.Transform;
        Assert.Same(date, date.Find("OpeningDatePlate")?.Parent);
        // Both start one full slide distance below their place, at the negative offset.
        foreach (var root in new[] { strip, date }) Assert.Equal(-UiAnimationManager.AreaPosDistance, root.LocalPosition.Y);

        Routines.Run(view.ShowEnumerator());
        Host.Step(60);
        foreach (var root in new[] { strip, date }) Assert.Equal(0f, root.LocalPosition.Y, 0.5f);
        Routines.Run(view.HideEnumerator());
        Host.Step(60);
        // Leaving ends at the positive offset, so the parts pass on through and do not return to
        // where they started.
        foreach (var root in new[] { strip, date }) Assert.Equal(UiAnimationManager.AreaPosDistance, root.LocalPosition.Y, 0.5f);
    }
}
