using System.Collections;
using System.Numerics;
using Engine.Core;

namespace Velmo;

/// <summary>
/// Shows one short message at a time over the current screen for <see cref="ShowDuration"/>; a new toast ends the one
/// shown. (Least form: the text is reported to the screen inspector; the toast's own view comes with the widgets.)
/// </summary>
public sealed class ToastManager : Singleton<ToastManager>, IScreenInspector
{
    public const float ShowDuration = 1.8f;

    Routine? _showToastRoutine;
    Action? _completeCallback;

    /// <summary>The text shown now, or none.</summary>
    public string? Toast { get; private set; }

    public bool IsToastActive => Toast is not null;

    protected override void OnInitialize() => ScreenInspector.Add(this);

    protected override void OnFinalize() => ScreenInspector.Remove(this);

    /// <summary>Shows the text and finishes once the toast is gone, after calling the callback.</summary>
    public IEnumerator ShowToastEnumerator(string text, Action? callback = null)
    {
        DestroyToast();
        var showing = true;
        _completeCallback = () =>
        {
            showing = false;
            callback?.Invoke();
        };
        _showToastRoutine = StartRoutine(ShowToastMainEnumerator(text));
        while (showing) yield return null;
    }

    IEnumerator ShowToastMainEnumerator(string text)
    {
        Toast = text;
        yield return new WaitSeconds(ShowDuration);
        _showToastRoutine = null;
        DestroyToast();
    }

    /// <summary>Ends the current toast at once; its caller is completed.</summary>
    public void DestroyToast()
    {
        if (_showToastRoutine is not null) StopRoutine(_showToastRoutine);
        _showToastRoutine = null;
        Toast = null;
        var complete = _completeCallback;
        _completeCallback = null;
        complete?.Invoke();
    }

    void IScreenInspector.CollectVisibleTexts(List<VisibleText> texts)
    {
        if (Toast is { } text) texts.Add(new VisibleText(text, new Rect(0, 0, Screen.Width, Screen.Height), this));
    }

    object? IScreenInspector.HitTest(Vector2 screenPoint) => null;
}
