using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The material the step-up preview's material board shows.</summary>
public sealed class StepUpMaterialBoardModel : IDisposable
{
    readonly ReactiveProperty<PlayerCostumeModel?> _costume = new(null);

    public ReadOnlyReactiveProperty<PlayerCostumeModel?> Costume => _costume;

    public void SetCostume(PlayerCostumeModel? costume) => _costume.Value = costume;

    public void Dispose() => _costume.Dispose();
}

/// <summary>The material board's widgets: the thumbnail's spot, name, level, sense rate and steps, and the change
/// button.</summary>
public sealed record StepUpMaterialBoardParts(
    Transform Tween,
    Transform ThumbnailRoot,
    Label NameLabel,
    Label LevelLabel,
    SenseRatePartsView SenseRateParts,
    StepIconView StepIcons,
    VelmoButton ChangeButton);

public sealed class StepUpMaterialBoardView(StepUpMaterialBoardParts parts)
{
    public const string LevelKey = "Costume_Level";
    public const string NoMaterialKey = "Costume_StepUpNoMaterial";
    public const string ChangeKey = "Costume_StepUpChangeButton";
    public const float SlideDistance = 500f;
    public const float ThumbnailScale = 0.8f;
    const float StepIconScale = 0.5f;
    const float StepIconSpacing = 64f;

    /// <summary>Longer material names are cut to fit the smaller board.</summary>
    public const int NameLength = 11;

    public StepUpMaterialBoardParts Parts { get; } = parts;

    /// <summary>In from the right over 500 and out the same way.</summary>
    public CostumeGrowthViewMotion Motion { get; } = new CostumeGrowthViewMotion().Slide(parts.Tween, SlideDistance, true);

    public static StepUpMaterialBoardParts Build(Transform parent)
    {
        var tween = ViewKit.Group(parent, "MaterialBoardTween");
        var board = ViewKit.Plate(tween, "MaterialBoard", new Size(420, 380), StepUpPreviewScreenView.PlateColor, at: new(320f, 40f), depth: 1).Transform;
        var text = DialogUi.TextColor;
        var thumbnailRoot = ViewKit.Group(board, "Thumbnail", at: new(-130f, 60f));
        thumbnailRoot.LocalScale = new Vector3(ThumbnailScale, ThumbnailScale, 1f);
        var steps = ViewKit.Node(board, "StepIcons", new(60f, 20f)).AddComponent<StepIconView>();
        // The icons take their pictures' own size: the row is scaled down and spaced by that size, so they stand apart.
        steps.Transform.LocalScale = new Vector3(StepIconScale, StepIconScale, 1f);
        for (var i = 0; i < CostumeModel.StepMax; i++)
        {
            steps.Icons.Add(WidgetTemplateUtility.Sprite(steps.Transform, "Step" + (i + 1), "", 22, 22, 3, (i - 1) * StepIconSpacing));
        }
        return new StepUpMaterialBoardParts(
            Tween: tween,
            ThumbnailRoot: thumbnailRoot,
            NameLabel: ViewKit.Label(board, "Name", 24, at: new(0f, 150f), depth: 2, color: text, width: 380),
            LevelLabel: ViewKit.Label(board, "Level", 22, at: new(60f, 70f), depth: 2, color: text, width: 220),
            SenseRateParts: StepUpPreviewScreenView.SenseRateParts(board, new(20f, -40f)),
            StepIcons: steps,
            ChangeButton: DialogUi.Button(board, "ChangeButton", Localisation.Get(ChangeKey), new Size(200, 56), DialogUi.NormalButtonColor, at: new(0, -120), depth: 5));
    }

    public void Initialize() => Motion.Initialize();

    /// <summary>The material: its name (cut to fit), level, sense rate at the figure's highest step and its own steps.</summary>
    public void SetCostume(PlayerCostumeModel material)
    {
        Parts.ChangeButton.SetDisabled(false);
        Parts.NameLabel.Text = StringUtillity.ToEllipsisText(material.FullName, NameLength) ?? string.Empty;
        Parts.LevelLabel.Text = Localisation.Format(LevelKey, material.Level, material.LevelMax);
        Parts.SenseRateParts.SceneObject.SetActive(true);
        Parts.SenseRateParts.SetSenseRate(material.SenseRate, material.MaxStep, material.StepUp, false, false);
        Parts.StepIcons.SceneObject.SetActive(true);
        Parts.StepIcons.SetStep(material.Step);
    }

    /// <summary>A base without a free copy: the board says so and there is nothing to change.</summary>
    public void SetNoMaterial()
    {
        Parts.ChangeButton.SetDisabled(true);
        Parts.NameLabel.Text = Localisation.Get(NoMaterialKey);
        Parts.LevelLabel.Text = string.Empty;
        Parts.SenseRateParts.SceneObject.SetActive(false);
        Parts.StepIcons.SceneObject.SetActive(false);
    }
}

/// <summary>The step-up preview's board of the material: its thumbnail and what it is. The change button and a tap
/// on the thumbnail go to their listeners; a long tap shows the material's details.</summary>
public sealed class StepUpMaterialBoardPresenter : MonoBase
{
    StepUpMaterialBoardView? _view;
    [NotCloned]
    StepUpMaterialBoardModel? _model;
    [NotCloned]
    IDisposable? _binding;

    public StepUpMaterialBoardView View
    {
        get => _view ?? throw new InvalidOperationException("The step-up material board has no view");
        set => _view = value;
    }

    public StepUpMaterialBoardModel Model => _model ?? throw new InvalidOperationException("The step-up material board is not initialised");

    public CostumeThumbnailPresenter? Thumbnail { get; private set; }

    public Action? OnChangeButtonClickedListener { get; set; }

    public Action? OnThumbnailClickedListener { get; set; }

    public void Initialize()
    {
        var thumbnail = Thumbnail = UiPartsManager.Instance.CreateCostumeThumbnail(View.Parts.ThumbnailRoot, true, 0);
        thumbnail.SetSeType(SystemSe.EnterWeak);
        View.Initialize();
        _model = new StepUpMaterialBoardModel();
        _binding = _model.Costume.Subscribe(OnCostumeChanged);
        View.Parts.ChangeButton.OnClickedListener = () => OnChangeButtonClickedListener?.Invoke();
        thumbnail.OnTappedListner = _ => OnThumbnailClickedListener?.Invoke();
        thumbnail.OnLongTappedListner = _ => OnThumbnailLongTapped();
    }

    void OnCostumeChanged(PlayerCostumeModel? costume)
    {
        Thumbnail?.SceneObject.SetActive(costume is not null);
        if (costume is null)
        {
            View.SetNoMaterial();
            return;
        }

        Thumbnail?.Model.SetData(new CostumeThumbnailModel.ViewData(costume), false, false, false, false);
        View.SetCostume(costume);
    }

    /// <summary>The material's details, without the protect button: the material is about to be used.</summary>
    void OnThumbnailLongTapped()
    {
        if (Model.Costume.CurrentValue is not { } costume) return;
        StartRoutine(CostumeDetailDialogUtility.OpenEnumerator(costume, new CostumeDetailDialogUtility.OpenParam { IsProtectButtonActive = false }));
    }

    public IEnumerator ShowEnumerator() => View.Motion.ShowEnumerator();

    public IEnumerator HideEnumerator() => View.Motion.HideEnumerator();

    protected override void OnDestroy()
    {
        _binding?.Dispose();
        _model?.Dispose();
    }
}
