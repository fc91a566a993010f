/*
 * Builds the total bonus's scene and animates its two moving pieces, the board and the reward
 * balloon. Build is static and returns the parts, which the presenter passes to the constructor;
 * the hooks then work on those parts alone. OnInitialize sets the starting poses, the show hook
 * scales the board in, and the production hook opens the balloon. The character stands on a
 * separate stage with its own camera, and the screen shows only the resulting picture.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The total screen's named parts: the base parts, the board with its lines of five days, the 3D character
/// filmed off-stage into a picture, and the balloon with today's reward icon.</summary>
public sealed record LoginBonusTotalScreenParts(
    LoginBonusScreenParts Base,
    Transform BlackBoardRoot,
    IReadOnlyList<LoginBonusRewardListPresenter> RewardListPresenterList,
    UiCharacter3dRenderStage CharacterStage,
    UiCharacter3dPresenter CharacterPresenter,
    Transform ReceiveItemBalloonRoot,
    Transform RewardIconRoot);

/// <summary>The total (cumulative) bonus's view: the board grows in with the fade, the balloon opens with today's stamp.</summary>
public sealed class LoginBonusTotalScreenView(LoginBonusTotalScreenParts parts, Behaviour owner) : LoginBonusScreenViewBase(parts.Base, owner)
{
    /// <summary>
    /// Above the balloon plate at 50, which itself lies above the character's picture at 40; a
    /// lower value could put the icon behind its balloon.
    /// </summary>
    public const int RewardIconDepth = 60;
    public const int RewardIconSize = 80;
    /// <summary>
    /// Three lines of five days give the board room for 15 days.
    /// </summary>
    public const int LineCount = 3;
    public const string BoardTitleKey = "LoginBonus_TotalTitle";
    const int CharacterTextureSize = 512;
    public const float CharacterViewHalfHeight = 1.5f;
    const float LineHeight = 132f;

    /// <summary>
    /// The reduced scale the board has before its scale-in; OnInitialize applies it.
    /// </summary>
    static readonly Vector3 s_boardStart = new(0.7f, 0.7f, 0f);
    static readonly Vector3 s_stagePosition = new(-7000f, 0f, 0f);
    static readonly Color s_backdropTop = new(0.93f, 0.86f, 0.72f, 1f);
    static readonly Color s_board = new(0.16f, 0.33f, 0.25f, 1f);
    static readonly Color s_frame = new(0.55f, 0.36f, 0.2f, 1f);
    static readonly Color s_balloon = new(1f, 1f, 1f, 0.95f);

    public LoginBonusTotalScreenParts Parts { get; } = parts;

    public Transform RewardIconRoot => Parts.RewardIconRoot;

    public static LoginBonusTotalScreenParts Build(Transform screen)
    {
        var root = BuildBase(screen, "LoginBonusTotalRoot", hasBackground: false, hasPeriod: true);
        // The base is built without a background here, so this plate fills the screen instead, at
        // depth 0 beneath everything else this method adds.
        ShellUi.FullScreen(ViewKit.Plate(root.Root.Transform, "Backdrop", new Size(2, 2), s_backdropTop, depth: 0));

        // Frame, board, title and lines all hang under this group, so scaling the group alone
        // moves them as one.
        var board = ViewKit.Group(root.Root.Transform, "BlackBoard", at: new(-150f, 20f));
        ViewKit.Plate(board, "Frame", new Size(760, 470), s_frame, depth: 2);
        ViewKit.Plate(board, "Board", new Size(736, 446), s_board, depth: 3);
        ViewKit.Label(board, "Title", fontSize: 26, text: Localisation.Get(BoardTitleKey), at: new(0f, 200f), depth: 5, color: Color.White, width: 700);
        var lines = new List<LoginBonusRewardListPresenter>();
        // The lines go downwards from 115 in steps of 132, which gives the heights 115, -17 and
        // -149 relative to the board's centre.
        for (var i = 0; i < LineCount; i++)
            lines.Add(LoginBonusRewardListPresenter.Create(board, "Line" + i.ToString(CultureInfo.InvariantCulture), new Vector2(0f, 115f - (i * LineHeight)), 10));

        // The texture is square like the picture that shows it, so the character keeps its
        // proportions. Changing the shape of one means changing the other.
        var stage = UiCharacter3dRenderStage.Create("LoginBonusCharacterStage", s_stagePosition, CharacterTextureSize, CharacterTextureSize);
        var slot = new SceneObject("Character3d", stage.SceneObject);
        var slotView = slot.AddComponent<UiCharacter3dView>();
        // The view's root is a child of the slot and not the slot itself, which also carries the
        // view and the presenter.
        slotView.Root = new SceneObject("Root", slot).Transform;
        var camera = stage.Camera;
        camera.Transform.LocalPosition = new Vector3(0f, 0.85f, -5f);
        camera.Orthographic = true;
        // Three metres of height around the character's middle: the character fills most of its picture, its head under the balloon.
        CharacterStageKit.FrameLikeHalfHeight(camera, UiCharacter3dEnum.SizeType.L, CharacterViewHalfHeight);
        camera.Enabled = true;
        slotView.CharacterCamera = camera;
        var character = slot.AddComponent<UiCharacter3dPresenter>();
        // The presenter gets its view by hand here, before the screen's presenter calls its
        // Initialize.
        character.BaseView = slotView;
        // As tall as the room between the balloon and the message line allows: the head clear below the balloon, the
        // feet above the message.
        var picture = ViewKit.Picture(root.Root.Transform, "Character", new Size(490, 490), at: new(380f, -92f), depth: 40);
        stage.ShowIn(picture);

        var balloon = ViewKit.Group(root.Root.Transform, "ReceiveItemBalloon", at: new(300f, 170f));
        ViewKit.Plate(balloon, "Plate", new Size(130, 130), s_balloon, depth: 50);
        // An empty anchor under the balloon: the icon created in it later scales together with the
        // balloon.
        var icon = ViewKit.Group(balloon, "RewardIcon");
        return new LoginBonusTotalScreenParts(root, board, lines, stage, character, balloon, icon);
    }

    protected override IEnumerator OnInitialize()
    {
        // Both pieces get their starting pose before the show, so that neither is seen at full
        // size ahead of its tween.
        UiAnimationManager.InitializeBalloonScaleIn(Parts.ReceiveItemBalloonRoot);
        Parts.BlackBoardRoot.LocalScale = s_boardStart;
        yield break;
    }

    protected override IEnumerator OnShowEnumerator()
    {
        yield return UiAnimationManager.MenuScaleIn(Parts.BlackBoardRoot).UntilFinished();
    }

    protected override IEnumerator OnShowProductionEnumerator()
    {
        // The balloon waits for the production step and does not open with the board, so the
        // reward is revealed along with the stamp.
        yield return UiAnimationManager.BalloonScaleIn(Parts.ReceiveItemBalloonRoot).UntilFinished();
    }

    protected override void OnShowImmediate()
    {
        // The starting pose of a scale-out is the fully shown state, so these two calls finish the
        // opening at once without running a tween.
        UiAnimationManager.InitializeBalloonScaleOut(Parts.ReceiveItemBalloonRoot);
        UiAnimationManager.InitializeMenuScaleOut(Parts.BlackBoardRoot);
    }

    protected override IEnumerator OnHideEnumerator()
    {
        // Both tweens start at 0 and run together, so the hide lasts as long as the longer of
        // them.
        var sequence = Tweens.Timeline();
        sequence.At(0f, UiAnimationManager.MenuScaleOut(Parts.BlackBoardRoot));
        sequence.At(0f, UiAnimationManager.BalloonScaleOut(Parts.ReceiveItemBalloonRoot));
        yield return sequence.UntilFinished();
    }
}
