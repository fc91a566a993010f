/*
 * Splits a row's item model into two reactive halves, so a cell given another row pushes the new
 * voices to its subscribers.
 */
using R3;

namespace Velmo;

public sealed class CommonCharacterVoiceCellModel : ListReusableCellModelBase<CommonCharacterVoiceItemModel>
{
    readonly ReactiveProperty<VoiceCellItem?> _leftData = new(null);
    readonly ReactiveProperty<VoiceCellItem?> _rightData = new(null);

    public ReadOnlyReactiveProperty<VoiceCellItem?> LeftData => _leftData;

    public ReadOnlyReactiveProperty<VoiceCellItem?> RightData => _rightData;

    protected override void AssignItemModel()
    {
        // Without an item model both halves become null; an odd last row nulls only the right.
        _leftData.Value = ItemModel?.Left;
        _rightData.Value = ItemModel?.Right;
    }

    public override void Dispose()
    {
        _leftData.Dispose();
        _rightData.Dispose();
        base.Dispose();
    }
}
