/*
 * Holds what a DX skill material card shows: the material, the check mark and whether the count is
 * visible. Owners write through the setters, and the presenter subscribes to the read-only
 * properties.
 */
using R3;

namespace Velmo;

public sealed class DxSkillMaterialCardModel : IDisposable
{
    readonly ReactiveProperty<PlayerDxSkillMaterialModel?> _playerDxSkillMaterial = new(null);
    readonly ReactiveProperty<bool> _checkMarkActive = new(false);
    readonly ReactiveProperty<bool> _materialCountActive = new(false);

    public ReadOnlyReactiveProperty<PlayerDxSkillMaterialModel?> PlayerDxSkillMaterial => _playerDxSkillMaterial;

    public ReadOnlyReactiveProperty<bool> CheckMarkActive => _checkMarkActive;

    public ReadOnlyReactiveProperty<bool> MaterialCountActive => _materialCountActive;

    /// <summary>
    /// Assigning a value equal to the current one publishes nothing, so changing the same material
    /// object in place does not redraw the card.
    /// </summary>
    public void SetPlayerDxSkillMaterialModel(PlayerDxSkillMaterialModel? material) => _playerDxSkillMaterial.Value = material;

    public void SetCheckMarkActive(bool value) => _checkMarkActive.Value = value;

    public void SetMaterialCountActive(bool value) => _materialCountActive.Value = value;

    public void Dispose()
    {
        _checkMarkActive.Dispose();
        _materialCountActive.Dispose();
        _playerDxSkillMaterial.Dispose();
    }
}
