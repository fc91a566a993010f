using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The interface's standard motion: fades, slides, pops and gauge fills, each an initialiser that sets the
/// start state at once and a factory that starts the tween and returns it. The tuning lives on the one manager
/// object of the scene (a bare one with the designer values below when the scene holds none); every factory reads
/// it at the moment of the call.</summary>
public sealed class UiAnimationManager : Singleton<UiAnimationManager>
{
    /// <summary>The alpha that stands for invisible in fades.</summary>
    public const float AlphaMin = 0.002f;

    /// <summary>
    /// Constants, unlike the fields below: Configure and the manager object have no say in them.
    /// </summary>
    const float LoadingDuration = 0.25f;
    const float CostumeCardScale = 1.3f;
    /// <summary>
    /// Z stays 1, so the closed dialog is smaller only in width and height.
    /// </summary>
    static readonly Vector3 s_dialogClosedScale = new(0.8f, 0.8f, 1f);

    float _areaPosDistance = 200f;
    /// <summary>
    /// In these keys the first number is the time and the second the value. This curve returns to
    /// 0, so a tween using it ends where it began; it suits a hop and not a move to a new place.
    /// </summary>
    KeyedCurve? _jumpCurve = new(new CurveKey(0f, 0f, 0f, 4f), new CurveKey(0.5f, 1f), new CurveKey(1f, 0f, -4f, 0f));
    /// <summary>
    /// Passes its goal and settles back: a scale from 0 to 1 over 0.2 seconds reaches 1.08 at 0.13
    /// seconds and ends at 1.
    /// </summary>
    KeyedCurve? _defaultScaleInCurve = new(new CurveKey(0f, 0f, 0f, 2.6f), new CurveKey(0.65f, 1.08f), new CurveKey(1f, 1f));
    /// <summary>
    /// Has keys only at 0 and 1, with no key beyond the goal, so it also serves the gauges.
    /// </summary>
    KeyedCurve? _defaultScaleOutCurve = new(new CurveKey(0f, 0f), new CurveKey(1f, 1f, 2f, 0f));
    KeyedCurve? _dialogScaleInCurve = new(new CurveKey(0f, 0f, 0f, 2.6f), new CurveKey(0.7f, 1.05f), new CurveKey(1f, 1f));
    KeyedCurve? _menuScaleInCurve = new(new CurveKey(0f, 0f, 0f, 2.6f), new CurveKey(0.65f, 1.08f), new CurveKey(1f, 1f));
    KeyedCurve? _menuScaleOutCurve = new(new CurveKey(0f, 0f), new CurveKey(1f, 1f, 2f, 0f));
    float _dialogScaleInDuration = 0.2f;
    float _dialogScaleOutDuration = 0.2f;
    float _menuScaleInDuration = 0.3f;
    float _menuScaleOutDuration = 0.4f;
    float _buttonScaleInDuration = 0.15f;
    float _buttonScaleInDelay = 0.2f;
    float _buttonScaleOutDuration = 0.4f;
    float _toastScaleDuration = 0.3f;
    KeyedCurve? _scrollInCurve = new(new CurveKey(0f, 0f, 0f, 2f), new CurveKey(1f, 1f));
    KeyedCurve? _scrollOutCurve = new(new CurveKey(0f, 0f), new CurveKey(1f, 1f, 2f, 0f));
    float _scrollHorizontalDistance = 1400f;
    float _scrollVerticalDistance = 800f;
    float _defaultDuration = 0.2f;
    /// <summary>
    /// Starts at 0, so tweens begin without waiting until Configure sets a delay.
    /// </summary>
    float _defaultDelay;
    KeyedCurve? _defaultCurve = KeyedCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>Replaces the tuning (the scene's manager object sets its values here when it is built).</summary>
    public void Configure(float? defaultDuration = null, float? defaultDelay = null, float? areaPosDistance = null)
    {
        // Null keeps the present value, while 0 is a real setting and replaces it. Tweens already
        // started keep the numbers they were given.
        _defaultDuration = defaultDuration ?? _defaultDuration;
        _defaultDelay = defaultDelay ?? _defaultDelay;
        _areaPosDistance = areaPosDistance ?? _areaPosDistance;
    }

    /// <summary>
    /// Made on first need and then reused. It is a separate object, so what Configure set on the
    /// scene's manager does not reach it.
    /// </summary>
    static UiAnimationManager? s_bare;

    // While the application quits no manager is made; a bare one with the designer values stands in.
    static UiAnimationManager S => Instance ?? (s_bare ??= new UiAnimationManager());

    /// <summary>
    /// The properties look the manager up on each read, so a factory called after Configure sees
    /// the new values.
    /// </summary>
    public static float AreaPosDistance => S._areaPosDistance;
    public static KeyedCurve? JumpCurve => S._jumpCurve;
    public static KeyedCurve? DefaultScaleInCurve => S._defaultScaleInCurve;
    public static KeyedCurve? DefaultScaleOutCurve => S._defaultScaleOutCurve;
    public static KeyedCurve? DialogScaleInCurve => S._dialogScaleInCurve;
    public static KeyedCurve? MenuScaleInCurve => S._menuScaleInCurve;
    public static KeyedCurve? MenuScaleOutCurve => S._menuScaleOutCurve;
    public static float DialogScaleInDuration => S._dialogScaleInDuration;
    public static float DialogScaleOutDuration => S._dialogScaleOutDuration;
    public static float MenuScaleInDuration => S._menuScaleInDuration;
    public static float MenuScaleOutDuration => S._menuScaleOutDuration;
    public static float ButtonScaleInDuration => S._buttonScaleInDuration;
    public static float ButtonScaleInDelay => S._buttonScaleInDelay;
    public static float ButtonScaleOutDuration => S._buttonScaleOutDuration;
    public static float ToastScaleDuration => S._toastScaleDuration;
    public static KeyedCurve? ScrollInCurve => S._scrollInCurve;
    public static KeyedCurve? ScrollOutCurve => S._scrollOutCurve;
    public static float ScrollHorizontalDistance => S._scrollHorizontalDistance;
    public static float ScrollVerticalDistance => S._scrollVerticalDistance;
    public static float DefaultDuration => S._defaultDuration;
    public static float DefaultDelay => S._defaultDelay;
    public static KeyedCurve? DefaultCurve => S._defaultCurve;

    /// <summary>
    /// A null curve leaves the tween with the ease it already has. Curve and delay are set before
    /// Play so that they hold from the first frame, and the generic type gives the caller back what
    /// it passed in.
    /// </summary>
    static T Play<T>(T tween, KeyedCurve? curve, float delay) where T : Tween
    {
        if (curve is not null) tween.WithCurve(curve);
        tween.WithDelay(delay);
        tween.Play();
        return tween;
    }

    static Tween Alpha(UiElement target, float to, float duration, KeyedCurve? curve, float delay) =>
        Play(TweenShortcutUtility.DOAlpha(target, to, duration), curve, delay);

    /// <summary>
    /// Scales all three axes alike, so a pop to 0 flattens Z as well.
    /// </summary>
    static Tween Scale(Transform target, float to, float duration, KeyedCurve? curve, float delay) =>
        Play(target.TweenScale(new Vector3(to), duration), curve, delay);

    /// <summary>
    /// The goal is an absolute local X, not an offset. The slides in all aim at 0, so a target
    /// needs a parent or anchor at which local 0 is its resting place.
    /// </summary>
    static Tween LocalX(Transform target, float to, float duration, KeyedCurve? curve) => Play(target.TweenLocalX(to, duration), curve, DefaultDelay);

    static Tween LocalY(Transform target, float to, float duration, KeyedCurve? curve) => Play(target.TweenLocalY(to, duration), curve, DefaultDelay);

    /// <summary>
    /// Reuses the slide's own tween instead of making one. A later move takes over the same tween,
    /// so a caller still holding the earlier result holds the new move too.
    /// </summary>
    static Tween LocalY(KeptSlide slide, float to, float duration, KeyedCurve? curve) => slide.To(to, duration, curve, DefaultDelay);

    /// <summary>
    /// Writes one axis and leaves the other two, so a horizontal start state does not disturb a
    /// vertical layout.
    /// </summary>
    static void SetLocalX(Transform target, float x) => target.LocalPosition = target.LocalPosition with { X = x };

    static void SetLocalY(Transform target, float y) => target.LocalPosition = target.LocalPosition with { Y = y };

    // Fades.
    public static void InitializeAlphaIn(UiElement target) => target.Alpha = AlphaMin;

    /// <summary>
    /// The start state for AlphaOut, in case an earlier fade was cut short.
    /// </summary>
    public static void InitializeAlphaOut(UiElement target) => target.Alpha = 1f;

    public static Tween AlphaIn(UiElement target) => Alpha(target, 1f, DefaultDuration, DefaultCurve, DefaultDelay);

    public static Tween AlphaOut(UiElement target) => Alpha(target, 0f, DefaultDuration, DefaultCurve, DefaultDelay);

    /// <summary>
    /// Differs from AlphaIn only in its fixed 0.25 seconds, which Configure does not change; curve
    /// and delay are still shared.
    /// </summary>
    public static Tween LoadingAlphaIn(UiElement target) => Alpha(target, 1f, LoadingDuration, DefaultCurve, DefaultDelay);

    public static Tween LoadingAlphaOut(UiElement target) => Alpha(target, 0f, LoadingDuration, DefaultCurve, DefaultDelay);

    // Area slides.
    public static void InitializeAreaPosLeftIn(Transform target) => SetLocalX(target, -AreaPosDistance);

    /// <summary>
    /// The distance is given as a positive number and negated here: 300 places the target at X
    /// -300, left of its rest.
    /// </summary>
    public static void InitializeAreaPosLeftIn(Transform target, float distance) => SetLocalX(target, -distance);

    public static Tween AreaPosLeftIn(Transform target) => AreaPosLeftIn(target, DefaultDuration);

    /// <summary>
    /// Takes no distance: it travels from wherever the target is to 0, so the same call serves a
    /// default or a custom start.
    /// </summary>
    public static Tween AreaPosLeftIn(Transform target, float duration) => LocalX(target, 0f, duration, DefaultCurve);

    public static Tween AreaPosLeftOut(Transform target) => AreaPosLeftOut(target, AreaPosDistance);

    /// <summary>
    /// Leaves toward the side it came from. To retrace the way in, pass the distance given to the
    /// initialiser.
    /// </summary>
    public static Tween AreaPosLeftOut(Transform target, float distance) => LocalX(target, -distance, DefaultDuration, DefaultCurve);

    public static void InitializeAreaPosRightIn(Transform target) => SetLocalX(target, AreaPosDistance);

    public static void InitializeAreaPosRightIn(Transform target, float distance) => SetLocalX(target, distance);

    public static Tween AreaPosRightIn(Transform target) => LocalX(target, 0f, DefaultDuration, DefaultCurve);

    public static Tween AreaPosRightOut(Transform target) => AreaPosRightOut(target, AreaPosDistance);

    public static Tween AreaPosRightOut(Transform target, float distance) => LocalX(target, distance, DefaultDuration, DefaultCurve);

    public static void InitializeAreaPosUpIn(Transform target) => SetLocalY(target, AreaPosDistance);

    /// <summary>
    /// Up is positive local Y, so the distance is used as it is; the Down methods negate it.
    /// </summary>
    public static void InitializeAreaPosUpIn(Transform target, float distance) => SetLocalY(target, distance);

    public static Tween AreaPosUpIn(Transform target) => LocalY(target, 0f, DefaultDuration, DefaultCurve);

    public static Tween AreaPosUpOut(Transform target) => AreaPosUpOut(target, AreaPosDistance);

    public static Tween AreaPosUpOut(Transform target, float distance) => LocalY(target, distance, DefaultDuration, DefaultCurve);

    public static Tween AreaPosUpIn(KeptSlide slide) => LocalY(slide, 0f, DefaultDuration, DefaultCurve);

    /// <summary>
    /// Always goes to the shared distance, whereas the kept Down slide lets its caller choose one.
    /// </summary>
    public static Tween AreaPosUpOut(KeptSlide slide) => LocalY(slide, AreaPosDistance, DefaultDuration, DefaultCurve);

    public static void InitializeAreaPosDownIn(Transform target) => SetLocalY(target, -AreaPosDistance);

    public static void InitializeAreaPosDownIn(Transform target, float distance) => SetLocalY(target, -distance);

    public static Tween AreaPosDownIn(Transform target) => LocalY(target, 0f, DefaultDuration, DefaultCurve);

    public static Tween AreaPosDownOut(Transform target) => AreaPosDownOut(target, AreaPosDistance);

    public static Tween AreaPosDownOut(Transform target, float distance) => LocalY(target, -distance, DefaultDuration, DefaultCurve);

    public static Tween AreaPosDownIn(KeptSlide slide) => LocalY(slide, 0f, DefaultDuration, DefaultCurve);

    /// <summary>
    /// Expects a positive distance, as the Transform version does: 120 ends at local Y -120.
    /// </summary>
    public static Tween AreaPosDownOut(KeptSlide slide, float distance) => LocalY(slide, -distance, DefaultDuration, DefaultCurve);

    // Gauges.
    public static void InitializeGaugeHorizontalIn(ProgressBar slider) => slider.Value = 0f;

    /// <summary>
    /// Fills the bar completely, to 1, and not to a current reading. The scale-out curve is used
    /// since the scale-in curve has a key at 1.08, past a full bar.
    /// </summary>
    public static Tween GaugeHorizontalIn(ProgressBar slider) => Play(slider.TweenValue(1f, DefaultDuration), DefaultScaleOutCurve, DefaultDelay);

    public static void InitializeGaugeCircleIn(SpriteWidget sprite) => sprite.FillAmount = 0f;

    public static Tween GaugeCircleIn(SpriteWidget sprite) => Play(sprite.TweenFillAmount(1f, DefaultDuration), DefaultScaleOutCurve, DefaultDelay);

    // Pops.
    public static void InitializeMenuScaleIn(Transform target) => target.LocalScale = Vector3.Zero;

    /// <summary>
    /// Restores full size before closing, so that an interrupted opening does not shrink from
    /// halfway.
    /// </summary>
    public static void InitializeMenuScaleOut(Transform target) => target.LocalScale = Vector3.One;

    public static Tween MenuScaleIn(Transform target) => Scale(target, 1f, MenuScaleInDuration, MenuScaleInCurve, DefaultDelay);

    public static Tween MenuScaleOut(Transform target) => Scale(target, 0f, MenuScaleOutDuration, MenuScaleOutCurve, DefaultDelay);

    public static void InitializeButtonScaleIn(Transform target) => target.LocalScale = Vector3.Zero;

    public static void InitializeButtonScaleOut(Transform target) => target.LocalScale = Vector3.One;

    /// <summary>
    /// Has its own delay in place of the default one: with the designer values the button waits 0.2
    /// seconds and is full size at 0.35.
    /// </summary>
    public static Tween ButtonScaleIn(Transform target) => Scale(target, 1f, ButtonScaleInDuration, DefaultScaleInCurve, ButtonScaleInDelay);

    public static Tween ButtonScaleOut(Transform target) => Scale(target, 0f, ButtonScaleOutDuration, DefaultScaleOutCurve, DefaultDelay);

    /// <summary>
    /// Halves both delay and duration: 0.1 seconds of waiting and 0.075 of growth, done at 0.175
    /// instead of 0.35.
    /// </summary>
    public static Tween ButtonScaleInFast(Transform target) => Scale(target, 1f, ButtonScaleInDuration / 2f, DefaultScaleInCurve, ButtonScaleInDelay / 2f);

    public static Tween ButtonScaleOutFast(Transform target) => Scale(target, 0f, ButtonScaleOutDuration / 2f, DefaultScaleOutCurve, DefaultDelay / 2f);

    public static void InitializeBalloonScaleIn(Transform target) => target.LocalScale = Vector3.Zero;

    public static void InitializeBalloonScaleOut(Transform target) => target.LocalScale = Vector3.One;

    public static Tween BalloonScaleIn(Transform target) => BalloonScaleIn(target, DefaultDuration);

    /// <summary>
    /// Grows around the transform's own position; the overload with two points also moves it while
    /// it grows.
    /// </summary>
    public static Tween BalloonScaleIn(Transform target, float duration) => Scale(target, 1f, duration, DefaultScaleInCurve, DefaultDelay);

    public static Tween BalloonScaleOut(Transform target) => BalloonScaleOut(target, DefaultDuration);

    public static Tween BalloonScaleOut(Transform target, float duration) => Scale(target, 0f, duration, DefaultScaleOutCurve, DefaultDelay);

    /// <summary>Grows the balloon out of a point (world positions): at scale s it stands at origin + s × (target − origin).</summary>
    public static Tween BalloonScaleIn(Transform target, Vector3 targetPosition, Vector3 origin) =>
        BalloonFromPoint(target, targetPosition, origin, Vector3.One, DefaultScaleInCurve);

    /// <summary>Shrinks the balloon into the point it grew out of.</summary>
    public static Tween BalloonScaleOut(Transform target, Vector3 targetPosition, Vector3 origin) =>
        BalloonFromPoint(target, targetPosition, origin, Vector3.Zero, DefaultScaleOutCurve);

    /// <summary>
    /// Shared by both directions, which differ only in end scale and curve. The tween starts from
    /// the current scale, so InitializeBalloonScaleIn must have set it to 0 for the balloon to
    /// emerge from the origin. Both points are taken at the call, so later movement of whatever the
    /// balloon points at is not followed.
    /// </summary>
    static Tween BalloonFromPoint(Transform target, Vector3 targetPosition, Vector3 origin, Vector3 to, KeyedCurve? curve)
    {
        // The whole way from the origin to the resting place; the scale is used as the fraction
        // covered.
        var d = targetPosition - origin;
        var tween = Tweens.Value(() => target.LocalScale, s =>
        {
            // Scale and position are written together to keep the balloon tied to its origin. With
            // origin Y 100 and target Y 150, scale 0.5 puts it at 125, and the curve's peak of
            // 1.08 at 154 before it settles at 150.
            target.LocalScale = s;
            target.Position = origin + (s * d);
        }, to, DefaultDuration);
        return Play(tween, curve, DefaultDelay);
    }

    /// <summary>
    /// The Transform overloads pop between nothing and full size without a fade. The Widget
    /// overloads below fade and start from 0.8, so an initialiser and its tween must be called with
    /// the same kind of argument.
    /// </summary>
    public static void InitializeDialogScaleIn(Transform target) => target.LocalScale = Vector3.Zero;

    public static Tween DialogScaleIn(Transform target) => Scale(target, 1f, DefaultDuration, DefaultScaleInCurve, DefaultDelay);

    public static Tween DialogScaleOut(Transform target) => Scale(target, 0f, DefaultDuration, DefaultScaleOutCurve, DefaultDelay);

    /// <summary>The dialog window's start state: invisible (exactly 0) and a little small.</summary>
    public static void InitializeDialogScaleIn(Widget widget)
    {
        widget.Alpha = 0f;
        widget.Transform.LocalScale = s_dialogClosedScale;
    }

    /// <summary>The dialog window's opening: it grows to full size while it fades in.</summary>
    public static TweenTimeline DialogScaleIn(Widget widget)
    {
        // Built as a timeline since two tweens have to run together. The delay is a first step of
        // its own, so it holds back both.
        var sequence = Tweens.Timeline();
        sequence.ThenWait(DefaultDelay);
        var scale = widget.Transform.TweenScale(Vector3.One, DialogScaleInDuration);
        // From 0.8 the curve's peak of 1.05 gives a scale of 0.8 + 0.2 × 1.05 = 1.01, a much
        // slighter overshoot than a pop from 0.
        if (DialogScaleInCurve is { } curve) scale.WithCurve(curve);
        sequence.Then(scale);
        // Starts together with the scale and not after it; the equal duration makes both end at
        // once.
        sequence.Alongside(TweenShortcutUtility.DOAlpha(widget, 1f, DialogScaleInDuration));
        sequence.Play();
        return sequence;
    }

    /// <summary>The dialog window's closing: it shrinks a little while it fades out (to the alpha floor).</summary>
    public static TweenTimeline DialogScaleOut(Widget widget)
    {
        var sequence = Tweens.Timeline();
        sequence.ThenWait(DefaultDelay);
        var scale = widget.Transform.TweenScale(s_dialogClosedScale, DialogScaleOutDuration);
        // Closing borrows the general scale-out curve, so changing that curve also changes how
        // dialogs close.
        if (DefaultScaleOutCurve is { } curve) scale.WithCurve(curve);
        sequence.Then(scale);
        // Without this fade the window would remain visible at 0.8 of its size, since the scale
        // does not go to 0.
        sequence.Alongside(TweenShortcutUtility.DOAlpha(widget, 0f, DialogScaleOutDuration));
        sequence.Play();
        return sequence;
    }

    public static void InitializeToastScaleIn(Transform target) => target.LocalScale = Vector3.Zero;

    public static Tween ToastScaleIn(Transform target) => Scale(target, 1f, ToastScaleDuration, DefaultScaleInCurve, DefaultDelay);

    public static Tween ToastScaleOut(Transform target) => Scale(target, 0f, ToastScaleDuration, DefaultScaleOutCurve, DefaultDelay);

    public static void InitializeCostumeCardScaleOut(Transform target) => target.LocalScale = Vector3.One;

    /// <summary>
    /// Enlarges the card past its normal size instead of popping it up from nothing. From 1, the
    /// curve peaks at 1 + 0.3 × 1.08 = 1.324 and settles at 1.3. The duration is the toast's, so
    /// tuning one changes both.
    /// </summary>
    public static Tween CostumeCardScaleIn(Transform target) => Scale(target, CostumeCardScale, ToastScaleDuration, DefaultScaleInCurve, DefaultDelay);

    /// <summary>
    /// Returns to normal size, so the card stays visible, unlike the other scale-outs that end at
    /// 0.
    /// </summary>
    public static Tween CostumeCardScaleOut(Transform target) => Scale(target, 1f, ToastScaleDuration, DefaultScaleOutCurve, DefaultDelay);

    public static void InitializePosterScaleIn(Transform target) => target.LocalScale = Vector3.Zero;

    public static Tween PosterScaleIn(Transform target) => Scale(target, 1f, DefaultDuration, DefaultScaleInCurve, DefaultDelay);

    public static Tween PosterScaleOut(Transform target) => Scale(target, 0f, DefaultDuration, DefaultScaleOutCurve, DefaultDelay);

    // List-cell scrolls: horizontal cells enter from and leave to the right, vertical ones from and to below.
    public static void InitializeScrollHorizontalIn(Transform target, bool isBeforeAnimation) =>
        SetLocalX(target, isBeforeAnimation ? ScrollHorizontalDistance : 0f);

    /// <summary>
    /// Brings the cell to local X 0 from where it stands; a cell initialised with false is already
    /// there and shows no movement.
    /// </summary>
    public static Tween ScrollHorizontalIn(Transform target) => LocalX(target, 0f, DefaultDuration, ScrollInCurve);

    public static Tween ScrollHorizontalOut(Transform target) => LocalX(target, ScrollHorizontalDistance, DefaultDuration, ScrollOutCurve);

    public static void InitializeScrollVerticalIn(Transform target, bool isBeforeAnimation) =>
        SetLocalY(target, isBeforeAnimation ? -ScrollVerticalDistance : 0f);

    public static Tween ScrollVerticalIn(Transform target) => LocalY(target, 0f, DefaultDuration, ScrollInCurve);

    /// <summary>
    /// The goal is negated, as in the initialiser, so a cell leaves downward to -800 with the
    /// designer value.
    /// </summary>
    public static Tween ScrollVerticalOut(Transform target) => LocalY(target, -ScrollVerticalDistance, DefaultDuration, ScrollOutCurve);
}
