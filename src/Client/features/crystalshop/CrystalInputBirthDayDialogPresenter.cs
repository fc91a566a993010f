using System.Collections;
using System.Globalization;
using Plinx.DTO;

namespace Velmo;

/// <summary>
/// The birth-date entry before a first purchase. The entry is checked here, shown back by the confirmation, which
/// registers it and tries the pack again; a failed check shows the error dialog, which comes back here.
/// </summary>
public sealed class CrystalInputBirthDayDialogPresenter : DialogPresenterBase
{
    public const int ValidMinYear = 1900;

    Product? _product;
    int _year;
    int _month;
    int _productListDialogStackCount;

    CrystalInputBirthDayDialogView InputView => (CrystalInputBirthDayDialogView)View;

    VelmoInputPresenter BirthYearInputPresenter => InputView.YearInput;

    VelmoInputPresenter BirthMonthInputPresenter => InputView.MonthInput;

    public int Year => _year;

    public int Month => _month;

    public override IReadOnlyList<string> Texts => [InputView.YearText, InputView.MonthText];

    public void InitializeDialog(int productListDialogStackCount, Product product)
    {
        _product = product;
        _productListDialogStackCount = productListDialogStackCount;
        BirthYearInputPresenter.Initialize();
        BirthMonthInputPresenter.Initialize();
        InputView.OnCancelButtonClickedListener = OnCancelButtonClicked;
        InputView.OnOkButtonClickedListener = OnOkButtonClicked;
        BirthYearInputPresenter.OnSubmittedListener = OnBirthYearSubmitted;
        BirthMonthInputPresenter.OnSubmittedListener = OnBirthMonthSubmitted;
    }

    public override IEnumerator OnOpenIn()
    {
        yield return base.OnOpenIn();
        _year = 0;
        _month = 0;
        SetInputText();
    }

    public void OnBirthYearSubmitted(string text)
    {
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var year)) _year = year;
        SetInputText();
    }

    public void OnBirthMonthSubmitted(string text)
    {
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var month)) _month = month;
        SetInputText();
    }

    void SetInputText()
    {
        var year = _year == 0 ? "" : _year.ToString(CultureInfo.InvariantCulture);
        var month = _month == 0 ? "" : _month.ToString(CultureInfo.InvariantCulture);
        BirthYearInputPresenter.SetText(year);
        BirthMonthInputPresenter.SetText(month);
        InputView.InitializeText(year, month);
    }

    /// <summary>The player types the year and the month (each followed by the return key) and presses OK.</summary>
    public void Register(int year, int month)
    {
        BirthYearInputPresenter.View.OnSubmitted(year.ToString(CultureInfo.InvariantCulture));
        BirthMonthInputPresenter.View.OnSubmitted(month.ToString(CultureInfo.InvariantCulture));
        OnOkButtonClicked();
    }

    void OnCancelButtonClicked()
    {
        if (!IsClosed) StartRoutine(CloseEnumerator<DialogPresenterBase>(true, null));
    }

    void OnOkButtonClicked()
    {
        if (IsClosed || _product is null) return;
        var year = _year;
        var month = _month;
        var product = _product;
        var depth = _productListDialogStackCount;
        if (Validation(year, month, TimeUtility.GetCurrentDateTime()))
            StartRoutine(DialogManager.Instance.OpenEnumerator<CrystalConfirmBirthDayDialogPresenter>(DialogEnum.DialogType.CrystalConfirmBirthDay,
                dialog => dialog.InitializeDialog(year, month, product, depth)));
        else
            StartRoutine(DialogManager.Instance.OpenEnumerator<CrystalErrorBirthDayDialogPresenter>(DialogEnum.DialogType.CrystalErrorBirthDay,
                dialog => dialog.InitializeDialog(depth)));
    }

    /// <summary>A year from 1900 to this year and a month from 1 to 12, not after this month in this year (Japan time).</summary>
    public static bool Validation(int year, int month, DateTime now)
    {
        if (year < ValidMinYear || year > now.Year) return false;
        if (month < 1 || month > 12) return false;
        return year != now.Year || month <= now.Month;
    }
}
