using System.Collections;
using Engine.Ui;

namespace Velmo;

/// <summary>The step-up result: the stepped-up costume counted from before to after on the result board, and the
/// way on, to step the same base up again or back to the step-up top.</summary>
[Screen(OutGameEnum.ScreenState.StepUpResult, VelmoTemplateManager.Category.Costume, "StepUpResultScreen")]
public sealed class StepUpResultScreenPresenter : CostumeScreenPresenterBase
{
    public const string HeaderTextKey = "Costume_HeaderTextStepUpResult";

    StepUpResultScreenView? _view;
    CostumeResultBoardPresenter? _resultBoard;
    CostumeMoneyBoardPresenter? _moneyBoard;
    CostumeParameterData _startParameter = new();
    CostumeParameterData _endParameter = new();

    public StepUpResultScreenView View => _view ?? throw new InvalidOperationException("The step-up result is not initialised");

    public CostumeResultBoardPresenter ResultBoard => _resultBoard ?? throw new InvalidOperationException("The step-up result is not initialised");

    public PlayerCostumeModel? Costume { get; private set; }

    public CostumeParameterData StartParameter => _startParameter;

    public CostumeParameterData EndParameter => _endParameter;

    /// <summary>Whether the base can be stepped up again, read fresh from the player's records.</summary>
    public bool CanStepUpMore => FreshBase() is { CanStepUp: true };

    public override IEnumerator Initialize()
    {
        _view = new StepUpResultScreenView(StepUpResultScreenView.Build(Transform));
        yield return base.Initialize();
        _resultBoard = CostumeResultBoardView.Build(View.Parts.ResultBoardRoot);
        _resultBoard.Initialize();
        _moneyBoard = CostumeMoneyBoardPresenter.Create(View.Parts.MoneyBoardRoot, 50);
        _moneyBoard.SetSingleBorad(PlayerManager.Instance.Player.MoneyCount);
        View.Parts.BaseChangeButton.OnClickedListener = OnBaseChangeButtonClicked;
        View.Parts.StepUpMoreButton.OnClickedListener = OnStepUpMoreButtonClicked;
        View.SetCameraActive(false);
    }

    /// <summary>The base as the preview held it, the material used, the answer and the base's figures from before.</summary>
    public void SetData(PlayerCostumeModel costume, PlayerCostumeModel materialCostume, ResponseFigureStepup response, CostumeParameterData? start = null)
    {
        Costume = costume;
        _startParameter = start ?? new CostumeParameterData(costume);
        var after = response.PlayerFigureInfo is { } info ? new PlayerCostumeModel(info, null) : FreshBase() ?? costume;
        _endParameter = new CostumeParameterData(after);
        ResultBoard.SetCostume(after);
        _moneyBoard?.SetSingleBorad(PlayerManager.Instance.Player.MoneyCount);
        View.SetSteps(_startParameter, _endParameter);
        View.SetStepUpMoreEnabled(CanStepUpMore);
        View.Parts.Character3d.Load(costume, UiCharacter3dEnum.SizeType.M);
    }

    PlayerCostumeModel? FreshBase() =>
        Costume?.PlayerFigureId is { } id ? PlayerCostumeManager.Instance.PlayerCostumeList.Find(c => c.PlayerFigureId == id) : null;

    public void OnStepUpMoreButtonClicked()
    {
        if (FreshBase() is not { CanStepUp: true } fresh) return;
        StartRoutine(BackEnumerator<StepUpPreviewScreenPresenter>(p => p?.SetBaseCostumeData(fresh)));
    }

    /// <summary>Past the preview, to the step-up top, which lists afresh.</summary>
    public void OnBaseChangeButtonClicked()
    {
        if (WindowPresenter is { } window) StartRoutine(window.BackScreensEnumerator(2));
    }

    /// <summary>Back means step up again while that is possible, else the top.</summary>
    public override void OnBackButtonClicked()
    {
        if (CanStepUpMore) OnStepUpMoreButtonClicked();
        else OnBaseChangeButtonClicked();
    }

    public override IEnumerator OnMoveIn()
    {
        View.SetCameraActive(true);
        var character3d = View.Parts.Character3d;
        character3d.SetActive(true);
        yield return new RoutineSequence(this).Insert(0f, ShowHeaderEnumerator()).Insert(0f, _moneyBoard!.ShowEnumerator())
            .Insert(0f, character3d.LoadEffectsEnumerator()).Play();
        if (Costume is { } costume) MainSoundManager.PlayVoice(SoundCueUtility.GetCharacterStepUpVoice(costume.MasterData.CharacterId));
        character3d.PlayResult();
        ResultBoard.PlayParameterUpAnimation(_startParameter, _endParameter);
    }

    public override IEnumerator OnMoveOut()
    {
        View.Parts.Character3d.DestroyCharacter();
        yield return HideEnumerator();
    }

    public override IEnumerator OnBackOut() => HideEnumerator();

    IEnumerator HideEnumerator()
    {
        ResultBoard.CompleteSequence();
        yield return new RoutineSequence(this).Insert(0f, HideHeaderEnumerator()).Insert(0f, _moneyBoard!.HideEnumerator()).Play();
        View.SetCameraActive(false);
    }

    public override void SetHeader() => StepUpTopScreenPresenter.SetStepUpHeader(Header, HeaderTextKey);

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.Text;

    protected override void OnDestroy()
    {
        _view?.Parts.Character3d.Destroy();
        base.OnDestroy();
    }
}
