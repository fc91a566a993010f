using System.Collections;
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

    LoadingPresenter? _frontLoading;
    LoadingPresenter? _backLoading;
    Panel? _frontLoadingPanel;
    Panel? _backLoadingPanel;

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
        yield return _frontLoading.ShowLoading(isFade, isBlack, withGraffitis);
        if (withAnimation) StartFrontLoadingAnimation();
    }

    public IEnumerator HideFrontLoading()
    {
        if (_frontLoading is null) yield break;
        yield return _frontLoading.HideLoading();
        _frontLoading.StopAnimation();
        SetDisplay(_frontLoadingPanel, false);
        IsFrontLoadingShowing = false;
    }

    public IEnumerator ShowBackLoading()
    {
        if (_backLoading is null) yield break;
        SetDisplay(_backLoadingPanel, true);
        yield return _backLoading.ShowLoading(true, false, false);
        _backLoading.StartAnimation();
    }

    public IEnumerator HideBackLoading()
    {
        if (_backLoading is null) yield break;
        yield return _backLoading.HideLoading();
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

    static void SetDisplay(Panel? panel, bool on)
    {
        if (panel is not null) panel.Enabled = on;
    }
}
