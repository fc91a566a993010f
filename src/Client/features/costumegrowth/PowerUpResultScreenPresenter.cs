using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>The power-up result: the base counted from before to after on the result board, a tap skipping the
/// count, the success or big-success pop, and the way on: power the same base up again while it can rise, or
/// back to the top.</summary>
[Screen(OutGameEnum.ScreenState.PowerUpResult, VelmoTemplateManager.Category.Costume, "PowerUpResultScreen")]
public sealed class PowerUpResultScreenPresenter : CostumeScreenPresenterBase
{
    public const string HeaderTextKey = "Costume_HeaderTextPowerUpResult";

    PowerUpResultScreenView? _view;
    CostumeResultBoardPresenter? _resultBoard;
    CostumeMoneyBoardPresenter? _moneyBoard;
    BlockingPresenter? _blocking;
    CostumeParameterData _startParameter = new();
    CostumeParameterData _endParameter = new();

    public PowerUpResultScreenView View => _view ?? throw new InvalidOperationException("The power-up result is not initialised");

    public CostumeResultBoardPresenter ResultBoard => _resultBoard ?? throw new InvalidOperationException("The power-up result is not initialised");

    public BlockingPresenter Blocking => _blocking ?? throw new InvalidOperationException("The power-up result is not initialised");

    public PlayerCostumeModel? Costume { get; private set; }

    public bool IsBigSuccess { get; private set; }

    public CostumeParameterData StartParameter => _startParameter;

    public CostumeParameterData EndParameter => _endParameter;

    ResultPopAnimationView Pop => IsBigSuccess ? View.Parts.BigSuccessPopAnimation : View.Parts.SuccessPopAnimation;

    public override IEnumerator Initialize()
    {
        _view = new PowerUpResultScreenView(PowerUpResultScreenView.Build(Transform));
        View.Parts.SuccessPopAnimation.Initialize();
        View.Parts.BigSuccessPopAnimation.Initialize();
        yield return base.Initialize();
        _resultBoard = CostumeResultBoardView.Build(View.Parts.ResultBoardRoot);
        _resultBoard.Initialize();
        _moneyBoard = CostumeMoneyBoardPresenter.Create(View.Parts.MoneyBoardRoot, 50);
        _moneyBoard.SetSingleBorad(PlayerManager.Instance.Player.MoneyCount);
        _blocking = BlockingPresenter.Create(Transform, 90, covering: true);
        _blocking.HideBlocking();
        _blocking.OnClickedListener = OnBlockingClicked;
        View.Parts.BaseChangeButton.OnClickedListener = OnBaseChangeButtonClicked;
        View.Parts.PowerUpMoreButton.OnClickedListener = OnPowerUpMoreButtonClicked;
        View.SetCameraActive(false);
    }

    /// <summary>The base as the preview held it, before the power-up, and the server's answer.</summary>
    public void SetData(PlayerCostumeModel costume, ResponseFigureUpgrade response)
    {
        Costume = costume;
        ResultBoard.SetCostume(costume);
        _moneyBoard?.SetSingleBorad(PlayerManager.Instance.Player.MoneyCount);
        _startParameter = new CostumeParameterData(costume);
        var after = response.PlayerFigureInfo is { } info ? new PlayerCostumeModel(info, null) : FreshCostume() ?? costume;
        _endParameter = new CostumeParameterData(after);
        IsBigSuccess = response.UpgradeInfo?.BigSuccessFlg == 1;
        View.SetPowerUpAgainButtonDisable(!after.CanPowerUp);
    }

    PlayerCostumeModel? FreshCostume() =>
        Costume?.PlayerFigureId is { } id ? PlayerCostumeManager.Instance.PlayerCostumeList.Find(c => c.PlayerFigureId == id) : null;

    public bool CanPowerUpMore => FreshCostume() is { CanPowerUp: true };

    /// <summary>Back to the preview with the base read afresh and no materials.</summary>
    public void OnPowerUpMoreButtonClicked()
    {
        if (FreshCostume() is not { CanPowerUp: true } fresh) return;
        StartRoutine(BackEnumerator<PowerUpPreviewScreenPresenter>(p =>
        {
            p?.SetBaseCostumeData(fresh);
            p?.SetMaterialCostumeData([]);
        }));
    }

    /// <summary>Past the preview, to the top, which lists afresh.</summary>
    public void OnBaseChangeButtonClicked()
    {
        if (WindowPresenter is { } window) StartRoutine(window.BackScreensEnumerator(2));
    }

    public override void OnBackButtonClicked()
    {
        if (CanPowerUpMore) OnPowerUpMoreButtonClicked();
        else OnBaseChangeButtonClicked();
    }

    /// <summary>A tap during the count ends it at once.</summary>
    public void OnBlockingClicked()
    {
        Blocking.HideBlocking();
        ResultBoard.CompleteSequence();
    }

    public override IEnumerator OnMoveIn()
    {
        View.SetCameraActive(true);
        yield return new RoutineSequence(this).Insert(0f, ShowHeaderEnumerator()).Insert(0f, _moneyBoard!.ShowEnumerator()).Play();
        if (Costume is { } costume) MainSoundManager.PlayVoice(SoundCueUtility.GetCharacterPowerUpVoice(costume.MasterData.CharacterId));
        StartRoutine(ShowPopAnimationEnumerator());
        ResultBoard.PlayParameterUpAnimation(_startParameter, _endParameter);
        if (!ResultBoard.View.IsAnimating) yield break;
        Blocking.ShowBlocking();
        StartRoutine(HideBlockingWhenCountedEnumerator());
    }

    IEnumerator HideBlockingWhenCountedEnumerator()
    {
        while (ResultBoard.View.IsAnimating) yield return null;
        Blocking.HideBlocking();
    }

    IEnumerator ShowPopAnimationEnumerator()
    {
        var pop = Pop;
        yield return pop.PlayTweenersEnumerator(ResultPopAnimationView.AnimationType.In, true);
        yield return pop.PlayTweenersEnumerator(ResultPopAnimationView.AnimationType.Idle, true);
    }

    public override IEnumerator OnMoveOut() => HideEnumerator();

    public override IEnumerator OnBackOut() => HideEnumerator();

    IEnumerator HideEnumerator()
    {
        ResultBoard.CompleteSequence();
        Blocking.HideBlocking();
        yield return new RoutineSequence(this).Insert(0f, HideHeaderEnumerator()).Insert(0f, _moneyBoard!.HideEnumerator())
            .Insert(0f, Pop.PlayTweenersEnumerator(ResultPopAnimationView.AnimationType.Out, true)).Play();
        View.SetCameraActive(false);
    }

    public override void SetHeader() => PowerUpTopScreenPresenter.SetPowerUpHeader(Header, HeaderTextKey);

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.Text;

    protected override void OnDestroy()
    {
        _blocking?.HideBlocking();
        base.OnDestroy();
    }
}
