using Engine.Core;

namespace Velmo;

/// <summary>The download screen's own view: empty, the overlay of the download manager shows the content.</summary>
public sealed class DownloadScreenView : MonoBase
{
    SceneObject _camera = null!;

    public SceneObject Camera => _camera;

    public List<string> DebugLabel { get; } = [];

    public static DownloadScreenView Create(Transform parent)
    {
        var screen = ShellUi.Node(parent, "DownloadScreen");
        var view = screen.AddComponent<DownloadScreenView>();
        var camera = ShellUi.Node(screen.Transform, "Camera");
        view._camera = camera;
        return view;
    }

    public void Initialize()
    {
    }
}
