/*
 * Builds the tutorial dialog shown before a measurement and marks the current step of the count.
 * Build makes the frame, the row of step buttons, the tap effect and the two lower buttons,
 * attaches the view to them and then hands the view to its presenter. After that, control runs two
 * ways: clicks leave through the two listener properties, while OnStepCountChanged and
 * OnPlayTapEffect change what the dialog shows.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>The named parts of <see cref="SettingAutoTuningDialogView"/>.</summary>
public sealed record SettingAutoTuningDialogParts(
    ParticleSystem TapParticle);

/// <summary>The auto-tuning tutorial: a row of step buttons, the tap effect, start and cancel.</summary>
public sealed class SettingAutoTuningDialogView : DialogViewBase<SettingAutoTuningDialogParts>
{
    const int StepButtonCount = 4;

    /// <summary>
    /// Empty until Build fills it after Attach; OnStepCountChanged loops over nothing before then.
    /// </summary>
    VelmoButton[] _stepButtonList = [];

    public Action? OnStartButtonClickedListener { get; set; }

    public Action? OnCancelButtonClickedListener { get; set; }

    public IReadOnlyList<VelmoButton> StepButtons => _stepButtonList;

    public int TapEffectCount { get; private set; }

    [DialogTemplate(DialogEnum.DialogType.SettingAutoTuning)]
    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(SettingAutoTuningDialogPresenter), 760, 420);
        DialogUi.Text(plate.Transform, "Text", 24, width: 680, at: new(0, 150)).Text = Localisation.Get("SettingAutoTuningDialog_Text");
        var stepButtons = new VelmoButton[StepButtonCount];
        for (var i = 0; i < StepButtonCount; i++)
        {
            // The row is centred on x = 0: with four buttons 150 apart, i - 1.5 gives -225, -75,
            // 75 and 225. Labels count from 1 while names and indexes count from 0, and the last
            // button gets the primary colour.
            var button = DialogUi.Button(plate.Transform, "Step" + i, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), new Size(120, 120), i == StepButtonCount - 1 ? DialogUi.PrimaryButtonColor : DialogUi.NormalButtonColor, at: new((i - ((StepButtonCount - 1) / 2f)) * 150, 20));
            var disabled = ViewKit.Plate(button.Transform, "Disabled", new Size(120, 120), DialogUi.DisabledButtonColor, depth: 15);
            button.EnabledRoot = DialogUi.Caption(button).SceneObject;
            button.DisabledRoot = disabled.SceneObject;
            stepButtons[i] = button;
        }

        var tapParticle = ViewKit.Node(plate.Transform, "TapParticle").AddComponent<ParticleSystem>();
        // Keeps the effect still until OnPlayTapEffect starts it, and makes each start a single
        // run.
        tapParticle.PlayOnAwake = false;
        tapParticle.Loop = false;
        var cancel = DialogUi.Button(plate.Transform, "CancelButton", Localisation.Get("DialogButton_Cancel"), new Size(240, 64), DialogUi.NormalButtonColor, at: new(-135, -140));
        var start = DialogUi.Button(plate.Transform, "StartButton", Localisation.Get("SettingAutoTuningDialog_Start"), new Size(240, 64), DialogUi.PrimaryButtonColor, at: new(135, -140));
        cancel.ClickedSeType = SystemSe.CancelWeak;
        start.ClickedSeType = SystemSe.EnterWeak;
        var view = Attach<SettingAutoTuningDialogView>(root, new SettingAutoTuningDialogParts(tapParticle), toggle, plate, background, null);
        view._stepButtonList = stepButtons;
        // The lambdas read the view's listeners at the click, so these can be assigned after
        // Build; with a null listener the click does nothing more.
        cancel.OnClickedListener = () => view.OnCancelButtonClickedListener?.Invoke();
        start.OnClickedListener = () => view.OnStartButtonClickedListener?.Invoke();
        root.AddComponent<SettingAutoTuningDialogPresenter>().SetView(view);
        return root;
    }

    /// <summary>Only the current step's button stands out; outside the row every button is off.</summary>
    public void OnStepCountChanged(int step)
    {
        // Steps count from 0: step 2 enables the button labelled 3, while -1 or 4 matches no index
        // and disables all four.
        for (var i = 0; i < _stepButtonList.Length; i++) _stepButtonList[i].SetDisabled(i != step);
    }

    public void OnPlayTapEffect()
    {
        TapEffectCount++;
        // Removes particles left from the previous tap, so quick taps restart the effect instead
        // of piling up.
        Parts.TapParticle.Clear();
        Parts.TapParticle.Play();
    }
}
