using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>The partial loading indicator: the loading label shows only when a load lasts longer than half a second.</summary>
public sealed class PartialLoadingPresenter : MonoBase
{
    public const float ShowDelay = 0.5f;

    PartialLoadingView? _view;
    LoadingLabelView? _loadingLabelView;
    int _showHideCounter;

    PartialLoadingView View => _view ?? throw new InvalidOperationException(nameof(PartialLoadingPresenter) + " is not initialised");

    LoadingLabelView LoadingLabel => _loadingLabelView ?? throw new InvalidOperationException(nameof(PartialLoadingPresenter) + " is not initialised");

    public bool IsLabelShown => LoadingLabel.SceneObject.ActiveSelf;

    /// <summary>Builds an indicator under <paramref name="parent"/>, hidden until a load lasts.</summary>
    public static PartialLoadingPresenter Create(Transform parent)
    {
        var presenter = Build(parent);
        presenter.Initialize();
        return presenter;
    }

    /// <summary>Builds an indicator under <paramref name="parent"/>, not yet set up.</summary>
    public static PartialLoadingPresenter Build(Transform parent)
    {
        var view = PartialLoadingView.Create(parent);
        var presenter = view.SceneObject.AddComponent<PartialLoadingPresenter>();
        presenter._view = view;
        presenter._loadingLabelView = view.Parts.Label;
        return presenter;
    }

    public void Initialize() => LoadingLabel.Hide();

    public void Show()
    {
        var generation = ++_showHideCounter;
        StartRoutine(ShowLater(generation));
    }

    IEnumerator ShowLater(int generation)
    {
        yield return new WaitSeconds(ShowDelay);
        yield return WaitEndOfFrame.Instance;
        if (_showHideCounter == generation) LoadingLabel.Show();
    }

    public void Hide()
    {
        _showHideCounter++;
        LoadingLabel.Hide();
    }

    public void SetVisible(bool isVisible) => View.SetVisible(isVisible);
}
