/*
 * Builds encore cells, a balloon group and the music change dialog on scene objects, feeds them
 * hand-made records and reads back labels, sprites and flags. The cell tests read the Unix time
 * once, place the encore's end relative to it and pass the same value to the cell, so the seconds
 * left do not depend on how fast the test runs. The refetch rule is a static check on two times
 * and needs no scene.
 */
using Client.Tests.PlayerState;
using Engine.Core;
using Velmo;

namespace Client.Tests.Features.Raid;

/// <summary>Encores and support: the countdown of an encore cell, the support list's age, the models over the list,
/// the comment balloons, and the music change's money check.</summary>
public sealed class RaidSupportTests : PlayerStateTest
{
    /// <summary>
    /// The periodTime is the Unix second at which the encore ends, not a duration, so callers pass
    /// now plus or minus an offset.
    /// </summary>
    static EncoreInfo Encore(int periodTime) => new() { EncoreId = 7, MusicId = 3, PeriodTime = periodTime, FestivalLevel = 4, SupportCount = 2, Category = 1 };

    static FriendInfo Friend() => new() { PlayerCode = "FRIEND0001", Nickname = "フレンド", Rank = 20, FriendStatus = (int)MasterEnum.FriendStatusType.Friend };

    /// <summary>
    /// The rows sit on both sides of zero: 1 second left still allows support, 0 does not.
    /// </summary>
    [Theory]
    [InlineData(2, false, "TimeLimit")]
    [InlineData(1, false, "TimeLimit")]
    [InlineData(0, true, RaidEncoreCellPresenter.FinishedTextKey)]
    [InlineData(-30, true, RaidEncoreCellPresenter.FinishedTextKey)]
    public void A_friends_encore_can_be_supported_while_a_second_or_more_is_left(int left, bool disabled, string key)
    {
        var now = TimeUtility.GetCurrentUnixTime();
        var cell = new RaidEncoreCellPresenter(RaidEncoreCellView.Build(new SceneObject("List").Transform, "Cell", 0));
        cell.SetTabType(RaidEnum.SupportListTabType.Request);
        cell.SetItem(new RaidEncoreCellItemModel(new SupportModel(new SupportInfo { EncoreInfo = Encore(now + left), FriendInfo = Friend() })));
        (EncoreModel, FriendModel?)? asked = null;
        // The listener only records its arguments, so asked stays null when the cell swallows the
        // click.
        cell.OnSupportButtonClickedListener = (e, f) => asked = (e, f);

        cell.UpdateRemainingTime(now);
        cell.OnSupportButtonClicked();

        Assert.Equal(disabled, cell.IsSupportButtonDisabled);
        // The remaining time is not clamped: an encore that ended 30 seconds ago keeps -30 in the
        // model while its label shows the finished text.
        Assert.Equal(left, cell.Model.RemainingTime);
        // The pattern is false for null, so this one check covers both a refused click and the
        // right friend being handed over.
        Assert.Equal(!disabled, asked is { Item2.PlayerCode: "FRIEND0001" });
        var expected = key == RaidEncoreCellPresenter.FinishedTextKey ? Engine.Ui.Localisation.Get(key)
            : Engine.Ui.Localisation.Format(key, TimeUtility.GetSpanText(left, true));
        Assert.Equal(expected, cell.Parts.RemainingTimeLabel.Text);
    }

    [Fact]
    public void A_cell_shows_its_encores_suit_and_jacket_and_drops_a_jacket_that_comes_after_it_moved_on()
    {
        var now = TimeUtility.GetCurrentUnixTime();
        var cell = new RaidEncoreCellPresenter(RaidEncoreCellView.Build(new SceneObject("List").Transform, "Cell", 0));
        var loads = new List<(int Music, Action<Engine.Rendering.Texture2D?> Done)>();
        // This loader only records each request, which lets the test decide when and in what order
        // the jackets arrive.
        cell.LoadJacket = (music, _, done) => loads.Add((music, done));
        cell.SetTabType(RaidEnum.SupportListTabType.Request);
        cell.SetItem(new RaidEncoreCellItemModel(new SupportModel(new SupportInfo { EncoreInfo = Encore(now + 60), FriendInfo = Friend() })));
        Assert.Equal((SpriteNameUtility.GetCategoryListBackground(MasterEnum.CategoryType.Spade), true),
            (cell.Parts.Background.SpriteName, cell.Parts.BackgroundPattern.Texture is not null));
        Assert.NotNull(cell.Thumbnail);

        cell.SetItem(new RaidEncoreCellItemModel(new EncoreModel(new EncoreInfo { EncoreId = 8, MusicId = 5, PeriodTime = now + 60, Category = 2 })));
        var second = new Engine.Rendering.Texture2D(2, 2);
        // The answers come in reverse: first the jacket of music 5, which the cell now shows, then
        // the late one of music 3. A cell that took whichever arrived last would end up with the
        // wrong jacket.
        loads[1].Done(second);
        loads[0].Done(new Engine.Rendering.Texture2D(2, 2));

        Assert.Equal([3, 5], loads.Select(l => l.Music));
        Assert.Same(second, cell.Parts.MusicTexture.Texture);
        Assert.Equal(SpriteNameUtility.GetCategoryListBackground(MasterEnum.CategoryType.Heart), cell.Parts.Background.SpriteName);
    }

    [Fact]
    public void The_countdown_rebuilds_its_text_only_when_the_second_changes()
    {
        var now = TimeUtility.GetCurrentUnixTime();
        var cell = new RaidEncoreCellPresenter(RaidEncoreCellView.Build(new SceneObject("List").Transform, "Cell", 0));
        cell.SetTabType(RaidEnum.SupportListTabType.Encore);
        cell.SetItem(new RaidEncoreCellItemModel(new EncoreModel(Encore(now + 90))));
        cell.UpdateRemainingTime(now);
        var text = cell.Parts.RemainingTimeLabel.Text;

        cell.UpdateRemainingTime(now);
        // Same compares references, so a label rebuilt with an equal but new string would fail
        // here.
        Assert.Same(text, cell.Parts.RemainingTimeLabel.Text);
        // One second later the encore that ends at now + 90 has 89 left, so the text has to
        // change.
        cell.UpdateRemainingTime(now + 1);
        Assert.Equal(89, cell.Model.RemainingTime);
        Assert.Equal(Engine.Ui.Localisation.Format(RaidEncoreCellPresenter.TimeLimitTextKey, TimeUtility.GetSpanText(89, true)), cell.Parts.RemainingTimeLabel.Text);
        Assert.False(cell.Parts.RequestRoot.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The limit itself counts as due: 299.9 seconds is too early, 300 is enough.
    /// </summary>
    [Theory]
    [InlineData(4 * 60 + 59.9, false)]
    [InlineData(5 * 60, true)]
    [InlineData(5 * 60 + 1, true)]
    public void The_support_list_is_fetched_again_once_five_minutes_have_passed(double seconds, bool due)
    {
        var fetched = new DateTime(2026, 12, 28, 3, 0, 0, DateTimeKind.Utc);
        Assert.Equal(due, RaidSupportScreenPresenterBase.ShouldRefetch(fetched, fetched.AddSeconds(seconds)));
    }

    [Fact]
    public void The_models_over_the_support_list_make_their_parts_once_and_an_encore_is_in_term_until_its_end()
    {
        var now = TimeUtility.GetCurrentUnixTime();
        var support = new SupportModel(new SupportInfo { EncoreInfo = Encore(now + 60), FriendInfo = Friend() });
        // Reading a property twice must give the same instance, so callers that hold a part and
        // callers that ask again share one object.
        Assert.Same(support.Encore, support.Encore);
        Assert.Same(support.Friend, support.Friend);
        Assert.Same(support.Encore.Music, support.Encore.Music);
        // IsInTerm takes no time argument, so the ends lie a minute to either side of now to keep
        // a slow run from crossing them.
        Assert.True(support.Encore.IsInTerm);
        Assert.False(new EncoreModel(Encore(now - 60)).IsInTerm);
    }

    [Fact]
    public void More_comments_than_balloon_anchors_show_as_many_as_there_are_anchors()
    {
        var root = new SceneObject("SetList").Transform;
        Transform[] anchors = [ViewKit.Node(root, "A").Transform, ViewKit.Node(root, "B").Transform, ViewKit.Node(root, "C").Transform];
        var group = new RaidCommentBalloonGroupPresenter(anchors);

        group.SetComments([.. Enumerable.Range(1, 5).Select(id => new MusicClusterCommentModel(id))]);
        Assert.Equal(3, group.Balloons.Count);
        // A second call replaces the earlier balloons instead of adding to them, so one is left,
        // not four.
        group.SetComments([new MusicClusterCommentModel(1)]);
        Assert.Single(group.Balloons);
    }

    /// <summary>
    /// Having exactly the required money is enough: 1000 of 1000 passes, 999 is one short.
    /// </summary>
    [Theory]
    [InlineData(1000, 1000, false)]
    [InlineData(1000, 999, true)]
    [InlineData(1234567, 2000000, false)]
    public void A_music_change_is_refused_only_when_the_money_is_short(int required, int total, bool short_)
    {
        var dialog = RaidMusicChangeDialogView.Build(null).GetComponent<RaidMusicChangeDialogPresenter>()!;
        var view = dialog.ChangeView;
        view.OnMoneyDataChanged(new RequiredMoneyData(required, total));

        Assert.Equal(short_, view.Parts.ChangeMusicButton.IsDisabled);
        Assert.Equal(short_, view.Parts.CautionLabel.SceneObject.ActiveSelf);
        Assert.Equal(short_ ? ColorConst.WarningRed : ColorConst.Text, view.Parts.RequiredMoneyLabel.Color);
        Assert.Equal(required.ToString("#,0", System.Globalization.CultureInfo.InvariantCulture), view.Parts.RequiredMoneyLabel.Text);
        // The literal pins the grouping itself, since the check above builds its expected text
        // with a format pattern.
        if (required == 1234567) Assert.Equal("1,234,567", view.Parts.ChangeButtonMoneyLabels[0].Text);
    }
}
