using Engine.Core;

namespace Velmo;

/// <summary>The detail of one list type inside a unit cell.</summary>
public sealed class UnitListCellPartsBridge : MonoBase
{
    public SceneObject? DetailRoot { get; set; }

    public UnitListCellSkillPresenter? LeaderSkillPresenter { get; set; }
}
