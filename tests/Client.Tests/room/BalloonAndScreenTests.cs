/*
 * Feeds small hand-made data to the room's interface and checks what shows on screen, what the
 * callbacks report and what the log holds. Balloon and Banners build the widgets under test, and
 * Host then runs the frames, so a test puts player data, times and assets in place before it acts.
 * Much of that state is shared through DataManager, RoomData and SysLog.Instance, so it has to be
 * set again where a test relies on it. The allocation checks run the same path beforehand, since
 * loading lines and building log texts allocate the first time, and they read the counter before
 * an assert can add to it.
 */
using Engine.Core;
using Velmo;
using static Sandbox.RoomDataWriter;

namespace Client.Tests.Room;

/// <summary>Balloon data and choice, the conversation plate and camera by number of characters, banners, banner
/// links, and the talk starts that find nothing to play.</summary>
public sealed class BalloonAndScreenTests : RoomTest
{
    static Map Line(string text, int action) => new() { { "message", text }, { "action", action } };

    /// <summary>
    /// The fs_ sections go by friendship level and the gr_ sections by motion group, with gr_def as
    /// the fallback. fs_5 lies above the level 2 used with this data and "other" lacks the gr_
    /// prefix, so neither may turn up in a result.
    /// </summary>
    static Map BalloonData() => new()
    {
        { "default", new Map { { "fs_0", new[] { Line("zero", 1) } }, { "fs_2", new[] { Line("two", 0) } }, { "fs_5", new[] { Line("five", 0) } } } },
        { "noticed", new Map { { "gr_38", new[] { Line("walked", 1) } }, { "gr_def", new[] { Line("default", 1) } }, { "other", new[] { Line("x", 1) } } } },
        { "unreceive_gift", new[] { Line("gift", 1) } },
        { "step_up", new[] { Line("step", 1) } },
    };

    /// <summary>
    /// The point is the middle of the plate's lower edge, so the limits differ by side. For a plate
    /// of 360 by 64, x stops at 376 because 376 + 180 = 556, and y stops at 244 above because 244 +
    /// 64 = 308, but at -308 below, where the plate's height does not count.
    /// </summary>
    [Theory]
    [InlineData(560f, 0f, 376f, 0f)] // over a speaker at the right edge: a margin off it
    [InlineData(-600f, 300f, -376f, 244f)] // beyond the top left corner: the plate above the point stays in
    [InlineData(0f, -400f, 0f, -308f)] // below the bottom edge
    [InlineData(100f, -50f, 100f, -50f)] // inside: left where it is
    public void A_balloon_near_the_screens_edge_moves_in_to_show_whole_a_margin_off_it(float x, float y, float keptX, float keptY) =>
        Assert.Equal(new System.Numerics.Vector3(keptX, keptY, 0f), RoomManager.KeepOnScreen(new(x, y, 0f), new(360f, 64f)));

    [Fact]
    public void A_room_balloon_is_placed_on_the_point_above_the_head_and_its_plate_stands_on_it_clear_of_the_face()
    {
        var balloon = RoomScreenView.BuildBalloons(ShellUi.RootTransform())[0];
        // No room camera yet: the point maps onto the interface as it is.
        Assert.Equal(new System.Numerics.Vector3(100f, -50f, 0f), RoomManager.Instance.ToBalloonSpace(balloon, new(100f, -50f, 0f)));
        var plate = balloon.SceneObject.GetComponent<Engine.Ui.Widget>()!;
        // The rect starts at 0, so the plate rises from its point instead of being centred on it.
        // KeepOnScreen relies on the same placing when it takes the height off the upper limit
        // only.
        Assert.Equal((0f, 64f), (plate.LocalRect.YMin, plate.LocalRect.YMax));
    }

    [Fact]
    public void Friendship_two_reads_the_sections_zero_and_two_and_reactions_keep_their_group()
    {
        List<BalloonMessageData> defaults = [], noticed = [], gifts = [], steps = [];
        // The 2 is the friendship level: it takes fs_0 and fs_2 and leaves fs_5. With both flags
        // false the gift line is still read, while the step_up line is not.
        Assert.True(BalloonMessage.ParseBalloonMessageData(Write(BalloonData()), 10, 2, false, false, defaults, noticed, gifts, steps));
        Assert.Equal(["zero", "two"], defaults.Select(static d => d.Message));
        Assert.Equal(["gr_38", "gr_def"], noticed.Select(static d => d.GroupName));
        Assert.Single(gifts);
        Assert.Empty(steps);
        // Data that cannot be read must give false and a logged error, not an exception, so that a
        // balloon can go on without its lines.
        Assert.False(BalloonMessage.ParseBalloonMessageData([0x01], 10, 2, false, false, defaults, noticed, gifts, steps));
        Assert.True(LoggedContaining("Jsonデータが欠損しています"));
    }

    [Fact]
    public void Balloon_lines_show_the_players_names_in_place_of_their_tags()
    {
        // The names must be in the player data before the lines are read. The nick tag gives the
        // nickname, the full tag the last name, a space and the first name, and the h tag a heart;
        // default and noticed lines are both covered.
        DataManager.PlayerData.PlayerInfo = new PlayerInfo { LastName = "星野", FirstName = "ひかり", Nickname = "ひーちゃん" };
        var data = new Map
        {
            { "default", new Map { { "fs_0", new[] { Line("<nick>、おかえり<h>", 1) } } } },
            { "noticed", new Map { { "gr_def", new[] { Line("<full>さん？", 1) } } } },
        };
        List<BalloonMessageData> defaults = [], noticed = [], gifts = [], steps = [];
        Assert.True(BalloonMessage.ParseBalloonMessageData(Write(data), 10, 0, false, false, defaults, noticed, gifts, steps));
        Assert.Equal("ひーちゃん、おかえり♡", Assert.Single(defaults).Message);
        Assert.Equal("星野 ひかりさん？", Assert.Single(noticed).Message);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(23, true)]
    [InlineData(24, false)]
    public void The_gift_notice_waits_24_hours(int hoursAgo, bool coolingDown)
    {
        // Zero hours stands for a stored time of 0, a notice not shown yet, and not for one shown
        // just now; it must not count as cooling down. At 23 hours (82,800 s) the notice still
        // waits, at exactly 24 (86,400 s) it no longer does.
        RoomData.BalloonMessageUnreceiveGiftUpdateTime = hoursAgo == 0 ? 0 : NowSeconds - hoursAgo * 3600;
        Assert.Equal(coolingDown, BalloonMessage.IsUnreceiveGiftCoolTime());
    }

    /// <summary>
    /// Makes a bound balloon whose lines wait in the assets under this character's script name, so
    /// PlayMessage must be called with the same character. Friendship 2 leaves "zero" and "two" as
    /// the default lines. The label starts empty, which lets a test take a text with some length as
    /// the sign that the balloon has shown.
    /// </summary>
    BalloonMessage Balloon(int characterId)
    {
        DataManager.PlayerData.PlayerInfo = new PlayerInfo();
        DataManager.PlayerData.FigureList = [];
        DataManager.PlayerData.CharacterStatusList = [new CharacterStatusInfo { CharacterId = characterId, FriendshipLevel = 2 }];
        Assets[VessaAssetNameUtility.GetBalloonMessageScriptName(characterId)] = Write(BalloonData());
        var widget = ViewKit.Plate(ShellUi.RootTransform(), "balloon", new Size(300, 60), Color.White);
        var label = ViewKit.Label(widget.Transform, "label", 20, text: string.Empty);
        var balloon = widget.SceneObject.AddComponent<BalloonMessage>();
        balloon.Bind(widget, label);
        return balloon;
    }

    [Fact]
    public void Every_cool_time_check_logs_its_hours_and_once_the_lines_are_loaded_a_check_allocates_nothing()
    {
        // Five hours lies inside both cool times, so both checks below answer true and log 5 as
        // the hours passed.
        RoomData.BalloonMessageUnreceiveGiftUpdateTime = RoomData.BalloonMessageStepUpUpdateTime = NowSeconds - 5 * 3600;
        Run(Balloon(2).LoadBalloonMessageData(2, 20));
        Assert.DoesNotContain(Logged, static l => l.Message.Contains("クールタイム", StringComparison.Ordinal));

        BalloonMessage.IsUnreceiveGiftCoolTime();
        BalloonMessage.IsUnreceiveGiftCoolTime();
        BalloonMessage.IsStepUpCoolTime();
        Assert.Equal(2, Logged.Count(static l => l.Message.EndsWith("通知吹き出しギフト クールタイム 経過時間=5", StringComparison.Ordinal)));
        Assert.Single(Logged, static l => l.Message.EndsWith("通知吹き出しステップアップ クールタイム 経過時間=5", StringComparison.Ordinal));

        // The lines go to the log file alone, as in a player's game.
        SysLog.Instance.UseConsole = false;
        var before = GC.GetAllocatedBytesForCurrentThread();
        var coolingDown = (BalloonMessage.IsUnreceiveGiftCoolTime(), BalloonMessage.IsStepUpCoolTime());
        // The counter is read while the arguments are worked out, before Assert.Equal runs, so the
        // assert's own allocations stay out of the difference. The answers are checked on the next
        // line for the same reason.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal((true, true), coolingDown);

        // A new hour builds its line once.
        SysLog.Instance.UseConsole = true;
        // One hour further back makes the time passed 6 hours, so the text kept for 5 no longer
        // fits. The console is on again by then, as the new line is looked for in Logged.
        RoomData.BalloonMessageUnreceiveGiftUpdateTime -= 3600;
        BalloonMessage.IsUnreceiveGiftCoolTime();
        Assert.Single(Logged, static l => l.Message.EndsWith("通知吹き出しギフト クールタイム 経過時間=6", StringComparison.Ordinal));
    }

    [Fact]
    public void A_reaction_balloon_picks_the_last_motions_group_or_the_default_group_and_reports_its_end()
    {
        var balloon = Balloon(1);
        var played = new List<int>();
        var ended = new List<int>();
        // The last argument is the motion group: 38 finds gr_38 and shows "walked". The delay of 2
        // s is over after the 2.2 s run below, by which time the balloon is hidden and has
        // reported its end once.
        balloon.PlayMessage(1, 10, default, 2f, BalloonMessageCondition.NOTICED, played.Add, ended.Add, null, 38);
        Assert.True(Host.RunUntil(() => balloon.Text.Length > 0, 30));
        Assert.Equal("walked", balloon.Text);
        Assert.True(balloon.GetBalloonView());
        Host.RunSeconds(2.2);
        Assert.Equal([1], played);
        Assert.Equal([1], ended);
        Assert.False(balloon.GetBalloonView());

        // There is no gr_99 section, so gr_def supplies the line. With a delay of 0 the balloon
        // ends by its own time on screen.
        balloon.PlayMessage(1, 10, default, 0f, BalloonMessageCondition.NOTICED, null, ended.Add, null, 99);
        Assert.True(Host.RunUntil(() => balloon.Text.Length > 0, 30));
        Assert.Equal("default", balloon.Text);
        Assert.True(Host.RunUntil(() => ended.Count == 2, 600), "a balloon without a delay reports completion after its time on screen");
    }

    [Fact]
    public void A_standing_balloon_from_loaded_lines_shows_at_once_ends_after_its_time_and_makes_nothing()
    {
        var balloon = Balloon(2);
        balloon.DisplayTime = 0.5f;
        // Both notices' cool times are over: each balloon asks them again.
        RoomData.BalloonMessageUnreceiveGiftUpdateTime = RoomData.BalloonMessageStepUpUpdateTime = NowSeconds - 30 * 3600;
        var ended = new List<int>();
        // The delegate is made once here. Passing ended.Add inside Stand would create a new one at
        // each call and spoil the count of zero bytes.
        OnBalloonPlayEndMessage onEnd = ended.Add;
        void Stand() => balloon.PlayMessage(2, 20, default, 0f, BalloonMessageCondition.STAND, null, onEnd, null, -1);

        Stand();
        Assert.True(Host.RunUntil(() => ended.Count == 1, 120), "the first balloon loads its lines and ends");
        // Both lines of friendship two have been laid out once.
        for (var i = 0; i < 6; i++)
        {
            Stand();
            Host.RunSeconds(0.6);
        }

        // Each standing balloon logged both cool times; in a player's game the lines go to the log file alone.
        Assert.Equal(7, Logged.Count(static l => l.Message.EndsWith("通知吹き出しギフト クールタイム 経過時間=30", StringComparison.Ordinal)));
        Assert.Equal(7, Logged.Count(static l => l.Message.EndsWith("通知吹き出しステップアップ クールタイム 経過時間=30", StringComparison.Ordinal)));
        SysLog.Instance.UseConsole = false;
        var before = GC.GetAllocatedBytesForCurrentThread();
        Stand();
        // The states are kept in locals and asserted after the counter is read. The balloon must
        // show within the call itself, still stand at 0.4 s and be gone at 0.6 s.
        var shownAtOnce = balloon.Text.Length > 0 && balloon.GetBalloonView();
        Host.RunSeconds(0.4);
        var stillShown = balloon.GetBalloonView();
        Host.RunSeconds(0.2);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(shownAtOnce);
        Assert.True(stillShown);
        Assert.False(balloon.GetBalloonView());
        Assert.Equal(8, ended.Count);
        Assert.Equal(0, allocated);
        SysLog.Instance.UseConsole = true;

        // Stopped while shown, it reports no end; told complete, it ends at the next frame.
        Stand();
        // Stopping differs from completing: the count of ends stays at 8 here, and goes to 9 only
        // after IsComplete is set on the next balloon.
        balloon.StopCreateMessageRoutine();
        Host.RunSeconds(1);
        Assert.Equal(8, ended.Count);
        Stand();
        balloon.IsComplete = true;
        Host.Step(2);
        Assert.Equal(9, ended.Count);
        Assert.False(balloon.GetBalloonView());
    }

    [Fact]
    public void A_message_without_a_delay_runs_as_the_balloons_routine_and_a_delayed_one_hides_after_its_delay()
    {
        var balloon = Balloon(2);
        var played = new List<int>();
        var ended = new List<int>();
        void Play(float delay) => balloon.PlayMessage(2, 20, default, delay, BalloonMessageCondition.STAND, played.Add, ended.Add, null, -1);
        Play(0f);
        Assert.True(Host.RunUntil(() => ended.Count == 1, 600), "the first balloon loads its lines and ends");

        // Shown as the routine starts; the routine stops with its owner's routines, so it stays and reports no end.
        Play(0f);
        Assert.True(balloon.GetBalloonView());
        Assert.Equal(2, played.Count);
        // This stops the routine that would have hidden the balloon. The run after it lasts a
        // second longer than the display time, to show that nothing else hides it.
        balloon.StopAllRoutines();
        Host.RunSeconds(balloon.DisplayTime + 1);
        Assert.True(balloon.GetBalloonView());
        Assert.Single(ended);

        // The new message replaces the one left standing. It is still shown at 1.9 s and hidden at
        // 2.1 s, on either side of its delay of 2 s.
        Play(2f);
        Host.RunSeconds(1.9);
        Assert.True(balloon.GetBalloonView());
        Assert.Single(ended);
        Host.RunSeconds(0.2);
        Assert.False(balloon.GetBalloonView());
        // Three messages were played but two ended. The middle one lost its routine, so the ends
        // match the first and the last play.
        Assert.Equal([played[0], played[^1]], ended);

        // A message asked for by the end of the last one shows and ends in its turn.
        var chained = 0;
        OnBalloonPlayEndMessage again = null!;
        again = _ =>
        {
            // The next message is asked for from inside the end callback of the one before, so the
            // balloon that is ending must not hide the new one as it finishes. The first ends at
            // about 0.5 s and the second at about 1 s, which is why the view is on after 0.6 s and
            // off after 1.2 s. The count stops the chain at two.
            if (++chained == 1) balloon.PlayMessage(2, 20, default, 0.5f, BalloonMessageCondition.STAND, null, again, null, -1);
        };
        balloon.PlayMessage(2, 20, default, 0.5f, BalloonMessageCondition.STAND, null, again, null, -1);
        Host.RunSeconds(0.6);
        Assert.True(balloon.GetBalloonView());
        Assert.Equal(1, chained);
        Host.RunSeconds(0.6);
        Assert.False(balloon.GetBalloonView());
        Assert.Equal(2, chained);
    }

    [Theory]
    [InlineData(24, "two")]
    [InlineData(25, "zero")]
    public void A_standing_balloon_shows_the_gift_notice_once_then_default_lines(int voiceDraw, string expected)
    {
        var balloon = Balloon(2);
        // One waiting gift puts the gift line ahead of the default lines, as long as its cool time
        // is not running.
        DataManager.PlayerData.NotifyGiftInfo = new NotifyGiftInfo { GiftCount = 1 };
        balloon.PlayMessage(2, 20, default, 1f, BalloonMessageCondition.STAND, null, null, null, -1);
        Assert.True(Host.RunUntil(() => balloon.Text.Length > 0, 30));
        Assert.Equal("gift", balloon.Text);
        // Showing the notice stores the present time, which starts the 24 hours. That is what
        // sends the second balloon below to the default lines although the gift is still waiting.
        Assert.Equal(NowSeconds, RoomData.BalloonMessageUnreceiveGiftUpdateTime);
        Host.RunSeconds(1.2);
        // The second draw is the place of the expected line among the parsed defaults, "zero" at 0
        // and "two" at 1. The draws are set after the first balloon has ended, just before the
        // message that is to use them.
        Draw(voiceDraw, expected == "two" ? 1 : 0);
        balloon.PlayMessage(2, 20, default, 1f, BalloonMessageCondition.STAND, null, null, null, -1);
        Assert.True(Host.RunUntil(() => balloon.Text.Length > 0, 30));
        Assert.Equal(expected, balloon.Text);
    }

    /// <summary>
    /// Kinds 0, 1 and 2 give normal, think and jaggy plates for several characters, while a single
    /// one has no think plate and gets the normal one. An unknown kind such as 7 falls back to
    /// SingleNormal even for two characters. The plate is mirrored for speakers on the left: of
    /// four, speaker 1 is on the left and speaker 2 on the right.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, RoomMessagePlatePattern.SingleNormal, false)]
    [InlineData(1, 1, 0, RoomMessagePlatePattern.SingleNormal, false)]
    [InlineData(1, 2, 0, RoomMessagePlatePattern.SingleJaggy, false)]
    [InlineData(2, 0, 0, RoomMessagePlatePattern.MultipleNormal, true)]
    [InlineData(2, 0, 1, RoomMessagePlatePattern.MultipleNormal, false)]
    [InlineData(3, 1, 0, RoomMessagePlatePattern.MultipleThink, true)]
    [InlineData(4, 2, 1, RoomMessagePlatePattern.MultipleJaggy, true)]
    [InlineData(4, 0, 2, RoomMessagePlatePattern.MultipleNormal, false)]
    [InlineData(2, 7, 1, RoomMessagePlatePattern.SingleNormal, false)]
    public void The_plate_is_chosen_and_mirrored_by_the_number_of_characters_and_the_speaker(int count, int kind, int speaker, RoomMessagePlatePattern pattern, bool mirrored)
    {
        Assert.Equal(pattern, CharaMultipleMessage.GetMessagePlatePattern(kind, count));
        Assert.Equal(mirrored, CharaMultipleMessage.IsFlipHorizontal(count, speaker));
    }

    [Theory]
    [InlineData(2, 0, "Group2Left")]
    [InlineData(2, 1, "Group2Right")]
    [InlineData(2, -1, "Group2Right")]
    [InlineData(4, 1, "Group4Left2")]
    [InlineData(4, 2, "Group4Right1")]
    [InlineData(1, 3, "Group1")]
    public void The_plate_stands_over_the_speaker(int count, int speaker, string marker)
    {
        // The marker is the end of a public static field's name, so renaming such a field breaks
        // this lookup at run time and not at compile time. Speakers count from 0: of four, 1 is
        // Left2 and 2 is Right1. A speaker of -1 goes to the right of two, and a lone character
        // ignores the number.
        var expected = typeof(CharaMultipleMessage).GetField("Position" + marker)!.GetValue(null);
        Assert.Equal(expected, CharaMultipleMessage.GetMessageRootPositionFromPositionGroup(count, speaker));
    }

    [Theory]
    [InlineData(1, 0f, 1.3f, -11f)]
    [InlineData(2, 0f, 1.32f, -11.8f)]
    [InlineData(3, 0f, 1.39f, -13.29f)]
    [InlineData(4, 0f, 1.34f, -12.55f)]
    public void The_conversation_camera_stands_by_the_number_of_characters(int count, float x, float y, float z)
    {
        var camera = new SceneObject("talk camera").AddComponent<Engine.Rendering.Camera>();
        CommunicateUtility.SetCameraParam(ref camera, count);
        Assert.Equal(new System.Numerics.Vector3(x, y, z), camera.Transform.LocalPosition);
        // Five characters have no position of their own. The camera was placed just before, so
        // finding it unmoved shows that the call left it alone and only logged the problem.
        CommunicateUtility.SetCameraParam(ref camera, 5);
        Assert.Equal(new System.Numerics.Vector3(x, y, z), camera.Transform.LocalPosition);
        Assert.True(LoggedContaining("CommunicationCameraSetUp：想定されていない人数です"));
    }

    /// <summary>
    /// Builds a carousel from banners numbered from 0, with one more that must be left out because
    /// it starts a second from now. The others end exactly now and are still expected, so the end
    /// of a term belongs to it.
    /// </summary>
    RoomBannerListPresenter Banners(int count)
    {
        DataManager.PlayerData.BannerList = [.. Enumerable.Range(0, count).Select(static i => (BannerInfo?)new BannerInfo { BannerId = i.ToString(), StartDate = NowSeconds - 10, EndDate = NowSeconds, ImageName = "" }),
            new BannerInfo { BannerId = "late", StartDate = NowSeconds + 1, EndDate = NowSeconds + 100, ImageName = "" }];
        var list = RoomBannerListPresenter.Build(ShellUi.RootTransform());
        list.Initialize();
        list.SetEnableAutoScroll(true);
        return list;
    }

    [Theory]
    [InlineData(0, false, 0, false)]
    [InlineData(1, true, 0, false)]
    [InlineData(2, true, 2, true)]
    [InlineData(12, true, 12, true)]
    public void The_carousel_loops_with_a_dot_per_banner_only_for_two_or_more(int count, bool shown, int dots, bool looping)
    {
        var list = Banners(count);
        Assert.Equal(count, list.Cells.Count);
        Assert.Equal(shown, list.View.ScrollView!.SceneObject.ActiveSelf);
        Assert.Equal(dots, list.View.PageDots!.PageDotViewList.Count);
        Assert.Equal(dots > 0, list.View.PageDots.SceneObject.ActiveSelf);
        Assert.Equal(looping, list.View.IsLooping);
        // A little over the 5 s wait: a looping carousel moves on to banner 1, while one with a
        // single banner or none stays at 0.
        list.View.UpdateScrollView(5.1f);
        Assert.Equal(looping ? 1 : 0, list.View.CenteredIndex);
    }

    [Fact]
    public void Banners_in_term_are_ordered_by_their_number_turn_every_5_s_light_their_dot_and_wrap_round()
    {
        var list = Banners(12);
        // Twelve banners are needed to tell order by number from order by text, which would put 10
        // and 11 straight after 1.
        Assert.Equal([.. Enumerable.Range(0, 12).Select(static i => "btn_banner_" + i)], list.View.OrderedCells.Select(static c => c.SceneObject.Name));
        Assert.True(list.View.OrderedCells[10].Transform.LocalPosition.X > list.View.OrderedCells[9].Transform.LocalPosition.X, "banner 10 follows banner 9");
        Assert.Equal(0, list.View.LitDotIndex);
        list.View.UpdateScrollView(4.9f);
        Assert.Equal(0, list.View.CenteredIndex);
        // 4.9 + 0.2 s passes the 5 s wait, so the time adds up over calls. The dot changes with
        // the centred banner at once, before the movement has ended.
        list.View.UpdateScrollView(0.2f);
        Assert.Equal(1, list.View.CenteredIndex);
        Assert.Equal(1, list.View.LitDotIndex);
        // While it centres, the wait does not run.
        list.View.UpdateScrollView(5f);
        Assert.Equal(1, list.View.CenteredIndex);
        Assert.True(Host.RunUntil(() => !list.View.IsCentering, 120));
        // Starting from banner 1, eleven turns reach 12, which wraps round to 0. Each turn must
        // finish centring before the next 5 s are given, as time passed during the movement does
        // not count.
        for (var turn = 2; turn <= 12; turn++)
        {
            list.View.UpdateScrollView(5f);
            Assert.True(Host.RunUntil(() => !list.View.IsCentering, 120));
        }

        Assert.Equal(0, list.View.CenteredIndex);
        Assert.Equal(0, list.View.LitDotIndex);
    }

    [Fact]
    public void A_drag_on_the_carousel_restarts_the_wait_for_the_next_banner()
    {
        var list = Banners(3);
        Host.Step();
        var centre = list.View.OrderedCells[0].SceneObject.GetComponent<Engine.Ui.Widget>()!.ScreenRect.Center;
        list.View.UpdateScrollView(4f);
        Host.Press(centre);
        Host.Step();
        Host.MoveTo(centre + new System.Numerics.Vector2(-30f, 0f));
        Host.Step();
        Assert.True(list.View.IsDragging);
        // 4 s passed before the drag and 4 s pass during it. If either were kept, the 4.9 s given
        // after the release would pass the 5 s wait and turn the carousel.
        list.View.UpdateScrollView(4f);
        Host.Release(centre + new System.Numerics.Vector2(-30f, 0f));
        Assert.True(Host.RunUntil(() => !list.View.IsDragging && !list.View.IsCentering, 120));
        // The drag may settle on either banner, so the test compares with where it came to rest
        // and not with a fixed index.
        var settled = list.View.CenteredIndex;
        list.View.UpdateScrollView(4.9f);
        Assert.Equal(settled, list.View.CenteredIndex);
    }

    // The finger goes down near banner 0's right edge as the 5 s run out, or some frames into the turn to banner 1.
    [Theory]
    [InlineData(0, "0")]
    [InlineData(1, "0")]
    [InlineData(3, "0")]
    [InlineData(10, "1")]
    public void A_tap_opens_the_banner_most_in_view_when_the_finger_went_down_and_the_carousel_settles_on_it(int framesIntoTurn, string shown)
    {
        var list = Banners(3);
        string? opened = null;
        list.OnBannerClickedListener = b => opened = b.BannerId;
        Host.Step();
        var rect = list.View.OrderedCells[0].SceneObject.GetComponent<Engine.Ui.Widget>()!.ScreenRect;
        // The point lies 10 inside banner 0's right edge. The row moves left as it turns, so
        // banner 0 soon leaves the finger while still filling most of the view; the cases thus
        // tell the banner most in view from the one under the finger.
        var point = new System.Numerics.Vector2(rect.XMax - 10f, rect.Center.Y);
        // This leaves 0.01 s of the wait, so the frames that follow start the turn. With 0 frames
        // the finger goes down before it.
        list.View.UpdateScrollView(4.99f);
        for (var i = 0; i < framesIntoTurn; i++) Host.Step();
        Host.Press(point);
        Host.Step();
        Host.Step();
        Host.Release(point);
        Host.Step();

        Assert.Equal(shown, opened);
        // The press interrupts a turn that is under way, so the carousel has to finish the
        // movement itself, back to banner 0 or on to banner 1, and end on the banner that was
        // opened.
        Assert.True(Host.RunUntil(() => !list.View.IsCentering, 300), "the carousel stayed between two banners");
        Assert.Equal(shown, list.View.CenteredIndex.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    [Theory]
    [InlineData("https://127.0.0.1:{port}/x", true)]
    [InlineData("http://127.0.0.1:{port}/x", true)]
    [InlineData("https://evil.example/x", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("http://10.0.0.1:{port}/x", false)]
    public void A_browser_banner_opens_only_the_games_own_hosts(string url, bool allowed)
    {
        DataManager.ServerData.WebViewServerUrl = "http://127.0.0.1:5123/main/api/webview";
        // The port is filled in here to match the server address set above. The server's own host
        // gives a URL under http and https alike; another host or a script scheme gives null.
        Assert.Equal(allowed, RoomBannerLink.GetBrowserUrl(url.Replace("{port}", "5123")) is not null);
    }

    [Theory]
    [InlineData("/information/detail/3", "/information/detail/3")]
    [InlineData("http://127.0.0.1:5123/main/api/webview/information/list", "/information/list")]
    [InlineData("https://evil.example/main/api/webview/x", null)]
    [InlineData("//evil.example/x", null)]
    [InlineData("/../../etc", null)]
    public void A_notice_banner_hands_the_web_view_only_a_page_of_the_web_page_host(string value, string? path)
    {
        DataManager.ServerData.WebViewServerUrl = "http://127.0.0.1:5123/main/api/webview";
        // A plain path is kept, and a full address under the web view's base is cut down to the
        // page after it. Another host gives null even with the same path, as do a value with two
        // leading slashes, which would name a host, and a path that climbs with dots.
        Assert.Equal(path, RoomBannerLink.GetNoticePath(value));
    }

    [Fact]
    public void A_talk_start_that_finds_nothing_to_play_calls_back_and_a_failed_to_user_load_clears_the_last_choice()
    {
        var room = RoomManager.Instance;
        room.TalkKind = TalkKind.Surprise;
        room.SurpriseTalkPlayData = null;
        // It starts as null and not false, because Assert.False fails on null: the test passes
        // only if the callback was really called.
        bool? started = null;
        Run(room.StartCommunicationMode([], ok => started = ok));
        Assert.False(started);
        Assert.False(room.ExeEventScript);

        // An earlier choice is left in place on purpose. The failed load has to clear it, or the
        // old talk could be taken for the new one.
        room.ToUserTalkInfo = new ScriptFileInfo("gr_old", 77);
        var director = CharacterRoomManager.Instance.CharacterRoomDirector;
        var character = new SceneObject("c").AddComponent<Character3dRoom>();
        character.CostumeModel = new CostumeModel(10);
        director.CommunicationCharacterList = [character];
        Run(room.InitCommunicationMode(TalkKind.ToUser));
        Assert.Null(room.ToUserTalkInfo);
        Assert.True(LoggedContaining("RoomManager InitCommunicationMode toUserTalkInfo_ null error"));
    }

    [Fact]
    public void Room_characters_are_found_by_character_and_figure_and_a_lookup_at_each_walk_makes_nothing()
    {
        var director = CharacterRoomManager.Instance.CharacterRoomDirector;
        Character3dRoom Character(int figureId)
        {
            var character = new SceneObject("c" + figureId).AddComponent<Character3dRoom>();
            character.CostumeModel = new CostumeModel(figureId);
            return character;
        }

        // Figures 10, 20 and 30 belong to characters 1, 2 and 3, so an index and an id cannot be
        // mistaken for each other. An index lookup that finds nothing gives -1, while the lookups
        // of the character object give null.
        director.RoomCharacterList = [Character(10), Character(20), Character(30)];
        (int, int, int, int) Find() => (director.GetCharacterIndexFromId(2), director.GetCharacterIndexFromId(9),
            director.GetCharacterIndexFromFigureId(30), director.GetCharacterIndexFromFigureId(40));
        // The first lookup reads each costume's character from the master once.
        Find();
        var before = GC.GetAllocatedBytesForCurrentThread();
        var found = Find();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal((1, -1, 2, -1), found);
        Assert.Equal(0, allocated);
        Assert.Same(director.RoomCharacterList[2], director.GetRoomCharacterListCharacterId(3));
        Assert.Same(director.RoomCharacterList[0], director.GetRoomCharacterListFigureId(10));
        Assert.Null(director.GetRoomCharacterListCharacterId(4));
    }

    /// <summary>Script waits the room has nothing to show for: each lets its talk go on at once, and says so.</summary>
    [Theory]
    [InlineData("WaitAnimEnd")]
    [InlineData("WaitLoading")]
    [InlineData("WaitTap")]
    [InlineData("Set2DMessage")]
    [InlineData("Set2DBg")]
    [InlineData("SetMaskIn")]
    [InlineData("SetMaskOut")]
    public void A_wait_the_room_cannot_show_releases_its_script_once_with_a_warning(string action)
    {
        var events = new SceneObject("events").AddComponent<RoomEventManager>();
        var released = 0;
        // Counts the releases, so a script released twice fails just as one left waiting does. No
        // frame is run before the assert, which means the release must happen inside the call.
        void Done() => released++;
        switch (action)
        {
            case "WaitAnimEnd": events.WaitAnimEnd(Done); break;
            case "WaitLoading": events.WaitLoading(Done); break;
            case "WaitTap": events.WaitTap(Done); break;
            // Only Done counts as the release; the other two callbacks are empty and play no part
            // in the result.
            case "Set2DMessage": events.Set2DMessage(new MessageData("", "line", 1f, 0, 0, 0, null), Done, static () => { }, static () => { }); break;
            case "Set2DBg": events.Set2DBg("bg_001", 0, Done); break;
            case "SetMaskIn": events.SetMaskIn(0, Done); break;
            case "SetMaskOut": events.SetMaskOut(Done); break;
        }

        Assert.Equal(1, released);
        // The name given to the test is also the start of the warning, so it has to match the
        // method's name exactly.
        Assert.True(LoggedContaining(action + " has no presentation in the room; released"));
    }
}
