/*
 * Moves one unit card between its closed and open shapes with timed tweens. PlayExpand,
 * PlayDisplace and PlayReset kill the running sequence before they store a new one in _sequence;
 * the three enumerators start one of them and wait for it, and IsAnimating reads the same field.
 * Only the width is tweened: SetBackgroundSize works out the height and the pattern from it.
 * SetListType picks the open size that opening and sliding both measure against, so it belongs
 * before the first opening. Clicks and animation stages leave through listener properties, which
 * may be null.
 */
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
    /// <summary>
    /// Both open sizes are 886 wide, so a neighbour slides equally far in either list; only the
    /// height differs. The select card needs the extra height for its drop boxes, whose plates
    /// reach 198 below the centre, while half of 324 is only 162.
    /// </summary>
    public static readonly Vector2 ExpandedUnitSelectSize = new(886, 416);
    public static readonly Vector2 ExpandedUnitMakeSize = new(886, 324);
    public static readonly Vector2 PatternGapSize = new(10, 11);
    const float AnimationTime = 0.2f;
    const float DetailFadeTime = 0.1f;
    /// <summary>
    /// Fades out end at this alpha, not at 0; a later fade in or a direct assignment brings the
    /// widget back to 1.
    /// </summary>
    const float FadeFloor = 0.002f;
    public const string RecommendSprite = "list_unitRecommend";
    public const string NormalSprite = "list_unit";

    [NotCloned]
    Vector2 _expandedSize = ExpandedUnitSelectSize;
    const float TapNotiDelay = 0.4f;
    const float TapNotiFadeTime = 1f;

    // The running open, slide or close, and the tap hint's fade after an open.
    [NotCloned]
    Tween? _sequence;
    [NotCloned]
    Tween? _tapNotiSequence;
    [NotCloned]
    Material? _patternMaterial;

    VelmoButton? _cellButton;

    public VelmoButton? CellButton { get => _cellButton; set => _cellButton = value; }

    Widget? _background;

    public Widget? Background { get => _background; set => _background = value; }

    Widget? _miniUnitName;

    public Widget? MiniUnitName { get => _miniUnitName; set => _miniUnitName = value; }

    Widget? _miniTotalPerformance;

    public Widget? MiniTotalPerformance { get => _miniTotalPerformance; set => _miniTotalPerformance = value; }

    /// <summary>
    /// The template gives this the scene object of MiniUnitName, so the small name has two
    /// switches: its active state follows the recommendation, its alpha follows opening and
    /// closing.
    /// </summary>
    SceneObject? _miniUnitNameLabel;

    public SceneObject? MiniUnitNameLabel { get => _miniUnitNameLabel; set => _miniUnitNameLabel = value; }

    SceneObject? _favoriteBalloon;

    public SceneObject? FavoriteBalloon { get => _favoriteBalloon; set => _favoriteBalloon = value; }

    Widget? _tapNoti;

    public Widget? TapNoti { get => _tapNoti; set => _tapNoti = value; }

    Widget? _detail;

    public Widget? Detail { get => _detail; set => _detail = value; }

    Widget? _pattern;

    public Widget? Pattern { get => _pattern; set => _pattern = value; }

    Widget? _recommendRibbon;

    public Widget? RecommendRibbon { get => _recommendRibbon; set => _recommendRibbon = value; }

    SceneObject? _notSetLeaderBadge;

    public SceneObject? NotSetLeaderBadge { get => _notSetLeaderBadge; set => _notSetLeaderBadge = value; }

    VelmoButton? _totalPerformanceButton;

    public VelmoButton? TotalPerformanceButton { get => _totalPerformanceButton; set => _totalPerformanceButton = value; }

    VelmoButton? _separatePerformanceButton;

    public VelmoButton? SeparatePerformanceButton { get => _separatePerformanceButton; set => _separatePerformanceButton = value; }

    SceneObject? _totalPerformanceRoot;

    public SceneObject? TotalPerformanceRoot { get => _totalPerformanceRoot; set => _totalPerformanceRoot = value; }

    SceneObject? _separatePerformanceRoot;

    public SceneObject? SeparatePerformanceRoot { get => _separatePerformanceRoot; set => _separatePerformanceRoot = value; }

    Widget? _disabledSprite;

    public Widget? DisabledSprite { get => _disabledSprite; set => _disabledSprite = value; }

    /// <summary>The slots after the leader's: a closed card is the leader's width, so they show only while it is
    /// open, else they would lie over the open neighbour's slots and take its taps.</summary>
    public List<SceneObject> SubSlots { get; set; } = [];

    public Action? OnClickedListener { get; set; }

    public Action? OnTotalPerformanceButtonClickedListener { get; set; }

    public Action? OnSeparatePerformanceButtonClickedListener { get; set; }

    /// <summary>
    /// Runs once the sub slots are active and before the detail is shown, so a handler can fill the
    /// slots in time.
    /// </summary>
    public Action? OnBeforeExpandListener { get; set; }

    public Action? OnEndExpandListener { get; set; }

    public Action? OnBeforeResetListener { get; set; }

    public Vector2 ExpandedSize => _expandedSize;

    /// <summary>
    /// Both tests are needed, because PlayReset sets the detail's alpha to 0 but leaves its object
    /// active. During an opening this turns true only partway through the detail's fade, which
    /// starts 0.2 s in.
    /// </summary>
    public bool IsExpanded => Detail is { SceneObject.ActiveSelf: true, Alpha: > 0.5f };

    public void OnClicked() => OnClickedListener?.Invoke();

    public void OnTotalPerformanceButtonClicked() => OnTotalPerformanceButtonClickedListener?.Invoke();

    public void OnSeparatePerformanceButtonClicked() => OnSeparatePerformanceButtonClickedListener?.Invoke();

    /// <summary>
    /// The open size is assigned first because SetBackgroundSize reads it. At the closed width the
    /// ratio is 740 / 740 = 1, so the height comes out as 226 for both list types.
    /// </summary>
    public void SetListType(UnitListEnum.UnitListType listType)
    {
        _expandedSize = listType == UnitListEnum.UnitListType.UnitMake ? ExpandedUnitMakeSize : ExpandedUnitSelectSize;
        SetBackgroundSize(BaseSize.X, false);
        if (DisabledSprite is not null) DisabledSprite.Height = (int)BaseSize.Y - 6;
    }

    /// <summary>
    /// Takes the height from the width by linear steps. Both directions agree: at 516 the ratio is
    /// 370 / 740 = 0.5 either way, so the select card is 321 high and the make card 275. The clamp
    /// guards only the height; the width is used as given, and the widgets get whole numbers with
    /// the fraction cut off.
    /// </summary>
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

    /// <summary>
    /// The ribbon's active state set here also decides whether PlayExpand and PlayReset animate the
    /// ribbon. A recommended card gives up its tap hint and small name for it.
    /// </summary>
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
        // Any other value keeps the last choice on screen, so it can never hide both roots.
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

    /// <summary>True while the card opens, slides aside or closes; a hidden card is not waited for.</summary>
    public bool IsAnimating => _sequence is { IsPlaying: true } && IsActiveAndEnabled;

    /// <summary>
    /// The width tweens start from the width as it is now, so an opening that interrupts a close
    /// goes on from there without a jump.
    /// </summary>
    float BackgroundWidth => Background?.Width ?? BaseSize.X;

    /// <summary>Opens the card: it widens while the small name and figure fade, then the detail fades in.</summary>
    public void PlayExpand()
    {
        StopAnimations();
        SetSubSlotsActive(true);
        OnBeforeExpandListener?.Invoke();
        // A tap on the open card moves nothing, as the list ignores clicks on its centred cell, so
        // it makes no sound either; PlayReset gives the sound back.
        if (CellButton is not null) CellButton.ClickedSeType = SystemSe.None;
        if (Detail is not null)
        {
            // The alpha drops before the object is activated, else the detail could flash at full
            // strength ahead of its fade.
            Detail.Alpha = 0f;
            Detail.SceneObject.SetActive(true);
        }

        if (TapNoti is not null) TapNoti.Alpha = 1f;
        // The card widens and the small texts fade from 0 to 0.2 s, then the detail fades in until
        // 0.3 s. A ribbon fades back in until 0.4 s, so a recommended card finishes 0.1 s later.
        var sequence = Tweens.Timeline()
            .At(0f, Tweens.Value(this, static v => v.BackgroundWidth, static (v, w) => v.SetBackgroundSize(w, true), _expandedSize.X, AnimationTime).WithEase(Ease.CircOut));
        if (MiniUnitName is not null) sequence.At(0f, MiniUnitName.TweenAlpha(FadeFloor, AnimationTime).WithEase(Ease.CircOut));
        if (MiniTotalPerformance is not null) sequence.At(0f, MiniTotalPerformance.TweenAlpha(FadeFloor, AnimationTime).WithEase(Ease.CircOut));
        if (Detail is not null) sequence.At(AnimationTime, Detail.TweenAlpha(1f, DetailFadeTime).WithEase(Ease.CircOut));
        if (RecommendRibbon is { SceneObject.ActiveSelf: true } ribbon)
        {
            var placed = new Vector3((-0.5f * (_expandedSize.X - BaseSize.X)) + 4f, -3f, 0f);
            // The ribbon jumps while it is at its faintest, so the move to the open card's left
            // side (-370 + 4 = -366) is not seen.
            sequence.At(0f, ribbon.TweenAlpha(FadeFloor, AnimationTime).WithEase(Ease.CircOut))
                .CallAt(AnimationTime, () => ribbon.Transform.LocalPosition = placed)
                .At(AnimationTime, ribbon.TweenAlpha(1f, AnimationTime).WithEase(Ease.CircOut));
        }

        _sequence = sequence.WhenCompleted(OnExpandEnded);
    }

    void OnExpandEnded()
    {
        // Cleared before the listener runs, so a handler that asks IsAnimating gets false.
        _sequence = null;
        if (TapNoti is not null)
        {
            _tapNotiSequence = Tweens.Timeline().ThenWait(TapNotiDelay).Then(TapNoti.TweenAlpha(FadeFloor, TapNotiFadeTime));
        }

        OnEndExpandListener?.Invoke();
    }

    /// <summary>Slides a neighbour of the opening card aside, by half of what the card grows.</summary>
    public void PlayDisplace(bool isMoveRight)
    {
        _sequence?.Kill();
        _sequence = null;
        if (AnimationObject is null) return;
        // An offset from the cell's own place, so repeated calls do not add up: 740 * 0.5 = 370.
        // With cells 170 apart the next card's near edge lands at 170 + 370 - 73 = 467, still 24
        // beyond the open card's edge at 443.
        var to = (_expandedSize.X - BaseSize.X) * (isMoveRight ? 0.5f : -0.5f);
        _sequence = AnimationObject.Transform.TweenLocalX(to, AnimationTime).WithEase(Ease.CircOut);
    }

    /// <summary>Closes the card and brings a slid neighbour back.</summary>
    public void PlayReset()
    {
        _sequence?.Kill();
        _sequence = null;
        if (CellButton is not null) CellButton.ClickedSeType = SystemSe.EnterWeak;
        OnBeforeResetListener?.Invoke();
        // The detail goes at once rather than fading, as its wide content would hang outside the
        // shrinking card.
        if (Detail is not null) Detail.Alpha = 0f;
        SetSubSlotsActive(false);
        // The width moves in whole pixels, as the card's frame is cut to them.
        var sequence = Tweens.Timeline()
            .At(0f, Tweens.Value(this, static v => (int)v.BackgroundWidth, static (v, w) => v.SetBackgroundSize(w, false), (int)BaseSize.X, AnimationTime));
        if (MiniUnitName is not null) sequence.At(0f, MiniUnitName.TweenAlpha(1f, AnimationTime));
        if (MiniTotalPerformance is not null) sequence.At(0f, MiniTotalPerformance.TweenAlpha(1f, AnimationTime));
        if (AnimationObject is not null) sequence.At(0f, AnimationObject.Transform.TweenLocalX(0f, AnimationTime));
        if (RecommendRibbon is { SceneObject.ActiveSelf: true } ribbon)
        {
            ribbon.Alpha = 0f;
            // The closed place, equal to the one the template gives the ribbon; the two must
            // change together.
            ribbon.Transform.LocalPosition = new Vector3(4f, -155f, 0f);
            sequence.At(0f, ribbon.TweenAlpha(1f, AnimationTime));
        }

        // Nothing clears the field when a close ends, so it keeps the finished timeline;
        // IsAnimating therefore asks whether it plays, not just whether it exists.
        _sequence = sequence;
    }

    public IEnumerator ExpandEnumerator()
    {
        PlayExpand();
        // Held in a local because OnExpandEnded clears the field while this wait may still be on.
        if (_sequence is { } sequence) yield return sequence.UntilFinished();
    }

    public IEnumerator DisplaceEnumerator(bool isMoveRight)
    {
        PlayDisplace(isMoveRight);
        if (_sequence is { } sequence) yield return sequence.UntilFinished();
    }

    public IEnumerator ResetEnumerator()
    {
        PlayReset();
        if (_sequence is { } sequence) yield return sequence.UntilFinished();
    }

    void SetSubSlotsActive(bool active)
    {
        foreach (var slot in SubSlots)
            if (slot.ActiveSelf != active) slot.SetActive(active);
    }

    /// <summary>
    /// The tweens hold this view and would otherwise go on resizing widgets that are being
    /// destroyed.
    /// </summary>
    protected override void OnDestroy() => StopAnimations();
}
