/*
 * Connects a reusable rule page's model to its view and plays the page's scale animations.
 * Initialize builds the view and then binds, after which title and picture changes flow from model
 * to view until the object is destroyed.
 */
using System.Collections;
using Engine.Core;
using R3;

namespace Velmo;

/// <summary>One reusable rule page: its title and picture follow the page it is given; it pops in and out with the dialog.</summary>
public sealed class EventRuleDialogListCellPresenter
    : ListReusableCellPresenterBase<EventRuleDialogListCellView, EventRuleDialogListCellModel, EventRuleDialogListItemModel>
{
    [NotCloned]
    readonly CompositeDisposable _bindings = new();

    protected override IEnumerator Initialize()
    {
        View.Initialize();
        UiAnimationManager.InitializeDialogScaleIn(View.AnimationObject!.Transform);
        // Subscribing delivers the current values at once, and the view throws while its parts are
        // not built, so this must follow View.Initialize.
        Bind();
        yield break;
    }

    void Bind()
    {
        Model.Title.Subscribe(t =>
        {
            // Null is the value before a page is assigned; an empty title passes and blanks the
            // label.
            if (t is not null) View.OnChangeTitle(t);
        }).AddTo(_bindings);
        Model.ImageName.Subscribe(n =>
        {
            if (n is not null) View.OnChangeImageName(n);
        }).AddTo(_bindings);
    }

    public IEnumerator ShowEnumerator()
    {
        yield return UiAnimationManager.DialogScaleIn(View.AnimationObject!.Transform).UntilFinished();
    }

    public IEnumerator HideEnumerator()
    {
        yield return UiAnimationManager.DialogScaleOut(View.AnimationObject!.Transform).UntilFinished();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _bindings.Dispose();
    }
}
