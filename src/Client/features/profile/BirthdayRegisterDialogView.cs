/*
 * Builds the birthday entry and shows the month and day in it. Build lays out the fields and
 * buttons, attaches the view and then adds the presenter. The presenter wires itself straight to
 * the exposed inputs and buttons, parses what is submitted, and comes back through
 * OnChangeBirthMonth and OnChangeBirthDay to show the result. The view keeps no number of its own;
 * the values live in the presenter's model.
 */
using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The birthday entry's named parts.</summary>
public sealed record BirthdayRegisterDialogParts(VelmoInputPresenter MonthInput, VelmoInputPresenter DayInput, VelmoButton CancelButton, VelmoButton OkButton)
{
    /// <summary>
    /// Taken from the input itself, so the label written here is the one the field displays; a
    /// field without a label throws on first use.
    /// </summary>
    public Label BirthMonth => MonthInput.View.Label ?? throw new InvalidOperationException("The month field has no label");

    public Label BirthDay => DayInput.View.Label ?? throw new InvalidOperationException("The day field has no label");
}

/// <summary>The birthday entry: a month and a day field, Cancel and OK.</summary>
public sealed class BirthdayRegisterDialogView : DialogViewBase<BirthdayRegisterDialogParts>
{
    public const string TitleKey = "BirthdayDialog_Title";
    public const string TextKey = "BirthdayDialog_Text";

    /// <summary>
    /// The presenter calls Initialize on the input and sets its submit listener.
    /// </summary>
    public VelmoInputPresenter MonthInput => Parts.MonthInput;

    public VelmoInputPresenter DayInput => Parts.DayInput;

    public VelmoButton CancelButton => Parts.CancelButton;

    public VelmoButton OkButton => Parts.OkButton;

    /// <summary>
    /// The text on display, which can be empty while the model still holds the number entered
    /// before.
    /// </summary>
    public string BirthMonthText => Parts.BirthMonth.Text;

    public string BirthDayText => Parts.BirthDay.Text;

    [DialogTemplate(DialogEnum.DialogType.BirthdayRegister)]
    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(BirthdayRegisterDialogPresenter), 680, 400);
        var p = plate.Transform;
        DialogUi.Text(p, "Title", 28, width: 600, at: new(0, 150)).Text = Localisation.Get(TitleKey);
        DialogUi.Text(p, "Text", 22, width: 600, at: new(0, 95), color: DialogUi.SubTextColor).Text = Localisation.Get(TextKey);
        ViewKit.Label(p, "MonthUnit", 24, text: Localisation.Get("BirthdayDialog_MonthUnit"), at: new(-60, 10), depth: 12, color: DialogUi.TextColor);
        ViewKit.Label(p, "DayUnit", 24, text: Localisation.Get("BirthdayDialog_DayUnit"), at: new(190, 10), depth: 12, color: DialogUi.TextColor);
        var parts = new BirthdayRegisterDialogParts(
            MonthInput: DialogUi.Input(p, "MonthInput", 120, 3, at: new(-150, 10)),
            DayInput: DialogUi.Input(p, "DayInput", 120, 3, at: new(100, 10)),
            CancelButton: DialogUi.Button(p, "CancelButton", Localisation.Get("DialogButton_Cancel"), new Size(240, 64), DialogUi.NormalButtonColor, at: new(-135, -130)),
            OkButton: DialogUi.Button(p, "OkButton", Localisation.Get("DialogButton_Ok"), new Size(240, 64), DialogUi.PrimaryButtonColor, at: new(135, -130)));
        parts.CancelButton.ClickedSeType = SystemSe.CancelWeak;
        parts.OkButton.ClickedSeType = SystemSe.EnterWeak;
        // The view is attached first because the presenter reaches the inputs and buttons through
        // it.
        var view = Attach<BirthdayRegisterDialogView>(root, parts, toggle, plate, background, null);
        root.AddComponent<BirthdayRegisterDialogPresenter>().SetView(view);
        return root;
    }

    /// <summary>The number as typed, or nothing for 0.</summary>
    public static string NumberText(int value) => value == 0 ? string.Empty : value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Reached from the model's subscription, which lets only values above 0 through, and directly
    /// after each submit. The direct call matters when the model doesn't change: with 5 stored,
    /// typing "abc" passes 0 and empties the field, and typing 5 again raises no notification, yet
    /// the 5 must reappear.
    /// </summary>
    public void OnChangeBirthMonth(int month)
    {
        MonthInput.SetText(NumberText(month));
        Parts.BirthMonth.Text = NumberText(month);
    }

    /// <summary>
    /// Works as for the month. A submitted 31 is shown whatever the month, and "-3" appears as
    /// typed, since the pair is judged only on OK.
    /// </summary>
    public void OnChangeBirthDay(int day)
    {
        DayInput.SetText(NumberText(day));
        Parts.BirthDay.Text = NumberText(day);
    }
}

/// <summary>The birthday confirmation's named parts.</summary>
public sealed record BirthdayRegisterConfirmDialogParts(Label BirthMonth, Label BirthDay, VelmoButton CancelButton, VelmoButton OkButton);
