using Engine.Core;

namespace Velmo;

/// <summary>The download screen's named parts: only the camera's object, as the download overlay shows the content.</summary>
public sealed record DownloadScreenParts(SceneObject Camera);

/// <summary>The download screen's own view: empty, the overlay of the download manager shows the content.</summary>
public sealed class DownloadScreenView : PartsView<DownloadScreenParts>
{
    public SceneObject Camera => Parts.Camera;

    public List<string> DebugLabel { get; } = [];

    public static DownloadScreenParts Build(Transform screen) => new(ViewKit.Group(screen, "Camera").SceneObject);

    /// <summary>The download screen's object with its view.</summary>
    public static DownloadScreenView Create(Transform parent)
    {
        var screen = ViewKit.Group(parent, "DownloadScreen");
        return Attach<DownloadScreenView>(screen.SceneObject, Build(screen));
    }

    public void Initialize()
    {
    }
}
