/*
 * Drives the battle result from building to leaving. Initialize builds the view, the two info
 * presenters and the background, and has to run before SetFinishData, which fills both boards and
 * starts loading both characters. OnMoveIn scales the boards in and then shows the title, while
 * the character motions run on their own and report to OnMotionEnded. The two ended flags meet
 * there and arm the tap, whose handler passes the finish data to the transition.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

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
    bool _isPlayerMotionEndedOnce;
    bool _isRivalMotionEndedOnce;
    bool _isLeaving;

    public PvpBattleResultScreenModel? Model { get; private set; }

    /// <summary>
    /// Throws until Initialize has assigned the view, so a call in the wrong order fails here with
    /// a clear message.
    /// </summary>
    public PvpBattleResultScreenView View => _view ?? throw new InvalidOperationException("The battle result is not initialised");

    public PvpBattleResultUserInfoUiPresenter PlayerInfo => _player ?? throw new InvalidOperationException("The battle result is not initialised");

    public PvpBattleResultUserInfoUiPresenter RivalInfo => _rival ?? throw new InvalidOperationException("The battle result is not initialised");

    public bool IsTapArmed { get; private set; }

    /// <summary>The motions of the two sides: (player, rival).</summary>
    public static (int Player, int Rival) GetMotions(bool isWin, MasterEnum.RivalStrengthType rivalStrength) =>
        isWin ? (rivalStrength == MasterEnum.RivalStrengthType.High ? StrongWinMotion : LoseMotion, WinMotion) : (WinMotion, LoseMotion);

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
        background.SetShowVs(false);
        view.Parts.TapButton.OnClickedListener = OnTapButtonClicked;
        yield return base.Initialize();
    }

    /// <summary>
    /// Needs Initialize first, since RivalInfo, PlayerInfo and View throw before it. Missing
    /// figures fall back to 0, so a finish without a battle result still fills both boards: the
    /// rival gets score 0 and, as the model's IsWin is false, the winner's flag.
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
        // The player's figures come from the stage play and the challenge helper, not from the
        // battle result, and the two ranks are cast to the enum type the rival's already have.
        var play = finishData.StageEnd?.CurrentStagePlay;
        PlayerInfo.SetModel(new PvpBattleResultUserInfoUiModel
        {
            Nickname = PlayerManager.Instance.Player.Profile.NickName, Performance = helper?.Performance ?? 0, Score = play?.Score ?? 0,
            ScoreRank = (MasterEnum.PurposeRankType)(play?.TargetScoreRank ?? 0), Combo = play?.Combo ?? 0,
            ComboRank = (MasterEnum.PurposeRankType)(play?.TargetComboRank ?? 0), IsWin = model.IsWin,
        });
        var (playerMotion, rivalMotion) = GetMotions(model.IsWin, rival?.Strength ?? 0);
        LoadSide(View.Parts.RivalCharacter, rival?.Costume, rivalMotion, isPlayer: false);
        LoadSide(View.Parts.PlayerCharacter, finishData.LeaderCostume, playerMotion, isPlayer: true);
    }

    /// <summary>
    /// A loaded character starts its motion loop; a failed load counts as an ended motion at once,
    /// as the tap button would otherwise never appear. SizeType.L is also the size
    /// PvpDepthFadeEffect gives its depth camera, so the two have to change together.
    /// </summary>
    void LoadSide(CharacterStage stage, CostumeModel? costume, int motion, bool isPlayer)
    {
        var character = stage.Character3d;
        character.StartRoutine(character.LoadCharacterEnumerator(costume, UiCharacter3dEnum.SizeType.L, stage.Camera, null, UiCharacter3dEnum.GestureType.None,
            UiCharacter3dEnum.TouchVoiceType.None, ok =>
            {
                if (ok) PlayMotionLoop(character, motion, isPlayer);
                else OnMotionEnded(isPlayer);
            }));
    }

    // One motion after the other, endlessly; a motion the character cannot play counts as ended so the tap arms.
    void PlayMotionLoop(UiCharacter3dPresenter character, int motion, bool isPlayer)
    {
        if (character.Character3dOutGame is not { } c)
        {
            OnMotionEnded(isPlayer);
            return;
        }

        if (c.MotionEmotionController is { } emotion)
        {
            emotion.IsViewEmotion = false;
            emotion.IsPlayEmotionSe = false;
        }
        // Set before PlayAnimation so that the first end is caught too. Each end reports the side
        // and then calls PlayMotionLoop again, which sets a new listener and plays the same
        // motion; IsAlive stops the loop once the character is gone.
        c.OnAnimationEndListener = () =>
        {
            OnMotionEnded(isPlayer);
            if (character.IsAlive()) PlayMotionLoop(character, motion, isPlayer);
        };
        if (!c.PlayAnimation(motion, true, 0.1f))
        {
            // The motion did not start, so the listener is dropped to keep a later animation end
            // from restarting the loop.
            c.OnAnimationEndListener = null;
            OnMotionEnded(isPlayer);
        }
    }

    /// <summary>A side's first motion has ended (or it has none to play); with both, the tap button shows.</summary>
    public void OnMotionEnded(bool isPlayer)
    {
        if (isPlayer) _isPlayerMotionEndedOnce = true;
        else _isRivalMotionEndedOnce = true;
        // The motions loop, so calls keep coming. If the player's motion ends twice before the
        // rival's first, both calls return here; the rival's end then arms the tap, and later
        // calls stop at IsTapArmed without replaying the scale-in.
        if (IsTapArmed || !_isPlayerMotionEndedOnce || !_isRivalMotionEndedOnce) return;
        IsTapArmed = true;
        var root = View.Parts.TapButtonRoot;
        root.SceneObject.SetActive(true);
        UiAnimationManager.ButtonScaleIn(root);
    }

    public override IEnumerator OnMoveIn()
    {
        _background?.ShowImmediate();
        // Waits until the boards have finished scaling in, so the title and its sound come after
        // them.
        yield return View.ShowEnumerator();
        ShowWinLose();
    }

    void ShowWinLose()
    {
        // Without a model the screen shows a loss.
        var isWin = Model?.IsWin == true;
        View.ShowWinLose(isWin);
        if (isWin) MainSoundManager.PlayInGameSe(InGameSe.ResultClear);
        else MainSoundManager.PlayEmotionSe(LoseEmotionSe);
    }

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

    public void OnTapButtonClicked()
    {
        // Once _isLeaving is set further taps return here, so a double tap requests a single
        // transition.
        if (!IsTapArmed || _isLeaving || Model is null) return;
        _isLeaving = true;
        TransitionManager.Instance.RequestOutGame(Model.FinishData.InGameFinishData);
    }
}
