using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The gacha window's one part of its own: the fade that covers the change into and out of the cut-scene.</summary>
public sealed record GachaWindowParts(Panel Root, TextureWidget Fade);

public sealed class GachaWindowView(GachaWindowParts parts)
{
    public const float FadeDuration = 0.25f;

    public GachaWindowParts Parts { get; } = parts;

    public static GachaWindowParts Build(Transform window)
    {
        var root = ViewKit.Layer(window, "GachaFadeRoot", depth: 400, covering: true);
        var fade = ShellUi.FullScreen(ViewKit.Plate(root.Transform, "FadeWidget", new Size(2, 2), Color.White, depth: 400));
        fade.Alpha = 0f;
        fade.SceneObject.SetActive(false);
        return new GachaWindowParts(root, fade);
    }

    public void SetFadeWidgetActive(bool active)
    {
        Parts.Fade.Alpha = active ? 1f : 0f;
        Parts.Fade.SceneObject.SetActive(active);
    }

    public IEnumerator ShowFadeWidgetEnumerator() => FadeEnumerator(0f, 1f);

    public IEnumerator HideFadeWidgetEnumerator() => FadeEnumerator(1f, 0f);

    IEnumerator FadeEnumerator(float from, float to)
    {
        Parts.Fade.SceneObject.SetActive(true);
        for (var t = 0f; t < FadeDuration; t += Time.DeltaTime)
        {
            Parts.Fade.Alpha = from + ((to - from) * (t / FadeDuration));
            yield return null;
        }

        Parts.Fade.Alpha = to;
        if (to <= 0f) Parts.Fade.SceneObject.SetActive(false);
    }
}

/// <summary>
/// The gacha window: the premium and normal gachas as the header's two tabs, the status fetched once per visit and
/// handed across tab switches; during the main tutorial the tutorial's own premium screen instead.
/// </summary>
[Window(OutGameEnum.WindowState.Gacha, VelmoTemplateManager.Category.Gacha, "GachaWindow")]
public sealed class GachaWindowPresenter : HeaderWindowPresenterBase
{
    GachaWindowMainTutorialPresenter? _mainTutorialPresenter;
    GachaWindowView? _view;
    bool _isOpening;

    public GachaWindowView View => _view ?? throw new InvalidOperationException("The gacha window is not initialised");

    public GachaTransitionData? TransitionData { get; private set; }

    /// <summary>The window's story player for the tutorial's scripts.</summary>
    public AdvLocalPresenter? AdvLocalPresenter { get; private set; }

    public bool BackButtonDisabledFlag { get; set; }

    public GachaWindowMainTutorialPresenter MainTutorialPresenter => _mainTutorialPresenter ??= AddComponent<GachaWindowMainTutorialPresenter>();

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        _view ??= new GachaWindowView(GachaWindowView.Build(Transform));
        AdvLocalPresenter ??= ViewKit.Node(Transform, "AdvLocal").AddComponent<AdvLocalPresenter>();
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
        if (TutorialManager.IsMainTutorialPlaying())
        {
            yield return MainTutorialPresenter.OnOpen(this);
        }
        else
        {
            if (TransitionData is not { ScreenState: not OutGameEnum.ScreenState.None }) TransitionData = new GachaTransitionData(-1, OutGameEnum.ScreenState.GachaPremium);
            var data = TransitionData;
            SetGachaTopHeader(data.ScreenState == OutGameEnum.ScreenState.GachaNormal ? 1 : 0);
            if (data.ScreenState == OutGameEnum.ScreenState.GachaPremium)
                yield return MoveEnumerator<GachaPremiumScreenPresenter>(data.ScreenState, screen => screen?.Model.SetShowGachaSeriesId(data.GachaSeriesId), false, false);
            else
                yield return MoveEnumerator(data.ScreenState);
        }

        _isOpening = false;
        while (TransitionManager.ExistInstance && TransitionManager.Instance.IsTransitioning) yield return null;
        if (LoadingManager.Instance.IsFrontLoadingShowing) yield return LoadingManager.Instance.HideFrontLoading();
    }

    public void SetGachaTopHeader(int tabIndex)
    {
        HeaderPresenter.Model.SetBackButtonDisabled(true);
        GachaUtility.SetGachaTopHeader(HeaderPresenter, tabIndex);
        HeaderPresenter.OnBackButtonClickedListener = OnBackButtonClicked;
        HeaderPresenter.OnHomeButtonClickedListener = OnHomeButtonClicked;
    }

    public void OnTabButtonClicked(int index)
    {
        if (_isOpening || InTransition) return;
        StartRoutine(OnTabIndexChangedEnumerator(index));
    }

    /// <summary>Every screen goes; the tab's screen is built anew and gets the status already known.</summary>
    public IEnumerator OnTabIndexChangedEnumerator(int index)
    {
        var state = index switch
        {
            0 => OutGameEnum.ScreenState.GachaPremium,
            1 => OutGameEnum.ScreenState.GachaNormal,
            _ => OutGameEnum.ScreenState.None,
        };
        if (state == OutGameEnum.ScreenState.None) yield break;
        var status = ScreenCount > 0 ? (GetCurrentScreen() as GachaScreenBasePresenter)?.ResponseGachaStatus : null;
        while (ScreenCount > 0) PopScreen();
        yield return TabMoveEnumerator<GachaScreenBasePresenter>(state, screen =>
        {
            if (screen is not null) screen.ResponseGachaStatus = status;
        });
    }
}

/// <summary>
/// The base of the two tab screens: the gacha status is fetched when none is known and kept while the player stays
/// on the tabs; leaving for any other screen drops it, so a draw or the lists lead to a fresh status on return.
/// </summary>
public abstract class GachaScreenBasePresenter : HeaderScreenPresenterBase
{
    public ResponseGachaStatus? ResponseGachaStatus { get; set; }

    public GachaWindowPresenter? GachaWindowPresenter => WindowPresenter as GachaWindowPresenter;

    public IEnumerator ConnectGetStatusApi()
    {
        if (ResponseGachaStatus is not null) yield break;
        yield return GachaApiUtility.GachaStatusEnumerator(r => ResponseGachaStatus = r);
    }

    public override IEnumerator OnMoveOut(OutGameEnum.ScreenState nextState)
    {
        yield return base.OnMoveOut(nextState);
        if (nextState is not (OutGameEnum.ScreenState.GachaPremium or OutGameEnum.ScreenState.GachaNormal)) ResponseGachaStatus = null;
    }

    public override void SetHeader()
    {
    }

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.Tab;
}

/// <summary>The backdrop and top object every gacha screen stands on.</summary>
public static class GachaScreenBaseView
{
    public static Panel BuildTop(Transform screen, string name, int depth = 10)
    {
        var top = ViewKit.Layer(screen, name, depth: depth);
        ShellUi.FullScreen(ViewKit.Node(top.Transform, "GachaBack").AddComponent<TextureWidget>()).Texture =
            ShellUi.Gradient("gacha-back", new Color(1f, 0.93f, 0.85f, 1f), new Color(0.95f, 0.82f, 0.95f, 1f));
        return top;
    }

    public static void SetActive(Panel? top, bool active) => top?.SceneObject.SetActive(active);
}
