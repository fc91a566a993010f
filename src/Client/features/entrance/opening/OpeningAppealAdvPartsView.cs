/*
 * Shows the appeal's pictures and passes its taps on to the listeners. The texture setters hand a
 * callback to AdvUtility.LoadTexture, so a picture changes only when that callback runs; the
 * background and promotion setters then report through loadEnd. Slide and wide poster share the
 * centre: the one that finishes loading clears the other, so the old picture stays up in the
 * meantime. Without the poster view that Initialize makes, SetPosterWide does nothing.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The appeal stage's named parts: the background, the centre pictures (slide, the wide poster's place),
/// the promotion, the tap area, the places of the speech plates and the skip button.</summary>
public sealed record OpeningAppealAdvPartsParts(
    TextureWidget BackgroundUiTexture,
    TextureWidget SlideUiTexture,
    Transform PosterWideTransform,
    TextureWidget PromoUiTexture,
    Button TapArea,
    IReadOnlyList<Transform> MessagePlateTransforms,
    Button SkipButton);

/// <summary>The appeal's stage pictures: background, a centre picture (slide or wide poster), promotion, skip button.</summary>
public sealed class OpeningAppealAdvPartsView : PartsView<OpeningAppealAdvPartsParts>
{
    public TextureWidget BackgroundUiTexture => Parts.BackgroundUiTexture;

    public TextureWidget SlideUiTexture => Parts.SlideUiTexture;

    public TextureWidget PromoUiTexture => Parts.PromoUiTexture;

    public SceneObject SkipButtonObj => Parts.SkipButton.SceneObject;

    public Transform PosterWideTransform => Parts.PosterWideTransform;

    public PosterWideView? PosterWideView { get; private set; }

    public IReadOnlyList<Transform> MessagePlateTransforms => Parts.MessagePlateTransforms;

    public Action? OnTapAreaClickedListener { get; set; }

    public Action? OnSkipButtonClickedListener { get; set; }

    protected override void OnAttached(OpeningAppealAdvPartsParts parts)
    {
        // The handlers look the listeners up at each click, so a listener can be set or replaced
        // after attaching.
        parts.TapArea.Clicked += OnTapAreaClicked;
        parts.SkipButton.Clicked += OnSkipButtonClicked;
    }

    public void Initialize()
    {
        LoadPosterWideView();
        Reset();
    }

    public void LoadPosterWideView()
    {
        // Repeated Initialize calls keep the one poster view, so it is placed and sized once.
        if (PosterWideView is not null)
        {
            return;
        }

        PosterWideView = PosterWideView.Create(PosterWideTransform);
        PosterWideView.Transform.LocalPosition = new Vector3(0f, 51f, 0f);
        PosterWideView.SetPosterSize(OpeningAppealEnum.PosterWideSize.OpeningAnimation);
        // The root stays hidden until SetPosterWide has a loaded poster to show.
        PosterWideView.SetRootActive(false);
    }

    public void Reset()
    {
        BackgroundUiTexture.Texture = null;
        PromoUiTexture.Texture = null;
        SetSkipButtonActive(false);
        ResetAllCenterImage();
    }

    public void SetSkipButtonActive(bool active)
    {
        // A destroyed button is passed over, and SetActive is called only on a change.
        if (SkipButtonObj.IsAlive() && SkipButtonObj.ActiveSelf != active)
        {
            SkipButtonObj.SetActive(active);
        }
    }

    public void ResetSlide() => SlideUiTexture.Texture = null;

    /// <summary>
    /// Hides the poster view but keeps it for the next load, while a slide is cleared by dropping
    /// its texture.
    /// </summary>
    public void ResetPosterWide() => PosterWideView?.SetRootActive(false);

    public void ResetAllCenterImage()
    {
        ResetSlide();
        ResetPosterWide();
    }

    /// <summary>
    /// Clears the centre pictures other than the given one: Slide, for example, leaves the slide's
    /// texture alone and hides the wide poster.
    /// </summary>
    public void ResetCenterImage(OpeningAppealEnum.CenterImageType ignoreImage)
    {
        if (ignoreImage != OpeningAppealEnum.CenterImageType.Slide)
        {
            ResetSlide();
        }

        if (ignoreImage != OpeningAppealEnum.CenterImageType.PosterWide)
        {
            ResetPosterWide();
        }
    }

    public void SetBackgroundTexture(string bgId, Action? loadEnd) =>
        AdvUtility.LoadTexture(VessaAssetNameUtility.GetOpeningAppealBackgroundImageName(bgId), SceneObject, "背景読み込み失敗:", false, texture =>
        {
            // The texture is set before loadEnd runs, so a script waiting on it goes on with the
            // new background in place.
            BackgroundUiTexture.Texture = texture;
            SystemUtility.SafeCall(loadEnd);
        });

    public void SetSlideTexture(int eventId, int slideId) =>
        AdvUtility.LoadTexture(VessaAssetNameUtility.GetOpeningAppealSlideImageName(eventId, slideId), SceneObject, "スライド読み込み失敗:", false, texture =>
        {
            SlideUiTexture.Texture = texture;
            ResetCenterImage(OpeningAppealEnum.CenterImageType.Slide);
        });

    public void SetPromoTexture(int eventId, int promoId, Action? loadEnd) =>
        AdvUtility.LoadTexture(VessaAssetNameUtility.GetOpeningAppealPromoImageName(eventId, promoId), SceneObject, "プロモ読み込み失敗:", false, texture =>
        {
            PromoUiTexture.Texture = texture;
            SystemUtility.SafeCall(loadEnd);
        });

    public void SetPosterWide(int figureId, int evolution, int labelId)
    {
        if (PosterWideView is not { } poster)
        {
            return;
        }

        // The evolution reaches the poster as two opposite flags: 0 gives false and true, any
        // other value true and false.
        StartRoutine(poster.Load(new CostumeModel(figureId), evolution != 0, evolution == 0, labelId, ok =>
        {
            if (ok)
            {
                poster.SetRootActive(true);
            }

            // This runs after a failed load too: the slide is cleared, while the poster's root
            // keeps the state it had.
            ResetCenterImage(OpeningAppealEnum.CenterImageType.PosterWide);
        }));
    }

    public void OnTapAreaClicked() => SystemUtility.SafeCall(OnTapAreaClickedListener);

    public void OnSkipButtonClicked() => SystemUtility.SafeCall(OnSkipButtonClickedListener);
}
