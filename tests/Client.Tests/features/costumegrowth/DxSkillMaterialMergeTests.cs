/*
 * Checks that merging DX skill materials overwrites or adds the entries it is given and leaves the
 * rest of the player's list alone.
 */
using Client.Tests.PlayerState;
using Velmo;

namespace Client.Tests.Features.CostumeGrowth;

public sealed class DxSkillMaterialMergeTests : PlayerStateTest
{
    [Fact]
    public void A_DX_skill_up_sets_the_counts_it_names_and_keeps_every_other_material()
    {
        DataManager.PlayerData.FigureDxskillMaterialList =
        [
            new DxskillMaterialInfo { DxskillMaterialId = 1, Count = 5 },
            new DxskillMaterialInfo { DxskillMaterialId = 2, Count = 7 },
        ];

        // The counts are new totals, not differences: material 2 goes from 7 to 0 and keeps its
        // entry, and 3 is appended.
        CostumeApiUtility.MergeDxSkillMaterials([new DxskillMaterialInfo { DxskillMaterialId = 2, Count = 0 }, new DxskillMaterialInfo { DxskillMaterialId = 3, Count = 1 }]);
        CostumeApiUtility.MergeDxSkillMaterials(null);

        Assert.Equal([(1, 5), (2, 0), (3, 1)], DataManager.PlayerData.FigureDxskillMaterialList.Select(m => (m!.DxskillMaterialId, m.Count)));
    }
}
