using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>A widget's size in reference pixels.</summary>
public readonly record struct Size(int Width, int Height);

/// <summary>
/// The building blocks of a declared view. A view is one static <c>Build(Transform parent)</c> that lays its whole
/// tree out here, in one place, and returns a record of its named parts; the presenter gets that record when it is
/// initialised and holds no coordinates. Every block takes its parent and its name first; place, size, depth and
/// colour are named arguments, so a declaration reads as the tree it builds.
/// </summary>
public static class ViewKit
{
    /// <summary>A layer of its own: an object with a panel of the depth, placed at <paramref name="at"/>.</summary>
    public static Panel Layer(Transform parent, string name, int depth, Vector2 at = default, bool covering = false)
    {
        var panel = covering ? ShellUi.CoveringLayer(parent, name, depth) : ShellUi.Layer(parent, name, depth);
        panel.Transform.LocalPosition = new Vector3(at, 0f);
        return panel;
    }

    /// <summary>An empty group that places its children.</summary>
    public static Transform Group(Transform parent, string name, Vector2 at = default)
    {
        var o = ShellUi.Node(parent, name);
        o.Transform.LocalPosition = new Vector3(at, 0f);
        return o.Transform;
    }

    /// <summary>A bare object that carries components of its own (a presenter, a view).</summary>
    public static SceneObject Node(Transform parent, string name, Vector2 at = default)
    {
        var o = ShellUi.Node(parent, name);
        o.Transform.LocalPosition = new Vector3(at, 0f);
        return o;
    }

    /// <summary>A plain coloured plate.</summary>
    public static TextureWidget Plate(Transform parent, string name, Size size, Color color, Vector2 at = default, int depth = 0) =>
        ShellUi.Rect(parent, name, size.Width, size.Height, color, depth, at.X, at.Y);

    /// <summary>A see-through plate under a text: drawn in <paramref name="color"/> with its alpha, while the text on
    /// it stays as opaque as it is itself.</summary>
    public static TextureWidget Shade(Transform parent, string name, Size size, Color color, Vector2 at = default, int depth = 0)
    {
        var plate = Plate(parent, name, size, color with { A = 1f }, at, depth);
        plate.Texture = ShellUi.SeeThrough(color.A);
        return plate;
    }

    /// <summary>An area that takes touches and draws nothing: a catcher of taps or drags over a screen, which a
    /// near-clear plate would fill with pixels on every picture.</summary>
    public static Widget TouchArea(Transform parent, string name, Size size, Vector2 at = default)
    {
        var area = Group(parent, name, at).SceneObject.AddComponent<Widget>();
        area.SetDimensions(size.Width, size.Height);
        area.SceneObject.AddComponent<HitBox>();
        return area;
    }

    /// <summary>A picture; its texture comes later (a jacket, a card), so it starts hidden until it has one.</summary>
    public static TextureWidget Picture(Transform parent, string name, Size size, Vector2 at = default, int depth = 0)
    {
        var picture = ShellUi.Rect(parent, name, size.Width, size.Height, Color.White, depth, at.X, at.Y);
        picture.Texture = null;
        return picture;
    }

    /// <summary>A label. With a <paramref name="width"/> it shrinks its text to fit that width instead of growing.</summary>
    public static Label Label(Transform parent, string name, int fontSize, string text = "", Vector2 at = default, int depth = 1, Color? color = null,
        int? width = null, TextAlignment alignment = TextAlignment.Automatic)
    {
        var label = ShellUi.Text(parent, name, text, fontSize, at.X, at.Y, depth, color);
        label.Alignment = alignment;
        if (width is { } w)
        {
            label.Overflow = TextOverflow.ShrinkContent;
            label.SetDimensions(w, (int)(fontSize * 1.4f));
        }

        return label;
    }

    /// <summary>Turns a label into one for text another player wrote (a nickname, a comment, a unit name): drawn as it
    /// stands, so brackets in it never read as colour or style.</summary>
    public static Label PlayerText(Label label)
    {
        label.SupportsMarkup = false;
        return label;
    }

    /// <summary>A button: a plate with its caption, taking taps over the plate; the caption shrinks to the plate. With
    /// <paramref name="maxLines"/> the caption keeps to that many lines and shrinks further instead of wrapping.</summary>
    public static Button Button(Transform parent, string name, string caption, Size size, Color plate, Vector2 at = default, int depth = 0, Action? onClick = null,
        int maxLines = 0)
    {
        var button = ShellUi.Button(parent, name, caption, size.Width, size.Height, at.X, at.Y, plate, depth, onClick ?? Nothing);
        if (button.Transform.Find("Label")?.SceneObject.GetComponent<Label>() is { } label)
        {
            label.Overflow = TextOverflow.ShrinkContent;
            label.MaxLineCount = maxLines;
            label.SetDimensions(size.Width - 16, size.Height);
        }

        return button;
    }

    static void Nothing()
    {
    }
}
