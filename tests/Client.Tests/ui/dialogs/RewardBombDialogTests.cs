/*
 * Follows rewards from the raw list to the tap that closes the last page. RewardBombDialogUtility
 * splits them into pages, RewardBombDialogView gives each its count text and picture name, and
 * RewardBombDialogPresenter shows a page and takes the tap. The paging and naming tests open no
 * dialog; the others run the utility's routines and wait for them. Expert release pages sit on the
 * normal manager, but the beginner mission burst is on PrimaryDialogManager, so its tests ask that
 * one.
 */
using Velmo;

namespace Client.Tests.Ui.Dialogs;

public sealed class RewardBombDialogTests : DialogTest
{
    static RewardModel Reward(MasterEnum.RewardType type, int id, int count) => new(new RewardInfo { Type = (int)type, ItemId = id, Count = count });

    /// <summary>
    /// Writes a page as text such as "EpisodeKey:2x3", meaning type, id and count, so that pages
    /// compare as plain strings.
    /// </summary>
    static string Describe(List<RewardModel> page) => string.Join(",", page.Select(r => r.Type + ":" + r.Id + "x" + r.Count));

    [Fact]
    public void Episode_keys_merge_into_the_first_page_and_each_other_target_reward_gets_its_own()
    {
        var pages = RewardBombDialogUtility.GetRewardLists(
        [
            Reward(MasterEnum.RewardType.Crystal, 0, 300), Reward(MasterEnum.RewardType.EpisodeKey, 2, 1), Reward(MasterEnum.RewardType.Money, 0, 5000),
            Reward(MasterEnum.RewardType.EpisodeKey, 2, 2), Reward(MasterEnum.RewardType.Music, 7, 1),
        ]);
        // The two entries for key 2, with counts 1 and 2, become one of 3 and move ahead of the
        // crystals, although those came first; the music reward gets no page.
        Assert.Equal(["EpisodeKey:2x3", "Crystal:0x300", "Money:0x5000"], pages.Select(Describe));
        Assert.Equal("x5,000", RewardBombDialogView.GetCountString(pages[2][0]));

        // Keys come back in order of id, whatever order they went in, and the entry with id 4 is
        // dropped.
        var keys = RewardBombDialogUtility.GetEpisodeKeyList(
            [Reward(MasterEnum.RewardType.EpisodeKey, 3, 1), Reward(MasterEnum.RewardType.EpisodeKey, 4, 1), Reward(MasterEnum.RewardType.EpisodeKey, 1, 2), Reward(MasterEnum.RewardType.EpisodeKey, 2, 1)]);
        Assert.Equal("EpisodeKey:1x2,EpisodeKey:2x1,EpisodeKey:3x1", Describe(keys));
        Assert.Empty(RewardBombDialogUtility.GetRewardLists(null));
    }

    /// <summary>
    /// A lone gem hides its count although the text would be "x1", and from two on it is shown; a
    /// lone friend point does show it, and music has no count text at all.
    /// </summary>
    [Theory]
    [InlineData(MasterEnum.RewardType.FriendPoint, 1, true, "x1")]
    [InlineData(MasterEnum.RewardType.Gem, 1, false, "x1")]
    [InlineData(MasterEnum.RewardType.Gem, 2, true, "x2")]
    [InlineData(MasterEnum.RewardType.Crystal, 12000, true, "x12,000")]
    [InlineData(MasterEnum.RewardType.Music, 1, false, "")]
    public void Counts_show_by_type(MasterEnum.RewardType type, int count, bool shown, string text)
    {
        var reward = Reward(type, 1, count);
        Assert.Equal(shown, RewardBombDialogView.IsShowRewardCount(reward));
        Assert.Equal(text, RewardBombDialogView.GetCountString(reward));
    }

    [Fact]
    public void An_episode_keys_name_is_its_key_name_which_says_key_already()
    {
        InterfaceTexts.Load();
        Assert.Equal("シルバーキー", Reward(MasterEnum.RewardType.EpisodeKey, 2, 1).Name);
    }

    /// <summary>
    /// The padding depends on the type: room 12 becomes 0012, music 7 becomes 007, and keys and
    /// gems take two digits. Crystal ignores the id, and a poster has no picture name.
    /// </summary>
    [Theory]
    [InlineData(MasterEnum.RewardType.Room, 12, "rom_tl_0012")]
    [InlineData(MasterEnum.RewardType.Music, 7, "jac_tl_007")]
    [InlineData(MasterEnum.RewardType.EpisodeKey, 2, "itm_tl_episodekey_02")]
    [InlineData(MasterEnum.RewardType.Gem, 3, "itm_tl_gem_03")]
    [InlineData(MasterEnum.RewardType.Crystal, 0, "itm_tl_stone")]
    [InlineData(MasterEnum.RewardType.Poster, 1, null)]
    public void Pictures_are_named_by_type(MasterEnum.RewardType type, int id, string? name) =>
        Assert.Equal(name, RewardBombDialogView.GetRewardTextureName(Reward(type, id, 1)));

    [Fact]
    public void A_last_gacha_page_of_more_than_six_goes_on_to_a_further_page()
    {
        // The figure takes a page of its own, and the eight money rewards behind it split into 6
        // and 2, so 1 + 6 + 2 accounts for all nine.
        var rewards = new List<RewardModel> { Reward(MasterEnum.RewardType.Figure, 1, 1) };
        for (var i = 0; i < 8; i++) rewards.Add(Reward(MasterEnum.RewardType.Money, 0, 100 + i));
        var pages = RewardBombDialogUtility.GetGachaPresentRewardLists(rewards);
        Assert.Equal([1, 6, 2], pages.Select(p => p.Count));
        Assert.Equal(9, pages.Sum(p => p.Count));
    }

    [Fact]
    public void Pages_open_one_after_another_and_only_the_first_tap_after_opening_closes_one()
    {
        var done = false;
        Run(Sequence());
        // The wrapper sets done only when the utility's routine returns, which is after the last
        // page has closed.
        IEnumerator<object?> Sequence()
        {
            yield return RewardBombDialogUtility.OpenAndWaitEnumerator(RewardBombDialogPresenter.DialogType.ExpertRelease,
                [Reward(MasterEnum.RewardType.Crystal, 0, 300), Reward(MasterEnum.RewardType.Money, 0, 5000)]);
            done = true;
        }

        var first = WaitFor<RewardBombDialogPresenter>();
        Assert.Equal(0f, first.BombView.GetSpriteAlpha);
        Assert.Equal("x300", first.BombView.SingleCountText);
        // The count is an outlined text: the digits in front of their outline glyphs.
        Assert.Equal("x300", first.BombView.SingleCountFont.OutFontLabel!.Text);
        Assert.NotNull(first.BombView.SingleCountFont.InFontLabel);
        first.OnTapButtonClicked();
        // A second tap on the first page must not carry over to the next one: one dialog stays
        // open and the sequence is not done.
        first.OnTapButtonClicked();
        // Both pages have the same presenter type, so the first has to be ruled out by reference.
        Until("the second page", () => Shown is RewardBombDialogPresenter p && p != first);
        Assert.True(first.IsClosed);
        Assert.Equal(1, Dialogs.StackCount);
        Assert.False(done);
        var second = (RewardBombDialogPresenter)Shown!;
        Assert.Equal("x5,000", second.BombView.SingleCountText);
        Assert.False(second.GetCloseButtonExist());
        Until("the effect", () => second.BombView.IsEffectPlaying);
        // Taps the text on the screen this time, so the last page closes through real input and
        // not through a direct call to the handler.
        Assert.True(Host.TapText("RewardBomb_ExpertRelease"));
        Until("the last page to close", () => done);
        UntilNoDialog();
    }

    [Fact]
    public void Taps_during_the_open_animation_do_nothing()
    {
        Run(RewardBombDialogUtility.OpenBeginnerMissionRewardEnumerator(Reward(MasterEnum.RewardType.Gem, 1, 1)));
        // Waits only for the dialog to exist, not for its animation to end, so that the tap below
        // falls into the opening.
        Until("the burst to start opening", () => PrimaryDialogManager.Instance.GetCurrentDialog() is RewardBombDialogPresenter);
        var dialog = (RewardBombDialogPresenter)PrimaryDialogManager.Instance.GetCurrentDialog()!;
        dialog.OnTapButtonClicked();
        Until("the burst to open", () => dialog.IsTapEnabled);
        // Checked once taps are enabled, which shows that the early tap was dropped and not kept
        // for later.
        Assert.False(dialog.IsClosed);
        Assert.False(dialog.BombView.IsCountShown);
        // A single gem shows no count and has a sprite alpha of 1, whereas the page with a count
        // in the sequence test has 0.
        Assert.Equal(1f, dialog.BombView.GetSpriteAlpha);
    }

    [Fact]
    public void Without_its_effect_the_burst_opens_and_closes_and_the_effect_keeps_waiting()
    {
        // A bare object under the effect's path leaves the burst with nothing it can play; it is
        // registered before the dialog opens.
        Engine.Core.Resources.Register(ResourcesPathUtillity.GetOutGameEffectPath(RewardBombDialogView.OverLayEffectName), static () => new object());
        var done = false;
        Run(Sequence());
        IEnumerator<object?> Sequence()
        {
            yield return RewardBombDialogUtility.OpenBeginnerMissionRewardEnumerator(Reward(MasterEnum.RewardType.Gem, 1, 1));
            done = true;
        }

        Until("the burst to open", () => PrimaryDialogManager.Instance.GetCurrentDialog() is RewardBombDialogPresenter { IsTapEnabled: true });
        var dialog = (RewardBombDialogPresenter)PrimaryDialogManager.Instance.GetCurrentDialog()!;
        var effect = dialog.BombView.PlayOverlayEffectEnumerator();
        // Stepped once by hand: true means that the routine is still waiting, neither finished nor
        // failed.
        Assert.True(effect.MoveNext());
        Assert.False(dialog.BombView.IsEffectPlaying);
        dialog.OnTapButtonClicked();
        // The waiting effect must not hold up the tap or the closing.
        Until("the burst to close", () => done);
    }
}
