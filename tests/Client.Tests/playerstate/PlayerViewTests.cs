/*
 * Covers the read-only views built over server and master records: rewards, expected drops,
 * release conditions, the player and materials. Some tests pass a record straight to a model's
 * constructor and check the fields it derives. Others fill DataManager.PlayerData first, because
 * the view looks its values up there.
 */
using Velmo;

namespace Client.Tests.PlayerState;

public sealed class PlayerViewTests : PlayerStateTest
{
    [Fact]
    public void Rewards_built_from_master_rows_take_their_fields()
    {
        var mission = new RewardModel(new MasterMission { RewardType = 2, RewardId = 7, RewardCount = 3, RewardLevel = 40 });
        // A mission row has no skill levels, so both default to 1.
        Assert.Equal((MasterEnum.RewardType.Figure, 7, 3, 40, 1, 1), (mission.Type, mission.Id, mission.Count, mission.Level, mission.SkillLevel, mission.DxskillLevel));

        var bonus = new RewardModel(new MasterLoginBonusReward { RewardType = 9, RewardId = 0, RewardCount = 500, Level = 2, SkillLevel = 3, DxskillLevel = 4 });
        Assert.Equal((MasterEnum.RewardType.Money, 500, 2, 3, 4, 0), (bonus.Type, bonus.Count, bonus.Level, bonus.SkillLevel, bonus.DxskillLevel, bonus.Step));

        var present = RewardModel.CreatePresentReward(new MasterCharacterPresentReward { RewardType = 4, RewardId = 12, RewardCount = 2 });
        Assert.Equal((MasterEnum.RewardType.CharacterPresent, 12, 2), (present.Type, present.Id, present.Count));

        var episode = RewardModel.CreateMainEpisodeReward(31);
        Assert.Equal((MasterEnum.RewardType.MainEpisode, 31, 1), (episode.Type, episode.Id, episode.Count));
        Assert.True(new RewardModel(new RewardInfo { SendType = 1 }).HasSentGiftBox);
        Assert.False(new RewardModel(new RewardInfo { SendType = 2 }).HasSentGiftBox);
    }

    [Fact]
    public void Expected_drops_fall_back_to_the_extra_rewards_and_a_bonus_of_100_without_gems()
    {
        // The empty gem list makes the model use the extra rewards, skip the null among them and
        // ignore the bonus of 250 in favour of 100. With one gem reward, as below, the gem list
        // and the 250 are used.
        var info = new ExpectDropInfo { GemDropBonus = 250, ExtraRewardList = [new RewardInfo { ItemId = 5 }, null], GemRewardList = [] };
        var model = new ExpectDropModel(info, MasterEnum.EventType.None);
        Assert.Equal(100, model.StageDropBonus);
        Assert.Equal([5], model.StageRewardList.Select(r => r.Id));
        Assert.Empty(model.CharacterPresentRewardList);

        var withGems = new ExpectDropModel(new ExpectDropInfo { GemDropBonus = 250, GemRewardList = [new RewardInfo { ItemId = 2 }] }, MasterEnum.EventType.Raid);
        Assert.Equal(250, withGems.StageDropBonus);
        Assert.Equal([2], withGems.StageRewardList.Select(r => r.Id));
    }

    /// <summary>
    /// Type 0 sets no condition. Type 202 compares the login count of 10 with the value, so 10 is
    /// released and 11 is not. Type 103 needs voice group 5 to be held, and the master id is cut to
    /// 32 bits first: 5 + 2^32 becomes 5 and is released as well.
    /// </summary>
    [Theory]
    [InlineData(0, 0L, 0, true)]
    [InlineData(202, 0L, 10, true)]
    [InlineData(202, 0L, 11, false)]
    [InlineData(103, 5L, 0, true)]
    [InlineData(103, 5L + (1L << 32), 0, true)]
    [InlineData(103, 6L, 0, false)]
    [InlineData(101, 5L, 0, false)]
    [InlineData(104, 5L, 0, false)]
    [InlineData(201, 0L, 1, false)]
    [InlineData(203, 0L, 0, false)]
    public void Conditions_release_what_needs_no_owner(int type, long masterId, int value, bool released)
    {
        DataManager.PlayerData.PlayerInfo = new PlayerInfo { LoginAccumCount = 10 };
        DataManager.PlayerData.VoiceGroupList = [new VoiceGroupInfo { VoiceGroupId = 5 }];
        var condition = new ConditionModel(new ConditionInfo { Type = type, MasterId = masterId, Value = value });
        Assert.Equal(released, condition.CheckReleased());
    }

    [Fact]
    public void The_player_view_reads_the_current_player_data()
    {
        var data = DataManager.PlayerData;
        data.PlayerInfo = new PlayerInfo { Rank = 3, FigureLimit = 200, MoneyCount = 10, Nickname = "n" };
        data.StoneInfo = new StoneInfo { Paid = 2, Earned = 5 };
        data.GemInfo = new GemInfo { SmallCount = 1, MediumCount = 2, LargeCount = 3 };
        // Character lookups must step over the null entry.
        data.CharacterStatusList = [null, new CharacterStatusInfo { CharacterId = 4 }];
        data.TutorialList = [new TutorialNumberInfo { TutorialNumber = 8 }];
        var player = PlayerManager.Instance.Player;

        // One value is changed inside its record and the next by replacing the whole record. The
        // view was fetched before both and must show both, so it may not copy values. The stone
        // count is paid plus earned: 3 + 5 = 8.
        data.PlayerInfo.MoneyCount = 99;
        data.UpdateBySetInfo(new SetInfo { StoneInfo = new StoneInfo { Paid = 3, Earned = 5 } });

        Assert.Equal((3, 200, 99, 8, "Crystal Paid=3, Earned=5"), (player.Rank, player.CostumeLimit, player.MoneyCount, player.StoneCount, player.StoneInfoToString()));
        // Types 1 to 3 are the small, medium and large gems; a type outside that range gives 0
        // instead of failing.
        Assert.Equal([0, 1, 2, 3, 0], new[] { 0, 1, 2, 3, 4 }.Select(player.GetGemCountWithType));
        Assert.True(PlayerManager.Instance.HasCharacter(4));
        Assert.False(PlayerManager.Instance.HasCharacter(5));
        Assert.True(player.IsTutorialFinished(8));
        Assert.Equal("n", player.Profile.NickName);
        // No stage list was set, so the total is 0.
        Assert.Equal(0, player.TotalClearCount);
    }

    [Fact]
    public void A_material_the_player_does_not_hold_counts_zero()
    {
        DataManager.PlayerData.FigureDxskillMaterialList = [new DxskillMaterialInfo { DxskillMaterialId = 1, Count = 4 }];
        Assert.Equal(4, new PlayerDxSkillMaterialModel(1).Count);
        Assert.Equal(0, new PlayerDxSkillMaterialModel(2).Count);
    }
}
