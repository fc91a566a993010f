using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>The DX skill-up result: the costume counted from before to after on the result board, a tap skipping
/// the count, and the way on: raise the same costume again while its next level's materials are held, or back to
/// the top.</summary>
[Screen(OutGameEnum.ScreenState.DxSkillUpResult, VelmoTemplateManager.Category.Costume, "DxSkillUpResultScreen")]
public sealed class DxSkillUpResultScreenPresenter : CostumeScreenPresenterBase
{
    public const string HeaderTextKey = "Costume_HeaderTextDxSkillUpResult";

    DxSkillUpResultScreenView? _view;
    CostumeResultBoardPresenter? _resultBoard;
    CostumeMoneyBoardPresenter? _moneyBoard;
    BlockingPresenter? _blocking;
    CostumeParameterData _startParameter = new();
    CostumeParameterData _endParameter = new();

    public DxSkillUpResultScreenView View => _view ?? throw new InvalidOperationException("The DX skill-up result is not initialised");

    public CostumeResultBoardPresenter ResultBoard => _resultBoard ?? throw new InvalidOperationException("The DX skill-up result is not initialised");

    public BlockingPresenter Blocking => _blocking ?? throw new InvalidOperationException("The DX skill-up result is not initialised");

    public PlayerCostumeModel? Costume { get; private set; }

    public CostumeParameterData StartParameter => _startParameter;

    public CostumeParameterData EndParameter => _endParameter;

    public override IEnumerator Initialize()
    {
        _view = new DxSkillUpResultScreenView(DxSkillUpResultScreenView.Build(Transform));
        View.Parts.UpPopAnimation.Initialize();
        yield return base.Initialize();
        _resultBoard = CostumeResultBoardView.Build(View.Parts.ResultBoardRoot);
        _resultBoard.Initialize();
        _moneyBoard = CostumeMoneyBoardPresenter.Create(View.Parts.MoneyBoardRoot, 50);
        _moneyBoard.SetSingleBorad(PlayerManager.Instance.Player.MoneyCount);
        _blocking = BlockingPresenter.Create(Transform, 90, covering: true);
        _blocking.HideBlocking();
        _blocking.OnClickedListener = OnBlockingClicked;
        View.Parts.BaseChangeButton.OnClickedListener = OnBaseChangeButtonClicked;
        View.Parts.DxSkillUpAgainButton.OnClickedListener = OnDxSkillUpMoreButtonClicked;
        View.SetCameraActive(false);
    }

    /// <summary>The costume as the preview held it, before the step, and the server's answer.</summary>
    public void SetData(PlayerCostumeModel costume, ResponseFigureDxskillup response)
    {
        SetCostume(costume);
        SetParameterUpAnimationData(costume, response);
        View.SetDxSkillUpAgainButtonDisable(!CanDxSkillUpMore);
    }

    void SetCostume(PlayerCostumeModel costume)
    {
        Costume = costume;
        View.SetDxSkillUpAgainButtonDisable(!costume.DxSkillUp.CanDxSkillUp);
        ResultBoard.SetCostume(costume);
        _moneyBoard?.SetSingleBorad(PlayerManager.Instance.Player.MoneyCount);
    }

    public void SetParameterUpAnimationData(PlayerCostumeModel costume, ResponseFigureDxskillup response)
    {
        _startParameter = new CostumeParameterData(costume);
        var after = response.PlayerFigureInfo is { } info ? new PlayerCostumeModel(info, null) : FreshCostume() ?? costume;
        _endParameter = new CostumeParameterData(after);
    }

    PlayerCostumeModel? FreshCostume() =>
        Costume?.PlayerFigureId is { } id ? PlayerCostumeManager.Instance.PlayerCostumeList.Find(c => c.PlayerFigureId == id) : null;

    /// <summary>Whether the next level's materials are held now; the money is the preview's to judge.</summary>
    public bool CanDxSkillUpMore => FreshCostume() is { } fresh && !fresh.IsDxSkillLevelMax && fresh.DxSkillUp.CanDxSkillUp;

    public void OnDxSkillUpMoreButtonClicked() => MoveToDxSkillUpPreview();

    public void OnBaseChangeButtonClicked() => MoveToDxSkillUpTop();

    /// <summary>Back raises the same costume again while that is possible, else goes to the top.</summary>
    public override void OnBackButtonClicked()
    {
        if (CanDxSkillUpMore) MoveToDxSkillUpPreview();
        else MoveToDxSkillUpTop();
    }

    void MoveToDxSkillUpPreview()
    {
        if (FreshCostume() is not { } fresh) return;
        StartRoutine(BackEnumerator<DxSkillUpPreviewScreenPresenter>(p => p?.SetBaseCostumeData(fresh)));
    }

    /// <summary>Past the preview, to the top, which lists afresh.</summary>
    void MoveToDxSkillUpTop()
    {
        if (WindowPresenter is { } window) StartRoutine(window.BackScreensEnumerator(2));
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
        if (Costume is { } costume) MainSoundManager.PlayVoice(SoundCueUtility.GetCharacterDxSkillUpVoice(costume.MasterData.CharacterId));
        StartRoutine(ShowPopAnimationEnumerator());
        PlayParameterUpAnimation();
    }

    void PlayParameterUpAnimation()
    {
        ResultBoard.PlayParameterUpAnimation(_startParameter, _endParameter);
        if (!ResultBoard.View.IsAnimating) return;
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
        yield return View.Parts.UpPopAnimation.PlayTweenersEnumerator(ResultPopAnimationView.AnimationType.In, true);
        yield return View.Parts.UpPopAnimation.PlayTweenersEnumerator(ResultPopAnimationView.AnimationType.Idle, true);
    }

    public override IEnumerator OnMoveOut() => HideEnumerator();

    public override IEnumerator OnBackOut() => HideEnumerator();

    IEnumerator HideEnumerator()
    {
        ResultBoard.CompleteSequence();
        Blocking.HideBlocking();
        yield return new RoutineSequence(this).Insert(0f, HideHeaderEnumerator()).Insert(0f, _moneyBoard!.HideEnumerator())
            .Insert(0f, View.Parts.UpPopAnimation.PlayTweenersEnumerator(ResultPopAnimationView.AnimationType.Out, true)).Play();
        View.SetCameraActive(false);
    }

    public override void SetHeader() => DxSkillUpTopPresenter.SetDxSkillUpHeader(Header, HeaderTextKey);

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.Text;

    protected override void OnDestroy()
    {
        _blocking?.HideBlocking();
        base.OnDestroy();
    }
}
