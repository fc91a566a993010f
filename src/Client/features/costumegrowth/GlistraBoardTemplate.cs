/*
 * Assembles the sparkle board's scene tree and returns its presenter with the view already
 * attached. The caller still has to run the presenter's Initialize, which creates the model and
 * sets the starting look.
 */
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The built-in board: a full-screen dim and the board's plate with the costume's name and the node
/// that holds the costume panel.</summary>
public static class GlistraBoardTemplate
{
    public const string Name = "GlistraBoard";

    public static GlistraBoardPresenter Build(Transform parent)
    {
        var root = ShellUi.Layer(parent, Name, 60).SceneObject;
        var view = root.AddComponent<GlistraBoardView>();
        view.BackBoard = ShellUi.FullScreen(ShellUi.Rect(root.Transform, "BackBoard", 2, 2, new Color(0f, 0f, 0f, 1f), 0));
        view.BackBoard.SceneObject.AddComponent<HitBox>();
        var content = ShellUi.Node(root.Transform, "Root").AddComponent<Widget>();
        content.SetDimensions(1000, 560);
        // Root holds the plate, name and costume panel but not the dim, so the presenter's
        // scale-in and scale-out leave the full-screen dim at its size.
        view.Root = content;
        ShellUi.Rect(content.Transform, "Plate", 1000, 560, new Color(0.16f, 0.14f, 0.3f, 0.96f), 1);
        view.CostumeNameLabel = ShellUi.Text(content.Transform, "CostumeName", "", 26, 0, 240, 3);
        var detail = ShellUi.Node(content.Transform, "CostumeDetailRoot");
        detail.Transform.LocalPosition = new System.Numerics.Vector3(-330, 0, 0);
        view.CostumeDetailRoot = detail.Transform;
        var presenter = root.AddComponent<GlistraBoardPresenter>();
        presenter.View = view;
        return presenter;
    }
}
