/*
 * Joins a skill panel's model to its view: Initialize subscribes the view to the model, after
 * which SetSkill is enough to redraw. Calling SetSkill before Initialize throws.
 */
using R3;

namespace Velmo;

public sealed class SkillDetailPartsPresenter : MonoBase
{
    SkillDetailPartsView? _view;
    [Engine.Core.NotCloned]
    SkillDetailPartsModel? _model;
    [Engine.Core.NotCloned]
    IDisposable? _binding;

    public SkillDetailPartsView View
    {
        get => _view ?? throw new InvalidOperationException("The skill part has no view: " + SceneObject.Name);
        set => _view = value;
    }

    public SkillDetailPartsModel Model => _model ?? throw new InvalidOperationException("The skill part is not initialised.");

    public void Initialize()
    {
        if (_model is not null) return;
        _model = new SkillDetailPartsModel();
        _binding = _model.Skill.Subscribe(s =>
        {
            // Null leaves the panel as it is; to show the "no skill" mark, pass an unset
            // SkillInfo.
            if (s is not null) View.OnSkillChanged(s);
        });
    }

    public void SetSkill(SkillDetailPartsModel.SkillInfo? skill) => Model.SetSkill(skill);

    protected override void OnDestroy()
    {
        _binding?.Dispose();
        _model?.Dispose();
    }
}
