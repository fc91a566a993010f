using System.Collections;

namespace Velmo;

/// <summary>The cap dialog: the count at set-up; its close, cancel and OK each close it and bring back the dialog below.</summary>
public sealed class CostumeLimitUpCapDialogPresenter : DialogPresenterBase
{
    public CostumeLimitUpCapDialogView CapView => (CostumeLimitUpCapDialogView)View;

    public override IReadOnlyList<string> Texts => [CapView.Parts.CostumeCount.Text];

    public override IEnumerator Initialize(DialogEnum.GenreType genreType)
    {
        yield return base.Initialize(genreType);
        var view = CapView;
        void Close() => StartRoutine(CloseEnumerator<DialogPresenterBase>(true, null));
        view.OnCancelButtonClickedListener = Close;
        view.OnOkButtonClickedListener = Close;
        view.OnCloseButtonClickedListener = Close;
        view.Parts.CostumeCount.Text = CostumeLimitUpDialogUtility.CountText(CostumeLimitUpDialogUtility.Owned, CostumeLimitUpDialogUtility.Limit);
    }
}
