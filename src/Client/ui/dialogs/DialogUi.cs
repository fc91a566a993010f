using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>Builders shared by the code-made templates of the common dialogs: a plate, labels and buttons.</summary>
public static class DialogUi
{
    public static readonly Color PlateColor = new(1f, 0.98f, 0.99f, 1f);
    public static readonly Color RibbonColor = new(1f, 0.5f, 0.7f, 1f);
    public static readonly Color TextColor = new(0.25f, 0.2f, 0.3f, 1f);
    public static readonly Color SubTextColor = new(0.4f, 0.35f, 0.45f, 1f);
    public static readonly Color NormalButtonColor = new(0.6f, 0.6f, 0.7f, 1f);
    public static readonly Color PrimaryButtonColor = new(1f, 0.5f, 0.68f, 1f);
    public static readonly Color DangerButtonColor = new(0.9f, 0.3f, 0.3f, 1f);
    public static readonly Color DisabledButtonColor = new(0.75f, 0.75f, 0.78f, 1f);

    /// <summary>A dialog's root: the toggle widget, the plate that pops in and the background node.</summary>
    public static (SceneObject Root, Widget Toggle, TextureWidget Plate, Transform Background) Frame(Transform? parent, string name, int width, int height)
    {
        var root = ShellUi.Node(parent ?? ShellUi.RootTransform(), name);
        var toggle = root.AddComponent<Widget>();
        toggle.SetDimensions(2, 2);
        var background = ShellUi.Node(root.Transform, "Background").Transform;
        var plate = ShellUi.Rect(root.Transform, "Plate", width, height, PlateColor, 10);
        ShellUi.Rect(plate.Transform, "Ribbon", width, 10, RibbonColor, 11, 0, (height / 2f) - 5);
        return (root, toggle, plate, background);
    }

    /// <summary>The close button at the plate's upper right corner.</summary>
    public static Button CloseButton(TextureWidget plate) =>
        ShellUi.Button(plate.Transform, "CloseButton", "✕", 56, 56, (plate.Width / 2f) - 20, (plate.Height / 2f) - 20, new Color(0.55f, 0.5f, 0.65f, 1f), 14, static () => { });

    /// <summary>A label of the dialog's text colour, wrapped to a width and centred.</summary>
    public static Label Text(Transform parent, string name, int fontSize, int width, Vector2 at = default, Color? color = null)
    {
        var label = ShellUi.Text(parent, name, "", fontSize, at.X, at.Y, 12, color ?? TextColor);
        label.Overflow = TextOverflow.ResizeHeight;
        label.Width = width;
        label.Alignment = TextAlignment.Center;
        return label;
    }

    /// <summary>A plate button with its caption, clicked as the game's buttons are (sound, then the listener).</summary>
    public static VelmoButton Button(Transform parent, string name, string caption, Size size, Color color, Vector2 at = default, int depth = 13)
    {
        var (width, height) = (size.Width, size.Height);
        var plate = ShellUi.Rect(parent, name, width, height, color, depth, at.X, at.Y);
        plate.SceneObject.AddComponent<HitBox>();
        var button = plate.SceneObject.AddComponent<VelmoButton>();
        var label = ShellUi.Text(plate.Transform, "Label", caption, Math.Min(24, height / 2), 0, 0, depth + 1);
        label.Effect = TextEffect.Shadow;
        label.EffectColor = new Color(0f, 0f, 0f, 0.35f);
        return button;
    }

    /// <summary>The caption label a <see cref="Button(Transform, string, string, Size, Color, Vector2, int)"/> carries.</summary>
    public static Label Caption(VelmoButton button) => button.SceneObject.Transform.Find("Label")!.SceneObject.GetComponent<Label>()!;

    public static void Place(Component component, float x, float y) => component.Transform.LocalPosition = new Vector3(x, y, 0);

    /// <summary>A one-line text input with its shown text, set up and ready for its submit listener.</summary>
    public static VelmoInputPresenter Input(Transform parent, string name, int width, int maxLength, Vector2 at = default)
    {
        var field = ShellUi.Rect(parent, name, width, 56, new Color(0.93f, 0.92f, 0.96f, 1f), 12, at.X, at.Y);
        field.SceneObject.AddComponent<HitBox>();
        var input = field.SceneObject.AddComponent<VelmoInput>();
        input.Label = ShellUi.Text(field.Transform, "Typed", "", 26, 0, 0, 14, TextColor);
        var view = field.SceneObject.AddComponent<VelmoInputView>();
        view.Input = input;
        view.MaxLength = maxLength;
        view.Label = ShellUi.Text(field.Transform, "Accepted", "", 26, 0, 0, 13, TextColor);
        view.PlaceholderLabel = ShellUi.Text(field.Transform, "Placeholder", "", 22, 0, 0, 13, SubTextColor);
        var presenter = field.SceneObject.AddComponent<VelmoInputPresenter>();
        presenter.View = view;
        return presenter;
    }
}
