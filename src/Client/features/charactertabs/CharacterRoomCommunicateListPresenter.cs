/*
 * Runs a pooled list of two-conversation rows. Create builds it from a cell template, Initialize
 * fills it and wires the cells, and UpdateCells swaps in another page. A tap climbs from a cell's
 * listener through OnCommunicateButtonClicked to the list's own listener.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;

namespace Velmo;

/// <summary>A page of conversations, two to a row; a tap on a released one goes to the listener with its id.</summary>
public sealed class CharacterRoomCommunicateListPresenter
    : ListPresenterBase<CharacterRoomCommunicateListView, CharacterRoomCommunicateListCellPresenter, CharacterRoomCommunicateListCellView,
        CharacterRoomCommunicateListCellModel, CharacterRoomCommunicateItemModel>
{
    public const int PanelHeight = 380;

    public Action<int>? OnCommunicateButtonClickedListener { get; set; }

    public static CharacterRoomCommunicateListPresenter Create(Transform parent, Vector2 at, bool isMulti) =>
        PooledListTemplate.Build<CharacterRoomCommunicateListView, CharacterRoomCommunicateListPresenter, CharacterRoomCommunicateListCellPresenter,
            CharacterRoomCommunicateListCellView, CharacterRoomCommunicateListCellModel, CharacterRoomCommunicateItemModel>(parent, "CharacterRoomCommunicateList", depth: 25, at,
            CharacterRoomCommunicateListCellView.CellWidth, CharacterRoomCommunicateListCellView.CellHeight, PanelHeight, root =>
            {
                var cell = CharacterVoiceListTemplate.Cell<CharacterRoomCommunicateListCellPresenter, CharacterRoomCommunicateListCellView, CharacterRoomCommunicateListCellModel,
                    CharacterRoomCommunicateItemModel>(root, "CharacterRoomCommunicateCellTemplate", CharacterRoomCommunicateListCellView.CellWidth,
                    CharacterRoomCommunicateListCellView.CellHeight);
                // Set on the template before it is handed back, because BuildParts on each copy
                // reads it to choose the kind of view.
                cell.GetComponent<CharacterRoomCommunicateListCellView>()!.IsMulti = isMulti;
                return cell;
            });

    /// <summary>Set up with the first page's rows, then hidden until the screen shows it.</summary>
    public override IEnumerator Initialize(List<CharacterRoomCommunicateItemModel>? itemModels)
    {
        yield return base.Initialize(itemModels);
        // The cells are wired after the base set-up, which has to have made them by then.
        foreach (var cell in AllCells) cell.OnCommunicateButtonClickedListener = OnCommunicateButtonClicked;
        SetListActive(false);
    }

    /// <summary>
    /// The listener is read at each tap, so it may be assigned or replaced after Initialize.
    /// </summary>
    void OnCommunicateButtonClicked(int conversationId) => SystemUtility.SafeCall(OnCommunicateButtonClickedListener, conversationId);

    /// <summary>A page's rows, from the first.</summary>
    public void UpdateCells(List<CharacterRoomCommunicateItemModel> rows)
    {
        SetItemModels(rows);
        // Without this a new page would open at the scroll position left by the previous one.
        View.ResetPosition();
    }
}
