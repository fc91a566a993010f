/*
 * Builds the birth-date dialog in code and passes its two texts and two clicks between the
 * controls and a presenter. Build makes the node tree, fills this view's fields, and only then
 * hands the view to the presenter it adds to the same root. Text goes in through InitializeText
 * and comes out through YearText and MonthText by way of the same two labels, as plain strings
 * that nothing here parses as a date.
 */
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The birth-date entry: a year and a month field, Cancel and OK.</summary>
public sealed class CrystalInputBirthDayDialogView : DialogViewBase
{
    VelmoButton _cancelButton = null!;
    VelmoButton _okButton = null!;
    Label _yearLabel = null!;
    Label _monthLabel = null!;

    public Action? OnCancelButtonClickedListener { get; set; }

    public Action? OnOkButtonClickedListener { get; set; }

    public VelmoInputPresenter YearInput { get; private set; } = null!;

    public VelmoInputPresenter MonthInput { get; private set; } = null!;

    public string YearText => _yearLabel.Text;

    public string MonthText => _monthLabel.Text;

    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(CrystalInputBirthDayDialogPresenter), 680, 400);
        var view = root.AddComponent<CrystalInputBirthDayDialogView>();
        DialogUi.Text(plate.Transform, "Title", 28, 0, 150, 600).Text = Localisation.Get("CrystalInputBirthDayDialog_Title");
        DialogUi.Text(plate.Transform, "Text", 22, 0, 95, 600, DialogUi.SubTextColor).Text = Localisation.Get("CrystalInputBirthDayDialog_Text");
        view.YearInput = DialogUi.Input(plate.Transform, "YearInput", 180, 4, -120, 10);
        view.MonthInput = DialogUi.Input(plate.Transform, "MonthInput", 120, 2, 110, 10);
        // DialogUi.Input makes two labels, "Typed" for the VelmoInput and "Accepted" for its view.
        // The accepted one is kept here, so that is what YearText and MonthText read.
        view._yearLabel = view.YearInput.View.Label!;
        view._monthLabel = view.MonthInput.View.Label!;
        ShellUi.Text(plate.Transform, "YearUnit", Localisation.Get("CrystalInputBirthDayDialog_Year"), 24, 0, 10, 12, DialogUi.TextColor);
        ShellUi.Text(plate.Transform, "MonthUnit", Localisation.Get("CrystalInputBirthDayDialog_Month"), 24, 200, 10, 12, DialogUi.TextColor);
        view._cancelButton = DialogUi.Button(plate.Transform, "CancelButton", Localisation.Get("DialogButton_Cancel"), 240, 64, -135, -130, DialogUi.NormalButtonColor);
        view._okButton = DialogUi.Button(plate.Transform, "OkButton", Localisation.Get("DialogButton_Ok"), 240, 64, 135, -130, DialogUi.PrimaryButtonColor);
        view._cancelButton.ClickedSeType = SystemSe.CancelWeak;
        view._okButton.ClickedSeType = SystemSe.EnterWeak;
        // The button holds the view's method, which reads the listener property at click time, so
        // the property can be set or replaced after Build.
        view._cancelButton.OnClickedListener = view.OnCancelButtonClicked;
        view._okButton.OnClickedListener = view.OnOkButtonClicked;
        view.SetNodes(toggle, plate, background, null);
        root.AddComponent<CrystalInputBirthDayDialogPresenter>().SetView(view);
        return root;
    }

    /// <summary>
    /// Writes straight to the accepted labels; the limits of 4 and 2 characters belong to the
    /// inputs and are not applied here.
    /// </summary>
    public void InitializeText(string year, string month)
    {
        _yearLabel.Text = year;
        _monthLabel.Text = month;
    }

    public void OnCancelButtonClicked() => SystemUtility.SafeCall(OnCancelButtonClickedListener);

    public void OnOkButtonClicked() => SystemUtility.SafeCall(OnOkButtonClickedListener);
}
