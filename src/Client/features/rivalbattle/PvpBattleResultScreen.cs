/*
 * Shows the outcome of a battle against a rival: two boards of numbers, two 3D characters, a win
 * or lose title and a button that leads on. Initialize builds the views and hides what is animated
 * later, SetFinishData then fills both boards and starts loading the characters, and OnMoveIn
 * plays the entrance and adds the title. The button follows a path of its own: each character
 * reports through OnMotionEnded, and the second side to report reveals it. SetFinishData must
 * follow Initialize, because the accessors it uses throw before that.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

public sealed class PvpBattleResultScreenModel
{
    /// <summary>
    /// A win needs a stage end of the battle kind that carries a battle result marked as won. With
    /// either missing the battle counts as lost, so the lose title and sound are used.
    /// </summary>
    public PvpBattleResultScreenModel(PvpInGameFinishData finishData)
    {
        FinishData = finishData;
        IsWin = finishData.StageEnd is PvpStageEndModel { BattleResult: { } battle } && battle.IsWin;
    }

    public PvpInGameFinishData FinishData { get; }

    public bool IsWin { get; }
}

/// <summary>One side of the battle result.</summary>
public sealed class PvpBattleResultUserInfoUiModel
{
    public string? Nickname { get; init; }

    public int Performance { get; init; }

    public int Score { get; init; }

    public MasterEnum.PurposeRankType ScoreRank { get; init; }

    public int Combo { get; init; }

    public MasterEnum.PurposeRankType ComboRank { get; init; }

    /// <summary>A full combo is the combo rank S, whatever the count.</summary>
    public bool IsFullCombo => ComboRank == MasterEnum.PurposeRankType.S;

    public bool IsWin { get; init; }
}

public sealed record PvpBattleResultUserInfoUiParts(Transform InfoBoardRoot, Transform ResultBoardRoot, Label NicknameLabel, Label PerformanceLabel,
    Label ScoreLabel, SpriteWidget ScoreRankSprite, Label ScoreRankLabel, Label ComboLabel, SpriteWidget ComboRankSprite, Label ComboRankLabel, SceneObject FullCombo);

/// <summary>
/// Builds one side's boards and writes its numbers. The same class serves player and rival; only
/// the name and position given to Build differ.
/// </summary>
public sealed class PvpBattleResultUserInfoUiView(PvpBattleResultUserInfoUiParts parts)
{
    /// <summary>
    /// Digit counts handed to the zero padding: a score of 123456 has six digits and needs two
    /// zeros to fill eight places, a combo of 57 needs two to fill four.
    /// </summary>
    public const int ScoreValueDigit = 8;
    public const int ComboValueDigit = 4;
    public const string ScoreTitleKey = "Pvp_BattleResult_Score";
    public const string ComboTitleKey = "Pvp_BattleResult_Combo";
    public const string FullComboKey = "Pvp_BattleResult_FullCombo";
    static readonly Color s_board = new(1f, 1f, 1f, 0.94f);

    public PvpBattleResultUserInfoUiParts Parts { get; } = parts;

    /// <summary>
    /// The two boards hang under separate roots so that each can be scaled on its own. Titles that
    /// do not change are written here and left out of the parts; the parts hold just what SetData
    /// or the animations touch later.
    /// </summary>
    public static PvpBattleResultUserInfoUiParts Build(Transform parent, string name, Vector2 at)
    {
        var root = ViewKit.Group(parent, name, at);
        var info = ViewKit.Group(root, "InfoBoardRoot", at: new(0f, 230f));
        ViewKit.Plate(info, "Board", new Size(420, 90), s_board, depth: 20);
        var nickname = ViewKit.PlayerText(ViewKit.Label(info, "Nickname", fontSize: 26, at: new(0f, 18f), depth: 22, color: DialogUi.TextColor, width: 390));
        ViewKit.Label(info, "PerformanceTitle", fontSize: 18, text: Localisation.Get(PvpRivalSelectUserInfoUiView.PerformanceTitleKey), at: new(-90f, -22f), depth: 22,
            color: DialogUi.SubTextColor, width: 150);
        var performance = ViewKit.Label(info, "Performance", fontSize: 24, at: new(70f, -22f), depth: 22, color: DialogUi.TextColor, width: 160);
        var result = ViewKit.Group(root, "ResultBoardRoot", at: new(0f, -190f));
        ViewKit.Plate(result, "Board", new Size(420, 150), s_board, depth: 20);
        ViewKit.Label(result, "ScoreTitle", fontSize: 18, text: Localisation.Get(ScoreTitleKey), at: new(-150f, 40f), depth: 22, color: DialogUi.SubTextColor, width: 100);
        var score = ViewKit.Label(result, "Score", fontSize: 32, at: new(10f, 40f), depth: 22, width: 220);
        var scoreSprite = ViewKit.Node(result, "ScoreRankSprite").AddComponent<SpriteWidget>();
        scoreSprite.Transform.LocalPosition = new Vector3(170f, 40f, 0f);
        scoreSprite.Depth = 23;
        // The rank letter shares the sprite's position and sits one depth above it, so the two
        // must be moved together. The combo row below repeats this.
        var scoreRank = ViewKit.Label(result, "ScoreRank", fontSize: 30, at: new(170f, 40f), depth: 24, color: ColorConst.Primary, width: 60);
        ViewKit.Label(result, "ComboTitle", fontSize: 18, text: Localisation.Get(ComboTitleKey), at: new(-150f, -20f), depth: 22, color: DialogUi.SubTextColor, width: 100);
        var combo = ViewKit.Label(result, "Combo", fontSize: 32, at: new(10f, -20f), depth: 22, width: 220);
        var comboSprite = ViewKit.Node(result, "ComboRankSprite").AddComponent<SpriteWidget>();
        comboSprite.Transform.LocalPosition = new Vector3(170f, -20f, 0f);
        comboSprite.Depth = 23;
        var comboRank = ViewKit.Label(result, "ComboRank", fontSize: 30, at: new(170f, -20f), depth: 24, color: ColorConst.Primary, width: 60);
        var full = ViewKit.Label(result, "FullCombo", fontSize: 20, text: Localisation.Get(FullComboKey), at: new(0f, -60f), depth: 24, color: ColorConst.WarningRed, width: 300);
        return new PvpBattleResultUserInfoUiParts(info, result, nickname, performance, score, scoreSprite, scoreRank, combo, comboSprite, comboRank, full.SceneObject);
    }

    /// <summary>
    /// Overwrites every changing field, so a second call leaves nothing of the former values. A
    /// null nickname becomes an empty text, and each rank is written twice, as a sprite name and as
    /// a letter.
    /// </summary>
    public void SetData(string? nickname, int performance, int score, MasterEnum.PurposeRankType scoreRank, int combo, MasterEnum.PurposeRankType comboRank,
        bool isFullCombo)
    {
        Parts.NicknameLabel.Text = nickname ?? "";
        Parts.PerformanceLabel.Text = performance.ToString(CultureInfo.InvariantCulture);
        Parts.ScoreLabel.Text = MusicResultUtility.GetZeroPaddingBBCodePatternString(MusicResultUtility.ZeroPaddingColorPattern.Pattern1, ScoreValueDigit, score);
        Parts.ScoreRankSprite.SpriteName = MusicResultPlayRankView.GetRankSpriteName(MasterEnum.PurposeTargetType.Score, scoreRank);
        Parts.ScoreRankLabel.Text = PvpRivalSelectUserInfoUiView.GetRankText(scoreRank);
        Parts.ComboLabel.Text = MusicResultUtility.GetZeroPaddingBBCodePatternString(MusicResultUtility.ZeroPaddingColorPattern.Pattern1, ComboValueDigit, combo);
        Parts.ComboRankSprite.SpriteName = MusicResultPlayRankView.GetRankSpriteName(MasterEnum.PurposeTargetType.Combo, comboRank);
        Parts.ComboRankLabel.Text = PvpRivalSelectUserInfoUiView.GetRankText(comboRank);
        Parts.FullCombo.SetActive(isFullCombo);
    }
}

public sealed class PvpBattleResultUserInfoUiPresenter(PvpBattleResultUserInfoUiView view)
{
    public PvpBattleResultUserInfoUiView View { get; } = view;

    public PvpBattleResultUserInfoUiModel? Model { get; private set; }

    /// <summary>
    /// Keeps the model and draws it once. The model reports no changes, so new numbers need a new
    /// model and another call.
    /// </summary>
    public void SetModel(PvpBattleResultUserInfoUiModel model)
    {
        Model = model;
        View.SetData(model.Nickname, model.Performance, model.Score, model.ScoreRank, model.Combo, model.ComboRank, model.IsFullCombo);
    }
}

public sealed record PvpBattleResultScreenParts(Panel Root, Transform BackgroundRoot, Transform WinLoseRoot, Transform WinLoseEffectRoot, Transform TapButtonRoot,
    VelmoButton TapButton, CharacterStage PlayerCharacter, CharacterStage RivalCharacter, PvpBattleResultUserInfoUiParts Player, PvpBattleResultUserInfoUiParts Rival);

public sealed class PvpBattleResultScreenView(PvpBattleResultScreenParts parts)
{
    public const string WinTitleKey = "Pvp_BattleResult_Win";
    public const string LoseTitleKey = "Pvp_BattleResult_Lose";
    public const string TapButtonKey = "Pvp_BattleResult_TapButton";

    public PvpBattleResultScreenParts Parts { get; } = parts;

    /// <summary>
    /// The 3D stages are placed far out, at X -9700 and -9800, which keeps them 100 apart from each
    /// other; their pictures appear on the screen at X -330 and 330, in line with the matching
    /// boards. Both cameras are switched on here.
    /// </summary>
    public static PvpBattleResultScreenParts Build(Transform screen)
    {
        var root = ViewKit.Layer(screen, "PvpBattleResultRoot", depth: 20);
        var r = root.Transform;
        var background = ViewKit.Group(r, "BackgroundRoot");
        var player = CharacterStageKit.Build(r, "PlayerCharacter", new Vector3(-9700f, 0f, 0f), new Size(300, 300), new(-330f, 30f), 18);
        player.Camera.Enabled = true;
        var rival = CharacterStageKit.Build(r, "RivalCharacter", new Vector3(-9800f, 0f, 0f), new Size(300, 300), new(330f, 30f), 18);
        rival.Camera.Enabled = true;
        PvpDepthFadeEffect.AddTo(player);
        PvpDepthFadeEffect.AddTo(rival);
        var playerInfo = PvpBattleResultUserInfoUiView.Build(r, "PlayerInfo", new(-330f, 0f));
        var rivalInfo = PvpBattleResultUserInfoUiView.Build(r, "RivalInfo", new(330f, 0f));
        // Title and burst have separate roots at the same point, so the title lands on its burst.
        var winLose = ViewKit.Group(r, "WinLoseRoot", at: new(0f, 80f));
        var effect = ViewKit.Group(r, "WinLoseEffectRoot", at: new(0f, 80f));
        var tapRoot = ViewKit.Group(r, "TapButtonRoot", at: new(0f, -275f));
        var tap = DialogUi.Button(tapRoot, "TapButton", Localisation.Get(TapButtonKey), new Size(260, 64), DialogUi.PrimaryButtonColor, depth: 60);
        return new PvpBattleResultScreenParts(root, background, winLose, effect, tapRoot, tap, player, rival, playerInfo, rivalInfo);
    }

    /// <summary>
    /// Sets the start state for ShowEnumerator and for the tap button, so it has to run before
    /// either appears.
    /// </summary>
    public void Initialize()
    {
        // Nearly zero, but not zero: the boards cannot be seen, yet their scale remains a usable
        // one to grow from.
        var tiny = new Vector3(0.0001f, 0.0001f, 0.0001f);
        Parts.Player.InfoBoardRoot.LocalScale = tiny;
        Parts.Rival.InfoBoardRoot.LocalScale = tiny;
        UiAnimationManager.InitializeMenuScaleIn(Parts.Player.ResultBoardRoot);
        UiAnimationManager.InitializeMenuScaleIn(Parts.Rival.ResultBoardRoot);
        UiAnimationManager.InitializeButtonScaleIn(Parts.TapButtonRoot);
        // An inactive button takes no taps; OnMotionEnded switches it on.
        Parts.TapButtonRoot.SceneObject.SetActive(false);
    }

    /// <summary>
    /// All four boards start at time 0 and grow together; the routine goes on when the longest of
    /// the four tweens has ended.
    /// </summary>
    public IEnumerator ShowEnumerator()
    {
        var sequence = Engine.Tweening.Tweens.Timeline();
        sequence.At(0f, UiAnimationManager.MenuScaleIn(Parts.Player.InfoBoardRoot));
        sequence.At(0f, UiAnimationManager.MenuScaleIn(Parts.Player.ResultBoardRoot));
        sequence.At(0f, UiAnimationManager.MenuScaleIn(Parts.Rival.InfoBoardRoot));
        sequence.At(0f, UiAnimationManager.MenuScaleIn(Parts.Rival.ResultBoardRoot));
        yield return sequence.UntilFinished();
    }

    /// <summary>The win or lose title under its root and its burst under the effect root.</summary>
    public void ShowWinLose(bool isWin)
    {
        // Each call adds a new plate and a new label and removes none, so it should run once per
        // screen. The burst lies at depth 50 and the title at 52, which keeps the text readable.
        var color = isWin ? new Color(1f, 0.8f, 0.1f, 1f) : new Color(0.45f, 0.5f, 0.7f, 1f);
        ViewKit.Plate(Parts.WinLoseEffectRoot, isWin ? "WinEffect" : "LoseEffect", new Size(300, 100), color with { A = 0.7f }, depth: 50);
        ViewKit.Label(Parts.WinLoseRoot, isWin ? "WinTitle" : "LoseTitle", fontSize: 72, text: Localisation.Get(isWin ? WinTitleKey : LoseTitleKey), depth: 52, color: Color.White);
    }
}

/// <summary>
/// The battle result: both players side by side with their scores, combos and leaders in 3D playing a win or lose
/// motion. The tap button that leads on to the result window appears once both first motions have ended, or when a
/// side has no character to play one, so the player can always go on.
/// </summary>
[Screen(OutGameEnum.ScreenState.PvpBattleResult, VelmoTemplateManager.Category.Pvp, "PvpBattleResultScreen")]
public sealed class PvpBattleResultScreenPresenter : PvpScreenPresenterBase
{
    public const int WinMotion = 43;
    public const int LoseMotion = 27;
    public const int StrongWinMotion = 41;
    public const int LoseEmotionSe = 4;

    PvpBattleResultScreenView? _view;
    PvpBattleResultUserInfoUiPresenter? _player;
    PvpBattleResultUserInfoUiPresenter? _rival;
    PvpBattleBackgroundView? _background;
    /// <summary>
    /// These two flags only go from false to true while the characters loop, so later ends of the
    /// same motion change nothing. Initialize clears them.
    /// </summary>
    bool _isPlayerMotionEndedOnce;
    bool _isRivalMotionEndedOnce;
    /// <summary>
    /// Set by the first accepted tap, so that a second tap cannot request the transition again.
    /// </summary>
    bool _isLeaving;

    /// <summary>
    /// Null until SetFinishData; until then taps are ignored and the result counts as lost.
    /// </summary>
    public PvpBattleResultScreenModel? Model { get; private set; }

    /// <summary>
    /// Throws before Initialize, as do the two accessors below, so a wrong call order fails at once
    /// with a clear message.
    /// </summary>
    public PvpBattleResultScreenView View => _view ?? throw new InvalidOperationException("The battle result is not initialised");

    public PvpBattleResultUserInfoUiPresenter PlayerInfo => _player ?? throw new InvalidOperationException("The battle result is not initialised");

    public PvpBattleResultUserInfoUiPresenter RivalInfo => _rival ?? throw new InvalidOperationException("The battle result is not initialised");

    /// <summary>
    /// True once both sides have reported. It guards the reveal against running twice and is also
    /// checked when the button is tapped.
    /// </summary>
    public bool IsTapArmed { get; private set; }

    /// <summary>The motions of the two sides: (player, rival).</summary>
    public static (int Player, int Rival) GetMotions(bool isWin, MasterEnum.RivalStrengthType rivalStrength) =>
        isWin ? (rivalStrength == MasterEnum.RivalStrengthType.High ? StrongWinMotion : LoseMotion, WinMotion) : (WinMotion, LoseMotion);

    /// <summary>
    /// Builds everything before the base initialisation runs, so the parts exist by the time the
    /// base does its work.
    /// </summary>
    public override IEnumerator Initialize()
    {
        var view = _view = new PvpBattleResultScreenView(PvpBattleResultScreenView.Build(Transform));
        _isPlayerMotionEndedOnce = false;
        _isRivalMotionEndedOnce = false;
        view.Initialize();
        _player = new PvpBattleResultUserInfoUiPresenter(new PvpBattleResultUserInfoUiView(view.Parts.Player));
        _rival = new PvpBattleResultUserInfoUiPresenter(new PvpBattleResultUserInfoUiView(view.Parts.Rival));
        var background = _background = new PvpBattleBackgroundView(PvpBattleBackgroundView.Build(view.Parts.BackgroundRoot));
        background.Initialize();
        // This screen uses the backdrop without its VS mark; the show timeline still runs over the
        // hidden objects.
        background.SetShowVs(false);
        view.Parts.TapButton.OnClickedListener = OnTapButtonClicked;
        yield return base.Initialize();
    }

    /// <summary>
    /// Fills both sides and returns while the characters are still loading. Missing data does not
    /// stop it: with no battle result the rival gets a null nickname and zeros, and with no stage
    /// play the player's score, combo and ranks are 0.
    /// </summary>
    public void SetFinishData(PvpInGameFinishData finishData)
    {
        var model = Model = new PvpBattleResultScreenModel(finishData);
        var battle = (finishData.StageEnd as PvpStageEndModel)?.BattleResult;
        var helper = finishData.ChallengeHelper as PvpStageChallengeHelper;
        var rival = battle?.Rival;
        var rivalResult = battle?.RivalResult;
        RivalInfo.SetModel(new PvpBattleResultUserInfoUiModel
        {
            Nickname = rival?.Nickname, Performance = rival?.Performance ?? 0, Score = rivalResult?.Score ?? 0, ScoreRank = rivalResult?.TargetScoreRank ?? 0,
            Combo = rivalResult?.Combo ?? 0, ComboRank = rivalResult?.TargetComboRank ?? 0, IsWin = !model.IsWin,
        });
        // The player's numbers come from three places: the nickname from the profile, the
        // performance from the challenge helper, and the rest from the stage play, whose ranks
        // have to be cast to the rank type.
        var play = finishData.StageEnd?.CurrentStagePlay;
        PlayerInfo.SetModel(new PvpBattleResultUserInfoUiModel
        {
            Nickname = PlayerManager.Instance.Player.Profile.NickName, Performance = helper?.Performance ?? 0, Score = play?.Score ?? 0,
            ScoreRank = (MasterEnum.PurposeRankType)(play?.TargetScoreRank ?? 0), Combo = play?.Combo ?? 0,
            ComboRank = (MasterEnum.PurposeRankType)(play?.TargetComboRank ?? 0), IsWin = model.IsWin,
        });
        // The rival's strength matters only when the player has won, and then changes only the
        // player's motion. Without a rival it is 0.
        var (playerMotion, rivalMotion) = GetMotions(model.IsWin, rival?.Strength ?? 0);
        LoadSide(View.Parts.RivalCharacter, rival?.Costume, rivalMotion, isPlayer: false);
        LoadSide(View.Parts.PlayerCharacter, finishData.LeaderCostume, playerMotion, isPlayer: true);
    }

    /// <summary>
    /// Loads one character and starts its motion loop. The routine runs on the character itself, so
    /// the two sides load side by side and may finish in either order.
    /// </summary>
    void LoadSide(CharacterStage stage, CostumeModel? costume, int motion, bool isPlayer)
    {
        var character = stage.Character3d;
        character.StartRoutine(character.LoadCharacterEnumerator(costume, UiCharacter3dEnum.SizeType.L, stage.Camera, null, UiCharacter3dEnum.GestureType.None,
            UiCharacter3dEnum.TouchVoiceType.None, ok =>
            {
                // A failed load reports the side as ended at once. Without that the tap button
                // would never appear and the player would be stuck here.
                if (ok) PlayMotionLoop(character, motion, isPlayer);
                else OnMotionEnded(isPlayer);
            }));
    }

    // One motion after the other, endlessly; a motion the character cannot play counts as ended so the tap arms.
    void PlayMotionLoop(UiCharacter3dPresenter character, int motion, bool isPlayer)
    {
        // A load can succeed and still leave no character object to animate; this side then
        // reports as ended and no loop starts.
        if (character.Character3dOutGame is not { } c)
        {
            OnMotionEnded(isPlayer);
            return;
        }

        // Turned off before the motion starts, so the endless repeats bring no emotion sounds with
        // them. The one result sound comes from ShowWinLose.
        if (c.MotionEmotionController is { } emotion) emotion.IsPlayEmotionSe = false;
        // The listener is set before the motion starts, so its end cannot be missed. Each end
        // reports the side and starts the same motion again, which sets the listener anew; once
        // the character is no longer alive the chain stops.
        c.OnAnimationEndListener = () =>
        {
            OnMotionEnded(isPlayer);
            if (character.IsAlive()) PlayMotionLoop(character, motion, isPlayer);
        };
        if (!c.PlayAnimation(motion, true, 0.1f))
        {
            // The motion did not start, so the listener is removed to keep some other animation's
            // end from restarting the loop.
            c.OnAnimationEndListener = null;
            OnMotionEnded(isPlayer);
        }
    }

    /// <summary>A side's first motion has ended (or it has none to play); with both, the tap button shows.</summary>
    public void OnMotionEnded(bool isPlayer)
    {
        // Example: the player's motion ends first, the rival's flag is still false and the method
        // returns. When the rival's ends, both are true and the button shows. When the player's
        // loop ends again, IsTapArmed is already true and nothing happens.
        if (isPlayer) _isPlayerMotionEndedOnce = true;
        else _isRivalMotionEndedOnce = true;
        if (IsTapArmed || !_isPlayerMotionEndedOnce || !_isRivalMotionEndedOnce) return;
        IsTapArmed = true;
        var root = View.Parts.TapButtonRoot;
        // The root has been inactive since Initialize, so it is switched on before its scale-in
        // starts.
        root.SceneObject.SetActive(true);
        UiAnimationManager.ButtonScaleIn(root);
    }

    /// <summary>
    /// The backdrop jumps to its end state, the boards grow in, and only then do title and sound
    /// follow. Nothing here waits for the characters, so the tap button may appear before or after
    /// the title.
    /// </summary>
    public override IEnumerator OnMoveIn()
    {
        _background?.ShowImmediate();
        yield return View.ShowEnumerator();
        ShowWinLose();
    }

    void ShowWinLose()
    {
        // A missing model counts as a loss, the same as a missing battle result.
        var isWin = Model?.IsWin == true;
        View.ShowWinLose(isWin);
        if (isWin) MainSoundManager.PlayInGameSe(InGameSe.ResultClear);
        else MainSoundManager.PlayEmotionSe(LoseEmotionSe);
    }

    /// <summary>
    /// The view is null when the screen is destroyed before Initialize has built it; there are then
    /// no stages to remove.
    /// </summary>
    protected override void OnDestroy()
    {
        // The 3D stages stand outside the screen's tree.
        if (_view is { } view)
        {
            SceneObject.Destroy(view.Parts.PlayerCharacter.Stage.SceneObject);
            SceneObject.Destroy(view.Parts.RivalCharacter.Stage.SceneObject);
        }

        base.OnDestroy();
    }

    /// <summary>
    /// Leaves for the result window with the finish data carried inside the battle's own. The tap
    /// is ignored before the button is armed, after a first tap, and while there is no model to
    /// take the data from.
    /// </summary>
    public void OnTapButtonClicked()
    {
        if (!IsTapArmed || _isLeaving || Model is null) return;
        // Set before the request, so a tap arriving during the transition already finds it.
        _isLeaving = true;
        TransitionManager.Instance.RequestOutGame(Model.FinishData.InGameFinishData);
    }
}
