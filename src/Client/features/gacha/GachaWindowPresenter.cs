/*
 * Runs the gacha window from opening to tab switches. Initialize builds the fade view and the
 * story player; OnOpen then moves to the tutorial's screen or to the one named by the transition
 * data. Later tab clicks replace the whole screen stack, carrying the fetched status from the old
 * screen to the new one. The opening flag and the base's transition state keep a click from
 * interfering with a move that is still running.
 */
using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// The gacha window: the premium and normal gachas as the header's two tabs, the status fetched once per visit and
/// handed across tab switches; during the main tutorial the tutorial's own premium screen instead.
/// </summary>
[Window(OutGameEnum.WindowState.Gacha, VelmoTemplateManager.Category.Gacha, "GachaWindow")]
public sealed class GachaWindowPresenter : HeaderWindowPresenterBase
{
    GachaWindowMainTutorialPresenter? _mainTutorialPresenter;
    GachaWindowView? _view;
    /// <summary>
    /// True from the start of OnOpen until its first move has finished; tab clicks are dropped
    /// meanwhile.
    /// </summary>
    bool _isOpening;

    public GachaWindowView View => _view ?? throw new InvalidOperationException("The gacha window is not initialised");

    public GachaTransitionData? TransitionData { get; private set; }

    /// <summary>The window's story player for the tutorial's scripts.</summary>
    public AdvLocalPresenter? AdvLocalPresenter { get; private set; }

    /// <summary>
    /// A one-time request: the next OnScreenDidChange disables the back button and clears the flag.
    /// </summary>
    public bool BackButtonDisabledFlag { get; set; }

    public GachaWindowMainTutorialPresenter MainTutorialPresenter => _mainTutorialPresenter ??= AddComponent<GachaWindowMainTutorialPresenter>();

    /// <summary>
    /// The null checks let a second run keep the view and story player it already has.
    /// </summary>
    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        _view ??= GachaWindowView.Build(Transform);
        AdvLocalPresenter ??= ViewKit.Node(Transform, "AdvLocal").AddComponent<AdvLocalPresenter>();
    }

    /// <summary>The view templates of the window's seven screens, by state from <see cref="OutGameEnum.ScreenState.GachaPremium"/> on.</summary>
    static readonly string[] s_screenTemplateNames =
    [
        "GachaPremiumScreen", "GachaNormalScreen", "GachaAnimationScreen", "GachaResultScreen", "GachaNewCostumeScreen", "GachaProvideRateScreen",
        "GachaPremiumMainTutorialScreen",
    ];

    public override VelmoTemplateManager.Category GetCategory(OutGameEnum.ScreenState screenState) => VelmoTemplateManager.Category.Gacha;

    /// <summary>Only the window's own screens have a template here; another window's screen is never opened in it.</summary>
    public override string GetScreenTemplateNameFromState(OutGameEnum.ScreenState screenState)
    {
        // Relies on the enum's gacha states being consecutive and in the array's order:
        // GachaPremium gives index 0 and the state three after it gives GachaResultScreen. A state
        // before the first or past the seventh yields an empty name.
        var index = (int)screenState - (int)OutGameEnum.ScreenState.GachaPremium;
        return index >= 0 && index < s_screenTemplateNames.Length ? s_screenTemplateNames[index] : string.Empty;
    }

    /// <summary>Only a gacha record names a series; any other record is ignored.</summary>
    public override void SetTransitionData(object transitionData) => TransitionData = transitionData as GachaTransitionData;

    public override void ChangeBgm() => MainSoundManager.PlayBgm(BgmNo.Gacha, 0.3f, null);

    public override void LoadBackground() =>
        BackgroundManager.Instance.LoadBackground(BackgroundEnum.BackgroundType.PerformanceStage, BackgroundEnum.ShowType.BlurAnimation,
            BackgroundEnum.AspectRatioSource.BasedOnHeight, 2.0f);

    public override void InitializeHeader()
    {
        base.InitializeHeader();
        HeaderPresenter.Model.SetHeaderType(HeaderEnum.HeaderType.Tab);
        BackButtonDisabledFlag = false;
        HeaderPresenter.TabPresenter.OnTabButtonClickedListener = OnTabButtonClicked;
    }

    public override void OnScreenDidChange()
    {
        base.OnScreenDidChange();
        if (!BackButtonDisabledFlag) return;
        HeaderPresenter.Model.SetBackButtonDisabled(true);
        BackButtonDisabledFlag = false;
    }

    public override IEnumerator OnOpen()
    {
        _isOpening = true;
        if (TutorialManager.Instance.IsMainTutorialPlaying())
        {
            yield return MainTutorialPresenter.OnOpen(this);
        }
        else
        {
            // Missing data, or data whose state is None, becomes the premium screen with series id
            // -1, meaning that no particular series was asked for.
            if (TransitionData is not { ScreenState: not OutGameEnum.ScreenState.None }) TransitionData = new GachaTransitionData(-1, OutGameEnum.ScreenState.GachaPremium);
            var data = TransitionData;
            SetGachaTopHeader(data.ScreenState == OutGameEnum.ScreenState.GachaNormal ? 1 : 0);
            // Only the premium screen takes a series id, so it is passed in the move's callback;
            // other states move without it.
            if (data.ScreenState == OutGameEnum.ScreenState.GachaPremium)
                yield return MoveEnumerator<GachaPremiumScreenPresenter>(data.ScreenState, screen => screen?.Model.SetShowGachaSeriesId(data.GachaSeriesId), false, false);
            else
                yield return MoveEnumerator(data.ScreenState);
        }

        _isOpening = false;
    }

    public void SetGachaTopHeader(int tabIndex)
    {
        HeaderPresenter.Model.SetBackButtonDisabled(true);
        GachaUtility.SetGachaTopHeader(HeaderPresenter, tabIndex);
        HeaderPresenter.OnBackButtonClickedListener = OnBackButtonClicked;
        HeaderPresenter.OnHomeButtonClickedListener = OnHomeButtonClicked;
    }

    /// <summary>
    /// A click during the opening or a transition is ignored rather than queued, because the switch
    /// pops every screen and would pull them from under the running move.
    /// </summary>
    public void OnTabButtonClicked(int index)
    {
        if (_isOpening || InTransition) return;
        StartRoutine(OnTabIndexChangedEnumerator(index));
    }

    /// <summary>Every screen goes; the tab's screen is built anew and gets the status already known.</summary>
    public IEnumerator OnTabIndexChangedEnumerator(int index)
    {
        // An index other than 0 or 1 maps to None and leaves the current screen in place.
        var state = index switch
        {
            0 => OutGameEnum.ScreenState.GachaPremium,
            1 => OutGameEnum.ScreenState.GachaNormal,
            _ => OutGameEnum.ScreenState.None,
        };
        if (state == OutGameEnum.ScreenState.None) yield break;
        // Must be read before the pops, since the status lives on the screen about to go. If the
        // current screen is not a tab screen this is null, and ConnectGetStatusApi on the new
        // screen then fetches the status instead of returning early.
        var status = ScreenCount > 0 ? (GetCurrentScreen() as GachaScreenBasePresenter)?.ResponseGachaStatus : null;
        while (ScreenCount > 0) PopScreen();
        yield return TabMoveEnumerator<GachaScreenBasePresenter>(state, screen =>
        {
            if (screen is not null) screen.ResponseGachaStatus = status;
        });
    }
}
