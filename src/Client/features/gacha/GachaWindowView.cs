using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The gacha window's view: one fade widget that covers the window while the cut-scene is readied and left.</summary>
public sealed class GachaWindowView : MonoBase
{
    FadeWidgetView? _fadeWidget;

    public FadeWidgetView FadeWidget => _fadeWidget ?? throw new InvalidOperationException("The gacha window's view has no fade widget");

    /// <summary>The view on its own covering layer under the window, its fade widget clear.</summary>
    public static GachaWindowView Build(Transform window)
    {
        var root = ViewKit.Layer(window, "GachaFadeRoot", depth: 400, covering: true);
        var fade = ShellUi.FullScreen(ViewKit.Plate(root.Transform, "FadeWidget", new Size(2, 2), Color.White, depth: 400));
        fade.Alpha = 0f;
        var fadeWidget = fade.SceneObject.AddComponent<FadeWidgetView>();
        fadeWidget.Widget = fade;
        var view = root.SceneObject.AddComponent<GachaWindowView>();
        view._fadeWidget = fadeWidget;
        return view;
    }

    public void SetFadeWidgetActive(bool active) => FadeWidget.SetWidgetActive(active);

    public IEnumerator ShowFadeWidgetEnumerator()
    {
        yield return FadeWidget.ShowWidgetEnumerator();
    }

    public IEnumerator HideFadeWidgetEnumerator()
    {
        yield return FadeWidget.HideWidgetEnumerator();
    }
}
