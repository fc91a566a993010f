/*
 * Drives the user list in its ranking, friend, guest and event forms, from building it to taps,
 * flings and scroll bar. Tests make models, hand them to Make, which runs the list's routines on
 * the headless host until the cells stand, and then read the cells' views or send touches through
 * the host. Cells are matched to models by GetIndex, because a cell is reused for other rows while
 * the list scrolls. The constructor prepares the interface root, an asset database and the section
 * text that these lists need.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Parts;

public sealed class UserListTests : UnitFiguresFixture
{
    public UserListTests()
    {
        InterfaceRoot.Create();
        // This database names no bundles. The medal test replaces it with one that does.
        Client.Tests.Assets.VessaFixture.SetUpWith(Client.Tests.Assets.VessaFixture.Database(1));
        Localisation.Set(Localisation.DefaultLanguage, UserListCellPresenter.EventRankSectionTextKey, "ランク区切り");
    }

    /// <summary>
    /// Building and showing are two routines, and each is stepped to its end, for at most 600
    /// frames, before the list is returned. The presenter arrives through the callback of the first
    /// one, so ShowEnumerator can be called only after that has finished.
    /// </summary>
    UserListPresenter Make(UserListEnum.UserListType type, List<UserItemModel> items)
    {
        UserListPresenter? list = null;
        var routine = Routines.Run(UiPartsUtility.CreateUserListEnumerator(ShellUi.RootTransform(), items, type, p => list = p));
        Host.RunUntil(() => routine.IsDone, 600);
        var show = Routines.Run(list!.ShowEnumerator());
        Host.RunUntil(() => show.IsDone, 600);
        return list;
    }

    /// <summary>
    /// The costume id runs over 100 to 102, so neighbouring players differ: ranking 1 gets 101, 2
    /// gets 102 and 3 gets 100. Math.Abs keeps ranking -1 inside that range, since -1 % 3 is -1 in
    /// C# and would give 99. Without a leader the model has no costume.
    /// </summary>
    static RankingPlayerInfo Player(int ranking, bool withLeader = true) => new()
    {
        Nickname = "p" + ranking,
        Rank = 10,
        Ranking = ranking,
        Score = 1000 - ranking,
        LeaderFigureInfo = withLeader ? Owned("x" + ranking, 100 + (Math.Abs(ranking) % 3)) : null,
    };

    [Fact]
    public void The_medals_of_the_first_three_are_drawn_from_the_atlas_the_sandbox_makes()
    {
        var dir = Directory.CreateTempSubdirectory("medal-atlas-");
        try
        {
            var catalog = new Sandbox.ContentGenerator([new Sandbox.RankingMedalAtlasKind()]).Generate(1, Sandbox.SampleMaster.Create(1, 1), dir.FullName);
            // The bundle is read into memory here because the folder is deleted in the finally
            // block, before the list is built.
            var bundle = File.ReadAllBytes(catalog.PathOf(catalog.Entries.Single(e => e.Name == UserListCellRankingView.MedalAtlasName)));
            var record = Client.Tests.Assets.VessaFixture.Record(1, UserListCellRankingView.MedalAtlasName, bundle);
            // The database has to name the bundle and the cache has to hold it before Make runs,
            // so that the atlas can be found without a download.
            Client.Tests.Assets.VessaFixture.SetUpWith(Client.Tests.Assets.VessaFixture.Database(1, bundles: [record]));
            Client.Tests.Assets.VessaFixture.PutInCache(record, bundle, false);
        }
        finally
        {
            dir.Delete(recursive: true);
        }

        var items = new[] { 1, 2, 3 }.Select(r => UserItemModel.CreateMusicRankingUserItemModel(Player(r), false)).ToList();
        var list = Make(UserListEnum.UserListType.MusicRanking, items);
        // The atlas is not there as soon as the list is, so the test steps frames until it can be
        // found.
        Host.RunUntil(() => Atlas.Find(UserListCellRankingView.MedalAtlasName) is not null, 600);
        var atlas = Atlas.Find(UserListCellRankingView.MedalAtlasName);
        Assert.NotNull(atlas);
        var medals = list.Cells.Select(c => c.RankingView!.RankingSprite!).ToList();
        Assert.All(medals, m => Assert.True(m.AtlasName == atlas.Name && atlas.GetSprite(m.SpriteName) is not null, m.SpriteName + " is missing"));
        // Three different names are required, or one picture used for all three medals would pass.
        Assert.Equal(3, medals.Select(m => m.SpriteName).Distinct().Count());
    }

    [Fact]
    public void A_ranking_shows_medals_numbers_and_the_outside_mark()
    {
        // The five rows cover each way a ranking is drawn: 1 to 3 as a medal, 4 as a number and -1
        // as outside the ranking.
        var items = new[] { 1, 2, 3, 4, -1 }.Select(r => UserItemModel.CreateMusicRankingUserItemModel(Player(r), false)).ToList();
        var list = Make(UserListEnum.UserListType.MusicRanking, items);
        // Sorting by index ties each view to its item, whatever order Cells has.
        var views = list.Cells.OrderBy(c => c.GetIndex()).Select(c => c.RankingView!).ToList();
        Assert.Equal(["icon_first", "icon_second", "icon_third"], views.Take(3).Select(v => v.RankingSprite!.SpriteName));
        Assert.All(views.Take(3), v => Assert.Equal(1f, v.RankingSprite!.Alpha));
        Assert.Equal("4", views[3].RankingValueLabel!.Text);
        Assert.Equal(1f, views[3].RankingLabelRoot!.Alpha);
        Assert.Equal(1f, views[4].OutsideRankingLabel!.Alpha);
        Assert.Equal(0f, views[4].RankingValueLabel!.Alpha);
        // Rows of a music ranking are not meant to be tapped.
        Assert.All(list.Cells, c => Assert.True(c.View.CellButotn!.IsDisabled));
    }

    [Fact]
    public void A_ranking_below_minus_one_is_an_error_and_shows_no_label_at_all()
    {
        // The view is put together by hand, without a list, so that OnRankingChanged can be given
        // a value directly. No medal sprite is set, so this path has to do without one.
        var view = new Engine.Core.SceneObject("Ranking").AddComponent<UserListCellRankingView>();
        view.RankingLabelRoot = ViewKit.Plate(view.Transform, "Root", new Size(10, 10), Engine.Core.Color.White);
        view.RankingLabel = ViewKit.Label(view.Transform, "Ranking", 20, text: "位");
        view.RankingValueLabel = ViewKit.Label(view.Transform, "Value", 20);
        view.OutsideRankingLabel = ViewKit.Label(view.Transform, "Outside", 20, text: "圏外");
        view.OnRankingChanged(-2);
        Assert.True(LoggedContaining("UserListCellRankingView OnRankingChanged rankingの値が不正"));
        // An invalid value must hide the labels as well as log, or a reused cell would go on
        // showing the previous player's number.
        Assert.All(new Engine.Ui.Widget[] { view.RankingLabelRoot, view.RankingLabel, view.RankingValueLabel, view.OutsideRankingLabel }, w => Assert.Equal(0f, w.Alpha));
    }

    [Fact]
    public void A_flung_list_of_1000_players_shows_each_cell_its_own_player_and_clears_a_missing_costume()
    {
        // Odd rankings have no leader. As the ranking is the index plus one, the cells at even
        // indexes are the ones without a costume.
        var items = Enumerable.Range(1, 1000).Select(r => UserItemModel.CreateMusicRankingUserItemModel(Player(r, withLeader: r % 2 == 0), false)).ToList();
        var list = Make(UserListEnum.UserListType.MusicRanking, items);
        for (var round = 0; round < 3; round++)
        {
            // One fling is a press, six moves of 50 with a frame after each, and a release while
            // the list is still in motion. The next round waits until the list rests, so that its
            // press does not catch a moving list.
            Host.Press(new Vector2(568, 150));
            Host.Step();
            for (var i = 1; i <= 6; i++)
            {
                Host.MoveTo(new Vector2(568, 150 + (i * 50)));
                Host.Step();
            }

            Host.Release(new Vector2(568, 450));
            Host.RunUntil(() => !list.View.IsMoving, 2000);
        }

        // Without this check the loop below could pass on cells that still show their first
        // players and were never reused.
        Assert.True(list.Cells.Min(c => c.GetIndex()) > 10, "the list has scrolled");
        foreach (var cell in list.Cells)
        {
            var item = items[cell.GetIndex()];
            Assert.Equal(item.Nickname, cell.View.NicknameLabel!.Text);
            Assert.Equal(item.Costume is null, cell.ThumbnailPresenter!.View.NotSetRoot!.ActiveSelf);
            // A reused cell may have shown a player with a costume before, so the background has
            // to be emptied and not just left alone.
            if (item.Costume is null) Assert.Equal("", cell.View.Background!.SpriteName);
        }
    }

    [Fact]
    public void Friends_show_the_buttons_of_their_state_and_a_section_shows_only_its_label()
    {
        var receive = new UserItemModel(new FriendInfo { Nickname = "a", FriendStatus = (int)MasterEnum.FriendStatusType.RequestReceive });
        var friends = Make(UserListEnum.UserListType.Friend, [receive]);
        var buttons = friends.Cells[0].FriendButtonsView!;
        Assert.True(buttons.RejectButtonRoot!.ActiveSelf && buttons.AcceptButtonRoot!.ActiveSelf);
        Assert.False(buttons.RequestButtonRoot!.ActiveSelf || buttons.RemoveButtonRoot!.ActiveSelf || buttons.CancelButtonRoot!.ActiveSelf);
        Assert.Equal(UserListView.FriendCellSize, friends.View.CellSize);
        Assert.Equal(UserListCellView.FriendHeight, friends.Cells[0].View.MainWidget!.Height);
        // The model writes the new status through to the FriendInfo it was made from. The cell is
        // read again after UpdateCells, which brings the buttons in line with the model.
        receive.SetFriendStatusType(MasterEnum.FriendStatusType.Friend);
        Assert.Equal((int)MasterEnum.FriendStatusType.Friend, receive.FriendInfo!.FriendStatus);
        friends.UpdateCells();
        Assert.True(buttons.RemoveButtonRoot.ActiveSelf);
        Assert.False(buttons.AcceptButtonRoot.ActiveSelf);

        // A section is an ordinary item model with a fixed comment and zero figures. The cell has
        // to recognise it and hide the ranking and the nickname, or those zeros would be shown as
        // a player's.
        var section = UserItemModel.CreateSection();
        Assert.Equal(("セクション用データです", 0, 0), (section.Comment, section.Ranking, section.Score));
        var events = Make(UserListEnum.UserListType.EventTopRanking, [section]);
        var cell = events.Cells[0];
        Assert.True(cell.SectionView!.SceneObject.ActiveSelf);
        Assert.Equal("ランク区切り", cell.SectionView.SectionLabel!.Text);
        Assert.False(cell.RankingView!.SceneObject.ActiveSelf);
        Assert.False(cell.View.NicknameLabel!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Guests_show_their_points_in_the_friend_colour_and_none_at_zero()
    {
        var friend = new UserItemModel(new StageGuestInfo { Nickname = "f", IsFriend = 1, GachaPoint = 20, LeaderFigureInfo = Owned("g", 101) });
        // IsFriend is a number in the guest data: 1 means a friend, and 2 must not count as one
        // although it is not zero.
        var stranger = new UserItemModel(new StageGuestInfo { Nickname = "s", IsFriend = 2, GachaPoint = 0, LeaderFigureInfo = Owned("h", 101) });
        Assert.False(stranger.IsFriend);
        var list = Make(UserListEnum.UserListType.MusicGuestSelect, [friend, stranger]);
        var cells = list.Cells.OrderBy(c => c.GetIndex()).ToList();
        Assert.True(cells[0].GachaPointView!.SceneObject.ActiveSelf);
        Assert.Equal(UserListCellGachaPointView.FriendLabelColor, cells[0].GachaPointView!.GachaPointLabel!.Color);
        Assert.False(cells[1].GachaPointView!.SceneObject.ActiveSelf);
        Assert.True(cells[0].FriendRibbonView!.SceneObject.ActiveSelf);

        // A stage the server offers no guests for still builds its list, with nothing to tap.
        var none = Make(UserListEnum.UserListType.MusicGuestSelect, []);
        Assert.Empty(none.Cells);
        // An empty list still counts as active, so a caller cannot take IsListActive as a sign
        // that there are rows.
        Assert.True(none.IsListActive);
    }

    /// <summary>
    /// Two friend rows still fit the panel and the third does not. The height of the bar is checked
    /// in each case, also while it is hidden, so it must not depend on the number of rows.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void The_scroll_bar_shows_only_when_the_friends_outgrow_the_panel_and_keeps_inside_the_paddings(int rows, bool shown)
    {
        var items = Enumerable.Range(1, rows).Select(i => new UserItemModel(new FriendInfo { Nickname = "f" + i, FriendStatus = (int)MasterEnum.FriendStatusType.Friend })).ToList();
        var list = Make(UserListEnum.UserListType.Friend, items);
        var bar = list.View.ScrollBar!;
        // The bar can be hidden by an inactive object or by zero alpha, so both are looked at.
        Assert.Equal(shown, bar.SceneObject.ActiveInHierarchy && bar.FinalAlpha > 0f);
        // Below the friend header's padding (and 8 more), 16 above the panel's foot.
        Assert.Equal(list.View.ScrollPanel.Height - UserListView.FriendPaddingStart - 8 - 16, bar.Height);
    }

    [Fact]
    public void A_tap_on_a_request_row_s_buttons_answers_the_request_and_opens_no_profile()
    {
        var list = Make(UserListEnum.UserListType.Friend, [new UserItemModel(new FriendInfo { Nickname = "a", FriendStatus = (int)MasterEnum.FriendStatusType.RequestReceive })]);
        var taps = new List<string>();
        // The row listener is there to catch a tap that goes through a button to the row beneath:
        // it would add "row" to the list and fail the comparison.
        list.OnUserCellClickedListener = _ => taps.Add("row");
        list.OnFriendAcceptButtonClickedListener = _ => taps.Add("accept");
        list.OnFriendRejectButtonClickedListener = _ => taps.Add("reject");
        foreach (var caption in new[] { "承認", "拒否" }) Assert.True(Host.TapText(caption), caption + " is on screen");
        // A few more frames let a late or second callback arrive before the taps are compared.
        Host.Step(5);
        Assert.Equal(["accept", "reject"], taps);
    }

    [Fact]
    public void A_tap_on_any_guest_row_reaches_the_list_with_its_cell_and_a_long_tap_on_its_costume_picks_no_row()
    {
        var guests = new[] { "g1", "g2", "g3" }.Select(n => new UserItemModel(new StageGuestInfo { Nickname = n, LeaderFigureInfo = Owned(n, 101) })).ToList();
        var list = Make(UserListEnum.UserListType.MusicGuestSelect, guests);
        var clicked = new List<string?>();
        var longTapped = new List<string?>();
        list.OnUserCellClickedListener = c => clicked.Add(c.Model.ItemModel?.StageGuestInfo?.Nickname);
        list.OnThumbnailLongTappedListener = (c, _) => longTapped.Add(c.Model.ItemModel?.StageGuestInfo?.Nickname);

        // The last row first: every cell is a copy of the template, not only the first.
        foreach (var name in new[] { "g3", "g1", "g2" }) Assert.True(Host.TapText(name), name + " is on screen");
        Host.Step(5);
        Assert.Equal(["g3", "g1", "g2"], clicked);

        // Index 1 is the guest g2. A text inside that cell's thumbnail gives a point that surely
        // lies on the costume and not elsewhere on the row.
        var thumbnail = Host.VisibleTexts().Where(t => t.Source is Component c && c.Transform.IsChildOf(list.Cells.Single(x => x.GetIndex() == 1).ThumbnailPresenter!.Transform)).First();
        Host.Press(thumbnail.ScreenRect.Center);
        // The press is held 0.2 seconds longer than the long tap needs, so it is over the limit
        // when it is released.
        Host.RunSeconds(UiLongTapEventTrigger.LongTapTime + 0.2);
        Host.Release(thumbnail.ScreenRect.Center);
        Host.Step(5);
        Assert.Equal(["g2"], longTapped);
        // The count is still the three taps from before, so releasing a long tap did not select
        // the row as well.
        Assert.Equal(3, clicked.Count);
    }

    /// <summary>The laid-out text of a label as a rectangle on the interface root: (left, bottom, right, top).</summary>
    static (float Left, float Bottom, float Right, float Top) Printed(Label label)
    {
        var r = label.PrintedRect;
        var m = label.Transform.LocalToWorldMatrix;
        var a = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0), m);
        var b = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        return (a.X, a.Y, b.X, b.Y);
    }

    /// <summary>
    /// Both kinds of row carry a leader skill line, and each is built from its own sort of model in
    /// the test.
    /// </summary>
    public static TheoryData<UserListEnum.UserListType> SkillRows => new() { UserListEnum.UserListType.MusicGuestSelect, UserListEnum.UserListType.Friend };

    [Theory]
    [MemberData(nameof(SkillRows))]
    public void A_row_without_a_leader_skill_shows_the_caption_before_its_dash_under_the_dot_line(UserListEnum.UserListType type)
    {
        // The real interface texts are loaded before the list is built, because the caption is
        // compared with its localised text.
        InterfaceTexts.Load();
        var friend = type == UserListEnum.UserListType.Friend
            ? new UserItemModel(new FriendInfo { Nickname = "ユイ", FriendStatus = (int)MasterEnum.FriendStatusType.RequestReceive, LeaderFigureInfo = Owned("g", 101) })
            : new UserItemModel(new StageGuestInfo { Nickname = "ゲスト1", IsFriend = 1, GachaPoint = 20, LeaderFigureInfo = Owned("g", 101) });
        var list = Make(type, [friend]);
        Host.Step(2);
        var cell = list.Cells.Single();
        var skill = cell.LeaderSkillPresenter!.View;
        Assert.True(skill.None.ActiveInHierarchy);
        var caption = skill.Transform.Find("Caption")?.SceneObject.GetComponent<Label>();
        Assert.NotNull(caption);
        Assert.Equal(Localisation.Get(UserListTemplate.LeaderSkillCaptionKey), caption.Text);
        // This rules out a missing text: if the lookup gave back the key, the comparison above
        // would hold without any caption having been translated.
        Assert.NotEqual(UserListTemplate.LeaderSkillCaptionKey, caption.Text);

        // The dash stands to the right of its caption, and both below the nickname.
        var dash = Printed(skill.None.GetComponent<Label>()!);
        var captionRect = Printed(caption);
        var nickname = Printed(cell.View.NicknameLabel!);
        Assert.True(captionRect.Right < dash.Left, $"caption ends at {captionRect.Right}, dash starts at {dash.Left}");
        Assert.True(captionRect.Top < nickname.Bottom && dash.Top < nickname.Bottom);
        // GetWorldCorners fills four corners in world space, the same space Printed uses, so the
        // heights can be compared directly.
        Span<Vector3> line = stackalloc Vector3[4];
        cell.View.DotLineRoot!.GetComponent<Widget>()!.GetWorldCorners(line);
        Assert.True(captionRect.Top < line[0].Y && dash.Top < line[0].Y, $"caption top {captionRect.Top}, dash top {dash.Top}, line at {line[0].Y}");

        // The ribbon's caption is checked on guest rows, so the friend case ends here.
        if (type != UserListEnum.UserListType.MusicGuestSelect) return;
        var ribbon = cell.FriendRibbonView!.Transform.Find("Caption")?.SceneObject.GetComponent<Label>();
        Assert.Equal(Localisation.Get(UserListTemplate.FriendRibbonKey), ribbon?.Text);
    }
}
