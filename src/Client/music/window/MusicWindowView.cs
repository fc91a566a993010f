using System.Numerics;
using Engine.Core;

namespace Velmo;

/// <summary>The music window's own parts: the parent of the shared stage info box, drawn above the screens.</summary>
public sealed record MusicWindowParts(Transform StageInfoBoxParent);

public sealed class MusicWindowView : PartsView<MusicWindowParts>
{
    /// <summary>Where a screen wants the stage info box: beside its content at the lower right, or, where cards fill
    /// the screen's width, small in the header bar's free middle.</summary>
    public enum StageInfoBoxPlace
    {
        BesideContent,
        InHeader,
    }

    // As large as the header bar's height allows, so the jackets' titles still read.
    public const float InHeaderScale = 0.58f;

    // The box grows to the right from its left edge, one jacket per stage; beside the ranking's rows a one-stage box
    // stands in the middle of the free column on their right, below where an empty ranking's message board stands.
    static readonly Vector2 s_besideContent = new(263f, -150f);
    static readonly Vector2 s_inHeader = new(-60f, 285f);

    public Transform StageInfoBoxParent => Parts.StageInfoBoxParent;

    /// <summary>The window's own transform follows its top screen's parking place; the box stays in sight on a layer of
    /// its own under the interface root, above the header bar and below the dialogs.</summary>
    public static MusicWindowParts Build()
    {
        var layer = ViewKit.Layer(ShellUi.RootTransform(), "MusicStageInfoBoxLayer", depth: 55, at: s_besideContent);
        return new MusicWindowParts(layer.Transform);
    }

    public static MusicWindowView Create(Transform window) => Attach<MusicWindowView>(window.SceneObject, Build());

    public void PlaceStageInfoBox(StageInfoBoxPlace place)
    {
        var inHeader = place == StageInfoBoxPlace.InHeader;
        var box = Parts.StageInfoBoxParent;
        box.LocalPosition = new Vector3(inHeader ? s_inHeader : s_besideContent, 0f);
        box.LocalScale = inHeader ? new Vector3(InHeaderScale, InHeaderScale, 1f) : Vector3.One;
    }

    protected override void OnDestroy()
    {
        if (Parts.StageInfoBoxParent.SceneObject.IsAlive()) SceneObject.Destroy(Parts.StageInfoBoxParent.SceneObject);
        base.OnDestroy();
    }
}
