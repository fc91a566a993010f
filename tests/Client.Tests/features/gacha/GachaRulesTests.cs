/*
 * Checks the gacha's calculations with small tables of inputs, and its cut-scene and pickup caches
 * by stepping the host while loads run. The constructor fills the master tables the figures are
 * looked up in, and the factories Status, Draw and Reward build server messages so that a test
 * names only the fields it is about. The ring tests swap each slot's texture loader for Loads,
 * which holds a load open until the test ends it. After ending loads they step the host once
 * before reading whether an item is cached.
 */
using System.Numerics;
using Client.Tests.PlayerState;
using R3;
using Velmo;

namespace Client.Tests.Features.Gacha;

/// <summary>The gacha's rules that decide what a player is offered and charged: countdown, order, buttons, counts,
/// storage, the confirmation's offer, the cut-scene's curtains and its character caches.</summary>
public sealed class GachaRulesTests : PlayerStateTest
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so these tables are fresh each time and a
    /// test may change a row. Figures 10 and 11 are the same character at rarity 2 and 4. The ring
    /// tests count on those two rarities, because they decide how many textures a slot asks for.
    /// </summary>
    public GachaRulesTests()
    {
        DataManager.MasterData.MasterFigure =
        [
            new MasterFigure { FigureId = 10, CharacterId = 1, UnitType = 1, Rarity = 2, Name = "私服" },
            new MasterFigure { FigureId = 11, CharacterId = 1, UnitType = 1, Rarity = 4, Name = "ドレス", CostumeId = 11 },
            new MasterFigure { FigureId = 12, CharacterId = 2, UnitType = 1, Rarity = 3, Name = "ステージ衣装", CostumeId = 12 },
        ];
        DataManager.MasterData.MasterCharacter = [new MasterCharacter { CharacterId = 1 }, new MasterCharacter { CharacterId = 2 }];
    }

    // The curtain a costume opens on names its rarity with the word of the bar shown under the costume.
    [Theory]
    [InlineData(GachaEnum.GachaType.Normal, 1)]
    [InlineData(GachaEnum.GachaType.Normal, 2)]
    [InlineData(GachaEnum.GachaType.Premium, 1)]
    [InlineData(GachaEnum.GachaType.Premium, 2)]
    [InlineData(GachaEnum.GachaType.Premium, 3)]
    [InlineData(GachaEnum.GachaType.Premium, 4)]
    public void A_curtain_and_the_rarity_bar_under_its_costume_name_the_rarity_alike(GachaEnum.GachaType type, int rarity)
    {
        // The texts come from the csv in the output directory, so the caption is compared with the
        // real table and not with a copy kept in the test.
        var texts = Engine.Ui.LocalisationCsv.Read(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources", "Texts", "Japanese.csv"))).Texts;
        var key = GachaAnimationScreenView.RarityBarKey(rarity);
        // Single makes the test fail when the table lacks the key or holds it twice, not only when
        // the two words differ.
        Assert.Equal(texts.Single(t => t.Key == key).Text,
            global::Sandbox.GachaPictureKind.CurtainCaption((int)GachaUtility.GetCurtainType(type, rarity)));
    }

    /// <summary>
    /// Below a day the seconds are rounded up to minutes: 61 s shows as 2 minutes, and 86,399 s
    /// becomes 1,440 minutes, shown as 24:00 and not as a day. From 86,400 s on only whole days are
    /// shown, rounded down, so 345,599 s, one second short of four days, gives 3. A negative
    /// remainder is shown as zero.
    /// </summary>
    [Theory]
    [InlineData(60, "00:01")]
    [InlineData(3_600, "01:00")]
    [InlineData(59, "00:01")]
    [InlineData(61, "00:02")]
    [InlineData(86_399, "24:00")]
    [InlineData(0, "00:00")]
    [InlineData(-30, "00:00")]
    [InlineData(86_400, "1")]
    [InlineData(345_599, "3")]
    public void The_countdown_rounds_minutes_up_and_shows_whole_days_from_one_day(int remain, string shown) =>
        Assert.Equal(shown, GachaUtility.GetRemainTimeText(true, remain));

    /// <summary>
    /// 345,600 s is exactly 4 × 86,400, one second past the last row of the table above, and gives
    /// null instead of a text. A false first argument gives null however little time is left, here
    /// 100 s.
    /// </summary>
    [Fact]
    public void No_countdown_shows_from_four_days_or_without_a_display_term()
    {
        Assert.Null(GachaUtility.GetRemainTimeText(true, 345_600));
        Assert.Null(GachaUtility.GetRemainTimeText(false, 100));
    }

    /// <summary>
    /// The defaults make a series of type 2 without a group; the step-up test passes type 5 and a
    /// group of its own. Leaving out the infos gives an empty draw list, not null.
    /// </summary>
    static GachaStatusInfo Status(int id, int priority, int type = 2, int group = 0, params GachaInfo[] infos) =>
        new() { GachaSeriesInfo = new GachaSeriesInfo { GachaSeriesId = id, Priority = priority, Type = type, GachaSeriesGroupId = group }, GachaInfoList = [.. infos] };

    /// <summary>
    /// Priorities 9, 9, 5, 5, 1 come out as series 2, 4, 1, 3, 5: within a priority the order of
    /// the input list stays. A sort that is not stable, such as List.Sort, would not guarantee
    /// that.
    /// </summary>
    [Fact]
    public void Series_are_ordered_by_priority_and_equal_priorities_keep_the_servers_order()
    {
        var ordered = GachaUtility.GetOrderByDescendingGachaStatusList([Status(1, 5), Status(2, 9), Status(3, 5), Status(4, 9), Status(5, 1)]);
        Assert.Equal([2, 4, 1, 3, 5], ordered.ConvertAll(s => s.GachaSeriesInfo!.GachaSeriesId));
    }

    /// <summary>
    /// Series 21 is found by its own id at index 1. Id 20 is not in the list, so the series last
    /// drawn has to lead to its successor: type 5 and group 7 match entry 21. Group 0 means no
    /// group and must not match, and a series of type 2 is not followed by group even when the
    /// number agrees. Both of those give -1.
    /// </summary>
    [Fact]
    public void A_drawn_step_up_series_is_found_again_by_its_group_and_one_without_a_group_is_not()
    {
        var ordered = new List<GachaStatusInfo> { Status(1, 9), Status(21, 5, 5, 7) };
        Assert.Equal(1, GachaUtility.GetOrderGachaStatusListIndex(ordered, 21, null));
        var lastStep = new GachaSeriesInfo { GachaSeriesId = 20, Type = 5, GachaSeriesGroupId = 7 };
        Assert.Equal(1, GachaUtility.GetOrderGachaStatusListIndex(ordered, 20, lastStep));
        Assert.Equal(-1, GachaUtility.GetOrderGachaStatusListIndex(ordered, 20, new GachaSeriesInfo { GachaSeriesId = 20, Type = 5, GachaSeriesGroupId = 0 }));
        Assert.Equal(-1, GachaUtility.GetOrderGachaStatusListIndex(ordered, 20, new GachaSeriesInfo { GachaSeriesId = 20, Type = 2, GachaSeriesGroupId = 7 }));
    }

    /// <summary>
    /// Draws 1 and 2 share button type 2 and the count 10, and the later one, 2, wins. Draws 3 and
    /// 4 both draw once, but 3 carries a draw limit, so the normal draw resolves to 4. A button or
    /// a count that no draw matches gives null, which callers have to expect.
    /// </summary>
    [Fact]
    public void A_button_shows_the_later_of_two_draws_at_its_place_and_the_normal_draw_skips_limited_ones()
    {
        var status = Status(1, 1, 2, 0,
            new GachaInfo { GachaId = 1, ButtonType = 2, DrawCount = 10 }, new GachaInfo { GachaId = 2, ButtonType = 2, DrawCount = 10 },
            new GachaInfo { GachaId = 3, DrawCount = 1, DrawLimit = 1 }, new GachaInfo { GachaId = 4, DrawCount = 1 });
        Assert.Equal(2, GachaUtility.FindButtonGachaInfo(status, GachaEnum.GachaButtonIndex.MultiplePaid)!.GachaId);
        Assert.Null(GachaUtility.FindButtonGachaInfo(status, GachaEnum.GachaButtonIndex.DayLimitPaid));
        Assert.Equal(4, GachaUtility.GetNormalGachaInfo(status, 1)!.GachaId);
        Assert.Null(GachaUtility.GetNormalGachaInfo(status, 0));
    }

    /// <summary>
    /// The count is points divided by cost, rounded down and capped at ten: 399 / 200 gives 1, 9 /
    /// 10 gives 0, and 3,000 / 200 = 15 is cut to 10.
    /// </summary>
    [Theory]
    [InlineData(1_000, 200, 5)]
    [InlineData(3_000, 200, 10)]
    [InlineData(399, 200, 1)]
    [InlineData(25, 10, 2)]
    [InlineData(9, 10, 0)]
    [InlineData(500, 10, 10)]
    public void Friend_points_pay_for_as_many_draws_as_they_cover_up_to_ten(int points, int cost, int count) =>
        Assert.Equal(count, GachaUtility.GetAffordableCount(points, cost));

    /// <summary>
    /// Filling the storage exactly is allowed: 295 + 5 = 300 fits a limit of 300, while 295 + 6 =
    /// 301 is over.
    /// </summary>
    [Theory]
    [InlineData(300, 295, 5, false)]
    [InlineData(300, 295, 6, true)]
    [InlineData(100, 98, 2, false)]
    [InlineData(100, 98, 3, true)]
    public void A_draw_that_would_overflow_the_costume_storage_is_stopped(int limit, int owned, int count, bool over) =>
        Assert.Equal(over, GachaUtility.IsCostumeStorageOver(limit, owned, count));

    /// <summary>
    /// DrawCount stays 10 even where a test offers a single draw. The offer is priced by the count
    /// passed beside the draw: 50 paid crystals cover the once-a-day draw because 50 × 1 = 50,
    /// where 50 × 10 would fall short.
    /// </summary>
    static GachaInfo Draw(GachaEnum.ConsumptionTypeValue type, int cost, GachaEnum.DrawLimitValue limit = GachaEnum.DrawLimitValue.None) =>
        new() { ConsumptionType = (int)type, ConsumptionValue = cost, DrawLimit = (int)limit, DrawCount = 10 };

    /// <summary>
    /// The numbers in a row are the draw count, the paid crystals and the total crystals. A
    /// paid-only draw is measured against the paid ones and a mixed draw against the total, so 0
    /// paid and 2,500 in total cover 10 × 250. A mixed draw limited to once and a friend point draw
    /// give None although the balance would cover them: there the kind of draw decides, not the
    /// crystals.
    /// </summary>
    public static TheoryData<GachaInfo, int, int, int, PremiumGachaConfirmOffer> Offers => new()
    {
        // 2,499 paid crystals do not pay for 10 × 250 paid-only, however many earned ones there are.
        { Draw(GachaEnum.ConsumptionTypeValue.Paid, 250), 10, 2_499, 9_999, PremiumGachaConfirmOffer.BuyCrystalPaidShort },
        { Draw(GachaEnum.ConsumptionTypeValue.Paid, 250), 10, 2_500, 2_500, PremiumGachaConfirmOffer.MultiplePaid },
        { Draw(GachaEnum.ConsumptionTypeValue.Paid, 50, GachaEnum.DrawLimitValue.OnceDay), 1, 50, 50, PremiumGachaConfirmOffer.DayLimitPaid },
        { Draw(GachaEnum.ConsumptionTypeValue.PaidAndEarned, 250), 10, 0, 2_500, PremiumGachaConfirmOffer.MultiplePaidMix },
        { Draw(GachaEnum.ConsumptionTypeValue.PaidAndEarned, 250), 10, 0, 2_499, PremiumGachaConfirmOffer.BuyCrystalTotalShort },
        { Draw(GachaEnum.ConsumptionTypeValue.PaidAndEarned, 250, GachaEnum.DrawLimitValue.Once), 1, 0, 2_500, PremiumGachaConfirmOffer.None },
        { Draw(GachaEnum.ConsumptionTypeValue.FriendPt, 200), 1, 0, 9_999, PremiumGachaConfirmOffer.None },
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void The_confirmation_offers_the_draw_only_when_the_right_crystals_cover_it(GachaInfo info, int count, int paid, int total, PremiumGachaConfirmOffer offer) =>
        Assert.Equal(offer, PremiumGachaConfirmDialogView.GetOffer(info, count, paid, total));

    /// <summary>
    /// The empty text stands for a series without a warning and must print less than 30 high, while
    /// the two-line text must reach at least 30. Without that check the sum below could pass with a
    /// label that never grew.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("排出率にご注意ください。\n有償クリスタルのみ使えます。")]
    public void The_confirmations_background_is_350_and_the_warnings_height_tall(string warning)
    {
        Engine.Ui.InterfaceRoot.Create();
        var root = PremiumGachaConfirmDialogView.Build(null);
        var view = root.GetComponentsInChildren<PremiumGachaConfirmDialogView>(true).Single();
        view.SetWarningText(warning);

        // The printed height is cut to a whole number before 350 is added, so the expected
        // background height follows the same truncation.
        var height = (int)view.WarningLabel.PrintedSize.Y;
        Assert.Equal(warning.Length == 0, height < 30);
        Assert.Equal(350 + height, view.Background.Height);
        // The background that grows with the warning must not be the first widget named Plate, or
        // the resize would stretch that plate instead.
        Assert.NotSame(view.Background, root.GetComponentsInChildren<Engine.Ui.TextureWidget>(true).First(w => w.SceneObject.Name == "Plate"));
    }

    /// <summary>
    /// The limit counts only together with paid-only consumption: a paid draw once a day hides the
    /// redraw, a paid draw without a limit keeps it, and so does a mixed draw once a day. Series
    /// type 5 hides it whatever the draw consumes. The series may be null, as in the first case.
    /// </summary>
    [Fact]
    public void Only_a_limited_paid_draw_or_a_step_up_series_leaves_the_result_without_a_draw_again()
    {
        Assert.True(GachaResultScreenPresenter.IsShowOnlyGachaTopButton(null, Draw(GachaEnum.ConsumptionTypeValue.Paid, 50, GachaEnum.DrawLimitValue.OnceDay)));
        Assert.True(GachaResultScreenPresenter.IsShowOnlyGachaTopButton(new GachaSeriesInfo { Type = 5 }, Draw(GachaEnum.ConsumptionTypeValue.PaidAndEarned, 150)));
        Assert.False(GachaResultScreenPresenter.IsShowOnlyGachaTopButton(new GachaSeriesInfo { Type = 2 }, Draw(GachaEnum.ConsumptionTypeValue.Paid, 250)));
        Assert.False(GachaResultScreenPresenter.IsShowOnlyGachaTopButton(new GachaSeriesInfo { Type = 2 }, Draw(GachaEnum.ConsumptionTypeValue.PaidAndEarned, 250, GachaEnum.DrawLimitValue.OnceDay)));
    }

    /// <summary>
    /// Rarities 4 and 5 share SR, 3 gives HR, and 2 as well as 0 falls to R, so an unexpected low
    /// value still gets a curtain. The tutorial draw follows the rarity like a premium one, while a
    /// normal draw gets N even at rarity 4.
    /// </summary>
    [Theory]
    [InlineData(GachaEnum.GachaType.Normal, 4, GachaEnum.CurTainType.N)]
    [InlineData(GachaEnum.GachaType.Premium, 5, GachaEnum.CurTainType.SR)]
    [InlineData(GachaEnum.GachaType.Premium, 4, GachaEnum.CurTainType.SR)]
    [InlineData(GachaEnum.GachaType.PremiumTutorial, 3, GachaEnum.CurTainType.HR)]
    [InlineData(GachaEnum.GachaType.Premium, 2, GachaEnum.CurTainType.R)]
    [InlineData(GachaEnum.GachaType.Premium, 0, GachaEnum.CurTainType.R)]
    public void The_curtain_follows_the_rarity_class_and_a_normal_draw_always_gets_the_plain_one(GachaEnum.GachaType type, int rarity, GachaEnum.CurTainType curtain) =>
        Assert.Equal(curtain, GachaUtility.GetCurtainType(type, rarity));

    /// <summary>
    /// The poster is the display height divided by 0.83 plus 40, cut to a whole number: 720 / 0.83
    /// = 867.5, and with 40 that gives 907. The ratio difference runs linearly from 0 at 4:3 to 1
    /// at 16:9 and is clamped outside, so 2400 × 1080 stays at 1 and a square screen at 0. The last
    /// line takes the ratio midway between the two and expects 0.5.
    /// </summary>
    [Fact]
    public void Timings_are_seconds_and_the_poster_and_device_ratio_follow_the_display()
    {
        Assert.Equal(0.83f, GachaUtility.GetTiming(GachaEnum.TimingState.CartianClosedDuration), 5);
        Assert.Equal(5.1f, GachaUtility.GetTiming(GachaEnum.TimingState.CutinBeginWaitTime1) + GachaUtility.GetTiming(GachaEnum.TimingState.CutinBeginWaitTime2), 5);
        Assert.Equal(907, GachaUtility.GetPosterWideHeight(720));
        Assert.Equal(0f, GachaUtility.GetDeviceRatioDiff(1024, 768));
        Assert.Equal(1f, GachaUtility.GetDeviceRatioDiff(1280, 720));
        Assert.Equal(1f, GachaUtility.GetDeviceRatioDiff(2400, 1080));
        Assert.Equal(0f, GachaUtility.GetDeviceRatioDiff(1000, 1000));
        Assert.Equal(0.5f, GachaUtility.GetDeviceRatioDiff((4f / 3f + 16f / 9f) / 2f * 900f, 900f), 3);
    }

    /// <summary>
    /// Half the width is an integer division, so widths 250 and 251 both move the button by 125.
    /// The 55 comes off on top of that, and y goes up by 1: from 10 to 11, and from 0 to 1.
    /// </summary>
    [Fact]
    public void The_description_button_stands_left_of_its_button_by_half_the_width_truncated_and_55()
    {
        Assert.Equal(new Vector3(100f - 125f - 55f, 11f, 0f), GachaPremiumScreenView.GetDescriptionButtonPosition(new Vector3(100f, 10f, 0f), 250));
        Assert.Equal(new Vector3(-125f - 55f, 1f, 0f), GachaPremiumScreenView.GetDescriptionButtonPosition(Vector3.Zero, 251));
    }

    static GachaRewardInfo Reward(int type, int itemId, int newCharacter = 0, int newCostume = 0, int newEntry = 0) => new()
    {
        RewardInfo = new RewardInfo { Type = type, ItemId = itemId, Count = 1, Level = 1 },
        NewCharacterFlg = newCharacter, NewCostumeFlg = newCostume, NewEntryCharacterFlg = newEntry,
    };

    /// <summary>
    /// Of four rewards the costume list keeps figures 10 and 11 in their order, and the first
    /// episode, 501, is reported while 502 is passed over. A tutorial result filters its costumes
    /// the same way but reports no episode although its list holds one, and its present list is
    /// null with a count of 0. A response without rewards must still give an empty model list.
    /// </summary>
    [Fact]
    public void A_draw_result_drops_character_episodes_from_its_costumes_and_names_the_first_episode()
    {
        var figure = (int)MasterEnum.RewardType.Figure;
        var episode = (int)MasterEnum.RewardType.CharacterEpisode;
        // Figure 10 carries 2 as its new-character flag and 1 for the other two, so one reward
        // covers both outcomes of reading a flag.
        var draw = new ResponseGachaDraw { GachaRewardInfoList = [Reward(figure, 10, 2, 1, 1), Reward(episode, 501), Reward(figure, 11), Reward(episode, 502)], EffectType = 4, PresentInfoList = [] };
        var result = new GachaResultData(GachaEnum.GachaType.Premium, null, draw, null);
        Assert.Equal([10, 11], result.GetResponseGachaCostumeRewardList().ConvertAll(r => r.RewardInfo.ItemId));
        Assert.Equal(501, result.GetResponseCharacterEpisode()!.RewardInfo.ItemId);
        var first = result.GetResponseGachaRewardModelList()[0];
        // Only a flag of exactly 1 counts.
        Assert.Equal((false, true, true), (first.IsNewCharacter, first.IsNewCostume, first.IsNewEntryCharacter));
        Assert.Equal(0, result.GetPresentInfoListCount());
        Assert.Equal(4, result.GetResponseEffectType());

        var tutorial = new GachaResultData(GachaEnum.GachaType.PremiumTutorial, null, new ResponseTutorialGachadraw { GachaRewardInfoList = [Reward(figure, 10), Reward(episode, 501)] }, null);
        Assert.Null(tutorial.GetPresentInfoList());
        Assert.Equal(0, tutorial.GetPresentInfoListCount());
        Assert.Null(tutorial.GetResponseCharacterEpisode());
        Assert.Single(tutorial.GetResponseGachaCostumeRewardList());
        Assert.Empty(new GachaResultData(GachaEnum.GachaType.Normal, null, new ResponseGachaDraw(), null).GetResponseGachaRewardModelList());
    }

    /// <summary>
    /// The call both answers and records: a true answer puts the character into the list passed in,
    /// so asking again gives false. A call for a character that is not new records nothing, which
    /// is why character 2 still gets true on its later call. The caller has to keep one list for
    /// the whole draw.
    /// </summary>
    [Fact]
    public void A_new_character_drawn_twice_gets_its_first_appearance_voice_once()
    {
        var voiced = new List<int>();
        Assert.True(GachaAnimationScreenView.IsFirstAppearance(voiced, 1, true));
        Assert.False(GachaAnimationScreenView.IsFirstAppearance(voiced, 1, true));
        Assert.False(GachaAnimationScreenView.IsFirstAppearance(voiced, 2, false));
        Assert.True(GachaAnimationScreenView.IsFirstAppearance(voiced, 2, true));
    }

    /// <summary>A loader that records names and calls back when told (null: the load failed).</summary>
    sealed class Loads
    {
        /// <summary>
        /// Holds the loads that have been asked for and not yet answered, in the order they were
        /// asked for; its count tells a test how many textures the slots wanted.
        /// </summary>
        public readonly List<(string Name, Action<Engine.Rendering.Texture2D?> Done)> Pending = [];

        /// <summary>
        /// Being an iterator, it adds its entry only when the coroutine is first advanced, and it
        /// ends only after its callback has been called. The owner is not used.
        /// </summary>
        public System.Collections.IEnumerator Load(string name, Engine.Core.SceneObject owner, Action<Engine.Rendering.Texture2D?> done)
        {
            var finished = false;
            Pending.Add((name, texture =>
            {
                finished = true;
                done(texture);
            }));
            while (!finished) yield return null;
        }

        public void FinishAll()
        {
            // The list is copied and emptied before any callback runs, because a callback may lead
            // to another load. That one would change the list while it is being walked; this way
            // it stays pending for the next call.
            var pending = Pending.ToList();
            Pending.Clear();
            foreach (var (_, done) in pending) done(null);
        }
    }

    /// <summary>The ring as the cut-scene's template lays it out, its slots loading pictures through the fixture.</summary>
    static GachaAnimationCharacterCacheListPresenter Ring(int slots, Loads loads, Engine.Core.Transform? parent3d = null)
    {
        var screen = new Engine.Core.SceneObject("Screen");
        var ring = GachaAnimationCharacterCacheListPresenter.Build(screen.Transform, parent3d ?? new Engine.Core.SceneObject("Stage").Transform, slots);
        // Without a stage from the caller the character template is cleared, so the slots go
        // straight to their textures. Passing a stage keeps the template, and a slot then loads
        // its 3D character first.
        if (parent3d is null) ring.CharacterTemplate = null;
        // The loader is replaced before Initialize and before any StartCache, so every texture a
        // slot asks for lands in the fixture.
        foreach (var slot in ring.CacheSlots) slot.TextureLoader = loads.Load;
        ring.Initialize();
        return ring;
    }

    [Fact]
    public void The_cut_scene_ring_loads_ahead_keeps_what_it_holds_and_counts_a_failed_load_as_loaded()
    {
        var loads = new Loads();
        var ring = Ring(3, loads);
        Assert.Equal(3, ring.SlotCount);
        Assert.All(ring.CacheSlots, s => Assert.Equal(-1, s.Index));
        // Even places hold figure 10 and odd ones figure 11, so items 0, 1 and 2 ask for 1 + 2 + 1
        // = 4 textures.
        var rewards = Enumerable.Range(0, 10).Select(i => new GachaRewardModel(Reward((int)MasterEnum.RewardType.Figure, i % 2 == 0 ? 10 : 11))).ToList();
        ring.SetGachaRewardList(rewards);

        ring.StartCache(0);
        Assert.Equal([0, 1, 2], ring.CacheSlots.Select(s => s.Index));
        // Rarity 2 loads its name only; rarity 4 its name and its poster.
        Assert.Equal(4, loads.Pending.Count);
        Assert.False(ring.IsCached(0));
        // FinishAll answers each load with null, a failed load. The items must count as cached all
        // the same, or the cut-scene would wait forever on a missing picture.
        loads.FinishAll();
        Host.Step();
        Assert.True(ring.IsCached(0) && ring.IsCached(1) && ring.IsCached(2));

        // The window moves from items 0 to 2 on to 1 to 3. Items 1 and 2 stay in their slots
        // without a new load, and item 3 takes slot 0, as 3 mod 3 is 0. It is figure 11, hence two
        // pending loads.
        ring.StartCache(1);
        Assert.Equal([3, 1, 2], ring.CacheSlots.Select(s => s.Index));
        Assert.Equal(2, loads.Pending.Count);
        Assert.False(ring.IsCached(0));
        Assert.False(ring.IsCached(3));

        // Item 9 is the last one, so no items follow it to load ahead, and 9 mod 3 puts it in slot
        // 0. An index no slot holds, such as 42, answers false and does not throw.
        ring.StartCache(9);
        Assert.Equal(9, ring.CacheSlots[0].Index);
        Assert.False(ring.IsCached(42));
    }

    [Fact]
    public void A_reused_cut_scene_slot_drops_the_pictures_of_its_earlier_item()
    {
        var loads = new Loads();
        var ring = Ring(1, loads);
        ring.SetGachaRewardList([new GachaRewardModel(Reward((int)MasterEnum.RewardType.Figure, 11)), new GachaRewardModel(Reward((int)MasterEnum.RewardType.Figure, 10))]);
        ring.StartCache(0);
        // The callbacks of item 0 are kept aside and the list is emptied, so that what is pending
        // afterwards belongs to item 1 alone.
        var late = loads.Pending.ToList();
        loads.Pending.Clear();

        ring.StartCache(1);
        var texture = new Engine.Rendering.Texture2D(2, 2);
        // The old callbacks now deliver a real texture to a slot that has moved on to item 1. If
        // the slot took it, item 1 would show the pictures of item 0 or count as cached too early;
        // it must stay without pictures until its own load ends.
        foreach (var (_, done) in late) done(texture);
        Host.Step();

        Assert.Equal(1, ring.CacheSlots[0].Index);
        Assert.Null(ring.GetCharacterNameTexture(1));
        Assert.Null(ring.GetPosterWideTexture(1));
        Assert.False(ring.IsCached(1));
        loads.FinishAll();
        Host.Step();
        Assert.True(ring.IsCached(1));
    }

    [Fact]
    public void A_cut_scene_slot_copies_the_template_s_character_and_asks_for_the_name_and_the_poster_once_it_has_loaded()
    {
        var loads = new Loads();
        var stage = new Engine.Core.SceneObject("stage");
        var ring = Ring(1, loads, stage.Transform);
        ring.SetGachaRewardList([new GachaRewardModel(Reward((int)MasterEnum.RewardType.Figure, 11))]);

        ring.StartCache(0);
        // The character is loaded over several frames and the textures are asked for only after
        // it, so the test steps until the first request appears and gives up after 600.
        Assert.True(Host.RunUntil(() => loads.Pending.Count > 0, 600), "the textures were never asked for");
        var character = ring.GetCharacter3d(0);
        Assert.NotNull(character);
        Assert.NotSame(ring.CharacterTemplate, character);
        Assert.Same(stage.Transform, character!.Transform.Parent);
        // A freshly cached character waits out of sight in two ways, switched off and moved to the
        // hidden depth. SetCharacter3dActive undoes both, putting z back to 0.
        Assert.False(character.SceneObject.ActiveSelf);
        Assert.Equal(GachaAnimationCharacterCachePresenter.HidePositonZ, character.Transform.LocalPosition.Z);
        Assert.Equal(2, loads.Pending.Count);
        loads.FinishAll();
        Host.Step();
        Assert.True(ring.IsCached(0));

        ring.SetCharacter3dActive(0, true);
        Assert.Equal((true, 0f), (character.SceneObject.ActiveSelf, character.Transform.LocalPosition.Z));
        // Destroying the cache takes the character object with it and sets the index back to -1,
        // so the slot no longer answers for item 0. The host is stepped before the object is
        // checked.
        ring.CacheSlots[0].DestroyCache();
        Host.Step();
        Assert.Null(ring.GetCharacter3d(0));
        Assert.True(character.SceneObject.IsDestroyed);
        Assert.Equal((-1, false), (ring.CacheSlots[0].Index, ring.IsCached(0)));
    }

    // Seconds into each staging clip and whether the curtain stands closed then: the single draw keeps it closed
    // through the 5.1 s opening and the first costume's 0.3 + 0.83 s; the multi draw closes it within 0.633 s and
    // keeps it closed while the next costume is readied (0.3 + 0.3 s) and through its closed phase.
    [Theory]
    [InlineData(false, 0f, true)]
    [InlineData(false, 6.2f, true)]
    [InlineData(false, 6.9f, false)]
    [InlineData(true, 0f, false)]
    [InlineData(true, 0.64f, true)]
    [InlineData(true, 2.05f, true)]
    [InlineData(true, 2.7f, false)]
    public void The_staging_keeps_the_curtain_closed_until_the_costume_behind_it_is_due(bool multi, float time, bool closed)
    {
        var clip = multi ? GachaAnimationStage.MultiClip() : GachaAnimationStage.SingleClip();
        Assert.Equal(GachaAnimationStage.SceneStateName, clip.Name);
        // The right half's X tells the state: about 0 is closed, anything larger is open. The
        // single draw stays closed until 5.1 + 0.3 + 0.83 = 6.23 s, so 6.2 is closed and 6.9 open.
        // The multi draw stays closed until 0.633 + 0.6 + 0.83 = 2.063 s, so 2.05 is closed and
        // 2.7 open.
        var right = clip.Tracks.Single(t => t.Path == "Curtain/CurtainRight").Position!;
        Assert.Equal(closed, Engine.Animation.SceneAnimationTrack.Sample(right, time).X < 0.01f);
    }

    /// <summary>
    /// The plan counts on from the shown index and wraps at the end: with five figures and 1 shown
    /// it loads 1, 2, 3 and drops 4, 0. With two figures the wrap stops before repeating the shown
    /// one, giving 1, 0 and nothing to drop. With no figures the load list is empty.
    /// </summary>
    [Fact]
    public void Pickup_figures_keep_the_shown_one_and_the_two_after_it_loaded()
    {
        var (load, drop) = GachaPickupCharacterListPresenter.GetCachePlan(1, 5);
        Assert.Equal([1, 2, 3], load);
        Assert.Equal([4, 0], drop);
        (load, drop) = GachaPickupCharacterListPresenter.GetCachePlan(1, 2);
        Assert.Equal([1, 0], load);
        Assert.Empty(drop);
        (load, drop) = GachaPickupCharacterListPresenter.GetCachePlan(0, 0);
        Assert.Empty(load);
    }

    [Fact]
    public void A_pickup_slot_is_a_character_slot_that_is_cached_once_its_pictures_have_come_too()
    {
        var camera = new Engine.Core.SceneObject("Camera").AddComponent<Engine.Rendering.Camera>();
        var stand = new Engine.Core.SceneObject("Stand");
        var list = GachaPickupCharacterListPresenter.Build(stand.Transform, camera, 3);
        var init = Engine.Core.Routines.Run(list.Initialize());
        Host.RunUntil(() => init.IsDone, 120);
        // Two figures for three slots: showing the first loads it and the next one, and the third
        // slot keeps index -1.
        list.SetPickupFigureIds([10, 11]);

        list.ShowCharacter(0);
        var slots = list.CharacterCachePresenters;
        // Every slot is made with the list, one per pickup index, whatever the series shows.
        Assert.Equal([0, 1, -1], slots.Select(s => s.Index));
        Assert.True(Host.RunUntil(() => list.IsCharacterCached(0) && list.IsCharacterCached(1), 600), "the pickup slots were never cached");
        Assert.All(slots.Take(2), s => Assert.True(s.IsCharacterCached));
        Assert.Same(slots[1].Character3dPresenter, list.GetCharacter3d(1));

        // The next turn first puts every character to its hidden place and out of its drag-turn mode.
        slots[0].SetShowPosition(true);
        // Slot 0 is put in the shown place and into rotate mode by hand, so that the next
        // ShowCharacter has something to reset. No host step follows that call, so the reset has
        // to happen within it and not on a later frame.
        slots[0].Character3dPresenter.Model.SetIsRotateMode(true);
        list.ShowCharacter(1);
        Assert.All(slots, s => Assert.Equal((UiCharacter3dCachePresenter.HidePositonZ, false),
            (s.Character3dPresenter.Transform.LocalPosition.Z, s.Character3dPresenter.Model.IsRotateMode.CurrentValue)));

        list.DeleteAllCharacter3d();
        Assert.All(slots, s => Assert.Equal((-1, false, false), (s.Index, s.IsCached, s.IsCharacterCached)));
    }

    [Fact]
    public void A_pickup_turn_films_the_card_only_once_its_figure_has_loaded_and_only_while_shown_and_a_series_past_the_slots_shows_its_first_ones()
    {
        Engine.Ui.InterfaceRoot.Create();
        var pickup = PickupFigureInfoPresenter.Create(ShellUi.RootTransform(), new Vector2(400f, 60f));
        var init = Engine.Core.Routines.Run(pickup.Initialize());
        Assert.True(Host.RunUntil(() => init.IsDone, 120), "the pickup figures never finished setting up");
        var view = pickup.View;
        Assert.Equal(PickupFigureInfoView.PickupCharacterSlotCount, pickup.List.CharacterCachePresenters.Count);

        // One figure more than there are slots, so the last must be cut off. The ids cycle through
        // 10, 11 and 12, the figures of the constructor, and only the first is flagged as a new
        // character, which is what lights the badge.
        var figures = Enumerable.Range(0, PickupFigureInfoView.PickupCharacterSlotCount + 1)
            .Select(i => (DisplayFigureInfo?)new DisplayFigureInfo { FigureId = 10 + (i % 3), NewEntryCharacterFlg = i == 0 ? 1 : 0 }).ToList();
        pickup.StartGachaSeriesEffect(new GachaSeriesInfo { GachaSeriesId = 7, DisplayFigureInfoList = figures });
        Assert.Equal(PickupFigureInfoView.PickupCharacterSlotCount, pickup.DisplayFigures!.Count);
        // A single step is too short for the figure to load, so the state while loading can be
        // checked. The badge does not wait for the figure and is already fully visible.
        Host.Step();
        // While the figure loads the card is neither shown nor filmed.
        Assert.False(pickup.List.IsCharacterCached(0));
        Assert.False(view.CardCamera.Enabled || view.CardPicture.SceneObject.ActiveSelf || pickup.Card.SceneObject.ActiveSelf);
        Assert.Equal(1f, view.NewCharacterBadge.Alpha);

        Assert.True(Host.RunUntil(() => pickup.ShownPickupIndex == 0, 600), "the first pickup figure never appeared");
        Assert.False(pickup.Loading.IsLabelShown);
        Assert.True(view.CardCamera.Enabled && view.CardPicture.SceneObject.ActiveSelf && pickup.Card.SceneObject.ActiveSelf);
        // The card shows the very texture object the slot holds, so the slot must keep it for as
        // long as the card is shown.
        Assert.Same(pickup.List.CharacterCachePresenters[0].CharacterNameTexture, pickup.Card.View.Parts.CharacterNameTexture!.Texture);

        // Ending the effect hides the card, fades the badge to 0 and empties every slot, so a
        // later series starts from nothing cached.
        pickup.EndGachaSeriesEffect();
        Assert.False(pickup.Card.SceneObject.ActiveSelf);
        Assert.Equal(0f, view.NewCharacterBadge.Alpha);
        Assert.All(pickup.List.CharacterCachePresenters, s => Assert.False(s.IsCached));
        // The card camera stands outside the screen, yet films only while the screen shows.
        pickup.SceneObject.SetActive(false);
        Assert.False(view.CardCamera.Enabled);
        pickup.SceneObject.SetActive(true);
        Assert.True(view.CardCamera.Enabled);
    }

    [Fact]
    public void A_pickup_figure_appears_with_a_copy_of_the_loaded_effect_at_its_origin()
    {
        var camera = new Engine.Core.SceneObject("Camera").AddComponent<Engine.Rendering.Camera>();
        var stand = new Engine.Core.SceneObject("Stand");
        var list = GachaPickupCharacterListPresenter.Build(stand.Transform, camera, 1).View;
        var character = new Engine.Core.SceneObject("Character");
        // Before Initialize has loaded the template the call must do nothing: no child is added
        // and nothing is thrown.
        list.SetAppearEffect(character);
        Assert.Empty(character.Transform.Children);

        var load = Engine.Core.Routines.Run(list.Initialize());
        Host.RunUntil(() => load.IsDone, 120);
        var template = Assert.IsType<Engine.Core.SceneObject>(list.AppearEffectTemplate);
        Assert.False(template.ActiveSelf);

        // The character is moved away from the world origin so that a copy left there would be
        // noticed: its local position would then be (-2, -1, -3) and not zero.
        character.Transform.Position = new Vector3(2f, 1f, 3f);
        // Three appearances in a row must leave a single copy under the character, so effects do
        // not pile up when the same figure is shown again.
        for (var i = 0; i < 3; i++)
        {
            list.SetAppearEffect(character);
            Host.Step();
        }

        var copy = Assert.Single(character.Transform.Children).SceneObject;
        Assert.True(copy.ActiveSelf);
        Assert.Equal(Vector3.Zero, copy.Transform.LocalPosition);
        Assert.True(copy.GetComponent<Engine.Rendering.ParticleSystem>()!.IsPlaying);
        Assert.False(template.ActiveSelf);
    }

    /// <summary>
    /// Subscribing delivers the current value at once, so three notifications are that one plus the
    /// two calls. A reactive property by default skips a value equal to the last, which would leave
    /// the count at two. The price shown is 250 × 10, formatted with a thousands separator.
    /// </summary>
    [Fact]
    public void A_button_hears_every_draw_it_is_given_even_an_equal_one()
    {
        var model = new GachaButtonModel();
        var heard = 0;
        using var subscription = model.ButtonInfo.Subscribe(_ => heard++);
        var info = new GachaInfo { GachaId = 1, ConsumptionValue = 250 };
        model.SetButtonInfo(null, info, 10, 1);
        model.SetButtonInfo(null, info, 10, 1);
        Assert.Equal(3, heard);
        Assert.Equal("2,500", GachaUtility.FormatNumber(model.ButtonInfo.CurrentValue!.GachaInfo.ConsumptionValue * model.ButtonInfo.CurrentValue.GachaCount));
    }

    /// <summary>
    /// A normal draw with a best rarity of 4 still gets the 01 effect, the one a premium draw gets
    /// at rarity 2.
    /// </summary>
    [Theory]
    [InlineData(GachaEnum.GachaType.Normal, 4, "eff_og_gacha_start_01_p")]
    [InlineData(GachaEnum.GachaType.Premium, 2, "eff_og_gacha_start_01_p")]
    [InlineData(GachaEnum.GachaType.Premium, 3, "eff_og_gacha_start_02_p")]
    [InlineData(GachaEnum.GachaType.Premium, 4, "eff_og_gacha_start_03_p")]
    public void The_opening_effect_follows_the_draw_s_best_rarity_except_for_a_normal_draw(GachaEnum.GachaType type, int best, string effect) =>
        Assert.Equal(effect, GachaAnimationEffects.GetFirstEffectName(type, best));

    // where the screen lies between 4:3 and 16:9, the name plate's slide, the stars' row
    [Theory]
    [InlineData(0f, 831f, 900f, 197.5f)]
    [InlineData(0.5f, 904.5f, 973.5f, 137.75f)]
    [InlineData(1f, 978f, 1047f, 78f)]
    public void The_name_plate_and_the_stars_stand_by_the_screen_s_shape(float ratioDiff, float from, float to, float starX)
    {
        // X is where the slide starts and Y where it ends. Both grow by 147 from 4:3 to 16:9, so
        // at 0.5 the start is 831 + 73.5 = 904.5. The stars go the other way: 197.5 - 119.5 × 0.5
        // = 137.75.
        Assert.Equal(new Vector2(from, to), GachaAnimationScreenView.GetCardNameRootTween(ratioDiff));
        Assert.Equal(starX, GachaAnimationScreenView.GetStarRootPositionX(ratioDiff), 3);
    }

    [Fact]
    public void Every_cut_scene_effect_is_a_template_with_a_particle_effect()
    {
        // Registration comes before the loads. A missing resource and a scene object without a
        // particle system both end as null, so the one assert catches either.
        GachaAnimationEffects.EnsureRegistered();
        foreach (var name in GachaAnimationEffects.Names)
            Assert.NotNull(Engine.Core.Resources.Load<Engine.Core.SceneObject>(ResourcesPathUtillity.GetOutGameEffectPath(name))?.GetComponent<Engine.Rendering.ParticleSystem>());
    }

    [Theory]
    [InlineData(GachaEnum.GachaButtonBackgroundColor.White, "btn_nrmM")]
    [InlineData(GachaEnum.GachaButtonBackgroundColor.Blue, "btn_priM")]
    public void A_draw_button_is_drawn_from_its_plate_sprite_and_its_disabled_one_while_greyed(GachaEnum.GachaButtonBackgroundColor color, string sprite)
    {
        var parts = GachaButtonView.Build(new Engine.Core.SceneObject("Buttons").Transform, "Button", Vector2.Zero, new Velmo.Size(300, 90), 1, false);
        var view = new GachaButtonView(parts, color);
        view.SetButtonEnable(false);
        Assert.Equal((sprite + "_dsb", true), (parts.Background.SpriteName, parts.Button.IsDisabled));
        // The draw count keeps its own colour beside the greyed top labels.
        Assert.Equal((ColorConst.Text, ColorConst.Disabled), (parts.DrawCountLabel!.Color, parts.XLabel!.Color));
        view.SetButtonEnable(true);
        Assert.Equal((sprite, false), (parts.Background.SpriteName, parts.Button.IsDisabled));
    }

    /// <summary>
    /// The first row is the only one that shows the note, and each other row turns one of its three
    /// flags, so every condition is shown to matter by itself.
    /// </summary>
    [Theory]
    [InlineData(false, true, false, true)]
    [InlineData(false, true, true, false)]
    [InlineData(true, true, false, false)]
    [InlineData(false, false, false, false)]
    public void The_friendship_note_shows_on_the_small_evolved_poster_of_a_costume_not_owned(bool zoom, bool evolution, bool owned, bool shown) =>
        Assert.Equal(shown, CostumePosterWideDialogModel.IsFriendshipLabelShown(zoom, evolution, owned));

    [Fact]
    public void A_fresh_poster_model_shows_both_buttons_enabled_and_the_poster_small()
    {
        var model = new CostumePosterWideDialogModel();
        Assert.Equal((true, true, true, false),
            (model.IsZoomButtonActive.CurrentValue, model.IsChangePosterButtonActive.CurrentValue, model.IsChangePosterButtonEnable.CurrentValue, model.IsPosterWideZoom.CurrentValue));
    }

    /// <summary>
    /// A first cell of rarity 3 is 332 wide, its left edge at -332 / 2 = -166. A later one gains a
    /// gap of 48 and is 380 wide, so its edge past the gap is at -190 + 48 = -142. The low rarities
    /// have other widths and another gap, so these numbers do not carry over to them.
    /// </summary>
    [Fact]
    public void New_costume_cells_are_sized_by_rarity_with_a_gap_before_all_but_the_first()
    {
        Assert.Equal(332, GachaNewCostumeListCellView.GetCellSize(0, 3));
        Assert.Equal(380, GachaNewCostumeListCellView.GetCellSize(1, 4));
        Assert.Equal(108, GachaNewCostumeListCellView.GetCellSize(0, 2));
        Assert.Equal(184, GachaNewCostumeListCellView.GetCellSize(2, 1));
        // The left-bottom anchor: the cell's left edge, past the gap before it.
        Assert.Equal([-166f, -142f, -54f, -15f], [GachaNewCostumeListCellView.GetLeftBottomAnchorX(0, 3), GachaNewCostumeListCellView.GetLeftBottomAnchorX(1, 3),
            GachaNewCostumeListCellView.GetLeftBottomAnchorX(0, 2), GachaNewCostumeListCellView.GetLeftBottomAnchorX(1, 2)]);
    }

    [Fact]
    public void A_costume_flagged_for_a_trial_without_its_first_episode_offers_no_trial()
    {
        // Row 1 is figure 11, whose costume id is the 11 the model below is made with. The flag
        // alone must not offer a trial.
        DataManager.MasterData.MasterFigure![1]!.TrialEpisodeFlg = 1;
        Assert.False(GachaNewCostumeListCellView.HasTrialEpisode(new CostumeModel(11)));
    }
}
