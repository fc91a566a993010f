using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>Small builders of the shell's code-made view templates.</summary>
public static class ShellUi
{
    static Texture2D? s_white;

    static readonly Dictionary<byte, Texture2D> s_seeThrough = [];

    static ShellUi() => FrameLoop.OnReset(static () =>
    {
        s_white = null;
        s_seeThrough.Clear();
    });

    public static Texture2D White
    {
        get
        {
            if (s_white is null)
            {
                s_white = new Texture2D(1, 1) { Name = "shell-white" };
                s_white.SetPixel(0, 0, Color.White);
            }

            return s_white;
        }
    }

    /// <summary>One white pixel of the given opacity: a plate drawn with it is see-through while the widget itself
    /// stays opaque, so the text on it keeps its own alpha (a widget passes its alpha on to the widgets under it).</summary>
    public const string SeeThroughName = "shell-see-through-";

    public static Texture2D SeeThrough(float alpha)
    {
        var key = (byte)Math.Clamp(MathF.Round(alpha * 255f), 0f, 255f);
        if (!s_seeThrough.TryGetValue(key, out var texture))
        {
            texture = new Texture2D(1, 1) { Name = SeeThroughName + key.ToString(System.Globalization.CultureInfo.InvariantCulture) };
            texture.SetPixel(0, 0, Color.White with { A = key / 255f });
            s_seeThrough[key] = texture;
        }

        return texture;
    }

    /// <summary>
    /// The interface root of the active scene (during a change the old scene's root is still loaded, and what is made
    /// for the new scene must not go with the old one), else the first active root, else a new one.
    /// </summary>
    public static Transform RootTransform()
    {
        var active = Engine.Core.SceneManager.ActiveScene;
        foreach (var root in InterfaceRoot.All)
            if (root.SceneObject.ActiveInHierarchy && root.SceneObject.Scene == active) return root.Transform;
        return (InterfaceRoot.FirstActive ?? CreateRoot("Shell UI")).Transform;
    }

    /// <summary>A scene's interface root (with a camera when asked), fitted to the screen's width by the aspect
    /// component it carries.</summary>
    public static InterfaceRoot CreateRoot(string name, bool withCamera = false)
    {
        var root = InterfaceRoot.Create(name, withCamera);
        root.SceneObject.AddComponent<AspectRatioChanger>(changer => changer.UiRoot = root);
        return root;
    }

    /// <summary>A layer of its own: an object with a panel of the given depth.</summary>
    public static Panel Layer(Transform parent, string name, int depth)
    {
        var o = new SceneObject(name, parent.SceneObject) { Layer = UiLayers.Interface };
        var panel = o.AddComponent<Panel>();
        panel.Depth = depth;
        return panel;
    }

    /// <summary>A layer that covers everything of the screens under it, whatever their panel depths: it sorts as if a
    /// camera of its depth drew it, as the shell's dialog, blocking and notice layers are drawn.</summary>
    public static Panel CoveringLayer(Transform parent, string name, int depth)
    {
        var panel = Layer(parent, name, depth);
        panel.CameraDepth = depth;
        return panel;
    }

    public static SceneObject Node(Transform parent, string name) => new(name, parent.SceneObject) { Layer = UiLayers.Interface };

    /// <summary>A plain coloured rectangle.</summary>
    public static TextureWidget Rect(Transform parent, string name, int width, int height, Color color, int depth = 0, float x = 0, float y = 0)
    {
        var w = Node(parent, name).AddComponent<TextureWidget>();
        w.Texture = White;
        w.Color = color;
        w.SetDimensions(width, height);
        w.Depth = depth;
        w.Transform.LocalPosition = new Vector3(x, y, 0);
        return w;
    }

    /// <summary>A widget stretched over the whole screen of the root.</summary>
    public static T FullScreen<T>(T widget) where T : Widget
    {
        var root = InterfaceRoot.FirstActive?.Transform;
        if (root is not null) widget.SetAnchor(root, 0, 0, 0, 0);
        else widget.SetDimensions(InterfaceRoot.ReferenceWidth, InterfaceRoot.ReferenceHeight);
        return widget;
    }

    public static Label Text(Transform parent, string name, string text, int fontSize, float x = 0, float y = 0, int depth = 1, Color? color = null)
    {
        var label = Node(parent, name).AddComponent<Label>();
        label.Overflow = TextOverflow.ResizeFreely;
        label.FontSize = fontSize;
        label.Text = text;
        label.Depth = depth;
        label.Color = color ?? Color.White;
        label.Transform.LocalPosition = new Vector3(x, y, 0);
        return label;
    }

    /// <summary>A button: a coloured plate with its caption, taking taps over the plate.</summary>
    public static Button Button(Transform parent, string name, string caption, int width, int height, float x, float y, Color plate, int depth, Action onClick)
    {
        var back = Rect(parent, name, width, height, plate, depth, x, y);
        back.SceneObject.AddComponent<HitBox>();
        var button = back.SceneObject.AddComponent<Button>();
        // The button tints its plate by state: the plate's own colour is the normal one.
        button.NormalColor = plate;
        button.HoverColor = Color.Lerp(plate, Color.White, 0.2f);
        button.PressedColor = Color.Lerp(plate, Color.Black, 0.2f);
        button.DisabledColor = Color.Lerp(plate, new Color(0.5f, 0.5f, 0.5f, plate.A), 0.7f);
        button.Clicked += onClick;
        var label = Text(back.Transform, "Label", caption, Math.Min(26, height / 2), 0, 0, depth + 1);
        label.Effect = TextEffect.Shadow;
        label.EffectColor = new Color(0f, 0f, 0f, 0.35f);
        return button;
    }

    public static Texture2D Gradient(string name, Color top, Color bottom)
    {
        const int h = 64;
        var tex = new Texture2D(1, h) { Name = name };
        for (var y = 0; y < h; y++) tex.SetPixel(0, y, Color.Lerp(top, bottom, y / (float)(h - 1)));
        return tex;
    }
}
