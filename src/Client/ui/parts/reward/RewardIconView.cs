/*
 * Shows a reward's picture and passes taps on to whoever set the listeners. OnChangeReward
 * remembers the reward and starts a load whose callback fills the widget, while OnChangeTexture
 * puts in a ready texture directly.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>A reward's picture; only the picture of the reward last set is shown.</summary>
public sealed class RewardIconView : MonoBase
{
    TextureWidget? _texture;
    [NotCloned]
    RewardModel? _currentReward;

    public TextureWidget? Texture { get => _texture; set => _texture = value; }

    public RewardModel? CurrentReward => _currentReward;

    public Action? OnClickedListener { get; set; }

    public Action? OnLongTappedListener { get; set; }

    public void OnClicked() => OnClickedListener?.Invoke();

    public void OnLongTapped() => OnLongTappedListener?.Invoke();

    public void OnChangeReward(RewardModel reward)
    {
        _currentReward = reward;
        // Released before the load, as a type without an icon never calls back to replace the old
        // picture.
        Utility.ReleaseUITexture(_texture);
        RewardIconUtility.LoadRewardIconTexture(reward, SceneObject, texture =>
        {
            // If reward A is followed by B, A's late callback finds B in _currentReward and stops;
            // a destroyed icon or a missing widget also ends it.
            if (!this.IsAlive() || reward != _currentReward || _texture is null) return;
            _texture.Texture = texture;
        });
    }

    /// <summary>
    /// Leaves _currentReward untouched, so CurrentReward still names the reward last set.
    /// </summary>
    public void OnChangeTexture(Texture2D texture)
    {
        Utility.ReleaseUITexture(_texture);
        if (_texture is not null) _texture.Texture = texture;
    }

    public void OnChangeTextureSize(int size) => _texture?.SetDimensions(size, size);

    public void OnChangeActive(bool isActive) => Utility.SetActiveSafe(_texture?.SceneObject, isActive);

    protected override void OnDestroy() => Utility.ReleaseUITexture(_texture);
}
