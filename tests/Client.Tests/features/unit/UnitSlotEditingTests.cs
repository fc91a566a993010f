/*
 * Checks the editing of one unit: picking a costume for a slot, the cards offered for it, swaps on
 * the arrangement ring, the characters shown, the performance board and the group bonuses. The
 * constructor seeds the shared DataManager tables, Unit builds a seven-slot unit from ids, and
 * Performances supplies suit values for the board. UseGroups adds character groups for the tests
 * that need them. Board tests call SetUnit repeatedly because arrows depend on the change from the
 * previous values, and time moves on through Host or through the ticker's own Advance.
 */
using Client.Tests.Foundation;
using Engine.Core;
using Velmo;

namespace Client.Tests.Features.Unit;

/// <summary>A slot's costume pick, the cards offered for it, the arrangement ring's swaps, the unit's characters and
/// the performance board, over a small costume box.</summary>
public sealed class UnitSlotEditingTests : FoundationTest
{
    // Kinds 1-9, one character each but 9, which shares character 1; kinds 1 and 2 have DX skills; 11 a material.
    public UnitSlotEditingTests()
    {
        // Performance is 100 times the id at both ends, and the DX skill id 0 stands for none.
        var figures = new List<MasterFigure?>();
        void Kind(int id, int character, int dx, int unitType = 1) => figures.Add(new MasterFigure
        {
            FigureId = id, CharacterId = character, CostumeId = id, UnitType = unitType, Rarity = 3, Category = 1 + (id % 5), DxskillId = dx,
            PerformanceStart = 100 * id, PerformanceEnd = 100 * id, LifeStart = 10, LifeEnd = 10, FigureExpId = 1,
        });
        for (var id = 1; id <= 8; id++) Kind(id, id, id <= 2 ? 5 : 0);
        // Kind 9 has its own figure id but character 1, so p1 and p9 differ as kinds and clash as
        // characters.
        Kind(9, 1, 0);
        Kind(11, 11, 0, unitType: 2);
        DataManager.MasterData.MasterFigure = figures;
        DataManager.MasterData.MasterCharacter = [.. Enumerable.Range(1, 11).Select(i => new MasterCharacter { CharacterId = i, Name = "C" + i })];
        DataManager.PlayerData.FigureList =
        [
            .. new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 11 }.Select(i => (FigureInfo?)new FigureInfo { PlayerFigureId = "p" + i, FigureId = i, Level = 1, Step = 1 }),
            // A second copy of kind 1 and of kind 5.
            new FigureInfo { PlayerFigureId = "p1b", FigureId = 1, Level = 1, Step = 1 },
            new FigureInfo { PlayerFigureId = "p5b", FigureId = 5, Level = 1, Step = 1 },
        ];
    }

    /// <summary>
    /// The DX choices are slots 1 and 2 whatever ids are passed, which suits units that start with
    /// p1 and p2, the kinds with DX skills.
    /// </summary>
    static TempUnitModel Unit(params string[] ids) =>
        new(new LocalUnitData { Index = 2, Name = "U", PlayerFigureIds = [.. ids], ArrangeList = [4, 5, 2, 1, 8, 3, 6, 7], DxSkillLeftIndex = 1, DxSkillRightIndex = 2 });

    static string[] Ids(IUnitModel unit) => [.. unit.Costumes.Select(c => c.PlayerFigureId ?? "")];

    /// <summary>
    /// Slots count from 0, DX choices from 1, and a null expectation means that nothing changed. A
    /// DX choice belongs to its slot and does not follow the costume: when p1 moves from slot 1 to
    /// slot 4, p4 lands in slot 1 without a DX skill and the left choice becomes 0. When p5 and p2
    /// change places, slot 2 loses its skill in the same way, so the pair goes from (1, 2) to (1,
    /// 0).
    /// </summary>
    public static TheoryData<string, string[], int, string, string[]?, (int Left, int Right)> Picks => new()
    {
        { "a costume from outside the unit takes the slot", ["p1", "p2", "p3", "p4", "p5", "p6", "p7"], 2, "p8", ["p1", "p2", "p8", "p4", "p5", "p6", "p7"], (1, 2) },
        { "the costume of another slot changes places with the slot's own", ["p1", "p2", "p3", "p4", "p5", "p6", "p7"], 1, "p5", ["p1", "p5", "p3", "p4", "p2", "p6", "p7"], (1, 0) },
        { "from another slot into an empty one leaves that slot empty", ["p1", "", "p3", "p4", "p5", "p6", "p7"], 1, "p5", ["p1", "p5", "p3", "p4", "", "p6", "p7"], (1, 0) },
        { "another copy of the slot's own kind changes that slot alone", ["p1", "p2", "p3", "p4", "p5", "p6", "p7"], 0, "p1b", ["p1b", "p2", "p3", "p4", "p5", "p6", "p7"], (1, 2) },
        { "no DX skill into the left DX slot clears that choice", ["p1", "p2", "p3", "p4", "p5", "p6", "p7"], 0, "p8", ["p8", "p2", "p3", "p4", "p5", "p6", "p7"], (0, 2) },
        { "a DX skill swapped out of the left DX slot clears it too", ["p1", "p2", "p3", "p4", "p5", "p6", "p7"], 3, "p1", ["p4", "p2", "p3", "p1", "p5", "p6", "p7"], (0, 2) },
        { "the slot's own costume changes nothing", ["p1", "p2", "p3", "p4", "p5", "p6", "p7"], 2, "p3", null, (1, 2) },
    };

    [Theory]
    [MemberData(nameof(Picks))]
    public void A_pick_fills_the_slot_of_a_copy_and_no_kind_stands_twice(string what, string[] ids, int slot, string pick, string[]? expected, (int Left, int Right) dx)
    {
        var unit = Unit(ids);
        // The result is a changed copy, or null when the slot already holds the picked costume, so
        // a caller must handle null.
        var changed = UnitCostumeSelectScreenModel.PutCostume(unit, slot, new PlayerCostumeModel(pick));

        Assert.True(expected is null ? changed is null : changed is not null && expected.SequenceEqual(Ids(changed)) && (changed.DxSkillLeftIndex, changed.DxSkillRightIndex) == dx, what);
        // The unit passed in must keep its costumes, whether or not a copy came back.
        Assert.Equal(ids, Ids(unit));
        if (changed is not null) Assert.Equal((2, "U"), (changed.Index, changed.Name));
    }

    [Fact]
    public void The_cards_hide_other_copies_of_a_kind_held_elsewhere_and_mark_the_slot_s_own_and_the_unit_s()
    {
        var unit = Unit("p1", "p2", "p3", "p4", "p5", "", "");

        // Slot 2 selected: kinds 1 and 5 stand in other slots, so their other copies are not offered.
        var forSecond = UnitCostumeSelectScreenModel.CreateCostumeCardItemModelList(unit.Costumes, unit.Costumes[1]);
        var offered = forSecond.Select(i => i.Costume.PlayerFigureId).ToList();
        Assert.DoesNotContain("p1b", offered);
        Assert.DoesNotContain("p5b", offered);
        Assert.DoesNotContain("p11", offered);
        // p1 itself stays on offer although it stands in another slot, because picking it makes
        // the two slots change places.
        Assert.Contains("p1", offered);
        // ToDictionary throws on a repeated key, so this also proves that no costume is offered
        // twice.
        var item = forSecond.ToDictionary(i => i.Costume.PlayerFigureId!);
        // The costume of the selected slot is the one being chosen, while the done mark goes to
        // costumes in the unit, so p2 has both.
        Assert.Equal(CostumeCardModel.DisabledType.Choosing, item["p2"].DisabledType);
        Assert.True(item["p1"].IsDone && item["p2"].IsDone && item["p5"].IsDone);
        Assert.False(item["p6"].IsDone);
        // Standing in another slot marks p1 as done but does not disable it, or the swap could not
        // be picked.
        Assert.Equal(CostumeCardModel.DisabledType.None, item["p1"].DisabledType);

        // Slot 5 selected: every copy of its own kind is offered.
        var forFifth = UnitCostumeSelectScreenModel.CreateCostumeCardItemModelList(unit.Costumes, unit.Costumes[4]).Select(i => i.Costume.PlayerFigureId).ToList();
        // Picking p5b here replaces p5 in the same slot, so the kind would not stand twice. Kind 1
        // still stands in slot 1, so p1b stays hidden.
        Assert.Contains("p5b", forFifth);
        Assert.DoesNotContain("p1b", forFifth);
    }

    /// <summary>
    /// Pairs are ring positions counted from 0. Three moves to the right carry 4 along the start of
    /// the list: 4, 5, 2, 1 becomes 5, 4, 2, 1, then 5, 2, 4, 1, then 5, 2, 1, 4. The rings passed
    /// over each shift one place, which a single swap of the first and last position would not do.
    /// </summary>
    public static TheoryData<string, (int From, int To)[], int[]> Drags => new()
    {
        { "slot 1 onto the guest", [(3, 4)], [4, 5, 2, 8, 1, 3, 6, 7] },
        { "across three rings in one move", [(0, 1), (1, 2), (2, 3)], [5, 2, 1, 4, 8, 3, 6, 7] },
        { "there and back", [(6, 7), (7, 6)], [4, 5, 2, 1, 8, 3, 6, 7] },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void Each_swap_on_the_ring_keeps_the_arrangement_a_permutation_and_the_ring_on_its_new_position(string what, (int From, int To)[] swaps, int[] expected)
    {
        var list = new List<int> { 4, 5, 2, 1, 8, 3, 6, 7 };
        var rings = Enumerable.Range(0, 8).Select(i => new ArrangementJudgeRingModel { Index = i }).ToList();
        // The dragged ring stays the same object for the whole drag while its Index changes. From
        // is read for the first pair alone, so later pairs must start where the one before ended.
        var dragged = rings[swaps[0].From];
        // The target is looked up again for each move by its current Index, which works because a
        // swap updates both rings together with the list.
        foreach (var (_, to) in swaps) UnitArrangementScreenPresenter.SwapArrangement(list, dragged, rings.Single(r => r != dragged && r.Index == to));

        Assert.True(expected.SequenceEqual(list), what);
        Assert.Equal(swaps[^1].To, dragged.Index);
        // Sorted, the ring positions must still be 0 to 7, so no two rings share a place after the
        // drag.
        Assert.Equal(Enumerable.Range(0, 8), rings.Select(r => r.Index).Order());
    }

    [Fact]
    public void A_new_unit_s_rings_show_slots_4_5_2_1_the_guest_3_6_7_and_an_empty_slot_as_none()
    {
        var unit = new TempUnitModel(1, [.. new[] { "p1", "p2", "", "p4", "p5", "p6", "p7" }.Select(id => new PlayerCostumeModel(id))], "U", false);
        var arranged = unit.ArrangedCostumes;
        // The guest's place and the empty slot 3 both read as 0 here, since neither has a costume
        // index; the two checks that follow tell them apart.
        Assert.Equal([4, 5, 2, 1, 0, 0, 6, 7], arranged.Select(a => a.Costume?.Index ?? 0));
        Assert.Equal(CostumeEnum.ArrangementType.Guest, arranged[4].ArrangementType);
        Assert.Equal(CostumeEnum.ArrangementType.None, arranged[5].ArrangementType);
        // One empty slot is enough to make the unit unfit for arranging.
        Assert.False(UnitArrangementUtility.CanArrangeUnit(unit));
    }

    /// <summary>
    /// An earlier slot wins: p9 shares character 1 with p1, so the second place stays empty and the
    /// third is not moved up to fill it.
    /// </summary>
    public static TheoryData<string, string[], bool[]> Characters => new()
    {
        { "three characters stand", ["p1", "p2", "p3"], [true, true, true] },
        { "a second costume of the leader's character leaves its place empty", ["p1", "p9", "p3"], [true, false, true] },
        { "an empty slot shows no one", ["", "p2", "p3"], [false, true, true] },
    };

    [Theory]
    [MemberData(nameof(Characters))]
    public void One_character_stands_once_among_the_first_three(string what, string[] ids, bool[] shown)
    {
        var costumes = ids.Select(id => new PlayerCostumeModel(id)).ToList();
        Assert.True(shown.SequenceEqual(UnitCharacter3dPresenter.GetShownPositions(costumes)), what);
    }

    /// <summary>
    /// The spade value is the one that varies. The other suits stay at 100, so they can serve as
    /// the suits that do not move, and the gap is the same for the whole board.
    /// </summary>
    static Dictionary<MasterEnum.CategoryType, UnitItemModel.Performance> Performances(int spade, int gap = 0) =>
        UnitCostumeSelectPerformanceBoardPresenter.Categories.ToDictionary(c => c, c => new UnitItemModel.Performance(c == MasterEnum.CategoryType.Spade ? spade : 100, gap));

    /// <summary>
    /// Twelve frames make up the 0.2 s, so one step is a sixtieth of a second and six frames give
    /// half of the 200 units.
    /// </summary>
    [Theory]
    // In from the shared slide distance below, linearly over 0.2 s (half way at half time), and out the same way.
    [InlineData(true, 0, -200f)]
    [InlineData(true, 6, -100f)]
    [InlineData(true, 12, 0f)]
    [InlineData(false, 6, -100f)]
    [InlineData(false, 12, -200f)]
    public void The_slot_footer_slides_up_in_and_down_out_without_fading(bool isShow, int frames, float y)
    {
        var footer = UnitCostumeSelectFooterPresenter.Create(new SceneObject("Screen").Transform, default, 1);
        var root = footer.Parts.Root;
        // Hiding is measured from a footer that is fully in, and 30 frames are well over the 12
        // the slide needs.
        if (!isShow)
        {
            Routines.Run(footer.ShowEnumerator());
            Host.Step(30);
        }

        Routines.Run(isShow ? footer.ShowEnumerator() : footer.HideEnumerator());
        Host.Step(frames);
        // One frame moves the footer by about 17 units, so a tolerance of 3 still catches a slide
        // that is a frame early or late.
        Assert.Equal(y, root.Transform.LocalPosition.Y, 3f);
        Assert.Equal(1f, root.Alpha);
    }

    [Fact]
    public void The_board_sends_an_arrow_the_way_a_value_moves_and_none_for_the_first_values()
    {
        Engine.Ui.Localisation.Set(Engine.Ui.Localisation.DefaultLanguage, UnitCostumeSelectPerformanceView.PerformanceGapKey, "+{0}");
        var board = UnitCostumeSelectPerformanceBoardPresenter.Create(new SceneObject("Screen").Transform, default, 1);
        var unit = Unit("p1", "p2", "p3", "p4", "p5", "p6", "p7");
        var spade = board.Performances[0].View;

        // The first values have nothing to be compared with, so they must not count as a rise from
        // zero.
        board.Model.SetUnit(unit, Performances(500));
        Assert.False(spade.IsArrowAnimating);

        // From 500 to 700 is a rise, which starts the arrow at once, without a frame being
        // stepped.
        board.Model.SetUnit(unit, Performances(700));
        Assert.True(spade.IsArrowAnimating);
        Assert.True(spade.Parts.UpArrow.SceneObject.ActiveSelf);
        Assert.Equal((UnitCostumeSelectPerformanceView.UpArrowSpriteName, UnitCostumeSelectPerformanceView.DownArrowSpriteName),
            (Assert.IsType<Engine.Ui.SpriteWidget>(spade.Parts.UpArrow).SpriteName, Assert.IsType<Engine.Ui.SpriteWidget>(spade.Parts.DownArrow).SpriteName));

        // A fall while the rise still moves ends the rise first.
        board.Model.SetUnit(unit, Performances(600));
        Assert.True(spade.Parts.DownArrow.SceneObject.ActiveSelf);
        Assert.False(spade.Parts.UpArrow.SceneObject.ActiveSelf);
        // Heart stayed at 100 through the three calls, so a suit's arrow depends on its own value
        // and not on the board being set again.
        Assert.False(board.Performances[1].View.IsArrowAnimating);
        Assert.Equal("600", spade.Parts.ValueLabel.Text);
    }

    // The arrow goes out to 25 and grows to 1.5 over 0.5 s and comes back, twice, and all that three times: 3 s.
    [Theory]
    [InlineData(0.5, 25f, 1.5f, true)]
    [InlineData(1.0, 0f, 1f, true)]
    [InlineData(1.5, 25f, 1.5f, true)]
    [InlineData(2.5, 25f, 1.5f, true)]
    [InlineData(3.1, 0f, 1f, false)]
    public void A_rise_moves_its_arrow_out_and_back_by_its_table(double at, float y, float scale, bool isMoving)
    {
        var board = UnitCostumeSelectPerformanceBoardPresenter.Create(new SceneObject("Screen").Transform, default, 1);
        var unit = Unit("p1", "p2", "p3", "p4", "p5", "p6", "p7");
        var spade = board.Performances[0].View;
        board.Model.SetUnit(unit, Performances(500));
        // The second call starts the arrow; the first just gives it a value to rise from.
        board.Model.SetUnit(unit, Performances(700));
        Host.RunSeconds(at);
        var arrow = spade.Parts.UpArrow.Transform;
        // Rounding the offset to whole units and the scale to one decimal absorbs the frame step.
        // One trip out and back takes 1 s, so 0.5, 1.5 and 2.5 s are the far points, 1.0 s is back
        // at rest, and by 3.1 s the movement is over.
        Assert.Equal((y, scale, isMoving), (MathF.Round(arrow.LocalPosition.Y, 0), MathF.Round(arrow.LocalScale.X, 1), spade.IsArrowAnimating));
    }

    [Fact]
    public void The_arrows_sit_at_the_value_labels_right_side_as_of_the_last_entry()
    {
        var board = UnitCostumeSelectPerformanceBoardPresenter.Create(new SceneObject("Screen").Transform, default, 1);
        var unit = Unit("p1", "p2", "p3", "p4", "p5", "p6", "p7");
        var spade = board.Performances[0].View.Parts;
        board.Model.SetUnit(unit, Performances(500));
        Assert.Equal(125f, spade.ArrowsRoot.Transform.LocalPosition.X, 1f);

        // Moving the label and stepping a frame leaves the arrows at 125, so they do not track the
        // label frame by frame. The next SetUnit reads its position again, and 125 + 30 gives 155.
        spade.ValueLabel.Transform.LocalPosition += new System.Numerics.Vector3(30f, 0f, 0f);
        Host.Step();
        Assert.Equal(125f, spade.ArrowsRoot.Transform.LocalPosition.X, 1f);
        board.Model.SetUnit(unit, Performances(700));
        Assert.Equal(155f, spade.ArrowsRoot.Transform.LocalPosition.X, 1f);
    }

    [Fact]
    public void With_gaps_value_and_gap_alternate_each_second_but_values_show_while_an_arrow_moves()
    {
        Engine.Ui.Localisation.Set(Engine.Ui.Localisation.DefaultLanguage, UnitCostumeSelectPerformanceView.PerformanceGapKey, "+{0}");
        var board = UnitCostumeSelectPerformanceBoardPresenter.Create(new SceneObject("Screen").Transform, default, 1);
        var unit = Unit("p1", "p2", "p3", "p4", "p5", "p6", "p7");
        board.Model.SetUnit(unit, Performances(500, gap: 5));
        // The test drives the ticker by hand with exact amounts of time, so the switches do not
        // depend on how frames are stepped.
        var ticker = board.View.Parts.Root.SceneObject.GetComponent<UnitCostumeSelectPerformanceTicker>()!;
        // Heart keeps its value of 100 throughout, so what its labels do comes from the
        // alternation and from the spade's arrow, not from an arrow of its own.
        var heart = board.Performances[1].View;
        Assert.Equal("+5", heart.Parts.GapLabel.Text);

        // Time adds up across calls: at 0.5 s the value still shows, at 1 s the gap replaces it,
        // and at 2 s the value is back.
        ticker.Advance(0.5f);
        Assert.True(heart.Parts.ValueLabel.SceneObject.ActiveSelf);
        ticker.Advance(0.5f);
        Assert.True(heart.Parts.GapLabel.SceneObject.ActiveSelf && !heart.Parts.ValueLabel.SceneObject.ActiveSelf);
        ticker.Advance(1f);
        Assert.True(heart.Parts.ValueLabel.SceneObject.ActiveSelf && !heart.Parts.GapLabel.SceneObject.ActiveSelf);

        // The spade rises: every suit keeps its value while the arrow moves.
        board.Model.SetUnit(unit, Performances(800, gap: 5));
        // A full second would normally bring the gap up, but a moving arrow on one suit holds the
        // whole board on its values.
        ticker.Advance(1f);
        Assert.True(heart.Parts.ValueLabel.SceneObject.ActiveSelf && !heart.Parts.GapLabel.SceneObject.ActiveSelf);

        // With no gap (the unit top) nothing alternates and the gap label is empty.
        board.Model.SetUnit(unit, null);
        // Three seconds cover several switches, so alternation that wrongly went on would have had
        // time to happen.
        ticker.Advance(3f);
        Assert.Equal(string.Empty, heart.Parts.GapLabel.Text);
        Assert.True(heart.Parts.ValueLabel.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Two decimals are kept even when they are zeros, so rate 10 gives 1.10 and not 1.1, and rate
    /// 0 still gives 1.00.
    /// </summary>
    [Theory]
    [InlineData(10, "1.10")]
    [InlineData(0, "1.00")]
    [InlineData(25, "1.25")]
    public void A_group_s_multiplier_is_its_rate_over_100_plus_1_in_two_decimals(int rate, string shown) =>
        Assert.Equal(shown, UnitGroupBonusCellView.FormatMultiplier(rate));

    /// <summary>
    /// Seeds three groups: characters 2 and 3 at rate 10, 4 to 7 at rate 25, and 8 to 11 together
    /// with 7 at rate 5. Character 7 belongs to two groups, so holding it must not earn the larger
    /// one by itself.
    /// </summary>
    static void UseGroups()
    {
        DataManager.MasterData.MasterCharacterGroup =
        [
            new() { CharacterGroupId = 1, Name = "Duo", PerformanceBonusRate = 10 }, new() { CharacterGroupId = 2, Name = "Four", PerformanceBonusRate = 25 },
            new() { CharacterGroupId = 3, Name = "Five", PerformanceBonusRate = 5 },
        ];
        // The last range adds 10 to its detail ids because 7 is already taken by the group before
        // it.
        DataManager.MasterData.MasterCharacterGroupDetail =
        [
            new() { CharacterGroupDetailId = 1, CharacterGroupId = 1, CharacterId = 2 }, new() { CharacterGroupDetailId = 2, CharacterGroupId = 1, CharacterId = 3 },
            .. Enumerable.Range(4, 4).Select(c => new MasterCharacterGroupDetail { CharacterGroupDetailId = c, CharacterGroupId = 2, CharacterId = c }),
            .. Enumerable.Range(7, 5).Select(c => new MasterCharacterGroupDetail { CharacterGroupDetailId = c + 10, CharacterGroupId = 3, CharacterId = c }),
        ];
        // Clearing comes after the tables are replaced, so that managers filled from earlier data
        // do not answer for these groups.
        DataManager.ClearDataModelManagers();
        Engine.Ui.Localisation.Set(Engine.Ui.Localisation.DefaultLanguage, UnitGroupBonusCellView.GroupNameKey, "{0} x{1}");
        Engine.Ui.Localisation.Set(Engine.Ui.Localisation.DefaultLanguage, UnitGroupBonusCellView.SeparatorKey, "/");
    }

    [Fact]
    public void A_cell_right_aligns_its_members_drops_those_that_do_not_fit_and_late_thumbnails_of_a_group_it_left()
    {
        UseGroups();
        var cell = UnitGroupBonusCellView.Create(new SceneObject("List").Transform, 600);
        var loads = new List<(int Character, Action<Engine.Rendering.Texture2D?> Done)>();
        // The loader just records its calls. Keeping the callbacks lets the test finish loads late
        // and out of order, and it must be set before the first group is shown.
        cell.LoadThumbnail = (_, character, done) => loads.Add((character, done));

        var duo = new CharacterGroupModel(1);
        cell.OnChangeCharacterGroup(duo);
        Assert.Equal("Duo x1.10", cell.Parts.GroupNameLabel.Text);
        Assert.Equal("C2/C3", cell.Parts.MemberLabel.Text);
        Assert.Equal([2, 3], loads.Select(l => l.Character));
        var texture = new Engine.Rendering.Texture2D(2, 2);
        // Two members take the last two of the four thumbnails, so finishing the load for
        // character 3 fills the last one and the first stays empty.
        loads[1].Done(texture);
        Assert.Null(cell.Parts.Thumbnails[0].Texture);
        Assert.Same(texture, cell.Parts.Thumbnails[^1].Texture);

        // A group of four shows every member's picture. The duo's late thumbnail never lands.
        var duoLate = loads[0].Done;
        // The duo's unfinished callback is kept before this, as clearing the record would
        // otherwise lose it.
        loads.Clear();
        cell.OnChangeCharacterGroup(new CharacterGroupModel(2));
        Assert.Equal([4, 5, 6, 7], loads.Select(l => l.Character));
        // The texture the duo did receive must be gone as well, or the last thumbnail would show
        // character 3 until the new picture arrives.
        Assert.All(cell.Parts.Thumbnails, t => Assert.Null(t.Texture));
        // This load was started for a group the cell no longer shows, so its result must be
        // dropped even though the thumbnail itself still exists.
        duoLate(texture);
        Assert.All(cell.Parts.Thumbnails, t => Assert.Null(t.Texture));

        // Five members in four thumbnails: the first gets none.
        loads.Clear();
        cell.OnChangeCharacterGroup(new CharacterGroupModel(3));
        // The group has characters 7 to 11. Aligned to the right, the last four get the
        // thumbnails, and 7 is not even requested.
        Assert.Equal([8, 9, 10, 11], loads.Select(l => l.Character));
    }

    [Fact]
    public void A_unit_earns_only_the_groups_all_of_whose_members_it_holds()
    {
        UseGroups();
        // Characters 2 to 6 complete the duo but lack 7 for the group of four, and the empty slots
        // add no one.
        Assert.Equal([1], Unit("p2", "p3", "p4", "p5", "p6", "", "").CharacterGroups.Select(g => g.MasterData.CharacterGroupId));
        // p7 completes the group of four. It is also in the group of five, which still lacks 8 to
        // 11 and so is not earned.
        Assert.Equal([1, 2], Unit("p2", "p3", "p4", "p5", "p6", "p7", "").CharacterGroups.Select(g => g.MasterData.CharacterGroupId));
        // The rates of the earned groups are added and not multiplied: 10 + 25 = 35.
        Assert.Equal(35, Unit("p2", "p3", "p4", "p5", "p6", "p7", "").CharacterGroupBonusRateSum);
    }
}
