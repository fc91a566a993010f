/*
 * Builds the costume menu in code and plays its entrance and exit. Build creates the layer, the 3D
 * stage whose image is shown in a picture, the board with its buttons and the campaign balloon,
 * and returns them as parts for the constructor. Initialize must follow before the first show,
 * since it shrinks everything and wires the clicks. A click passes its screen state through
 * CallClickedListener to OnScreenButtonClickedListener. ButtonRoots and Buttons share the order of
 * Menu, and the loops depend on that.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The costume top's named parts: the screen's layer, the 3D character's stage and picture, the menu board
/// with its eight buttons and the balloon of the power-up campaign.</summary>
public sealed record CostumeTopScreenParts(
    Panel Camera,
    UiCharacter3dRenderStage Stage,
    Camera Camera3d,
    UiCharacter3dPresenter Character3d,
    Transform MenuBoardRoot,
    IReadOnlyList<Transform> ButtonRoots,
    IReadOnlyList<VelmoButton> Buttons,
    Transform BigSuccessBaloonRoot,
    JumpTweenView BigSuccessJumpTweenView);

/// <summary>The costume top: a menu of eight buttons beside a 3D character, each button leading to one screen.</summary>
public sealed class CostumeTopScreenView(CostumeTopScreenParts parts)
{
    public const string BigSuccessBalloonKey = "Costume_BigSuccessBalloon";
    const int PictureSize = 460;
    /// <summary>
    /// The stage renders at 512 by 512 and the picture shows it at 460 by 460; both are square, so
    /// the character keeps its proportions.
    /// </summary>
    const int TextureSize = 512;
    const float CameraHeight = 0.85f;
    /// <summary>
    /// The character stands far to the side of the origin and reaches the menu only as the stage's
    /// rendered image.
    /// </summary>
    static readonly Vector3 s_stagePosition = new(-7000f, 0f, 0f);
    static readonly Color s_board = new(1f, 1f, 1f, 0.82f);
    static readonly Color s_button = new(0.98f, 0.55f, 0.72f, 1f);
    static readonly Color s_sub = new(0.55f, 0.75f, 0.95f, 1f);

    /// <summary>The screens of the eight buttons, in the board's order, with the keys of their captions.</summary>
    public static readonly IReadOnlyList<(OutGameEnum.ScreenState State, string Key)> Menu =
    [
        (OutGameEnum.ScreenState.UnitTop, "Costume_MenuUnit"),
        (OutGameEnum.ScreenState.PowerUpTop, "Costume_MenuPowerUp"),
        (OutGameEnum.ScreenState.StepUpTop, "Costume_MenuStepUp"),
        (OutGameEnum.ScreenState.DxSkillUpTop, "Costume_MenuDxSkillUp"),
        (OutGameEnum.ScreenState.CostumeBox, "Costume_MenuCostumeBox"),
        (OutGameEnum.ScreenState.CostumeGlistraBox, "Costume_MenuGlistra"),
        (OutGameEnum.ScreenState.DxSkillMaterialBox, "Costume_MenuDxSkillMaterial"),
        (OutGameEnum.ScreenState.CostumeSell, "Costume_MenuSell"),
    ];

    public CostumeTopScreenParts Parts { get; } = parts;

    /// <summary>
    /// Looked up at the moment of a click, so it may be assigned after Initialize, as the presenter
    /// does.
    /// </summary>
    public Action<OutGameEnum.ScreenState>? OnScreenButtonClickedListener { get; set; }

    public static CostumeTopScreenParts Build(Transform screen)
    {
        var root = ViewKit.Layer(screen, "CostumeTopRoot", depth: 20);
        var t = root.Transform;
        var stage = UiCharacter3dRenderStage.Create("CostumeTopCharacterStage", s_stagePosition, TextureSize, TextureSize);
        var slot = new SceneObject("Character3d", stage.SceneObject);
        var slotView = slot.AddComponent<UiCharacter3dView>();
        slotView.Root = new SceneObject("Root", slot).Transform;
        var camera = stage.Camera;
        camera.Transform.LocalPosition = new Vector3(0f, CameraHeight, -5f);
        // With an orthographic camera the distance of 5 does not affect the character's size, only
        // what lies within the camera's depth range.
        camera.Orthographic = true;
        slotView.CharacterCamera = camera;
        var character = slot.AddComponent<UiCharacter3dPresenter>();
        // The presenter gets its view here, with root and camera already filled in, so that the
        // screen can call Character3d.Initialize straight after Build.
        character.BaseView = slotView;
        var picture = ViewKit.Picture(t, "Character", new Size(PictureSize, PictureSize), at: new(-300f, -40f), depth: 1);
        stage.ShowIn(picture);

        var board = ViewKit.Group(t, "MenuBoard", at: new(230f, -15f));
        ViewKit.Plate(board, "Plate", new Size(600, 450), s_board, depth: 1);
        var roots = new List<Transform>();
        var buttons = new List<VelmoButton>();
        for (var i = 0; i < Menu.Count; i++)
        {
            var (_, key) = Menu[i];
            // Two columns, filled row by row: even indexes go left, odd ones right, and the
            // integer division i / 2 gives the row. Index 0 lands at (-145, 158), index 5 at (145,
            // 158 - 2 * 105 = -52) and index 7 at (145, -157).
            var at = new Vector2(i % 2 == 0 ? -145f : 145f, 158f - (i / 2 * 105f));
            var buttonRoot = ViewKit.Group(board, "Button" + Menu[i].State, at);
            // Index 4 is CostumeBox, the one button in the accent colour; reordering Menu would
            // move the accent to another screen.
            var plate = ViewKit.Plate(buttonRoot, "Plate", new Size(270, 90), i == 4 ? s_button : s_sub, depth: 2);
            ViewKit.Label(plate.Transform, "Label", 26, Localisation.Get(key), depth: 3, color: Color.White, width: 250);
            var button = WidgetTemplateUtility.Button(plate, SystemSe.Enter);
            roots.Add(buttonRoot);
            buttons.Add(button);
        }

        // On the board's top rim: the highest point of its bounce stays below the header.
        var balloon = ViewKit.Group(t, "BigSuccessBalloon", at: new(80f, 214f));
        // The bounce moves this inner group while the pop-in scales the outer one, so the two
        // animations work on different transforms.
        var jump = ViewKit.Group(balloon, "Jump");
        ViewKit.Plate(jump, "Plate", new Size(300, 40), new Color(1f, 0.85f, 0.3f, 1f), depth: 4);
        ViewKit.Label(jump, "Label", 20, Localisation.Get(BigSuccessBalloonKey), depth: 5, color: ColorConst.Text, width: 280);
        var jumpView = balloon.SceneObject.AddComponent<JumpTweenView>();
        jumpView.JumpObjectRoot = jump;
        jumpView.JumpDistance = 10f;
        jumpView.JumpDuration = 0.3f;
        jumpView.JumpInterval = 0.8f;
        return new CostumeTopScreenParts(root, stage, camera, character, board, roots, buttons, balloon, jumpView);
    }

    /// <summary>Everything starts shrunk, ready to pop in.</summary>
    public void Initialize()
    {
        // These set the starting scales that the tweens in ShowEnumerator grow from.
        UiAnimationManager.InitializeMenuScaleIn(Parts.MenuBoardRoot);
        UiAnimationManager.InitializeBalloonScaleIn(Parts.BigSuccessBaloonRoot);
        foreach (var root in Parts.ButtonRoots) UiAnimationManager.InitializeButtonScaleIn(root);
        Parts.BigSuccessJumpTweenView.Initialize();
        for (var i = 0; i < Menu.Count; i++)
        {
            // Copied into a local for each pass: a lambda reading Menu[i] would see the loop's
            // final i, 8, and run past the end of the list.
            var state = Menu[i].State;
            Parts.Buttons[i].OnClickedListener = () => CallClickedListener(state);
        }
    }

    public void CallClickedListener(OutGameEnum.ScreenState state) => OnScreenButtonClickedListener?.Invoke(state);

    public void OnUnitButtonClicked() => CallClickedListener(OutGameEnum.ScreenState.UnitTop);

    public void OnPowerUpButtonClicked() => CallClickedListener(OutGameEnum.ScreenState.PowerUpTop);

    public void OnStepUpButtonClicked() => CallClickedListener(OutGameEnum.ScreenState.StepUpTop);

    public void OnDxSkillUpButtonClicked() => CallClickedListener(OutGameEnum.ScreenState.DxSkillUpTop);

    public void OnSellButtonClicked() => CallClickedListener(OutGameEnum.ScreenState.CostumeSell);

    public void OnDxSkillMaterialButtonClicked() => CallClickedListener(OutGameEnum.ScreenState.DxSkillMaterialBox);

    public void OnCostumeBoxButtonClicked() => CallClickedListener(OutGameEnum.ScreenState.CostumeBox);

    public void OnGlistraButtonClicked() => CallClickedListener(OutGameEnum.ScreenState.CostumeGlistraBox);

    public void SetCamerasActive(bool isActive)
    {
        // The panel is switched through its scene object, but for the 3D camera only the component
        // is toggled, which leaves the stage's objects active.
        Parts.Camera.SceneObject.SetActive(isActive);
        Parts.Camera3d.Enabled = isActive;
    }

    /// <summary>The board pops in, then the buttons; the campaign balloon follows and keeps bouncing.</summary>
    public IEnumerator ShowEnumerator(bool isPowerUpBigSuccessRateUp)
    {
        var timeline = Tweens.Timeline();
        timeline.At(0f, UiAnimationManager.MenuScaleIn(Parts.MenuBoardRoot));
        // The buttons have a timeline of their own, where they all start at 0; adding it with Then
        // makes the whole group wait for the board.
        var buttons = Tweens.Timeline();
        foreach (var root in Parts.ButtonRoots) buttons.At(0f, UiAnimationManager.ButtonScaleIn(root));
        timeline.Then(buttons);
        // Without the campaign the balloon gets no tween and stays at the shrunken scale it
        // already has.
        if (isPowerUpBigSuccessRateUp)
        {
            var balloon = UiAnimationManager.BalloonScaleIn(Parts.BigSuccessBaloonRoot);
            // The bounce starts only when the pop-in has completed. It loops outside the timeline,
            // so UntilFinished does not wait for it and HideEnumerator has to stop it.
            balloon.WhenCompleted(Parts.BigSuccessJumpTweenView.StartTweenLoop);
            timeline.Then(balloon);
        }

        timeline.Play();
        yield return timeline.UntilFinished();
    }

    public IEnumerator HideEnumerator()
    {
        // Ends the loop before the balloon shrinks, as nothing in the timeline would stop it.
        Parts.BigSuccessJumpTweenView.StopTween();
        var timeline = Tweens.Timeline();
        timeline.At(0f, UiAnimationManager.BalloonScaleOut(Parts.BigSuccessBaloonRoot));
        // The entrance in reverse: buttons and balloon shrink together, and the board follows once
        // they are gone.
        foreach (var root in Parts.ButtonRoots) timeline.At(0f, UiAnimationManager.ButtonScaleOut(root));
        timeline.Then(UiAnimationManager.MenuScaleOut(Parts.MenuBoardRoot));
        timeline.Play();
        yield return timeline.UntilFinished();
    }
}
