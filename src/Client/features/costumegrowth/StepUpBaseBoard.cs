using System.Collections;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The base the step-up preview's base board shows and the material that would be used on it.</summary>
public sealed class StepUpBaseBoardModel : StepUpCostumePairModel;

/// <summary>The base board's widgets: name, level and level after, the sense-rate part with the steps the step-up
/// opens, the costume icons, the area the base's 3D character stands in and a button over it.</summary>
public sealed record StepUpBaseBoardParts(
    Transform Tween,
    Label NameLabel,
    Label LevelLabel,
    Label LevelAfterLabel,
    SenseRatePartsView SenseRateParts,
    CostumeInfoIconsView InfoIcons,
    Transform Character3dArea,
    VelmoButton Character3dAreaButton);

public sealed class StepUpBaseBoardView(StepUpBaseBoardParts parts)
{
    public const string LevelKey = "Costume_Level";
    public const string LevelAfterKey = "Costume_BaseBoardResult2Param";
    public const float SlideDistance = 700f;

    public StepUpBaseBoardParts Parts { get; } = parts;

    /// <summary>In from the left over 700 and out the same way.</summary>
    public CostumeGrowthViewMotion Motion { get; } = new CostumeGrowthViewMotion().Slide(parts.Tween, SlideDistance, false);

    public static StepUpBaseBoardParts Build(Transform parent)
    {
        var tween = ViewKit.Group(parent, "BaseBoardTween");
        var board = ViewKit.Plate(tween, "BaseBoard", new Size(560, 380), StepUpPreviewScreenView.PlateColor, at: new(-250f, 40f), depth: 1).Transform;
        var text = DialogUi.TextColor;
        var character3dArea = ViewKit.Group(board, "Character3dArea", at: new(-140f, -40f));
        // A clear plate over the character: a tap there goes back to pick another base.
        var areaButton = WidgetTemplateUtility.Button(ViewKit.Plate(board, "Character3dAreaButton", new Size(260, 290), new Color(0f, 0f, 0f, 0f), at: new(-140f, -40f), depth: 4),
            SystemSe.CancelWeak);
        return new StepUpBaseBoardParts(
            Tween: tween,
            NameLabel: ViewKit.Label(board, "Name", 26, at: new(0f, 150f), depth: 2, color: text, width: 520),
            LevelLabel: ViewKit.Label(board, "Level", 24, at: new(70f, 60f), depth: 3, color: text, width: 130),
            LevelAfterLabel: ViewKit.Label(board, "LevelAfter", 24, at: new(205f, 60f), depth: 3, color: StepUpPreviewScreenView.UpColor, width: 130),
            SenseRateParts: StepUpPreviewScreenView.SenseRateParts(board, new(110f, 0f)),
            InfoIcons: CostumeGrowthInfoIcons.Build(board, new(135f, 110f), 3),
            Character3dArea: character3dArea,
            Character3dAreaButton: areaButton);
    }

    /// <summary>Off to the left for its show; nothing after the step-up shows until a material is given.</summary>
    public void Initialize()
    {
        Motion.Initialize();
        Parts.SenseRateParts.SetUpLabelActive(false);
        Parts.LevelAfterLabel.SceneObject.SetActive(false);
    }

    /// <summary>The base as it stands: its name, level and icons; the sense rate comes with the material, as what
    /// the step-up makes of it.</summary>
    public void SetBaseCostume(PlayerCostumeModel baseCostume)
    {
        Parts.NameLabel.Text = baseCostume.FullName;
        Parts.LevelLabel.Text = Localisation.Format(LevelKey, baseCostume.Level, baseCostume.LevelMax);
        Parts.InfoIcons.SetIcons(baseCostume.Rarity, baseCostume.Step, baseCostume.Category);
    }

    /// <summary>What a material would do to the base: the level cap after the step, the sense-rate part with the
    /// step it opens (its last leaf blinking when the step-up raises the figure's highest step) and the next step
    /// blinking on the icons. The material itself is not shown here.</summary>
    public void SetMaterialCostume(PlayerCostumeModel baseCostume)
    {
        var next = baseCostume.Step + 1;
        Parts.LevelAfterLabel.SceneObject.SetActive(true);
        Parts.LevelAfterLabel.Text = Localisation.Format(LevelAfterKey, baseCostume.Level, baseCostume.GetUppedLevelMax(next));
        Parts.LevelAfterLabel.RefreshAnchors();
        Parts.SenseRateParts.SetSenseRate(baseCostume.SenseRate, baseCostume.MaxStep, baseCostume.SenseRate, Math.Max(next, baseCostume.MaxStep), baseCostume.StepUp,
            baseCostume.Step == baseCostume.MaxStep, false);
        Parts.SenseRateParts.SetUpLabelActive(true);
        Parts.InfoIcons.SetStepWithBlink(next);
    }

    /// <summary>A base left without a material shows no step it cannot take.</summary>
    public void SetNoMaterial(PlayerCostumeModel baseCostume)
    {
        Parts.LevelAfterLabel.SceneObject.SetActive(false);
        Parts.InfoIcons.SetStep(baseCostume.Step);
    }
}

/// <summary>The step-up preview's board of the base: what it is and what the material would make of it; a tap on
/// its 3D character goes to the listener.</summary>
public sealed class StepUpBaseBoardPresenter : MonoBase
{
    StepUpBaseBoardView? _view;
    [NotCloned]
    StepUpBaseBoardModel? _model;
    [NotCloned]
    IDisposable? _binding;

    public StepUpBaseBoardView View
    {
        get => _view ?? throw new InvalidOperationException("The step-up base board has no view");
        set => _view = value;
    }

    public StepUpBaseBoardModel Model => _model ?? throw new InvalidOperationException("The step-up base board is not initialised");

    public Action? OnCharacter3dAreaButtonClickedListener { get; set; }

    public void Initialize()
    {
        View.Initialize();
        _model = new StepUpBaseBoardModel();
        _binding = Disposable.Combine(
            _model.BaseCostume.Subscribe(c =>
            {
                if (c is not null) View.SetBaseCostume(c);
            }),
            _model.MaterialCostume.Subscribe(OnMaterialCostumeChanged));
        View.Parts.Character3dAreaButton.OnClickedListener = () => OnCharacter3dAreaButtonClickedListener?.Invoke();
    }

    void OnMaterialCostumeChanged(PlayerCostumeModel? material)
    {
        if (Model.BaseCostume.CurrentValue is not { } baseCostume) return;
        if (material is null) View.SetNoMaterial(baseCostume);
        else View.SetMaterialCostume(baseCostume);
    }

    public IEnumerator ShowEnumerator() => View.Motion.ShowEnumerator();

    public IEnumerator HideEnumerator() => View.Motion.HideEnumerator();

    protected override void OnDestroy()
    {
        _binding?.Dispose();
        _model?.Dispose();
    }
}
