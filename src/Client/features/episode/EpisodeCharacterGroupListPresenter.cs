/*
 * Fills the list through the base class, leaves it inactive and forwards its cells' taps.
 */
using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The character top's list of open episode groups.</summary>
public sealed class EpisodeCharacterGroupListPresenter
    : ListPresenterBase<EpisodeCharacterGroupListView, EpisodeCharacterGroupCellPresenter, EpisodeCharacterGroupCellView, EpisodeCharacterGroupCellModel, CharacterEpisodeGroupModel>
{
    public Action<EpisodeCharacterGroupCellPresenter>? OnClickedListener { get; set; }

    public override IEnumerator Initialize(List<CharacterEpisodeGroupModel>? itemModels)
    {
        yield return base.Initialize(itemModels);
        SetListActive(false);
        // Runs after the base call, which has to supply the cells. The listener is read at tap
        // time, so it may be set later.
        foreach (var cell in AllCells) cell.OnClickedListener += c => OnClickedListener?.Invoke(c);
    }
}
