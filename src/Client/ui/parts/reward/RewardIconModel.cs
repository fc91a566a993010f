/*
 * Keeps the state of one reward icon as observable values, which RewardIconPresenter subscribes
 * its view to. The size starts from the constructor argument and the icon starts active, while
 * reward and texture start as null until they are set.
 */
using Engine.Rendering;
using R3;

namespace Velmo;

public sealed class RewardIconModel(int textureSize) : IDisposable
{
    readonly ReactiveProperty<RewardModel?> _reward = new(null);
    readonly ReactiveProperty<Texture2D?> _texture = new(null);
    readonly ReactiveProperty<int> _textureSize = new(textureSize);
    readonly ReactiveProperty<bool> _isActive = new(true);

    public ReadOnlyReactiveProperty<RewardModel?> Reward => _reward;

    public ReadOnlyReactiveProperty<Texture2D?> Texture => _texture;

    public ReadOnlyReactiveProperty<int> TextureSize => _textureSize;

    public ReadOnlyReactiveProperty<bool> IsActive => _isActive;

    /// <summary>
    /// A reactive property stays quiet when the new value equals the current one, so setting the
    /// same reward again does not reload its picture.
    /// </summary>
    public void SetReward(RewardModel? reward) => _reward.Value = reward;

    public void SetTexture(Texture2D? texture) => _texture.Value = texture;

    public void SetTextureSize(int size) => _textureSize.Value = size;

    public void SetActive(bool isActive) => _isActive.Value = isActive;

    public void Dispose()
    {
        _isActive.Dispose();
        _reward.Dispose();
        _texture.Dispose();
        _textureSize.Dispose();
    }
}
