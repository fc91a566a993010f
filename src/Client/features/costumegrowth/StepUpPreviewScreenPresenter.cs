using System.Collections;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The step-up hub: the base with the material offered for it and what the step gives, the change of
/// material, a warning before a raised material or a lower-step base goes, and the step-up itself.</summary>
[Screen(OutGameEnum.ScreenState.StepUpPreview, VelmoTemplateManager.Category.Costume, "StepUpPreviewScreen")]
public sealed class StepUpPreviewScreenPresenter : CostumeScreenPresenterBase
{
    public const string HeaderTextKey = "Costume_HeaderTextStepUpPreview";
    public const string WarningSubTextKey = "CostumeWarningDialog_PowerUp_RedText";

    StepUpPreviewScreenView? _view;
    CostumeMoneyBoardPresenter? _moneyBoard;

    public StepUpPreviewScreenView View => _view ?? throw new InvalidOperationException("The step-up preview is not initialised");

    StepUpPreviewScreenModel? _model;
    readonly CompositeDisposable _bindings = new();

    public StepUpPreviewScreenModel Model => _model ?? throw new InvalidOperationException("The step-up preview is not initialised");

    public PlayerCostumeModel? BaseCostume => _model?.BaseCostume.CurrentValue;

    public PlayerCostumeModel? MaterialCostume => _model?.MaterialCostume.CurrentValue;

    public bool IsSteppingUp { get; private set; }

    public override IEnumerator Initialize()
    {
        _view = new StepUpPreviewScreenView(StepUpPreviewScreenView.Build(Transform));
        View.Motion.Initialize();
        yield return base.Initialize();
        _model = new StepUpPreviewScreenModel();
        _model.BaseCostume.Subscribe(c =>
        {
            if (c is not null) OnBaseCostumeChanged(c);
        }).AddTo(_bindings);
        _model.MaterialCostume.Skip(1).Subscribe(OnMaterialCostumeChanged).AddTo(_bindings);
        View.Parts.StepUpButton.OnClickedListener = OnStepUpButtonClicked;
        View.Parts.MaterialBoard.OnChangeButtonClickedListener = OpenMaterialScreen;
        View.Parts.MaterialBoard.OnThumbnailClickedListener = OpenMaterialScreen;
        View.Parts.BaseBoard.OnCharacter3dAreaButtonClickedListener = OnCharacter3dAreaButtonClicked;
        _moneyBoard = CostumeMoneyBoardPresenter.Create(View.Parts.MoneyBoardRoot, 50);
        _moneyBoard.SetDoubleBorad(PlayerManager.Instance.Player.MoneyCount, 0);
        View.Parts.BaseBoard.Initialize();
        View.Parts.MaterialBoard.Initialize();
        View.Parts.Character3d.SetActive(false);
    }

    /// <summary>A new base always brings its own first material, cost and button state.</summary>
    public void SetBaseCostumeData(PlayerCostumeModel costume) => Model.SetBaseCostume(costume);

    public void SetMaterialCostumeData(PlayerCostumeModel costume) => Model.SetMaterialCostume(costume);

    void OnBaseCostumeChanged(PlayerCostumeModel costume)
    {
        Log.Info("ベース変わった");
        View.Parts.BaseBoard.Model.SetBaseCostume(costume);
        Model.SetMaterialCostume(StepUpUtility.ChooseFirstMaterial(costume));
        RefreshMoney();
        View.Parts.Character3d.Load(costume, UiCharacter3dEnum.SizeType.S);
    }

    /// <summary>A material goes to both boards. A base without a free copy leaves none, and the boards drop the
    /// last base's material rather than keep showing it.</summary>
    void OnMaterialCostumeChanged(PlayerCostumeModel? material)
    {
        if (material is not null) Log.Info("素材変わった");
        View.Parts.BaseBoard.Model.SetMaterialCostume(material);
        View.Parts.MaterialBoard.Model.SetCostume(material);
        RefreshMoney();
    }

    public int RequiredMoney => BaseCostume is { } b ? StepUpUtility.CalcStepUpMoney(b) : 0;

    /// <summary>Whether the step-up may be sent: a priced base with a material the player can pay for.</summary>
    public bool CanSend => BaseCostume is { } b && MaterialCostume is not null && StepUpUtility.HasStepUpPrice(b) && !b.IsStepMax
                           && PlayerManager.Instance.Player.MoneyCount >= RequiredMoney;

    void RefreshMoney()
    {
        if (BaseCostume is null || _moneyBoard is null) return;
        var money = PlayerManager.Instance.Player.MoneyCount;
        _moneyBoard.SetDoubleBorad(money, RequiredMoney);
        View.SetStepUpButton(CanSend, money >= RequiredMoney);
    }

    public void OpenMaterialScreen()
    {
        if (BaseCostume is not { } baseCostume) return;
        var material = MaterialCostume;
        StartRoutine(MoveEnumerator<StepUpMaterialScreenPresenter>(OutGameEnum.ScreenState.StepUpMaterial, p => p?.SetCostumesData(baseCostume, material)));
    }

    /// <summary>A tap on the base's character goes back to the top to pick another base.</summary>
    public void OnCharacter3dAreaButtonClicked()
    {
        if (IsSteppingUp) return;
        OnBackButtonClicked();
    }

    public void OnStepUpButtonClicked()
    {
        if (IsSteppingUp || !CanSend || BaseCostume is not { } baseCostume || MaterialCostume is not { } material) return;
        var warning = CostumeWarningDialogUtility.GetStepUpDialogText(baseCostume, material);
        if (warning.Length == 0)
        {
            StartRoutine(StepUpEnumerator(baseCostume, material));
            return;
        }

        StartRoutine(CostumeWarningDialogUtility.OpenEnumerator(warning, WarningSubTextKey, "ステップアップ！", () => StartRoutine(StepUpEnumerator(baseCostume, material))));
    }

    IEnumerator StepUpEnumerator(PlayerCostumeModel baseCostume, PlayerCostumeModel material)
    {
        IsSteppingUp = true;
        try
        {
            ResponseFigureStepup? answer = null;
            yield return CostumeApiUtility.FigureStepupEnumerator(baseCostume, material, r => answer = r);
            if (answer is null) yield break;
            yield return MoveEnumerator<StepUpResultScreenPresenter>(OutGameEnum.ScreenState.StepUpResult, p => p?.SetData(baseCostume, material, answer));
        }
        finally
        {
            IsSteppingUp = false;
        }
    }

    public override IEnumerator OnMoveIn() => ShowEnumerator();

    public override IEnumerator OnBackIn() => ShowEnumerator();

    /// <summary>Moving on to the material screen or the result, the base's character goes off with the screen.</summary>
    public override IEnumerator OnMoveOut()
    {
        yield return HideEnumerator();
        View.Parts.Character3d.SetActive(false);
    }

    /// <summary>Going back to the top leaves the character as it is: the screen goes with it.</summary>
    public override IEnumerator OnBackOut() => HideEnumerator();

    IEnumerator ShowEnumerator()
    {
        View.Parts.Character3d.SetActive(true);
        View.SetCameraActive(true);
        yield return new RoutineSequence(this).Insert(0f, ShowHeaderEnumerator()).Insert(0f, View.Motion.ShowEnumerator()).Insert(0f, _moneyBoard!.ShowEnumerator())
            .Insert(0f, View.Parts.BaseBoard.ShowEnumerator()).Insert(0f, View.Parts.MaterialBoard.ShowEnumerator()).Play();
    }

    IEnumerator HideEnumerator()
    {
        yield return new RoutineSequence(this).Insert(0f, HideHeaderEnumerator()).Insert(0f, View.Motion.HideEnumerator()).Insert(0f, _moneyBoard!.HideEnumerator())
            .Insert(0f, View.Parts.BaseBoard.HideEnumerator()).Insert(0f, View.Parts.MaterialBoard.HideEnumerator()).Play();
        View.SetCameraActive(false);
    }

    public override void SetHeader() => StepUpTopScreenPresenter.SetStepUpHeader(Header, HeaderTextKey);

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.Text;

    protected override void OnDestroy()
    {
        _view?.Parts.Character3d.Destroy();
        _bindings.Dispose();
        _model?.Dispose();
        base.OnDestroy();
    }
}
