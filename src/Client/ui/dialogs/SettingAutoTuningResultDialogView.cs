/*
 * Lays out the auto-tuning result dialog and turns its button clicks into listener calls. Build
 * creates the text, slider and buttons, passes the slider to the presenter and the nodes to the
 * base view, then joins presenter and view. The view holds no tuning state; whoever assigns the
 * listener properties decides what a click does.
 */
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The auto-tuning result: the timing slider and its reset, test play, cancel, retry and apply.</summary>
public sealed class SettingAutoTuningResultDialogView : DialogViewBase
{
    public Action? OnTestPlayButtonClickedListener { get; set; }

    public Action? OnReturnDefaultButtonClickedListener { get; set; }

    public Action? OnCancelButtonClickedListener { get; set; }

    public Action? OnRetryButtonClickedListener { get; set; }

    public Action? OnReflectionButtonClickedListener { get; set; }

    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(SettingAutoTuningResultDialogPresenter), 760, 420);
        var view = root.AddComponent<SettingAutoTuningResultDialogView>();
        DialogUi.Text(plate.Transform, "Text", 24, width: 680, at: new(0, 150)).Text = Localisation.Get("SettingAutoTuningResultDialog_Text");
        var slider = SettingVolumeSliderView.Create(plate.Transform, "TimingSlider", -80, 60);
        // The lambda reads the listener property when the click comes. Passing the property's
        // value instead would hand over what it holds now, which is null, since nothing is
        // assigned this early in Build.
        Button(plate.Transform, "ReturnDefault", "SettingAutoTuningResultDialog_Default", 250, 60, () => view.OnReturnDefaultButtonClickedListener);
        Button(plate.Transform, "TestPlay", "SettingAutoTuningResultDialog_TestPlay", -250, -40, () => view.OnTestPlayButtonClickedListener);
        Button(plate.Transform, "Retry", "SettingAutoTuningResultDialog_Retry", 0, -40, () => view.OnRetryButtonClickedListener);
        Button(plate.Transform, "Cancel", "DialogButton_Cancel", 250, -40, () => view.OnCancelButtonClickedListener);
        Button(plate.Transform, "Reflection", "SettingAutoTuningResultDialog_Reflection", 0, -140, () => view.OnReflectionButtonClickedListener);
        // The last argument is null, so no close button is handed to the base here.
        view.SetNodes(toggle, plate, background, null);
        var presenter = root.AddComponent<SettingAutoTuningResultDialogPresenter>();
        presenter.SetSlider(slider);
        presenter.SetView(view);
        return root;
    }

    /// <summary>
    /// Buttons are 220 wide and neighbours in a row sit 250 apart, which leaves a gap of 30. The
    /// name also picks the colour: only "Reflection" gets the primary one, so renaming that button
    /// changes its look.
    /// </summary>
    static void Button(Transform parent, string name, string key, float x, float y, Func<Action?> listener)
    {
        var button = DialogUi.Button(parent, name, Localisation.Get(key), new Size(220, 56), name == "Reflection" ? DialogUi.PrimaryButtonColor : DialogUi.NormalButtonColor, at: new(x, y));
        button.ClickedSeType = SystemSe.EnterWeak;
        button.OnClickedListener = () => SystemUtility.SafeCall(listener());
    }

    /// <summary>
    /// Raises the same listener as the button made in Build, which calls the listener directly and
    /// does not pass through this method.
    /// </summary>
    public void OnTestPlayButtonClicked() => SystemUtility.SafeCall(OnTestPlayButtonClickedListener);

    public void OnReturnDefaultButtonClicked() => SystemUtility.SafeCall(OnReturnDefaultButtonClickedListener);

    public void OnCancelButtonClicked() => SystemUtility.SafeCall(OnCancelButtonClickedListener);

    public void OnRetryButtonClicked() => SystemUtility.SafeCall(OnRetryButtonClickedListener);

    public void OnReflectionButtonClicked() => SystemUtility.SafeCall(OnReflectionButtonClickedListener);
}
