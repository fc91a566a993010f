using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

public sealed class EventRewardListCellPresenter : ListReusableCellPresenterBase<EventRewardListCellView, EventRewardListCellModel, EventRewardListItemModel>
{
    [NotCloned]
    readonly CompositeDisposable _bindings = new();

    protected override IEnumerator Initialize()
    {
        Model.Item.Subscribe(View.OnItemChanged).AddTo(_bindings);
        View.CreateRewardIcons();
        yield break;
    }

    protected override void OnDestroy()
    {
        _bindings.Dispose();
        Model.Dispose();
        base.OnDestroy();
    }
}
