/*
 * Exposes the row's single voice as a reactive value, replaced whenever an item model is assigned.
 */
using R3;

namespace Velmo;

public sealed class CostumeLimitedVoiceCellModel : ListReusableCellModelBase<CostumeLimitedVoiceItemModel>
{
    readonly ReactiveProperty<VoiceCellItem?> _figureVoiceModel = new(null);

    public ReadOnlyReactiveProperty<VoiceCellItem?> FigureVoiceModel => _figureVoiceModel;

    /// <summary>
    /// A missing item model clears the voice to null.
    /// </summary>
    protected override void AssignItemModel() => _figureVoiceModel.Value = ItemModel?.Voice;

    public override void Dispose()
    {
        _figureVoiceModel.Dispose();
        base.Dispose();
    }
}
