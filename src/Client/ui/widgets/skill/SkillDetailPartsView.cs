using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>A skill's name, level and description, or the mark that there is none.</summary>
public sealed class SkillDetailPartsView : MonoBase
{
    public const string LevelKey = "SkillDetailParts_Level";

    public Label? NameLabel { get; set; }

    public Label? Description { get; set; }

    public SceneObject? None { get; set; }

    public bool IsShowLevel { get; set; }

    public void OnSkillChanged(SkillDetailPartsModel.SkillInfo skill)
    {
        if (NameLabel is not null)
        {
            NameLabel.Text = !skill.IsSet ? string.Empty
                : IsShowLevel ? skill.Name + " " + Localisation.Format(LevelKey, skill.Level, skill.MaxLevel)
                : skill.Name;
            NameLabel.SceneObject.SetActive(skill.IsSet);
        }

        if (Description is not null)
        {
            Description.Text = skill.Description;
            Description.SceneObject.SetActive(skill.IsSet);
        }

        Utility.SetActiveSafe(None, !skill.IsSet);
    }
}
