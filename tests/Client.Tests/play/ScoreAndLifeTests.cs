/*
 * Pins down the arithmetic of scoring and life with worked numbers. The score tests call
 * InGameScoreCalculateUtility directly, with percentages as integers, or build a coefficient table
 * from the JSON constant and look combos up in it. The rank tests drive InGameScoreModel through
 * SetScore and read its reactive values; the life tests use InGameLifeModel alone and then
 * InGameLifeDirector, which is initialized, given a launcher and bound before tap results are
 * registered. Score and life also pass through the shared InGameDataManager instance, which some
 * tests read back.
 */
using Client.Tests.Foundation;
using Engine.Core;
using Velmo;

namespace Client.Tests.Play;

public sealed class ScoreAndLifeTests : FoundationTest
{
    /// <summary>
    /// The refusal test edits this text with string replacement, so spacing and spelling,
    /// "Coefficent" included, must match its fragments exactly. A fragment that no longer matches
    /// leaves the table valid, and that row then fails because nothing is thrown.
    /// </summary>
    const string Table = """
        {"SenseRate":[0,5],"Category":30,"Adjustment":0.0025,"Note":[100,110],"Judge":[0,10,50,80,100],
         "Combo":[{"MinRange":1,"MaxRange":49,"Coefficent":100},{"MinRange":50,"MaxRange":9999,"Coefficent":110}]}
        """;

    /// <summary>
    /// The result is the base score times each percentage, divided by the precision and cut to a
    /// whole number: 3,000,000 at 50 % over 10,000 gives 150, and 999 at 33 % is 329.67, which
    /// becomes 329 rather than 330.
    /// </summary>
    [Theory]
    [InlineData(3_000_000UL, 100, 10000, 300)]
    [InlineData(3_000_000UL, 50, 10000, 150)]
    [InlineData(999UL, 33, 1, 329)]
    public void One_judgement_applies_each_percentage_with_its_own_truncation(ulong baseScore, int judge, int precision, int points) =>
        Assert.Equal(points, InGameScoreCalculateUtility.CalculateOneTapScore(baseScore, 100, judge, 100, 100, 100, 100, 100, precision));

    /// <summary>
    /// The rows move a pair of 80 and 105 along the arguments so that every two neighbours are
    /// covered: judge and combo, left and right, combo and left, right and fever, fever and bonus,
    /// and last note and judge with 105 first. A base of 21 is small enough for the lost fractions
    /// to show; larger values could hide a swap.
    /// </summary>
    [Theory]
    // 21 × 80 % = 16 (16.8), × 105 % = 16 (16.8); in the other order 22 then 17.
    [InlineData(100, 80, 105, 100, 100, 100, 100, 16)]
    [InlineData(100, 100, 100, 80, 105, 100, 100, 16)]
    [InlineData(100, 100, 80, 105, 100, 100, 100, 16)]
    [InlineData(100, 100, 100, 100, 80, 105, 100, 16)]
    [InlineData(100, 100, 100, 100, 100, 80, 105, 16)]
    [InlineData(105, 80, 100, 100, 100, 100, 100, 17)]
    public void The_percentages_apply_in_their_order_so_a_swap_shows(int note, int judge, int combo, int left, int right, int fever, int bonus, int points) =>
        Assert.Equal(points, InGameScoreCalculateUtility.CalculateOneTapScore(21, note, judge, combo, left, right, fever, bonus, 1));

    /// <summary>
    /// 90,000,000,000 at 130 % is 117,000,000,000, and over 10,000 that is 11,700,000.
    /// </summary>
    [Fact]
    public void A_base_score_beyond_32_bits_stays_exact()
    {
        // A strong unit: a base score above 2^32 and a product above 2^63 neither wrap.
        Assert.Equal(11_700_000, InGameScoreCalculateUtility.CalculateOneTapScore(90_000_000_000UL, 130, 100, 100, 100, 100, 100, 100, 10000));
        // The larger precision brings the quotient down to 1,200,000,000, still under the int
        // maximum of 2,147,483,647, so the int result can hold it.
        Assert.Equal(1_200_000_000, InGameScoreCalculateUtility.CalculateOneTapScore(12_000_000_000_000_000UL, 100, 100, 100, 100, 100, 100, 100, 10_000_000));
    }

    /// <summary>
    /// The count comes from a float, and 0.0025f is not exactly 0.0025; the digits of its inexact
    /// binary value must not be counted, or the result would be far above 4.
    /// </summary>
    [Theory]
    [InlineData(0.0025f, 4)]
    [InlineData(1.5f, 1)]
    [InlineData(2f, 0)]
    public void The_precision_counts_the_adjustment_s_decimals(float adjustment, int decimals) =>
        Assert.Equal(decimals, InGameScoreCalculateUtility.GetPrecision(adjustment));

    [Fact]
    public void The_combo_rate_is_100_for_no_combo_and_for_a_combo_no_range_holds()
    {
        // The combo ranges are 1 to 49 and 50 to 9999, both ends included. A combo of 0 lies below
        // the first and gets the neutral 100.
        var table = InGameScoreCoefficientDataBuilder.Build(Table)!;
        Assert.Equal(100, InGameScoreCalculateUtility.FindRangeData(table.Combo, 0));
        Assert.Equal(110, InGameScoreCalculateUtility.FindRangeData(table.Combo, 50));
        // Looked up on every scoring hit of a combo: without allocating.
        var before = GC.GetAllocatedBytesForCurrentThread();
        // The same lookup already ran above, so one-time costs of a first call fall outside the
        // measured span. The out-of-range lookup comes after the measurement because it also logs
        // an error.
        InGameScoreCalculateUtility.FindRangeData(table.Combo, 50);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // One past the last MaxRange: the rate falls back to 100 and the error names the value.
        Assert.Equal(100, InGameScoreCalculateUtility.FindRangeData(table.Combo, 10_000));
        Assert.True(Logged(LogType.Error, "範囲外の値です value=10000"));
    }

    /// <summary>
    /// Each row spoils one thing: a judge entry missing, a judge entry negative, a note entry
    /// missing, a combo coefficient negative, and the adjustment left out altogether. The last row
    /// shows that an absent field is refused rather than read as zero.
    /// </summary>
    [Theory]
    [InlineData("\"Judge\":[0,10,50,80,100]", "\"Judge\":[0,10,50,80]")]
    [InlineData("\"Judge\":[0,10,50,80,100]", "\"Judge\":[0,-10,50,80,100]")]
    [InlineData("\"Note\":[100,110]", "\"Note\":[100]")]
    [InlineData("\"Coefficent\":110", "\"Coefficent\":-5")]
    [InlineData("\"Adjustment\":0.0025,", "")]
    public void A_table_with_a_negative_or_missing_entry_is_refused_at_load(string good, string bad) =>
        Assert.Throws<InvalidDataException>(() => InGameScoreCoefficientDataBuilder.Build(Table.Replace(good, bad)));

    /// <summary>
    /// Reads the table that CreateScoreCoefficientData supplies instead of the constant above. The
    /// expected 10,000 is ten to the fourth, in line with an adjustment of four decimals.
    /// </summary>
    [Fact]
    public void The_shipped_table_loads() =>
        Assert.Equal(10000, InGameScoreCalculateUtility.CalculateMagnificationPrecision(InGameScoreCalculateUtility.CreateScoreCoefficientData()!));

    /// <summary>
    /// The boundaries are not alike: 1000 already earns C, while 2000 is still C and 4000 still A,
    /// so B and S need one point more. The rate is the way from the rank's lower threshold to the
    /// next: 2001 is 1 of 1000 into B, or 0.001. It stays at 1 in S and goes below zero for a
    /// negative score.
    /// </summary>
    [Theory]
    [InlineData(999, ScoreRankType.D, 0.999f)]
    [InlineData(1000, ScoreRankType.C, 0f)]
    [InlineData(2000, ScoreRankType.C, 1f)]
    [InlineData(2001, ScoreRankType.B, 0.001f)]
    [InlineData(4000, ScoreRankType.A, 1f)]
    [InlineData(4001, ScoreRankType.S, 1f)]
    [InlineData(-500, ScoreRankType.D, -0.5f)]
    public void Ranks_and_rates_against_the_targets(int score, ScoreRankType rank, float rate)
    {
        using var model = new InGameScoreModel(1000, 2000, 3000, 4000);
        model.SetScore(score);
        Assert.Equal(rank, model.Rank.CurrentValue);
        Assert.Equal(rate, model.RateInRank.CurrentValue, 4);
        // SetScore also writes the score to the shared data manager, where code without the model
        // reads it.
        Assert.Equal(score, InGameDataManager.Instance.Score);
    }

    [Fact]
    public void A_festivals_rank_thresholds_sum_every_songs_targets_so_its_rank_does_not_run_ahead()
    {
        // The four targets are listed in the order C, B, A, S, as multiples of c, so a sum taken
        // from the wrong column gives a visibly different total.
        static MasterStage Stage(int id, int c) => new()
        {
            StageId = id,
            TargetScoreList = [new StageTargetInfo { Count = c }, new StageTargetInfo { Count = 2 * c }, new StageTargetInfo { Count = 3 * c }, new StageTargetInfo { Count = 4 * c }],
        };

        // The stage models below carry only ids, so the master data holding their targets has to
        // be in place before the thresholds are worked out.
        DataManager.MasterData = new MasterData { MasterStage = [Stage(1, 1000), Stage(2, 2000), Stage(3, 3000)] };
        DataManager.ClearDataModelManagers();
        var festival = new RaidFestivalStageChallengeHelper(1, new RaidFestivalModel([new StageModel(1), new StageModel(2), new StageModel(3)], null, 1, 0), null);

        // C is 1000 + 2000 + 3000 = 6000, and the other ranks are two, three and four times that.
        var thresholds = InGameMainDirector.RankThresholds(festival);
        Assert.Equal((6000, 12000, 18000, 24000), thresholds);
        // After the first song's S score the festival is still short of its C.
        using var model = new InGameScoreModel(thresholds.C, thresholds.B, thresholds.A, thresholds.S);
        model.SetScore(4001);
        Assert.Equal(ScoreRankType.D, model.Rank.CurrentValue);
        // Without a festival there is nothing to sum, and the result is four zeros instead of an
        // exception.
        Assert.Equal((0, 0, 0, 0), InGameMainDirector.RankThresholds(null));
    }

    [Fact]
    public void Equal_thresholds_give_a_full_rate_never_nan_and_a_zero_gain_publishes_nothing()
    {
        using var model = new InGameScoreModel(1000, 1000, 1000, 1000);
        // The score sits on all four thresholds, so both the distance covered and the span are
        // zero; a plain float division would give NaN. The full rate of 1 is expected instead.
        model.SetScore(1000);
        Assert.Equal((ScoreRankType.C, 1f), (model.Rank.CurrentValue, model.RateInRank.CurrentValue));
        // The same zero span on the rival's side. Setting only a rival score leaves the player's
        // rank at None.
        using var zero = new InGameScoreModel(0, 0, 0, 0);
        zero.SetRivalScore(0);
        Assert.False(float.IsNaN(zero.RivalRateInRank.CurrentValue));
        Assert.Equal(ScoreRankType.None, zero.Rank.CurrentValue);

        var published = 0;
        // Subscribing delivers the current value at once, which accounts for the expected count of
        // 1; AddScore(0) must not raise it to 2.
        using var _ = R3.ObservableSubscribeExtensions.Subscribe(model.Score, _ => published++);
        model.AddScore(0);
        Assert.Equal((1, 0), (published, model.AddedScore));
    }

    /// <summary>
    /// Each limit belongs to the lower state: 0.24 is still Danger and 0.245 already Half, 0.49 is
    /// still Half and 0.491 already Normal. Only a life of 0 is Out here.
    /// </summary>
    [Theory]
    [InlineData(245, 0.245f, LifeStateType.Half)]
    [InlineData(240, 0.24f, LifeStateType.Danger)]
    [InlineData(490, 0.49f, LifeStateType.Half)]
    [InlineData(491, 0.491f, LifeStateType.Normal)]
    [InlineData(0, 0f, LifeStateType.Out)]
    public void Life_states_follow_the_rate(int life, float rate, LifeStateType state)
    {
        using var model = new InGameLifeModel(life, 1000);
        Assert.Equal((rate, state), (model.Rate.CurrentValue, model.State.CurrentValue));
    }

    [Fact]
    public void Bad_and_miss_cost_life_down_to_zero_once_and_an_immortal_life_keeps_one()
    {
        var director = new InGameLifeDirector();
        // A life of -1 means no carried-over value, so the director starts at the maximum, as the
        // check for 100 below shows.
        director.Initialize(maxLife: 100, life: -1, badDamage: 30, missDamage: 50);
        var empty = 0;
        director.OnEmptyLife = () => empty++;
        using var launcher = new InGameLauncherModel(60f, [new NoteBPMData(120, 0f)]);
        // The launcher is set before Binding, and its life state is already Normal right after it,
        // before any tap is registered.
        director.LauncherModel = launcher;
        director.Binding();
        Assert.Equal(LifeStateType.Normal, launcher.LifeState.CurrentValue);
        var store = InGameDataManager.Instance;
        Assert.Equal(100, director.Life);
        // Good costs nothing and Bad costs 30, so 100 becomes 70.
        store.RegistTapInfo(new InGameTapInfo(ComboType.Continue, 0, NoteType.Single, JudgeType.Good, 0f, true));
        store.RegistTapInfo(new InGameTapInfo(ComboType.Miss, 0, NoteType.Long, JudgeType.Bad, 0f, false));
        Assert.Equal(70, store.Life);
        // The misses cost 50 each: 70 goes to 20, then to 0 instead of -30, and the third changes
        // nothing. OnEmptyLife must therefore fire once, not again for a miss at zero.
        store.RegistTapInfo(new InGameTapInfo(ComboType.Miss, 0, NoteType.Single, JudgeType.Miss, InGameTapInfo.MissDiffSecond, true));
        store.RegistTapInfo(new InGameTapInfo(ComboType.Miss, 0, NoteType.Single, JudgeType.Miss, InGameTapInfo.MissDiffSecond, true));
        store.RegistTapInfo(new InGameTapInfo(ComboType.Miss, 0, NoteType.Single, JudgeType.Miss, InGameTapInfo.MissDiffSecond, true));
        Assert.Equal((0, 1), (director.Life, empty));
        Assert.Equal(LifeStateType.Out, launcher.LifeState.CurrentValue);
        director.Unbind();

        using var immortal = new InGameLifeModel(20, 100);
        immortal.SetImmortal(true);
        // Immortal life stops at 1 however large the damage.
        immortal.Damage(int.MaxValue);
        Assert.Equal(1, immortal.Life.CurrentValue);
        // 1 + int.MaxValue would wrap to a negative number in plain int arithmetic; the life must
        // end at its maximum of 100.
        immortal.Heal(int.MaxValue);
        Assert.Equal(100, immortal.Life.CurrentValue);
    }
}
