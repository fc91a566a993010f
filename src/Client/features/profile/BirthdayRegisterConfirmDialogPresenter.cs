using System.Collections;
using System.Globalization;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>Repeats the entered birthday; OK hands it to the opener and closes the entry with it.</summary>
public sealed class BirthdayRegisterConfirmDialogPresenter : DialogPresenterBase
{
    readonly CompositeDisposable _bindings = new();
    // Handed in by the entry, which lets go of it: the dialog owns it.
    BirthdayRegisterConfirmDialogModel? _model;

    public Action<int, int>? OnFixedInputBirthdayListener { get; set; }

    BirthdayRegisterConfirmDialogView ConfirmView => (BirthdayRegisterConfirmDialogView)View;

    public override IReadOnlyList<string> Texts => [ConfirmView.BirthMonthText, ConfirmView.BirthDayText];

    public void Initialize(BirthdayRegisterConfirmDialogModel model)
    {
        _model = model;
        _bindings.Clear();
        model.Data.Subscribe(d => { if (d is not null) ConfirmView.OnChangeViewData(d); }).AddTo(_bindings);
        ConfirmView.OnOkButtonClickedListener = OnOkButtonClicked;
        ConfirmView.OnCancelButtonClickedListener = OnCancelButtonClicked;
    }

    public void OnOkButtonClicked()
    {
        if (IsClosed || OnFixedInputBirthdayListener is null || _model?.Data.CurrentValue is not { } data) return;
        OnFixedInputBirthdayListener(data.BirthMonth, data.BirthDay);
        // Not showing the entry again closes it as well.
        StartRoutine(CloseEnumerator<DialogPresenterBase>(false, null));
    }

    public void OnCancelButtonClicked()
    {
        if (!IsClosed) StartRoutine(CloseEnumerator<DialogPresenterBase>(true, null));
    }

    protected override void OnDestroy()
    {
        _bindings.Dispose();
        _model?.Dispose();
        base.OnDestroy();
    }
}
