/*
 * Builds the contact page's background and its 1080 by 520 area, and places the shared web view
 * over that area. Showing it opens the web view, loads the contact address and fits the page one
 * frame later; hiding it closes the web view.
 */
using Engine.Core;
using Engine.Ui;

namespace Velmo;

public sealed class TitleContactScreenView : MonoBase
{
    SceneObject _camera = null!;
    Widget _webViewWidget = null!;

    public SceneObject Camera => _camera;

    public static TitleContactScreenView Create(Transform parent)
    {
        var screen = ShellUi.Node(parent, "TitleContactScreen");
        var view = screen.AddComponent<TitleContactScreenView>();
        var camera = ShellUi.Node(screen.Transform, "Camera");
        view._camera = camera;
        ShellUi.FullScreen(ShellUi.Rect(camera.Transform, "Back", 2, 2, new Color(0.96f, 0.95f, 0.97f, 1f), 0));
        view._webViewWidget = ShellUi.Node(camera.Transform, "WebViewArea").AddComponent<Widget>();
        view._webViewWidget.SetDimensions(1080, 520);
        view._webViewWidget.Transform.LocalPosition = new System.Numerics.Vector3(0, -40, 0);
        return view;
    }

    /// <summary>
    /// The presenter switches the camera object on before it passes true, so the area is active
    /// when it is opened and can be laid out before the fit.
    /// </summary>
    public void OnVisibleChenged(bool isVisible)
    {
        var web = WebViewManager.Instance;
        if (isVisible)
        {
            web.Open(_webViewWidget);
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
        WebViewManager.Instance.Fit(_webViewWidget);
    }
}
