/*
 * Puts a costume into one slot of a unit through PutCostume and compares the result with a table
 * of cases. The method answers with a changed copy, or with null when the pick changes nothing or
 * is not allowed, so each row gives either the new order or null.
 */
using Client.Tests.Foundation;
using Velmo;

namespace Client.Tests.Features;

/// <summary>On an engine of its own: the costume models read the player state, whose manager lives in the scene.</summary>
public sealed class UnitCostumeSelectTests : FoundationTest
{
    public static TheoryData<string, string[], int, string, string[]?> Picks => new()
    {
        { "a costume from outside the unit takes the slot", ["a", "b", "c"], 1, "x", ["a", "x", "c"] },
        { "one already in the unit changes places with the slot's own", ["a", "b", "c"], 0, "c", ["c", "b", "a"] },
        { "one in the unit moved into an empty slot leaves its own empty", ["a", "", "c"], 1, "c", ["a", "c", ""] },
        { "the slot's own costume changes nothing", ["a", "b", "c"], 2, "c", null },
        { "an empty costume is no pick", ["a", "b", "c"], 1, "", null },
        { "a slot beyond the unit is none to fill", ["a", "b", "c"], 3, "x", null },
    };

    [Theory]
    [MemberData(nameof(Picks))]
    public void A_pick_fills_the_slot_of_a_copy_and_no_costume_stands_twice(string what, string[] ids, int slot, string pick, string[]? expected)
    {
        var unit = new TempUnitModel(new LocalUnitData { Index = 2, Name = "ユニット2", PlayerFigureIds = [.. ids], DxSkillLeftIndex = 1, DxSkillRightIndex = 3 });

        var changed = UnitCostumeSelectScreenModel.PutCostume(unit, slot, new PlayerCostumeModel(pick));

        // An expected null must meet a null result; otherwise the ids must match slot by slot,
        // with an empty slot read as "".
        Assert.True(expected is null ? changed is null : changed is not null && expected.SequenceEqual(changed.Costumes.Select(c => c.PlayerFigureId ?? "")), what);
        // The unit passed in must keep its order even when the pick succeeded.
        Assert.Equal(ids, unit.Costumes.Select(c => c.PlayerFigureId ?? ""));
        // The copy must also carry over index, name and both skill indexes.
        if (changed is not null) Assert.Equal((2, "ユニット2", 1, 3), (changed.Index, changed.Name, changed.DxSkillLeftIndex, changed.DxSkillRightIndex));
    }
}
