using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The contact screen's named parts: the camera's object, the pale backing and the area the web view covers.</summary>
public sealed record TitleContactScreenParts(SceneObject Camera, TextureWidget Back, Widget WebViewArea);

/// <summary>The contact page in the web view over a pale backing.</summary>
public sealed class TitleContactScreenView : PartsView<TitleContactScreenParts>
{
    public SceneObject Camera => Parts.Camera;

    public static TitleContactScreenParts Build(Transform screen)
    {
        var camera = ViewKit.Group(screen, "Camera");
        var back = ShellUi.FullScreen(ViewKit.Plate(camera, "Back", new Size(2, 2), new Color(0.96f, 0.95f, 0.97f, 1f)));
        var area = ViewKit.Group(camera, "WebViewArea", at: new(0f, -40f)).SceneObject.AddComponent<Widget>();
        area.SetDimensions(1080, 520);
        return new TitleContactScreenParts(camera.SceneObject, back, area);
    }

    /// <summary>The contact screen's object with its view.</summary>
    public static TitleContactScreenView Create(Transform parent)
    {
        var screen = ViewKit.Group(parent, "TitleContactScreen");
        return Attach<TitleContactScreenView>(screen.SceneObject, Build(screen));
    }

    public void OnVisibleChenged(bool isVisible)
    {
        var web = WebViewManager.Instance;
        if (isVisible)
        {
            web.Open(Parts.WebViewArea);
            web.LoadURL(WebViewUtility.GetContactUrl());
            StartRoutine(FitPageNextFrame());
        }
        else
        {
            web.Close();
        }
    }

    /// <summary>The page's area is known once the screen has been laid out: the page is fitted to it then.</summary>
    System.Collections.IEnumerator FitPageNextFrame()
    {
        yield return null;
        WebViewManager.Instance.Fit(Parts.WebViewArea);
    }
}
