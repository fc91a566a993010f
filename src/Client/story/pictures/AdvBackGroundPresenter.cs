namespace Velmo;

/// <summary>Changes and shakes the story background for the script.</summary>
public sealed class AdvBackGroundPresenter : MonoBase
{
    public enum ChangeType
    {
        Immediately = 0,
        Fade = 1,
    }

    public AdvBackGroundView View { get; set; } = null!;

    public bool IsAnimation => View.IsAnimation;

    public void Initialize() => View.Initialize();

    public void ChangeBackground(string id, int type, Action? loadEnd) => View.ChangeBackGround(id, (ChangeType)type, loadEnd);

    public void Shake() => View.Shake();

    public AdvBackGroundView GetView() => View;
}
