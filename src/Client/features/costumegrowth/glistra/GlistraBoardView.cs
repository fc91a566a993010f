using System.Collections;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

public sealed class GlistraBoardView(GlistraBoardParts parts)
{
    public const float BackBoardAlpha = 0.6f;
    /// <summary>Wider and taller than any screen the interface is laid out for.</summary>
    public static readonly Size PlateSize = new(InterfaceRoot.ReferenceWidth * 2, InterfaceRoot.ReferenceHeight * 2);
    public const string Name = "GlistraBoard";
    public const int Depth = 60;
    public const int RoadDepth = 10;
    public const int ReleaseBoardDepth = 40;
    /// <summary>The costume panel's widgets stand above the details' Glistra panel the board holds under it.</summary>
    public const int CostumeDetailDepth = 25;
    /// <summary>The costume panel's place on the board, which the details' Glistra panel matches on screen.</summary>
    public static readonly System.Numerics.Vector2 CostumeDetailAt = CostumeDetailDialogView.GlistraPanelAt;
    /// <summary>The road strip clips and scrolls in a layer of its own over the board; the release panel stands above it.</summary>
    public const int RoadLayerDepth = Depth + 1;
    public const int ReleasePanelLayerDepth = Depth + 2;
    public static readonly System.Numerics.Vector2 RoadAt = new(150f, 10f);
    /// <summary>The effect camera's place among the interface's cameras; it films nothing of the board's own.</summary>
    public const float EffectCameraDepth = 1f;

    public GlistraBoardParts Parts { get; } = parts;

    public Widget Root => Parts.Root;

    public Widget BackBoard => Parts.BackBoard;

    public Label CostumeNameLabel => Parts.CostumeNameLabel;

    public Transform CostumeDetailRoot => Parts.CostumeDetailRoot;

    public Transform GlistraDetailHolder => Parts.GlistraDetailHolder;

    public static GlistraBoardParts Build(Transform root)
    {
        var back = ShellUi.FullScreen(ViewKit.Plate(root, "BackBoard", new Size(2, 2), new Color(0f, 0f, 0f, 1f)));
        back.SceneObject.AddComponent<HitBox>();
        var holder = ViewKit.Group(root, "GlistraDetailHolder");
        var content = ViewKit.Node(root, "Root").AddComponent<Widget>();
        content.SetDimensions(1000, 560);
        var c = content.Transform;
        // The board is a screen of its own: its plate covers the screen it opens over, the box's own gem panel included.
        ViewKit.Plate(c, "Plate", PlateSize, new Color(0.16f, 0.14f, 0.3f, 1f), depth: 1);
        var name = ViewKit.Label(c, "CostumeName", 26, at: new(140f, 240f), depth: 3, width: 640);
        var road = GlistraRoadGraphView.Build(c, RoadLayerDepth, at: RoadAt, depth: RoadDepth);
        // It faces the road: a point of the road's strip is the same point before this camera.
        var effectCamera = UiLayerCamera.Create(c, "EffectCamera", EffectCameraDepth);
        effectCamera.Transform.LocalPosition = new(RoadAt.X, RoadAt.Y, 0f);
        var detail = ViewKit.Group(c, "CostumeDetailRoot", at: CostumeDetailAt);
        return new GlistraBoardParts(back, content, name, road, detail, holder, effectCamera);
    }
}
