/*
 * Runs the scrolling list of a character's friendship rewards. Create builds it from the pooled
 * list template, Initialize leaves it inactive, SetItemModels fills it and wires the cells, and
 * ShowEnumerator scrolls before it reveals. A tap travels from the cell through OnClicked to the
 * one OnClickedListener, so the list itself decides nothing about what a reward does.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The character's friendship rewards; a tap on an opened one goes to the listener with its cell.</summary>
public sealed class CharacterPresentRewardListPresenter
    : ListPresenterBase<CharacterPresentRewardListView, CharacterPresentRewardCellPresenter, CharacterPresentRewardCellView, CharacterPresentRewardCellModel, FriendshipModel>
{
    /// <summary>The list ends above the held present's plate, which stands below it on the right.</summary>
    public const int PanelHeight = 310;

    public Action<CharacterPresentRewardCellPresenter>? OnClickedListener { get; set; }

    public static CharacterPresentRewardListPresenter Create(Transform parent, Vector2 at) =>
        PooledListTemplate.Build<CharacterPresentRewardListView, CharacterPresentRewardListPresenter, CharacterPresentRewardCellPresenter, CharacterPresentRewardCellView,
            CharacterPresentRewardCellModel, FriendshipModel>(parent, "CharacterPresentRewardList", depth: 30, at, CharacterPresentRewardCellView.Width,
            CharacterPresentRewardCellView.Height, PanelHeight, CharacterPresentRewardCellView.BuildTemplate);

    public override IEnumerator Initialize(List<FriendshipModel>? itemModels)
    {
        yield return base.Initialize(itemModels);
        SetListActive(false);
    }

    public override void SetItemModels(List<FriendshipModel> itemModels)
    {
        base.SetItemModels(itemModels);
        // Assigned rather than added, so filling the list again still gives one call per tap.
        foreach (var cell in AllCells) cell.OnClickedListener = OnClicked;
    }

    void OnClicked(CharacterPresentRewardCellPresenter cell) => OnClickedListener?.Invoke(cell);

    public IEnumerator ShowEnumerator(int startIndex)
    {
        // The scroll is finished before the list is shown, so it does not visibly jump to its
        // start row.
        yield return View.SetPositionEnumerator(startIndex);
        yield return DefaultShowEnumerator(false);
    }

    /// <summary>
    /// Returns at once; the scroll moves a frame later, as SetPositionEnumerator first yields.
    /// </summary>
    public void ChangeScrollIndex(int index) => StartRoutine(View.SetPositionEnumerator(index));
}
