/*
 * Loads one still picture at a time into a layer, sizes it for a 1136 x 640 screen and runs its
 * scaling or move. OnSetStill handles scripted stills: it picks the asset names, loads the picture
 * and then any mask, and ends in ShowLoaded, which fits, animates and reports. LoadPageStill is
 * the plainer path for paged stills, with no fitting or animation. Both take a new load
 * generation, and OnSetStillEnd raises it too, so an answer that carries an older number no longer
 * touches the picture.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>A still layer's named parts: the base fitted to the screen and the picture on it.</summary>
public sealed record AdvStillParts(Widget StillBaseWidget, TextureWidget MainTexture);

/// <summary>
/// One still layer: loads the picture (and the near picture's mask), fits it to the base screen and scales or moves
/// it. A load that answers after the still was taken down is dropped, so a removed still never comes back.
/// </summary>
public sealed class AdvStillView : PartsView<AdvStillParts>
{
    public const int BaseScreenWidth = 1136;
    public const int BaseScreenHeight = 640;

    Tween? _animationTweener;
    /// <summary>
    /// Each load keeps the number it was given and compares it when it answers. A load given 1 and
    /// followed by a takedown finds 2 here, so it leaves the widget alone and only calls its
    /// load-end callback.
    /// </summary>
    int _loadGeneration;

    public TextureWidget MainTexture => Parts.MainTexture;

    public Widget StillBaseWidget => Parts.StillBaseWidget;

    /// <summary>The material every still draws a copy of; set by the template.</summary>
    public Material? StillMaterialRef { get; set; }

    /// <summary>The alpha mask of a near picture; the picture draws through it.</summary>
    public Texture? AlphaTexture => MainTexture.Material?.GetTexture(StillShaderConst.AlphaTex);

    public bool IsLoading { get; private set; }

    /// <summary>
    /// Covers the scaling or move only; the tween made by Fade is not kept here.
    /// </summary>
    public bool IsAnimation => _animationTweener is { IsPlaying: true };

    public void Initialize()
    {
        // Undoes the zero alpha of a hidden first page or a finished fade-out, so the next still
        // is visible.
        MainTexture.Alpha = 1f;
        IsLoading = false;
        _animationTweener = null;
    }

    public void OnSetStill(AdvStillModel.StillViewData viewData)
    {
        IsLoading = true;
        var generation = ++_loadGeneration;
        // Clears the old picture now, so it is not shown while the new one loads.
        NewMaterial();
        // In a moving still, layer 0 shows the far picture and the other layers the near one. An
        // animation number outside the enum gives null and is treated as a missing still.
        string? name = viewData.AnimationType switch
        {
            AdvStillModel.AnimationType.None or AdvStillModel.AnimationType.Scaling => VessaAssetNameUtility.GetAdvSingleStillName(viewData.StillId),
            AdvStillModel.AnimationType.Moving when viewData.LayerId == 0 => VessaAssetNameUtility.GetAdvDoubleStillFarName(viewData.StillId),
            AdvStillModel.AnimationType.Moving => VessaAssetNameUtility.GetAdvDoubleStillNearName(viewData.StillId),
            _ => null,
        };
        var maskName = viewData.AnimationType == AdvStillModel.AnimationType.Moving && viewData.LayerId != 0
            ? VessaAssetNameUtility.GetAdvDoubleStillNearMaskName(viewData.StillId)
            : null;
        // A near picture without its mask counts as missing too. ShowLoaded still runs, so
        // IsLoading falls and the script gets its callback although there is nothing to show.
        if (name is null || !AdvUtility.IsAssetExists(name) || (maskName is not null && !AdvUtility.IsAssetExists(maskName)))
        {
            Dbg.Warning("存在しないスチルです");
            MainTexture.Texture = null;
            MainTexture.Material = null;
            ShowLoaded(viewData);
            return;
        }

        AdvUtility.LoadTexture(name, SceneObject, "スチル読み込み失敗:", false, picture =>
        {
            // IsLoading is left as it is, because by now it belongs to the newer request or was
            // cleared by the takedown.
            if (generation != _loadGeneration)
            {
                SystemUtility.SafeCall(viewData.LoadEnd);
                return;
            }

            if (maskName is null)
            {
                SetTextures(picture, null);
                ShowLoaded(viewData);
                return;
            }

            AdvUtility.LoadTexture(maskName, SceneObject, "スチル読み込み失敗:", false, mask =>
            {
                // Checked again because the still can be replaced or taken down between the two
                // loads.
                if (generation != _loadGeneration)
                {
                    SystemUtility.SafeCall(viewData.LoadEnd);
                    return;
                }

                SetTextures(picture, mask);
                ShowLoaded(viewData);
            });
        });
    }

    void ShowLoaded(AdvStillModel.StillViewData viewData)
    {
        IsLoading = false;
        // Fitting must come before the animation: it sets the pivot that the move's positions
        // count from, and for a scaling it centres the picture.
        FitTexture(viewData);
        switch (viewData.AnimationType)
        {
            case AdvStillModel.AnimationType.Moving:
                Move(viewData);
                break;
            case AdvStillModel.AnimationType.Scaling:
                Scale(viewData);
                break;
        }

        SystemUtility.SafeCall(viewData.LoadEnd);
    }

    void NewMaterial()
    {
        MainTexture.Texture = null;
        // Each still gets its own copy, so its textures are not written into the shared reference
        // material.
        MainTexture.Material = StillMaterialRef is null ? null : new Material(StillMaterialRef);
    }

    /// <summary>The picture and its mask go into the still's material; without one (no reference, or a still with
    /// no picture) the widget draws the bare picture.</summary>
    void SetTextures(Texture2D? picture, Texture2D? mask)
    {
        if (MainTexture.Material is { } material)
        {
            material.SetTexture(StillShaderConst.MainTex, picture);
            material.SetTexture(StillShaderConst.AlphaTex, mask);
            MainTexture.Invalidate();
            return;
        }

        MainTexture.Texture = picture;
    }

    /// <summary>Sizes the picture to the base screen: by height (then width if short) when still, by the move's axis when moving.</summary>
    public void FitTexture(AdvStillModel.StillViewData viewData)
    {
        var texture = MainTexture.MainTexture;
        // With no picture the screen size stands in, and a height of 0 gives the aspect 1, which
        // avoids a division by zero.
        float w = texture?.Width ?? BaseScreenWidth;
        float h = texture?.Height ?? BaseScreenHeight;
        var aspect = h > 0f ? w / h : 1f;
        if (viewData.AnimationType == AdvStillModel.AnimationType.Moving)
        {
            // The base keeps its screen-wide rect, so the move's positions count from the screen's top-left corner.
            MainTexture.Pivot = Pivot.TopLeft;
            StillBaseWidget.SetPivotKeepingRect(Pivot.TopLeft);
            // The picture fills the screen across the move and may overhang along it. A 1920 x 640
            // picture moving sideways becomes 1920 x 640, with 784 units to slide over; a 1136 x
            // 1280 one moving vertically keeps its 1280 height. A move without a direction is
            // sized like a vertical one.
            if (viewData.MoveType == AdvStillModel.MoveType.Horizontal)
            {
                MainTexture.SetDimensions((int)(BaseScreenHeight * aspect), BaseScreenHeight);
            }
            else
            {
                MainTexture.SetDimensions(BaseScreenWidth, (int)(BaseScreenWidth / aspect));
            }

            return;
        }

        MainTexture.Pivot = Pivot.Center;
        StillBaseWidget.SetPivotKeepingRect(Pivot.Center);
        var width = BaseScreenHeight * aspect;
        var height = (float)BaseScreenHeight;
        Dbg.Log("高さを画面に合わせた");
        // The height is filled first, and the width only if it falls short. A 1024 x 768 picture
        // would be 853 wide at height 640, so it becomes 1136 x 852; a 1280 x 640 one keeps its
        // size and overhangs at the sides.
        if (width < BaseScreenWidth)
        {
            width = BaseScreenWidth;
            height = BaseScreenWidth / aspect;
            Dbg.Log("高さを合わせたが幅が足りないので横にも伸ばした");
        }

        MainTexture.SetDimensions((int)MathF.Round(width), (int)MathF.Round(height));
        // An earlier move may have left the picture off centre.
        MainTexture.Transform.LocalPosition = Vector3.Zero;
    }

    void Scale(AdvStillModel.StillViewData viewData)
    {
        var t = MainTexture.Transform;
        t.LocalScale = new Vector3(viewData.FromScale, viewData.FromScale, 0f);
        _animationTweener = t.TweenScale(new Vector3(viewData.ToScale, viewData.ToScale, 0f), viewData.Duration).WithEase(Ease.Linear).WithTarget(this);
    }

    void Move(AdvStillModel.StillViewData viewData)
    {
        var t = MainTexture.Transform;
        // The tween runs from the present position, so the start is set first. A goal of x = -784
        // brings the right edge of a 1920-wide picture to the screen's right edge.
        t.LocalPosition = new Vector3(viewData.FromMovePos, 0f);
        _animationTweener = t.TweenLocalPosition(new Vector3(viewData.ToMovePos, 0f), viewData.Duration).WithEase(Ease.Linear).WithTarget(this);
    }

    /// <summary>
    /// Shows one page of a paged still at the widget's present size; loadEnd is called for a
    /// missing page and an outdated load as well.
    /// </summary>
    public void LoadPageStill(int stillId, int page, bool shouldFirstShow, Action loadEnd)
    {
        IsLoading = true;
        var generation = ++_loadGeneration;
        NewMaterial();
        // A first page that must not show yet is loaded at zero alpha, to be brought in by Fade;
        // later pages keep the alpha the widget has.
        if (page == 0 && !shouldFirstShow)
        {
            MainTexture.Alpha = 0f;
        }

        var name = VessaAssetNameUtility.GetAdvPageStillName(stillId, page);
        if (!AdvUtility.IsAssetExists(name))
        {
            Dbg.Warning("存在しないスチルです");
            MainTexture.Texture = null;
            MainTexture.Material = null;
            IsLoading = false;
            SystemUtility.SafeCall(loadEnd);
            return;
        }

        AdvUtility.LoadTexture(name, SceneObject, "スチル読み込み失敗:", false, picture =>
        {
            if (generation == _loadGeneration)
            {
                SetTextures(picture, null);
                IsLoading = false;
            }

            SystemUtility.SafeCall(loadEnd);
        });
    }

    /// <summary>
    /// Starts from the present alpha. CompleteAnimation does not finish this tween, as it is not
    /// stored.
    /// </summary>
    public void Fade(bool isFadeIn, float fadeTime) =>
        MainTexture.TweenAlpha(isFadeIn ? 1f : UiAnimationManager.AlphaMin, fadeTime).WithTarget(this);

    public void CompleteAnimation()
    {
        if (_animationTweener is { } tween)
        {
            // The reference is dropped first, so a second call finds nothing to finish.
            _animationTweener = null;
            tween.Finish();
        }
    }

    public void OnSetStillEnd()
    {
        // A load under way cannot be recalled, so raising the number is what makes its answer
        // ignored.
        _loadGeneration++;
        MainTexture.Texture = null;
        MainTexture.Material = null;
        Initialize();
    }

    public void ForceEnd() => OnSetStillEnd();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The scaling, the move and the fade all have this view as their target, so one call stops
        // them.
        Tweens.KillTweensOf(this);
    }
}
