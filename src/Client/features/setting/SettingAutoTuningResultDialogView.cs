/*
 * Builds the result dialog and turns its five button clicks into listener calls. Build creates the
 * parts, fills in the localised text, attaches the view and adds the presenter that will assign
 * the listeners. A click goes from the button to the matching public method set in OnAttached, and
 * from there to the listener property. The view keeps no timing itself: the value lives in the
 * slider and in the presenter's model.
 */
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The auto-tuning result's named parts: the text, the timing slider and the five buttons.</summary>
public sealed record SettingAutoTuningResultDialogParts(
    Label Text,
    SettingVolumeSliderPresenter TimingSlider,
    VelmoButton ReturnDefaultButton,
    VelmoButton TestPlayButton,
    VelmoButton RetryButton,
    VelmoButton CancelButton,
    VelmoButton ReflectionButton);

/// <summary>The auto-tuning result: the timing slider and its reset, test play, cancel, retry and apply.</summary>
public sealed class SettingAutoTuningResultDialogView : DialogViewBase<SettingAutoTuningResultDialogParts>
{
    public const string TextKey = "SettingAutoTuningResultDialog_Text";

    /// <summary>
    /// The presenter assigns these listeners in its Initialize, after Build has run, so the buttons
    /// must not capture their values earlier.
    /// </summary>
    public Action? OnTestPlayButtonClickedListener { get; set; }

    public Action? OnReturnDefaultButtonClickedListener { get; set; }

    public Action? OnCancelButtonClickedListener { get; set; }

    public Action? OnRetryButtonClickedListener { get; set; }

    public Action? OnReflectionButtonClickedListener { get; set; }

    [DialogTemplate(DialogEnum.DialogType.SettingAutoTuningResult)]
    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(SettingAutoTuningResultDialogPresenter), 760, 420);
        var p = plate.Transform;
        // The three middle buttons sit 250 apart and are 220 wide, which leaves a gap of 30; a
        // longer label has to fit that width. The names and keys passed here decide the node names
        // and the localised captions.
        var parts = new SettingAutoTuningResultDialogParts(
            Text: DialogUi.Text(p, "Text", 24, width: 680, at: new(0, 150)),
            // Short enough that its number stays left of the reset button beside it.
            TimingSlider: SettingVolumeSliderView.Create(p, "TimingSlider", at: new(-150, 60), barWidth: 240),
            ReturnDefaultButton: Button(p, "ReturnDefault", "SettingAutoTuningResultDialog_Default", at: new(250, 60)),
            TestPlayButton: Button(p, "TestPlay", "SettingAutoTuningResultDialog_TestPlay", at: new(-250, -40)),
            RetryButton: Button(p, "Retry", "SettingAutoTuningResultDialog_Retry", at: new(0, -40)),
            CancelButton: Button(p, "Cancel", "DialogButton_Cancel", at: new(250, -40)),
            ReflectionButton: Button(p, "Reflection", "SettingAutoTuningResultDialog_Reflection", at: new(0, -140), primary: true));
        parts.Text.Text = Localisation.Get(TextKey);
        var view = Attach<SettingAutoTuningResultDialogView>(root, parts, toggle, plate, background, null);
        root.AddComponent<SettingAutoTuningResultDialogPresenter>().SetView(view);
        return root;
    }

    /// <summary>
    /// Gives the dialog's buttons one size and one click sound; the caption is looked up from the
    /// key once, while the dialog is built. Only the colour depends on primary, which Build sets
    /// for the apply button.
    /// </summary>
    static VelmoButton Button(Transform parent, string name, string key, System.Numerics.Vector2 at, bool primary = false)
    {
        var button = DialogUi.Button(parent, name, Localisation.Get(key), new Size(220, 56), primary ? DialogUi.PrimaryButtonColor : DialogUi.NormalButtonColor, at: at);
        button.ClickedSeType = SystemSe.EnterWeak;
        return button;
    }

    /// <summary>
    /// Buttons are bound to methods rather than to the listener properties, which are still unset
    /// while Build runs. Each method reads its property at the click, so a listener assigned or
    /// replaced later is the one called.
    /// </summary>
    protected override void OnAttached(SettingAutoTuningResultDialogParts parts)
    {
        parts.ReturnDefaultButton.OnClickedListener = OnReturnDefaultButtonClicked;
        parts.TestPlayButton.OnClickedListener = OnTestPlayButtonClicked;
        parts.RetryButton.OnClickedListener = OnRetryButtonClicked;
        parts.CancelButton.OnClickedListener = OnCancelButtonClicked;
        parts.ReflectionButton.OnClickedListener = OnReflectionButtonClicked;
    }

    public void OnTestPlayButtonClicked() => SystemUtility.SafeCall(OnTestPlayButtonClickedListener);

    /// <summary>
    /// In the presenter this click ends in SetTapTiming(0) and the dialog stays as it is, unlike
    /// the other four, which go on to the opener.
    /// </summary>
    public void OnReturnDefaultButtonClicked() => SystemUtility.SafeCall(OnReturnDefaultButtonClickedListener);

    public void OnCancelButtonClicked() => SystemUtility.SafeCall(OnCancelButtonClickedListener);

    public void OnRetryButtonClicked() => SystemUtility.SafeCall(OnRetryButtonClickedListener);

    public void OnReflectionButtonClicked() => SystemUtility.SafeCall(OnReflectionButtonClickedListener);
}
