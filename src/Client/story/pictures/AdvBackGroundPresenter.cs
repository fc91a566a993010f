namespace Velmo;

/// <summary>Changes and shakes the story background for the script.</summary>
public sealed class AdvBackGroundPresenter : MonoBase
{
    public enum ChangeType
    {
        Immediately = 0,
        Fade = 1,
    }

    AdvBackGroundView? _view;

    public AdvBackGroundView View => _view ?? throw new InvalidOperationException("The story background is not initialised");

    /// <summary>The presenter over a built background's view, on the view's object.</summary>
    public static AdvBackGroundPresenter Create(AdvBackGroundView view)
    {
        var presenter = view.SceneObject.AddComponent<AdvBackGroundPresenter>();
        presenter._view = view;
        return presenter;
    }

    public bool IsAnimation => View.IsAnimation;

    public void Initialize() => View.Initialize();

    public void ChangeBackground(string id, int type, Action? loadEnd) => View.ChangeBackGround(id, (ChangeType)type, loadEnd);

    public void Shake() => View.Shake();

    public AdvBackGroundView GetView() => View;
}
