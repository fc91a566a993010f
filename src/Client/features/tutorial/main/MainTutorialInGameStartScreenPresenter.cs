/*
 * Explains the play while the story runs, asks the player to confirm the device setting, then
 * requests the tutorial play. OnMoveIn starts two routines side by side: the story in
 * PlayAdvEnumerator and the first group's animation in the view. The story routine leads from
 * there; it reads the view's end flags at each stop to decide whether an animation must be
 * skipped. CreatePrepareData then assembles the play, and OnMoveOut stops the story and the
 * animations.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The in-game start screen's named parts: the two groups of the play's explanation.</summary>
public sealed record MainTutorialInGameStartScreenParts(
    Transform VisibleParent,
    Widget FirstGroup,
    Label FirstPointText,
    Label SecondPointText,
    Label ThirdPointText,
    Widget FirstEmphasisDeco,
    Label Tap,
    Widget SecondGroup,
    Label PlayText,
    Widget SecondEmphasisDeco);

/// <summary>
/// The in-game start screen (step 60): the play explained in two groups in time with the story, the device's play
/// presentation confirmed, then the tutorial play: the stage of the first tutorial row with the player's first
/// unit and own leading costume as guest. The play scene saves step 70 when that play ends.
/// </summary>
[Screen(OutGameEnum.ScreenState.MainTutorialInGameStart, VelmoTemplateManager.Category.MainTutorial, "MainTutorialInGameStartScreen")]
public sealed class MainTutorialInGameStartScreenPresenter : MainTutorialScreenPresenterBase
{
    public const int TutorialId = 1;

    MainTutorialInGameStartScreenView? _view;

    public MainTutorialInGameStartScreenView View => _view ?? throw new InvalidOperationException(nameof(MainTutorialInGameStartScreenPresenter) + " is not initialised");

    /// <summary>The play this screen started; null until then.</summary>
    public InGamePrepareData? PrepareData { get; private set; }

    public DeviceSuggestSettingDialogPresenter? SettingDialog { get; private set; }

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        _view = new MainTutorialInGameStartScreenView(MainTutorialInGameStartScreenView.Build(Transform));
        View.Initialize();
        SetupAdv(AdvEnum.MessagePlateType.Normal, AdvCameraDepth, true, false, UiRootCameraManager.GetUIMiddleCameraTransform());
        // The story's message plate interface is hidden, as the view's own two groups carry the
        // explanation here.
        AdvLocalPresenter?.AdvRootPresenter?.AdvMessagePlatePresenter.SetActiveUi(false);
        SetRecommendSetting();
        // Initialize does not finish until this download has run, because PlayAdvEnumerator plays
        // a voice cue soon after move-in.
        yield return MainTutorialDownloadUtility.DownloadMainTutorialVoiceEnumerator();
    }

    public override IEnumerator OnMoveIn()
    {
        // Neither routine is waited for, so the move-in ends at once while story and animation go
        // on together.
        StartRoutine(PlayAdvEnumerator());
        StartRoutine(View.ShowFirstGroup());
        yield break;
    }

    /// <summary>The play presentation the server suggests for this device, whatever was stored before.</summary>
    public static void SetRecommendSetting()
    {
        var option = DataManager.OptionStorage;
        // A player without stored music settings gets a new object, which the assignment also
        // attaches to the option storage so that Save includes it.
        var mode = option.LocalMusicModeSetting ??= new LocalMusicModeSetting();
        // The number of RecommendSetting is taken over directly as a PVMode, so both must keep the
        // same numbering.
        mode.PVMode = (PVMode)(int)DataManager.PlayerData.RecommendSetting;
        option.Save();
    }

    IEnumerator PlayAdvEnumerator()
    {
        yield return StartAdvEnumerator(MainTutorialEnum.Step.InGame, 1);
        if (LoadingManager.Instance.IsFrontLoadingShowing) yield return LoadingManager.Instance.HideFrontLoading();
        MainSoundManager.PlayVoice(VessaAssetNameUtility.GetMainTutorialVoiceCueName((int)MainTutorialEnum.Step.InGame, 1));
        yield return WaitAdvStopEnumerator();
        // The story can stop before or after the first animation ends, which takes about 3
        // seconds. If it has ended, the second group starts and the story is restarted once. If
        // not, this stop merely completes the first group, and one more restart passes before the
        // second group starts, so the player gets to see all three points.
        if (View.IsEndFirstSequence)
        {
            StartRoutine(View.ShowSecondGroup());
            yield return RestartPauseAdv();
        }
        else
        {
            View.SkipShowFirstGroupAnimation();
            yield return RestartPauseAdv();
            StartRoutine(View.ShowSecondGroup());
            yield return RestartPauseAdv();
        }

        // Same rule for the second group: if its animation of about 1.2 seconds is still running,
        // it is completed and the story gets one more restart before the dialog covers it.
        if (!View.IsEndSecondSequence)
        {
            View.SkipShowSecondGroupAnimation();
            yield return RestartPauseAdv();
        }

        // Opening the dialog does not give the answer. The start button sets this flag through the
        // closure, and the loop below checks it once a frame.
        var answered = false;
        yield return DialogManager.Instance.OpenEnumerator<DeviceSuggestSettingDialogPresenter>(DialogEnum.DialogType.DeviceSuggestSetting, true, dialog =>
        {
            SettingDialog = dialog;
            dialog.OnStartButtonClickedListener = () => answered = true;
        });
        while (!answered) yield return null;
        // The loading cover is up before the play is requested, so MoveToInGame has to take it
        // down again if there is nothing to start.
        yield return LoadingManager.Instance.ShowFrontLoading(true, false, true, false);
        MoveToInGame();
    }

    void MoveToInGame()
    {
        var prepare = CreatePrepareData();
        if (prepare is null)
        {
            // Without a play no scene change follows, so the cover is removed here and PrepareData
            // stays null.
            StartRoutine(LoadingManager.Instance.HideFrontLoading());
            return;
        }

        PrepareData = prepare;
        TransitionManager.Instance.RequestInGame(prepare);
    }

    /// <summary>The tutorial play; null (and logged) when the master names no playable stage for it.</summary>
    public static InGamePrepareData? CreatePrepareData()
    {
        var stage = new StageModel(new TutorialModel(TutorialId).StageId);
        // Zero in either id counts as no playable stage; for example, stage 5 with music 0 is
        // refused too.
        if (stage.StageId == 0 || stage.MusicId == 0)
        {
            Log.Error("[MainTutorialInGameStartScreenPresenter] the tutorial names no playable stage");
            return null;
        }

        // Deck 1 supplies the costumes and UnitModel(1) below the unit, so both numbers must name
        // the same unit.
        var deck = PlayerCostumeManager.Instance.GetDeckInfo(1);
        var figureIds = new List<string>();
        // A missing list gives an empty one, and a null entry becomes an empty string instead of
        // being dropped, so the later costumes keep their positions.
        foreach (var id in deck.PlayerFigureIdList ?? []) figureIds.Add(id ?? string.Empty);
        // The first costume of the deck doubles as the guest's leader; an empty deck falls back to
        // a blank FigureInfo.
        var leader = figureIds.Count > 0 ? new PlayerCostumeModel(figureIds[0]).FigureData : new FigureInfo();
        // No other player stands behind this guest: the profile fields are blank or zero, rank is
        // 1, and the leader figure is the part with real content.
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

    public override IEnumerator OnMoveOut()
    {
        WindowPresenter?.ChangeBgm();
        FinalizeTutorial();
        // The timelines are stopped before the parts are hidden, so no tween keeps writing to
        // them. The null checks allow a move-out before Initialize has built the view.
        _view?.Kill();
        _view?.ChangeVisible(false);
        yield return base.OnMoveOut();
    }
}
