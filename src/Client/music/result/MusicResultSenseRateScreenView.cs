/*
 * Builds the screen's widgets in code and moves its two groups, the sense-rate panel and the unit
 * row, in and out. A tap on the full-screen area goes through OnDisplayClicked to whatever action
 * the presenter has set. OnStart puts both groups in their starting position for the slide,
 * ShowEnumerator brings them in and HideEnumerator takes them out.
 */
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The sense-rate screen's named parts: the tap area over the whole screen, the sense-rate panel with its
/// value, the unit row's place and the row, and the limit celebration over them.</summary>
public sealed record MusicResultSenseRateScreenParts(
    Button TapArea,
    Transform ComboSenseRateTransform,
    Label SenseRate,
    Transform UnitRootTransform,
    MusicResultUnitPresenter Unit,
    MusicResultSenseRateLimitEffectPresenter LimitEffect);

/// <summary>The sense-rate screen's panels: the play's sense rate and the unit row, both sliding in from the right.</summary>
public sealed class MusicResultSenseRateScreenView : PartsView<MusicResultSenseRateScreenParts>
{
    /// <summary>
    /// The width the value is padded to: a sense rate of 45 is shown with the digits 045.
    /// </summary>
    public const int SenseRateDigit = 3;

    public Transform ComboSenseRateTransform => Parts.ComboSenseRateTransform;

    public Transform UnitRootTransform => Parts.UnitRootTransform;

    public Label SenseRate => Parts.SenseRate;

    /// <summary>
    /// Read at the moment of each tap, so it can be set after the button has been hooked up in
    /// OnAttached.
    /// </summary>
    public Action? OnDisplayClickedAction { get; set; }

    public static MusicResultSenseRateScreenParts Build(Transform screen)
    {
        var tap = ViewKit.TouchArea(screen, "TapArea", new Size(InterfaceRoot.ReferenceWidth, InterfaceRoot.ReferenceHeight)).SceneObject.AddComponent<Button>();
        var panel = ViewKit.Group(screen, "SenseRatePanel", at: new(0f, 200f));
        ViewKit.Plate(panel, "Back", new Size(420, 90), new Color(1f, 1f, 1f, 0.85f), depth: 2);
        ViewKit.Label(panel, "Caption", 20, text: "SENSE RATE", at: new(-100f, 0f), depth: 4, color: new Color(0.45f, 0.4f, 0.55f, 1f));
        var senseRate = ViewKit.Label(panel, "SenseRate", 40, at: new(90f, 0f), depth: 4);
        var unitRoot = ViewKit.Group(screen, "UnitRoot", at: new(0f, -40f));
        var unit = MusicResultUnitPresenter.Build(unitRoot);
        var limitEffect = MusicResultSenseRateLimitEffectPresenter.Build(screen);
        // The arguments are positional: the panel group itself becomes ComboSenseRateTransform, so
        // sliding that transform carries the plate, caption and value along.
        return new MusicResultSenseRateScreenParts(tap, panel, senseRate, unitRoot, unit, limitEffect);
    }

    protected override void OnAttached(MusicResultSenseRateScreenParts parts) => parts.TapArea.Clicked += OnDisplayClicked;

    protected override void OnStart()
    {
        // Prepares the positions RightIn starts from; it works on the groups and not on their
        // children, so the layout inside them is kept.
        MusicResultAnimationManager.InitializePosRightIn(ComboSenseRateTransform);
        MusicResultAnimationManager.InitializePosRightIn(UnitRootTransform);
    }

    public void Initialize(int senseRate)
    {
        Parts.SenseRate.Color = Color.White;
        Parts.SenseRate.Text = MusicResultUtility.GetZeroPaddingBBCodePatternString(MusicResultUtility.ZeroPaddingColorPattern.Pattern1, SenseRateDigit, senseRate);
    }

    public System.Collections.IEnumerator ShowEnumerator()
    {
        // Starts the row's slide without waiting for it. Only the panel's slide is awaited, so a
        // longer slide for the row would still be running when the caller goes on.
        MusicResultAnimationManager.RightIn(UnitRootTransform);
        yield return MusicResultAnimationManager.RightIn(ComboSenseRateTransform).UntilFinished();
    }

    public System.Collections.IEnumerator HideEnumerator()
    {
        // As in ShowEnumerator, the end of the panel's slide alone ends this routine.
        MusicResultAnimationManager.RightOut(UnitRootTransform);
        yield return MusicResultAnimationManager.RightOut(ComboSenseRateTransform).UntilFinished();
    }

    public void OnDisplayClicked() => SystemUtility.SafeCall(OnDisplayClickedAction);
}
