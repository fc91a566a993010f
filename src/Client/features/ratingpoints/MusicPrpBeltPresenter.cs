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
