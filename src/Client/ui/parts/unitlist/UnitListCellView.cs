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
    public const string RecommendSprite = "list_unitRecommend";
    public const string NormalSprite = "list_unit";

    [NotCloned]
    Vector2 _expandedSize = ExpandedUnitSelectSize;
    const float TapNotiDelay = 0.4f;
    const float TapNotiFadeTime = 1f;
    const float TapNotiDone = TapNotiDelay + TapNotiFadeTime;

    enum Motion { None, Expand, Displace, Reset }

    [NotCloned]
    Motion _motion;
    [NotCloned]
    float _motionTime;
    [NotCloned]
    float _motionDuration;
    [NotCloned]
    float _startWidth;
    [NotCloned]
    float _miniUnitNameFrom;
    [NotCloned]
    float _miniTotalPerformanceFrom;
    [NotCloned]
    float _ribbonFrom;
    [NotCloned]
    bool _ribbonMoves;
    [NotCloned]
    bool _ribbonPlaced;
    [NotCloned]
    float _displaceFrom;
    [NotCloned]
    float _displaceTo;
    [NotCloned]
    bool _tapNotiFading;
    [NotCloned]
    float _tapNotiTime;
    [NotCloned]
    float _tapNotiFrom;
    [NotCloned]
    Material? _patternMaterial;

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

    /// <summary>The slots after the leader's: a closed card is the leader's width, so they show only while it is
    /// open, else they would lie over the open neighbour's slots and take its taps.</summary>
    public List<SceneObject> SubSlots { get; set; } = [];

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
        // The pattern's material is shared by every card: each card copies it once and sizes its own copy.
        if (Pattern.Material is { } shared && !ReferenceEquals(shared, _patternMaterial)) _patternMaterial = new Material(shared);
        if (_patternMaterial is not null)
        {
            _patternMaterial.SetFloat("_PanelSizeX", width - PatternGapSize.X);
            _patternMaterial.SetFloat("_PanelSizeY", height - PatternGapSize.Y);
            Pattern.Material = _patternMaterial;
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
        _motion = Motion.None;
        _tapNotiFading = false;
    }

    /// <summary>True while the card opens, slides aside or closes; a hidden card holds its motion and waits.</summary>
    public bool IsAnimating => _motion != Motion.None && IsActiveAndEnabled;

    /// <summary>Opens the card: it widens while the small name and figure fade, then the detail fades in. The
    /// motion runs in the frame update on fields of the cell, so a fling that closes and reopens it builds
    /// nothing.</summary>
    public void PlayExpand()
    {
        StopAnimations();
        SetSubSlotsActive(true);
        OnBeforeExpandListener?.Invoke();
        if (CellButton is not null) CellButton.ClickedSeType = SystemSe.None;
        if (Detail is not null)
        {
            Detail.Alpha = 0f;
            Detail.SceneObject.SetActive(true);
        }

        if (TapNoti is not null) TapNoti.Alpha = 1f;
        _startWidth = Background?.Width ?? (int)BaseSize.X;
        _miniUnitNameFrom = MiniUnitName?.Alpha ?? 0f;
        _miniTotalPerformanceFrom = MiniTotalPerformance?.Alpha ?? 0f;
        _ribbonMoves = RecommendRibbon is { SceneObject.ActiveSelf: true };
        _ribbonFrom = RecommendRibbon?.Alpha ?? 0f;
        _ribbonPlaced = false;
        _motionDuration = _ribbonMoves ? AnimationTime * 2f : Detail is not null ? AnimationTime + DetailFadeTime : AnimationTime;
        Begin(Motion.Expand);
    }

    /// <summary>Slides a neighbour of the opening card aside, by half of what the card grows.</summary>
    public void PlayDisplace(bool isMoveRight)
    {
        _motion = Motion.None;
        if (AnimationObject is null) return;
        _displaceFrom = AnimationObject.Transform.LocalPosition.X;
        _displaceTo = (_expandedSize.X - BaseSize.X) * (isMoveRight ? 0.5f : -0.5f);
        _motionDuration = AnimationTime;
        Begin(Motion.Displace);
    }

    /// <summary>Closes the card and brings a slid neighbour back.</summary>
    public void PlayReset()
    {
        _motion = Motion.None;
        if (CellButton is not null) CellButton.ClickedSeType = SystemSe.EnterWeak;
        OnBeforeResetListener?.Invoke();
        if (Detail is not null) Detail.Alpha = 0f;
        SetSubSlotsActive(false);
        _startWidth = Background?.Width ?? (int)BaseSize.X;
        _miniUnitNameFrom = MiniUnitName?.Alpha ?? 0f;
        _miniTotalPerformanceFrom = MiniTotalPerformance?.Alpha ?? 0f;
        _displaceFrom = AnimationObject?.Transform.LocalPosition.X ?? 0f;
        _displaceTo = 0f;
        _ribbonMoves = RecommendRibbon is { SceneObject.ActiveSelf: true };
        if (_ribbonMoves)
        {
            RecommendRibbon!.Alpha = 0f;
            RecommendRibbon.Transform.LocalPosition = new Vector3(4f, -155f, 0f);
        }

        _motionDuration = AnimationTime;
        Begin(Motion.Reset);
    }

    public IEnumerator ExpandEnumerator()
    {
        PlayExpand();
        while (_motion == Motion.Expand) yield return null;
    }

    public IEnumerator DisplaceEnumerator(bool isMoveRight)
    {
        PlayDisplace(isMoveRight);
        while (_motion == Motion.Displace) yield return null;
    }

    public IEnumerator ResetEnumerator()
    {
        PlayReset();
        while (_motion == Motion.Reset) yield return null;
    }

    void SetSubSlotsActive(bool active)
    {
        foreach (var slot in SubSlots)
            if (slot.ActiveSelf != active) slot.SetActive(active);
    }

    void Begin(Motion motion)
    {
        _motion = motion;
        _motionTime = 0f;
    }

    protected override void Update()
    {
        if (_motion != Motion.None)
        {
            _motionTime = Math.Min(_motionDuration, _motionTime + Time.DeltaTime);
            switch (_motion)
            {
                case Motion.Expand: ApplyExpand(_motionTime); break;
                case Motion.Displace: ApplyDisplace(Easing.Evaluate(Ease.CircOut, _motionTime / _motionDuration)); break;
                default: ApplyReset(Easing.Evaluate(Tweens.Settings.DefaultEase, _motionTime / _motionDuration)); break;
            }

            if (_motionTime >= _motionDuration) EndMotion();
        }

        if (_tapNotiFading && TapNoti is not null)
        {
            _tapNotiTime = Math.Min(TapNotiDone, _tapNotiTime + Time.DeltaTime);
            _tapNotiFading = _tapNotiTime < TapNotiDone;
            if (_tapNotiTime > TapNotiDelay)
            {
                var t = Easing.Evaluate(Tweens.Settings.DefaultEase, (_tapNotiTime - TapNotiDelay) / TapNotiFadeTime);
                TapNoti.Alpha = float.Lerp(_tapNotiFrom, FadeFloor, t);
            }
            else
            {
                _tapNotiFrom = TapNoti.Alpha;
            }
        }
    }

    void EndMotion()
    {
        var ended = _motion;
        _motion = Motion.None;
        if (ended != Motion.Expand) return;
        if (TapNoti is not null)
        {
            _tapNotiFading = true;
            _tapNotiTime = 0f;
            _tapNotiFrom = TapNoti.Alpha;
        }

        OnEndExpandListener?.Invoke();
    }

    void ApplyExpand(float time)
    {
        var grow = Easing.Evaluate(Ease.CircOut, Math.Min(1f, time / AnimationTime));
        SetBackgroundSize(float.Lerp(_startWidth, _expandedSize.X, grow), true);
        if (MiniUnitName is not null) MiniUnitName.Alpha = float.Lerp(_miniUnitNameFrom, FadeFloor, grow);
        if (MiniTotalPerformance is not null) MiniTotalPerformance.Alpha = float.Lerp(_miniTotalPerformanceFrom, FadeFloor, grow);
        if (time >= AnimationTime && Detail is not null)
        {
            Detail.Alpha = float.Lerp(0f, 1f, Easing.Evaluate(Ease.CircOut, Math.Min(1f, (time - AnimationTime) / DetailFadeTime)));
        }

        if (!_ribbonMoves || RecommendRibbon is not { } ribbon) return;
        if (time < AnimationTime)
        {
            ribbon.Alpha = float.Lerp(_ribbonFrom, FadeFloor, grow);
            return;
        }

        if (!_ribbonPlaced)
        {
            _ribbonPlaced = true;
            ribbon.Transform.LocalPosition = new Vector3((-0.5f * (_expandedSize.X - BaseSize.X)) + 4f, -3f, 0f);
        }

        ribbon.Alpha = float.Lerp(FadeFloor, 1f, Easing.Evaluate(Ease.CircOut, Math.Min(1f, (time - AnimationTime) / AnimationTime)));
    }

    void ApplyDisplace(float t)
    {
        if (AnimationObject is null) return;
        var position = AnimationObject.Transform.LocalPosition;
        AnimationObject.Transform.LocalPosition = position with { X = float.Lerp(_displaceFrom, _displaceTo, t) };
    }

    void ApplyReset(float t)
    {
        // The width moves in whole pixels, as the card's frame is cut to them.
        var width = (int)Math.Round(_startWidth + ((BaseSize.X - _startWidth) * t), MidpointRounding.ToEven);
        SetBackgroundSize(width, false);
        if (MiniUnitName is not null) MiniUnitName.Alpha = float.Lerp(_miniUnitNameFrom, 1f, t);
        if (MiniTotalPerformance is not null) MiniTotalPerformance.Alpha = float.Lerp(_miniTotalPerformanceFrom, 1f, t);
        ApplyDisplace(t);
        if (_ribbonMoves && RecommendRibbon is { } ribbon) ribbon.Alpha = t;
    }

    protected override void OnDestroy() => StopAnimations();
}
