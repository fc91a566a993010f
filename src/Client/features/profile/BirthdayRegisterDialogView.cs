using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The birthday entry: a month and a day field, Cancel and OK.</summary>
public sealed class BirthdayRegisterDialogView : DialogViewBase
{
    public const string TitleKey = "BirthdayDialog_Title";
    public const string TextKey = "BirthdayDialog_Text";

    Label _birthMonth = null!;
    Label _birthDay = null!;

    public VelmoInputPresenter MonthInput { get; private set; } = null!;

    public VelmoInputPresenter DayInput { get; private set; } = null!;

    public VelmoButton CancelButton { get; private set; } = null!;

    public VelmoButton OkButton { get; private set; } = null!;

    public string BirthMonthText => _birthMonth.Text;

    public string BirthDayText => _birthDay.Text;

    [DialogTemplate(DialogEnum.DialogType.BirthdayRegister)]
    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(BirthdayRegisterDialogPresenter), 680, 400);
        var view = root.AddComponent<BirthdayRegisterDialogView>();
        var p = plate.Transform;
        DialogUi.Text(p, "Title", 28, 0, 150, 600).Text = Localisation.Get(TitleKey);
        DialogUi.Text(p, "Text", 22, 0, 95, 600, DialogUi.SubTextColor).Text = Localisation.Get(TextKey);
        view.MonthInput = DialogUi.Input(p, "MonthInput", 120, 3, -150, 10);
        view.DayInput = DialogUi.Input(p, "DayInput", 120, 3, 100, 10);
        view._birthMonth = view.MonthInput.View.Label!;
        view._birthDay = view.DayInput.View.Label!;
        ShellUi.Text(p, "MonthUnit", Localisation.Get("BirthdayDialog_MonthUnit"), 24, -60, 10, 12, DialogUi.TextColor);
        ShellUi.Text(p, "DayUnit", Localisation.Get("BirthdayDialog_DayUnit"), 24, 190, 10, 12, DialogUi.TextColor);
        view.CancelButton = DialogUi.Button(p, "CancelButton", Localisation.Get("DialogButton_Cancel"), 240, 64, -135, -130, DialogUi.NormalButtonColor);
        view.OkButton = DialogUi.Button(p, "OkButton", Localisation.Get("DialogButton_Ok"), 240, 64, 135, -130, DialogUi.PrimaryButtonColor);
        view.CancelButton.ClickedSeType = SystemSe.CancelWeak;
        view.OkButton.ClickedSeType = SystemSe.EnterWeak;
        view.SetNodes(toggle, plate, background, null);
        root.AddComponent<BirthdayRegisterDialogPresenter>().SetView(view);
        return root;
    }

    /// <summary>The number as typed, or nothing for 0.</summary>
    public static string NumberText(int value) => value == 0 ? string.Empty : value.ToString(CultureInfo.InvariantCulture);

    public void OnChangeBirthMonth(int month)
    {
        MonthInput.SetText(NumberText(month));
        _birthMonth.Text = NumberText(month);
    }

    public void OnChangeBirthDay(int day)
    {
        DayInput.SetText(NumberText(day));
        _birthDay.Text = NumberText(day);
    }
}

/// <summary>The confirmation: the month and day as they will be registered, Cancel and OK.</summary>
public sealed class BirthdayRegisterConfirmDialogView : DialogViewBase
{
    public const string BirthdaydialogBirthMonthKey = "BirthdayDialog_ConfirmBirthMonth";
    public const string BirthdaydialogBirthDayKey = "BirthdayDialog_ConfirmBirthDay";
    public const string ConfirmTextKey = "BirthdayDialog_ConfirmText";

    Label _birthMonth = null!;
    Label _birthDay = null!;

    public Action? OnOkButtonClickedListener { get; set; }

    public Action? OnCancelButtonClickedListener { get; set; }

    public string BirthMonthText => _birthMonth.Text;

    public string BirthDayText => _birthDay.Text;

    [DialogTemplate(DialogEnum.DialogType.BirthdayRegisterConfirm)]
    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(BirthdayRegisterConfirmDialogPresenter), 680, 400);
        var view = root.AddComponent<BirthdayRegisterConfirmDialogView>();
        var p = plate.Transform;
        DialogUi.Text(p, "Title", 28, 0, 150, 600).Text = Localisation.Get(BirthdayRegisterDialogView.TitleKey);
        DialogUi.Text(p, "Text", 22, 0, 95, 600, DialogUi.SubTextColor).Text = Localisation.Get(ConfirmTextKey);
        view._birthMonth = DialogUi.Text(p, "BirthMonth", 32, -90, 10, 200);
        view._birthDay = DialogUi.Text(p, "BirthDay", 32, 90, 10, 200);
        var cancel = DialogUi.Button(p, "CancelButton", Localisation.Get("DialogButton_Cancel"), 240, 64, -135, -130, DialogUi.NormalButtonColor);
        var ok = DialogUi.Button(p, "OkButton", Localisation.Get("DialogButton_Ok"), 240, 64, 135, -130, DialogUi.PrimaryButtonColor);
        cancel.ClickedSeType = SystemSe.CancelWeak;
        ok.ClickedSeType = SystemSe.EnterWeak;
        cancel.OnClickedListener = view.OnCancelButtonClicked;
        ok.OnClickedListener = view.OnOkButtonClicked;
        view.SetNodes(toggle, plate, background, null);
        root.AddComponent<BirthdayRegisterConfirmDialogPresenter>().SetView(view);
        return root;
    }

    public void OnChangeViewData(BirthdayRegisterConfirmDialogModel.ViewData data)
    {
        _birthMonth.Text = Localisation.Format(BirthdaydialogBirthMonthKey, data.BirthMonth);
        _birthDay.Text = Localisation.Format(BirthdaydialogBirthDayKey, data.BirthDay);
    }

    public void OnOkButtonClicked() => SystemUtility.SafeCall(OnOkButtonClickedListener);

    public void OnCancelButtonClicked() => SystemUtility.SafeCall(OnCancelButtonClickedListener);
}
