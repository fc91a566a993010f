using Engine.Core;

namespace Velmo;

/// <summary>The music window's own parts: the parent of the shared stage info box, drawn above the screens.</summary>
public sealed class MusicWindowView : Behaviour
{
    public Transform StageInfoBoxParent { get; private set; } = null!;

    public static MusicWindowView Create(Transform window)
    {
        var view = window.SceneObject.AddComponent<MusicWindowView>();
        // The window's own transform follows its top screen's parking place; the box stays in sight on a layer of its own.
        view.StageInfoBoxParent = ViewKit.Layer(ShellUi.RootTransform(), "MusicStageInfoBoxLayer", 30).Transform;
        view.StageInfoBoxParent.LocalPosition = new System.Numerics.Vector3(180f, -150f, 0f);
        return view;
    }

    protected override void OnDestroy()
    {
        if (StageInfoBoxParent is not null && StageInfoBoxParent.SceneObject.IsAlive()) SceneObject.Destroy(StageInfoBoxParent.SceneObject);
        base.OnDestroy();
    }
}
