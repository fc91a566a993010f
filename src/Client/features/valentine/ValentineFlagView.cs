/*
 * Shows the event flag and plays its entrance. Create builds the nodes, Initialize loads the
 * textures, computes the sizes and, for an opening, adds the logo; StartAnimation may run after
 * that. It takes one of two paths: the default flag drops in, or the large flag comes down, the
 * logo plays and the large flag shrinks away. Each stage of the opening is started by the
 * completion callback of the one before. Both paths end in CompleteAnimation, which releases
 * StartAnimationEnumerator.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The flag's named parts: the default flag, the large flag background and the node the logo stands under.</summary>
public sealed record ValentineFlagParts(TextureWidget DefaultFlag, TextureWidget FlagBackground, Transform LogoParent);

/// <summary>
/// The event's flag on the valentine top screen. Every visit the small default flag drops into place; on the first
/// visit of a phase a large flag slides down over the screen, its logo is revealed piece by piece, and the large flag
/// shrinks into the default flag's place, which then takes over. Hangs from the top edge of its parent.
/// </summary>
public sealed class ValentineFlagView : MonoBase
{
    public const int DefaultFlagTextureWidth = ContentDefine.ValentineDefaultFlagWidth;
    public const int DefaltFlagTextureHeight = ContentDefine.ValentineDefaultFlagHeight;
    public const int FlagBackgroundTextureWidth = ContentDefine.ValentineFlagBackgroundWidth;
    /// <summary>
    /// Added to half the UI height, this puts the default flag's lower edge 170 units below the
    /// middle of the screen.
    /// </summary>
    public const int FlagBottomToCenterLength = 170;

    const float BoundSeconds = 0.5f;
    const float ScaleDownSeconds = 0.4f;
    const float DropSeconds = 0.4f;
    const float DropHeight = 120f;

    ValentineFlagParts? _parts;
    Tween? _defaultFlagBoundDownTween;
    Tween? _boundTween;
    Tween? _scaleDownTween;
    Tween? _scaleDownPositionTween;
    ValentineInnerLogoViewBase? _valentineInnerLogoView;
    float _backgroundTextureHeight;
    float _displayShowBackTextureHeight;
    /// <summary>
    /// Kept from Initialize because the shrinking large flag needs it as its landing position.
    /// </summary>
    int _defaultFlagHeight;
    /// <summary>
    /// Remembered from Initialize; StartAnimation chooses its path by this and by whether a logo is
    /// present.
    /// </summary>
    bool _isLogoAnimation;

    /// <summary>The flag's heights for a UI height: the default flag's, the background's during the opening and how
    /// far the background comes down.</summary>
    public readonly record struct Heights(int DefaultFlag, float Background, float DisplayShowBack);

    public int EventId { get; private set; }

    /// <summary>
    /// Holds a single callback slot: StartAnimationEnumerator overwrites it and sets it to null
    /// when done.
    /// </summary>
    public Action? OnAnimationCompletedListener { get; set; }

    public ValentineFlagParts Parts => _parts ?? throw new InvalidOperationException("The valentine flag is not built");

    public TextureWidget DefaultFlag => Parts.DefaultFlag;

    public TextureWidget FlagBackground => Parts.FlagBackground;

    public ValentineInnerLogoViewBase? InnerLogo => _valentineInnerLogoView;

    public float BackgroundTextureHeight => _backgroundTextureHeight;

    public float DisplayShowBackTextureHeight => _displayShowBackTextureHeight;

    /// <summary>
    /// The pivots fix how the positions work. The default flag hangs down from the root, while the
    /// background stands on its lower edge, so at y 0 it lies wholly above the root and a negative
    /// y pulls it into view. The logo's parent is a child of the background and therefore moves and
    /// shrinks with it.
    /// </summary>
    public static ValentineFlagView Create(Transform parent)
    {
        var root = ViewKit.Node(parent, "ValentineFlag");
        var view = root.AddComponent<ValentineFlagView>();
        var flag = ViewKit.Picture(root.Transform, "DefaultFlag", new Size(DefaultFlagTextureWidth, DefaltFlagTextureHeight), depth: 2);
        flag.Pivot = Pivot.Top;
        var background = ViewKit.Picture(root.Transform, "FlagBackground", new Size(FlagBackgroundTextureWidth, DefaltFlagTextureHeight), depth: 3);
        background.Pivot = Pivot.Bottom;
        view._parts = new ValentineFlagParts(flag, background, ViewKit.Group(background.Transform, "LogoParent"));
        return view;
    }

    /// <summary>Integer arithmetic throughout: the halving and the scaling to the background's width truncate.</summary>
    public static Heights ComputeHeights(int uiHeight)
    {
        // For a UI height of 721, the halving gives 360 and the flag 530; the display height below
        // is 704.
        var defaultFlag = uiHeight / 2 + FlagBottomToCenterLength;
        float display = uiHeight - 17;
        // Multiplies before dividing, so truncation happens once, at the end. The result has the
        // default flag's proportions, which lets the background match that flag when it is scaled
        // down.
        float background = defaultFlag * FlagBackgroundTextureWidth / DefaultFlagTextureWidth;
        // The background comes down by the display height, so it must be at least that tall or a
        // gap would open above it.
        if (display > background) background = display;
        return new Heights(defaultFlag, background, display);
    }

    /// <summary>
    /// Needs the parts from Create. Both flags are hidden first, so nothing shows at a wrong size
    /// or without its texture while loading is under way.
    /// </summary>
    public IEnumerator Initialize(MasterEnum.ValentineType valentineType, bool isLogoAnimation, int eventId)
    {
        _isLogoAnimation = isLogoAnimation;
        // Set before the loads below, because the asset names are made from it.
        EventId = eventId;
        SetBackgroundTextureActive(false);
        DefaultFlag.SceneObject.SetActive(false);
        yield return LoadLogoTexture(valentineType);
        var heights = ComputeHeights(DisplaySizeManager.GetHeight());
        _defaultFlagHeight = heights.DefaultFlag;
        DefaultFlag.SetDimensions(DefaultFlagTextureWidth, _defaultFlagHeight);
        // The rest serves the opening alone; the plain drop needs just the default flag.
        if (!isLogoAnimation) yield break;

        _displayShowBackTextureHeight = heights.DisplayShowBack;
        _backgroundTextureHeight = heights.Background;
        FlagBackground.SetDimensions(FlagBackgroundTextureWidth, (int)_backgroundTextureHeight);
        FlagBackground.Transform.LocalPosition = Vector3.Zero;
        // The background's origin is its lower edge, so half its height is its centre.
        Parts.LogoParent.LocalPosition = new Vector3(0f, _backgroundTextureHeight / 2f, 0f);
        yield return AddLogoTemplateEnumerator(valentineType);
        // With no logo there is nothing to prepare, and StartAnimation falls back to the drop.
        if (_valentineInnerLogoView is null) yield break;
        yield return _valentineInnerLogoView.Initialize();
        _valentineInnerLogoView.AnimationCompletedListener = OnInnerLogoAnimationCompleted;
    }

    /// <summary>The term that, with the event id, names the flag's assets: 2 on Valentine Day, 1 otherwise.</summary>
    public static int GetTerm(MasterEnum.ValentineType valentineType) => ContentDefine.ValentineTerm(valentineType);

    public IEnumerator LoadLogoTexture(MasterEnum.ValentineType valentineType)
    {
        var term = GetTerm(valentineType);
        var vessa = VelmoVessaManager.Instance;
        // Both textures load side by side, and the routine goes on when the sequence has played.
        var sequence = new RoutineSequence(this)
            .Insert(0f, vessa.LoadAssetBundleEnumerator<Texture2D>(VessaAssetNameUtility.GetFlagBackgroundImageName(EventId, term), SceneObject,
                (texture, _) => SetTexture(FlagBackground, texture)))
            .Insert(0f, vessa.LoadAssetBundleEnumerator<Texture2D>(VessaAssetNameUtility.GetDefaultFlagImageName(EventId, term), SceneObject,
                (texture, _) => SetTexture(DefaultFlag, texture)));
        yield return sequence.Play();
    }

    /// <summary>The phase's logo, made from its view template under the large flag; none when no template arrives.</summary>
    public IEnumerator AddLogoTemplateEnumerator(MasterEnum.ValentineType valentineType)
    {
        SceneObject? template = null;
        var name = VessaAssetNameUtility.GetOpeningLogoTemplatePath(EventId, GetTerm(valentineType));
        yield return VelmoVessaManager.Instance.LoadAssetBundleEnumerator<SceneObject>(name, SceneObject, (t, _) => template = t);
        // The view can be destroyed while the load is awaited, so it is checked before anything is
        // added under it.
        if (template is null || !this.IsAlive()) yield break;

        var instance = SceneObject.Instantiate(template, Parts.LogoParent);
        if (instance.GetComponent<ValentineInnerLogoViewBase>() is not { } logo)
        {
            Log.Error("[ValentineFlagView] the logo template " + name + " carries no logo");
            SceneObject.Destroy(instance);
            yield break;
        }

        // The previous logo goes only once the new instance has proved to carry one; a failed load
        // leaves it in place.
        RemoveLogoTemplate();
        _valentineInnerLogoView = logo;
        Utility.ClearLocalTransform(instance);
        instance.SetActive(true);
    }

    public void RemoveLogoTemplate()
    {
        // The logo's node may already be destroyed, so it is checked first; the reference is
        // cleared in either case.
        if (_valentineInnerLogoView is { } logo && logo.IsAlive()) SceneObject.Destroy(logo.SceneObject);
        _valentineInnerLogoView = null;
    }

    /// <summary>
    /// Plays the entrance and waits for its end, checking once per frame. The listener is set
    /// before the start, so even an immediate completion is noticed.
    /// </summary>
    public IEnumerator StartAnimationEnumerator()
    {
        var ended = false;
        OnAnimationCompletedListener = () => ended = true;
        StartAnimation();
        while (!ended) yield return null;
        OnAnimationCompletedListener = null;
    }

    public void StartAnimation()
    {
        // An opening without a logo would stop after the background: the default flag drops in instead.
        if (!_isLogoAnimation || _valentineInnerLogoView is null)
        {
            DefaultFlag.SceneObject.SetActive(true);
            var flag = DefaultFlag.Transform;
            flag.LocalPosition = new Vector3(0f, DropHeight, 0f);
            // Stops a drop still running, so that two tweens do not move the same flag.
            _defaultFlagBoundDownTween?.Kill();
            _defaultFlagBoundDownTween = flag.TweenLocalY(0f, DropSeconds).WithEase(Ease.BounceOut).WhenCompleted(OnDefaultFlagAnimationEnded);
            return;
        }

        SetBackgroundTextureActive(true);
        var background = FlagBackground.Transform;
        background.LocalScale = Vector3.One;
        background.LocalPosition = Vector3.Zero;
        _boundTween?.Kill();
        // With the origin on the lower edge, this edge travels from the top of the screen down to
        // 17 units short of the UI height: at 720 it ends at -703.
        _boundTween = background.TweenLocalY(-_displayShowBackTextureHeight, BoundSeconds).StartingFrom(0f).WithEase(Ease.BounceOut).WhenCompleted(OnBoundTweenEnded);
        MainSoundManager.PlaySystemSe(SystemSe.FlagAnimation);
    }

    /// <summary>
    /// Changes just the alpha, so the node and the logo under it stay active.
    /// </summary>
    public void SetBackgroundTextureActive(bool active) => FlagBackground.Alpha = active ? 1f : 0f;

    public void CompleteAnimation() => SystemUtility.SafeCall(OnAnimationCompletedListener);

    /// <summary>
    /// Hands over to the logo, whose completion listener, set in Initialize, leads to the shrinking
    /// stage.
    /// </summary>
    public void OnBoundTweenEnded() => _valentineInnerLogoView?.StartAnimation();

    public void OnInnerLogoAnimationCompleted()
    {
        // The cast keeps the fraction; dividing the two integers would truncate it.
        var ratio = DefaultFlagTextureWidth / (float)FlagBackgroundTextureWidth;
        var background = FlagBackground.Transform;
        _scaleDownTween?.Kill();
        _scaleDownTween = background.TweenScale(new Vector3(ratio, ratio, 1f), ScaleDownSeconds).WhenCompleted(OnScaleDownTweenEnded);
        _scaleDownPositionTween?.Kill();
        // The default flag hangs from y 0, so its lower edge is at minus its height. Moving the
        // background's lower edge there while it shrinks makes the two flags coincide. Both tweens
        // take the same time, so listening to the scale tween's end is enough.
        _scaleDownPositionTween = background.TweenLocalY(-_defaultFlagHeight, ScaleDownSeconds).StartingFrom(background.LocalPosition.Y);
    }

    /// <summary>
    /// Swaps the flags in one go and reports completion last, so the listener finds the default
    /// flag showing and the logo removed.
    /// </summary>
    public void OnScaleDownTweenEnded()
    {
        SetBackgroundTextureActive(false);
        DefaultFlag.SceneObject.SetActive(true);
        RemoveLogoTemplate();
        CompleteAnimation();
    }

    public void OnDefaultFlagAnimationEnded() => CompleteAnimation();

    static void SetTexture(TextureWidget widget, Texture2D? texture)
    {
        // A load that brings no texture leaves the widget's current one.
        if (texture is not null) widget.Texture = texture;
    }

    /// <summary>
    /// Stops the tweens before the base teardown, so they do not go on moving nodes that are being
    /// destroyed.
    /// </summary>
    protected override void OnDestroy()
    {
        _defaultFlagBoundDownTween?.Kill();
        _boundTween?.Kill();
        _scaleDownTween?.Kill();
        _scaleDownPositionTween?.Kill();
        base.OnDestroy();
    }
}
