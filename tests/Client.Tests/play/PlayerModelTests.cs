/*
 * Checks how a deck and a guest become the play's line-up of eight, and how the DX skills in it
 * act on life and score. The constructor extends the fixture's master data with two DX skills and
 * the damage values; Deck then replaces the player's deck, and Player builds a model from it. The
 * life and score directors react to taps in the shared store between Binding and Unbind, so those
 * tests unbind in a finally block.
 */
using Client.Tests.Parts;
using Velmo;

namespace Client.Tests.Play;

/// <summary>The play's line-up over the unit-figures fixture: "a" (slot 1), "b" (slot 2, a 30 % damage-reduction
/// DX skill), "c" (slot 3, a score-boost DX skill of 150 %), four empty slots and the guest (Spade 20000).</summary>
public sealed class PlayerModelTests : UnitFiguresFixture
{
    public PlayerModelTests()
    {
        var master = DataManager.MasterData;
        var figures = master.MasterFigure!.ToList();
        // Only the figures of "b" and "c" get a DX skill here; the slot test relies on "a" being
        // left without one.
        figures[1]!.DxskillId = 1;
        figures[2]!.DxskillId = 2;
        master.MasterFigure = figures;
        master.MasterFigureDxskill =
        [
            new MasterFigureDxskill { DxskillId = 1, LvMax = 1, EffectType = (int)MasterEnum.DxSkillEffectType.DamageReduction, EffectStart = 30, EffectEnd = 30 },
            new MasterFigureDxskill { DxskillId = 2, LvMax = 1, EffectType = (int)MasterEnum.DxSkillEffectType.ScoreBoost, EffectStart = 150, EffectEnd = 150 },
        ];
        // The spread keeps the fixture's own configuration rows and adds the two damage values
        // after them.
        master.MasterConfig =
        [
            .. master.MasterConfig!,
            new MasterConfig { Id = 2, ConfigId = (int)MasterEnum.ConfigId.MissDamageValue, Param = "50" },
            new MasterConfig { Id = 3, ConfigId = (int)MasterEnum.ConfigId.BadDamageValue, Param = "20" },
        ];
    }

    /// <summary>
    /// The numbers in arrange are slots counted from 1, with 8 for the guest, and left and right
    /// name the slots whose DX skills are used. With 2 and 3 the left skill is the damage reduction
    /// of "b" and the right one the score boost of "c".
    /// </summary>
    static void Deck(List<int> arrange, int left, int right) =>
        DataManager.PlayerData.DeckList =
        [
            new DeckInfo { DeckIndex = 0, Name = "u", PlayerFigureIdList = ["a", "b", "c", "", "", "", ""], ArrangeList = arrange, DxskillLeft = left, DxskillRight = right },
        ];

    /// <summary>
    /// Builds the model from the deck in place at the time of the call, so a test that needs a
    /// certain arrangement must call Deck first.
    /// </summary>
    static InGamePlayerModel Player()
    {
        var player = new InGamePlayerModel();
        player.Initialize(Unit, Guest);
        return player;
    }

    [Fact]
    public void The_line_up_puts_the_guest_at_8_follows_the_arrangement_and_leaves_the_caller_s_unit_alone()
    {
        Deck([3, 1, 2, 8, 4, 5, 6, 7], 2, 3);
        var unit = Unit;
        var player = new InGamePlayerModel();
        player.Initialize(unit, Guest);

        Assert.Equal(8, player.CostumeList.Count);
        // The arrangement 3, 1, 2, 8 picks "c" (102), "a" (100), "b" (101) and then the guest, who
        // also has figure 101; the next line tells the guest from "b" by identity.
        Assert.Equal([102, 100, 101, 101], player.CostumeArrangeList.Take(4).Select(c => c.FigureId));
        Assert.Same(player.GuestCostume, player.CostumeArrangeList[3]);
        // Leader and sub-leaders follow the deck's slots, not the arrangement, which would have
        // put "c" first.
        Assert.Equal(("a", "b", "c"), (player.LeaderCostume.PlayerFigureId, player.SubLeaderCostumeA.PlayerFigureId, player.SubLeaderCostumeB.PlayerFigureId));
        // Two reads must give the same object, so the list may not be rebuilt on each access.
        Assert.Same(player.LeaderCostumes, player.LeaderCostumes);
        Assert.Equal(["a", "b", "c"], player.ShowCostumeList!.Select(c => c.PlayerFigureId));
        Assert.Same(player.ShowCostumeList![0], player.ShowLeaderCostume);

        // Empties the model's lists to show that they are its own: the caller's unit must still
        // hold 7 costumes and 8 arrangement entries.
        player.Unit!.Costumes.Clear();
        player.Unit.ArrangeList!.Clear();
        Assert.Equal(7, unit.Costumes.Count);
        Assert.Equal(8, unit.ArrangeList!.Count);
    }

    [Theory]
    [InlineData(-1, DxSkillCharacterType.None, null)]
    [InlineData(0, DxSkillCharacterType.None, null)]
    [InlineData(1, DxSkillCharacterType.Leader, "a")]
    [InlineData(3, DxSkillCharacterType.SubLeaderB, "c")]
    public void A_dx_skill_slot_index_names_one_of_the_first_three_costumes(int index, DxSkillCharacterType type, string? costume)
    {
        var skill = Player().CreateInGameSkillModel(index);
        Assert.Equal((type, costume), (skill.CharacterType, skill.Costume?.PlayerFigureId));
        // Naming a costume does not make a skill usable: index 1 finds "a", which has no DX skill,
        // and stays disabled, while index 3 finds the score boost of "c".
        Assert.Equal(index == 3, skill.Enable);
    }

    [Fact]
    public void The_dummy_line_up_has_eight_placeholders_and_no_unit_show_or_dx_skill()
    {
        var dummy = new InGamePlayerDummyModel();
        dummy.Initialize(Unit, Guest);
        Assert.Equal(8, dummy.CostumeList.Count);
        Assert.Equal(dummy.CostumeList, dummy.CostumeArrangeList);
        // The two lists hold equal entries but are separate objects, so reordering one leaves the
        // other as it is.
        Assert.NotSame(dummy.CostumeList, dummy.CostumeArrangeList);
        Assert.Null(dummy.Unit);
        Assert.Null(dummy.ShowLeaderCostume);
        Assert.Equal(DxSkillCharacterType.None, dummy.LeftDxSkill.CharacterType);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(0, false)]
    public void Only_a_friend_flag_of_1_makes_a_friend(int flag, bool friend) =>
        Assert.Equal(friend, new InGameGuest(new StageGuestInfo { IsFriend = flag, LeaderFigureInfo = Owned("g", 101) }).IsFriend);

    [Fact]
    public void The_default_guest_is_costume_1_at_level_1_without_an_entry()
    {
        var guest = new InGameGuest();
        Assert.Equal((1, 1, 1, 1, 1, 1), (guest.FigureId, guest.FigureLevel, guest.FigureSkillLevel, guest.FigureDxSkillLevel, guest.Step, guest.Rank));
        // The texts of a default guest are empty strings rather than null, unlike its
        // StageGuestInfo.
        Assert.Equal(("", "", ""), (guest.PlayerCode, guest.Nickname, guest.Comment));
        Assert.Null(guest.StageGuestInfo);
        Assert.False(guest.IsFriend);
    }

    [Fact]
    public void The_finish_data_opens_the_music_result()
    {
        var finish = new InGameFinishData();
        Assert.Equal((OutGameEnum.WindowState.MusicResult, OutGameEnum.ScreenState.None), (finish.WindowState, finish.ScreenState));
        Assert.Null(finish.StageEnd);
        Assert.Null(finish.TapCount);
        Assert.Null(finish.Guest);
    }

    [Fact]
    public void Life_is_the_arranged_costumes_sum_and_a_running_damage_reduction_skill_cuts_a_miss()
    {
        Deck([1, 2, 3, 8, 4, 5, 6, 7], 2, 3);
        var player = Player();
        var life = new InGameLifeDirector();
        // With -1 as the starting life the play begins at its maximum, as the 40 - 35 further down
        // shows.
        life.Initialize(player, -1);
        life.Binding();
        try
        {
            Assert.Equal(40, life.MaxLife);
            var store = InGameDataManager.Instance;
            var miss = new InGameTapInfo(ComboType.Miss, 0, NoteType.Single, JudgeType.Miss, InGameTapInfo.MissDiffSecond, true);
            var marks = new List<bool>();
            // Attached before the first skill starts, so the list holds each change of the mark in
            // order.
            life.OnChangeDamageReduction = marks.Add;
            player.LeftDxSkill.EfficacyModel.SetEnableSkill(true);
            store.RegistTapInfo(miss);
            // The miss damage of 50 is cut by 30 %, so 50 × 0.7 = 35 is lost and 5 of the 40
            // remain.
            Assert.Equal(40 - 35, life.Life);
            // The right skill is a score skill: its start shows no mark, and the mark goes when the left one stops.
            player.RightDxSkill.EfficacyModel.SetEnableSkill(true);
            player.LeftDxSkill.EfficacyModel.SetEnableSkill(false);
            Assert.Equal([true, false], marks);
            // With the reduction stopped the miss costs the full 50 against a life of 5, and the
            // result stops at 0 instead of going to -45.
            store.RegistTapInfo(miss);
            Assert.Equal(0, life.Life);
        }
        finally
        {
            // The director listens to the shared store, so a failed assertion must not leave it
            // bound.
            life.Unbind();
        }
    }

    [Theory]
    [InlineData(MasterEnum.DxSkillEffectType.ScoreBoost, JudgeType.Good, true)]
    [InlineData(MasterEnum.DxSkillEffectType.PerfectScoreBoost, JudgeType.Perfect, true)]
    [InlineData(MasterEnum.DxSkillEffectType.PerfectScoreBoost, JudgeType.Great, false)]
    [InlineData(MasterEnum.DxSkillEffectType.None, JudgeType.Perfect, false)]
    public void A_dx_score_boost_raises_only_the_judgements_it_names(MasterEnum.DxSkillEffectType type, JudgeType judge, bool boost) =>
        Assert.Equal(boost, InGameScoreDirector.IsScoreBoost(type, judge));

    [Fact]
    public void The_score_rules_take_lane_scores_targets_and_the_running_dx_boost_from_the_line_up()
    {
        Deck([1, 2, 3, 8, 4, 5, 6, 7], 2, 3);
        var player = Player();
        var helper = new Helper(new StageModel(1), new StageModel(2));
        var sound = new InGameSoundModel();
        sound.Initialize(helper);
        var bonus = new InGameScoreBonusModel();
        bonus.Initialize(helper, 0, []);
        var score = new InGameScoreDirector();
        // Takes the sound and bonus models that were filled from the helper above, so those steps
        // have to come first.
        score.Initialize(player, sound, bonus, InGameScoreCalculateUtility.CreateScoreCoefficientData()!);
        score.Binding();
        try
        {
            Assert.Equal(8, score.CharacterScoreDataList.Length);
            Assert.True(score.CharacterScoreDataList[0].BaseScore > 0);
            // Two stages: C 200, so 100 points are half way to C.
            score.AddScore(100);
            Assert.Equal(ScoreRankType.D, score.Model.Rank.CurrentValue);

            // Runs after the rank check because its two taps add score of their own.
            AssertARunningDxBoostAddsHalfAgain(player);
        }
        finally
        {
            score.Unbind();
        }
    }

    [Fact]
    public void The_play_sets_its_score_rules_up_from_the_player_so_a_running_dx_score_boost_counts()
    {
        Deck([1, 2, 3, 8, 4, 5, 6, 7], 2, 3);
        var player = Player();
        var helper = new Helper(new StageModel(1));
        var sound = new InGameSoundModel();
        sound.Initialize(helper);
        var bonus = new InGameScoreBonusModel();
        bonus.Initialize(helper, 0, []);
        var score = new InGameScoreDirector();
        // Goes through the main director's own set-up instead of calling Initialize, so a set-up
        // that failed to pass the player's DX skills on would be caught here and not by the test
        // above.
        InGameMainDirector.InitializeScore(score, player, sound, bonus);
        score.Binding();
        try
        {
            AssertARunningDxBoostAddsHalfAgain(player);
        }
        finally
        {
            score.Unbind();
        }
    }

    /// <summary>A perfect scored plain, then again with the right DX score boost running: half as much again.</summary>
    static void AssertARunningDxBoostAddsHalfAgain(InGamePlayerModel player)
    {
        // Both taps are measured as differences, so points already in the store do not matter. The
        // plain tap has to come first, since the skill is left running afterwards.
        var store = InGameDataManager.Instance;
        var perfect = new InGameTapInfo(ComboType.Continue, 0, NoteType.Single, JudgeType.Perfect, 0f, true);
        var before = store.Score;
        store.RegistTapInfo(perfect);
        var plain = store.Score - before;
        player.RightDxSkill.EfficacyModel.SetEnableSkill(true);
        before = store.Score;
        store.RegistTapInfo(perfect);
        // The boost of 150 % multiplies by 1.5. The margin of one point covers integer rounding: a
        // plain 101 gives 101 * 3 / 2 = 151, and 150 to 152 pass.
        Assert.InRange(store.Score - before, plain * 3 / 2 - 1, plain * 3 / 2 + 1);
    }
}
