using System.Collections;

namespace Velmo;

/// <summary>
/// The rule dialog of an event: its pages on a paged list with dots, each with a title and a downloaded picture.
/// The detail button tells the opener (which then shows the event's rule page); in the raid's set-list use it is hidden.
/// </summary>
public sealed class EventRuleDialogPresenter : DialogPresenterBase
{
    public Action? OnDetailButtonClickedListener { get; set; }

    public EventRuleDialogView RuleView => (EventRuleDialogView)View;

    public EventRuleDialogListPresenter ListPresenter => RuleView.Parts.ListPresenter;

    public IReadOnlyList<EventRuleDialogListItemModel> Items => ListPresenter.ItemModels ?? [];

    public int PageIndex => ListPresenter.CenteredIndex;

    /// <summary>A single page cannot be turned.</summary>
    public bool CanTurnPages => ListPresenter.IsScrollEnabled;

    public override IReadOnlyList<string> Texts => ListPresenter.CenterCell is { } cell ? [cell.View.Parts.HeaderTitleLabel.Text] : [];

    public override IEnumerator Initialize(DialogEnum.GenreType genreType)
    {
        yield return base.Initialize(genreType);
        RuleView.Initialize();
        RuleView.OnDetailButtonClickedListener = OnDetailButtonClicked;
        ListPresenter.RaiseAbove(Transform);
        yield return ListPresenter.Initialize(null);
    }

    public void SetData(MasterEnum.EventType eventType, int eventId, int pageCount) => ListPresenter.SetItemModels(EventRuleDialogUtility.GetItemModels(eventType, eventId, pageCount));

    public void SetSetListData(int eventId)
    {
        ListPresenter.SetItemModels(EventRuleDialogUtility.GetSetListTutorialDialogItemModels(eventId));
        RuleView.SetDetailButtonActive(false);
    }

    public override IEnumerator OnOpenIn()
    {
        yield return new RoutineSequence(this).Insert(0f, base.OnOpenIn()).Insert(0f, ListPresenter.ShowEnumerator()).Play();
    }

    public override IEnumerator OnCloseOut()
    {
        yield return new RoutineSequence(this).Insert(0f, base.OnCloseOut()).Insert(0f, ListPresenter.HideEnumerator()).Play();
    }

    public void OnDetailButtonClicked() => SystemUtility.SafeCall(OnDetailButtonClickedListener);
}
