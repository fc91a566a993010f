/*
 * Builds and drives the stamina board's widgets. Build creates the labels and balloon and hands
 * them back as parts, and a view made from those parts writes to them. Initialize has to run
 * before values arrive, because the presenter's subscriptions push the current values at once and
 * a later Initialize would hide what they had shown. After that the On... methods and
 * SetCautionActive only react to the model. The one state kept here is the running balloon tween,
 * which lets a new coefficient interrupt the last animation.
 */
using System.Globalization;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The stamina board's parts: current / maximum, the cost of the choice, the caution line and the
/// coefficient balloon.</summary>
public sealed record EventDifficultyStaminaBoardParts(Label CurrentStaminaLabel, Label RequiredStaminaLabel, SceneObject CautionLabelRoot,
    HintBalloon HintBalloon, Transform BalloonRoot);

/// <summary>The stamina board's view; the balloon pops out, takes the new coefficient and pops in again.</summary>
public sealed class EventDifficultyStaminaBoardView(EventDifficultyStaminaBoardParts parts)
{
    public const string CurrentStaminaTextKey = "Value_Slash_Value";
    public const string BalloonTextKey = StaminaCoefficientBalloonView.BalloonTextKey;
    public const string CurrentTitleKey = "Event_StaminaBoard_Current";
    public const string RequiredTitleKey = "Event_StaminaBoard_Required";
    public const string CautionKey = "Event_StaminaBoard_Caution";
    public const float BalloonDuration = 0.15f;

    /// <summary>
    /// Non-null only from the start of a balloon animation until its last step clears it, so it
    /// also serves as the running flag for IsBalloonShown.
    /// </summary>
    Tween? _balloonTween;

    public EventDifficultyStaminaBoardParts Parts { get; } = parts;

    public static EventDifficultyStaminaBoardParts Build(Transform parent)
    {
        var root = ViewKit.Group(parent, "StaminaBoard", at: new(0f, -40f));
        ViewKit.Plate(root, "Plate", new Size(560, 100), new Color(0.93f, 0.92f, 0.97f, 1f), depth: 12);
        ViewKit.Label(root, "CurrentTitle", fontSize: 18, text: Localisation.Get(CurrentTitleKey), at: new(-170f, 22f), depth: 14, color: DialogUi.SubTextColor, width: 200);
        // The two title labels get their text here and are not kept; the value labels start
        // without text and are returned, as they change later.
        var current = ViewKit.Label(root, "CurrentStamina", fontSize: 26, at: new(-170f, -12f), depth: 14, color: DialogUi.TextColor, width: 200);
        ViewKit.Label(root, "RequiredTitle", fontSize: 18, text: Localisation.Get(RequiredTitleKey), at: new(110f, 22f), depth: 14, color: DialogUi.SubTextColor, width: 200);
        var required = ViewKit.Label(root, "RequiredStamina", fontSize: 26, at: new(110f, -12f), depth: 14, color: DialogUi.TextColor, width: 200);
        var caution = ViewKit.Label(root, "Caution", fontSize: 16, text: Localisation.Get(CautionKey), at: new(0f, -64f), depth: 14, color: ColorConst.WarningRed, width: 540);
        var balloonRoot = ViewKit.Group(root, "BalloonRoot", at: new(230f, 40f));
        var plate = ViewKit.Plate(balloonRoot, "Base", new Size(120, 36), StaminaCoefficientBalloonView.BalloonColor, depth: 16);
        var label = ViewKit.Label(balloonRoot, "Label", fontSize: 18, depth: 17, color: Color.White);
        var balloon = balloonRoot.SceneObject.AddComponent<HintBalloon>();
        balloon.BalloonBase = plate;
        balloon.Label = label;
        return new EventDifficultyStaminaBoardParts(current, required, caution.SceneObject, balloon, balloonRoot);
    }

    public void Initialize()
    {
        // The caution label is built with its text in place, so it must be hidden until the model
        // reports a shortage.
        Parts.CautionLabelRoot.SetActive(false);
        UiAnimationManager.InitializeBalloonScaleIn(Parts.BalloonRoot);
    }

    public void OnRequiredStaminaChanged(int requiredStamina) => Parts.RequiredStaminaLabel.Text = requiredStamina.ToString(CultureInfo.InvariantCulture);

    public void OnPlayerStaminaChanged(PlayerStaminaData stamina) => Parts.CurrentStaminaLabel.Text = Localisation.Format(CurrentStaminaTextKey,
        stamina.CurrentStamina.ToString(CultureInfo.InvariantCulture), stamina.MaxStamina.ToString(CultureInfo.InvariantCulture));

    /// <summary>Hidden for a coefficient of 1 and while the choice costs nothing.</summary>
    public void OnStaminaCoefficientChanged(int coefficient, bool isStaminaZero)
    {
        // Stops a timeline still under way, so that two never scale the same root or write the
        // text in turn.
        _balloonTween?.Kill();
        var root = Parts.BalloonRoot;
        var sequence = Tweens.Timeline();
        // The balloon shrinks only if some of it is visible; from scale 0 the text changes
        // straight away.
        if (root.LocalScale.X > 0f) sequence.Then(UiAnimationManager.BalloonScaleOut(root, BalloonDuration));
        // The text is set between the two scalings, so the number never changes in view. Going
        // from 2 to 3 with a cost takes 0.15 s out, the new text, then 0.15 s in; going from 2 to
        // 1 stops after the text and stays hidden.
        sequence.ThenCall(() => Parts.HintBalloon.Text = Localisation.Format(BalloonTextKey, coefficient.ToString(CultureInfo.InvariantCulture)));
        if (coefficient > 1 && !isStaminaZero) sequence.Then(UiAnimationManager.BalloonScaleIn(root, BalloonDuration));
        sequence.ThenCall(() => _balloonTween = null);
        _balloonTween = sequence;
    }

    /// <summary>
    /// Also true while a timeline is pending at scale 0, for example between the shrink and the
    /// growth.
    /// </summary>
    public bool IsBalloonShown => Parts.BalloonRoot.LocalScale.X > 0f || _balloonTween is not null;

    public void SetCautionActive(bool isActive) => Parts.CautionLabelRoot.SetActive(isActive);
}
