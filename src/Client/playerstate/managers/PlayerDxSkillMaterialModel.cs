namespace Velmo;

/// <summary>A DX-skill material with the player's count (a blank record with count 0 when none is held).</summary>
public sealed partial class PlayerDxSkillMaterialModel
{
    DxskillMaterialInfo? _playerData;

    public PlayerDxSkillMaterialModel(int dxSkillMaterialId) => DxSkillMaterialId = dxSkillMaterialId;

    public int DxSkillMaterialId { get; }

    public DxskillMaterialInfo PlayerData => _playerData ??= PlayerCostumeManager.Instance.GetDxSkillMaterialInfo(DxSkillMaterialId);

    public int Count => PlayerData.Count;
}
