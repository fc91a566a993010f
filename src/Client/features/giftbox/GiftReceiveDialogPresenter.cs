using System.Collections;

namespace Velmo;

/// <summary>The dialog that lists what a receive brought: a row per item; no close button, so the back key leaves it
/// open and only its OK moves on.</summary>
public sealed class GiftReceiveDialogPresenter : DialogPresenterBase
{
    /// <summary>One received item as the dialog shows it.</summary>
    public sealed record ReceivedItem(string Title, string Message);

    public GiftReceiveDialogView ReceiveView => (GiftReceiveDialogView)View;

    public override IReadOnlyList<string> Texts
    {
        get
        {
            var texts = new List<string> { ReceiveView.Parts.TitleLabel.Text };
            foreach (var cell in ReceiveView.Cells) texts.Add(cell.TitleLabel.Text);
            return texts;
        }
    }

    public override IEnumerator Initialize(DialogEnum.GenreType genreType)
    {
        yield return base.Initialize(genreType);
        SetEvent();
    }

    public void SetEvent() => ReceiveView.OnOkButtonClickedListener += OnOkButtonClicked;

    public void OnOkButtonClicked() => StartRoutine(CloseEnumerator<DialogPresenterBase>(true, null));

    public void SetItems(List<ReceivedItem> items)
    {
        foreach (var item in items)
        {
            var cell = ReceiveView.AddCell();
            cell.SetTitle(item.Title);
            cell.SetDescription(item.Message);
        }

        ReceiveView.ResizeCellsParentWidget();
    }

    /// <summary>From now on only the action runs on OK (and on the close listener).</summary>
    public void SetCloseAction(Action action)
    {
        ReceiveView.OnOkButtonClickedListener = action;
        ReceiveView.OnCloseButtonClickedListener = action;
    }

    /// <summary>No close button: the back key does nothing here.</summary>
    public override bool GetCloseButtonExist() => false;
}
