using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The encore screen's state: the encore stage and the festival level.</summary>
public sealed class RaidEncoreScreenModel : IDisposable
{
    readonly ReactiveProperty<StageModel?> _stage = new(null);
    readonly ReactiveProperty<int> _festivalLevel = new(0);

    public ReadOnlyReactiveProperty<StageModel?> Stage => _stage;

    public ReadOnlyReactiveProperty<int> FestivalLevel => _festivalLevel;

    public MasterEnum.MusicDifficultyType Difficulty => _stage.Value?.DifficultyType ?? default;

    public void SetStage(int stageId) => _stage.Value = new StageModel(stageId);

    public void SetFestivalLevel(int level) => _festivalLevel.Value = level;

    public void Dispose()
    {
        _festivalLevel.Dispose();
        _stage.Dispose();
    }
}

/// <summary>The encore screen's parts: the intro belts, the costume character and its balloon, the stage's boards and
/// the start, give-up and rest buttons.</summary>
public sealed record RaidEncoreScreenParts(Panel Root, TextureWidget BlackFade, TextureWidget BlueBelt, TextureWidget PinkBelt, Label EncoreBalloon,
    TextureWidget CharacterTexture, Transform BalloonRoot, Label CharacterNameLabel, Label CharacterLineLabel, Label CategoryLabel, Label DifficultyLabel,
    Label FesLevelLabel, Label RequiredStaminaLabel, Transform BoardsParentRoot, Transform MusicInfoBoardParentRoot, VelmoButton StartButton,
    VelmoButton GiveUpButton, VelmoButton RestButton);

/// <summary>
/// The encore a festival granted: its song, the stamina it needs, and three ways on: start (with the festival's guest
/// and unit; short stamina opens the recovery first), give up (the save goes, after the friend-request and episode
/// dialogs) or rest (back to the title; the save brings the player back here).
/// </summary>
[Screen(OutGameEnum.ScreenState.RaidEncore, VelmoTemplateManager.Category.Raid, "RaidEncoreScreen")]
public sealed class RaidEncoreScreenPresenter : RaidScreenPresenterBase
{
    public const string GiveUpConfirmTextKey = "Raid_Encore_GiveUp_Confirm";
    public const string RestConfirmDialogKey = "RaidRestConfirmDialog_Message";
    public const string TitleKey = "Raid_Encore_Title";
    public const string StartButtonKey = "Raid_Encore_StartButton";
    public const string GiveUpButtonKey = "Raid_Encore_GiveUpButton";
    public const string RequiredStaminaKey = "Raid_Encore_RequiredStamina";
    public const float BoardsX = 200f;

    readonly CompositeDisposable _bindings = new();
    RaidEncoreScreenParts? _parts;
    RaidMusicInfoBoardPresenter? _musicInfoBoard;
    StaminaHealPresenter? _staminaHealPresenter;
    bool _isLeaving;

    public RaidEncoreScreenModel Model { get; } = new();

    public RaidEncoreScreenParts Parts => _parts ?? throw new InvalidOperationException("The encore screen is not initialised");

    public RaidMusicInfoBoardPresenter MusicInfoBoard => _musicInfoBoard ?? throw new InvalidOperationException("The encore screen is not initialised");

    public StaminaHealPresenter StaminaHealPresenter => _staminaHealPresenter ?? throw new InvalidOperationException("The encore screen is not initialised");

    public int RequiredStamina => DataManager.PlayerStorage.RaidData?.EncoreData?.RequiredStamina ?? 0;

    public bool AreButtonsDisabled => Parts.StartButton.IsDisabled;

    public static RaidEncoreScreenParts Build(Transform screen)
    {
        var root = ViewKit.Layer(screen, "RaidEncoreRoot", depth: 20);
        var t = root.Transform;
        var character = ViewKit.Picture(t, "CharacterTexture", new Size(360, 540), at: new(-370f, -40f), depth: 2);
        var balloon = ViewKit.Group(t, "BalloonRoot", at: new(-370f, 200f));
        ViewKit.Plate(balloon, "BalloonPlate", new Size(360, 110), new Color(1f, 1f, 1f, 0.95f), depth: 4);
        var name = ViewKit.Label(balloon, "CharacterName", 18, at: new(0f, 32f), depth: 6, color: DialogUi.SubTextColor, width: 320);
        var line = ViewKit.Label(balloon, "CharacterLine", 22, at: new(0f, -12f), depth: 6, color: ColorConst.Text, width: 330);
        var boards = ViewKit.Group(t, "BoardsParentRoot", at: new(BoardsX, 0f));
        ViewKit.Label(boards, "Title", 40, Localisation.Get(TitleKey), at: new(0f, 240f), depth: 6, color: new Color(1f, 0.5f, 0.7f, 1f), width: 600);
        var info = ViewKit.Group(boards, "StageInfo", at: new(0f, 150f));
        ViewKit.Plate(info, "Plate", new Size(620, 80), new Color(0.1f, 0.1f, 0.25f, 0.8f), depth: 3);
        var category = ViewKit.Label(info, "Category", 20, at: new(-230f, 16f), depth: 5, color: Color.White, width: 140);
        var difficulty = ViewKit.Label(info, "Difficulty", 20, at: new(-230f, -16f), depth: 5, color: Color.White, width: 140);
        var level = ViewKit.Label(info, "FesLevel", 24, at: new(-20f, 0f), depth: 5, color: Color.White, width: 220);
        var stamina = ViewKit.Label(info, "RequiredStamina", 24, at: new(190f, 0f), depth: 5, color: Color.White, width: 220);
        var musicRoot = ViewKit.Group(boards, "MusicInfoBoardParentRoot", at: new(0f, 30f));
        var giveUp = DialogUi.Button(t, "GiveUpButton", Localisation.Get(GiveUpButtonKey), 200, 76, -60, -250, DialogUi.NormalButtonColor, depth: 8);
        var rest = DialogUi.Button(t, "RestButton", Localisation.Get(RaidPreMusicScreenView.RestButtonKey), 200, 76, 160, -250, DialogUi.NormalButtonColor, depth: 8);
        var start = DialogUi.Button(t, "StartButton", Localisation.Get(StartButtonKey), 220, 76, 390, -250, DialogUi.PrimaryButtonColor, depth: 8);
        var intro = ViewKit.Layer(t, "EncoreAnimation", depth: 40);
        var fade = ShellUi.FullScreen(ViewKit.Plate(intro.Transform, "BlackFade", new Size(1136, 640), new Color(0f, 0f, 0f, 1f), depth: 0));
        var blue = ViewKit.Plate(intro.Transform, "BlueBelt", new Size(1400, 90), new Color(0.3f, 0.6f, 1f, 1f), depth: 2);
        var pink = ViewKit.Plate(intro.Transform, "PinkBelt", new Size(1400, 90), new Color(1f, 0.45f, 0.7f, 1f), depth: 2);
        var encore = ViewKit.Label(intro.Transform, "EncoreBalloon", 64, Localisation.Get(TitleKey), depth: 4, color: Color.White, width: 600);
        return new RaidEncoreScreenParts(root, fade, blue, pink, encore, character, balloon, name, line, category, difficulty, level, stamina, boards, musicRoot,
            start, giveUp, rest);
    }

    IEnumerable<VelmoButton> Buttons => [Parts.StartButton, Parts.GiveUpButton, Parts.RestButton];

    public override IEnumerator Initialize()
    {
        var parts = _parts = Build(Transform);
        InitializeView();
        yield return base.Initialize();
        _musicInfoBoard = new RaidMusicInfoBoardPresenter(RaidMusicInfoBoardPresenter.Build(parts.MusicInfoBoardParentRoot, "MusicInfoBoard", default));
        _musicInfoBoard.Initialize();
        _musicInfoBoard.SetBackgroundSizeForEncore();
        _staminaHealPresenter = SceneObject.AddComponent<StaminaHealPresenter>();
        Model.Stage.Where(static s => s is not null).Subscribe(s => OnChangeStages(s!)).AddTo(_bindings);
        Model.FestivalLevel.Subscribe(level => Parts.FesLevelLabel.Text = Localisation.Format(RaidPreMusicScreenView.FesLevelTextKey, level.ToString(CultureInfo.InvariantCulture)))
            .AddTo(_bindings);
        parts.StartButton.OnClickedListener = () => Click(parts.StartButton, OnStartButtonClicked);
        parts.GiveUpButton.OnClickedListener = () => Click(parts.GiveUpButton, OnGiveUpButtonClicked);
        parts.RestButton.OnClickedListener = () => Click(parts.RestButton, OnRestButtonClicked);
        StaminaHealPresenter.ShowHealCompleteAnnounceEnded += OnHealOkButtonClicked;
        SetData();
    }

    static void Click(VelmoButton button, Action listener)
    {
        if (!button.IsDisabled) SystemUtility.SafeCall(listener);
    }

    void InitializeView()
    {
        var p = Parts;
        p.BlackFade.Alpha = 1f;
        foreach (var w in new Widget[] { p.BlueBelt, p.PinkBelt, p.EncoreBalloon }) w.Alpha = 0f;
        p.BlueBelt.Transform.LocalPosition = Vector3.Zero;
        p.PinkBelt.Transform.LocalPosition = Vector3.Zero;
        p.EncoreBalloon.Transform.LocalScale = Vector3.Zero;
        p.BalloonRoot.LocalScale = Vector3.Zero;
        p.BoardsParentRoot.LocalPosition = p.BoardsParentRoot.LocalPosition with { X = BoardsX + 800f };
        foreach (var button in Buttons) UiAnimationManager.InitializeButtonScaleIn(button.Transform);
        p.CharacterTexture.SceneObject.SetActive(false);
    }

    void SetData()
    {
        var saved = DataManager.PlayerStorage.RaidData ?? new LocalRaidData();
        if (saved.CostumeCommentData?.EncoreCommentId is { } commentId and not 0)
        {
            var comment = new EventCostumeCommentModel(commentId);
            Parts.CharacterNameLabel.Text = comment.Costume.Character.Name ?? string.Empty;
            Parts.CharacterLineLabel.Text = comment.Comment ?? string.Empty;
            VelmoVessaManager.Instance.LoadAssetBundle<Texture2D>(VessaAssetNameUtility.GetRaidStandingCharacterName(comment.Costume), SceneObject,
                (texture, _) => Parts.CharacterTexture.Texture = texture);
        }

        Model.SetFestivalLevel(saved.FestivalData?.FestivalLevel ?? 0);
        if (saved.EncoreData is { } encore) Model.SetStage(encore.StageId);
        Parts.RequiredStaminaLabel.Text = Localisation.Format(RequiredStaminaKey, RequiredStamina.ToString(CultureInfo.InvariantCulture));
    }

    void OnChangeStages(StageModel stage)
    {
        Parts.DifficultyLabel.Text = stage.DifficultyType.ToString().ToUpperInvariant();
        Parts.CategoryLabel.Text = CostumeLocalization.GetCategoryName(stage.CategoryType);
        MusicInfoBoard.SetStage(stage);
        MusicInfoBoard.SetLimited(DataManager.PlayerStorage.RaidData?.EncoreData?.IsLimited == true);
    }

    public override IEnumerator OnMoveIn()
    {
        MainSoundManager.StopBgm(SoundConst.DefaultBgmFadeInTime);
        if (Model.Stage.CurrentValue is { } stage) yield return MusicDownloadUtility.DownloadMusicCueEnumerator(stage.MusicId, null);
        yield return new RoutineSequence(this).Insert(0f, ShowHeaderEnumerator()).Insert(0f, ShowEnumerator()).Play();
        if (Model.Stage.CurrentValue is { } shown) MainSoundManager.PlayShortMusic(shown.MusicId, null);
    }

    IEnumerator ShowEnumerator()
    {
        var p = Parts;
        p.CharacterTexture.SceneObject.SetActive(p.CharacterTexture.Texture is not null);
        yield return Tweens.Timeline()
            .At(0.2f, p.BlueBelt.TweenAlpha(1f, 0.6f)).At(0.2f, p.PinkBelt.TweenAlpha(1f, 0.6f))
            .At(0f, p.BlueBelt.Transform.TweenLocalX(-240f, 1.2f)).At(0f, p.PinkBelt.Transform.TweenLocalX(240f, 1.2f))
            .At(0.3f, p.BlueBelt.Transform.TweenLocalY(60f, 0.6f)).At(0.3f, p.PinkBelt.Transform.TweenLocalY(-60f, 0.6f))
            .At(0.9f, p.BlueBelt.Transform.TweenLocalY(640f, 0.8f)).At(0.9f, p.PinkBelt.Transform.TweenLocalY(-640f, 0.8f))
            .At(0f, p.EncoreBalloon.TweenAlpha(1f, 0.4f)).At(0f, p.EncoreBalloon.Transform.TweenScale(new Vector3(1.2f, 1.2f, 1f), 1.2f).WithEase(Ease.BackOut))
            .At(1.0f, p.EncoreBalloon.TweenAlpha(0f, 0.2f).WithEase(Ease.QuadOut))
            .At(0.8f, p.BlackFade.TweenAlpha(0f, 0.6f)).UntilFinished();
        var timeline = Tweens.Timeline().At(0f, p.BoardsParentRoot.TweenLocalX(BoardsX, 0.3f).WithEase(Ease.CubicOut))
            .At(0f, p.BalloonRoot.TweenScale(1f, 0.3f).WithEase(Ease.BackOut));
        foreach (var button in Buttons) timeline.At(0f, UiAnimationManager.ButtonScaleIn(button.Transform));
        yield return timeline.UntilFinished();
    }

    public override IEnumerator OnMoveOut()
    {
        var p = Parts;
        var timeline = Tweens.Timeline().At(0f, p.BoardsParentRoot.TweenLocalX(BoardsX + 800f, 0.3f)).At(0f, p.BalloonRoot.TweenScale(0f, 0.2f));
        foreach (var button in Buttons) timeline.At(0f, UiAnimationManager.ButtonScaleOut(button.Transform));
        yield return new RoutineSequence(this).Insert(0f, HideHeaderEnumerator()).InsertTween(0f, timeline).Play();
    }

    public override IEnumerator OnBackOut() => OnMoveOut();

    public override void AndroidBack()
    {
    }

    /// <summary>Equal stamina is enough; short stamina opens the recovery, after which the encore starts.</summary>
    public void OnStartButtonClicked()
    {
        if (_isLeaving) return;
        if (PlayerManager.Instance.Player.Stamina < RequiredStamina)
        {
            OpenInsufficiencyStaminaDialog();
            return;
        }

        MoveToIngame();
    }

    public void OpenInsufficiencyStaminaDialog() => StaminaHealPresenter.OpenDialog(null);

    public void OnHealOkButtonClicked()
    {
        if (!_isLeaving && PlayerManager.Instance.Player.Stamina >= RequiredStamina) MoveToIngame();
    }

    /// <summary>The encore with the festival's guest and unit; the play starts once the server has started the stage.</summary>
    public void MoveToIngame()
    {
        if (_isLeaving || DataManager.PlayerStorage.RaidData is not { EncoreData: not null } saved) return;
        _isLeaving = true;
        SetButtonsDisable(true);
        var helper = new RaidEncoreStageChallengeHelper(saved);
        var prepare = new InGamePrepareData(helper)
        {
            Unit = new UnitModel(saved.DeckIndex),
            Guest = saved.Guest is { } guest ? new InGameGuest(guest) : new InGameGuest(),
            PlayerFigureIdList = saved.PlayerFigureIdList,
        };
        helper.CallStageStart(prepare, () => TransitionManager.Instance.RequestInGame(prepare));
    }

    void SetButtonsDisable(bool isDisabled)
    {
        foreach (var button in Buttons)
        {
            button.SetDisabled(isDisabled);
            if (button.SceneObject.GetComponent<TextureWidget>() is { } plate)
                plate.Color = isDisabled ? DialogUi.DisabledButtonColor : button == Parts.StartButton ? DialogUi.PrimaryButtonColor : DialogUi.NormalButtonColor;
        }
    }

    public void OnGiveUpButtonClicked()
    {
        if (!_isLeaving) StartRoutine(OnGiveUpButtonClickedEnumerator());
    }

    /// <summary>Giving up asks first; confirmed, the dialogs of the festival's end show, the save goes and the raid top opens.
    /// Nothing is sent: the encore simply lapses.</summary>
    public IEnumerator OnGiveUpButtonClickedEnumerator()
    {
        var isOk = false;
        yield return OpenGiveUpConfirmDialogEnumerator(ok => isOk = ok);
        if (!isOk) yield break;
        _isLeaving = true;
        var saved = DataManager.PlayerStorage.RaidData ?? new LocalRaidData();
        yield return FriendRequestUtility.OpenFriendRequestDialogEnumerator(saved.Guest);
        yield return TransitionDialogUtility.OpenEpisodeTransitionDialogEnumerator(null, saved.RewardEventEpisodeIds);
        RaidLocalSaveUtility.ClearSave();
        TransitionManager.Instance.RequestOutGame(new EventTransitionData(OutGameEnum.WindowState.Raid, WindowModel.EventId));
    }

    public IEnumerator OpenGiveUpConfirmDialogEnumerator(Action<bool> callback)
    {
        var isOk = false;
        yield return DialogManager.Instance.OpenAndWaitEnumerator<SingleTextDialogPresenter>(DialogEnum.DialogType.SingleText, dialog =>
            dialog.SetModel(new SingleTextDialogModel
            {
                Text = Localisation.Get(GiveUpConfirmTextKey),
                IsCloseButtonShown = false,
                FooterButtons =
                [
                    new DialogFooterButtonModel(DialogEnum.FooterButtonType.Normal, Localisation.Get("DialogButton_Cancel"),
                        () => dialog.StartRoutine(dialog.CloseEnumerator<DialogPresenterBase>(true, null)), SystemSe.CancelWeak),
                    new DialogFooterButtonModel(DialogEnum.FooterButtonType.Primary, Localisation.Get("DialogButton_Ok"), () =>
                    {
                        isOk = true;
                        SetButtonsDisable(true);
                        dialog.StartRoutine(dialog.CloseEnumerator<DialogPresenterBase>(true, null));
                    }, SystemSe.EnterWeak),
                ],
            }));
        callback(isOk);
    }

    public void OnRestButtonClicked()
    {
        if (!_isLeaving) RaidUtility.OpenRestConfirmDialog();
    }

    protected override void OnDestroy()
    {
        _bindings.Dispose();
        base.OnDestroy();
    }
}
