using Engine.Core;

namespace Velmo;

/// <summary>A part the factory sets up as soon as it stands under its parent.</summary>
public interface IUiPart
{
    void Initialize();
}

public sealed partial class UiPartsManager
{
    static readonly Hook<Func<Transform, Component>> s_standingCharacterViewTemplate = new("UiPartsManager.StandingCharacterViewTemplate");
    static readonly Hook<Func<Transform, Component>> s_standingCharacterTemplate = new("UiPartsManager.StandingCharacterTemplate");

    /// <summary>Builds the story's standing picture under a parent, not yet set up. The story stands above the
    /// parts, so the composition hands the template in.</summary>
    public static Func<Transform, Component> StandingCharacterViewTemplate
    {
        get => s_standingCharacterViewTemplate.Value;
        set => s_standingCharacterViewTemplate.Value = value;
    }

    /// <summary>Builds a screen's standing character under a parent, not yet set up; handed in like the picture.</summary>
    public static Func<Transform, Component> StandingCharacterTemplate
    {
        get => s_standingCharacterTemplate.Value;
        set => s_standingCharacterTemplate.Value = value;
    }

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
