using Engine.Core;

namespace Velmo;

/// <summary>The music window's own parts: the parent of the shared stage info box, drawn above the screens.</summary>
public sealed record MusicWindowParts(Transform StageInfoBoxParent);

public sealed class MusicWindowView : PartsView<MusicWindowParts>
{
    public Transform StageInfoBoxParent => Parts.StageInfoBoxParent;

    /// <summary>The window's own transform follows its top screen's parking place; the box stays in sight on a layer of
    /// its own, under the interface root.</summary>
    public static MusicWindowParts Build()
    {
        var layer = ViewKit.Layer(ShellUi.RootTransform(), "MusicStageInfoBoxLayer", depth: 30, at: new(180f, -150f));
        return new MusicWindowParts(layer.Transform);
    }

    public static MusicWindowView Create(Transform window) => Attach<MusicWindowView>(window.SceneObject, Build());

    protected override void OnDestroy()
    {
        if (Parts.StageInfoBoxParent.SceneObject.IsAlive()) SceneObject.Destroy(Parts.StageInfoBoxParent.SceneObject);
        base.OnDestroy();
    }
}
