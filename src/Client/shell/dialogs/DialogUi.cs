using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>Builders shared by the code-made templates of the common dialogs: a plate, labels and buttons.</summary>
public static class DialogUi
{
    public static readonly Color PlateColor = new(1f, 0.98f, 0.99f, 1f);
    // A white word on it, or it as a word on the plate, reads at 4.5:1 or more.
    public static readonly Color RibbonColor = new(0.78f, 0.2f, 0.45f, 1f);
    public static readonly Color TextColor = new(0.25f, 0.2f, 0.3f, 1f);
    public static readonly Color SubTextColor = new(0.4f, 0.35f, 0.45f, 1f);
    // Deep enough that a button's white caption reads on it at 4.5:1 or more.
    public static readonly Color NormalButtonColor = new(0.42f, 0.42f, 0.54f, 1f);
    public static readonly Color PrimaryButtonColor = new(0.82f, 0.2f, 0.44f, 1f);
    public static readonly Color DangerButtonColor = new(0.9f, 0.3f, 0.3f, 1f);
    public static readonly Color DisabledButtonColor = new(0.75f, 0.75f, 0.78f, 1f);

    /// <summary>The depth of a dialog's plate: what the dialog shows lies above it.</summary>
    public const int PlateDepth = 10;

    /// <summary>A dialog's root: the toggle widget, the plate that pops in and the background node.</summary>
    public static (SceneObject Root, Widget Toggle, TextureWidget Plate, Transform Background) Frame(Transform? parent, string name, int width, int height)
    {
        var root = ViewKit.Node(parent ?? ShellUi.RootTransform(), name);
        var toggle = root.AddComponent<Widget>();
        toggle.SetDimensions(2, 2);
        var background = ViewKit.Group(root.Transform, "Background");
        var plate = ViewKit.Plate(root.Transform, "Plate", new Size(width, height), PlateColor, depth: PlateDepth);
        ViewKit.Plate(plate.Transform, "Ribbon", new Size(width, 10), RibbonColor, at: new(0f, (height / 2f) - 5), depth: 11);
        return (root, toggle, plate, background);
    }

    /// <summary>The close button at the plate's upper right corner.</summary>
    public static Button CloseButton(TextureWidget plate) =>
        ViewKit.Button(plate.Transform, "CloseButton", "✕", new Size(56, 56), new Color(0.42f, 0.38f, 0.55f, 1f), at: new((plate.Width / 2f) - 20, (plate.Height / 2f) - 20), depth: 14);

    /// <summary>A label of the dialog's text colour, wrapped to a width and centred.</summary>
    public static Label Text(Transform parent, string name, int fontSize, int width, Vector2 at = default, Color? color = null)
    {
        var label = ViewKit.Label(parent, name, fontSize, at: at, depth: 12, color: color ?? TextColor);
        label.Overflow = TextOverflow.ResizeHeight;
        label.Width = width;
        label.Alignment = TextAlignment.Center;
        return label;
    }

    /// <summary>A plate button with its caption, clicked as the game's buttons are (sound, then the listener).</summary>
    public static VelmoButton Button(Transform parent, string name, string caption, Size size, Color color, Vector2 at = default, int depth = 13)
    {
        var height = size.Height;
        var plate = ViewKit.Plate(parent, name, size, color, at: at, depth: depth);
        plate.SceneObject.AddComponent<HitBox>();
        var button = plate.SceneObject.AddComponent<VelmoButton>();
        var label = ViewKit.Label(plate.Transform, "Label", Math.Min(24, height / 2), text: caption, depth: depth + 1);
        label.Effect = TextEffect.Shadow;
        label.EffectColor = new Color(0f, 0f, 0f, 0.35f);
        FitCaption(label, size);
        return button;
    }

    /// <summary>Gives a <see cref="Button(Transform, string, string, Size, Color, Vector2, int)"/> its disabled look:
    /// a grey plate with the caption in white, so a button that takes no taps does not look tappable.</summary>
    public static void DisabledLook(VelmoButton button, Size size, string caption)
    {
        var depth = button.SceneObject.GetComponent<Widget>()?.Depth ?? 13;
        var disabled = ViewKit.Plate(button.Transform, "Disabled", size, DisabledButtonColor, depth: depth + 2);
        var label = ViewKit.Label(disabled.Transform, "Label", Math.Min(24, size.Height / 2), text: caption, depth: depth + 3, color: Color.White);
        FitCaption(label, size);
        disabled.SceneObject.SetActive(button.IsDisabled);
        button.EnabledRoot = Caption(button).SceneObject;
        button.DisabledRoot = disabled.SceneObject;
    }

    /// <summary>Gives a <see cref="Button(Transform, string, string, Size, Color, Vector2, int)"/> its selected look:
    /// a plate of the given colour over the button with the caption again, shown while the button is selected.</summary>
    public static void SelectedLook(VelmoButton button, Size size, string caption, Color color)
    {
        var depth = button.SceneObject.GetComponent<Widget>()?.Depth ?? 13;
        var selected = ViewKit.Plate(button.Transform, "Selected", size, color, depth: depth + 1);
        FitCaption(ViewKit.Label(selected.Transform, "Label", Math.Min(24, size.Height / 2), text: caption, depth: depth + 2), size);
        selected.SceneObject.SetActive(button.IsSelected);
        button.SelectedRoot = selected.SceneObject;
    }

    /// <summary>Keeps a caption on its plate: a long one shrinks, on one line unless it breaks lines itself.</summary>
    public static void FitCaption(Label label, Size plate)
    {
        label.Overflow = TextOverflow.ShrinkContent;
        label.MaxLineCount = label.Text.Contains('\n') ? 0 : 1;
        label.SetDimensions(Math.Max(2, plate.Width - 12), plate.Height);
    }

    /// <summary>The caption label a <see cref="Button(Transform, string, string, Size, Color, Vector2, int)"/> carries.</summary>
    public static Label Caption(VelmoButton button) => button.SceneObject.Transform.Find("Label")!.SceneObject.GetComponent<Label>()!;

    /// <summary>A one-line text input with its shown text, set up and ready for its submit listener.</summary>
    public static VelmoInputPresenter Input(Transform parent, string name, int width, int maxLength, Vector2 at = default)
    {
        var field = ViewKit.Plate(parent, name, new Size(width, 56), new Color(0.93f, 0.92f, 0.96f, 1f), at: at, depth: 12);
        field.SceneObject.AddComponent<HitBox>();
        var input = field.SceneObject.AddComponent<VelmoInput>();
        // The texts shrink to the plate: a long entry, or one of wide letters, stays inside it.
        var textWidth = width - 24;
        input.Label = ViewKit.Label(field.Transform, "Typed", 26, depth: 14, color: TextColor, width: textWidth);
        var view = field.SceneObject.AddComponent<VelmoInputView>();
        view.Input = input;
        view.MaxLength = maxLength;
        view.Label = ViewKit.Label(field.Transform, "Accepted", 26, depth: 13, color: TextColor, width: textWidth);
        view.PlaceholderLabel = ViewKit.Label(field.Transform, "Placeholder", 22, depth: 13, color: SubTextColor, width: textWidth);
        var presenter = field.SceneObject.AddComponent<VelmoInputPresenter>();
        presenter.View = view;
        return presenter;
    }
}
