using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// The scene's loading screens: the front one covers scene, window and screen changes; the back one the room's
/// reload. Either may be missing, and then its routines end at once.
/// </summary>
public sealed class LoadingManager : Singleton<LoadingManager>
{
    public const int FrontLoadingDepth = 60;
    public const int BackLoadingDepth = 5;

    /// <summary>The longest the frames behind the front screen run back to back; a longer wait (a slow server, a
    /// dialog over the cover) goes back to the frame rate.</summary>
    public static readonly TimeSpan CoveredHurry = TimeSpan.FromSeconds(3);

    LoadingPresenter? _frontLoading;
    LoadingPresenter? _backLoading;
    Panel? _frontLoadingPanel;
    Panel? _backLoadingPanel;
    IDisposable? _coveredHurry;
    int _frontHides;

    public bool IsFrontLoadingShowing { get; private set; }

    public LoadingPresenter? FrontLoading => _frontLoading;

    protected override void OnInitialize()
    {
        base.OnInitialize();
        IsFrontLoadingShowing = false;
        var root = ShellUi.RootTransform();
        _frontLoadingPanel = ViewKit.Layer(root, "FrontLoading", depth: FrontLoadingDepth);
        _frontLoading = LoadingPresenter.Create(_frontLoadingPanel.Transform);
        _frontLoadingPanel.Enabled = false;
        _backLoadingPanel = ViewKit.Layer(root, "BackLoading", depth: BackLoadingDepth);
        _backLoading = LoadingPresenter.Create(_backLoadingPanel.Transform);
        _backLoadingPanel.Enabled = false;
    }

    public IEnumerator ShowFrontLoading(bool isFade, bool withAnimation, bool isBlack, bool withGraffitis)
    {
        if (_frontLoading is null) yield break;
        IsFrontLoadingShowing = true;
        SetDisplay(_frontLoadingPanel, true);
        var hides = _frontHides;
        // Run on the manager: the screen finishes its fade even when the routine that asked for it ends first.
        yield return StartRoutine(_frontLoading.ShowLoading(isFade, isBlack, withGraffitis));
        if (withAnimation) StartFrontLoadingAnimation();
        // Once the screen is covered the load goes on a step a frame (a scene built, a template, a call, a model),
        // none of it seen: the steps follow each other at once, the picture still drawn at the frame rate. A hide
        // begun meanwhile is seen, and keeps the frame rate.
        if (hides != _frontHides) yield break;
        EndCoveredHurry();
        _coveredHurry = FrameWake.HurryFor(CoveredHurry);
    }

    public IEnumerator HideFrontLoading()
    {
        if (_frontLoading is null) yield break;
        _frontHides++;
        EndCoveredHurry();
        yield return StartRoutine(_frontLoading.HideLoading());
        _frontLoading.StopAnimation();
        SetDisplay(_frontLoadingPanel, false);
        IsFrontLoadingShowing = false;
    }

    public IEnumerator ShowBackLoading()
    {
        if (_backLoading is null) yield break;
        SetDisplay(_backLoadingPanel, true);
        yield return StartRoutine(_backLoading.ShowLoading(true, false, false));
        _backLoading.StartAnimation();
    }

    public IEnumerator HideBackLoading()
    {
        if (_backLoading is null) yield break;
        yield return StartRoutine(_backLoading.HideLoading());
        _backLoading.StopAnimation();
        SetDisplay(_backLoadingPanel, false);
    }

    public void StartFrontLoadingAnimation() => _frontLoading?.StartAnimation();

    public void CreateGraffitiList() => _frontLoading?.CreateGraffitiList();

    public List<LoadingEnum.GraffitiType>? GetFrontGraffitiList() => _frontLoading?.GetGraffitiList();

    public void SetFrontGraffitiList(List<LoadingEnum.GraffitiType>? list)
    {
        if (list is not null) _frontLoading?.SetGraffitiList(list);
    }

    protected override void OnFinalize()
    {
        EndCoveredHurry();
        base.OnFinalize();
    }

    void EndCoveredHurry()
    {
        _coveredHurry?.Dispose();
        _coveredHurry = null;
    }

    static void SetDisplay(Panel? panel, bool on)
    {
        if (panel is not null) panel.Enabled = on;
    }
}
