using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>A stage's ranking screen of the music window: asked of the server on every entry, the stage in the info
/// box, the rows in a list, or a board saying there is nobody to show.</summary>
public abstract class MusicRankingScreenPresenterBase : MusicScreenPresenterBase
{
    const int RowCount = 15;

    readonly List<Label> _rows = [];
    Label _board = null!;

    public MusicRankingScreenModelBase Model { get; private set; } = new();

    public List<MusicRankingEntry> RankingItemModels { get; private set; } = [];

    public bool IsCompleteBoardShown => _board.SceneObject.ActiveSelf;

    public string CompleteBoardText => _board.Text;

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        Model = CreateModel();
        for (var i = 0; i < RowCount; i++)
            _rows.Add(ShellUi.Text(Transform, "Row" + i, "", 20, -60, 200 - (i * 30), 5, new Color(0.25f, 0.2f, 0.35f, 1f)));
        _board = ShellUi.Text(Transform, "CompleteBoard", "", 26, -60, 0, 6, new Color(0.35f, 0.3f, 0.45f, 1f));
        _board.SceneObject.SetActive(false);
    }

    protected abstract MusicRankingScreenModelBase CreateModel();

    protected abstract string NoneListTextKey { get; }

    protected abstract int TabIndex { get; }

    public abstract List<MusicRankingEntry> ParseResponseRankingStage(ResponseRankingStage response);

    public override IEnumerator OnBeforeMoveIn()
    {
        MusicWindow?.StageInfoBoxPresenter?.Model.SetStageList([new StageModel(Model.StageId)]);
        yield break;
    }

    public override IEnumerator OnMoveIn()
    {
        RankingItemModels = [];
        var sequence = new RoutineSequence(this)
            .Insert(0f, ShowHeaderEnumerator())
            .Insert(0f, ShowStageInfoBoxEnumerator())
            .Insert(0f, RankingApiUtility.RequestRankingStageEnumerator(Model.StageId, response => RankingItemModels = ParseResponseRankingStage(response)));
        yield return sequence.Play();
        for (var i = 0; i < _rows.Count; i++)
            _rows[i].Text = i < RankingItemModels.Count ? Describe(RankingItemModels[i]) : "";
        if (RankingItemModels.Count == 0) ShowNoneListCompleteBoard();
        else _board.SceneObject.SetActive(false);
    }

    static string Describe(MusicRankingEntry entry) => string.Format(CultureInfo.InvariantCulture, "{0,2}位  {1}  Rank{2}  {3:D8}{4}",
        entry.Place, entry.Nickname, entry.Rank, entry.Score, entry.IsMyData ? "  ★" : "");

    void ShowNoneListCompleteBoard()
    {
        _board.Text = Localisation.Get(NoneListTextKey);
        _board.SceneObject.SetActive(true);
    }

    public override IEnumerator OnBackOut(OutGameEnum.ScreenState nextState)
    {
        var sequence = new RoutineSequence(this).Insert(0f, HideHeaderEnumerator());
        if (nextState == OutGameEnum.ScreenState.MusicStageSelect) sequence.Insert(0f, HideStageInfoBoxEnumerator());
        yield return sequence.Play();
    }

    public override void SetHeader()
    {
        if (Header is not { } header) return;
        header.Model.SetHeaderType(HeaderEnum.HeaderType.Tab);
        header.Model.SetTitle(Localisation.Get("Music_HeaderRanking"));
    }

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.Tab;

    protected static bool IsMine(RankingPlayerInfo info) =>
        string.Equals(info.PlayerCode, PlayerManager.Instance.Player.PlayerCode, StringComparison.Ordinal);
}
