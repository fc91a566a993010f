/*
 * Binds the single voice view of a costume row to its reactive value.
 */
using R3;

namespace Velmo;

/// <summary>A row of one collected costume's voice.</summary>
public sealed class CostumeLimitedVoiceCellPresenter : CharacterVoiceCellPresenterBase<CostumeLimitedVoiceCellView, CostumeLimitedVoiceCellModel, CostumeLimitedVoiceItemModel>
{
    protected override (CharacterVoiceHalfView View, ReadOnlyReactiveProperty<VoiceCellItem?> Voice)[] BuildHalves()
    {
        // Creates the view that the next line reads; Voice throws before that.
        View.BuildParts();
        return [(View.Voice, Model.FigureVoiceModel)];
    }
}
