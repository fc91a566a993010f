using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>
/// The in-game start screen (step 60): takes the play presentation the server suggests for the device, then starts
/// the tutorial play: the stage of the first tutorial row with the player's first unit and own leading costume as
/// guest. The play scene saves step 70 when that play ends.
/// </summary>
[Screen(OutGameEnum.ScreenState.MainTutorialInGameStart, VelmoTemplateManager.Category.MainTutorial, "MainTutorialInGameStartScreen")]
public sealed class MainTutorialInGameStartScreenPresenter : MainTutorialScreenPresenterBase
{
    public const string CaptionText = "さあ、はじめてのライブに挑戦しましょう";
    public const int TutorialId = 1;

    public override string Caption => CaptionText;

    /// <summary>The play this screen started; null until then.</summary>
    public InGamePrepareData? PrepareData { get; private set; }

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        SetRecommendSetting();
    }

    protected override void BuildPage() => AddNextButton(() => StartRoutine(MoveToInGameEnumerator()));

    static void SetRecommendSetting()
    {
        var option = DataManager.OptionStorage;
        var mode = option.LocalMusicModeSetting ??= new LocalMusicModeSetting();
        mode.PVMode = (PVMode)(int)DataManager.PlayerData.RecommendSetting;
        option.Save();
    }

    IEnumerator MoveToInGameEnumerator()
    {
        var prepare = CreatePrepareData();
        if (prepare is null)
        {
            SetButtonsEnabled(true);
            yield break;
        }

        PrepareData = prepare;
        yield return LoadingManager.Instance.ShowFrontLoading(true, false, true, false);
        TransitionManager.Instance.RequestInGame(prepare);
    }

    /// <summary>The tutorial play; null (and logged) when the master names no playable stage for it.</summary>
    public static InGamePrepareData? CreatePrepareData()
    {
        var stage = new StageModel(new TutorialModel(TutorialId).StageId);
        if (stage.StageId == 0 || stage.MusicId == 0)
        {
            Log.Error("[MainTutorialInGameStartScreenPresenter] the tutorial names no playable stage");
            return null;
        }

        var deck = PlayerCostumeManager.Instance.GetDeckInfo(1);
        var figureIds = new List<string>();
        foreach (var id in deck.PlayerFigureIdList ?? []) figureIds.Add(id ?? string.Empty);
        var leader = figureIds.Count > 0 ? new PlayerCostumeModel(figureIds[0]).FigureData : new FigureInfo();
        var guest = new StageGuestInfo
        {
            PlayerCode = string.Empty, Nickname = string.Empty, Comment = string.Empty, LastLoginTime = 0, Rank = 1, IsFriend = 0, GachaPoint = 0,
            LeaderFigureInfo = leader,
        };
        var prepare = new InGamePrepareData
        {
            ChallengeHelper = new NormalStageChallengeHelper(stage, null),
            StageId = stage.StageId,
            MusicId = stage.MusicId,
            Difficulty = stage.DifficultyType,
            Guest = new InGameGuest(guest),
            Unit = new UnitModel(1),
            PlayerFigureIdList = figureIds,
            IsTutorial = true,
        };
        prepare.ApplyShowModeOption();
        return prepare;
    }
}
