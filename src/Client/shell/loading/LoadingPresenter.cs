using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>One loading screen: initialises its view on first use and forwards to it.</summary>
public sealed class LoadingPresenter : MonoBase
{
    bool _isInitialized;
    LoadingView _view = null!;

    public LoadingView View => _view;

    public static LoadingPresenter Create(Transform parent)
    {
        var view = LoadingView.Create(parent);
        var presenter = view.SceneObject.AddComponent<LoadingPresenter>();
        presenter._view = view;
        return presenter;
    }

    public IEnumerator ShowLoading(bool isFade, bool isBlack, bool withGraffitis)
    {
        if (!_isInitialized)
        {
            _view.Initialize();
            _isInitialized = true;
        }

        yield return _view.ShowAnimation(isFade, isBlack, withGraffitis);
    }

    public IEnumerator HideLoading()
    {
        yield return _view.HideAnimation();
    }

    public void StartAnimation() => _view.StartAnimation();

    public void StopAnimation() => _view.StopAnimation();

    public List<LoadingEnum.GraffitiType> GetGraffitiList() => _view.GetGraffitiList();

    public void SetGraffitiList(List<LoadingEnum.GraffitiType> list) => _view.SetGraffitiList(list);

    public void CreateGraffitiList() => _view.CreateGraffitiList();
}
