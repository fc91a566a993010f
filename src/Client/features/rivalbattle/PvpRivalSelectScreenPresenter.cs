using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// The rival select: the player's leader and unit on one side, the candidate rivals on a turning round table on the
/// other; start races the rival on show. The window disables the header's back and home buttons here, so neither
/// they nor the device's back key leave the screen.
/// </summary>
[Screen(OutGameEnum.ScreenState.PvpRivalSelect, VelmoTemplateManager.Category.Pvp, "PvpRivalSelectScreen")]
public sealed class PvpRivalSelectScreenPresenter : PvpScreenPresenterBase
{
    public const string HeaderTitleKey = "Pvp_RivalSelect_HeaderTitle";

    PvpRivalSelectScreenView? _view;
    PvpBattleBackgroundView? _background;
    PvpRivalSelectUserInfoUiPresenter? _playerInfo;
    PvpRivalSelectUserInfoUiPresenter? _rivalInfo;
    PvpRivalSelectRoundTablePresenter? _roundTable;
    bool _isStarting;

    public PvpRivalSelectScreenModel Model { get; } = new();

    public PvpRivalSelectScreenView View => _view ?? throw NotInitialised();

    public PvpRivalSelectRoundTablePresenter RoundTable => _roundTable ?? throw NotInitialised();

    public PvpRivalSelectUserInfoUiPresenter PlayerInfo => _playerInfo ?? throw NotInitialised();

    public PvpRivalSelectUserInfoUiPresenter RivalInfo => _rivalInfo ?? throw NotInitialised();

    public PvpBattleBackgroundView Background => _background ?? throw NotInitialised();

    static InvalidOperationException NotInitialised() => new("The rival select is not initialised");

    PvpStageChallengeHelper? Helper => Model.PrepareData?.ChallengeHelper as PvpStageChallengeHelper;

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        var view = _view = new PvpRivalSelectScreenView(PvpRivalSelectScreenView.Build(Transform));
        view.Initialize();
        var background = _background = new PvpBattleBackgroundView(PvpBattleBackgroundView.Build(view.Parts.BackgroundRoot));
        background.Initialize();
        _playerInfo = new PvpRivalSelectUserInfoUiPresenter(new PvpRivalSelectUserInfoUiView(view.Parts.PlayerInfo));
        _playerInfo.Initialize();
        _rivalInfo = new PvpRivalSelectUserInfoUiPresenter(new PvpRivalSelectUserInfoUiView(view.Parts.RivalInfo));
        _rivalInfo.Initialize();
        _roundTable = new PvpRivalSelectRoundTablePresenter(new PvpRivalSelectRoundTableView(view.Parts.RoundTable));
        _roundTable.Initialize();
        _roundTable.OnCenterListener = OnCenterRival;
        view.Parts.StartButton.OnClickedListener = OnStartButtonClicked;
        view.SetStartEnabled(false);
    }

    public void SetTransitionData(PvpRivalSelectTransitionData transitionData)
    {
        Model.PrepareData = transitionData.PrepareData;
        if (Helper is not { } helper)
        {
            Log.Error("[PvpRivalSelectScreenPresenter] the rival select has no rival battle to start");
            return;
        }

        Model.StaminaCoefficient = helper.StaminaCoefficient;
        var leader = transitionData.PrepareData!.Unit.Costumes.FirstOrDefault();
        PlayerInfo.Model.SetData(PlayerManager.Instance.Player.Profile.NickName, helper.Performance, transitionData.ExpectedRank, leader);
        var character = View.Parts.PlayerCharacter;
        if (leader is not null)
            character.Character3d.StartRoutine(character.Character3d.LoadCharacterEnumerator(leader, UiCharacter3dEnum.SizeType.L, character.Camera, null,
                UiCharacter3dEnum.GestureType.None, UiCharacter3dEnum.TouchVoiceType.None, null));
        RoundTable.Model.SetCandidateRivals(helper.CandidateRivalList);
        RoundTable.SetCenterIndex(GetFirstCenterIndex(helper.CandidateRivalList, DataManager.PlayerStorage.PvpData?.LastSelectedStrength ?? MasterEnum.RivalStrengthType.Same));
    }

    /// <summary>The first candidate of the strength last raced; when none has it, the first candidate, so the table
    /// never opens on an empty seat.</summary>
    public static int GetFirstCenterIndex(IReadOnlyList<CandidateRivalModel> candidates, MasterEnum.RivalStrengthType lastSelected)
    {
        var limit = Math.Min(candidates.Count, PvpRivalSelectRoundTableLayout.CellCount);
        for (var i = 0; i < limit; i++)
            if (candidates[i].RivalInfo is not null && candidates[i].Strength == lastSelected) return i;
        return 0;
    }

    /// <summary>Any centred rival can be raced; its strength goes to the server as the server gave it. An empty seat
    /// (fewer than three candidates) cannot.</summary>
    public static bool CanStart(CandidateRivalModel? centred) => centred is { RivalInfo: not null };

    void OnCenterRival()
    {
        var rival = RoundTable.GetCenterRival();
        var stages = Helper?.Stages ?? [];
        var rank = rival is null ? MasterEnum.PurposeRankType.None : UnitParameterUtility.CalculateExpectedScoreRankFromPerformance(rival.Performance, stages);
        RivalInfo.Model.SetRival(rival, rank);
        View.SetCandidateRival(rival);
        View.SetStartEnabled(!_isStarting && CanStart(rival));
    }

    public override IEnumerator OnBeforeMoveIn()
    {
        if (Model.PrepareData is not { MusicId: > 0 } prepare) yield break;
        // The song's sound comes first, then its short preview plays over the screen.
        yield return MusicDownloadUtility.DownloadMusicCueEnumerator(prepare.MusicId, null);
        MainSoundManager.PlayShortMusic(prepare.MusicId, null);
    }

    public override IEnumerator OnMoveIn()
    {
        yield return new RoutineSequence(this)
            .Insert(0f, ShowHeaderEnumerator())
            .Insert(0f, View.ShowEnumerator(Model.StaminaCoefficient))
            .Insert(0f, Background.ShowEnumerator())
            .Insert(0f, PlayerInfo.ShowEnumerator())
            .Insert(0f, RivalInfo.ShowEnumerator())
            .Insert(0f, RoundTable.ShowEnumerator())
            .Play();
    }

    public override void SetHeader()
    {
        if (Header is not { } header) return;
        header.Model.SetTitle(Localisation.Get(HeaderTitleKey));
        header.Model.SetHeaderType(HeaderEnum.HeaderType.Normal);
        header.Model.SetIcon(HeaderEnum.IconType.Event);
    }

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.Normal;

    public void OnStartButtonClicked()
    {
        var rival = RoundTable.GetCenterRival();
        if (_isStarting || Helper is not { } helper || Model.PrepareData is not { } prepare || !CanStart(rival)) return;
        _isStarting = true;
        View.SetStartEnabled(false);
        var strength = rival!.Strength;
        (DataManager.PlayerStorage.PvpData ??= new LocalPvpData()).LastSelectedStrength = strength;
        DataManager.PlayerStorage.Save();
        helper.SelectedStrength = strength;
        // The rival on show is the one raced, even when another candidate shares its strength.
        helper.SelectedRival = rival;
        StartRoutine(StartEnumerator(helper, prepare));
    }

    // A refused start ends in the request's own dialog, after which start takes taps again.
    IEnumerator StartEnumerator(PvpStageChallengeHelper helper, InGamePrepareData prepare)
    {
        var started = false;
        helper.CallStageStart(prepare, () =>
        {
            started = true;
            TransitionManager.Instance.RequestInGame(prepare);
        });
        var sent = false;
        while (!started)
        {
            if (HttpClientManager.Instance.CountHttpDataQueue() > 0 || ApiManager.Instance.IsOpeningErrorDialog) sent = true;
            else if (sent)
            {
                _isStarting = false;
                View.SetStartEnabled(CanStart(RoundTable.GetCenterRival()));
                yield break;
            }

            yield return null;
        }
    }

    protected override void OnDestroy()
    {
        // The 3D stages stand outside the screen's tree.
        if (_view is { } view)
        {
            SceneObject.Destroy(view.Parts.PlayerCharacter.Stage.SceneObject);
            SceneObject.Destroy(view.Parts.RoundTable.Stage.SceneObject);
        }

        _roundTable?.Dispose();
        _playerInfo?.Dispose();
        _rivalInfo?.Dispose();
        base.OnDestroy();
    }
}
