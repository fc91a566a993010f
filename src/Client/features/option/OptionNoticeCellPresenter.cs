/*
 * Joins a page button's view to its model: label changes flow from model to view, and taps flow
 * from view to the listener, with this presenter as the argument so that the receiver can read its
 * page.
 */
using System.Collections;
using R3;

namespace Velmo;

/// <summary>One page button: shows its page's label and reports a tap with itself.</summary>
public sealed class OptionNoticeCellPresenter : ListReusableCellPresenterBase<OptionNoticeCellView, OptionNoticeCellModel, OptionNoticeItemModel>
{
    [Engine.Core.NotCloned]
    readonly CompositeDisposable _bindings = new();

    public Action<OptionNoticeCellPresenter>? OnClickedListener { get; set; }

    protected override IEnumerator Initialize()
    {
        UiAnimationManager.InitializeButtonScaleIn(Transform);
        Bind();
        SetEvents();
        yield break;
    }

    void Bind()
    {
        // Clear drops the earlier subscription yet leaves the container usable, so binding again
        // does not update the label twice.
        _bindings.Clear();
        Model.Text.Subscribe(View.OnTextChenged).AddTo(_bindings);
    }

    void SetEvents() => View.OnClickedListener += OnClicked;

    void OnClicked()
    {
        if (OnClickedListener is { } listener) listener(this);
    }

    public IEnumerator ScaleShowEnumerator() => View.ShowEnumerator();

    public IEnumerator ScaleHideEnumerator() => View.HideEnumerator();

    protected override void OnDestroy()
    {
        _bindings.Dispose();
        base.OnDestroy();
    }
}
