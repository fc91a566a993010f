using Engine.Core;

namespace Velmo;

/// <summary>The power-up result: the base counted from before to after on the result board, a tap skipping the
/// count, the success or big-success pop, and the way on: power the same base up again while it can rise, or
/// back to the top.</summary>
[Screen(OutGameEnum.ScreenState.PowerUpResult, VelmoTemplateManager.Category.Costume, "PowerUpResultScreen")]
public sealed class PowerUpResultScreenPresenter : CostumeGrowthResultScreenPresenterBase
{
    public const string HeaderTextKey = "Costume_HeaderTextPowerUpResult";

    PowerUpResultScreenView? _view;

    public PowerUpResultScreenView View => _view ?? throw new InvalidOperationException("The power-up result is not initialised");

    public bool IsBigSuccess { get; private set; }

    protected override string ResultName => "power-up result";

    protected override ResultPopAnimationView Pop => IsBigSuccess ? View.Parts.BigSuccessPopAnimation : View.Parts.SuccessPopAnimation;

    protected override (CostumeGrowthResultParts Parts, CostumeGrowthViewMotion Motion) BuildView()
    {
        _view = new PowerUpResultScreenView(PowerUpResultScreenView.Build(Transform));
        View.Parts.SuccessPopAnimation.Initialize();
        View.Parts.BigSuccessPopAnimation.Initialize();
        return (View.Parts.Result, View.Motion);
    }

    protected override void BindButtons()
    {
        View.BaseChangeButton.OnClickedListener = OnBaseChangeButtonClicked;
        View.PowerUpMoreButton.OnClickedListener = OnPowerUpMoreButtonClicked;
    }

    protected override void SetCameraActive(bool isActive) => View.SetCameraActive(isActive);

    protected override void PlayVoice(int characterId) => MainSoundManager.PlayVoice(SoundCueUtility.GetCharacterPowerUpVoice(characterId));

    /// <summary>The base as the preview held it, before the power-up, and the server's answer.</summary>
    public void SetData(PlayerCostumeModel costume, ResponseFigureUpgrade response)
    {
        SetCostume(costume);
        var after = SetCount(costume, response.PlayerFigureInfo);
        IsBigSuccess = response.UpgradeInfo?.BigSuccessFlg == 1;
        View.SetPowerUpAgainButtonDisable(!after.CanPowerUp);
    }

    public bool CanPowerUpMore => FreshCostume() is { CanPowerUp: true };

    /// <summary>Back to the preview with the base read afresh, no materials and its 3D character.</summary>
    public void OnPowerUpMoreButtonClicked()
    {
        if (FreshCostume() is not { CanPowerUp: true } fresh) return;
        BackToPreview<PowerUpPreviewScreenPresenter>(fresh, static (p, c) =>
        {
            p.SetBaseCostumeData(c);
            p.SetMaterialCostumeData([]);
        }, static (p, c) => p.Set3dCommponent(c));
    }

    /// <summary>Past the preview, to the top, which lists afresh.</summary>
    public void OnBaseChangeButtonClicked() => BackToTop();

    public override void OnBackButtonClicked()
    {
        if (CanPowerUpMore) OnPowerUpMoreButtonClicked();
        else OnBaseChangeButtonClicked();
    }

    public override void SetHeader() => PowerUpTopScreenPresenter.SetPowerUpHeader(Header, HeaderTextKey);
}
