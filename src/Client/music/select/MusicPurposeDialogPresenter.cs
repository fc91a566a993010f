using System.Collections;

namespace Velmo;

/// <summary>The purpose dialog of a stage: the high score, best combo and clear count against their four targets,
/// each with a gauge through the ranks and a balloon per rank with its value, done mark and reward.</summary>
public sealed class MusicPurposeDialogPresenter : DialogPresenterBase
{
    MusicPurposeDialogView PurposeView => (MusicPurposeDialogView)View;

    IReadOnlyList<MusicPurposeBoardPresenter> BoardPresenters => PurposeView.Parts.Boards;

    public MusicPurposeBoardPresenter ScoreBoardPresenter => BoardPresenters[0];

    public MusicPurposeBoardPresenter ComboBoardPresenter => BoardPresenters[1];

    public MusicPurposeBoardPresenter ClearBoardPresenter => BoardPresenters[2];

    public IReadOnlyList<MusicPurposeBoardModel> Boards => [.. BoardPresenters.Select(static b => b.Model)];

    public override IEnumerator Initialize(DialogEnum.GenreType genreType)
    {
        yield return base.Initialize(genreType);
        foreach (var board in BoardPresenters) board.Initialize();
    }

    public void SetData(int stageId)
    {
        var stage = new PlayerStageModel(stageId);
        ScoreBoardPresenter.SetData(stage.TargetScoreDictionary, stage.HighScore);
        ComboBoardPresenter.SetData(stage.TargetComboDictionary, stage.HighCombo);
        ClearBoardPresenter.SetData(stage.TargetClearDictionary, stage.TotalClearCount);
    }

    /// <summary>The twelve rewards are in place before the dialog comes in.</summary>
    public override IEnumerator OnOpenIn()
    {
        var sequence = new RoutineSequence(this);
        foreach (var board in BoardPresenters) sequence.Insert(0f, board.LoadRankRewardsEnumerator());
        yield return sequence.Play();
        yield return base.OnOpenIn();
    }

    public override IReadOnlyList<string> Texts => [.. BoardPresenters.Select(static b => b.View.Record.Text)];
}
