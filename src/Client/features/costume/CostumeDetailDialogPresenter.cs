using System.Collections;
using R3;

namespace Velmo;

/// <summary>The costume detail dialog; it closes by its close button and the back key.</summary>
public sealed class CostumeDetailDialogPresenter : DialogPresenterBase
{
    [Engine.Core.NotCloned]
    CostumeDetailDialogModel? _model;
    SkillDetailPartsPresenter _skillPresenter = null!;
    SkillDetailPartsPresenter _dxSkillPresenter = null!;
    SkillDetailPartsPresenter _leaderSkillPresenter = null!;
    [Engine.Core.NotCloned]
    IDisposable? _binding;

    public CostumeDetailDialogModel Model => _model ?? throw new InvalidOperationException("The costume detail is not initialised.");

    public CostumeDetailDialogView DetailView => (CostumeDetailDialogView)_view;

    public SkillDetailPartsPresenter SkillPresenter => _skillPresenter;

    public SkillDetailPartsPresenter DxSkillPresenter => _dxSkillPresenter;

    public SkillDetailPartsPresenter LeaderSkillPresenter => _leaderSkillPresenter;

    /// <summary>Called with the new state after a protect call succeeded.</summary>
    public Action<bool>? OnProtectButtonClickedListener { get; set; }

    /// <summary>Called for every sparkle-road node released from this dialog.</summary>
    public Action<GlistraRoadNodeModel>? OnAnyGlistraReleasedListener { get; set; }

    public override IReadOnlyList<string> Texts => [DetailView.Title, DetailView.CharacterName, DetailView.LevelText];

    internal void SetParts(SkillDetailPartsPresenter skill, SkillDetailPartsPresenter dxSkill, SkillDetailPartsPresenter leaderSkill)
    {
        _skillPresenter = skill;
        _dxSkillPresenter = dxSkill;
        _leaderSkillPresenter = leaderSkill;
    }

    public override IEnumerator Initialize(DialogEnum.GenreType genreType)
    {
        yield return base.Initialize(genreType);
        _skillPresenter.Initialize();
        _dxSkillPresenter.Initialize();
        _leaderSkillPresenter.Initialize();
        _model = new CostumeDetailDialogModel();
        _binding = _model.Costume.Where(static c => c is not null).Subscribe(c => OnChangeCostume(c!));
    }

    public void OnAnyGlistraReleased(GlistraRoadNodeModel node) => OnAnyGlistraReleasedListener?.Invoke(node);

    void OnChangeCostume(PlayerCostumeModel costume)
    {
        _skillPresenter.SetSkill(SkillDetailPartsModel.SkillInfo.CreateSkillInfo(costume));
        _dxSkillPresenter.SetSkill(SkillDetailPartsModel.SkillInfo.CreateDxSkillInfo(costume));
        _leaderSkillPresenter.SetSkill(SkillDetailPartsModel.SkillInfo.CreateLeaderSkillInfo(costume));
        DetailView.OnChangeCostume(costume);
    }

    protected override void OnDestroy() => _binding?.Dispose();
}
