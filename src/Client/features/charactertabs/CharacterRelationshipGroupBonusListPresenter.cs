/*
 * Initialises the list of groups, shows its scroll bar and relays button presses from the cells to
 * one outer listener.
 */
using System.Collections;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

public sealed class CharacterRelationshipGroupBonusListPresenter
    : ListPresenterBase<CharacterRelationshipGroupBonusListView, CharacterRelationshipGroupBonusCellPresenter, CharacterRelationshipGroupBonusCellView,
        UnitGroupBonusCellModel, CharacterGroupModel>
{
    public Action<int>? OnGroupButtonClickedListener { get; set; }

    public override IEnumerator Initialize(List<CharacterGroupModel>? itemModels)
    {
        // Must finish before the loop below, which gives the listener only to cells present in
        // AllCells by then.
        yield return base.Initialize(itemModels);
        View.SetScrollBarVisible(true);
        foreach (var cell in AllCells) cell.OnGroupButtonClickedListener = OnGroupButtonClicked;
    }

    /// <summary>
    /// Looks the outer listener up at press time, so replacing it later needs no new wiring of the
    /// cells.
    /// </summary>
    public void OnGroupButtonClicked(int characterGroupId) => SystemUtility.SafeCall(OnGroupButtonClickedListener, characterGroupId);
}
