using System.Collections;
using Engine.Core;
using R3;

namespace Velmo;

/// <summary>The step-up result: the stepped-up costume counted from before to after on the result board behind a
/// tap that ends the count, its own 3D character with its voice, effects and motion, the pop, the step icons
/// dropping in the new step (with a burst when the figure's highest step rose), and the way on, to step the same
/// base up again or back to the step-up top.</summary>
[Screen(OutGameEnum.ScreenState.StepUpResult, VelmoTemplateManager.Category.Costume, "StepUpResultScreen")]
public sealed class StepUpResultScreenPresenter : CostumeGrowthResultScreenPresenterBase
{
    public const string HeaderTextKey = "Costume_HeaderTextStepUpResult";

    StepUpResultScreenView? _view;
    [NotCloned]
    StepUpResultScreenModel? _model;
    [NotCloned]
    IDisposable? _binding;

    public StepUpResultScreenView View => _view ?? throw new InvalidOperationException("The step-up result is not initialised");

    protected override string ResultName => "step-up result";

    protected override ResultPopAnimationView Pop => View.Parts.PopAnimation;

    /// <summary>Whether the base can be stepped up again, read fresh from the player's records.</summary>
    public bool CanStepUpMore => FreshCostume() is { CanStepUp: true };

    protected override (CostumeGrowthResultParts Parts, CostumeGrowthViewMotion Motion) BuildView()
    {
        _view = new StepUpResultScreenView(StepUpResultScreenView.Build(Transform));
        View.Parts.PopAnimation.Initialize();
        return (View.Parts.Result, View.Motion);
    }

    public StepUpResultScreenModel Model => _model ?? throw new InvalidOperationException("The step-up result is not initialised");

    protected override void BindButtons()
    {
        _model = new StepUpResultScreenModel();
        _binding = _model.Costume.Subscribe(c =>
        {
            if (c is not null) SetCostume(c);
        });
        View.BaseChangeButton.OnClickedListener = OnBaseChangeButtonClicked;
        View.StepUpMoreButton.OnClickedListener = OnStepUpMoreButtonClicked;
        // This result films its own character; the shared base plays it as it plays a lent one.
        Set3dCommponent(View.Parts.Character3d);
        View.Parts.Character3d.SetActive(false);
    }

    protected override void SetCameraActive(bool isActive) => View.SetCameraActive(isActive);

    protected override void PlayVoice(int characterId) => MainSoundManager.PlayVoice(SoundCueUtility.GetCharacterStepUpVoice(characterId));

    /// <summary>The base as the preview held it, the material used and the answer. The preview's model keeps the
    /// records it first read, so it still counts from the figures before the step.</summary>
    public void SetData(PlayerCostumeModel costume, PlayerCostumeModel materialCostume, ResponseFigureStepup response)
    {
        Model.SetCostume(costume);
        var after = SetCount(costume, response.PlayerFigureInfo);
        View.Parts.Result.InfoIcons.InitializeStepUpAnimation(after.Step);
        View.SetStepUpMoreEnabled(CanStepUpMore);
        View.Parts.Character3d.Load(costume, UiCharacter3dEnum.SizeType.M);
    }

    protected override IEnumerator? ShowAlongEnumerator() => View.Parts.Character3d.LoadEffectsEnumerator();

    /// <summary>The step icons drop the new step in; a step past the figure's highest bursts at the result board's icon of it.</summary>
    protected override void OnParameterUpStarted()
    {
        View.Parts.Result.InfoIcons.PlayStepUpAnimation(EndParameter.Step);
        if (EndParameter.Step > StartParameter.MaxStep) View.CreateStepUpEffect(ResultBoard.GetStepIconTransfrom(EndParameter.Step));
    }

    public void OnStepUpMoreButtonClicked()
    {
        if (FreshCostume() is not { CanStepUp: true } fresh) return;
        StartRoutine(BackEnumerator<StepUpPreviewScreenPresenter>(p => p?.SetBaseCostumeData(fresh)));
    }

    /// <summary>Past the preview, to the step-up top, which lists afresh.</summary>
    public void OnBaseChangeButtonClicked() => BackToTop();

    /// <summary>Back means step up again while that is possible, else the top.</summary>
    public override void OnBackButtonClicked()
    {
        if (CanStepUpMore) OnStepUpMoreButtonClicked();
        else OnBaseChangeButtonClicked();
    }

    /// <summary>Moving on, the character this screen filmed goes first.</summary>
    public override IEnumerator OnMoveOut()
    {
        View.Parts.Character3d.DestroyCharacter();
        yield return HideEnumerator();
        View.Parts.Character3d.SetActive(false);
    }

    public override void SetHeader() => StepUpTopScreenPresenter.SetStepUpHeader(Header, HeaderTextKey);

    protected override void OnDestroy()
    {
        _view?.Parts.Character3d.Destroy();
        _binding?.Dispose();
        _model?.Dispose();
        base.OnDestroy();
    }
}

/// <summary>The costume the step-up result shows, as the preview held it before the step.</summary>
public sealed class StepUpResultScreenModel : IDisposable
{
    readonly ReactiveProperty<PlayerCostumeModel?> _costume = new(null);

    public ReadOnlyReactiveProperty<PlayerCostumeModel?> Costume => _costume;

    public void SetCostume(PlayerCostumeModel costume) => _costume.Value = costume;

    public void Dispose() => _costume.Dispose();
}
