using Engine.Ui;

namespace Velmo;

/// <summary>The full-screen touch widget behind the menu: a press on the story goes to the structures root.</summary>
public sealed class AdvTouchAreaPresenter : MonoBase, IPressHandler
{
    AdvStructuresRoot? _structuresRoot;

    public AdvStructuresRoot StructuresRoot => _structuresRoot ?? throw new InvalidOperationException("The story's touch area is not wired");

    /// <summary>Makes the touch widget on <paramref name="host"/> send its presses to the structures root.</summary>
    public static AdvTouchAreaPresenter Create(Engine.Core.SceneObject host, AdvStructuresRoot structuresRoot)
    {
        var presenter = host.AddComponent<AdvTouchAreaPresenter>();
        presenter._structuresRoot = structuresRoot;
        return presenter;
    }

    public void OnPressChanged(bool pressed)
    {
        if (pressed)
        {
            OnPressTouchArea();
        }
    }

    public void OnPressTouchArea() => StructuresRoot.PressTouchArea();
}
