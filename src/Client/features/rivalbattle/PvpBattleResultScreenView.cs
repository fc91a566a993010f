/*
 * Builds the battle result screen, hides what is to be animated and plays the entry. The static
 * Build makes the widget tree and returns it as parts, which the constructor takes. Initialize
 * then shrinks the boards and hides the tap button, ShowEnumerator scales the boards up and
 * ShowWinLose adds the title. The tap button is brought in later by the presenter.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

public sealed class PvpBattleResultScreenView(PvpBattleResultScreenParts parts)
{
    public const string WinTitleKey = "Pvp_BattleResult_Win";
    public const string LoseTitleKey = "Pvp_BattleResult_Lose";
    public const string TapButtonKey = "Pvp_BattleResult_TapButton";

    public PvpBattleResultScreenParts Parts { get; } = parts;

    public static PvpBattleResultScreenParts Build(Transform screen)
    {
        var root = ViewKit.Layer(screen, "PvpBattleResultRoot", depth: 20);
        var r = root.Transform;
        var background = ViewKit.Group(r, "BackgroundRoot");
        // The two stages get places 100 units apart on x, -9700 and -9800, which keeps the
        // characters apart, while the offsets of -330 and 330 match those of the info boards.
        var player = CharacterStageKit.Build(r, "PlayerCharacter", new Vector3(-9700f, 0f, 0f), new Size(300, 300), new(-330f, 30f), 18);
        player.Camera.Enabled = true;
        var rival = CharacterStageKit.Build(r, "RivalCharacter", new Vector3(-9800f, 0f, 0f), new Size(300, 300), new(330f, 30f), 18);
        rival.Camera.Enabled = true;
        // Added once the stage is built, since the effect's Awake reads the camera's target
        // texture and turns the effect off when there is none.
        PvpDepthFadeEffect.AddTo(player);
        PvpDepthFadeEffect.AddTo(rival);
        var playerInfo = PvpBattleResultUserInfoUiView.Build(r, "PlayerInfo", new(-330f, 0f));
        var rivalInfo = PvpBattleResultUserInfoUiView.Build(r, "RivalInfo", new(330f, 0f));
        var winLose = ViewKit.Group(r, "WinLoseRoot", at: new(0f, 80f));
        var effect = ViewKit.Group(r, "WinLoseEffectRoot", at: new(0f, 80f));
        var tapRoot = ViewKit.Group(r, "TapButtonRoot", at: new(0f, -275f));
        var tap = DialogUi.Button(tapRoot, "TapButton", Localisation.Get(TapButtonKey), new Size(260, 64), DialogUi.PrimaryButtonColor, depth: 60);
        return new PvpBattleResultScreenParts(root, background, winLose, effect, tapRoot, tap, player, rival, playerInfo, rivalInfo);
    }

    public void Initialize()
    {
        // Close to zero, so the info boards cannot be seen until ShowEnumerator scales them in.
        var tiny = new Vector3(0.0001f, 0.0001f, 0.0001f);
        Parts.Player.InfoBoardRoot.LocalScale = tiny;
        Parts.Rival.InfoBoardRoot.LocalScale = tiny;
        UiAnimationManager.InitializeMenuScaleIn(Parts.Player.ResultBoardRoot);
        UiAnimationManager.InitializeMenuScaleIn(Parts.Rival.ResultBoardRoot);
        UiAnimationManager.InitializeButtonScaleIn(Parts.TapButtonRoot);
        // Stays off until the presenter's OnMotionEnded turns it on and plays the button scale-in
        // prepared here.
        Parts.TapButtonRoot.SceneObject.SetActive(false);
    }

    public IEnumerator ShowEnumerator()
    {
        // All four scale-ins start at 0, so the boards grow together and the wait covers them all.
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
        // The burst and title are made here and not in Build, because the outcome decides their
        // names, text and colour.
        var color = isWin ? new Color(1f, 0.8f, 0.1f, 1f) : new Color(0.45f, 0.5f, 0.7f, 1f);
        ViewKit.Plate(Parts.WinLoseEffectRoot, isWin ? "WinEffect" : "LoseEffect", new Size(300, 100), color with { A = 0.7f }, depth: 50);
        ViewKit.Label(Parts.WinLoseRoot, isWin ? "WinTitle" : "LoseTitle", fontSize: 72, text: Localisation.Get(isWin ? WinTitleKey : LoseTitleKey), depth: 52, color: Color.White);
    }
}
