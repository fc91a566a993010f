using Engine.Core;
using System.Collections;
using Engine.Rendering;

namespace Velmo;

/// <summary>
/// The rule dialog of an event: its pages one at a time, each with a title and a downloaded picture. The detail
/// button tells the opener (which then shows the event's rule page); in the raid's set-list use it is hidden.
/// </summary>
public sealed class EventRuleDialogPresenter : DialogPresenterBase
{
    List<EventRuleDialogListItemModel> _items = [];
    int _pageIndex;
    string? _currentImageName;

    public Action? OnDetailButtonClickedListener { get; set; }

    public EventRuleDialogView RuleView => (EventRuleDialogView)View;

    public IReadOnlyList<EventRuleDialogListItemModel> Items => _items;

    public int PageIndex => _pageIndex;

    /// <summary>A single page cannot be turned.</summary>
    public bool CanTurnPages => _items.Count >= 2;

    public override IReadOnlyList<string> Texts => [RuleView.HeaderTitleLabel.Text];

    public override IEnumerator Initialize(DialogEnum.GenreType genreType)
    {
        yield return base.Initialize(genreType);
        RuleView.OnDetailButtonClickedListener = OnDetailButtonClicked;
        RuleView.OnPageButtonClickedListener = TurnPage;
    }

    public void SetData(MasterEnum.EventType eventType, int eventId, int pageCount) => SetItemModels(EventRuleDialogUtility.GetItemModels(eventType, eventId, pageCount));

    public void SetSetListData(int eventId)
    {
        SetItemModels(EventRuleDialogUtility.GetSetListTutorialDialogItemModels(eventId));
        RuleView.SetDetailButtonActive(false);
    }

    public void SetItemModels(List<EventRuleDialogListItemModel> items)
    {
        _items = items;
        ShowPage(0);
    }

    public void TurnPage(int step)
    {
        var next = _pageIndex + step;
        if (next < 0 || next >= _items.Count) return;
        ShowPage(next);
    }

    void ShowPage(int index)
    {
        _pageIndex = index;
        RuleView.SetPage(index, _items.Count);
        if (index >= _items.Count)
        {
            RuleView.HeaderTitleLabel.Text = string.Empty;
            RuleView.RuleTexture.Texture = null;
            return;
        }

        var item = _items[index];
        RuleView.HeaderTitleLabel.Text = item.Title;
        LoadPicture(item.ImageName);
    }

    // A late picture of a page no longer shown is dropped.
    void LoadPicture(string imageName)
    {
        _currentImageName = imageName;
        var texture = RuleView.RuleTexture;
        texture.Texture = null;
        VelmoVessaManager.Instance.LoadAssetBundle<Texture2D>(imageName, SceneObject, (loaded, _) =>
        {
            if (loaded is null || !texture.IsAlive() || !string.Equals(_currentImageName, imageName, StringComparison.Ordinal)) return;
            texture.Texture = loaded;
        });
    }

    public void OnDetailButtonClicked() => SystemUtility.SafeCall(OnDetailButtonClickedListener);
}
