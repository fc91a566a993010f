using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The costume the DX skill-up preview board shows.</summary>
public sealed class DxSkillPreviewBoardModel : IDisposable
{
    readonly ReactiveProperty<PlayerCostumeModel?> _baseCostume = new(null);

    public ReadOnlyReactiveProperty<PlayerCostumeModel?> BaseCotume => _baseCostume;

    public void SetBaseModel(PlayerCostumeModel costume) => _baseCostume.Value = costume;

    public void Dispose() => _baseCostume.Dispose();
}

/// <summary>The board's costume name and the DX skill level the step reaches; nothing reaches a level without a DX skill.</summary>
public sealed class DxSkillPreviewBoardView(Label baseCostumeLabel, Label upLabel)
{
    public const string UpLabelTextKey = "Costume_BaseBoardResult2Param";

    public Label BaseCostumeLabel { get; } = baseCostumeLabel;

    public Label UpLabel { get; } = upLabel;

    public void OnChangeBaseCostume(PlayerCostumeModel costume)
    {
        BaseCostumeLabel.Text = costume.FullName;
        if (!costume.HasDxSkill)
        {
            UpLabel.Alpha = 0f;
            return;
        }

        UpLabel.Alpha = 1f;
        UpLabel.Text = UpText(costume);
    }

    /// <summary>The level after the step over the maximum, one space in front.</summary>
    public static string UpText(PlayerCostumeModel costume) => " " + Localisation.Format(UpLabelTextKey, costume.DxSkillLevel + 1, costume.DxSkill.LevelMax);
}

/// <summary>The preview's board: the base costume's DX skill as the shared skill part shows it, and the level it reaches.</summary>
public sealed class DxSkillPreviewBoardPresenter : MonoBase
{
    DxSkillPreviewBoardView? _view;
    [NotCloned]
    DxSkillPreviewBoardModel? _model;
    [NotCloned]
    IDisposable? _binding;

    public DxSkillPreviewBoardView View
    {
        get => _view ?? throw new InvalidOperationException("The DX skill preview board has no view");
        set => _view = value;
    }

    public SkillDetailPartsPresenter? SkillDetailParts { get; set; }

    public DxSkillPreviewBoardModel Model => _model ?? throw new InvalidOperationException("The DX skill preview board is not initialised");

    public void Initialize()
    {
        if (_model is not null) return;
        _model = new DxSkillPreviewBoardModel();
        SkillDetailParts?.Initialize();
        _binding = _model.BaseCotume.Subscribe(c =>
        {
            if (c is not null) OnChangeBaseCostume(c);
        });
    }

    public void OnBaseCostumeChanged(PlayerCostumeModel costume) => Model.SetBaseModel(costume);

    void OnChangeBaseCostume(PlayerCostumeModel costume)
    {
        SkillDetailParts?.SetSkill(SkillDetailPartsModel.SkillInfo.CreateDxSkillInfo(costume));
        View.OnChangeBaseCostume(costume);
    }

    protected override void OnDestroy()
    {
        _binding?.Dispose();
        _model?.Dispose();
    }
}
