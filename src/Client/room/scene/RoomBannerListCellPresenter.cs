using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>One banner cell: loads its picture when its banner is set and reports taps with its banner.</summary>
public sealed class RoomBannerListCellPresenter : MonoBase
{
    RoomBannerListCellModel? _model;
    TextureWidget? _texture;
    IDisposable? _subscription;

    public Action<BannerInfo>? OnBannerClickedListener;

    public RoomBannerListCellModel Model => _model ??= new RoomBannerListCellModel();

    public void Initialize(TextureWidget texture)
    {
        _texture = texture;
        _subscription = Model.BannerInfo.Where(static b => b is not null).Subscribe(b => OnChangeBanner(b!));
        var button = SceneObject.GetComponent<Button>() ?? SceneObject.AddComponent<Button>();
        button.TintsTarget = false;
        button.Clicked += () =>
        {
            if (Model.BannerInfo.CurrentValue is { } banner) OnBannerClickedListener?.Invoke(banner);
        };
    }

    void OnChangeBanner(BannerInfo banner)
    {
        if (string.IsNullOrEmpty(banner.ImageName)) return;
        VelmoVessaManager.Instance.LoadAssetBundle<Texture2D>(banner.ImageName, SceneObject, (texture, _) =>
        {
            if (texture is not null && _texture.IsAlive()) _texture!.Texture = texture;
        });
    }

    protected override void OnDestroy()
    {
        _subscription?.Dispose();
        if (_texture is not null) _texture.Texture = null;
        base.OnDestroy();
    }
}
