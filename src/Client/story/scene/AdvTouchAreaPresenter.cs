using Engine.Ui;

namespace Velmo;

/// <summary>The full-screen touch widget behind the menu: a press on the story goes to the structures root.</summary>
public sealed class AdvTouchAreaPresenter : MonoBase, IPressHandler
{
    public AdvStructuresRoot StructuresRoot { get; set; } = null!;

    public void OnPressChanged(bool pressed)
    {
        if (pressed)
        {
            OnPressTouchArea();
        }
    }

    public void OnPressTouchArea() => StructuresRoot.PressTouchArea();
}
