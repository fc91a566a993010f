/*
 * Answers whether a DX skill upgrade, found by its id and level, can be paid for. The master row
 * names up to three materials with their counts; each material's player model is built on first
 * use and kept, and CanDxSkillUp compares the held counts with the needed ones.
 */
using Engine.Core;

namespace Velmo;

/// <summary>The materials one DX skill upgrade costs, and whether the player holds them.</summary>
public sealed class DxSkillUpModel(int dxSkillUpId, int level)
{
    readonly int _dxSkillUpId = dxSkillUpId;
    readonly int _level = level;
    MasterFigureDxskillUp? _masterData;
    PlayerDxSkillMaterialModel? _firstMaterial;
    PlayerDxSkillMaterialModel? _secondMaterial;
    PlayerDxSkillMaterialModel? _thirdMaterial;

    public MasterFigureDxskillUp MasterData => _masterData ??= MasterCostumeManager.Instance.GetFigureDxskillUp(_dxSkillUpId, _level);

    public PlayerDxSkillMaterialModel FirstMaterial => _firstMaterial ??= new PlayerDxSkillMaterialModel(MasterData.FirstMaterialId);

    public PlayerDxSkillMaterialModel SecondMaterial => _secondMaterial ??= new PlayerDxSkillMaterialModel(MasterData.SecondMaterialId);

    public PlayerDxSkillMaterialModel ThirdMaterial => _thirdMaterial ??= new PlayerDxSkillMaterialModel(MasterData.ThirdMaterialId);

    public int FirstMaterialCount => MasterData.FirstMaterialNum;

    public int SecondMaterialCount => MasterData.SecondMaterialNum;

    public int ThirdMaterialCount => MasterData.ThirdMaterialNum;

    /// <summary>Whether the player holds every material of the upgrade; an upgrade naming none is refused.</summary>
    public bool CanDxSkillUp
    {
        get
        {
            // Needed because Holds accepts a zero count: without this check a row with three zeros
            // would pass as affordable. The error is logged at each read.
            if (FirstMaterialCount == 0 && SecondMaterialCount == 0 && ThirdMaterialCount == 0)
            {
                Log.Error("必要素材がすべて0");
                return false;
            }

            return Holds(FirstMaterialCount, () => FirstMaterial)
                && Holds(SecondMaterialCount, () => SecondMaterial)
                && Holds(ThirdMaterialCount, () => ThirdMaterial);
        }
    }

    /// <summary>
    /// The material comes as a delegate so that an unused slot never builds a model from its id.
    /// With counts 5, 0, 0 and 5 held, 5 &gt;= 5 passes and the other two pass unasked.
    /// </summary>
    static bool Holds(int needed, Func<PlayerDxSkillMaterialModel> material) => needed == 0 || material().PlayerData.Count >= needed;
}
