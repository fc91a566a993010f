using Engine.Core;

namespace Velmo;

/// <summary>The DX skill-up result: the costume counted from before to after on the result board, a tap skipping
/// the count, and the way on: raise the same costume again while its next level's materials are held, or back to
/// the top.</summary>
[Screen(OutGameEnum.ScreenState.DxSkillUpResult, VelmoTemplateManager.Category.Costume, "DxSkillUpResultScreen")]
public sealed class DxSkillUpResultScreenPresenter : CostumeGrowthResultScreenPresenterBase
{
    public const string HeaderTextKey = "Costume_HeaderTextDxSkillUpResult";

    DxSkillUpResultScreenView? _view;

    public DxSkillUpResultScreenView View => _view ?? throw new InvalidOperationException("The DX skill-up result is not initialised");

    protected override string ResultName => "DX skill-up result";

    protected override ResultPopAnimationView Pop => View.Parts.UpPopAnimation;

    protected override (CostumeGrowthResultParts Parts, CostumeGrowthViewMotion Motion) BuildView()
    {
        _view = new DxSkillUpResultScreenView(DxSkillUpResultScreenView.Build(Transform));
        View.Parts.UpPopAnimation.Initialize();
        return (View.Parts.Result, View.Motion);
    }

    protected override void BindButtons()
    {
        View.BaseChangeButton.OnClickedListener = OnBaseChangeButtonClicked;
        View.DxSkillUpAgainButton.OnClickedListener = OnDxSkillUpMoreButtonClicked;
    }

    protected override void SetCameraActive(bool isActive) => View.SetCameraActive(isActive);

    protected override void PlayVoice(int characterId) => MainSoundManager.PlayVoice(SoundCueUtility.GetCharacterDxSkillUpVoice(characterId));

    /// <summary>The costume as the preview held it, before the step, and the server's answer.</summary>
    public void SetData(PlayerCostumeModel costume, ResponseFigureDxskillup response)
    {
        SetCostume(costume);
        View.SetDxSkillUpAgainButtonDisable(!costume.DxSkillUp.CanDxSkillUp);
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
}
