namespace Velmo;

/// <summary>Switches the black backdrop on and off for the story root.</summary>
public sealed class AdvBlackBackPresenter : MonoBase
{
    public AdvBlackBackView View { get; set; } = null!;

    public void Initialize() => View.Initialize();

    public void SetRootObjectActive(bool active) => View.SetRootObjectActive(active);
}
