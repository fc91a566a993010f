using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The DX skill material box's named parts: its layer, the spot of the card grid, and the board shown
/// when no material is held.</summary>
public sealed record DxSkillMaterialBoxScreenParts(Panel Camera, Transform ListRoot, SceneObject ZeroMaterialBoardRoot);

public sealed class DxSkillMaterialBoxScreenView(DxSkillMaterialBoxScreenParts parts)
{
    public const string ZeroMaterialKey = "Costume_DxSkillMaterialBoxZero";
    public const int Columns = 7;
    public const float CellWidth = 150f;
    public const float CellHeight = 190f;

    public DxSkillMaterialBoxScreenParts Parts { get; } = parts;

    public static DxSkillMaterialBoxScreenParts Build(Transform screen)
    {
        var root = ViewKit.Layer(screen, "DxSkillMaterialBoxRoot", depth: 20);
        var t = root.Transform;
        var board = ViewKit.Plate(t, "ZeroMaterialBoard", new Size(560, 160), new Color(0.98f, 0.96f, 1f, 0.95f), at: new(0f, 0f), depth: 80);
        ViewKit.Label(board.Transform, "Text", 24, Localisation.Get(ZeroMaterialKey), depth: 81, color: DialogUi.TextColor, width: 520);
        board.SceneObject.SetActive(false);
        return new DxSkillMaterialBoxScreenParts(root, ViewKit.Group(t, "MaterialList", at: new(-(Columns - 1) * CellWidth / 2f, 150f)), board.SceneObject);
    }

    /// <summary>Where the card of a position sits: rows of seven from the top left.</summary>
    public static System.Numerics.Vector3 CellPosition(int index) =>
        new(index % Columns * CellWidth, -(index / Columns) * CellHeight, 0f);

    public void SetCameraActive(bool isActive) => Parts.Camera.SceneObject.SetActive(isActive);

    public void SetZeroMaterialBoardActive(bool isActive) => Parts.ZeroMaterialBoardRoot.SetActive(isActive);
}
