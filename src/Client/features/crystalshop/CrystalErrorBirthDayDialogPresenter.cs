namespace Velmo;

/// <summary>The birth date was refused (by the check or by the server); OK goes back to the entry with its values.</summary>
public sealed class CrystalErrorBirthDayDialogPresenter : DialogPresenterBase
{
    int _productListDialogStackCount;

    CrystalBirthDayTextDialogView TextView => (CrystalBirthDayTextDialogView)View;

    public override IReadOnlyList<string> Texts => [TextView.Text];

    public void InitializeDialog(int productListDialogStackCount)
    {
        _productListDialogStackCount = productListDialogStackCount;
        TextView.SetText(Engine.Ui.Localisation.Get("CrystalErrorBirthDayDialog_Text"));
        TextView.OnOkButtonClickedListener = OnOkButtonClicked;
    }

    /// <summary>Closes every dialog above the entry dialog, which comes back.</summary>
    public void OnOkButtonClicked()
    {
        if (IsClosed) return;
        var count = DialogManager.Instance.StackCount - _productListDialogStackCount - 1;
        StartRoutine(CloseDialogsEnumerator<DialogPresenterBase>(count, null));
    }
}
