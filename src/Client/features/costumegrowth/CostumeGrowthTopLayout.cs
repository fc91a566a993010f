using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>How the power-up, step-up and DX skill-up tops stand: a layer, the costume list's spot, the money board's, and a
/// notice board, hidden at first, for when no costume can be raised.</summary>
public static class CostumeGrowthTopLayout
{
    public const int ListDepth = 30;
    public static readonly System.Numerics.Vector2 MoneyBoardPosition = new(-300f, -290f);

    public static (UiLayerCamera Camera, Transform ListRoot, Transform MoneyBoardRoot, SceneObject NoticeBoard) Build(Transform screen, string rootName, string boardName, string noticeKey)
    {
        var (camera, root) = CostumeGrowthCamera.Build(screen, rootName);
        var t = root.Transform;
        var board = ViewKit.Plate(t, boardName, new Size(560, 160), new Color(0.98f, 0.96f, 1f, 0.95f), at: new(0f, 40f), depth: 80);
        ViewKit.Label(board.Transform, "Text", 24, Localisation.Get(noticeKey), at: new(0f, 0f), depth: 81, color: DialogUi.TextColor, width: 520);
        board.SceneObject.SetActive(false);
        return (camera, ViewKit.Group(t, "CostumeList"), ViewKit.Group(t, "MoneyBoard", at: MoneyBoardPosition), board.SceneObject);
    }
}
