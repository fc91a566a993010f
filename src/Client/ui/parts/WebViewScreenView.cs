using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>A screen's web page: a background that fades in, a touch blocker behind it, and the area the embedded
/// web view covers.</summary>
public sealed record WebViewScreenParts(TextureWidget Background, Widget TouchBlocker, Widget WebArea);

/// <summary>Shows one page of the embedded web view inside a screen, under the shared header.</summary>
public sealed class WebViewScreenView
{
    static readonly Color s_background = new(0.97f, 0.96f, 0.99f, 1f);

    /// <summary>Hooks the view to the manager's load events for as long as the view's objects live.</summary>
    public WebViewScreenView(WebViewScreenParts parts)
    {
        Parts = parts;
        var manager = WebViewManager.Instance;
        manager.OnLoadBeginListener += OnLoadBegin;
        manager.OnLoadCompleteListener += OnLoadComplete;
        var root = parts.TouchBlocker.Transform.Parent?.SceneObject ?? parts.TouchBlocker.SceneObject;
        root.AddComponent<DestroyHook>().Destroyed = Unhook;
    }

    public WebViewScreenParts Parts { get; }

    public Action<string>? OnLoadBeginListener { get; set; }

    public Action<bool>? OnLoadCompleteListener { get; set; }

    void OnLoadBegin(string url) => OnLoadBeginListener?.Invoke(url);

    void OnLoadComplete(bool success, string error) => OnLoadCompleteListener?.Invoke(success);

    void Unhook()
    {
        if (!WebViewManager.ExistInstance) return;
        var manager = WebViewManager.Instance;
        manager.OnLoadBeginListener -= OnLoadBegin;
        manager.OnLoadCompleteListener -= OnLoadComplete;
    }

    sealed class DestroyHook : MonoBase
    {
        public Action? Destroyed { get; set; }

        protected override void OnDestroy()
        {
            Destroyed?.Invoke();
            base.OnDestroy();
        }
    }

    /// <summary>Switches the touch blocker behind the page.</summary>
    public void SetBlockingColliderEnalbed(bool isEnabled) => Parts.TouchBlocker.SceneObject.SetActive(isEnabled);

    /// <summary>True while this view has the embedded web view open.</summary>
    public bool IsOpen { get; private set; }

    public static WebViewScreenParts Build(Transform screen)
    {
        var layer = ViewKit.Layer(screen, "WebViewScreenRoot", depth: 20);
        var blocker = ViewKit.Plate(layer.Transform, "TouchBlocker", new Size(1136, 640), new Color(0f, 0f, 0f, 0.01f));
        blocker.SceneObject.AddComponent<HitBox>();
        var background = ViewKit.Plate(layer.Transform, "Background", new Size(1100, 540), s_background, at: new(0f, -40f), depth: 1);
        var area = ViewKit.Plate(background.Transform, "WebArea", new Size(1080, 520), new Color(1f, 1f, 1f, 0f), depth: 2);
        return new WebViewScreenParts(background, blocker, area);
    }

    public void Initialize()
    {
        Parts.Background.Alpha = 0f;
        Parts.TouchBlocker.SceneObject.SetActive(false);
    }

    public IEnumerator ShowEnumerator(string url)
    {
        Parts.TouchBlocker.SceneObject.SetActive(true);
        yield return UiAnimationManager.AlphaIn(Parts.Background).UntilFinished();
        IsOpen = true;
        WebViewManager.Instance.Open(Parts.WebArea);
        WebViewManager.Instance.LoadURL(url);
    }

    public IEnumerator HideEnumerator()
    {
        Close();
        yield return UiAnimationManager.AlphaOut(Parts.Background).UntilFinished();
        Parts.TouchBlocker.SceneObject.SetActive(false);
    }

    /// <summary>Closes the web view at once; nothing happens when this view has none open.</summary>
    public void Close()
    {
        if (!IsOpen) return;
        IsOpen = false;
        WebViewManager.Instance.Close();
    }
}
