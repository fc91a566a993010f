using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// The event's limited costumes, one page each: the costume, its name and rarity, and how it is won (ranking badges
/// and event points). Its 3D character and card are not shown yet: the page shows the costume's thumbnail.
/// </summary>
[Screen(OutGameEnum.ScreenState.EventLimitedCostume, VelmoTemplateManager.Category.Event, "EventLimitedCostumeScreen")]
public sealed class EventLimitedCostumeScreenPresenter : EventScreenPresenterBase
{
    EventLimitedCostumeScreenView? _view;
    CostumeThumbnailPresenter? _thumbnail;
    readonly List<LimitedFigureInfo> _pages = [];
    int _pageIndex;

    public EventLimitedCostumeScreenView View => _view ?? throw new InvalidOperationException("The limited-costume screen is not initialised");

    public IReadOnlyList<LimitedFigureInfo> Pages => _pages;

    public int PageIndex => _pageIndex;

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        var view = _view = new EventLimitedCostumeScreenView(EventLimitedCostumeScreenView.Build(Transform));
        _thumbnail = UiPartsManager.CreateCostumeThumbnail(view.Parts.CostumeRoot, false, 3);
        _thumbnail.Transform.LocalScale = new System.Numerics.Vector3(2f, 2f, 1f);
        view.Parts.PreviousButton.OnClickedListener = () => TurnPage(-1);
        view.Parts.NextButton.OnClickedListener = () => TurnPage(1);
        view.Parts.CloseButton.OnClickedListener = () =>
        {
            if (WindowPresenter is { InTransition: false }) StartRoutine(BackEnumerator());
        };
    }

    public override IEnumerator OnMoveIn()
    {
        _pages.Clear();
        foreach (var figure in WindowModel.EventModel.CurrentValue?.LimitedFigureList ?? [])
            if (figure is not null) _pages.Add(figure);
        ShowPage(0);
        yield return ShowHeaderEnumerator();
    }

    public void TurnPage(int step)
    {
        var next = _pageIndex + step;
        if (next >= 0 && next < _pages.Count) ShowPage(next);
    }

    void ShowPage(int index)
    {
        _pageIndex = index;
        var parts = View.Parts;
        parts.PreviousButton.SceneObject.SetActive(index > 0);
        parts.NextButton.SceneObject.SetActive(index < _pages.Count - 1);
        parts.PageLabel.Text = _pages.Count < 2 ? string.Empty
            : (index + 1).ToString(CultureInfo.InvariantCulture) + " / " + _pages.Count.ToString(CultureInfo.InvariantCulture);
        if (index >= _pages.Count)
        {
            parts.CostumeNameLabel.Text = string.Empty;
            return;
        }

        var figure = _pages[index];
        var costume = new CostumeModel(figure.FigureId);
        _thumbnail?.Model.ReplaceData(PlayerCostumeModel.CreateMaxParameterPlayerCostumeModel(costume));
        parts.CostumeNameLabel.Text = Localisation.Format(EventLimitedCostumeScreenView.CostumeNameKey, costume.Name ?? string.Empty, costume.Character.Name ?? string.Empty);
        parts.RarityLabel.Text = new string('★', Math.Clamp(costume.Rarity, 0, 6));
        parts.NewBadge.SetActive(figure.IsNewFlg == 1);

        var badges = EventLimitedCostumeHowToGetBoardModel.BadgeCounts(figure.RankingBadgeList ?? [], parts.BadgeViews.Count);
        parts.RankingRoot.SetActive(figure.RankingBadgeList is { Count: > 0 });
        parts.RankingAlternative.SetActive(figure.RankingBadgeList is not { Count: > 0 });
        for (var i = 0; i < parts.BadgeViews.Count; i++)
        {
            var badge = parts.BadgeViews[i];
            badge.SetBadgeSprite(i < badges.Count ? badges[i].Type : MasterEnum.EventRankType.None);
            if (i < badges.Count) badge.SetCount(badges[i].Count);
        }

        var points = figure.EventPointList ?? [];
        parts.RequiredPointLabel.SceneObject.SetActive(points.Count > 0);
        parts.RequiredPointAlternative.SetActive(points.Count == 0);
        parts.RequiredPointLabel.Text = EventLimitedCostumeHowToGetBoardModel.PointText(points);
    }

    public override void SetHeader() => Header?.Model.SetHeaderType(HeaderEnum.HeaderType.None);

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.None;

    public override void AndroidBack()
    {
        if (WindowPresenter is { InTransition: false }) StartRoutine(BackEnumerator());
    }
}
