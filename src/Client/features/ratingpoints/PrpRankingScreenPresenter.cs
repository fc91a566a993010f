/*
 * Fetches the player's rating-point ranking and lists it, one row per stage. Initialize waits for
 * the answer, stores it in the window's model and only then builds the footer and list from it.
 * OnMoveIn switches the screen's camera on and shows the parts, with a balloon when there are no
 * rows; OnMoveOut hides them and switches the camera off last. OnEndMoveIn may open the tutorial,
 * and a tapped row requests the move to the stage select.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>
/// The Ranking tab: asks "/ranking/prp" anew on each visit and keeps the answer for the Point reward tab; lists the
/// player's counting stages in the order received, and a tapped stage opens the stage select on it. The first visit
/// after the main tutorial opens the rating-point pages.
/// </summary>
[Screen(OutGameEnum.ScreenState.PrpRanking, VelmoTemplateManager.Category.Prp, "PrpRankingScreen")]
public sealed class PrpRankingScreenPresenter : PrpHeaderScreenPresenterBase
{
    PrpRankingScreenView? _view;
    PrpRankingScreenModel? _model;
    PrpFooterPresenter? _footer;
    PrpRankingListPresenter? _list;
    /// <summary>
    /// Set by the first accepted tap and not cleared in this class, so further taps during the move
    /// do not request a second transition.
    /// </summary>
    bool _isLeaving;

    public PrpRankingScreenView View => _view ?? throw new InvalidOperationException("The rating-point ranking is not initialised");

    public PrpRankingScreenModel Model => _model ?? throw new InvalidOperationException("The rating-point ranking is not initialised");

    public PrpFooterPresenter Footer => _footer ?? throw new InvalidOperationException("The rating-point ranking is not initialised");

    public List<PrpRankingCellItemModel> ItemModels { get; } = [];

    public PrpRankingListPresenter List => _list ?? throw new InvalidOperationException("The rating-point ranking is not initialised");

    /// <summary>
    /// Judged by the balloon's current scale, so it can also be true partway through a scale-in or
    /// scale-out.
    /// </summary>
    public bool IsNoRankingShown => View.Parts.NoRankingBalloonRoot.LocalScale.X > 0f;

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        var view = _view = new PrpRankingScreenView(PrpRankingScreenView.Build(Transform));
        // Puts the balloon into the start state of its scale-in. OnMoveIn plays that animation
        // only for an empty list, so with rows the balloon stays as set here.
        UiAnimationManager.InitializeBalloonScaleIn(view.Parts.NoRankingBalloonRoot);
        _model = new PrpRankingScreenModel();
        // Filled by the callback. The loop after the request holds Initialize back until then, so
        // the footer and list below can rely on a non-null answer.
        ResponseRankingPrp? response = null;
        yield return PrpApiUtility.RankingEnumerator(r =>
        {
            // Kept in the window's model because the Point reward tab reads its rewards and total
            // from there.
            if (PrpWindowPresenter is { } window) window.Model.ResponseRankingData = r;
            response = r;
        });
        while (response is null) yield return null;
        _footer = PrpFooterPresenter.Create(view.Parts.FooterRoot, response.CurrentTotalPrpPoint, OnRuleButtonClicked);
        _list = PrpRankingListPresenter.Create(view.Parts.Root.Transform);
        ItemModels.AddRange(CreateItemModels(response));
        yield return List.Initialize(ItemModels);
        List.OnAnyCellClickedListener = OnCellClicked;
    }

    /// <summary>One item per entry, in the order the server sent them.</summary>
    public static List<PrpRankingCellItemModel> CreateItemModels(ResponseRankingPrp response)
    {
        // A null list gives no items, which makes OnMoveIn show the balloon; null entries are left
        // out.
        var items = new List<PrpRankingCellItemModel>();
        foreach (var entry in response.PrpRankingInfoList ?? [])
            if (entry is not null) items.Add(new PrpRankingCellItemModel(new StageModel(entry.StageId), entry.Ranking, entry.CurrentPrpPoint));
        return items;
    }

    public override IEnumerator OnMoveIn()
    {
        // Build leaves the camera off, so it must be on before the sequence starts or the show
        // would not be drawn.
        View.Parts.Camera.Enabled = true;
        var sequence = new RoutineSequence(this).Insert(0f, ShowHeaderEnumerator()).Insert(0f, Footer.ShowEnumerator()).Insert(0f, List.DefaultShowEnumerator(true));
        if (ItemModels.Count == 0) sequence.Insert(0f, WaitFor(UiAnimationManager.BalloonScaleIn(View.Parts.NoRankingBalloonRoot)));
        yield return sequence.Play();
    }

    public override void OnEndMoveIn()
    {
        // Runs after the move in has ended. The window decides whether the tutorial is due, and
        // its routine is started there without being waited for.
        if (PrpWindowPresenter is { } window && window.IsPlayTutorialExec()) window.StartRoutine(window.OpenPlayTutorialDialog());
    }

    public override IEnumerator OnMoveOut()
    {
        // The balloon's scale-out is played whether or not the balloon was shown, so no separate
        // flag is needed.
        yield return new RoutineSequence(this)
            .Insert(0f, HideHeaderEnumerator())
            .Insert(0f, Footer.HideEnumerator())
            .Insert(0f, List.DefaultHideEnumerator())
            .Insert(0f, WaitFor(UiAnimationManager.BalloonScaleOut(View.Parts.NoRankingBalloonRoot)))
            .Play();
        // Off only after the sequence has finished; any earlier would cut the hide short on
        // screen.
        View.Parts.Camera.Enabled = false;
    }

    /// <summary>
    /// Wraps a tween as a routine, so that it can be inserted into a sequence beside the header,
    /// footer and list.
    /// </summary>
    static IEnumerator WaitFor(Engine.Tweening.Tween tween)
    {
        yield return tween.UntilFinished();
    }

    void OnRuleButtonClicked()
    {
        if (PrpWindowPresenter is { } window) window.StartRoutine(window.OpenPlayTutorialDialog());
    }

    /// <summary>The stage select opens the tapped stage's own difficulty list, centred on it.</summary>
    void OnCellClicked(PrpRankingCellPresenter cell)
    {
        // A row whose model has no stage yet is ignored, and so is any tap after the first
        // accepted one.
        if (_isLeaving || cell.Model.Stage.CurrentValue is not { } stage) return;
        _isLeaving = true;
        TransitionManager.Instance.RequestOutGame(new MusicTransitionData(stage.StageId, true));
    }

    public override void SetHeader()
    {
    }

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.Tab;

    protected override void OnDestroy()
    {
        _footer?.Dispose();
        base.OnDestroy();
    }
}
