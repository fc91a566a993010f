/*
 * Runs the flow that the stage rankings share, while subclasses supply the model, the view, the
 * texts and the choice of players. Initialize creates the model and view, OnBeforeMoveIn puts the
 * stage in the info box, and OnMoveIn requests the ranking and then shows either a user list or
 * the empty board. OnBackOut hides what is on show. Model.StageId has to be set after Initialize,
 * which replaces the model, and before OnBeforeMoveIn, which reads it.
 */
using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>A stage's ranking screen of the music window: asked of the server on every entry, the stage in the info
/// box, the players in the shared user list, or a board saying there is nobody to show.</summary>
public abstract class MusicRankingScreenPresenterBase : MusicScreenPresenterBase
{
    MusicRankingScreenViewBase? _view;

    public MusicRankingScreenModelBase Model { get; private set; } = new();

    public List<UserItemModel> RankingItemModels { get; private set; } = [];

    // A screen the server has never answered has nothing to say: neither rows nor "nobody is ranked".
    bool _hasAnswer;

    public UserListPresenter? RankingUserListPresenter { get; private set; }

    public MusicRankingScreenViewBase View => _view ?? throw new InvalidOperationException("The ranking screen is not initialised");

    /// <summary>
    /// False before Initialize as well, where the View property would throw.
    /// </summary>
    public bool IsCompleteBoardShown => _view is { CompleteBoardView.IsShow: true };

    public string CompleteBoardText => _view?.CompleteBoardView.Label.Text ?? string.Empty;

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        Model = CreateModel();
        var view = _view = CreateView(MusicRankingScreenViewBase.Build(Transform));
        view.Initialize();
    }

    protected abstract MusicRankingScreenModelBase CreateModel();

    protected abstract MusicRankingScreenViewBase CreateView(MusicRankingScreenParts parts);

    protected abstract string NoneListTextKey { get; }

    protected abstract int TabIndex { get; }

    protected abstract UserListEnum.UserListType GetUserListType();

    /// <summary>
    /// Picks the rows to show from the answer, in display order; an empty list makes OnMoveIn show
    /// the board instead.
    /// </summary>
    public abstract List<UserItemModel> ParseResponseRankingStage(ResponseRankingStage response);

    public override IEnumerator OnBeforeMoveIn()
    {
        MusicWindow?.StageInfoBoxPresenter?.Model.SetStageList([new StageModel(Model.StageId)]);
        yield break;
    }

    public override IEnumerator OnMoveIn()
    {
        // The header, the info box and the request start together at 0, so the wait for the server
        // overlaps the animations. The callback stores its result in fields, which are read after
        // Play has finished.
        var sequence = new RoutineSequence(this)
            .Insert(0f, ShowHeaderEnumerator())
            .Insert(0f, ShowStageInfoBoxEnumerator())
            .Insert(0f, RankingApiUtility.RequestRankingStageEnumerator(Model.StageId, response =>
            {
                RankingItemModels = ParseResponseRankingStage(response);
                _hasAnswer = true;
            }));
        yield return sequence.Play();
        // The flag is not reset between entries: with no answer on the first entry nothing is
        // drawn, while a later entry without one goes on with the rows last received.
        if (!_hasAnswer) yield break;
        DestroyUserList();
        if (RankingItemModels.Count == 0)
        {
            ShowNoneListCompleteBoard();
            yield break;
        }

        yield return UiPartsUtility.CreateUserListEnumerator(View.Parts.UserListRoot, RankingItemModels, GetUserListType(), list => RankingUserListPresenter = list);
        // The list arrives through the callback above, so the field is checked before it is shown.
        if (RankingUserListPresenter is { } created) yield return created.ShowEnumerator();
    }

    // Each entry asks again, so the list of the previous entry goes rather than stacking a second one.
    void DestroyUserList()
    {
        if (RankingUserListPresenter is null) return;
        SceneObject.Destroy(RankingUserListPresenter.SceneObject);
        // Clearing the reference matters when the new answer is empty: no list is created then,
        // and OnBackOut must not animate the destroyed one.
        RankingUserListPresenter = null;
    }

    /// <summary>
    /// Started as a routine of its own, so OnMoveIn ends without waiting for the board's animation.
    /// </summary>
    void ShowNoneListCompleteBoard() => StartRoutine(View.ShowCompleteBoardEnumerator(Localisation.Get(NoneListTextKey)));

    public override IEnumerator OnBackOut(OutGameEnum.ScreenState nextState)
    {
        var sequence = new RoutineSequence(this).Insert(0f, HideHeaderEnumerator()).Insert(0f, View.HideEnumerator());
        // The info box leaves only on the way to stage selection; for any other next screen it
        // stays on show.
        if (nextState == OutGameEnum.ScreenState.MusicStageSelect) sequence.Insert(0f, HideStageInfoBoxEnumerator());
        if (RankingUserListPresenter is { } list) sequence.Insert(0f, list.HideEnumerator());
        yield return sequence.Play();
    }

    public override void SetHeader()
    {
        if (Header is not { } header) return;
        header.Model.SetHeaderType(HeaderEnum.HeaderType.Tab);
        header.Model.SetTitle(Localisation.Get("Music_HeaderRanking"));
        header.TabPresenter.Model.SetIndex(TabIndex);
    }

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.Tab;

    /// <summary>
    /// Compares the codes exactly, including case: "ab1" and "AB1" count as different players.
    /// </summary>
    protected static bool IsMine(RankingPlayerInfo info) =>
        string.Equals(info.PlayerCode, PlayerManager.Instance.Player.PlayerCode, StringComparison.Ordinal);
}
