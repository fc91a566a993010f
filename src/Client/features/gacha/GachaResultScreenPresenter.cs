/*
 * Shows what a draw gave and lets the player draw again or go back. SetResultData must come before
 * the move in, since OnMoveIn builds the cards, header and bottom buttons from that data; the
 * dialogs follow in OnEndMoveIn. A draw-again tap runs GachaDrawFlow, which reports its progress
 * through SetDrawing, and the response is wrapped in a new GachaResultData for the animation
 * screen. IsDrawing is the shared guard: it blocks further taps and keeps the buttons disabled
 * while a request runs.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The result's parts: the drawn cards, and under them the premium or the normal gacha's footer with the
/// way back to the gacha and the draw-again buttons.</summary>
public sealed record GachaResultScreenParts(Panel Top, CostumeCardListPresenter CardList, Transform PremiumRoot, Transform NormalRoot, Transform PremiumOneButtonRoot,
    Transform PremiumTwoButtonRoot, GachaPremiumButtonPresenter PaidButton, GachaPremiumButtonPresenter AnyCrystalButton, GachaNormalButtonPresenter NormalButton,
    PremiumGachaFooterPresenter PremiumFooter, NormalGachaFooterPresenter NormalFooter, IReadOnlyList<VelmoButton> GachaTopButtons);

/// <summary>
/// The result of a draw: the drawn costumes as cards (a tap opens one's detail), the bonus presents and an unlocked
/// episode in dialogs, the same draw once more, and the way back to the gacha. During the main tutorial it ends the
/// tutorial instead of offering more.
/// </summary>
[Screen(OutGameEnum.ScreenState.GachaResult, VelmoTemplateManager.Category.Gacha, "GachaResultScreen")]
public sealed class GachaResultScreenPresenter : HeaderScreenPresenterBase
{
    /// <summary>
    /// Indexed by the number of the GachaType, so the order must follow that enum.
    /// </summary>
    static readonly string[] s_titleKeys = ["Gacha_PremiumGachaResult", "Gacha_NormalGachaResult", "Gacha_PremiumGachaResult"];

    GachaResultScreenView? _view;
    GachaResultMainTutorialPresenter? _mainTutorialPresenter;

    /// <summary>
    /// Throws until Initialize has built the view, so an early call shows itself at once.
    /// </summary>
    public GachaResultScreenView View => _view ?? throw new InvalidOperationException("The gacha result is not initialised");

    public GachaResultData? ResultData { get; private set; }

    /// <summary>
    /// Added on first use, so a result outside the main tutorial does not create the component.
    /// </summary>
    public GachaResultMainTutorialPresenter MainTutorialPresenter => _mainTutorialPresenter ??= AddComponent<GachaResultMainTutorialPresenter>();

    public GachaWindowPresenter? GachaWindowPresenter => WindowPresenter as GachaWindowPresenter;

    /// <summary>The names of the costumes drawn, in the order received.</summary>
    public List<string> DrawnNames { get; } = [];

    /// <summary>From the tap of a draw-again until its request has ended.</summary>
    public bool IsDrawing { get; private set; }

    /// <summary>The reward dialogs have been shown (or there were none).</summary>
    public bool IsPresentsShown { get; private set; }

    public void SetResultData(GachaResultData data) => ResultData = data;

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        // The view must exist before the next lines, because the View property throws without it.
        _view = new GachaResultScreenView(GachaResultScreenView.Build(Transform));
        View.OnGachaTopButtonClickedListener = OnGachaTopButtonClicked;
        View.Initialize();
        if (GachaWindowPresenter is { } window) window.BackButtonDisabledFlag = true;
    }

    public override IEnumerator OnMoveIn()
    {
        // Lifts the fade that OnMoveOut puts up on the way to the animation, before the cards are
        // shown.
        if (GachaWindowPresenter is { } window) yield return window.View.HideFadeWidgetEnumerator();
        SetHeader();
        var rewards = ResultData?.GetResponseGachaCostumeRewardList() ?? [];
        // The list outlives a single move in, so it is emptied first or the names of an earlier
        // draw would stay in it.
        DrawnNames.Clear();
        foreach (var reward in rewards) DrawnNames.Add(reward.Costume?.FullName ?? "");
        var items = CostumeCardListUtility.CreateCostumeCardListItemModels(rewards, false);
        var list = View.Parts.CardList;
        // Tap and long tap share one handler, so both open the costume's detail.
        list.OnCellClickedListener = OnCardCellSelected;
        list.OnCellLongTappedListener = OnCardCellSelected;
        list.SetSelectMax(0);
        yield return list.Initialize(items, CostumeListCellType.Gacha);
        // Header and cards are started without waiting, so they come in side by side while this
        // routine goes on.
        StartRoutine(ShowHeaderEnumerator());
        StartRoutine(list.DefaultShowEnumerator(true));
        if (TutorialManager.Instance.IsMainTutorialPlaying())
        {
            // Leaves before SetBottomParts, so the tutorial result gets no draw-again button set
            // up.
            yield return MainTutorialPresenter.OnMoveIn(this);
            yield break;
        }

        SetBottomParts();
    }

    public override void OnEndMoveIn()
    {
        base.OnEndMoveIn();
        StartRoutine(OnEndMoveInEnumerator());
    }

    IEnumerator OnEndMoveInEnumerator()
    {
        // A tutorial draw has a present count of 0 and no episode, so it passes through here
        // without a dialog.
        if (ResultData is { } data && data.GetPresentInfoListCount() >= 1)
        {
            var models = data.GetPresentInfoList()!.ConvertAll(static r => new RewardModel(r));
            // Waits on each page before opening the next, so the bonus dialogs do not stack up.
            foreach (var page in RewardBombDialogUtility.GetGachaPresentRewardLists(models))
                yield return RewardBombDialogUtility.OpenPageEnumerator(DialogManager.Instance, RewardBombDialogPresenter.DialogType.GachaBonus, page);
        }

        // Set after the last page, or at once when there are no presents. The episode dialog
        // starts later and is not covered by this flag.
        IsPresentsShown = true;
        if (ResultData?.GetResponseCharacterEpisode() is { } episode) StartRoutine(TransitionDialogUtility.OpenAndWaitEnumerator(episode));
    }

    /// <summary>
    /// Needs ResultData; without it nothing is changed. Types other than Premium take the normal
    /// gacha's path below.
    /// </summary>
    public void SetBottomParts()
    {
        if (ResultData is not { } data) return;
        View.SetGachaActive(data.GachaType);
        if (data.GachaType == GachaEnum.GachaType.Premium)
        {
            View.Parts.PremiumFooter.Initialize();
            View.Parts.PremiumFooter.OnUpdateCrystalListener = OnUpdateCrystal;
            View.Parts.PaidButton.Initialize();
            View.Parts.AnyCrystalButton.Initialize();
            UpdatePremiumGachaButton();
            return;
        }

        View.Parts.NormalFooter.Initialize();
        var button = View.Parts.NormalButton;
        button.Initialize();
        var info = GachaUtility.GetNormalGachaInfo(data.GachaStatus, (int)GachaEnum.DrawCountValue.Change);
        if (info is null) return;
        var count = GachaUtility.GetAffordableCount(PlayerManager.Instance.Player.FriendPoint, info.ConsumptionValue);
        var seriesId = data.GachaStatus?.GachaSeriesInfo?.GachaSeriesId ?? 0;
        // A player who can afford no draw still sees the button offering 1, but disabled. With a
        // count of 3 it offers 3 and is enabled.
        button.Model.SetButtonInfo(data.GachaButtonInfo?.GachaSeriesInfo, info, Math.Max(1, count), seriesId);
        button.Model.SetButtonEnable(count >= 1 && !IsDrawing);
        // The listener is attached only when a draw is affordable. SetDrawing later uses its
        // presence to decide whether the button may be enabled again.
        if (count >= 1) button.OnButtonClickedListener = OnNormalGachaButtonClicked;
    }

    /// <summary>A paid-only limited draw and any step-up series offer no draw again.</summary>
    public static bool IsShowOnlyGachaTopButton(GachaSeriesInfo? series, GachaInfo info) =>
        (info.ConsumptionType == (int)GachaEnum.ConsumptionTypeValue.Paid && info.DrawLimit is (int)GachaEnum.DrawLimitValue.OnceDay or (int)GachaEnum.DrawLimitValue.Once)
        || series?.Type == (int)GachaEnum.GachaSeriesType.Stepup;

    /// <summary>
    /// Runs at set-up, after a crystal update and whenever a draw starts or ends, so it works out
    /// price and balance afresh each time.
    /// </summary>
    public void UpdatePremiumGachaButton()
    {
        if (ResultData?.GachaButtonInfo is not { } buttonInfo) return;
        var info = buttonInfo.GachaInfo;
        var isOne = IsShowOnlyGachaTopButton(buttonInfo.GachaSeriesInfo, info);
        View.SetPremiumGachaButton(isOne);
        // Neither draw button is prepared in this case, as the way back is all that is offered.
        if (isOne) return;
        // The price covers the whole repeat: 50 a draw and a count of 10 make 500, and a balance
        // of exactly 500 is enough.
        var price = info.ConsumptionValue * buttonInfo.GachaCount;
        var player = PlayerManager.Instance.Player;
        var isPaid = info.ConsumptionType == (int)GachaEnum.ConsumptionTypeValue.Paid;
        View.SetPremiumGachaPaidButton(isPaid);
        var button = isPaid ? View.Parts.PaidButton : View.Parts.AnyCrystalButton;
        // A paid draw is measured against paid crystals alone, other draws against StoneCount.
        var enable = (isPaid ? player.PaidStoneCount : player.StoneCount) >= price;
        button.Model.SetButtonInfo(buttonInfo.GachaSeriesInfo, info, buttonInfo.GachaCount, buttonInfo.GachaSeriesId);
        button.Model.SetButtonEnable(enable && !IsDrawing);
        if (enable) button.OnButtonClickedListener = OnPremiumGachaButtonClicked;
    }

    public void OnUpdateCrystal() => UpdatePremiumGachaButton();

    /// <summary>
    /// The costume is read from the cell's model at the tap, so the detail shows what the card
    /// holds at that moment.
    /// </summary>
    public void OnCardCellSelected(CostumeCardListCellPresenter cell)
    {
        var param = CostumeDetailDialogUtility.OpenParam.GetDefault();
        param.IsForcePhotoActive = true;
        param.IsForceChangePhotoActive = false;
        param.IsZoomPhotoEnable = false;
        StartRoutine(CostumeDetailDialogUtility.OpenEnumerator(cell.Model.Costume.CurrentValue, param));
    }

    public void OnNormalGachaButtonClicked(GachaButtonInfo buttonInfo)
    {
        if (IsDrawing || ResultData is not { } data) return;
        // Checked before the request for the full count of the draw, so a full storage opens its
        // dialog and no draw is sent.
        if (GachaUtility.IsCostumeStorageOver(buttonInfo.GachaCount))
        {
            StartRoutine(CostumeOverDialogUtility.OpenDialogEnumerator(CostumeOverDialogPresenter.MainTextType.Default));
            return;
        }

        // The status is passed on to the new result, because SetBottomParts needs it there to find
        // the next normal draw.
        StartRoutine(GachaDrawFlow.DrawEnumerator(buttonInfo, SetDrawing, response =>
            MoveToAnimation(new GachaResultData(GachaEnum.GachaType.Normal, buttonInfo, response, data.GachaStatus))));
    }

    public void OnPremiumGachaButtonClicked(GachaButtonInfo buttonInfo)
    {
        if (IsDrawing) return;
        // The new result gets a null status, which is enough since the premium buttons are built
        // from GachaButtonInfo alone.
        StartRoutine(GachaDrawFlow.ConfirmAndDrawEnumerator(this, buttonInfo, true, View.Parts.PremiumFooter, SetDrawing, response =>
            MoveToAnimation(new GachaResultData(GachaEnum.GachaType.Premium, buttonInfo, response, null))));
    }

    /// <summary>
    /// The flag is set before the refresh because UpdatePremiumGachaButton reads it. During the
    /// tutorial the bottom buttons were not set up, so they are left alone.
    /// </summary>
    void SetDrawing(bool drawing)
    {
        IsDrawing = drawing;
        if (ResultData is null || TutorialManager.Instance.IsMainTutorialPlaying()) return;
        if (ResultData.GachaType == GachaEnum.GachaType.Premium) UpdatePremiumGachaButton();
        else View.Parts.NormalButton.Model.SetButtonEnable(!drawing && View.Parts.NormalButton.OnButtonClickedListener is not null);
    }

    /// <summary>
    /// Runs on the window and not on this screen, which is the one being left. WindowPresenter must
    /// be set by then.
    /// </summary>
    void MoveToAnimation(GachaResultData data) =>
        WindowPresenter!.StartRoutine(WindowPresenter.MoveEnumerator<GachaAnimationScreenPresenter>(OutGameEnum.ScreenState.GachaAnimation, screen => screen?.SetResultData(data), true, false));

    public void OnGachaTopButtonClicked()
    {
        // Going back during a draw is refused, or its response would start a move to the animation
        // from a screen already left. A running transition blocks it too.
        if (IsDrawing || WindowPresenter is not { InTransition: false } window) return;
        StartRoutine(window.BackEnumerator());
    }

    public override IEnumerator OnMoveOut(OutGameEnum.ScreenState nextState)
    {
        yield return base.OnMoveOut(nextState);
        yield return OnLeaveScreen();
        // The fade comes after the cards and header have gone, and only on the way to the
        // animation; OnMoveIn takes it away again.
        if (nextState == OutGameEnum.ScreenState.GachaAnimation && GachaWindowPresenter is { } window) yield return window.View.ShowFadeWidgetEnumerator();
    }

    public override IEnumerator OnBackOut() => OnLeaveScreen();

    IEnumerator OnLeaveScreen()
    {
        // Both start at 0, so header and cards leave together, and the caller waits for the
        // sequence.
        var sequence = new RoutineSequence(this).Insert(0f, HideHeaderEnumerator()).Insert(0f, View.Parts.CardList.DefaultHideEnumerator());
        yield return sequence.Play();
    }

    public override void SetHeader()
    {
        if (Header is not { } header) return;
        // Without a result the title falls back to the premium one. The clamp keeps an unexpected
        // type inside the array: a type of 5 would use index 2.
        var type = (int)(ResultData?.GachaType ?? GachaEnum.GachaType.Premium);
        header.Model.SetTitle(Localisation.Get(s_titleKeys[Math.Clamp(type, 0, s_titleKeys.Length - 1)]));
        header.Model.SetIcon(HeaderEnum.IconType.Gacha);
        header.Model.SetHeaderType(HeaderEnum.HeaderType.Normal);
    }

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.Normal;
}
