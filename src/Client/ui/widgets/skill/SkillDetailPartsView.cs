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

    public void OnSkillChanged(SkillDetailPartsModel.SkillInfo skill)
    {
        NameLabel.Text = !skill.IsSet ? string.Empty
            : IsShowLevel ? skill.Name + " " + Localisation.Format(LevelKey, skill.Level, skill.MaxLevel)
            : skill.Name;
        NameLabel.SceneObject.SetActive(skill.IsSet);
        Description.Text = skill.Description;
        Description.SceneObject.SetActive(skill.IsSet);
        None.SetActive(!skill.IsSet);
    }

    /// <summary>Counts the costume's skill level from one value to another over half a second.</summary>
    public Tween GetSkillUpTween(PlayerCostumeModel costume, int startLevel, int endLevel) =>
        GetLevelUpTween(costume.Skill.Name, costume.Skill.LevelMax, startLevel, endLevel);

    /// <summary>The same for the costume's DX skill.</summary>
    public Tween GetDxSkillUpTween(PlayerCostumeModel costume, int startLevel, int endLevel) =>
        GetLevelUpTween(costume.DxSkill.Name, costume.DxSkill.LevelMax, startLevel, endLevel);

    Tween GetLevelUpTween(string? name, int levelMax, int startLevel, int endLevel)
    {
        var label = NameLabel;
        var value = startLevel;
        var sequence = Tweens.Timeline();
        sequence.Then(Tweens.Value(() => value, v =>
        {
            value = v;
            label.Text = name + " " + Localisation.Format(LevelKey, v, levelMax);
        }, endLevel, 0.5f));
        return sequence;
    }
}
