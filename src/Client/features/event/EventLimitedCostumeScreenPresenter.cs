using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>
/// The event's limited costumes on a paged list, one page each (the costume's 3D character and, from three stars, its
/// swinging 3D card; its summary; how it is won), with page dots and page buttons or a swipe; the detail button opens
/// the centred costume at its maximum growth.
/// </summary>
/// <summary>The limited-costume screen keeps no state of its own: its pages hold what they show.</summary>
public sealed class EventLimitedCostumeScreenModel;

[Screen(OutGameEnum.ScreenState.EventLimitedCostume, VelmoTemplateManager.Category.Event, "EventLimitedCostumeScreen")]
public sealed class EventLimitedCostumeScreenPresenter : EventScreenPresenterBase
{
    EventLimitedCostumeScreenView? _view;
    EventLimitedCostumeScreenModel? _model;
    EventLimitedCostumePageListPresenter? _costumePageList;
    // The page list's template, loaded once by its registered name.
    CodeTemplate? _costumePageListTemplate;

    public EventLimitedCostumeScreenView View => _view ?? throw new InvalidOperationException("The limited-costume screen is not initialised");

    public EventLimitedCostumePageListPresenter PageList => _costumePageList ?? throw new InvalidOperationException("The limited-costume screen is not initialised");

    public override IEnumerator Initialize()
    {
        _model ??= new EventLimitedCostumeScreenModel();
        var view = _view = new EventLimitedCostumeScreenView(EventLimitedCostumeScreenView.Build(Transform));
        view.Initialize();
        yield return base.Initialize();
        if (_costumePageListTemplate is null)
            yield return VelmoTemplateManager.Instance.LoadTemplateAsync<EventLimitedCostumePageListPresenter>(VelmoTemplateManager.Category.Event,
                EventLimitedCostumePageListPresenter.TemplateName, t => _costumePageListTemplate = t);
        if (_costumePageListTemplate?.Instantiate(null).GetComponent<EventLimitedCostumePageListPresenter>() is not { } list) yield break;
        list.Transform.SetParent(Transform, false);
        view.FilmPageList(list.Transform);
        _costumePageList = list;
        yield return list.Initialize(null);
        list.SetListActive(false);
        view.OnCloseButtonClickedListener = OnCloseButtonClicked;
        view.OnDetailButtonClickedListener = OnDetailButtonClicked;
    }

    /// <summary>One page per limited costume, in the server's order.</summary>
    public static List<EventLimitedCostumePageListItemModel> CreateItemModels(IEnumerable<LimitedFigureInfo?>? figures)
    {
        var items = new List<EventLimitedCostumePageListItemModel>();
        foreach (var figure in figures ?? [])
            if (figure is not null)
                items.Add(new EventLimitedCostumePageListItemModel(new CostumeModel(figure.FigureId), figure.RankingBadgeList ?? [], figure.EventPointList ?? [], figure.IsNewFlg == 1));
        return items;
    }

    public override IEnumerator OnMoveIn()
    {
        var list = PageList;
        list.SetListActive(true);
        list.SetItemModels(CreateItemModels(WindowModel.EventModel.CurrentValue?.LimitedFigureList));
        View.SetCameraActive(true);
        list.SetCamerasEnabled(true);
        yield return new RoutineSequence(this).Insert(0f, list.ShowPageMoveButtonsEnumerator()).Insert(0f, ShowHeaderEnumerator()).Insert(0f, View.ShowEnumerator()).Play();
    }

    public override IEnumerator OnBackOut()
    {
        yield return new RoutineSequence(this).Insert(0f, PageList.HidePageMoveButtonsEnumerator()).Insert(0f, HideHeaderEnumerator()).Insert(0f, View.HideEnumerator()).Play();
        PageList.SetCamerasEnabled(false);
        View.SetCameraActive(false);
    }

    public void OnCloseButtonClicked()
    {
        if (WindowPresenter is { InTransition: false }) StartRoutine(BackEnumerator());
    }

    /// <summary>The centred costume's detail at its maximum growth, its photo forced on and not zoomable.</summary>
    public void OnDetailButtonClicked()
    {
        if (PageList.GetCenterCostumeModel() is not { } costume) return;
        var param = CostumeDetailDialogUtility.OpenParam.GetDefault();
        param.IsForcePhotoActive = true;
        param.IsZoomPhotoEnable = false;
        StartRoutine(CostumeDetailDialogUtility.OpenEnumerator(PlayerCostumeModel.CreateMaxParameterPlayerCostumeModel(costume), param));
    }

    public override void SetHeader() => Header?.Model.SetHeaderType(HeaderEnum.HeaderType.None);

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.None;

    public override void AndroidBack() => OnCloseButtonClicked();
}
