/*
 * Holds what a 3D costume card shows: a player's costume or a plain costume, and the scale. The
 * two costumes are separate properties, and setting one does not clear the other.
 * IsOnChangeTextureLoad is a plain flag that the presenter reads when a costume is published, so
 * set it before calling SetCostume.
 */
using System.Numerics;
using R3;

namespace Velmo;

public sealed class Costume3dCardModel : IDisposable
{
    readonly ReactiveProperty<PlayerCostumeModel?> _playerCostume = new(null);
    readonly ReactiveProperty<CostumeModel?> _costume = new(null);
    readonly ReactiveProperty<Vector3> _scale = new(new Vector3(0.4f, 0.4f, 0f));

    public ReadOnlyReactiveProperty<PlayerCostumeModel?> PlayerCostume => _playerCostume;

    public ReadOnlyReactiveProperty<CostumeModel?> Costume => _costume;

    public ReadOnlyReactiveProperty<Vector3> Scale => _scale;

    /// <summary>Whether a costume set through <see cref="SetCostume"/> loads its pictures (the gacha loads its own).</summary>
    public bool IsOnChangeTextureLoad { get; set; } = true;

    public void SetPlayerCostume(PlayerCostumeModel? costume) => _playerCostume.Value = costume;

    public void SetCostume(CostumeModel? costume) => _costume.Value = costume;

    public void SetScale(float x, float y, float z) => _scale.Value = new Vector3(x, y, z);

    public void Dispose()
    {
        _costume.Dispose();
        _playerCostume.Dispose();
        _scale.Dispose();
    }
}
