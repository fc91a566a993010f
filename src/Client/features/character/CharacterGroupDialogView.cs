using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using R3;

namespace Velmo;

public sealed class CharacterGroupDialogModel : IDisposable
{
    readonly ReactiveProperty<CharacterGroupModel?> _characterGroupModel = new(null);

    public ReadOnlyReactiveProperty<CharacterGroupModel?> CharacterGroupModel => _characterGroupModel;

    public void SetCharacterGroupDialogModel(CharacterGroupModel group) => _characterGroupModel.Value = group;

    public void Dispose() => _characterGroupModel.Dispose();
}

/// <summary>How the group's name is set: centred and small without a description, large beside one.</summary>
public readonly record struct CharacterGroupNameLayout(float X, int FontSize, int Width, int Spacing)
{
    public const int LongNameLength = 8;

    public static CharacterGroupNameLayout For(string? name, string? description)
    {
        if (string.IsNullOrEmpty(description)) return new(0f, 48, 1072, 0);
        return (name?.Length ?? 0) >= LongNameLength ? new(-329f, 60, 416, 0) : new(-329f, 90, 416, -8);
    }
}

/// <summary>The group dialog's named parts: the group's name and description and the row the members stand in.</summary>
public sealed record CharacterGroupDialogParts(Label NameLabel, Label DescriptionLabel, Transform Grid, Button CloseButton);

public sealed class CharacterGroupDialogView : DialogViewBase<CharacterGroupDialogParts>
{
    const int CellWidth = 210;

    readonly List<CharacterStage> _stages = [];

    public Label NameLabel => Parts.NameLabel;

    public Label DescriptionLabel => Parts.DescriptionLabel;

    [DialogTemplate(DialogEnum.DialogType.CharacterGroupDetail)]
    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(CharacterGroupDialogPresenter), 1000, 560);
        var p = plate.Transform;
        var parts = new CharacterGroupDialogParts(
            NameLabel: DialogUi.Text(p, "Name", 48, width: 1072, at: new(0, 220)),
            DescriptionLabel: DialogUi.Text(p, "Description", 20, width: 460, at: new(220, 220), color: DialogUi.SubTextColor),
            Grid: ViewKit.Group(p, "Grid", at: new(0f, -30f)),
            CloseButton: DialogUi.CloseButton(plate));
        var view = Attach<CharacterGroupDialogView>(root, parts, toggle, plate, background, parts.CloseButton);
        root.AddComponent<CharacterGroupDialogPresenter>().SetView(view);
        return root;
    }

    /// <summary>A member's cell, placed in a centred row.</summary>
    public CharacterGroupDialogCharacter3dItemPresenter CreateItem(int index, int count)
    {
        var x = (index - ((count - 1) / 2f)) * CellWidth;
        var cell = ViewKit.Group(Parts.Grid, "Member" + index, at: new(x, 0f));
        // Under the character's feet, drawn behind them: a stand to stand on, not a plate waiting for a name.
        var pedestal = WidgetTemplateUtility.Sprite(cell, "Pedestal", Character3dListCellItem.PedestalSprite, 150, 46, 11, 0f, -104f);
        var stage = CharacterStageKit.Build(cell, "Character3d", new Vector3(-11000f - (index * 60f), 0f, 0f), new Size(200, 260), new(0f, 0f), 12, 256, 1.1f);
        _stages.Add(stage);
        var name = ViewKit.Picture(cell, "CharacterName", new Size(40, 160), at: new(80f, 40f), depth: 13);
        var click = ViewKit.Button(cell, "ClickArea", string.Empty, new Size(190, 300), new Color(1f, 1f, 1f, 0.01f), depth: 14);
        var itemView = cell.SceneObject.AddComponent<CharacterGroupDialogCharacter3dItemView>();
        itemView.Build(pedestal, name, click);
        var item = cell.SceneObject.AddComponent<CharacterGroupDialogCharacter3dItemPresenter>();
        item.Build(stage, itemView);
        return item;
    }

    public void SetCamerasEnabled(bool isEnabled)
    {
        foreach (var stage in _stages) stage.Camera.Enabled = isEnabled;
    }

    public void OnChangeViewData(CharacterGroupModel group)
    {
        var data = group.MasterData;
        var name = Parts.NameLabel;
        name.Text = data.Name ?? string.Empty;
        Parts.DescriptionLabel.Text = data.Description ?? string.Empty;
        var layout = CharacterGroupNameLayout.For(data.Name, data.Description);
        name.Transform.LocalPosition = new Vector3(layout.X, name.Transform.LocalPosition.Y, 0f);
        name.FontSize = layout.FontSize;
        name.SetDimensions(layout.Width, name.Height);
        name.SpacingX = layout.Spacing;
    }
}
