/*
 * Ties the shared list presenter and template to the row types that hold a single costume voice.
 * Create sizes the cells from the cell view's constants, and Rows wraps the voices for display.
 */
using System.Numerics;
using Engine.Core;

namespace Velmo;

/// <summary>The voices of the collected costumes, one to a row with the costume.</summary>
public sealed class CostumeLimitedVoiceListPresenter
    : CharacterVoiceListPresenterBase<CostumeLimitedVoiceListView, CostumeLimitedVoiceCellPresenter, CostumeLimitedVoiceCellView, CostumeLimitedVoiceCellModel,
        CostumeLimitedVoiceItemModel>
{
    public static CostumeLimitedVoiceListPresenter Create(Transform parent, Vector2 at) =>
        CharacterVoiceListTemplate.Build<CostumeLimitedVoiceListView, CostumeLimitedVoiceListPresenter, CostumeLimitedVoiceCellPresenter, CostumeLimitedVoiceCellView,
            CostumeLimitedVoiceCellModel, CostumeLimitedVoiceItemModel>(
            parent, at, CostumeLimitedVoiceCellView.CellWidth, CostumeLimitedVoiceCellView.CellHeight);

    /// <summary>
    /// Wraps voices one for one in the order given, so any sorting has to happen before; three
    /// voices give three rows.
    /// </summary>
    protected override List<CostumeLimitedVoiceItemModel> Rows(IReadOnlyList<VoiceCellItem> voices) => [.. voices.Select(static v => new CostumeLimitedVoiceItemModel(v))];
}
