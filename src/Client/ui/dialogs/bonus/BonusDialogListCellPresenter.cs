using System.Collections;
using R3;

namespace Velmo;

public sealed class BonusDialogListCellPresenter : ListReusableCellPresenterBase<BonusDialogListCellView, BonusDialogListCellModel, BonusDialogItemModel>
{
    [Engine.Core.NotCloned]
    readonly CompositeDisposable _bindings = new();

    public Action<CharacterGroupModel>? OnGroupButtonClickedListener { get; set; }

    protected override IEnumerator Initialize()
    {
        Model.HeaderItemModel.Subscribe(View.OnHeaderChanged).AddTo(_bindings);
        Model.LeaderBonusItemModel.Subscribe(View.OnLeaderBonusChanged).AddTo(_bindings);
        Model.GroupBonusItemModel.Subscribe(View.OnGroupBonusChanged).AddTo(_bindings);
        View.Parts.GroupBonusView.GroupButton.OnClickedListener = OnGroupButtonClicked;
        yield break;
    }

    void OnGroupButtonClicked()
    {
        if (Model.ItemModel?.GroupBonusItemModel?.Group is { } group) SystemUtility.SafeCall(OnGroupButtonClickedListener, group);
    }

    protected override void OnDestroy()
    {
        _bindings.Dispose();
        base.OnDestroy();
    }
}
