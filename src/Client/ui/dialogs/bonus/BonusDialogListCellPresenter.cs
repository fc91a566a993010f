/*
 * Connects a cell's model to its view: the three payloads drive which sub-view shows, the assigned
 * row sets the cell's height, and a click on the group button is passed out with the row's group.
 * The list presenter supplies CellSize and the click listener.
 */
using System.Collections;
using R3;

namespace Velmo;

public sealed class BonusDialogListCellPresenter : ListReusableCellPresenterBase<BonusDialogListCellView, BonusDialogListCellModel, BonusDialogItemModel>
{
    [Engine.Core.NotCloned]
    readonly CompositeDisposable _bindings = new();

    public Action<CharacterGroupModel>? OnGroupButtonClickedListener { get; set; }

    /// <summary>The height of a row in its list; the cell takes it, so that the list measures its rows as they stand.</summary>
    public Func<BonusDialogItemModel, float>? CellSize { get; set; }

    protected override IEnumerator Initialize()
    {
        Model.ItemAssigned += FitHeight;
        // Subscribing delivers the current value at once, so a payload that is still null hides
        // its view from the start.
        Model.HeaderItemModel.Subscribe(View.OnHeaderChanged).AddTo(_bindings);
        Model.LeaderBonusItemModel.Subscribe(View.OnLeaderBonusChanged).AddTo(_bindings);
        Model.GroupBonusItemModel.Subscribe(View.OnGroupBonusChanged).AddTo(_bindings);
        View.Parts.GroupBonusView.GroupButton.OnClickedListener = OnGroupButtonClicked;
        yield break;
    }

    void FitHeight(BonusDialogItemModel? item)
    {
        if (item is null || CellSize is not { } size || SceneObject.GetComponent<Engine.Ui.Widget>() is not { } widget) return;
        var height = (int)size(item);
        // A height of 0, given for an unknown row kind, leaves the widget as it is.
        if (height > 0 && widget.Height != height) widget.Height = height;
    }

    void OnGroupButtonClicked()
    {
        // The group is read at click time, so a recycled cell reports the row it holds now.
        if (Model.ItemModel?.GroupBonusItemModel?.Group is { } group) SystemUtility.SafeCall(OnGroupButtonClickedListener, group);
    }

    protected override void OnDestroy()
    {
        _bindings.Dispose();
        base.OnDestroy();
    }
}
