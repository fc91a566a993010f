using Engine.Core;
using Engine.Hosting;
using Engine.Ui;
using Velmo;
using Vessa;
using Vessa.Caching;
using Vessa.Proto;

namespace Client.Tests.Features.Event;

/// <summary>An event screen's tests: templates registered, an empty asset library, a player; the marathon window the
/// screens hang from.</summary>
public abstract class EventScreenTest : IDisposable
{
    protected readonly HeadlessHost _host = new();

    protected EventScreenTest()
    {
        InterfaceRoot.Create();
        ScreenCatalog.RegisterTemplates();
        VessaManager.Setup(new VessaSettings
        {
            url = "http://127.0.0.1:9/vessa/", appId = 7, clientSecretKey = "test", aesKey = "test", cachingType = CachingType.VessaAutoDelete,
            version = 3, maxParallelDownload = 2, maxParallelLoad = 2,
        }, reset: true);
        VessaManager.Internal._dataManager!.ApplyToDatabase(StaticSerializer.Serialize(new Database { revision = 1 }), reset: true);
        DataManager.PlayerData.PlayerInfo = new PlayerInfo { Nickname = "me" };
    }

    public void Dispose()
    {
        _host.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static MarathonWindowPresenter MarathonWindow(ResponseEventMarathonStatus status)
    {
        var window = ViewKit.Node(ShellUi.RootTransform(), "MarathonWindow").AddComponent<MarathonWindowPresenter>();
        window.SetTransitionData(new EventTransitionData(OutGameEnum.WindowState.Marathon, 7));
        window.Model.SetDataWithResponseData(status);
        return window;
    }
}

/// <summary>The ranking screen's footer over what the window holds: a held ranking shows its position, and no held
/// ranking (never fetched, or dropped on leaving) shows the totalling root rather than a read of nothing; the list
/// stands off the screen's layer yet its rows are drawn in the list's place.</summary>
public sealed class EventRankingFooterTests : EventScreenTest
{
    [Theory]
    [InlineData(EventEnum.OpeningState.Opening, false, "TotalingRoot")]
    [InlineData(EventEnum.OpeningState.Opening, true, "RankingValueRoot")]
    [InlineData(EventEnum.OpeningState.Totaling, true, "TotalingRoot")]
    public void The_footer_shows_the_held_position_and_the_totalling_root_without_one(EventEnum.OpeningState state, bool held, string shown)
    {
        var root = ShellUi.RootTransform();
        var window = MarathonWindow(new ResponseEventMarathonStatus { Status = (int)state, EventInfo = new EventInfo { Title = "マラソン" }, TotalEventPoint = 8_600 });
        if (held) window.Model.ResponseEventRanking = new ResponseEventRanking { CurrentRanking = 15 };
        var screen = ViewKit.Node(root, "Ranking").AddComponent<EventTopRankingScreenPresenter>();
        screen.WindowPresenter = window;
        var routine = Routines.Run(screen.Initialize());
        _host.RunUntil(() => routine.IsDone, 600);

        screen.SetEventFooterStatus();

        // The footer is the registered template's, under the view's footer place.
        Assert.Equal(EventRankPointFooterPresenter.TemplateName, screen.RankPointFooter.SceneObject.Name);
        Assert.Same(screen.View.FooterRoot, screen.RankPointFooter.Transform.Parent);
        var footer = screen.RankPointFooter.View.Parts;
        SceneObject[] roots = [footer.OutOfRankingRoot, footer.TotalingRoot, footer.RankingValueRoot];
        Assert.Equal([shown], roots.Where(r => r.ActiveSelf).Select(r => r.Name));
        if (shown == "RankingValueRoot") Assert.Equal("15", footer.CurrentRankingLabel.Text);
    }

    [Fact]
    public void The_footer_comes_up_and_goes_down_by_the_shared_slide_distance()
    {
        var view = new EventRankPointFooterView(EventRankPointFooterView.Build(ViewKit.Node(ShellUi.RootTransform(), "Footer").Transform));
        view.Initialize();
        var root = view.Parts.Root;
        Assert.Equal(-UiAnimationManager.AreaPosDistance, root.LocalPosition.Y, 0.5f);

        var show = Routines.Run(view.ShowEnumerator());
        _host.RunUntil(() => show.IsDone, 600);
        Assert.Equal(0f, root.LocalPosition.Y, 0.5f);
        var hide = Routines.Run(view.HideEnumerator());
        _host.RunUntil(() => hide.IsDone, 600);
        Assert.Equal(-UiAnimationManager.AreaPosDistance, root.LocalPosition.Y, 0.5f);
    }

    [Fact]
    public void The_user_list_stands_2500_up_and_its_rows_still_show_in_the_list_s_place()
    {
        var root = ShellUi.RootTransform();
        var window = MarathonWindow(new ResponseEventMarathonStatus { Status = (int)EventEnum.OpeningState.Opening, EventInfo = new EventInfo { Title = "マラソン" } });
        window.Model.ResponseEventRanking = new ResponseEventRanking
        {
            CurrentRanking = 1, TopRankingPlayerInfoList = [new RankingPlayerInfo { RankingIndex = 1, PlayerCode = "p1", Nickname = "Runner", Rank = 20 }],
        };
        var screen = ViewKit.Node(root, "Ranking").AddComponent<EventTopRankingScreenPresenter>();
        screen.WindowPresenter = window;
        var routine = Routines.Run(screen.Initialize());
        _host.RunUntil(() => routine.IsDone, 600);

        // Under the screen's own object, 2500 above its place (10 up).
        Assert.Same(screen.Transform, screen.UserList.Transform.Parent);
        Assert.Equal(new System.Numerics.Vector3(0f, 2510f, 0f), screen.UserList.Transform.LocalPosition);
        // The balloon starts hidden and at its pop-in start; the rows decide whether it shows.
        Assert.False(screen.View.TotalingBalloonRoot.SceneObject.ActiveSelf);
        Assert.Equal(System.Numerics.Vector3.Zero, screen.View.TotalingBalloonRoot.LocalScale);

        var show = Routines.Run(screen.OnMoveIn());
        _host.RunUntil(() => show.IsDone, 600);
        _host.Step(2);
        var name = Assert.Single(_host.VisibleTexts(), t => t.Text == "Runner");
        var row = name.ScreenRect;
        Assert.True(row.XMin >= 0 && row.XMax <= Screen.Width && row.YMin >= 0 && row.YMax <= Screen.Height, $"row drawn at {row}");
        // The list's centre is drawn at its place just off the screen's centre, as before it stood off.
        var centre = screen.UserList.View.VisibleParent!.ScreenRect.Center;
        Assert.Equal(Screen.Width / 2f, centre.X, 1f);
        Assert.InRange(centre.Y, (Screen.Height / 2f) - 20f, (Screen.Height / 2f) + 20f);
    }
}

/// <summary>The reward tabs' lists hang from the screen's own object, where their templates place them, and still draw
/// their rows on the screen.</summary>
public sealed class EventRewardListPlaceTests : EventScreenTest
{
    [Fact]
    public void The_ranking_reward_list_hangs_from_the_screen_and_its_rows_draw_on_it()
    {
        var root = ShellUi.RootTransform();
        var window = MarathonWindow(new ResponseEventMarathonStatus
        {
            Status = (int)EventEnum.OpeningState.Opening, EventInfo = new EventInfo { Title = "マラソン" },
            RankingRewardList = [new RankingRewardInfo { RankingFrom = 1, RankingTo = 3, BadgeType = 6, RewardInfoList = [] }],
        });
        var screen = ViewKit.Node(root, "Rewards").AddComponent<EventRankingRewardScreenPresenter>();
        screen.WindowPresenter = window;
        var routine = Routines.Run(screen.Initialize());
        _host.RunUntil(() => routine.IsDone, 600);

        Assert.Same(screen.Transform, screen.List.Transform.Parent);
        Assert.Equal(new System.Numerics.Vector3(0f, 10f, 0f), screen.List.Transform.LocalPosition);

        var show = Routines.Run(screen.OnMoveIn());
        _host.RunUntil(() => show.IsDone, 600);
        _host.Step(2);
        var row = Assert.Single(_host.VisibleTexts(), t => t.Text == "3").ScreenRect;
        Assert.True(row.XMin >= 0 && row.XMax <= Screen.Width && row.YMin >= 0 && row.YMax <= Screen.Height, $"row drawn at {row}");
    }
}

/// <summary>The limited-costume page list hangs from the screen's own object where its template places it, drawn
/// between the screen's plate and its buttons and switched with the screen's camera.</summary>
public sealed class EventLimitedCostumeListPlaceTests : EventScreenTest
{
    [Fact]
    public void The_page_list_hangs_from_the_screen_draws_over_its_plate_under_its_buttons_and_goes_with_its_camera()
    {
        var root = ShellUi.RootTransform();
        var window = MarathonWindow(new ResponseEventMarathonStatus
        {
            Status = (int)EventEnum.OpeningState.Opening, EventInfo = new EventInfo { Title = "マラソン", LimitedFigureList = [] },
        });
        var screen = ViewKit.Node(root, "LimitedCostume").AddComponent<EventLimitedCostumeScreenPresenter>();
        screen.WindowPresenter = window;
        var routine = Routines.Run(screen.Initialize());
        _host.RunUntil(() => routine.IsDone, 600);

        var list = screen.PageList.Transform;
        Assert.Same(screen.Transform, list.Parent);
        Assert.Equal(new System.Numerics.Vector3(0f, -10f, 0f), list.LocalPosition);

        // A plate across the page, as a page's picture would be: the detail button stays over it.
        var probe = ViewKit.Plate(list, "Probe", new Size(1000, 600), Color.White, depth: 1);
        var show = Routines.Run(screen.OnMoveIn());
        _host.RunUntil(() => show.IsDone, 600);
        _host.Step(2);
        Assert.True(probe.IsVisibleNow);
        var detail = screen.View.DetailButton;
        var centre = detail.SceneObject.GetComponentInChildren<Widget>()!.ScreenRectNow.Center;
        Assert.True(UiEvents.HitTest(centre) is { } hit && hit.Transform.IsChildOf(detail.Transform), "a tap on the detail button lands on the page");

        var hide = Routines.Run(screen.OnBackOut());
        _host.RunUntil(() => hide.IsDone, 600);
        _host.Step(2);
        Assert.False(probe.IsVisibleNow);
    }
}

/// <summary>The event lists that stand outside their tab's camera under cameras of their own: their rows take the taps
/// where they are drawn while the tab shows; before it first shows and once it has moved out, none is drawn or takes a
/// tap where it stood.</summary>
public sealed class EventListsOffTheirTabCameraTests : EventScreenTest
{
    static string Path(Transform? t) => t is null ? "nothing" : Path(t.Parent) + "/" + t.SceneObject.Name;

    [Theory]
    [InlineData("ranking", "Runner")]
    [InlineData("rewards", "3")]
    public void A_tab_s_list_draws_and_takes_taps_only_while_the_tab_shows(string tab, string rowText)
    {
        var root = ShellUi.RootTransform();
        var window = MarathonWindow(new ResponseEventMarathonStatus
        {
            Status = (int)EventEnum.OpeningState.Opening, EventInfo = new EventInfo { Title = "マラソン" },
            RankingRewardList = [new RankingRewardInfo { RankingFrom = 1, RankingTo = 3, BadgeType = 6, RewardInfoList = [] }],
        });
        window.Model.ResponseEventRanking = new ResponseEventRanking
        {
            CurrentRanking = 1, TopRankingPlayerInfoList = [new RankingPlayerInfo { RankingIndex = 1, PlayerCode = "p1", Nickname = "Runner", Rank = 20 }],
        };
        EventScreenPresenterBase screen = tab == "ranking"
            ? ViewKit.Node(root, "Ranking").AddComponent<EventTopRankingScreenPresenter>()
            : ViewKit.Node(root, "Rewards").AddComponent<EventRankingRewardScreenPresenter>();
        screen.WindowPresenter = window;
        var init = Routines.Run(screen.Initialize());
        _host.RunUntil(() => init.IsDone, 600);
        _host.Step(2);
        Assert.DoesNotContain(_host.VisibleTexts(), t => t.Text == rowText);

        var show = Routines.Run(screen.OnMoveIn());
        _host.RunUntil(() => show.IsDone, 600);
        _host.Step(2);
        var row = Assert.Single(_host.VisibleTexts(), t => t.Text == rowText).ScreenRect;
        var shownHit = UiEvents.HitTest(row.Center);
        var list = screen is EventTopRankingScreenPresenter ranking ? ranking.UserList.Transform : ((EventRankingRewardScreenPresenter)screen).List.Transform;
        Assert.True(shownHit is not null && shownHit.Transform.IsChildOf(list), $"a tap on the row reaches {Path(shownHit?.Transform)}");

        var hide = Routines.Run(screen.OnMoveOut());
        _host.RunUntil(() => hide.IsDone, 600);
        _host.Step(2);
        Assert.DoesNotContain(_host.VisibleTexts(), t => t.Text == rowText);
        var hit = UiEvents.HitTest(row.Center);
        Assert.True(hit is null || !hit.Transform.IsChildOf(screen.Transform), $"{hit?.Name} takes a tap on the hidden tab");
    }
}
