using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>A skill panel's named parts; <paramref name="IsShowLevel"/> adds the level to the name.</summary>
public sealed record SkillDetailParts(Label NameLabel, Label Description, SceneObject None, bool IsShowLevel = false);

/// <summary>A skill's name, level and description, or the mark that there is none.</summary>
public sealed class SkillDetailPartsView : PartsView<SkillDetailParts>
{
    public const string LevelKey = "SkillDetailParts_Level";

    public Label NameLabel => Parts.NameLabel;

    public Label Description => Parts.Description;

    public SceneObject None => Parts.None;

    public bool IsShowLevel => Parts.IsShowLevel;

    [NotCloned]
    SkillDetailPartsModel.SkillInfo? _skill;

    public void OnSkillChanged(SkillDetailPartsModel.SkillInfo skill)
    {
        _skill = skill;
        NameLabel.Text = !skill.IsSet ? string.Empty
            : IsShowLevel ? skill.Name + " " + Localisation.Format(LevelKey, skill.Level, skill.MaxLevel)
            : skill.Name;
        NameLabel.SceneObject.SetActive(skill.IsSet);
        Description.Text = skill.Description;
        Description.SceneObject.SetActive(skill.IsSet);
        None.SetActive(!skill.IsSet);
    }

    /// <summary>Counts the shown skill's level from one value to another over half a second.</summary>
    public Tween? GetSkillLevelUpTween(int start, int end)
    {
        if (_skill is not { IsSet: true } skill) return null;
        var label = NameLabel;
        var value = start;
        void Show(int level) => label.Text = skill.Name + " " + Localisation.Format(LevelKey, level, skill.MaxLevel);
        var sequence = Tweens.Timeline();
        sequence.ThenCall(() => Show(start));
        sequence.Then(Tweens.Value(() => value, v => Show(value = v), end, 0.5f));
        return sequence;
    }
}
