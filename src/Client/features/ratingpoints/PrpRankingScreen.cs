/*
 * Holds the data the ranking tab passes around: an item per stage, a row's reactive model, and the
 * widget sets of a row and of the screen. The list hands an item to a row's model, AssignItemModel
 * copies it into the three properties, and the row's presenter hears of each change.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>One stage of the rating-point ranking: the stage, its rank and its points.</summary>
public sealed record PrpRankingCellItemModel(StageModel Stage, int Ranking, int PrpPoint);

public sealed record PrpRankingCellParts(Transform Root, VelmoButton CellButton, MusicJacketPresenter Jacket, Label MusicNameLabel, MarqueeLabel VocalLabel, UserListCellRankingView RankingView,
    Label PrpPointLabel, Label DifficultyLabel, SpriteWidget DifficultyBackground, SpriteWidget Background, TextureWidget BackgroundPattern);

/// <summary>A ranking row's state: its stage, rank and points, read off the item it is handed.</summary>
public sealed class PrpRankingCellModel : ListReusableCellModelBase<PrpRankingCellItemModel>
{
    /// <summary>
    /// Null until the first item is assigned; both the row's subscription and the screen's tap
    /// handler check for that.
    /// </summary>
    readonly ReactiveProperty<StageModel?> _stage = new(null);
    readonly ReactiveProperty<int> _ranking = new(0);
    readonly ReactiveProperty<int> _prpPoint = new(0);

    public ReadOnlyReactiveProperty<StageModel?> Stage => _stage;

    public ReadOnlyReactiveProperty<int> Ranking => _ranking;

    public ReadOnlyReactiveProperty<int> PrpPoint => _prpPoint;

    public void SetStage(StageModel stage) => _stage.Value = stage;

    public void SetRanking(int ranking) => _ranking.Value = ranking;

    public void SetPrpPoint(int point) => _prpPoint.Value = point;

    protected override void AssignItemModel()
    {
        // Without an item the row keeps its former values.
        if (ItemModel is not { } item) return;
        SetStage(item.Stage);
        // A reactive property notifies only when the value differs, so a reused row with the same
        // rank skips that redraw.
        SetRanking(item.Ranking);
        SetPrpPoint(item.PrpPoint);
    }

    public override void Dispose()
    {
        _stage.Dispose();
        _ranking.Dispose();
        _prpPoint.Dispose();
        base.Dispose();
    }
}

public sealed record PrpRankingScreenParts(UiLayerCamera Camera, Panel Root, Transform FooterRoot, Transform NoRankingBalloonRoot);
