namespace Velmo;

/// <summary>A DX-skill material with the player's count (a blank record with count 0 when none is held).</summary>
public sealed class PlayerDxSkillMaterialModel(int dxSkillMaterialId) : DxSkillMaterialModel(dxSkillMaterialId)
{
    DxskillMaterialInfo? _playerData;

    /// <summary>The player's record, looked up on first use and kept.</summary>
    public DxskillMaterialInfo PlayerData => _playerData ??= PlayerCostumeManager.Instance.GetDxSkillMaterialInfo(DxSkillMaterialId);

    public int Count => PlayerData.Count;
}
