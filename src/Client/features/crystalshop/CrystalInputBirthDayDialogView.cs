/*
 * Builds the birth-date entry dialog and passes its button presses on. Build creates the widgets,
 * attaches the view to the root, wires the buttons and only then adds the presenter and hands it
 * the view. A click goes from the button to the view's method, which calls the listener the
 * presenter stored in InitializeDialog. The two labels kept in the parts belong to the input
 * widgets themselves, so InitializeText and the text properties work on what the fields display.
 */
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The named parts of <see cref="CrystalInputBirthDayDialogView"/>.</summary>
public sealed record CrystalInputBirthDayDialogParts(
    VelmoButton CancelButton,
    VelmoButton OkButton,
    Label YearLabel,
    Label MonthLabel,
    VelmoInputPresenter YearInput,
    VelmoInputPresenter MonthInput);

/// <summary>The birth-date entry: a year and a month field, Cancel and OK.</summary>
public sealed class CrystalInputBirthDayDialogView : DialogViewBase<CrystalInputBirthDayDialogParts>
{
    public Action? OnCancelButtonClickedListener { get; set; }

    public Action? OnOkButtonClickedListener { get; set; }

    public VelmoInputPresenter YearInput => Parts.YearInput;
    public VelmoInputPresenter MonthInput => Parts.MonthInput;
    /// <summary>
    /// The displayed string, blank while no year is held; the number that gets validated lives in
    /// the presenter.
    /// </summary>
    public string YearText => Parts.YearLabel.Text;

    public string MonthText => Parts.MonthLabel.Text;

    [DialogTemplate(DialogEnum.DialogType.CrystalInputBirthDay)]
    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(CrystalInputBirthDayDialogPresenter), 680, 400);
        DialogUi.Text(plate.Transform, "Title", 28, width: 600, at: new(0, 150)).Text = Localisation.Get("CrystalInputBirthDayDialog_Title");
        DialogUi.Text(plate.Transform, "Text", 22, width: 600, at: new(0, 95), color: DialogUi.SubTextColor).Text = Localisation.Get("CrystalInputBirthDayDialog_Text");
        var yearInput = DialogUi.Input(plate.Transform, "YearInput", 180, 4, at: new(-120, 10));
        var monthInput = DialogUi.Input(plate.Transform, "MonthInput", 120, 2, at: new(110, 10));
        // The input's own label is taken as present; a null here would surface only later, when
        // the text is read or written.
        var yearLabel = yearInput.View.Label!;
        var monthLabel = monthInput.View.Label!;
        ViewKit.Label(plate.Transform, "YearUnit", 24, text: Localisation.Get("CrystalInputBirthDayDialog_Year"), at: new(0, 10), depth: 12, color: DialogUi.TextColor);
        ViewKit.Label(plate.Transform, "MonthUnit", 24, text: Localisation.Get("CrystalInputBirthDayDialog_Month"), at: new(200, 10), depth: 12, color: DialogUi.TextColor);
        var cancelButton = DialogUi.Button(plate.Transform, "CancelButton", Localisation.Get("DialogButton_Cancel"), new Size(240, 64), DialogUi.NormalButtonColor, at: new(-135, -130));
        var okButton = DialogUi.Button(plate.Transform, "OkButton", Localisation.Get("DialogButton_Ok"), new Size(240, 64), DialogUi.PrimaryButtonColor, at: new(135, -130));
        cancelButton.ClickedSeType = SystemSe.CancelWeak;
        okButton.ClickedSeType = SystemSe.EnterWeak;
        // The last argument is null because this dialog has no separate close button; Cancel and
        // OK are the ways out.
        var view = Attach<CrystalInputBirthDayDialogView>(root, new CrystalInputBirthDayDialogParts(cancelButton, okButton, yearLabel, monthLabel, yearInput, monthInput), toggle, plate, background, null);
        // The buttons point at the view's methods rather than at the listeners, which are still
        // unset here and are looked up at click time.
        cancelButton.OnClickedListener = view.OnCancelButtonClicked;
        okButton.OnClickedListener = view.OnOkButtonClicked;
        root.AddComponent<CrystalInputBirthDayDialogPresenter>().SetView(view);
        return root;
    }

    /// <summary>
    /// Takes finished strings from the presenter, which turns a zero into "": year 1990 with no
    /// month yet arrives as "1990" and "".
    /// </summary>
    public void InitializeText(string year, string month)
    {
        Parts.YearLabel.Text = year;
        Parts.MonthLabel.Text = month;
    }

    public void OnCancelButtonClicked() => SystemUtility.SafeCall(OnCancelButtonClickedListener);

    public void OnOkButtonClicked() => SystemUtility.SafeCall(OnOkButtonClickedListener);
}
