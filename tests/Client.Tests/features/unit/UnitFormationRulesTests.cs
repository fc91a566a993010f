/*
 * Checks how a unit of seven costume slots is built, copied, formed automatically, broken up and
 * turned into a deck, and how the dialog for its two DX skills shows them. The constructor writes
 * a small costume box into the shared DataManager tables, and the tests refer to it by player
 * figure id, so changing one seeded row can move the expected results of several tests. C turns an
 * id into a costume, an empty id into an empty slot, and Ids turns a unit back into ids. Slot
 * arguments of SetCostume count from 0, while DX indexes count from 1 and use 0 for no choice.
 */
using Client.Tests.Foundation;
using Velmo;

namespace Client.Tests.Features.Unit;

/// <summary>Working units, automatic formation and breakup over a small costume box.</summary>
public sealed class UnitFormationRulesTests : FoundationTest
{
    // Kinds: 1-3 hearts with DX skills, 4 a heart without, 5-9 spades, 10 a joker; 11 a material.
    public UnitFormationRulesTests()
    {
        // Start and end performance are equal, so a costume's level does not shift its performance
        // and the figures given here decide the ranking.
        var figures = new List<MasterFigure?>();
        void Kind(int id, int category, int performance, int dx, int rarity = 3, int unitType = 1) => figures.Add(new MasterFigure
        {
            FigureId = id, CharacterId = id, CostumeId = id, UnitType = unitType, Rarity = rarity, Category = category, DxskillId = dx,
            PerformanceStart = performance, PerformanceEnd = performance, LifeStart = 10, LifeEnd = 10, FigureExpId = 1,
        });
        // The fourth argument is the DX skill id, and 0 means none: hearts 1, 2 and 4 have a skill
        // and heart 3 has none, which the DX cases below rely on.
        Kind(1, 2, 900, 5);
        Kind(2, 2, 800, 5);
        Kind(3, 2, 700, 0);
        Kind(4, 2, 600, 5);
        // Spades fall from 995 for kind 5 to 991 for kind 9, so they rank in id order, and kind 6
        // alone among them has a DX skill.
        for (var id = 5; id <= 9; id++) Kind(id, 1, 1000 - id, id == 6 ? 5 : 0);
        Kind(10, 5, 2000, 5);
        // The material has the highest performance of the box, so it would lead a formed unit if
        // its unit type did not keep it out.
        Kind(11, 2, 5000, 0, unitType: 2);
        DataManager.MasterData.MasterFigure = figures;
        DataManager.MasterData.MasterCharacter = [.. Enumerable.Range(1, 11).Select(i => new MasterCharacter { CharacterId = i, Name = "C" + i })];
        // Steps allow levels up to 10, 20 and 30. The row matches unit type 1 and rarity 3, which
        // the costumes have and the material does not.
        DataManager.MasterData.MasterFigureStepup = [new MasterFigureStepup { UnitType = 1, Rarity = 3, StepMax = 3, Step1LevelMax = 10, Step2LevelMax = 20, Step3LevelMax = 30 }];
        // The first eleven entries are one costume per kind, p1 to p11. p1b has the same level and
        // step as p1, so choosing between them is a tie, while p2b outranks p2 by its step.
        DataManager.PlayerData.FigureList =
        [
            .. Enumerable.Range(1, 11).Select(i => (FigureInfo?)new FigureInfo { PlayerFigureId = "p" + i, FigureId = i, Level = 1, Step = 1 }),
            // A weaker copy of kind 1 and a stronger copy of kind 2.
            new FigureInfo { PlayerFigureId = "p1b", FigureId = 1, Level = 1, Step = 1 },
            new FigureInfo { PlayerFigureId = "p2b", FigureId = 2, Level = 1, Step = 2 },
        ];
        // The placeholder takes the unit's index, so an empty unit created with index 2 is named
        // "ユニット2".
        Engine.Ui.Localisation.Set(Engine.Ui.Localisation.DefaultLanguage, UnitNameUtility.DefaultUnitNameKey, "ユニット{0}");
    }

    static PlayerCostumeModel C(string id) => new(id);

    /// <summary>
    /// A missing id becomes an empty string, so an empty slot compares the same whichever way the
    /// model holds it.
    /// </summary>
    static string[] Ids(IUnitModel unit) => [.. unit.Costumes.Select(c => c.PlayerFigureId ?? "")];

    [Fact]
    public void A_copy_is_independent_and_a_new_unit_starts_in_the_default_arrangement()
    {
        var unit = new TempUnitModel(3, [C("p1"), C("p2"), C("p3")], "A", false);
        // Eight positions hold the slot numbers 1 to 7 and 8 for the guest, even though this unit
        // was given three costumes.
        Assert.Equal([4, 5, 2, 1, 8, 3, 6, 7], unit.ArrangeList);
        Assert.Equal((0, 0), (unit.DxSkillLeftIndex, unit.DxSkillRightIndex));

        var copy = new TempUnitModel(unit);
        // Costumes, arrangement and DX choice are changed on the copy in turn. If the copy shared
        // either list with its source, the checks on the source would fail.
        copy.SetCostume(0, C("p5"));
        copy.ArrangeList![0] = 1;
        copy.DxSkillLeftIndex = 2;
        Assert.Equal(["p1", "p2", "p3"], Ids(unit));
        Assert.Equal((4, 0), (unit.ArrangeList![0], unit.DxSkillLeftIndex));
    }

    /// <summary>
    /// The starting choices are left 3 and right 1, over p1, p2 and p4. Slot 2 counts from 0 and so
    /// is DX index 3: putting p5 there, which has no DX skill, turns the left choice from 3 to 0
    /// and leaves the right at 1.
    /// </summary>
    public static TheoryData<string, int, string, int, int> DxResets => new()
    {
        { "no DX skill into the left slot's costume clears the left only", 2, "p5", 0, 1 },
        { "a DX skill costume keeps the choice on its slot", 2, "p4", 3, 1 },
        { "no DX skill into the right slot's costume clears the right", 0, "p3", 3, 0 },
    };

    [Theory]
    [MemberData(nameof(DxResets))]
    public void Setting_a_costume_keeps_or_clears_the_DX_choices_of_its_slot(string what, int slot, string costume, int left, int right)
    {
        // The three costumes at the front have DX skills, so both starting choices are valid
        // before the slot changes.
        var unit = new TempUnitModel(1, [C("p1"), C("p2"), C("p4"), C(""), C(""), C(""), C("")], "A", false) { DxSkillLeftIndex = 3, DxSkillRightIndex = 1 };
        unit.SetCostume(slot, C(costume));
        Assert.True((left, right) == (unit.DxSkillLeftIndex, unit.DxSkillRightIndex), what);
    }

    [Fact]
    public void Arranged_positions_name_slots_the_guest_and_empty_places()
    {
        // Slot 2 is empty and stands third in the default arrangement, so the None entry is
        // expected third and not second.
        var unit = new TempUnitModel(1, [C("p1"), C(""), C("p3"), C("p4"), C("p5"), C("p6"), C("p7")], "A", false);
        var types = unit.ArrangedCostumes.Select(a => a.ArrangementType).ToArray();
        // 4, 5, 2 (empty), 1, 8 (guest), 3, 6, 7
        Assert.Equal([CostumeEnum.ArrangementType.Costume, CostumeEnum.ArrangementType.Costume, CostumeEnum.ArrangementType.None, CostumeEnum.ArrangementType.Costume,
            CostumeEnum.ArrangementType.Guest, CostumeEnum.ArrangementType.Costume, CostumeEnum.ArrangementType.Costume, CostumeEnum.ArrangementType.Costume], types);
        // An empty unit still has slots, but they add no life, and its name comes from the
        // localised default with the index filled in.
        var empty = UnitBreakupUtility.CreateEmptyUnit(2);
        Assert.Equal((0, true, "ユニット2"), (empty.Life, empty.ContainsEmptyCostume, empty.Name));
    }

    [Fact]
    public void A_formed_unit_takes_the_suit_first_one_copy_of_a_kind_and_the_first_two_DX_skills_of_slots_one_to_three()
    {
        // Hearts come in at 900, 800, 700 and 600, then p10 at 2000, p5 at 995 and p6 at 994. The
        // joker's higher performance does not lift it above the requested suit, and p1b and the
        // plain p2 stay out as second copies.
        var unit = UnitAutoUtility.CreateUnitAutomatically(MasterEnum.CategoryType.Heart, 4, "B", false, PlayerCostumeManager.Instance.PlayerCostumeList);
        // Hearts by performance (the stepped copy of kind 2 before the plain one), then the strongest of the rest.
        Assert.Equal(["p1", "p2b", "p3", "p4", "p10", "p5", "p6"], Ids(unit));
        // p1 and p2b have DX skills and fill left and right with slots 1 and 2. The skills of p4,
        // p10 and p6 stand beyond slot 3 and do not count.
        Assert.Equal((4, "B", 1, 2), (unit.Index, unit.Name, unit.DxSkillLeftIndex, unit.DxSkillRightIndex));
        Assert.Equal([4, 5, 2, 1, 8, 3, 6, 7], unit.ArrangeList);
    }

    [Fact]
    public void A_box_too_small_fills_with_empty_slots_and_DX_skills_only_from_the_first_three()
    {
        // Three usable costumes for seven slots, plus the material, given in an order that is not
        // the order of strength.
        var owned = new List<PlayerCostumeModel> { C("p5"), C("p3"), C("p6"), C("p11") };
        var unit = UnitAutoUtility.CreateUnitAutomatically(MasterEnum.CategoryType.Joker, 1, "C", false, owned);
        // No joker owned: spades by performance, then the heart; the material never enters.
        Assert.Equal(["p5", "p6", "p3", "", "", "", ""], Ids(unit));
        // p6 in slot 2 has the one DX skill here, so the left side takes 2 and the right stays at
        // 0.
        Assert.Equal((2, 0), (unit.DxSkillLeftIndex, unit.DxSkillRightIndex));
        // The search stops after slot 3: p4 there gives left 3, and p1 and p2 behind it are
        // ignored although they have skills and the right side is still free.
        Assert.Equal((3, 0), UnitAutoUtility.GetDxSkillIndexes([C("p3"), C("p5"), C("p4"), C("p1"), C("p2")]));
        // An empty slot is passed over without ending the search, so p6 gives 1 and p1 gives 3.
        Assert.Equal((1, 3), UnitAutoUtility.GetDxSkillIndexes([C("p6"), C(""), C("p1"), C("p2")]));
    }

    /// <summary>
    /// Positions count from 0. Breaking up is refused when it would take away the last unit with
    /// seven costumes; with no full unit in the list there is nothing to lose, so it is allowed.
    /// </summary>
    public static TheoryData<string, bool[], int, bool> Breakups => new()
    {
        { "the one full unit of three", [true, false, false], 0, false },
        { "a unit with empty slots beside the one full unit", [true, false, false], 1, true },
        { "either of two full units", [true, true, false], 0, true },
        { "any unit when none is full", [false, false], 1, true },
    };

    [Theory]
    [MemberData(nameof(Breakups))]
    public void Breakup_is_refused_only_for_the_last_full_unit(string what, bool[] full, int position, bool allowed)
    {
        // A unit that is not full still holds p1, so the rule is tested on partly filled units and
        // not just on empty ones.
        var units = full.Select((f, i) => (IUnitModel)new TempUnitModel(i + 1,
            f ? [C("p1"), C("p2"), C("p3"), C("p4"), C("p5"), C("p6"), C("p7")] : [C("p1"), C(""), C(""), C(""), C(""), C(""), C("")], "U", false)).ToList();
        Assert.True(allowed == UnitBreakupUtility.CanBreakupUnit(units, position), what);
    }

    [Fact]
    public void The_deck_of_an_empty_unit_carries_seven_empty_ids_the_default_name_and_no_DX_skills()
    {
        // Empty slots are sent as empty strings, so the id list keeps its length of seven and an
        // id's place still tells its slot.
        var deck = UnitApiUtility.CreateDeckInfo(UnitBreakupUtility.CreateEmptyUnit(3));
        Assert.Equal((3, "ユニット3", 0, 0), (deck.DeckIndex, deck.Name, deck.DxskillLeft, deck.DxskillRight));
        Assert.Equal(Enumerable.Repeat("", 7), deck.PlayerFigureIdList!);
        Assert.Equal([4, 5, 2, 1, 8, 3, 6, 7], deck.ArrangeList!);
    }

    [Fact]
    public void A_DX_slot_cell_notes_a_missing_DX_skill_also_for_an_empty_slot_and_only_a_DX_skill_opens_its_buttons()
    {
        // Id 5 is the DX skill the constructor gave to p1, and the maximum of 3 appears after the
        // slash in the level text.
        DataManager.MasterData.MasterFigureDxskill = [new MasterFigureDxskill { DxskillId = 5, Name = "大喝采", LvMax = 3 }];
        Engine.Ui.Localisation.Set(Engine.Ui.Localisation.DefaultLanguage, SkillDetailPartsView.LevelKey, "Lv.{0}/{1}");
        var view = DxSkillSetDialogView.Build(null).GetComponent<DxSkillSetDialogView>()!;
        view.Board.Initialize();
        // The three slots cover the three states: a costume without a DX skill, no costume, and a
        // costume with one. The board is initialised before its model gets them.
        view.Board.Model.SetCostumes([C("p3"), new PlayerCostumeModel(string.Empty), C("p1")]);
        // The flag names the side, with false for the right, so this sets the right side to slot 3
        // and leaves the left unset.
        view.Board.Model.SetDxSkillIndex(false, 3);

        var cells = view.Parts.Cells;
        // The missing-skill note shows for p3 and for the empty slot, while the not-set root shows
        // for the empty slot alone, which tells the two states apart.
        Assert.Equal([true, true, false], cells.Select(c => c.NoneDescription.SceneObject.ActiveSelf));
        Assert.Equal([false, true, false], cells.Select(c => c.NotSetRoot.ActiveSelf));
        Assert.Equal([true, true, false], cells.Select(c => c.Left.IsDisabled));
        // Each cell's DX skill panel: the skill with its level over its maximum, or an empty panel.
        var dx = C("p1");
        // The level is read from the costume model and not written out, so the expected text
        // follows the model's own level rule.
        Assert.Equal(["", "", "大喝采 Lv." + dx.DxSkillLevel + "/3"], cells.Select(c => c.DxSkill.View.NameLabel.Text));
        Assert.Equal([false, false, true], cells.Select(c => c.DxSkill.View.NameLabel.SceneObject.ActiveSelf));
        // The cells' own models: slot numbers 1 to 3, the first the leader, the right side set to the third.
        Assert.Equal([(1, true, false), (2, false, false), (3, false, true)],
            view.Board.Cells.Select(c => (c.Model.Index, c.Model.IsLeader.CurrentValue, c.Model.IsDxSkillRight.CurrentValue)));
        Assert.True(view.IsChosen(3, false));
        // A side's switcher shows the chosen look only on the cell that side is set to.
        Assert.Equal([false, false, true], cells.Select(c => c.RightSwitcher.SubObject!.ActiveSelf));
        // No left choice was made, so the left switcher keeps its main look on the three cells.
        Assert.Equal([true, true, true], cells.Select(c => c.LeftSwitcher.MainObject!.ActiveSelf));
        Assert.Equal([true, false, false], cells.Select(c => c.Thumbnail.Model.IsLeader.CurrentValue));
    }
}
