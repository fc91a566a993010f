using Engine.Ui;

namespace Velmo;

/// <summary>A screen-sized widget that takes every touch while shown and reports taps on it.</summary>
public sealed class BlockingPartsView : MonoBase
{
    Widget? _blockingButtonRoot;

    public Widget? BlockingButtonRoot
    {
        get => _blockingButtonRoot;
        set => _blockingButtonRoot = value;
    }

    public Action? OnClickedListener { get; set; }

    public void Initialize()
    {
        if (_blockingButtonRoot is null) return;
        _blockingButtonRoot.SetDimensions(DisplaySizeManager.GetWidth(), DisplaySizeManager.GetHeight());
    }

    public void ShowBlocking() => _blockingButtonRoot?.SceneObject.SetActive(true);

    public void HideBlocking() => _blockingButtonRoot?.SceneObject.SetActive(false);

    /// <summary>A tap on the panel, relayed from its widget.</summary>
    public void OnClicked() => OnClickedListener?.Invoke();
}
