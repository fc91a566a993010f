using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The base of every gacha screen view: the top object that roots the screen's widgets, on the backdrop
/// every gacha screen stands on.</summary>
public abstract class GachaScreenBaseView(Panel? top)
{
    public Panel? Top { get; } = top;

    /// <summary>Shows or hides the top object; a view without one is left as it is.</summary>
    public void SetActive(bool active) => Top?.SceneObject.SetActive(active);

    public static Panel BuildTop(Transform screen, string name, int depth = 10)
    {
        var top = ViewKit.Layer(screen, name, depth: depth);
        ShellUi.FullScreen(ViewKit.Node(top.Transform, "GachaBack").AddComponent<TextureWidget>()).Texture =
            ShellUi.Gradient("gacha-back", new Color(1f, 0.93f, 0.85f, 1f), new Color(0.95f, 0.82f, 0.95f, 1f));
        return top;
    }
}
