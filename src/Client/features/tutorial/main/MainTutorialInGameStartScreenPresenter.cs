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

/// <summary>The in-game start screen's view: three points that build up in time with the story, then the call to play.</summary>
public sealed class MainTutorialInGameStartScreenView(MainTutorialInGameStartScreenParts parts)
{
    public const string FirstPointKey = "MainTutorial_InGameStartPoint1";
    public const string SecondPointKey = "MainTutorial_InGameStartPoint2";
    public const string ThirdPointKey = "MainTutorial_InGameStartPoint3";
    public const string TapKey = "MainTutorial_InGameStartTap";
    public const string PlayKey = "MainTutorial_InGameStartPlay";
    // Light ink with a dark edge reads over the window's school entrance, which shows behind the explanation.
    static readonly Color s_ink = Color.White;
    static readonly Color s_edge = new(0.2f, 0.15f, 0.3f, 0.8f);
    static readonly Color s_deco = new(1f, 0.6f, 0.75f, 0.9f);

    TweenTimeline? _firstSequence;
    TweenTimeline? _secondSequence;

    public MainTutorialInGameStartScreenParts Parts { get; } = parts;

    public bool IsEndFirstSequence { get; private set; }

    public bool IsEndSecondSequence { get; private set; }

    public static MainTutorialInGameStartScreenParts Build(Transform screen)
    {
        var visible = MainTutorialScreen.BuildVisibleParent(screen);
        var first = ViewKit.Plate(visible, "FirstGroup", new Size(2, 2), new Color(1f, 1f, 1f, 0f), at: new Vector2(0f, 120f), depth: 2);
        var firstDeco = ViewKit.Plate(first.Transform, "FirstEmphasisDeco", new Size(720, 8), s_deco, at: new Vector2(0f, 130f), depth: 3);
        Label Text(Transform parent, string name, int size, string key, float y, Color color)
        {
            var label = ViewKit.Label(parent, name, size, text: Localisation.Get(key), at: new Vector2(0f, y), depth: 4, color: color, width: 900);
            label.Effect = TextEffect.Outline;
            label.EffectColor = s_edge;
            return label;
        }

        var p1 = Text(first.Transform, "FirstPointText", 30, FirstPointKey, 80f, s_ink);
        var p2 = Text(first.Transform, "SecondPointText", 30, SecondPointKey, 20f, s_ink);
        var p3 = Text(first.Transform, "ThirdPointText", 30, ThirdPointKey, -40f, s_ink);
        var tap = Text(first.Transform, "Tap", 26, TapKey, -110f, new Color(1f, 0.7f, 0.82f, 1f));
        var second = ViewKit.Plate(visible, "SecondGroup", new Size(2, 2), new Color(1f, 1f, 1f, 0f), at: new Vector2(0f, 120f), depth: 2);
        var secondDeco = ViewKit.Plate(second.Transform, "SecondEmphasisDeco", new Size(720, 8), s_deco, at: new Vector2(0f, 40f), depth: 3);
        var play = Text(second.Transform, "PlayText", 40, PlayKey, -10f, s_ink);
        return new MainTutorialInGameStartScreenParts(visible, first, p1, p2, p3, firstDeco, tap, second, play, secondDeco);
    }

    public void Initialize()
    {
        IsEndFirstSequence = false;
        IsEndSecondSequence = false;
        foreach (var element in new UiElement[] { Parts.FirstEmphasisDeco, Parts.FirstPointText, Parts.SecondPointText, Parts.ThirdPointText, Parts.Tap,
                     Parts.SecondGroup, Parts.PlayText, Parts.SecondEmphasisDeco })
            element.Alpha = 0f;
        Parts.FirstGroup.Alpha = 1f;
    }

    static Tween Fade(UiElement element, float alpha, float seconds) => Tweens.Value(element, static e => e.Alpha, static (e, v) => e.Alpha = v, alpha, seconds);

    /// <summary>The three points appear one by one, each lit by the blinking decoration.</summary>
    public IEnumerator ShowFirstGroup()
    {
        var p = Parts;
        var sequence = Tweens.Timeline();
        sequence.ThenWait(0.8f).ThenCall(() => p.FirstEmphasisDeco.Alpha = 1f).Then(Fade(p.FirstPointText, 1f, 0.2f));
        sequence.ThenWait(0.3f).ThenCall(() => p.FirstEmphasisDeco.Alpha = 0f);
        sequence.ThenWait(0.5f).ThenCall(() => p.FirstEmphasisDeco.Alpha = 1f).Then(Fade(p.SecondPointText, 1f, 0.2f));
        sequence.ThenWait(0.3f).ThenCall(() => p.FirstEmphasisDeco.Alpha = 0f);
        sequence.ThenWait(0.5f).ThenCall(() =>
        {
            p.FirstEmphasisDeco.Alpha = 1f;
            p.Tap.Alpha = 1f;
        }).Then(Fade(p.ThirdPointText, 1f, 0.2f));
        sequence.WhenCompleted(() => IsEndFirstSequence = true);
        _firstSequence = sequence;
        sequence.Play();
        yield return sequence.UntilFinished();
    }

    public void SkipShowFirstGroupAnimation()
    {
        _firstSequence?.Kill();
        foreach (var element in new UiElement[] { Parts.FirstEmphasisDeco, Parts.FirstPointText, Parts.SecondPointText, Parts.ThirdPointText, Parts.Tap })
            element.Alpha = 1f;
        IsEndFirstSequence = true;
    }

    /// <summary>The points give way to the call to play.</summary>
    public IEnumerator ShowSecondGroup()
    {
        var p = Parts;
        var sequence = Tweens.Timeline();
        sequence.First(Fade(p.FirstGroup, 0f, 0.2f)).Alongside(Fade(p.SecondGroup, 1f, 0.2f));
        sequence.ThenWait(0.8f).ThenCall(() => p.SecondEmphasisDeco.Alpha = 1f).Then(Fade(p.PlayText, 1f, 0.2f));
        sequence.WhenCompleted(() => IsEndSecondSequence = true);
        _secondSequence = sequence;
        sequence.Play();
        yield return sequence.UntilFinished();
    }

    public void SkipShowSecondGroupAnimation()
    {
        _secondSequence?.Kill();
        Parts.FirstGroup.Alpha = 0f;
        Parts.SecondGroup.Alpha = 1f;
        Parts.SecondEmphasisDeco.Alpha = 1f;
        Parts.PlayText.Alpha = 1f;
        IsEndSecondSequence = true;
    }

    public void Kill()
    {
        _firstSequence?.Kill();
        _secondSequence?.Kill();
    }

    public void ChangeVisible(bool isVisible) => Parts.VisibleParent.SceneObject.SetActive(isVisible);
}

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
        AdvLocalPresenter?.AdvRootPresenter?.AdvMessagePlatePresenter.SetActiveUi(false);
        SetRecommendSetting();
        yield return MainTutorialDownloadUtility.DownloadMainTutorialVoiceEnumerator();
    }

    public override IEnumerator OnMoveIn()
    {
        StartRoutine(PlayAdvEnumerator());
        StartRoutine(View.ShowFirstGroup());
        yield break;
    }

    /// <summary>The play presentation the server suggests for this device, whatever was stored before.</summary>
    public static void SetRecommendSetting()
    {
        var option = DataManager.OptionStorage;
        var mode = option.LocalMusicModeSetting ??= new LocalMusicModeSetting();
        mode.PVMode = (PVMode)(int)DataManager.PlayerData.RecommendSetting;
        option.Save();
    }

    IEnumerator PlayAdvEnumerator()
    {
        yield return StartAdvEnumerator(MainTutorialEnum.Step.InGame, 1);
        if (LoadingManager.Instance.IsFrontLoadingShowing) yield return LoadingManager.Instance.HideFrontLoading();
        MainSoundManager.PlayVoice(VessaAssetNameUtility.GetMainTutorialVoiceCueName((int)MainTutorialEnum.Step.InGame, 1));
        yield return WaitAdvStopEnumerator();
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

        if (!View.IsEndSecondSequence)
        {
            View.SkipShowSecondGroupAnimation();
            yield return RestartPauseAdv();
        }

        var answered = false;
        yield return DialogManager.Instance.OpenEnumerator<DeviceSuggestSettingDialogPresenter>(DialogEnum.DialogType.DeviceSuggestSetting, true, dialog =>
        {
            SettingDialog = dialog;
            dialog.OnStartButtonClickedListener = () => answered = true;
        });
        while (!answered) yield return null;
        yield return LoadingManager.Instance.ShowFrontLoading(true, false, true, false);
        MoveToInGame();
    }

    void MoveToInGame()
    {
        var prepare = CreatePrepareData();
        if (prepare is null)
        {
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

    public override IEnumerator OnMoveOut()
    {
        WindowPresenter?.ChangeBgm();
        FinalizeTutorial();
        _view?.Kill();
        _view?.ChangeVisible(false);
        yield return base.OnMoveOut();
    }
}
