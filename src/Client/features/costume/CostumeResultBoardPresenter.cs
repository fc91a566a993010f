/*
 * Connects the growth result board's model, view and three skill parts. SetParts comes first, from
 * the view's Build, then Initialize creates the model and its binding, and after that SetCostume
 * can be called. SetCostume draws the resting board, and PlayParameterUpAnimation animates it from
 * a before to an after snapshot.
 */
using Engine.Core;
using R3;

namespace Velmo;

/// <summary>The board of a growth result: the raised costume's figures counted from the before to the after values.</summary>
public sealed class CostumeResultBoardPresenter : MonoBase
{
    CostumeResultBoardView? _view;
    SkillDetailPartsPresenter? _skillPresenter;
    SkillDetailPartsPresenter? _dxSkillPresenter;
    SkillDetailPartsPresenter? _leaderSkillPresenter;
    [NotCloned]
    CostumeResultBoardModel? _model;
    /// <summary>
    /// The subscription to the current model, kept so that it can be replaced or ended.
    /// </summary>
    [NotCloned]
    IDisposable? _binding;

    public CostumeResultBoardView View => _view ?? throw new InvalidOperationException("The result board has no view");

    public CostumeResultBoardModel Model => _model ?? throw new InvalidOperationException("The result board is not initialised");

    public SkillDetailPartsPresenter SkillPresenter => _skillPresenter ?? throw new InvalidOperationException("The result board has no skill part");

    public SkillDetailPartsPresenter DxSkillPresenter => _dxSkillPresenter ?? throw new InvalidOperationException("The result board has no DX skill part");

    public SkillDetailPartsPresenter LeaderSkillPresenter => _leaderSkillPresenter ?? throw new InvalidOperationException("The result board has no leader skill part");

    internal void SetParts(CostumeResultBoardView view, SkillDetailPartsPresenter skill, SkillDetailPartsPresenter dxSkill, SkillDetailPartsPresenter leaderSkill)
    {
        _view = view;
        _skillPresenter = skill;
        _dxSkillPresenter = dxSkill;
        _leaderSkillPresenter = leaderSkill;
    }

    public void Initialize()
    {
        _model = new CostumeResultBoardModel();
        // Ends the binding of an earlier Initialize, so an old model can no longer redraw the
        // view.
        _binding?.Dispose();
        // The property sends its starting null on subscribing; the filter drops it, which is why
        // the view may rely on a costume.
        _binding = _model.Costume.Where(static c => c is not null).Subscribe(c => View.OnCostumeChanged(c!));
        SkillPresenter.Initialize();
        DxSkillPresenter.Initialize();
        LeaderSkillPresenter.Initialize();
    }

    public void SetCostume(PlayerCostumeModel costume)
    {
        // Redraws the view before the call returns, hiding the rise marks and storing the costume
        // the animation needs. Setting an equal costume again sends nothing.
        Model.SetCostume(costume);
        SkillPresenter.SetSkill(SkillDetailPartsModel.SkillInfo.CreateSkillInfo(costume));
        DxSkillPresenter.SetSkill(SkillDetailPartsModel.SkillInfo.CreateDxSkillInfo(costume));
        LeaderSkillPresenter.SetSkill(SkillDetailPartsModel.SkillInfo.CreateLeaderSkillInfo(costume));
    }

    public void PlayParameterUpAnimation(CostumeParameterData start, CostumeParameterData end) => View.PlayParameterUpAnimation(start, end);

    /// <summary>Jumps a running animation to its end, its callbacks included.</summary>
    public void CompleteSequence() => View.CompleteSequence();

    public Transform? GetStepIconTransfrom(int step) => View.SenseRateParts.GetIconTransform(step);

    protected override void OnDestroy()
    {
        // Ended before the model, so its disposal does not reach the view.
        _binding?.Dispose();
        _model?.Dispose();
    }
}
