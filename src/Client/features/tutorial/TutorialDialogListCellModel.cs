/*
 * Publishes the assigned page's info as a reactive value, which the cell presenter forwards to its
 * view.
 */
using R3;

namespace Velmo;

/// <summary>The model of one page cell: the page it shows.</summary>
public sealed class TutorialDialogListCellModel : ListReusableCellModelBase<TutorialDialogItemModel>
{
    readonly ReactiveProperty<TutorialDialogItemModel.DialogInfo?> _dialogInfo = new(null);

    public ReadOnlyReactiveProperty<TutorialDialogItemModel.DialogInfo?> DialogInfo => _dialogInfo;

    /// <summary>
    /// Without an item model this publishes null, and the view then keeps its old texts.
    /// </summary>
    protected override void AssignItemModel() => _dialogInfo.Value = ItemModel?.Info;

    public override void Dispose()
    {
        _dialogInfo.Dispose();
        base.Dispose();
    }
}
