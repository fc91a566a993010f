/*
 * Replaces three master tables with a small fixed set of characters, groups and group members,
 * then clears the data model managers. Seed writes straight into the shared
 * DataManager.MasterData, so whatever a test put into those tables before is gone.
 */
using Velmo;

namespace Client.Tests.Features;

/// <summary>Two character groups for the bonus dialogs: "Duo" (7, +5 %) of characters 1-2 and "Trio" (3, +20 %) of
/// characters 3-5, among <c>characters</c> named "C1", "C2", ….</summary>
internal static class GroupBonusMaster
{
    public static void Seed(int characters)
    {
        DataManager.MasterData.MasterCharacter = [.. Enumerable.Range(1, characters).Select(i => new MasterCharacter { CharacterId = i, Name = "C" + i })];
        DataManager.MasterData.MasterCharacterGroup =
        [
            new() { CharacterGroupId = 7, Name = "Duo", PerformanceBonusRate = 5 }, new() { CharacterGroupId = 3, Name = "Trio", PerformanceBonusRate = 20 },
        ];
        // Detail ids run on without a gap: 1 and 2 for group 7, then 3 to 5 for group 3, where
        // each equals its character id. The rows are fixed, so fewer than 5 characters leaves some
        // pointing at none.
        DataManager.MasterData.MasterCharacterGroupDetail =
        [
            new() { CharacterGroupDetailId = 1, CharacterGroupId = 7, CharacterId = 1 }, new() { CharacterGroupDetailId = 2, CharacterGroupId = 7, CharacterId = 2 },
            .. Enumerable.Range(3, 3).Select(c => new MasterCharacterGroupDetail { CharacterGroupDetailId = c, CharacterGroupId = 3, CharacterId = c }),
        ];
        DataManager.ClearDataModelManagers();
    }
}
