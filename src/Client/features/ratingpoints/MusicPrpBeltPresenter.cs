using System.Globalization;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The belt's numbers: the centred stage's points and the period end.</summary>
public sealed class MusicPrpBeltModel : IDisposable
{
    readonly ReactiveProperty<int> _prp = new(0);
    readonly ReactiveProperty<int> _periodTime = new(0);

    public ReadOnlyReactiveProperty<int> Prp => _prp;

    public ReadOnlyReactiveProperty<int> PeriodTime => _periodTime;

    public void SetPrp(int value) => _prp.Value = value;

    public void SetPeriodTime(int value) => _periodTime.Value = value;

    public void Dispose()
    {
        _periodTime.Dispose();
        _prp.Dispose();
    }
}

public sealed record MusicPrpBeltParts(TextureWidget Plate, Label PointLabel, Label PeriodLabel);

public sealed class MusicPrpBeltView(MusicPrpBeltParts parts)
{
    public const string PtTextKey = "PtText";
    public const string PeriodTextKey = "Prp_MusicSelect_OpenPeriod";
    static readonly Color s_plate = new(0.98f, 0.75f, 0.25f, 0.95f);
    static readonly Color s_text = new(0.35f, 0.2f, 0.05f, 1f);

    public MusicPrpBeltParts Parts { get; } = parts;

    public static MusicPrpBeltParts Build(Transform parent, float x, float y)
    {
        var plate = ViewKit.Plate(parent, "PrpBelt", new Size(300, 44), s_plate, at: new(x, y), depth: 8);
        var point = ViewKit.Label(plate.Transform, "Point", fontSize: 20, at: new(-80f, 0f), depth: 9, color: s_text, width: 120);
        var period = ViewKit.Label(plate.Transform, "Period", fontSize: 14, at: new(60f, 0f), depth: 9, color: s_text, width: 170);
        return new MusicPrpBeltParts(plate, point, period);
    }

    public void OnPrpChanged(int prp) => Parts.PointLabel.Text = Localisation.Format(PtTextKey, prp.ToString(CultureInfo.InvariantCulture));

    public void OnPeriodTimeChanged(int end) => Parts.PeriodLabel.Text = Localisation.Format(PeriodTextKey, TimeUtility.GetDateTimeText(end));
}

/// <summary>The belt on the centred stage of the stage select for a song that counts in the open period, with the
/// stage's own points and the period end.</summary>
public sealed class MusicPrpBeltPresenter : PrpBadgePresenterBase<MusicPrpBeltView, MusicPrpBeltModel>
{
    public bool IsShown => SceneObject.ActiveSelf;

    public string Text => View.Parts.PointLabel.Text;

    public string PeriodText => View.Parts.PeriodLabel.Text;

    public static MusicPrpBeltPresenter Create(Transform parent, float x, float y)
    {
        var parts = MusicPrpBeltView.Build(parent, x, y);
        return Attach<MusicPrpBeltPresenter>(parts.Plate.SceneObject, new MusicPrpBeltView(parts));
    }

    public void Initialize()
    {
        BindNewModel(static (model, view, bindings) =>
        {
            model.Prp.Subscribe(view.OnPrpChanged).AddTo(bindings);
            model.PeriodTime.Subscribe(view.OnPeriodTimeChanged).AddTo(bindings);
        });
        SceneObject.SetActive(false);
    }

    public void SetPeriodTime(int endUnixTime) => Model.SetPeriodTime(endUnixTime);

    /// <summary>Shown only while a period runs and only for a song of its list, with the stage's own points.</summary>
    public void SetVisiblePrpBelt(PlayerStageModel? playerStage)
    {
        var counts = playerStage is not null && PrpUtility.IsPrpMusic(playerStage.MusicId);
        SceneObject.SetActive(counts);
        // A stage never played has no record yet, and so no points.
        if (counts) Model.SetPrp(playerStage!.StageInfo?.PrpPoint ?? 0);
    }
}
