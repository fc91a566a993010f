/*
 * Checks how a reward becomes an icon: the picture name chosen for its type, the loading of that
 * picture, and the size, visibility and count shown. The presenter tests create an icon through
 * UiPartsManager, change its model and read the result from its view. Where pictures are involved,
 * they are published before the reward is set, and Settle runs the pending loads before anything
 * is asserted.
 */
using Client.Tests.Widgets;
using Engine.Core;
using R3;
using Velmo;

namespace Client.Tests.Parts;

public sealed class RewardIconTests : PictureTest
{
    static RewardModel Reward(MasterEnum.RewardType type, int id = 0, int count = 1) => new(new RewardInfo { Type = (int)type, ItemId = id, Count = count });

    /// <summary>
    /// The id is padded to the width its type uses: music 7 gives 007 and material 5 gives 005, but
    /// episode key 3 gives 03 and gem 2 gives 02. Both crystal types share one picture, and a type
    /// without an icon gives null.
    /// </summary>
    [Theory]
    [InlineData(MasterEnum.RewardType.Crystal, 0, "itm_ts_stone")]
    [InlineData(MasterEnum.RewardType.PaidCrystal, 0, "itm_ts_stone")]
    [InlineData(MasterEnum.RewardType.Music, 7, "jac_ts_007")]
    [InlineData(MasterEnum.RewardType.EpisodeKey, 3, "itm_ts_episodekey_03")]
    [InlineData(MasterEnum.RewardType.DxSkillMaterial, 5, "dxi_ts_005")]
    [InlineData(MasterEnum.RewardType.Gem, 2, "itm_ts_gem_02")]
    [InlineData(MasterEnum.RewardType.SpecialEpisode, 0, "itm_ts_fullvoice_episode")]
    [InlineData(MasterEnum.RewardType.Poster, 1, null)]
    public void Rewards_pick_their_icon(MasterEnum.RewardType type, int id, string? name) =>
        Assert.Equal(name, RewardIconUtility.GetRewardIconName(Reward(type, id)));

    /// <summary>
    /// Two rewards are set before Settle, so both requests are pending together and the stone's
    /// answer must not replace the money picture.
    /// </summary>
    [Fact]
    public void Only_the_last_reward_set_shows_its_picture_and_the_same_reward_loads_once()
    {
        Publish("itm_ts_stone", "itm_ts_money");
        var icon = UiPartsManager.Instance.CreateRewardIcon(Root, 2, 128);
        var stone = Reward(MasterEnum.RewardType.Crystal);
        icon.Model.SetReward(stone);
        icon.Model.SetReward(Reward(MasterEnum.RewardType.Money));
        Settle();
        Assert.Equal("itm_ts_money", TextureName(icon.View.Texture!));
        Assert.Equal(2, icon.View.Texture!.Depth);

        // A load is visible as one more component on the icon. Setting the same stone object twice
        // must therefore raise the count by exactly one.
        var loaders = icon.SceneObject.GetComponents<Component>().Length;
        icon.Model.SetReward(stone);
        icon.Model.SetReward(stone);
        Settle();
        Assert.Equal("itm_ts_stone", TextureName(icon.View.Texture));
        Assert.Equal(loaders + 1, icon.SceneObject.GetComponents<Component>().Length);
    }

    /// <summary>
    /// The tap goes through OpenDetailDialog, which has to cope with the null routine that the line
    /// before proves for this type.
    /// </summary>
    [Fact]
    public void An_unsupported_reward_logs_and_shows_nothing_and_a_tap_does_nothing()
    {
        var icon = UiPartsManager.Instance.CreateRewardIcon(Root, 2, 128);
        icon.Model.SetReward(Reward(MasterEnum.RewardType.Poster));
        Assert.Contains(Logged, l => l.Message.Contains("未対応の報酬タイプが指定されています。(Poster)", StringComparison.Ordinal));
        Assert.Null(RewardIconPresenter.DetailDialogEnumerator(Reward(MasterEnum.RewardType.Poster)));
        icon.OpenDetailDialog();
        Assert.Null(icon.View.Texture!.Texture);
    }

    [Fact]
    public void Size_and_visibility_change_without_a_reload()
    {
        var icon = UiPartsManager.Instance.CreateRewardIcon(Root, 2, 128);
        icon.Model.SetTextureSize(80);
        Assert.Equal((80, 80), (icon.View.Texture!.Width, icon.View.Texture.Height));
        icon.Model.SetActive(false);
        Assert.False(icon.View.Texture.SceneObject.ActiveSelf);
        icon.Model.SetActive(true);
        Assert.True(icon.View.Texture.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The second Subscribe callback runs when a stream completes. Destroying the parent must
    /// complete both the reward and the visibility stream, hence 2, and must do so at once, as no
    /// frame is run in between.
    /// </summary>
    [Fact]
    public void An_icon_destroyed_with_its_parent_lets_go_of_its_model()
    {
        var parent = new SceneObject("window", Root.SceneObject);
        var icon = UiPartsManager.Instance.CreateRewardIcon(parent.Transform, 2, 128);
        var ended = 0;
        icon.Model.Reward.Subscribe(static _ => { }, _ => ended++);
        icon.Model.IsActive.Subscribe(static _ => { }, _ => ended++);

        SceneObject.DestroyImmediate(parent);

        Assert.Equal(2, ended);
    }

    /// <summary>
    /// The view writes into CountLabel, so the label is assigned before SetReward. 1500 is shown
    /// without a group separator.
    /// </summary>
    [Fact]
    public void The_count_label_shows_the_count()
    {
        var o = new SceneObject("count", Root.SceneObject);
        var view = o.AddComponent<RewardIconCountLabelView>();
        view.CountLabel = o.AddComponent<Engine.Ui.Label>();
        view.SetReward(Reward(MasterEnum.RewardType.Money, 0, 1500));
        Assert.Equal("1500", view.CountLabel.Text);
    }
}
