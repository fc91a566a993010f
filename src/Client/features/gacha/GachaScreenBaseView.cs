using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The backdrop and top object every gacha screen stands on.</summary>
public static class GachaScreenBaseView
{
    public static Panel BuildTop(Transform screen, string name, int depth = 10)
    {
        var top = ViewKit.Layer(screen, name, depth: depth);
        ShellUi.FullScreen(ViewKit.Node(top.Transform, "GachaBack").AddComponent<TextureWidget>()).Texture =
            ShellUi.Gradient("gacha-back", new Color(1f, 0.93f, 0.85f, 1f), new Color(0.95f, 0.82f, 0.95f, 1f));
        return top;
    }

    public static void SetActive(Panel? top, bool active) => top?.SceneObject.SetActive(active);
}
