namespace Velmo;

/// <summary>
/// The rating-point window: its ranking screen for a stage, or its result screen with the rating points a normal
/// play earned (<see cref="PrpTransitionData"/> with a stage-end model), which leads back to that stage.
/// </summary>
[Window(OutGameEnum.WindowState.Prp, VelmoTemplateManager.Category.Prp, "PrpWindow")]
public sealed class PrpWindowPresenter : EventPlainWindowPresenterBase
{
    public const string WindowName = "PRP";
    public const string BackToMusicCaption = "楽曲選択へ";

    static readonly OutGameEnum.ScreenState[] s_screens =
        [OutGameEnum.ScreenState.PrpRanking, OutGameEnum.ScreenState.PrpPointReward, OutGameEnum.ScreenState.PrpResult];

    public PrpWindowModel Model { get; } = new();

    public override OutGameEnum.ScreenState DefaultScreen => OutGameEnum.ScreenState.PrpRanking;

    public override IReadOnlyList<OutGameEnum.ScreenState> Screens => s_screens;

    protected override VelmoTemplateManager.Category Category => VelmoTemplateManager.Category.Prp;

    protected override string WindowTitle => WindowName;

    public override void SetTransitionData(object transitionData)
    {
        base.SetTransitionData(transitionData);
        Model.TransitionData = transitionData as PrpTransitionData;
    }

    public override EventWindowContent CreateContent(OutGameEnum.ScreenState screenState)
    {
        var data = Model.TransitionData;
        if (screenState == OutGameEnum.ScreenState.PrpResult && data?.StageEnd is { } stageEnd)
        {
            var lines = stageEnd.PrpResult is { } prp
                ? new List<string>
                {
                    "PRP " + Number(prp.BeforePrpPoint) + " → " + Number(prp.CurrentPrpPoint),
                    "合計PRP " + Number(prp.BeforeTotalPrpPoint) + " → " + Number(prp.CurrentTotalPrpPoint),
                }
                : ["PRPの結果はありません"];
            var stageId = data.StageId;
            return new EventWindowContent(WindowName, lines,
                [new EventWindowButton(BackToMusicCaption, () => TransitionManager.Instance.RequestOutGame(new MusicTransitionData(stageId, false)))]);
        }

        return new EventWindowContent(WindowName, [PrpUtility.IsOpenPrp() ? "PRP集計期間中" : "PRP集計期間外"]);
    }
}
