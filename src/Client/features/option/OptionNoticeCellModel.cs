/*
 * Turns the assigned page into an observable label text, empty at first and rewritten whenever
 * AssignItemModel runs, which needs ItemModel to be set.
 */
using R3;

namespace Velmo;

/// <summary>One page button's model: the page's label.</summary>
public sealed class OptionNoticeCellModel : ListReusableCellModelBase<OptionNoticeItemModel>
{
    readonly ReactiveProperty<string> _text = new(string.Empty);

    public ReadOnlyReactiveProperty<string> Text => _text;

    protected override void AssignItemModel() => _text.Value = ItemModel!.Text;

    public override void Dispose()
    {
        _text.Dispose();
        base.Dispose();
    }
}
