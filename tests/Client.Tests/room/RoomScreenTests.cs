/*
 * Checks the room screen from player data to layout. The guide tests fill the player's records
 * through UsePlayer and read the answers of RoomGuideUtility as one string from Guides. The badge
 * tests set notification data on a presenter, then compare its models or the world rectangles of
 * its widgets. The menu tests build a whole RoomScreenPresenter, run its Initialize routine to the
 * end, and then step the host frame by frame to measure the slides.
 */
using Velmo;
using static Client.Tests.Foundation.WidgetBounds;

namespace Client.Tests.Room;

/// <summary>The room screen's guides in their fixed order and its badges from the player's data.</summary>
public sealed class RoomScreenTests : RoomTest
{
    /// <summary>
    /// Makes UsePlayer leave the tutorial's record out of the list, which is a different case from
    /// status 0, a stored record marked complete.
    /// </summary>
    const int None = -1;

    /// <summary>The guide statuses: −1 no record, 0 complete, 1 dialog, 2 arrow.</summary>
    static void UsePlayer(bool firstEpisodeRead, int glistra, int bronze, int silver, int bronzeKeys)
    {
        var data = DataManager.MasterData;
        // Sets the bronze guide's threshold to 3 keys, so the rows with 5 keys reach it and those
        // with 2 do not.
        data.MasterConfig = [new MasterConfig { Id = 1, ConfigId = (int)MasterEnum.ConfigId.CharacterEpisodeGuideBronzeKeyCount, Param = "3" }];
        Use(data);
        var player = DataManager.PlayerData;
        player.PlayerInfo = new PlayerInfo { AccountStatus = 1, TutorialStatus = (int)MainTutorialEnum.Step.End };
        // An unread first episode is an empty list, not an entry with its read flag cleared.
        player.MainEpisodeList = firstEpisodeRead ? [new MainEpisodeInfo { MainEpisodeId = RoomScreenView.MainEpisodeFirstEpisodeId, ReadFlg = 1 }] : [];
        // The one silver key is the same in each row; only the bronze count varies.
        player.EpisodeKeyInfo = new EpisodeKeyInfo { BronzeKeyCount = bronzeKeys, SilverKeyCount = 1 };
        player.TutorialList = [];
        foreach (var (id, status) in new[] { (PlayTutorialEnum.Id.RoomToGlistraStage, glistra), (PlayTutorialEnum.Id.EpisodeKeyGuildBronze, bronze), (PlayTutorialEnum.Id.EpisodeKeyGuildSilver, silver) })
            if (status != None) player.TutorialList.Add(new TutorialNumberInfo { TutorialNumber = (int)id, Status = status });
    }

    /// <summary>The dialog the room would open, and which arrows it shows.</summary>
    static string Guides()
    {
        // The glistra dialog is asked for first, so at most one dialog is named. The key info is
        // fetched only after the key dialog has answered true, which is what allows the
        // null-forgiving access.
        var dialog = RoomGuideUtility.IsShowGuideGlistraStageDialog() ? "glistra"
            : RoomGuideUtility.IsShowGuideEpisodeKeyDialog() ? "key " + RoomGuideUtility.GetGuideEpisodeKeyInfoWithCheckKeyCount(PlayTutorialEnum.EpisodeKeyGuidStatus.DialogShow)!.TutorialNumber
            : "none";
        // The episode arrow has two sources, the first episode's guide and the key guides, and the
        // string does not tell them apart.
        var arrows = (RoomGuideUtility.IsShowGuideGlistraStageNavi() ? " +glistra arrow" : "")
                     + (RoomGuideUtility.IsGuideMainEpisode() || RoomGuideUtility.IsShowGuideEpisodeKeyNavi() ? " +episode arrow" : "");
        return dialog + arrows;
    }

    /// <summary>
    /// With bronze and silver both at 1, 5 bronze keys give "key 10", while 2 keys miss the
    /// threshold and the silver guide answers "key 11". Once bronze stands at 2, the silver dialog
    /// stays back even when 2 keys are too few for the bronze arrow, hence "none".
    /// </summary>
    [Theory]
    [InlineData(false, 1, None, None, 0, "none +episode arrow")]
    [InlineData(true, 1, 1, None, 5, "glistra")]
    [InlineData(true, 2, 1, None, 5, "none +glistra arrow")]
    [InlineData(true, None, 1, None, 5, "none")]
    [InlineData(true, 0, 1, None, 5, "key 10")]
    [InlineData(true, 0, 1, 1, 2, "key 11")]
    [InlineData(true, 0, 2, 1, 5, "none +episode arrow")]
    [InlineData(true, 0, 2, 1, 2, "none")]
    [InlineData(true, 0, 0, 0, 5, "none")]
    public void Guides_come_in_order_first_episode_then_glistra_stage_then_episode_keys_held_in_number(
        bool firstEpisodeRead, int glistra, int bronze, int silver, int bronzeKeys, string expected)
    {
        UsePlayer(firstEpisodeRead, glistra, bronze, silver, bronzeKeys);
        Assert.Equal(expected, Guides());
    }

    /// <summary>
    /// Numbers 10 to 12 map to a key each; 18 shows that a tutorial that is not a key guide answers
    /// None.
    /// </summary>
    [Theory]
    [InlineData(10, MasterEnum.EpisodeKeyType.Bronze)]
    [InlineData(11, MasterEnum.EpisodeKeyType.Silver)]
    [InlineData(12, MasterEnum.EpisodeKeyType.Gold)]
    [InlineData(18, MasterEnum.EpisodeKeyType.None)]
    public void An_episode_key_guide_explains_the_key_of_its_tutorial(int tutorialNumber, MasterEnum.EpisodeKeyType keyType) =>
        Assert.Equal(keyType, RoomGuideUtility.GetEpisodeKeyType(tutorialNumber));

    [Fact]
    public void The_badges_show_a_free_draw_the_gifts_and_the_beginner_missions_progress_each_in_its_own_kind()
    {
        var player = DataManager.PlayerData;
        player.PlayerInfo = new PlayerInfo();
        player.CanDrawFreeGacha = true;
        player.NotifyGiftInfo = new NotifyGiftInfo { GiftCount = 3 };
        var root = ViewKit.Node(ShellUi.RootTransform(), "screen");
        // Only three badge places are supplied, which is why MusicNoti is still null after
        // Initialize.
        RoomNotisView.Attach<RoomNotisView>(root, new RoomNotisParts(GachaNotiTransform: ViewKit.Group(root.Transform, "gacha"),
            GiftNotiTransform: ViewKit.Group(root.Transform, "gift"), BeginnerMissionNotiTransform: ViewKit.Group(root.Transform, "beginner")));
        var notis = root.AddComponent<RoomNotisPresenter>();
        notis.Initialize();
        // Initialize creates the badge but gives it no data; the value arrives with SetNotiData.
        Assert.Null(notis.GachaNoti!.Model.NotiData.CurrentValue);
        Assert.Null(notis.MusicNoti);

        notis.SetNotiData();
        Assert.Equal((NotiEnum.NotiShowType.Exclamation, true), Show(notis.GachaNoti));
        Assert.Equal((NotiEnum.NotiShowType.Count, 3), (notis.GiftNoti!.Model.NotiData.CurrentValue!.NotiShowType, notis.GiftNoti.Model.NotiData.CurrentValue.Count));
        var beginner = notis.BeginnerMissionNoti!.Model.NotiData.CurrentValue!;
        // With no mission progress set up for this player, the badge reads 0 of 9.
        Assert.Equal((NotiEnum.NotiShowType.NowAndMax, 0, 9), (beginner.NotiShowType, beginner.Count, beginner.Max));
    }

    /// <summary>
    /// Usable only after the badge has received data, since the current value is null until then.
    /// </summary>
    static (NotiEnum.NotiShowType, bool) Show(NotiPresenter noti) => (noti.Model.NotiData.CurrentValue!.NotiShowType, noti.Model.NotiData.CurrentValue.IsExclamation);

    /// <summary>
    /// Labels for the switch in the test below; "exclamation" has no arm of its own and is taken by
    /// the default one.
    /// </summary>
    public static TheoryData<string> BadgeKinds => ["new", "count", "99+", "exclamation"];

    [Theory]
    [MemberData(nameof(BadgeKinds))]
    public void A_footer_badge_ends_at_its_own_buttons_right_edge(string kind)
    {
        var screen = ViewKit.Node(ShellUi.RootTransform(), "screen");
        var view = RoomScreenView.Build(screen.Transform);
        var notis = screen.AddComponent<RoomNotisPresenter>();
        notis.Initialize();
        // 88 is an ordinary two-digit count, and CountMax + 1 is the first count past the limit,
        // so both widths of the number are measured.
        notis.MusicNoti!.Model.SetNotiData(kind switch
        {
            "new" => NotiData.CreateNewNoti(true),
            "count" => NotiData.CreateCountNoti(88),
            "99+" => NotiData.CreateCountNoti(NotiView.CountMax + 1),
            _ => NotiData.CreateExclamationNoti(true),
        });

        // The buttons stand 8 px apart: a badge ending past its own button's edge is already half way to the next
        // one, and the machine's font draws the NEW mark wider than the test's.
        var own = WorldRect(view.Parts.MusicSelectButton.SceneObject.GetComponent<Engine.Ui.Widget>()!);
        // A badge's inactive widgets are not drawn, so their bounds must not decide the result.
        var shown = notis.MusicNoti.SceneObject.GetComponentsInChildren<Engine.Ui.Widget>().Where(w => w.SceneObject.ActiveInHierarchy).ToList();
        // Assert.All passes on an empty list, so without this line a badge that never appeared
        // would pass.
        Assert.NotEmpty(shown);
        // The 1e-4 margin absorbs float rounding in the world rectangles; a badge ending exactly
        // on the edge is allowed.
        Assert.All(shown, w => Assert.True(WorldRect(w).XMax <= own.XMax + 1e-4f, w.SceneObject.Name + " " + WorldRect(w) + " ends past its button's edge at " + own.XMax));
    }

    [Fact]
    public void The_live_buttons_new_mark_stands_clear_of_its_event_ribbon()
    {
        var screen = ViewKit.Node(ShellUi.RootTransform(), "screen");
        var view = RoomScreenView.Build(screen.Transform);
        var notis = screen.AddComponent<RoomNotisPresenter>();
        notis.Initialize();
        notis.MusicNoti!.Model.SetNotiData(NotiData.CreateNewNoti(true));
        // The ribbon is switched on by hand so that both marks are up at the same time, the case
        // in which they could collide.
        view.Parts.EventRibbonRoot.SetActive(true);

        var marks = notis.MusicNoti.SceneObject.GetComponentsInChildren<Engine.Ui.Widget>().Where(w => w.SceneObject.ActiveInHierarchy).ToList();
        // Unlike the marks, the ribbon's widgets are not filtered by activity, so a hidden part
        // has to stay clear too.
        var ribbon = view.Parts.EventRibbonRoot.GetComponentsInChildren<Engine.Ui.Widget>().ToList();
        // Either list being empty would skip the loops and pass without comparing anything.
        Assert.NotEmpty(marks);
        Assert.NotEmpty(ribbon);
        foreach (var mark in marks)
        {
            foreach (var part in ribbon)
            {
                Assert.False(WorldRect(mark).Overlaps(WorldRect(part)), mark.SceneObject.Name + " " + WorldRect(mark) + " overlaps the ribbon's " + part.SceneObject.Name + " " + WorldRect(part));
            }
        }
    }

    [Fact]
    public void The_menus_slide_out_and_back_and_a_second_slide_out_makes_nothing()
    {
        UsePlayer(true, None, None, None, 0);
        var screen = ViewKit.Node(ShellUi.RootTransform(), "room screen").AddComponent<RoomScreenPresenter>();
        screen.Build();
        // The status header is read only after this routine has ended.
        Run(screen.Initialize());
        var footer = screen.View.FooterRoot;
        var header = screen.StatusHeader!.View.AnimationObject;
        var bar = ((MenuPresenter)MenuManager.Instance.Menu!).View.Parts.MenuRoot;
        (bool, float, float, float) Where() => (screen.IsViewMenu, footer.LocalPosition.Y, header.LocalPosition.Y, bar.LocalPosition.Y);
        // Returns the bytes this thread allocated during the call and the 30 frames after it,
        // which is more than the 12 frames a slide lasts, so the motion is over when it returns.
        long Slide(bool show)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            if (show) screen.ShowMenuAnimation();
            else screen.HideMenuAnimation();
            Host.Step(30);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // Downward is negative: the footer and the bar leave at the bottom, the header at the top.
        var hidden = (false, -RoomScreenView.FooterOutDistance, UiAnimationManager.AreaPosDistance, -UiAnimationManager.AreaPosDistance);
        // The first slide each way may allocate, so their results are dropped; only the second
        // slide out has to come to 0 bytes.
        Slide(false);
        Assert.Equal(hidden, Where());
        Slide(true);
        Assert.Equal((true, 0f, 0f, 0f), Where());
        Assert.Equal(0, Slide(false));
        Assert.Equal(hidden, Where());
    }

    /// <summary>
    /// Twelve frames cover the whole motion, so each value is its distance times frames / 12.
    /// Hiding for 3 frames puts the footer at -600 * 3 / 12 = -150; showing for 3 frames starts
    /// from -600 and reaches -450.
    /// </summary>
    [Theory]
    // Hide: the footer (and the arrows) 600 down, the header 200 up and the side bar 200 down, together in 0.2 s on the
    // default, linear ease.
    [InlineData(false, 3, -150f, 50f, -50f)]
    [InlineData(false, 6, -300f, 100f, -100f)]
    [InlineData(false, 9, -450f, 150f, -150f)]
    [InlineData(false, 12, -600f, 200f, -200f)]
    // Show, from hidden: back to their places along the same line.
    [InlineData(true, 3, -450f, 150f, -150f)]
    [InlineData(true, 6, -300f, 100f, -100f)]
    [InlineData(true, 12, 0f, 0f, 0f)]
    public void The_menus_show_and_hide_as_one_sequence_of_the_slide_presets(bool show, int frames, float footerY, float headerY, float barY)
    {
        UsePlayer(true, None, None, None, 0);
        var screen = ViewKit.Node(ShellUi.RootTransform(), "room screen").AddComponent<RoomScreenPresenter>();
        screen.Build();
        Run(screen.Initialize());
        var footer = screen.View.FooterRoot;
        var arrow = screen.View.Parts.EpisodeArrowRoot;
        var header = screen.StatusHeader!.View.AnimationObject;
        var bar = ((MenuPresenter)MenuManager.Instance.Menu!).View.Parts.MenuRoot;
        // A show needs hidden menus to start from, and 30 frames let that first sequence end;
        // while it ran, the show call would be ignored.
        if (show)
        {
            screen.HideMenuAnimation();
            Host.Step(30);
        }

        if (show) screen.ShowMenuAnimation();
        else screen.HideMenuAnimation();
        Host.Step(frames);
        Assert.Equal(footerY, footer.LocalPosition.Y, 1);
        // The arrow root is a separate object and has to keep step with the footer.
        Assert.Equal(footerY, arrow.LocalPosition.Y, 1);
        Assert.Equal(headerY, header.LocalPosition.Y, 1);
        Assert.Equal(barY, bar.LocalPosition.Y, 1);

        // One motion at a time: a call while the sequence runs does nothing, and the sequence's end (once its steps have
        // seen their tweens arrive) allows the next.
        if (frames == 12) Host.Step(2);
        if (show) screen.HideMenuAnimation();
        else screen.ShowMenuAnimation();
        // The view flag changes when a slide is accepted, not when it arrives. After 6 frames of
        // hiding, the show call is ignored and the flag stays false; after 12 frames and the 2
        // extra ones it is accepted and the flag turns true.
        Assert.Equal(frames < 12 ? show : !show, screen.IsViewMenu);
    }

    /// <summary>
    /// Height is headY minus feetY: 0.25 counts as far and 0.45 does not. The last row is only 0.10
    /// high and would pass on size, so its negative depth alone must reject it.
    /// </summary>
    [Theory]
    [InlineData(0.20f, 0.45f, 8f, true)] // a quarter of the screen high, in front
    [InlineData(0.10f, 0.55f, 5f, false)] // near: almost half the screen
    [InlineData(0.20f, 0.30f, -3f, false)] // behind the camera, whatever it measures
    public void Only_a_figure_small_on_screen_in_front_of_the_camera_walks_far_off(float feetY, float headY, float depth, bool far) =>
        Assert.Equal(far, RoomScreenPresenter.IsFarFigure(new System.Numerics.Vector3(0.5f, feetY, depth), new System.Numerics.Vector3(0.5f, headY, depth)));
}
