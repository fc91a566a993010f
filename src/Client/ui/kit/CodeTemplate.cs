using Engine.Core;

namespace Velmo;

/// <summary>
/// A view template built by code: each copy is a fresh build of the template's object tree. Views hold live links
/// to their widgets, which a fresh build sets up as the view's own constructor does.
/// </summary>
public sealed class CodeTemplate(Func<Transform?, SceneObject> build, Type? rootComponent = null)
{
    /// <summary>The presenter class on the template's root, when known before a build.</summary>
    public Type? RootComponent { get; } = rootComponent;

    public SceneObject Instantiate(Transform? parent) => build(parent);

    /// <summary>Whether a copy's root can carry a component of the class (unknown classes are let through).</summary>
    public bool CanCarry(Type component) => RootComponent is null || component.IsAssignableFrom(RootComponent);
}
