using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>One seat of the round table: its name on the interface, its rival standing on the table's shared stage.</summary>
public sealed class PvpRivalSelectRoundCellView(PvpRivalSelectRoundCellParts parts)
{
    public PvpRivalSelectRoundCellParts Parts { get; } = parts;

    public static PvpRivalSelectRoundCellParts Build(Transform cellRoot, UiCharacter3dRenderStage stage, int index, Vector2 tableAt)
    {
        var number = index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var ui = ViewKit.Group(cellRoot, "Cell" + number);
        var name = ViewKit.PlayerText(ViewKit.Label(ui, "Name", fontSize: 22, at: new(0f, -150f), depth: 30, color: DialogUi.TextColor, width: 260));
        // The character stands on its seat's 3D root, so that the root's place, turn and scale are the character's.
        var position = new SceneObject("Character3dPositionRoot" + number, stage.SceneObject).Transform;
        var slot = new SceneObject("Character3d" + number, stage.SceneObject);
        var slotView = slot.AddComponent<UiCharacter3dView>();
        slotView.Root = position;
        slotView.CharacterCamera = stage.Camera;
        var character = slot.AddComponent<UiCharacter3dPresenter>();
        character.BaseView = slotView;
        character.Initialize();
        return new PvpRivalSelectRoundCellParts(ui, position, character, name, tableAt, stage.Camera);
    }
}
