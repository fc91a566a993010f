using Engine.Core;
using Engine.Tweening;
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

    [NotCloned]
    SkillDetailPartsModel.SkillInfo? _skill;

    public void OnSkillChanged(SkillDetailPartsModel.SkillInfo skill)
    {
        _skill = skill;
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

    /// <summary>Counts the shown skill's level from one value to another over half a second.</summary>
    public Tween? GetSkillLevelUpTween(int start, int end)
    {
        if (NameLabel is not { } label || _skill is not { IsSet: true } skill) return null;
        var value = start;
        void Show(int level) => label.Text = skill.Name + " " + Localisation.Format(LevelKey, level, skill.MaxLevel);
        var sequence = Tweens.Timeline();
        sequence.ThenCall(() => Show(start));
        sequence.Then(Tweens.Value(() => value, v => Show(value = v), end, 0.5f));
        return sequence;
    }
}
