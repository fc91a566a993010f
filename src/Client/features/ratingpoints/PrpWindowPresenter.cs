using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// The rating-point window: the Ranking and Point reward tabs, or the result screen after a counting song. Every tab
/// switch starts from an empty stack, so the ranking is asked anew on each visit. Back leaves the window: to the room
/// when it was opened from there, else to the stage select on the remembered stage.
/// </summary>
[Window(OutGameEnum.WindowState.Prp, VelmoTemplateManager.Category.Prp, "PrpWindow")]
public sealed class PrpWindowPresenter : HeaderWindowPresenterBase
{
    public const string HeaderTitleKey = "Prp_HeaderTitle";
    public const string TabRankingTitleKey = "Prp_TabRanking";
    public const string TabPointRewardTitleKey = "Prp_TabReward";
    public const string PrpRuleWebViewTitleKey = "Prp_RuleWebView_Title";
    public const string TabChangedLog = "Tab index changed : ";

    PrpWindowModel? _model;
    PrpPlayTutorialPresenter? _playTutorial;
    bool _isLeaving;

    public PrpWindowModel Model => _model ??= new PrpWindowModel();

    public PrpPlayTutorialPresenter PlayTutorial => _playTutorial ??= ViewKit.Node(Transform, "PrpPlayTutorial").AddComponent<PrpPlayTutorialPresenter>();

    /// <summary>The rules and tutorial routine on show; null before the first.</summary>
    public RoutineSequence? TutorialSequence { get; private set; }

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        _model = new PrpWindowModel();
    }

    public override void InitializeHeader()
    {
        base.InitializeHeader();
        var header = HeaderPresenter;
        header.Model.SetTitle(Localisation.Get(HeaderTitleKey));
        header.Model.SetHeaderType(HeaderEnum.HeaderType.Tab);
        header.Model.SetIcon(HeaderEnum.IconType.Prp);
        header.TabPresenter.Model.SetTitles([Localisation.Get(TabRankingTitleKey), Localisation.Get(TabPointRewardTitleKey)]);
        header.TabPresenter.Model.SetIndex((int)PrpEnum.TabType.Ranking);
        header.TabPresenter.OnTabButtonClickedListener = OnTabIndexChanged;
    }

    public override void SetTransitionData(object transitionData)
    {
        if (transitionData is PrpTransitionData data) Model.TransitionData = data;
    }

    public override void LoadBackground() =>
        BackgroundManager.Instance.LoadBackground(BackgroundEnum.BackgroundType.ClassRoom, BackgroundEnum.ShowType.BlurAnimation, BackgroundEnum.AspectRatioSource.BasedOnHeight, 2.0f);

    public OutGameEnum.ScreenState GetFirstScreen() => Model.TransitionData?.ScreenState is { } state && state != OutGameEnum.ScreenState.None
        ? state
        : OutGameEnum.ScreenState.PrpRanking;

    public override IEnumerator OnOpen()
    {
        yield return MoveEnumerator(GetFirstScreen());
    }

    public void OnTabIndexChanged(int index)
    {
        Log.Info(TabChangedLog + index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var next = index == (int)PrpEnum.TabType.PointReward ? OutGameEnum.ScreenState.PrpPointReward : OutGameEnum.ScreenState.PrpRanking;
        // The tab already on show stays as it is.
        if (InTransition || (ScreenCount > 0 && GetCurrentScreenState() == next)) return;
        HeaderPresenter.TabPresenter.Model.SetIndex(index == (int)PrpEnum.TabType.PointReward ? index : (int)PrpEnum.TabType.Ranking);
        StartRoutine(SwitchTabEnumerator(next));
    }

    IEnumerator SwitchTabEnumerator(OutGameEnum.ScreenState next)
    {
        while (ScreenCount > 0) PopScreen();
        yield return TabMoveEnumerator(next);
    }

    /// <summary>Where back leads: the room for no record or the room banner's, else the stage select on its stage.</summary>
    public static OutGameTransitionData? GetBackTransition(PrpTransitionData? data) =>
        data is null || data.FromRoomBanner ? null : new MusicTransitionData(data.StageId, false);

    public override void OnBackButtonClicked()
    {
        if (_isLeaving) return;
        _isLeaving = true;
        if (GetBackTransition(Model.TransitionData) is { } back) TransitionManager.Instance.RequestOutGame(back);
        else TransitionManager.Instance.RequestRoom();
    }

    public bool IsPlayTutorialExec() => PlayTutorial.IsPlayTutorialExec(PlayTutorialEnum.Id.Prp);

    /// <summary>The rating-point pages; their detail button opens the rules page.</summary>
    public IEnumerator OpenPlayTutorialDialog()
    {
        // The window stands its top screen on the screen's centre; the dialog opens where that screen is.
        PlayTutorial.Transform.LocalPosition = ParkingPosition(Math.Max(1, ScreenCount));
        yield return PlayTutorial.ShowTutorialDialog(PlayTutorialEnum.Id.Prp, OnTutorialDetailClicked);
    }

    void OnTutorialDetailClicked()
    {
        TutorialSequence = new RoutineSequence(this)
            .Append(PlayTutorialApiUtility.TutorialUpdatePlayTutorialEnumerator((int)PlayTutorialEnum.Id.Prp, null))
            .Append(OpenRuleWebViewEnumerator());
        TutorialSequence.Play();
    }

    static IEnumerator OpenRuleWebViewEnumerator()
    {
        yield return DialogManager.Instance.OpenEnumerator<WebViewDialogPresenter>(DialogEnum.DialogType.WebView, dialog =>
            dialog.InitializeDialog(WebViewUtility.GetPrpRuleUrl(), Localisation.Get(PrpRuleWebViewTitleKey)));
        while (DialogManager.Instance.GetCurrentDialog() is WebViewDialogPresenter) yield return null;
    }
}

/// <summary>The base of the rating-point screens: it finds the rating-point window.</summary>
public abstract class PrpHeaderScreenPresenterBase : HeaderScreenPresenterBase
{
    PrpWindowPresenter? _prpWindowPresenter;

    protected PrpWindowPresenter? PrpWindowPresenter => _prpWindowPresenter;

    public override IEnumerator Initialize()
    {
        _prpWindowPresenter = WindowPresenter as PrpWindowPresenter;
        yield return base.Initialize();
    }
}
