/*
 * Stands between the loading manager and one loading view, passing every call on. Create builds
 * the view and puts the presenter on the view's own scene object. The first ShowLoading also
 * initialises the view, before its show routine runs.
 */
using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>One loading screen: initialises its view on first use and forwards to it.</summary>
public sealed class LoadingPresenter : MonoBase
{
    bool _isInitialized;
    LoadingView? _view;

    /// <summary>
    /// Throws when the component was added without Create, which is what assigns the view.
    /// </summary>
    public LoadingView View => _view ?? throw new InvalidOperationException("The loading screen has no view");

    public static LoadingPresenter Create(Transform parent)
    {
        var view = LoadingView.Create(parent);
        var presenter = view.SceneObject.AddComponent<LoadingPresenter>();
        presenter._view = view;
        return presenter;
    }

    public IEnumerator ShowLoading(bool isFade, bool isBlack, bool withGraffitis)
    {
        // Runs once per presenter, so later shows keep the size the view took from the interface
        // root on the first one.
        if (!_isInitialized)
        {
            View.Initialize();
            _isInitialized = true;
        }

        yield return View.ShowAnimation(isFade, isBlack, withGraffitis);
    }

    public IEnumerator HideLoading()
    {
        // Finishes only when the view's fade has ended and its visible object is off.
        yield return View.HideAnimation();
    }

    public void StartAnimation() => View.StartAnimation();

    public void StopAnimation() => View.StopAnimation();

    public List<LoadingEnum.GraffitiType> GetGraffitiList() => View.GetGraffitiList();

    public void SetGraffitiList(List<LoadingEnum.GraffitiType> list) => View.SetGraffitiList(list);

    public void CreateGraffitiList() => View.CreateGraffitiList();
}
