/*
 * Runs the premium gacha screen, where CenterIndex picks the series that the banner, dots, buttons
 * and pickup figures show. Each entry fetches the status, orders the series, chooses the index and
 * fills the screen; later swipes report through the banner list's listeners and refresh the same
 * parts. A tap on a draw goes through GachaDrawFlow, with SetDrawing locking the buttons, and ends
 * in a move to the animation screen. The model remembers a series across screens so that a return
 * can centre it again.
 */
using System.Collections;
using System.Text;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// The premium gacha: the running series as banners by priority, the centred series' draw buttons and pickup figures,
/// its line-up, and a draw through the confirmation (with a crystal purchase when short) into the cut-scene.
/// </summary>
[Screen(OutGameEnum.ScreenState.GachaPremium, VelmoTemplateManager.Category.Gacha, "GachaPremiumScreen")]
public sealed class GachaPremiumScreenPresenter : GachaScreenBasePresenter
{
    public const string SeriesUpdateKey = "Gacha_SeriesUpdate";
    public const string InfoTitleKey = "Menu_Info";

    GachaPremiumScreenView? _view;
    /// <summary>
    /// Set once the banner list has received its first items; it is not reset on leaving the
    /// screen.
    /// </summary>
    bool _isBannerCreated;
    /// <summary>
    /// Whether this screen has a ShowBlocking still open. It pairs each show with one hide, however
    /// often the list reports a change.
    /// </summary>
    bool _isBlocking;

    public GachaPremiumScreenView View => _view ?? throw new InvalidOperationException("The premium gacha screen is not initialised");

    public GachaPremiumScreenModel Model { get; } = new();

    /// <summary>
    /// The series in display order, rebuilt at each entry; CenterIndex points into it.
    /// </summary>
    public List<GachaStatusInfo> OrderedStatusList { get; private set; } = [];

    public int CenterIndex { get; private set; }

    /// <summary>From the tap of a draw until its request has ended: every draw control refuses taps.</summary>
    public bool IsDrawing { get; private set; }

    IReadOnlyList<GachaPremiumButtonPresenter> Buttons => View.Parts.Buttons;

    public override IEnumerator Initialize()
    {
        // Starts with no remembered series, so the first entry keeps CenterIndex at its starting
        // 0.
        Model.InitializeShowGachaSeriesId();
        yield return base.Initialize();
        _view = new GachaPremiumScreenView(GachaPremiumScreenView.Build(Transform));
        // The banner list is set up while the loading parts still stand: hidden, they stop the routines it runs.
        yield return View.Parts.BannerList.Initialize(null);
        // The listeners are attached only after the banner list has been initialised, and before
        // any entry gives it items.
        SetEvents();
        View.Initialize();
        // A purchase from the footer changes only the balances: the draw buttons follow the series, not the crystals.
        View.Parts.Footer.Initialize();
        foreach (var button in Buttons) button.Initialize();
        View.Parts.BannerLoading.Hide();
        yield return View.Parts.Pickup.Initialize();
    }

    public void SetEvents()
    {
        View.OnDetailButtonClickedListener = OnDetailButtonClicked;
        View.OnDescriptionButtonClickedListener = OnGachaDescriptionButtonClicked;
        var list = View.Parts.BannerList;
        list.OnCenterCellChangedListener = OnCenterCellChanged;
        list.OnCenterCellFinishedListener = OnCenterCellFinished;
        list.OnCenterBackroundLoadCompletedListener = OnCenterBannerLoadCompleted;
    }

    public override IEnumerator OnMoveIn()
    {
        IsDrawing = false;
        // Hidden until OnEnterScreen has finished, so the series of an earlier visit is not seen
        // while the status is fetched.
        View.SetLoadingPartsActive(false);
        yield return ConnectGetStatusApi();
        yield return Parallel(OnEnterScreen(), ShowHeaderEnumerator(), MenuManager.Instance.ShowEnumerator());
    }

    public override IEnumerator OnBackIn()
    {
        IsDrawing = false;
        View.SetLoadingPartsActive(false);
        GachaWindowPresenter?.SetGachaTopHeader(0);
        yield return ConnectGetStatusApi();
        // OnMoveOut switched the view off. It must be on again before OnEnterScreen, which
        // switches it off itself when there are no series.
        View.SetActive(true);
        yield return Parallel(OnEnterScreen(), ShowHeaderEnumerator(), MenuManager.Instance.ShowEnumerator());
    }

    /// <summary>
    /// Inserts each routine at time 0 of one sequence, so they run together, and waits for that
    /// sequence to play.
    /// </summary>
    IEnumerator Parallel(params IEnumerator[] routines)
    {
        var sequence = new RoutineSequence(this);
        foreach (var routine in routines) sequence.Insert(0f, routine);
        yield return sequence.Play();
    }

    /// <summary>
    /// Orders the fetched series, settles CenterIndex, then fills buttons, figures and banners from
    /// it. The loading parts appear last, after the banner list has shown its cell. With no
    /// response or an empty list it logs, hides the view and stops.
    /// </summary>
    public IEnumerator OnEnterScreen()
    {
        if (ResponseGachaStatus is not { PremiumGachaStatusList: { Count: > 0 } list })
        {
            Log.Error(ResponseGachaStatus is null ? "GachaPremiumScreenPresenter Error ResponseGachaStatus == null" : "プレミアムガチャ情報がありません");
            View.SetActive(false);
            yield break;
        }

        View.Parts.BannerLoading.Show();
        OrderedStatusList = GachaUtility.GetOrderByDescendingGachaStatusList(list);
        View.Parts.Footer.SetCrystalData();
        // A remembered series is looked up in the new order, since its place may have changed. If
        // it is gone the index is negative: the first series is shown and a dialog tells the
        // player. The memory is then cleared, so it serves one return only.
        if (Model.IsShowGachaSeriesId)
        {
            var index = GachaUtility.GetOrderGachaStatusListIndex(OrderedStatusList, Model.ShowGachaSeriesId, Model.LastDrawGachaSeriesInfo);
            CenterIndex = Math.Max(0, index);
            if (index < 0) OpenSeriesUpdateDialog();
            Model.InitializeShowGachaSeriesId();
        }

        // The list may have become shorter since the last visit: an index of 4 with three series
        // left becomes 2. The early exit above guarantees at least one series, so the upper bound
        // is never below 0.
        CenterIndex = Math.Clamp(CenterIndex, 0, OrderedStatusList.Count - 1);
        SetSeriesButtons(CenterIndex);
        SetPickupFigures(CenterIndex);
        yield return SetGachaBannerEnumerator(CenterIndex);
        View.SetLoadingPartsActive(true);
    }

    void OpenSeriesUpdateDialog() => StartRoutine(DialogManager.Instance.OpenEnumerator<SingleTextDialogPresenter>(DialogEnum.DialogType.SingleText, dialog =>
    {
        // Shared by the OK button and the close button, so both ways out close the dialog alike.
        // The dialog itself runs the closing routine.
        void Close() => dialog.StartRoutine(dialog.CloseEnumerator<DialogPresenterBase>(false, null));
        dialog.SetModel(new SingleTextDialogModel
        {
            Text = Localisation.Get(SeriesUpdateKey),
            FooterButtons = [new DialogFooterButtonModel(DialogEnum.FooterButtonType.Primary, Localisation.Get("DialogButton_Ok"), Close, SystemSe.EnterWeak)],
            IsCloseButtonShown = true,
            CloseListener = Close,
        });
    }));

    /// <summary>
    /// Null when the index lies outside the list, as it does before the first entry, when the list
    /// is empty.
    /// </summary>
    public GachaStatusInfo? GetNowIndexGachaStatusInfo() => CenterIndex >= 0 && CenterIndex < OrderedStatusList.Count ? OrderedStatusList[CenterIndex] : null;

    /// <summary>The draw buttons of the series at that index, each from the last draw of its place.</summary>
    public void SetSeriesButtons(int index)
    {
        // An index outside the list leaves the buttons as they are; SetDrawing and the banner
        // listener can thus call this without a check of their own.
        if (index < 0 || index >= OrderedStatusList.Count) return;
        var status = OrderedStatusList[index];
        var series = status.GachaSeriesInfo;
        var seriesId = series?.GachaSeriesId ?? 0;
        var isStepup = series?.Type == (int)GachaEnum.GachaSeriesType.Stepup;
        for (var i = 0; i < Buttons.Count; i++)
        {
            var button = Buttons[i];
            // The position in the list is read as the enum value, so the order in which the view
            // builds its buttons must match GachaButtonIndex.
            var buttonIndex = (GachaEnum.GachaButtonIndex)i;
            var info = GachaUtility.FindButtonGachaInfo(status, buttonIndex);
            if (info is null)
            {
                // A series need not offer each kind of draw. The place is hidden along with its
                // own extra root or balloon, which would otherwise keep showing what the previous
                // series had there.
                button.Model.SetButtonRootActive(false);
                if (buttonIndex == GachaEnum.GachaButtonIndex.DayLimitPaid) View.SetDayLimitPaidButtonRootActive(false);
                if (buttonIndex == GachaEnum.GachaButtonIndex.MultiplePaid) View.SetMultiplePaidBalloonActive(false);
                if (buttonIndex == GachaEnum.GachaButtonIndex.MultiplePaidMix) View.SetMultiplePaidMixBalloonActive(false);
                continue;
            }

            button.Model.SetButtonRootActive(true);
            button.Model.SetButtonInfo(series, info, info.DrawCount, seriesId);
            // Both conditions matter: the server's flag must be 1 and no draw may be running.
            // Since this runs again at the start and end of a draw, it is also what locks and
            // frees the buttons.
            button.Model.SetButtonEnable(info.IsEnable == 1 && !IsDrawing);
            button.OnButtonClickedListener = OnPremiumGachaButtonClicked;
            switch (buttonIndex)
            {
                case GachaEnum.GachaButtonIndex.DayLimitPaid:
                    View.SetDayLimitPaidButtonRootActive(true);
                    break;
                case GachaEnum.GachaButtonIndex.MultiplePaid:
                    View.SetMultiplePaidBalloonLabelText(info.BadgeText);
                    break;
                case GachaEnum.GachaButtonIndex.MultiplePaidMix:
                    View.SetMultiplePaidMixBalloonLabelText(info.BadgeText);
                    // Set in both cases because the button is reused from series to series; a blue
                    // left by a step-up series would otherwise stay on the next one.
                    button.SetBackgroundColor(isStepup ? GachaEnum.GachaButtonBackgroundColor.Blue : GachaEnum.GachaButtonBackgroundColor.White);
                    break;
            }
        }

        View.SetGachaDescriptionButtonActive(isStepup);
        if (!isStepup) return;
        // Places the description button by the MultiplePaid button if that is shown, else by
        // MultiplePaidMix. It reads the root states set in the loop above, so it has to come after
        // it. With neither shown, the position is left alone.
        if (Buttons[(int)GachaEnum.GachaButtonIndex.MultiplePaid].Model.ButtonRootActive.CurrentValue) View.SetGachaDescriptionButtonPosition((int)GachaEnum.GachaButtonIndex.MultiplePaid);
        else if (Buttons[(int)GachaEnum.GachaButtonIndex.MultiplePaidMix].Model.ButtonRootActive.CurrentValue) View.SetGachaDescriptionButtonPosition((int)GachaEnum.GachaButtonIndex.MultiplePaidMix);
    }

    public void SetPickupFigures(int index)
    {
        if (index < 0 || index >= OrderedStatusList.Count) return;
        // The running effect is ended first, even when the new series has no figures, so the
        // figures of the previous series do not stay on the screen.
        View.Parts.Pickup.EndGachaSeriesEffect();
        if (OrderedStatusList[index].GachaSeriesInfo is { DisplayFigureInfoList.Count: > 0 } series) View.Parts.Pickup.StartGachaSeriesEffect(series);
    }

    public IEnumerator SetGachaBannerEnumerator(int cellIndex)
    {
        // Entries without series info have nothing for a banner to show and are left out; the dots
        // are counted from the remaining items.
        var items = OrderedStatusList.FindAll(static s => s.GachaSeriesInfo is not null).ConvertAll(static s => new PremiumGachaBannerItemModel(s.GachaSeriesInfo!));
        var list = View.Parts.BannerList;
        list.UpdateItemModels(items);
        _isBannerCreated = true;
        SetPageDots(cellIndex, items.Count);
        yield return list.ShowEnumerator(cellIndex);
    }

    public bool IsBannerCreated => _isBannerCreated;

    void SetPageDots(int index, int count)
    {
        View.Parts.PageDots.CreateDots(count);
        View.Parts.PageDots.OnDot(index);
    }

    public void OnCenterCellChanged(PremiumGachaBannerListCellPresenter? cell)
    {
        // The list may report several centre changes before it settles. Only the first one blocks
        // input, so the single hide in OnCenterCellFinished is enough.
        if (_isBlocking) return;
        _isBlocking = true;
        BlockingManager.Instance.ShowBlocking();
    }

    public void OnCenterCellFinished(PremiumGachaBannerListCellPresenter? cell)
    {
        // A null cell keeps the old index, and the rest still runs, so the block is lifted in that
        // case too.
        if (cell is not null) CenterIndex = cell.GetIndex();
        View.Parts.PageDots.OnDot(CenterIndex);
        SetSeriesButtons(CenterIndex);
        SetPickupFigures(CenterIndex);
        // The list can finish without a change having been reported first; then there is no block
        // of this screen to take away.
        if (!_isBlocking) return;
        _isBlocking = false;
        BlockingManager.Instance.HideBlocking();
    }

    public void OnCenterBannerLoadCompleted() => View.Parts.BannerLoading.Hide();

    public void OnDetailButtonClicked()
    {
        // Refused during a draw, because leaving for the line-up would compete with the move to
        // the animation screen.
        if (IsDrawing || GetNowIndexGachaStatusInfo()?.GachaSeriesInfo is not { } series) return;
        // Remembered before the move, so that OnEnterScreen can centre this series again on the
        // way back.
        Model.SetShowGachaSeriesId(series.GachaSeriesId);
        StartRoutine(WindowPresenter!.MoveEnumerator<GachaNewCostumeScreenPresenter>(OutGameEnum.ScreenState.GachaNewCostume, screen => screen?.SetGachaSeriesInfo(series), false, false));
    }

    public void OnGachaDescriptionButtonClicked()
    {
        // Does nothing when no series is centred or the entry has no series info, as the page
        // address is built from the series' information id.
        if (GetNowIndexGachaStatusInfo()?.GachaSeriesInfo is not { } series) return;
        StartRoutine(PrimaryDialogManager.Instance.OpenEnumerator<WebViewDialogPresenter>(DialogEnum.DialogType.WebView, true, dialog =>
            dialog.InitializeDialog(WebViewUtility.GetInfomationDetailUrl(series.InformationId), Localisation.Get(InfoTitleKey))));
    }

    /// <summary>The confirmation first; its OK draws once, however often it is tapped.</summary>
    public void OnPremiumGachaButtonClicked(GachaButtonInfo buttonInfo)
    {
        if (IsDrawing) return;
        StartRoutine(GachaDrawFlow.ConfirmAndDrawEnumerator(this, buttonInfo, false, View.Parts.Footer, SetDrawing, response =>
        {
            // Recorded before the move starts, so the model already holds the drawn series when
            // this screen is entered again and looks up its place.
            Model.SetGachaDrawData(buttonInfo.GachaSeriesId, buttonInfo.GachaSeriesInfo);
            StartRoutine(WindowPresenter!.MoveEnumerator<GachaAnimationScreenPresenter>(OutGameEnum.ScreenState.GachaAnimation,
                screen => screen?.SetResultData(new GachaResultData(GachaEnum.GachaType.Premium, buttonInfo, response, null)), false, false));
        }));
    }

    /// <summary>
    /// The flag is set first because SetSeriesButtons reads it: true disables the centred series'
    /// buttons, false gives back those the server allows.
    /// </summary>
    void SetDrawing(bool drawing)
    {
        IsDrawing = drawing;
        SetSeriesButtons(CenterIndex);
    }

    public override IEnumerator OnMoveOut(OutGameEnum.ScreenState nextState)
    {
        yield return base.OnMoveOut(nextState);
        yield return Parallel(MenuManager.Instance.HideEnumerator(), HideHeaderEnumerator());
        // On the way to the animation screen the window's fade is shown before the figures and the
        // view go, so that their removal comes after it.
        if (nextState == OutGameEnum.ScreenState.GachaAnimation && GachaWindowPresenter is { } window) yield return window.View.ShowFadeWidgetEnumerator();
        View.Parts.Pickup.EndGachaSeriesEffect();
        View.SetActive(false);
    }

    public override IEnumerator OnBackOut()
    {
        yield break;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // A screen destroyed in the middle of a swipe gets no finished callback, so its block is
        // lifted here. The existence check avoids reaching for the manager when it has no
        // instance.
        if (_isBlocking && BlockingManager.ExistInstance) BlockingManager.Instance.HideBlocking();
        // Uses the field because View would throw if the screen is destroyed before Initialize has
        // built it; the loop then runs over an empty list.
        foreach (var button in _view?.Parts.Buttons ?? []) button.Dispose();
    }
}
