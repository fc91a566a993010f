/*
 * Shows one of three looks for a costume slot: empty, loading or the picture with its level.
 * OnChangeData picks the look and starts the load, and OnPictureArrived finishes it, possibly
 * after the slot has moved on to another costume. The two share the current costume, which tells a
 * wanted picture from a late one. Taps come in from the button and go out through the listeners
 * that the presenter sets.
 */
using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>A costume thumbnail's named parts: the picture with its level, the rarity shadow, the empty and loading
/// looks, the corner marks, the button and the depth shifter.</summary>
public sealed record CostumeThumbnailParts(
    SceneObject Root,
    VelmoButton Button,
    SceneObject MainRoot,
    SceneObject NotSetRoot,
    TextureWidget Picture,
    SceneObject Loading,
    SpriteWidget Shadow,
    Label LevelLabel,
    SceneObject LeaderBadge,
    SceneObject LeftDxSkillBadge,
    SceneObject RightDxSkillBadge,
    SceneObject SkillUpBadge,
    WidgetDepthShifter DepthShifter);

/// <summary>The look of a costume thumbnail: the picture, the rarity shadow, the level and the marks.</summary>
public sealed class CostumeThumbnailView : PartsView<CostumeThumbnailParts>
{
    public const string LevelKey = "CostumeThumbnail_Level";
    public const string ShadowSpritePrefix = "cos_ts_shadow";

    /// <summary>
    /// The costume shown or being loaded; null while the slot is empty.
    /// </summary>
    [NotCloned]
    PlayerCostumeModel? _costume;
    [NotCloned]
    bool _isClickable = true;
    [NotCloned]
    bool _lastLoadFailed;

    public WidgetDepthShifter DepthShifter => Parts.DepthShifter;

    public VelmoButton Button => Parts.Button;

    public SceneObject MainRoot => Parts.MainRoot;

    public SceneObject NotSetRoot => Parts.NotSetRoot;

    public TextureWidget Picture => Parts.Picture;

    public SceneObject Loading => Parts.Loading;

    public SpriteWidget Shadow => Parts.Shadow;

    public Label LevelLabel => Parts.LevelLabel;

    public SceneObject LeaderBadge => Parts.LeaderBadge;

    public SceneObject LeftDxSkillBadge => Parts.LeftDxSkillBadge;

    public SceneObject RightDxSkillBadge => Parts.RightDxSkillBadge;

    public SceneObject SkillUpBadge => Parts.SkillUpBadge;

    public Action? OnTappedListener { get; set; }

    public Action? OnLongTappedListener { get; set; }

    public PlayerCostumeModel? Costume => _costume;

    public bool IsClickable => _isClickable;

    public bool IsLoading => Loading.ActiveSelf;

    public void OnChangeData(CostumeThumbnailModel.ViewData data)
    {
        // Clearing the costume also makes a picture still on its way fail the check in
        // OnPictureArrived, so it cannot replace the empty look.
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
        // The costume and the loading look are set before the load starts, so that a callback
        // running at once finds its costume current and its result is not covered by the loading
        // look.
        _costume = costume;
        Utility.SetActiveSafe(MainRoot, false);
        Utility.SetActiveSafe(NotSetRoot, false);
        Utility.SetActiveSafe(Loading, true);
        // Only a thumbnail without a picture hides its shadow; when one costume replaces another,
        // the old shadow stays until the new picture arrives.
        if (Picture.Texture is null) Shadow.Alpha = 0f;
        UiPartsTextureLoadUtility.LoadCostumeThumbnail(costume, SceneObject, texture => OnPictureArrived(costume, texture));
    }

    void OnPictureArrived(PlayerCostumeModel costume, Engine.Rendering.Texture2D? texture)
    {
        // If costume A is requested and then B, A's late picture is dropped here because B is now
        // current.
        if (!this.IsAlive() || costume != _costume) return;
        _lastLoadFailed = texture is null;
        // The release works on the widget, so it must run before the new texture is put there.
        Utility.ReleaseUITexture(Picture);
        Picture.Texture = texture;
        Shadow.Alpha = 1f;
        // Rarity 3, for example, selects "cos_ts_shadow3".
        Shadow.SpriteName = ShadowSpritePrefix + costume.Rarity.ToString(CultureInfo.InvariantCulture);

        // A failed picture shows the empty look rather than loading for ever.
        Utility.SetActiveSafe(MainRoot, true);
        Utility.SetActiveSafe(Loading, false);
        LevelLabel.Text = costume.IsMaterialCostume ? string.Empty : Localisation.Format(LevelKey, costume.Level.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// This also overwrites an earlier SetScalable, so call that afterwards if the two should
    /// differ. The shadow is switched by its active state, not by alpha, so an arriving picture
    /// does not bring it back.
    /// </summary>
    public void SetClickable(bool isClickable)
    {
        _isClickable = isClickable;
        Button.SetScalable(isClickable);
        Utility.SetActiveSafe(Shadow.SceneObject, isClickable);
    }

    public void SetScalable(bool isScalable) => Button.SetScalable(isScalable);

    public void OnTapped()
    {
        if (_isClickable) OnTappedListener?.Invoke();
    }

    /// <summary>
    /// Long taps pass even when the thumbnail is not clickable.
    /// </summary>
    public void OnLongTapped() => OnLongTappedListener?.Invoke();
}
