/*
 * Delays the loading label so that short loads never flash it. Show starts a timed wait and Hide
 * cancels it, both through one shared counter.
 */
using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>The partial loading indicator: the loading label shows only when a load lasts longer than half a second.</summary>
public sealed class PartialLoadingPresenter : MonoBase
{
    public const float ShowDelay = 0.5f;

    PartialLoadingView _view = null!;
    LoadingLabelView _loadingLabelView = null!;
    int _showHideCounter;

    public bool IsLabelShown => _loadingLabelView.SceneObject.ActiveSelf;

    internal void SetParts(PartialLoadingView view, LoadingLabelView label)
    {
        _view = view;
        _loadingLabelView = label;
    }

    public void Initialize() => _loadingLabelView.Hide();

    public void Show()
    {
        var generation = ++_showHideCounter;
        StartRoutine(ShowLater(generation));
    }

    IEnumerator ShowLater(int generation)
    {
        yield return new WaitSeconds(ShowDelay);
        yield return WaitEndOfFrame.Instance;
        // Each Show or Hide moves the counter on, making older waits stale. Show takes 1; a Hide
        // at 0.3 seconds makes it 2, so the wait ends on 1 and leaves the label hidden.
        if (_showHideCounter == generation) _loadingLabelView.Show();
    }

    public void Hide()
    {
        _showHideCounter++;
        _loadingLabelView.Hide();
    }

    public void SetVisible(bool isVisible) => _view.SetVisible(isVisible);
}
