using System.Collections;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The base the material screen's information board shows.</summary>
public sealed class StepUpBaseInfoBoardModel : IDisposable
{
    readonly ReactiveProperty<PlayerCostumeModel?> _baseCostume = new(null);

    public ReadOnlyReactiveProperty<PlayerCostumeModel?> BaseCostume => _baseCostume;

    public void SetBaseCostume(PlayerCostumeModel costume) => _baseCostume.Value = costume;

    public void Dispose() => _baseCostume.Dispose();
}

/// <summary>The base information board's widgets: the thumbnail's spot, the level and the sense rate, and its slide
/// in from the left.</summary>
public sealed class StepUpBaseInfoBoardView(Transform tween, Transform thumbnailRoot, Label levelLabel, Label senseRateLabel, CostumeGrowthViewMotion motion)
{
    public const string LevelKey = "Costume_Level";
    public const string SenseRateKey = "Costume_SenseRate";

    public Transform ThumbnailRoot { get; } = thumbnailRoot;

    public Label LevelLabel { get; } = levelLabel;

    public Label SenseRateLabel { get; } = senseRateLabel;

    public CostumeGrowthViewMotion Motion { get; } = motion;

    /// <summary>At its height for this display, off to the left for its show.</summary>
    public void Initialize()
    {
        tween.LocalPosition = tween.LocalPosition with { Y = CostumeGrowthViewMotion.InfoBoardY() };
        Motion.Initialize();
    }

    public void SetBaseCostume(PlayerCostumeModel costume)
    {
        LevelLabel.Text = Localisation.Format(LevelKey, costume.Level, costume.LevelMax);
        SenseRateLabel.Text = Localisation.Format(SenseRateKey, costume.SenseRate, costume.SenseRateMax);
    }
}

/// <summary>The material screen's board of the base: its thumbnail, level and sense rate.</summary>
public sealed class StepUpBaseInfoBoardPresenter(StepUpBaseInfoBoardView view) : IDisposable
{
    StepUpBaseInfoBoardModel? _model;
    IDisposable? _binding;

    public StepUpBaseInfoBoardView View { get; } = view;

    public StepUpBaseInfoBoardModel Model => _model ?? throw new InvalidOperationException("The base information board is not initialised");

    public CostumeThumbnailPresenter? Thumbnail { get; private set; }

    public void Initialize()
    {
        _model = new StepUpBaseInfoBoardModel();
        _binding = _model.BaseCostume.Subscribe(c =>
        {
            if (c is not null) OnBaseCostumeChanged(c);
        });
        Thumbnail = UiPartsManager.Instance.CreateCostumeThumbnail(View.ThumbnailRoot, false, 0);
        View.Initialize();
    }

    void OnBaseCostumeChanged(PlayerCostumeModel costume)
    {
        Thumbnail?.Model.ReplaceData(costume);
        View.SetBaseCostume(costume);
    }

    public IEnumerator ShowEnumerator() => View.Motion.ShowEnumerator();

    public IEnumerator HideEnumerator() => View.Motion.HideEnumerator();

    public void Dispose()
    {
        _binding?.Dispose();
        _model?.Dispose();
    }
}
