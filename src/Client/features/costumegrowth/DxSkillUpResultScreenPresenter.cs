using Engine.Core;
using R3;

namespace Velmo;

/// <summary>The DX skill-up result: the costume counted from before to after on the result board, a tap skipping
/// the count, and the way on: raise the same costume again while its next level's materials are held, or back to
/// the top.</summary>
[Screen(OutGameEnum.ScreenState.DxSkillUpResult, VelmoTemplateManager.Category.Costume, "DxSkillUpResultScreen")]
public sealed class DxSkillUpResultScreenPresenter : CostumeGrowthResultScreenPresenterBase
{
    public const string HeaderTextKey = "Costume_HeaderTextDxSkillUpResult";

    DxSkillUpResultScreenView? _view;
    [NotCloned]
    DxSkillUpResultScreenModel? _model;
    [NotCloned]
    IDisposable? _binding;

    public DxSkillUpResultScreenView View => _view ?? throw new InvalidOperationException("The DX skill-up result is not initialised");

    protected override string ResultName => "DX skill-up result";

    protected override ResultPopAnimationView Pop => View.Parts.UpPopAnimation;

    protected override (CostumeGrowthResultParts Parts, CostumeGrowthViewMotion Motion) BuildView()
    {
        _view = new DxSkillUpResultScreenView(DxSkillUpResultScreenView.Build(Transform));
        View.Parts.UpPopAnimation.Initialize();
        return (View.Parts.Result, View.Motion);
    }

    public DxSkillUpResultScreenModel Model => _model ?? throw new InvalidOperationException("The DX skill-up result is not initialised");

    protected override void BindButtons()
    {
        _model = new DxSkillUpResultScreenModel();
        _binding = _model.Costume.Subscribe(c =>
        {
            if (c is null) return;
            SetCostume(c);
            View.SetDxSkillUpAgainButtonDisable(!c.DxSkillUp.CanDxSkillUp);
        });
        View.BaseChangeButton.OnClickedListener = OnBaseChangeButtonClicked;
        View.DxSkillUpAgainButton.OnClickedListener = OnDxSkillUpMoreButtonClicked;
    }

    protected override void SetCameraActive(bool isActive) => View.SetCameraActive(isActive);

    protected override void PlayVoice(int characterId) => MainSoundManager.PlayVoice(SoundCueUtility.GetCharacterDxSkillUpVoice(characterId));

    /// <summary>The costume as the preview held it, before the step, and the server's answer.</summary>
    public void SetData(PlayerCostumeModel costume, ResponseFigureDxskillup response)
    {
        Model.SetCostume(costume);
        SetParameterUpAnimationData(costume, response);
        View.SetDxSkillUpAgainButtonDisable(!CanDxSkillUpMore);
    }

    public void SetParameterUpAnimationData(PlayerCostumeModel costume, ResponseFigureDxskillup response) => SetCount(costume, response.PlayerFigureInfo);

    /// <summary>Whether the next level's materials are held now; the money is the preview's to judge.</summary>
    public bool CanDxSkillUpMore => FreshCostume() is { } fresh && !fresh.IsDxSkillLevelMax && fresh.DxSkillUp.CanDxSkillUp;

    public void OnDxSkillUpMoreButtonClicked() => MoveToDxSkillUpPreview();

    public void OnBaseChangeButtonClicked() => BackToTop();

    /// <summary>Back raises the same costume again while that is possible, else goes to the top.</summary>
    public override void OnBackButtonClicked()
    {
        if (CanDxSkillUpMore) MoveToDxSkillUpPreview();
        else BackToTop();
    }

    void MoveToDxSkillUpPreview()
    {
        if (FreshCostume() is not { } fresh) return;
        BackToPreview<DxSkillUpPreviewScreenPresenter>(fresh, static (p, c) => p.SetBaseCostumeData(c), static (p, c) => p.Set3dCommponent(c));
    }

    public override void SetHeader() => DxSkillUpTopPresenter.SetDxSkillUpHeader(Header, HeaderTextKey);

    protected override void OnDestroy()
    {
        _binding?.Dispose();
        _model?.Dispose();
        base.OnDestroy();
    }
}

/// <summary>The costume the DX skill-up result shows, as it was before the step.</summary>
public sealed class DxSkillUpResultScreenModel : IDisposable
{
    readonly ReactiveProperty<PlayerCostumeModel?> _costume = new(null);

    public ReadOnlyReactiveProperty<PlayerCostumeModel?> Costume => _costume;

    public void SetCostume(PlayerCostumeModel costume) => _costume.Value = costume;

    public void Dispose() => _costume.Dispose();
}
