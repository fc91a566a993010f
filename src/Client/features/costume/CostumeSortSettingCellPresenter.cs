/*
 * Connects a list cell's model to its view: Initialize subscribes the text, icon and selection
 * setters and relays button clicks, with this presenter as the argument, to OnClickedListener.
 */
using System.Collections;
using R3;

namespace Velmo;

public sealed class CostumeSortSettingCellPresenter : ListReusableCellPresenterBase<CostumeSortSettingCellView, CostumeSortSettingCellModel, CostumeSortSettingListItemModel>
{
    [Engine.Core.NotCloned]
    readonly CompositeDisposable _bindings = new();

    public Action<CostumeSortSettingCellPresenter>? OnClickedListener { get; set; }

    protected override IEnumerator Initialize()
    {
        // Drops earlier subscriptions so a repeated Initialize does not double them; each new one
        // delivers its current value at once.
        _bindings.Clear();
        var view = View;
        Model.LabelText.Subscribe(view.SetLabel).AddTo(_bindings);
        Model.SpriteName.Subscribe(view.SetIcon).AddTo(_bindings);
        Model.IsSelected.Subscribe(view.SetSelected).AddTo(_bindings);
        view.OnClickedListener = () => OnClickedListener?.Invoke(this);
        if (view.Button is { } button) button.OnClickedListener = view.OnClicked;
        yield break;
    }

    protected override void OnDestroy() => _bindings.Dispose();
}
