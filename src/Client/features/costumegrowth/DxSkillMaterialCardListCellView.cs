using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>A material cell: the spot its card is made at, under the cell's animation object.</summary>
public sealed class DxSkillMaterialCardListCellView : ListReusableCellViewBase
{
    [NotCloned]
    Transform? _cardRoot;

    public Transform CardRoot
    {
        get => _cardRoot ?? AnimationObject?.Transform ?? Transform;
        set => _cardRoot = value;
    }
}
