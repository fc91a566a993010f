/*
 * Registers the opening scene's builder under its name; the builder hangs a gradient background, a
 * shadowed title and an outlined subtitle on one interface root.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace App;

/// <summary>The first scene: shows the application's name until the shell's entrance takes over.</summary>
public static class EntranceScene
{
    public const string Name = "Entrance";
    public const string ApplicationName = "Velmo";
    public const string Subtitle = "ようこそ　リズムと物語の世界へ";

    public static void Register() => SceneManager.Register(Name, static _ => Build());

    static void Build()
    {
        var root = InterfaceRoot.Create("Entrance UI");

        var background = new SceneObject("Background", root.SceneObject).AddComponent<TextureWidget>();
        background.Texture = Gradient(new Color(0.16f, 0.2f, 0.43f), new Color(0.78f, 0.35f, 0.59f));
        background.SetAnchor(root.Transform, 0, 0, 0, 0);
        // The labels set no depth of their own, so this negative value keeps the gradient behind
        // them.
        background.Depth = -10;

        var title = new SceneObject("Title", root.SceneObject).AddComponent<Label>();
        title.Overflow = TextOverflow.ResizeFreely;
        title.FontSize = 96;
        title.Text = ApplicationName;
        title.Effect = TextEffect.Shadow;
        title.EffectColor = new Color(0f, 0f, 0f, 0.5f);
        title.EffectDistance = new Vector2(3, 3);
        title.Transform.LocalPosition = new Vector3(0, 40, 0);

        var subtitle = new SceneObject("Subtitle", root.SceneObject).AddComponent<Label>();
        subtitle.Overflow = TextOverflow.ResizeFreely;
        subtitle.FontSize = 32;
        subtitle.Text = Subtitle;
        subtitle.Color = new Color(1f, 0.93f, 0.98f);
        subtitle.Effect = TextEffect.Outline;
        subtitle.EffectColor = new Color(0.3f, 0.1f, 0.3f, 0.8f);
        // With the title at 40, the two labels sit 100 units apart on either side of the root's
        // origin.
        subtitle.Transform.LocalPosition = new Vector3(0, -60, 0);
    }

    static Texture2D Gradient(Color top, Color bottom)
    {
        const int h = 64;
        // One pixel of width is enough because the colour changes only from row to row.
        var tex = new Texture2D(1, h) { Name = "entrance-gradient" };
        for (var y = 0; y < h; y++)
        {
            // Dividing by h - 1 makes row 0 exactly top and row 63 exactly bottom; row 21 gives
            // 21/63, a third of the way. Without the float cast, integer division would yield 0
            // for all rows but the last.
            tex.SetPixel(0, y, Color.Lerp(top, bottom, y / (float)(h - 1)));
        }

        return tex;
    }
}
