using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>A skill's name (and for the leader skill its description), or the mark that there is none.</summary>
public sealed class UnitListCellSkillPresenter : MonoBase
{
    public Label? NameLabel { get; set; }

    public SceneObject? None { get; set; }

    /// <summary>Only the leader skill's view has one.</summary>
    public Label? Description { get; set; }

    public void Initialize()
    {
    }

    public void SetSkill(UnitItemModel.Skill skill)
    {
        if (NameLabel is not null)
        {
            NameLabel.Text = skill.IsSet ? skill.Name : string.Empty;
            NameLabel.SceneObject.SetActive(skill.IsSet);
        }

        Utility.SetActiveSafe(None, !skill.IsSet);
        if (Description is null) return;
        Description.Text = skill.IsSet ? skill.Description : string.Empty;
        Description.SceneObject.SetActive(skill.IsSet);
    }

    public void SwitchUnitMakeMode()
    {
        if (Description is not null) Description.Overflow = TextOverflow.ResizeFreely;
    }
}
