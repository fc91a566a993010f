using System.Collections;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>One group of the list: the unit formation's group cell (name with multiplier, members, thumbnails) with a
/// button that opens the group's detail.</summary>
public sealed class CharacterRelationshipGroupBonusCellView : ListReusableCellViewBase
{
    public const string GroupButtonKey = "BonusDialog_GroupButton";
    public const int Width = 700;
    public const int CellHeight = UnitGroupBonusCellView.CellHeight;
    const int ButtonWidth = 110;
    const int ButtonSpace = ButtonWidth + 10;

    [NotCloned]
    UnitGroupBonusCellView? _groupCell;

    [NotCloned]
    VelmoButton? _groupButton;

    public UnitGroupBonusCellView GroupCell => _groupCell ?? throw new InvalidOperationException("The group bonus cell is not built: " + SceneObject.Name);

    public VelmoButton GroupButton => _groupButton ?? throw new InvalidOperationException("The group bonus cell is not built: " + SceneObject.Name);

    /// <summary>The cell's parts are made on each copy of the template, so that no copy shares the template's.</summary>
    public void BuildParts()
    {
        var a = AnimationObject!.Transform;
        _groupCell = UnitGroupBonusCellView.Create(a, Width - ButtonSpace);
        _groupCell.Transform.LocalPosition = new System.Numerics.Vector3(ButtonSpace / 2f, 0f, 0f);
        _groupButton = DialogUi.Button(a, "GroupButton", Localisation.Get(GroupButtonKey), new Size(ButtonWidth, 50), DialogUi.NormalButtonColor, at: new((-Width / 2f) + (ButtonWidth / 2f) + 5, 0f), depth: 16);
        _groupButton.ClickedSeType = SystemSe.EnterWeak;
        _groupButton.IsListCell = true;
    }

    public void OnChangeCharacterGroup(CharacterGroupModel group) => GroupCell.OnChangeCharacterGroup(group);
}
