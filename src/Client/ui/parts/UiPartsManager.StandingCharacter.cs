using Engine.Core;

namespace Velmo;

/// <summary>A part the factory sets up as soon as it stands under its parent.</summary>
public interface IUiPart
{
    void Initialize();
}

public sealed partial class UiPartsManager
{
    /// <summary>A standing picture under the parent (in its local space), initialised.</summary>
    public T CreateStandingCharacterView<T>(Transform parent) where T : Component, IUiPart => Create<T>(_standingCharacterViewTemplate, parent);

    /// <summary>A standing character for a screen under the parent, initialised: fitted to the screen, its picture made.</summary>
    public T CreateStandingCharacter<T>(Transform parent) where T : Component, IUiPart => Create<T>(_standingCharacterTemplate, parent);

    static T Create<T>(Func<Transform, Component> template, Transform parent) where T : Component, IUiPart
    {
        var part = template(parent) as T ?? throw new InvalidOperationException("The template carries no " + typeof(T).Name);
        part.Initialize();
        return part;
    }
}
