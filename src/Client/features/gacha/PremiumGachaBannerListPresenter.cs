using System.Collections;

namespace Velmo;

/// <summary>
/// The premium banners in priority order, one settled in the middle: a drag, the page buttons and flicks move the
/// list, and the listeners hear when centring starts and when it has finished.
/// </summary>
public sealed class PremiumGachaBannerListPresenter : CenterFixListPresenterBase<PremiumGachaBannerListView, PremiumGachaBannerListCellPresenter,
    PremiumGachaBannerListCellView, PremiumGachaBannerListCellModel, PremiumGachaBannerItemModel>
{
    public Action<PremiumGachaBannerListCellPresenter?>? OnCenterCellChangedListener { get; set; }

    public Action<PremiumGachaBannerListCellPresenter?>? OnCenterCellFinishedListener { get; set; }

    public Action? OnMoveStartListener { get; set; }

    public Action? OnCenterBackroundLoadCompletedListener { get; set; }

    public bool IsInitialized { get; private set; }

    public int ItemCount => ItemModels?.Count ?? 0;

    /// <summary>The view is set up by the list base's initialisation, once: a second set-up would add every centring
    /// handler again, and each centring would be told twice.</summary>
    public override IEnumerator Initialize(List<PremiumGachaBannerItemModel>? itemModels)
    {
        yield return base.Initialize(itemModels);
        foreach (var cell in AllCells) cell.OnBackgroundLoadCompleteListener = OnCenterBackroundLoadCompleted;
        UpdateCells();
        View.LeftButton.SetActive(false);
        View.RightButton.SetActive(false);
        IsInitialized = true;
    }

    public void UpdateItemModels(List<PremiumGachaBannerItemModel> itemModels)
    {
        SetItemModels(itemModels);
        UpdateCells();
    }

    public IEnumerator ShowEnumerator(int index)
    {
        View.CenterOnWithoutAnimation(index);
        SetEvents();
        SetLeftRightButtonActive();
        yield break;
    }

    public IEnumerator HideEnumerator() => DefaultHideEnumerator();

    /// <summary>Every listener is replaced, not added: the events are set each time the list is shown.</summary>
    void SetEvents()
    {
        var view = View;
        view.SetEvents();
        view.OnMoveStartListener = OnMoveStart;
        view.OnLeftFlickedListener = MoveRightBanner;
        view.OnRightFlickedListener = MoveLeftBanner;
        view.OnBannerLeftButtonClickedListener = MoveLeftBanner;
        view.OnBannerRightButtonClickedListener = MoveRightBanner;
        OnCenterListener = OnCenterCellChanged;
        OnCenterFinishedListener = OnCenterCellFinished;
    }

    public PremiumGachaBannerListCellPresenter? GetCenterCellPresenter() => GetCellFromIndex(View.CenteredIndex);

    public void CenterOn(int index)
    {
        View.SetIsMoving(true, true);
        View.CenterOn(index);
    }

    /// <summary>A page turn waits for the one in progress: a second tap or flick while it glides would turn two pages.</summary>
    public void MoveLeftBanner()
    {
        var index = View.CenteredIndex;
        if (!View.IsMoving && index > 0 && GetCellFromIndex(index - 1) is not null) CenterOn(index - 1);
    }

    public void MoveRightBanner()
    {
        var index = View.CenteredIndex;
        if (!View.IsMoving && index + 1 < ItemCount && GetCellFromIndex(index + 1) is not null) CenterOn(index + 1);
    }

    public void SetLeftRightButtonActive()
    {
        var index = View.CenteredIndex;
        View.SetLeftRightButtonActive(index > 0, index < ItemCount - 1);
    }

    void OnMoveStart() => OnMoveStartListener?.Invoke();

    void OnCenterCellChanged(int index)
    {
        SetLeftRightButtonActive();
        OnCenterCellChangedListener?.Invoke(GetCenterCellPresenter());
    }

    void OnCenterCellFinished(int index)
    {
        View.SetIsMoving(false, true);
        OnCenterCellFinishedListener?.Invoke(GetCenterCellPresenter());
    }

    void OnCenterBackroundLoadCompleted(PremiumGachaBannerListCellPresenter cell)
    {
        if (cell == GetCenterCellPresenter()) SystemUtility.SafeCall(OnCenterBackroundLoadCompletedListener);
    }
}
