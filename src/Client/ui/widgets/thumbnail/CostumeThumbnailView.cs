using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The look of a costume thumbnail: the picture, the rarity shadow, the level and the marks.</summary>
public sealed class CostumeThumbnailView : MonoBase
{
    public const string LevelKey = "CostumeThumbnail_Level";
    public const string ShadowSpritePrefix = "cos_ts_shadow";

    [NotCloned]
    PlayerCostumeModel? _costume;
    [NotCloned]
    bool _isClickable = true;
    [NotCloned]
    bool _lastLoadFailed;

    public WidgetDepthShifter? DepthShifter { get; set; }

    public VelmoButton? Button { get; set; }

    public SceneObject? MainRoot { get; set; }

    public SceneObject? NotSetRoot { get; set; }

    public TextureWidget? Picture { get; set; }

    public SceneObject? Loading { get; set; }

    public SpriteWidget? Shadow { get; set; }

    public Label? LevelLabel { get; set; }

    public SceneObject? LeaderBadge { get; set; }

    public SceneObject? LeftDxSkillBadge { get; set; }

    public SceneObject? RightDxSkillBadge { get; set; }

    public SceneObject? SkillUpBadge { get; set; }

    public Action? OnTappedListener { get; set; }

    public Action? OnLongTappedListener { get; set; }

    public PlayerCostumeModel? Costume => _costume;

    public bool IsClickable => _isClickable;

    public bool IsLoading => Loading is { ActiveSelf: true };

    public void OnChangeData(CostumeThumbnailModel.ViewData data)
    {
        if (data.PlayerCostume is not { } costume)
        {
            _costume = null;
            Utility.SetActiveSafe(MainRoot, false);
            Utility.SetActiveSafe(Loading, false);
            Utility.SetActiveSafe(NotSetRoot, true);
            return;
        }

        // A picture that failed is asked for again when the same costume comes back.
        if (_costume is not null && _costume.IsSamePlayerCostume(costume) && !_lastLoadFailed) return;
        _costume = costume;
        Utility.SetActiveSafe(MainRoot, false);
        Utility.SetActiveSafe(NotSetRoot, false);
        Utility.SetActiveSafe(Loading, true);
        if (Picture is { Texture: null } && Shadow is not null) Shadow.Alpha = 0f;
        UiPartsTextureLoadUtility.LoadCostumeThumbnail(costume, SceneObject, texture => OnPictureArrived(costume, texture));
    }

    void OnPictureArrived(PlayerCostumeModel costume, Engine.Rendering.Texture2D? texture)
    {
        if (!this.IsAlive() || costume != _costume) return;
        _lastLoadFailed = texture is null;
        Utility.ReleaseUITexture(Picture);
        if (Picture is not null) Picture.Texture = texture;
        if (Shadow is not null)
        {
            Shadow.Alpha = 1f;
            Shadow.SpriteName = ShadowSpritePrefix + costume.Rarity.ToString(CultureInfo.InvariantCulture);
        }

        // A failed picture shows the empty look rather than loading for ever.
        Utility.SetActiveSafe(MainRoot, true);
        Utility.SetActiveSafe(Loading, false);
        if (LevelLabel is not null)
            LevelLabel.Text = costume.IsMaterialCostume ? string.Empty : Localisation.Format(LevelKey, costume.Level.ToString(CultureInfo.InvariantCulture));
    }

    public void SetClickable(bool isClickable)
    {
        _isClickable = isClickable;
        Button?.SetScalable(isClickable);
        Utility.SetActiveSafe(Shadow?.SceneObject, isClickable);
    }

    public void SetScalable(bool isScalable) => Button?.SetScalable(isScalable);

    public void OnTapped()
    {
        if (_isClickable) OnTappedListener?.Invoke();
    }

    public void OnLongTapped() => OnLongTappedListener?.Invoke();
}
