/*
 * Delays the panel's appearance, so a download that ends within half a second does not flash it.
 * Show starts a routine that reveals the parts after the wait; Hide cancels a pending one and
 * conceals them.
 */
using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The download panel: a bar and a bouncing loading label, shown only once a download has lasted half a second.</summary>
public sealed class PartialDownloadView : MonoBase
{
    public const float ShowDelay = 0.5f;

    [NotCloned]
    Routine? _showSequence;

    public SceneObject? VisibleParent { get; set; }

    public SliderBarView? ProgressBar { get; set; }

    public LoadingLabelView? LoadingLabelView { get; set; }

    public Panel? UiPanel { get; set; }

    public bool IsVisible => VisibleParent is { ActiveSelf: true };

    public void OnProgressChanged(float progress) => ProgressBar?.SetFillAmount(progress);

    public void Show()
    {
        // A second call drops the pending wait and begins a new full delay.
        StopShow();
        _showSequence = StartRoutine(ShowEnumerator());
    }

    IEnumerator ShowEnumerator()
    {
        yield return new WaitSeconds(ShowDelay);
        if (UiPanel is not null) UiPanel.Enabled = true;
        Utility.SetActiveSafe(VisibleParent, true);
        LoadingLabelView?.Show();
        // Marks the routine as finished, so a later StopShow does not try to stop it.
        _showSequence = null;
    }

    public void Hide()
    {
        StopShow();
        Utility.SetActiveSafe(VisibleParent, false);
        LoadingLabelView?.Hide();
        if (UiPanel is not null) UiPanel.Enabled = false;
    }

    void StopShow()
    {
        if (_showSequence is null) return;
        StopRoutine(_showSequence);
        _showSequence = null;
    }
}
