/*
 * Builds the table's scene objects and returns them as parts for the presenter to wire. Build
 * films all characters on one render stage and shows the film in a picture, then adds the seats,
 * the scroll panel, the drag area and the buttons. The seats are not children of the scroll: they
 * move only when the presenter reads the scroll's position and places them.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The turning table: a drag area over an endless centre-snapping scroll that the three seats follow.</summary>
public sealed class PvpRivalSelectRoundTableView(PvpRivalSelectRoundTableParts parts)
{
    static readonly Color s_table = new(0.95f, 0.85f, 0.45f, 0.9f);
    static readonly Color s_page = new(0.35f, 0.3f, 0.55f, 1f);
    static readonly Vector3 s_stageOrigin = new(-9000f, 0f, 0f);

    public PvpRivalSelectRoundTableParts Parts { get; } = parts;

    public static PvpRivalSelectRoundTableParts Build(Transform parent, Vector2 at)
    {
        var root = ViewKit.Group(parent, "PvpRivalSelectRoundTable", at);
        ViewKit.Plate(root, "Table", new Size(440, 50), s_table, at: new(0f, -150f), depth: 5);
        // One stage for the three rivals, filmed as a screen-sized picture behind the table's names.
        var cameraSize = UiCharacter3dUtility.GetCameraSize(UiCharacter3dEnum.SizeType.L);
        // The width follows the base screen's aspect at a film height of 640; a 3:2 screen would
        // give 960.
        var filmWidth = (int)MathF.Round(PvpRivalSelectRoundTableLayout.FilmHeight * DisplayConst.BaseScreenSize.X / DisplayConst.BaseScreenSize.Y);
        var stage = UiCharacter3dRenderStage.Create("RoundTableStage", s_stageOrigin, filmWidth, (int)PvpRivalSelectRoundTableLayout.FilmHeight);
        stage.Camera.Orthographic = true;
        stage.Camera.OrthographicSize = cameraSize;
        stage.Camera.Enabled = true;
        // The offset −at cancels the root's own offset, so the film stays centred on the parent.
        // The seats get the same offset back inside the stage, where ToStage adds it to their
        // position; without both, characters and names would drift apart.
        var picture = ViewKit.Picture(root, "RoundTableCharacters", new Size(filmWidth, (int)PvpRivalSelectRoundTableLayout.FilmHeight), at: -at, depth: 10);
        stage.ShowIn(picture);
        // The seats turning to the back fade into the table.
        PvpDepthFadeEffect.AddTo(stage.Camera, picture);
        var cellRoot = ViewKit.Group(root, "CellRoot");
        var cells = new List<PvpRivalSelectRoundCellParts>();
        for (var i = 0; i < PvpRivalSelectRoundTableLayout.CellCount; i++) cells.Add(PvpRivalSelectRoundCellView.Build(cellRoot, stage, i, at));

        var scroll = ViewKit.Node(root, "ScrollView");
        var panel = scroll.AddComponent<Panel>();
        panel.Clipping = PanelClipping.Clip;
        panel.Depth = 4;
        panel.SetRect(0, 0, PvpRivalSelectRoundTableLayout.CellSize, 100);
        var scrollView = scroll.AddComponent<ScrollView>();
        scrollView.Movement = ScrollMovement.Horizontal;
        // The scroll index has no end, so the movement must not be held within the panel.
        scrollView.RestrictWithinPanel = false;
        var infinite = scroll.AddComponent<InfiniteCenterFixScrollView>();
        infinite.ScrollView = scrollView;
        // One snap step must equal the layout's cell size: 200 units give 200 / 300 · π, a turn of
        // 120 degrees, which brings the neighbouring seat exactly to the front.
        infinite.CellSize = PvpRivalSelectRoundTableLayout.CellSize;
        infinite.CenterOnCell = scroll.AddComponent<CenterOnCell>();

        // The drag area stays put while the scroll moves; it hands its drags to the scroll.
        var drag = ViewKit.Plate(root, "DragArea", new Size(440, 340), new Color(1f, 1f, 1f, 0f), depth: 80);
        // The plate has alpha 0 and shows nothing; it carries the hit box that takes the drags.
        drag.SceneObject.AddComponent<HitBox>();
        drag.SceneObject.AddComponent<VelmoDragScrollView>().ScrollView = scrollView;

        // The buttons reach from 187 to 243 units off the centre and so overlap the drag area,
        // which ends at 220; depth 90 puts them above its 80.
        var prev = ViewKit.Button(root, "PrevPageButton", "◀", new Size(56, 56), s_page, at: new(-215f, 0f), depth: 90);
        var next = ViewKit.Button(root, "NextPageButton", "▶", new Size(56, 56), s_page, at: new(215f, 0f), depth: 90);
        return new PvpRivalSelectRoundTableParts(root, cellRoot, scrollView, infinite, prev, next, cells, stage, picture);
    }
}
