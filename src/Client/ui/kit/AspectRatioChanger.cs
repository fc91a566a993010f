using Engine.Ui;

namespace Velmo;

/// <summary>Fits the interface to the screen's width, not its height.</summary>
public sealed class AspectRatioChanger : MonoBase
{
    public InterfaceRoot? UiRoot { get; set; }

    protected override void Awake() => ChangeUiRatio();

    public void ChangeUiRatio()
    {
        if (UiRoot is null) return;
        UiRoot.FitWidth = true;
        UiRoot.FitHeight = false;
    }
}
