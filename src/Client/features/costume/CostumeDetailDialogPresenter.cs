using System.Collections;
using Engine.Core;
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
    [Engine.Core.NotCloned]
    bool _isProtecting;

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
        DetailView.PreparePhotoButton();
        yield return base.Initialize(genreType);
        _skillPresenter.Initialize();
        _dxSkillPresenter.Initialize();
        _leaderSkillPresenter.Initialize();
        _model = new CostumeDetailDialogModel();
        _binding = _model.Costume.Where(static c => c is not null).Subscribe(c => OnChangeCostume(c!));
        DetailView.OnProtectButtonClickedListener = OnProtectButtonClicked;
        DetailView.OnPhotoButtonClickedListener = OnPhotoButtonClicked;
    }

    /// <summary>Opens the costume's normal wide poster; the opener's forced change-poster values apply only to a
    /// costume with a friendship image.</summary>
    public void OnPhotoButtonClicked()
    {
        if (Model.Costume.CurrentValue is not { } costume) return;
        var model = Model;
        StartRoutine(PrimaryDialogManager.Instance.OpenEnumerator<CostumePosterWideDialogPresenter>(DialogEnum.DialogType.CostumePosterWide, poster =>
        {
            poster.SetCostume(costume, false);
            poster.SetZoomBottonActive(model.IsZoomPhotoEnable);
            if (model.IsForceChangePhotoFlgEnable && costume.IsFriendshipImage())
            {
                poster.SetChangePosterBottonEnable(model.IsForceChangePhotoEnable);
                poster.SetChangePosterBottonActive(model.IsForceChangePhotoActive);
            }
        }));
    }

    /// <summary>True while a protect call runs.</summary>
    public bool IsProtecting => _isProtecting;

    /// <summary>Protects or releases the owned costume on the server; a tap while a call runs is ignored.</summary>
    public void OnProtectButtonClicked()
    {
        if (_isProtecting || Model.Costume.CurrentValue is not { IsOwnedCostume: true } costume) return;
        StartRoutine(ProtectEnumerator(costume));
    }

    IEnumerator ProtectEnumerator(PlayerCostumeModel costume)
    {
        _isProtecting = true;
        DetailView.SetProtectButtonDisabled(true);
        WidgetSound.Play(costume.IsProtected ? SystemSe.CancelWeak : SystemSe.EnterWeak);
        try
        {
            yield return CostumeApiUtility.FigureProtectEnumerator(costume.PlayerFigureId, !costume.IsProtected, response =>
            {
                Model.SetCostume(new PlayerCostumeModel(costume.PlayerFigureId));
                OnProtectButtonClickedListener?.Invoke(response.ProtectFlg == 1);
            });
        }
        finally
        {
            _isProtecting = false;
            if (DetailView.IsAlive()) DetailView.SetProtectButtonDisabled(false);
        }
    }

    public void OnAnyGlistraReleased(GlistraRoadNodeModel node) => OnAnyGlistraReleasedListener?.Invoke(node);

    void OnChangeCostume(PlayerCostumeModel costume)
    {
        _skillPresenter.SetSkill(SkillDetailPartsModel.SkillInfo.CreateSkillInfo(costume));
        _dxSkillPresenter.SetSkill(SkillDetailPartsModel.SkillInfo.CreateDxSkillInfo(costume));
        _leaderSkillPresenter.SetSkill(SkillDetailPartsModel.SkillInfo.CreateLeaderSkillInfo(costume));
        DetailView.OnChangeCostume(costume);
        DetailView.SetProtect(costume.IsOwnedCostume && Model.IsProtectButtonActive, costume.IsProtected);
    }

    protected override void OnDestroy() => _binding?.Dispose();
}
