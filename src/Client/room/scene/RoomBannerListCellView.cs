using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>A banner cell's named parts: its picture, which takes the tap.</summary>
public sealed record RoomBannerListCellParts(TextureWidget Texture, Button Button);

/// <summary>One banner cell's look: its picture, loaded for the banner it is given, and its button.</summary>
public sealed class RoomBannerListCellView : PartsView<RoomBannerListCellParts>
{
    public Action? OnBannerClickedListener;

    public TextureWidget Texture => Parts.Texture;

    /// <summary>Builds cell <paramref name="index"/> in <paramref name="content"/>, one banner in size; the carousel
    /// places it.</summary>
    public static RoomBannerListCellView Build(Transform content, int index)
    {
        var cell = ViewKit.Plate(content, "btn_banner_" + index.ToString(System.Globalization.CultureInfo.InvariantCulture), new Size(RoomBannerListView.CellWidth, RoomBannerListView.CellHeight),
            new Color(1f, 0.86f, 0.9f, 1f), depth: 30);
        cell.SceneObject.AddComponent<HitBox>();
        // A drag that starts on a banner turns the carousel.
        cell.SceneObject.AddComponent<ScrollDragRelay>();
        var button = cell.SceneObject.AddComponent<Button>();
        button.TintsTarget = false;
        return Attach<RoomBannerListCellView>(cell.SceneObject, new RoomBannerListCellParts(cell, button));
    }

    protected override void OnAttached(RoomBannerListCellParts parts) => parts.Button.Clicked += OnBannerClicked;

    public void OnBannerClicked() => OnBannerClickedListener?.Invoke();

    public void OnChangeBanner(BannerInfo banner)
    {
        if (string.IsNullOrEmpty(banner.ImageName)) return;
        VelmoVessaManager.Instance.LoadAssetBundle<Texture2D>(banner.ImageName, SceneObject, (texture, _) =>
        {
            if (texture is not null && Parts.Texture.IsAlive()) Parts.Texture.Texture = texture;
        });
    }

    protected override void OnDestroy()
    {
        Utility.ReleaseUITexture(Parts.Texture);
        base.OnDestroy();
    }
}
