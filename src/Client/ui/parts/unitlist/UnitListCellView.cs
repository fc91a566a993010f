using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>A unit cell's card: narrow when closed, opening to the full detail when it rests in the centre while
/// its neighbours slide aside.</summary>
public sealed class UnitListCellView : ListReusableCellViewBase
{
    public static readonly Vector2 BaseSize = new(146, 226);
    public static readonly Vector2 ExpandedUnitSelectSize = new(886, 416);
    public static readonly Vector2 ExpandedUnitMakeSize = new(886, 324);
    public static readonly Vector2 PatternGapSize = new(10, 11);
    const float AnimationTime = 0.2f;
    const float DetailFadeTime = 0.1f;
    const float FadeFloor = 0.002f;
    const string RecommendSprite = "list_unitRecommend";
    const string NormalSprite = "list_unit";

    [NotCloned]
    Vector2 _expandedSize = ExpandedUnitSelectSize;
    [NotCloned]
    Tween? _sequence;
    [NotCloned]
    Tween? _tapNotiSequence;

    public VelmoButton? CellButton { get; set; }

    public Widget? Background { get; set; }

    public Widget? MiniUnitName { get; set; }

    public Widget? MiniTotalPerformance { get; set; }

    public SceneObject? MiniUnitNameLabel { get; set; }

    public SceneObject? FavoriteBalloon { get; set; }

    public Widget? TapNoti { get; set; }

    public Widget? Detail { get; set; }

    public Widget? Pattern { get; set; }

    public Widget? RecommendRibbon { get; set; }

    public SceneObject? NotSetLeaderBadge { get; set; }

    public VelmoButton? TotalPerformanceButton { get; set; }

    public VelmoButton? SeparatePerformanceButton { get; set; }

    public SceneObject? TotalPerformanceRoot { get; set; }

    public SceneObject? SeparatePerformanceRoot { get; set; }

    public Widget? DisabledSprite { get; set; }

    public Action? OnClickedListener { get; set; }

    public Action? OnTotalPerformanceButtonClickedListener { get; set; }

    public Action? OnSeparatePerformanceButtonClickedListener { get; set; }

    public Action? OnBeforeExpandListener { get; set; }

    public Action? OnEndExpandListener { get; set; }

    public Action? OnBeforeResetListener { get; set; }

    public Vector2 ExpandedSize => _expandedSize;

    public bool IsExpanded => Detail is { SceneObject.ActiveSelf: true, Alpha: > 0.5f };

    public void OnClicked() => OnClickedListener?.Invoke();

    public void OnTotalPerformanceButtonClicked() => OnTotalPerformanceButtonClickedListener?.Invoke();

    public void OnSeparatePerformanceButtonClicked() => OnSeparatePerformanceButtonClickedListener?.Invoke();

    public void SetListType(UnitListEnum.UnitListType listType)
    {
        _expandedSize = listType == UnitListEnum.UnitListType.UnitMake ? ExpandedUnitMakeSize : ExpandedUnitSelectSize;
        SetBackgroundSize(BaseSize.X, false);
        if (DisabledSprite is not null) DisabledSprite.Height = (int)BaseSize.Y - 6;
    }

    public void SetBackgroundSize(float width, bool isExpand)
    {
        var span = _expandedSize.X - BaseSize.X;
        var t = isExpand ? (width - BaseSize.X) / span : (_expandedSize.X - width) / span;
        var height = isExpand ? float.Lerp(BaseSize.Y, _expandedSize.Y, Math.Clamp(t, 0f, 1f)) : float.Lerp(_expandedSize.Y, BaseSize.Y, Math.Clamp(t, 0f, 1f));
        Background?.SetDimensions((int)width, (int)height);
        if (Pattern is null) return;
        var material = Pattern.Material is { } m ? new Material(m) : null;
        if (material is not null)
        {
            material.SetFloat("_PanelSizeX", width - PatternGapSize.X);
            material.SetFloat("_PanelSizeY", height - PatternGapSize.Y);
            Pattern.Material = material;
        }

        Pattern.SetDimensions((int)(width - PatternGapSize.X), (int)(height - PatternGapSize.Y));
    }

    public void SetIsFavorite(bool isFavorite) => Utility.SetActiveSafe(FavoriteBalloon, isFavorite);

    public void SetActiveNotSetLeaderBadge(bool isActive) => Utility.SetActiveSafe(NotSetLeaderBadge, isActive);

    public void OnIsRecommendChanged(bool isRecommend)
    {
        if (Background is SpriteWidget sprite) sprite.SpriteName = isRecommend ? RecommendSprite : NormalSprite;
        Utility.SetActiveSafe(TapNoti?.SceneObject, !isRecommend);
        if (Pattern is not null) Pattern.Alpha = isRecommend ? 0.3f : 1f;
        Utility.SetActiveSafe(RecommendRibbon?.SceneObject, isRecommend);
        Utility.SetActiveSafe(MiniUnitNameLabel, !isRecommend);
    }

    public void OnChangeIsCenter(bool isCenter)
    {
        if (DisabledSprite is not null) DisabledSprite.Color = new Color(1f, 1f, 1f, isCenter ? 0f : 0.6f);
    }

    public void OnPerformanceTypeChanged(UnitPerformanceType type)
    {
        if (type is not (UnitPerformanceType.Separate or UnitPerformanceType.Total)) return;
        var separate = type == UnitPerformanceType.Separate;
        Utility.SetActiveSafe(TotalPerformanceRoot, !separate);
        Utility.SetActiveSafe(SeparatePerformanceRoot, separate);
        TotalPerformanceButton?.SetSelected(!separate, !separate);
        SeparatePerformanceButton?.SetSelected(separate, separate);
    }

    void StopAnimations()
    {
        _sequence?.Kill();
        _sequence = null;
        _tapNotiSequence?.Kill();
        _tapNotiSequence = null;
    }

    public IEnumerator ExpandEnumerator()
    {
        StopAnimations();
        OnBeforeExpandListener?.Invoke();
        if (CellButton is not null) CellButton.ClickedSeType = SystemSe.None;
        if (Detail is not null)
        {
            Detail.Alpha = 0f;
            Detail.SceneObject.SetActive(true);
        }

        if (TapNoti is not null) TapNoti.Alpha = 1f;
        var sequence = Tweens.Timeline();
        var startWidth = Background?.Width ?? (int)BaseSize.X;
        sequence.At(0f, Tweens.Value(() => (float)startWidth, w => SetBackgroundSize(w, true), _expandedSize.X, AnimationTime).WithEase(Ease.CircOut));
        if (MiniUnitName is not null) sequence.At(0f, TweenShortcutUtility.DOAlpha(MiniUnitName, FadeFloor, AnimationTime).WithEase(Ease.CircOut));
        if (MiniTotalPerformance is not null) sequence.At(0f, TweenShortcutUtility.DOAlpha(MiniTotalPerformance, FadeFloor, AnimationTime).WithEase(Ease.CircOut));
        if (Detail is not null) sequence.At(AnimationTime, TweenShortcutUtility.DOAlpha(Detail, 1f, DetailFadeTime).WithEase(Ease.CircOut));
        if (RecommendRibbon is { SceneObject.ActiveSelf: true } ribbon)
        {
            sequence.At(0f, TweenShortcutUtility.DOAlpha(ribbon, FadeFloor, AnimationTime).WithEase(Ease.CircOut));
            sequence.CallAt(AnimationTime, () => ribbon.Transform.LocalPosition = new Vector3((-0.5f * (_expandedSize.X - BaseSize.X)) + 4f, -3f, 0f));
            sequence.At(AnimationTime, TweenShortcutUtility.DOAlpha(ribbon, 1f, AnimationTime).WithEase(Ease.CircOut));
        }

        sequence.Play();
        _sequence = sequence;
        yield return sequence.UntilFinished();
        if (TapNoti is not null)
        {
            _tapNotiSequence = TweenShortcutUtility.DOAlpha(TapNoti, FadeFloor, 1f).WithDelay(0.4f);
            _tapNotiSequence.Play();
        }

        OnEndExpandListener?.Invoke();
    }

    public IEnumerator DisplaceEnumerator(bool isMoveRight)
    {
        _sequence?.Kill();
        if (AnimationObject is null) yield break;
        var x = (_expandedSize.X - BaseSize.X) * (isMoveRight ? 0.5f : -0.5f);
        var tween = AnimationObject.Transform.TweenLocalX(x, AnimationTime).WithEase(Ease.CircOut);
        tween.Play();
        _sequence = tween;
        yield return tween.UntilFinished();
    }

    public IEnumerator ResetEnumerator()
    {
        _sequence?.Kill();
        if (CellButton is not null) CellButton.ClickedSeType = SystemSe.EnterWeak;
        OnBeforeResetListener?.Invoke();
        if (Detail is not null) Detail.Alpha = 0f;
        var sequence = Tweens.Timeline();
        var startWidth = Background?.Width ?? (int)BaseSize.X;
        sequence.At(0f, Tweens.Value(() => startWidth, w => SetBackgroundSize(w, false), (int)BaseSize.X, AnimationTime));
        if (MiniUnitName is not null) sequence.At(0f, TweenShortcutUtility.DOAlpha(MiniUnitName, 1f, AnimationTime));
        if (MiniTotalPerformance is not null) sequence.At(0f, TweenShortcutUtility.DOAlpha(MiniTotalPerformance, 1f, AnimationTime));
        if (AnimationObject is not null) sequence.At(0f, AnimationObject.Transform.TweenLocalX(0f, AnimationTime));
        if (RecommendRibbon is { SceneObject.ActiveSelf: true } ribbon)
        {
            ribbon.Alpha = 0f;
            ribbon.Transform.LocalPosition = new Vector3(4f, -155f, 0f);
            sequence.At(0f, TweenShortcutUtility.DOAlpha(ribbon, 1f, AnimationTime));
        }

        sequence.Play();
        _sequence = sequence;
        yield return sequence.UntilFinished();
    }

    protected override void OnDestroy() => StopAnimations();
}
