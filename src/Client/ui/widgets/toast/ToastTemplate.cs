using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>The built-in toast template: a dark box with the message near the screen's bottom, over a
/// screen-wide blocker that closes it on a tap.</summary>
public static class ToastTemplate
{
    const int Depth = 900;
    const int FontSize = 24;

    /// <summary>The box stands near the screen's bottom, where screens keep their buttons rather than what they show:
    /// in the middle it hid what the player had just changed, such as a profile's nickname, while it told of it.</summary>
    public const float BoxY = -270f;

    public static SceneObject Build(Transform? parent)
    {
        var toast = new SceneObject("Toast", parent?.SceneObject);
        toast.SetActive(false);
        var panel = toast.AddComponent<Panel>();
        panel.Depth = Depth;
        panel.CameraDepth = Depth;

        var blocker = new SceneObject("Blocker", toast);
        var blockerWidget = blocker.AddComponent<Widget>();
        blockerWidget.SetDimensions(InterfaceRoot.ReferenceWidth, InterfaceRoot.ReferenceHeight);
        blocker.AddComponent<HitBox>();
        var relay = blocker.AddComponent<ToastBlocker>();

        var scaleRoot = new SceneObject("ScaleRoot", blocker).AddComponent<Widget>();
        scaleRoot.SetDimensions(2, 2);
        scaleRoot.Transform.LocalPosition = new System.Numerics.Vector3(0f, BoxY, 0f);
        var background = new SceneObject("Background", scaleRoot.SceneObject).AddComponent<TextureWidget>();
        background.Texture = new Texture2D(1, 1, new Color(0.08f, 0.08f, 0.12f, 0.85f));
        background.Depth = 1;
        background.SetDimensions(200, 60);
        var label = new SceneObject("Label", scaleRoot.SceneObject).AddComponent<Label>();
        label.FontSize = FontSize;
        label.Depth = 2;
        label.Overflow = TextOverflow.ResizeFreely;
        // The background sits around the message, so it follows the message's size.
        background.SetAnchor(label.Transform, -ToastView.BackgroundPaddingX / 2, -ToastView.BackgroundPaddingY / 2, ToastView.BackgroundPaddingX / 2, ToastView.BackgroundPaddingY / 2);

        var view = toast.AddComponent<ToastView>();
        view.Label = label;
        view.Background = background;
        view.ScaleRoot = scaleRoot;
        relay.View = view;
        toast.AddComponent<ToastPresenter>().View = view;
        return toast;
    }

    /// <summary>Stretches the toast's blocker over the screen, wherever the toast was created.</summary>
    public static void FitToScreen(ToastPresenter toast, Transform root)
    {
        if (toast.SceneObject.Transform.Find("Blocker")?.GetComponent<Widget>() is not { } blocker) return;
        blocker.SetAnchor(root, 0, 0, 0, 0);
        blocker.RefreshAnchors();
    }
}
