using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>Panel assignment and material access for widgets.</summary>
public static class VelmoWidgetUtility
{
    /// <summary>Gives a widget without a panel the one above it (made when there is none), drawn from the next frame.</summary>
    public static void ForceCreatePanel(Widget widget)
    {
        if (widget.Panel is not null) return;
        Panel.EnsureFor(widget);
        widget.Invalidate(includeChildren: true);
    }

    public static void ForceCreatePanelForChildren(Transform transform)
    {
        foreach (var widget in transform.SceneObject.GetComponentsInChildren<Widget>(includeInactive: true)) ForceCreatePanel(widget);
    }

    /// <summary>Runs the action on the material the texture widget draws with; its draw call draws with that same
    /// material, so the change shows in the next frame.</summary>
    public static void DoTextureMaterialAction(TextureWidget texture, Action<Material> action)
    {
        if (texture.Material is { } material) action(material);
    }

    /// <summary>As above, with a state handed to the action, for code that runs every frame and makes no closure.</summary>
    public static void DoTextureMaterialAction<TState>(TextureWidget texture, TState state, Action<Material, TState> action)
    {
        if (texture.Material is { } material) action(material, state);
    }
}
