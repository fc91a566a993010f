using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The plain page under the gacha window's screens: a backdrop, the screen's title and a caption.</summary>
public static class GachaPage
{
    public static readonly Color Ink = new(0.35f, 0.28f, 0.45f, 1f);
    public static readonly Color Plate = new(0.78f, 0.5f, 0.62f, 1f);

    public static Label Create(Transform parent, string title, string caption)
    {
        ShellUi.FullScreen(ShellUi.Node(parent, "GachaBack").AddComponent<TextureWidget>()).Texture =
            ShellUi.Gradient("gacha-back", new Color(1f, 0.93f, 0.85f, 1f), new Color(0.95f, 0.82f, 0.95f, 1f));
        ShellUi.Text(parent, "Title", title, 48, 0, 150, 2, Ink);
        return ShellUi.Text(parent, "Caption", caption, 28, 0, 40, 2, Ink);
    }
}
