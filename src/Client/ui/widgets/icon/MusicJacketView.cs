/*
 * Loads the jacket texture for each name it is given and puts it on the widget when the load ends.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>A music or event jacket; only the picture last asked for is ever shown.</summary>
public sealed class MusicJacketView : MonoBase
{
    TextureWidget? _jacket;
    [NotCloned]
    string? _currentJacketThumbnailLargeName;

    public TextureWidget? Jacket { get => _jacket; set => _jacket = value; }

    public string? CurrentJacketThumbnailLargeName => _currentJacketThumbnailLargeName;

    public void OnChangeJacket(string name)
    {
        // An empty name, such as the model's first value, leaves the current picture in place.
        if (string.IsNullOrEmpty(name)) return;
        _currentJacketThumbnailLargeName = name;
        VelmoVessaManager.Instance.LoadAssetBundle<Texture2D>(name, SceneObject, (texture, _) =>
        {
            // Loads may end out of order: if A is asked for and then B, a late A no longer matches
            // the current name and is dropped.
            if (!this.IsAlive() || name != _currentJacketThumbnailLargeName) return;
            // Released while the widget still holds the old texture; after the assignment this
            // call would reach the new one.
            Utility.ReleaseUITexture(_jacket);
            if (_jacket is not null) _jacket.Texture = texture;
        });
    }

    protected override void OnDestroy() => Utility.ReleaseUITexture(_jacket);
}
