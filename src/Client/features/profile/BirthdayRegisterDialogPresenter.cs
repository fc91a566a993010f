using System.Collections;
using System.Globalization;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>
/// The birthday entry. Typed values are checked on OK against a leap year's calendar; a valid pair goes on to the
/// confirmation, an invalid one shows the input error and comes back with the values unchanged.
/// </summary>
public sealed class BirthdayRegisterDialogPresenter : DialogPresenterBase
{
    public const string BirthdayInputErrorKey = "BirthdayDialog_InputError";
    public const string BirthdayOKKey = "DialogButton_Ok";
    public const int DummyLeapyear = 2000;

    readonly CompositeDisposable _bindings = new();
    // Handed in by the opener, which lets go of it: the dialog owns it.
    BirthdayRegisterDialogModel? _model;

    public Action<int, int>? OnFixedInputBirthdayListener { get; set; }

    public BirthdayRegisterDialogModel Model => _model ?? throw new InvalidOperationException("The birthday entry is not initialised");

    BirthdayRegisterDialogView RegisterView => (BirthdayRegisterDialogView)View;

    public override IReadOnlyList<string> Texts => [RegisterView.BirthMonthText, RegisterView.BirthDayText];

    public void Initialize(BirthdayRegisterDialogModel model)
    {
        _model = model;
        RegisterView.MonthInput.Initialize();
        RegisterView.DayInput.Initialize();
        _bindings.Clear();
        model.BirthMonth.Where(static m => m > 0).Subscribe(RegisterView.OnChangeBirthMonth).AddTo(_bindings);
        model.BirthDay.Where(static d => d > 0).Subscribe(RegisterView.OnChangeBirthDay).AddTo(_bindings);
        RegisterView.MonthInput.OnSubmittedListener = OnBirthMonthSubmitted;
        RegisterView.DayInput.OnSubmittedListener = OnBirthDaySubmitted;
        RegisterView.CancelButton.OnClickedListener = OnCancelButtonClicked;
        RegisterView.OkButton.OnClickedListener = OnOkButtonClicked;
    }

    // A text that is no number empties the label and keeps the value entered before; the confirmation repeats
    // whatever pair OK goes on with.
    public void OnBirthMonthSubmitted(string text)
    {
        var parsed = TryParse(text, out var month);
        if (parsed) Model.SetBirthMonth(month);
        RegisterView.OnChangeBirthMonth(parsed ? month : 0);
    }

    public void OnBirthDaySubmitted(string text)
    {
        var parsed = TryParse(text, out var day);
        if (parsed) Model.SetBirthDay(day);
        RegisterView.OnChangeBirthDay(parsed ? day : 0);
    }

    static bool TryParse(string text, out int value) => int.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite,
        CultureInfo.InvariantCulture, out value);

    /// <summary>A month from 1 to 12 and a day of that month in a leap year.</summary>
    public static bool Validation(int month, int day) =>
        month is >= 1 and <= 12 && day >= 1 && day <= DateTime.DaysInMonth(DummyLeapyear, month);

    void OnCancelButtonClicked()
    {
        if (!IsClosed) StartRoutine(CloseEnumerator<DialogPresenterBase>(true, null));
    }

    public void OnOkButtonClicked()
    {
        if (IsClosed) return;
        if (Validation(Model.BirthMonth.CurrentValue, Model.BirthDay.CurrentValue)) Confirmation();
        else OpenErrorDialog();
    }

    void Confirmation()
    {
        var month = Model.BirthMonth.CurrentValue;
        var day = Model.BirthDay.CurrentValue;
        var listener = OnFixedInputBirthdayListener;
        StartRoutine(DialogManager.Instance.OpenEnumerator<BirthdayRegisterConfirmDialogPresenter>(DialogEnum.DialogType.BirthdayRegisterConfirm, dialog =>
        {
            dialog.Initialize(new BirthdayRegisterConfirmDialogModel(month, day));
            dialog.OnFixedInputBirthdayListener = listener;
        }));
    }

    void OpenErrorDialog() =>
        StartRoutine(DialogManager.Instance.OpenEnumerator<SingleTextDialogPresenter>(DialogEnum.DialogType.SingleText, dialog =>
            dialog.SetModel(new SingleTextDialogModel(Localisation.Get(BirthdayInputErrorKey), DialogEnum.FooterButtonType.Primary, Localisation.Get(BirthdayOKKey),
                () => dialog.StartRoutine(dialog.CloseEnumerator<DialogPresenterBase>(true, null)), SystemSe.EnterWeak, true, null))));

    protected override void OnDestroy()
    {
        _bindings.Dispose();
        _model?.Dispose();
        base.OnDestroy();
    }
}
