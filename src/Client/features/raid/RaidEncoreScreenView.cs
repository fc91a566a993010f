/*
 * Builds the encore screen's widgets in code and animates them in and out. Build lays the parts
 * out at their resting places; Initialize then moves them to the hidden start, and must run before
 * ShowEnumerator, which plays the belts and the title and then brings in boards, balloon and
 * buttons. HideEnumerator sends those three out again. Presses pass through Click to the listeners
 * set from outside, and the setters write the stage's data into the parts.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The encore screen's parts: the intro belts, the costume character and its balloon, the stage's boards, the
/// stamina board and the start, give-up and rest buttons.</summary>
public sealed record RaidEncoreScreenParts(Panel Root, TextureWidget BlackFade, TextureWidget BlueBelt, TextureWidget PinkBelt, Label EncoreBalloon,
    TextureWidget CharacterTexture, Transform BalloonRoot, Label CharacterNameLabel, Label CharacterLineLabel, CategoryIconView CategoryIcon, DifficultyTextView DifficultyText,
    Label FesLevelLabel, Transform BoardsParentRoot, Transform MusicInfoBoardParentRoot, Transform StaminaBoardRoot, Transform StaminaBoardAnimationRoot,
    VelmoButton StartButton, VelmoButton GiveUpButton, VelmoButton RestButton);

/// <summary>The encore screen's view: the intro of crossing belts, then the boards and buttons.</summary>
public sealed class RaidEncoreScreenView
{
    public const string TitleKey = "Raid_Encore_Title";
    public const string StartButtonKey = "Raid_Encore_StartButton";
    public const string GiveUpButtonKey = "Raid_Encore_GiveUpButton";
    /// <summary>
    /// Shared by the boards and the stamina board, so that they stand in one column.
    /// </summary>
    public const float BoardsX = 200f;
    /// <summary>How far right of their places the boards and the stamina board wait before they slide in.</summary>
    public const float BoardsOutX = 800f;
    public const float StaminaBoardOutX = 640f;

    public RaidEncoreScreenView(RaidEncoreScreenParts parts)
    {
        Parts = parts;
        // The lambdas read the listener properties when pressed, not now, so the listeners can be
        // set or replaced after construction.
        parts.StartButton.OnClickedListener = () => Click(parts.StartButton, OnStartButtonClickedListener);
        parts.GiveUpButton.OnClickedListener = () => Click(parts.GiveUpButton, OnGiveUpButtonClickedListener);
        parts.RestButton.OnClickedListener = () => Click(parts.RestButton, OnRestButtonClickedListener);
    }

    public RaidEncoreScreenParts Parts { get; }

    public Action? OnStartButtonClickedListener { get; set; }

    public Action? OnGiveUpButtonClickedListener { get; set; }

    public Action? OnRestButtonClickedListener { get; set; }

    /// <summary>
    /// The animations and SetButtonsDisable loop over this sequence, so a button added here joins
    /// all of them.
    /// </summary>
    IEnumerable<VelmoButton> Buttons => [Parts.StartButton, Parts.GiveUpButton, Parts.RestButton];

    static void Click(VelmoButton button, Action? listener)
    {
        // A press on a disabled button is dropped here, so SetButtonsDisable also silences the
        // listeners.
        if (!button.IsDisabled) SystemUtility.SafeCall(listener);
    }

    public static RaidEncoreScreenParts Build(Transform screen)
    {
        var root = ViewKit.Layer(screen, "RaidEncoreRoot", depth: 20);
        var t = root.Transform;
        var character = ViewKit.Picture(t, "CharacterTexture", size: new Size(360, 540), at: new(-370f, -40f), depth: 2);
        // The plate and both labels sit in this group, so the scale animation takes the whole
        // balloon at once.
        var balloon = ViewKit.Group(t, "BalloonRoot", at: new(-370f, 200f));
        ViewKit.Plate(balloon, "BalloonPlate", size: new Size(360, 110), color: new Color(1f, 1f, 1f, 0.95f), depth: 4);
        var name = ViewKit.Label(balloon, "CharacterName", fontSize: 18, at: new(0f, 32f), depth: 6, color: DialogUi.SubTextColor, width: 320);
        var line = ViewKit.Label(balloon, "CharacterLine", fontSize: 22, at: new(0f, -12f), depth: 6, color: ColorConst.Text, width: 330);
        // Two nested groups: the outer one holds the resting place, and only the inner one is
        // moved by the slide. The layout can then change without touching the animation. The
        // stamina board below is built the same way.
        var boards = ViewKit.Group(ViewKit.Group(t, "Boards", at: new(BoardsX, 0f)), "BoardsParentRoot");
        ViewKit.Label(boards, "Title", fontSize: 40, text: Localisation.Get(TitleKey), at: new(0f, 240f), depth: 6, color: new Color(1f, 0.5f, 0.7f, 1f), width: 600);
        var info = ViewKit.Group(boards, "StageInfo", at: new(0f, 150f));
        ViewKit.Plate(info, "Plate", size: new Size(620, 80), color: new Color(0.1f, 0.1f, 0.25f, 0.8f), depth: 3);
        var (category, difficulty) = RaidStageInfoWidgets.Build(info);
        var level = ViewKit.Label(info, "FesLevel", fontSize: 28, at: new(80f, 0f), depth: 5, color: Color.White, width: 320);
        var musicRoot = ViewKit.Group(boards, "MusicInfoBoardParentRoot", at: new(0f, 40f));
        // Without a header on the raid's screens, this board is where the player sees the stamina they have.
        var staminaRoot = ViewKit.Group(t, "StaminaBoardRoot", at: new(BoardsX, -50f));
        var staminaAnimation = ViewKit.Group(staminaRoot, "StaminaBoardAnimationRoot");
        // The three buttons stand 20 apart: give up is 200 wide around -60 and ends at 40, rest
        // runs from 60 to 260, and start, 220 wide around 390, from 280 to 500. A change of one
        // width or place has to keep these gaps.
        var giveUp = DialogUi.Button(t, "GiveUpButton", Localisation.Get(GiveUpButtonKey), new Size(200, 76), DialogUi.NormalButtonColor, at: new(-60, -250), depth: 8);
        var rest = DialogUi.Button(t, "RestButton", Localisation.Get(RaidPreMusicScreenView.RestButtonKey), new Size(200, 76), DialogUi.NormalButtonColor, at: new(160, -250), depth: 8);
        var start = DialogUi.Button(t, "StartButton", Localisation.Get(StartButtonKey), new Size(220, 76), DialogUi.PrimaryButtonColor, at: new(390, -250), depth: 8);
        // Depth 40 lifts the intro's layer over the root's 20, so the black covers boards and
        // buttons until it fades.
        var intro = ViewKit.Layer(t, "EncoreAnimation", depth: 40);
        var fade = ShellUi.FullScreen(ViewKit.Plate(intro.Transform, "BlackFade", size: new Size(1136, 640), color: new Color(0f, 0f, 0f, 1f), depth: 0));
        var blue = ViewKit.Plate(intro.Transform, "BlueBelt", size: new Size(1400, 90), color: new Color(0.3f, 0.6f, 1f, 1f), depth: 2);
        var pink = ViewKit.Plate(intro.Transform, "PinkBelt", size: new Size(1400, 90), color: new Color(1f, 0.45f, 0.7f, 1f), depth: 2);
        var encore = ViewKit.Label(intro.Transform, "EncoreBalloon", fontSize: 64, text: Localisation.Get(TitleKey), depth: 4, color: Color.White, width: 600);
        // The arguments are positional and many share a type, so a swap would still compile. Keep
        // the record's order: start, give up, rest, although the buttons are created in another.
        return new RaidEncoreScreenParts(root, fade, blue, pink, encore, character, balloon, name, line, category, difficulty, level, boards, musicRoot,
            staminaRoot, staminaAnimation, start, giveUp, rest);
    }

    /// <summary>The start: black, the belts and the title clear, the boards off to the right, the buttons at scale 0.</summary>
    public void Initialize()
    {
        var p = Parts;
        p.BlackFade.Alpha = 1f;
        foreach (var w in new Widget[] { p.BlueBelt, p.PinkBelt, p.EncoreBalloon }) w.Alpha = 0f;
        p.BlueBelt.Transform.LocalPosition = Vector3.Zero;
        p.PinkBelt.Transform.LocalPosition = Vector3.Zero;
        p.EncoreBalloon.Transform.LocalScale = Vector3.Zero;
        UiAnimationManager.InitializeBalloonScaleIn(p.BalloonRoot);
        // The offset has to clear the screen: the 620-wide stage plate around x 200 has its left
        // edge at -110, and 800 further right that is 690, beyond the 568 where the 1136-wide fade
        // ends.
        UiAnimationManager.InitializeAreaPosRightIn(p.BoardsParentRoot, BoardsOutX);
        UiAnimationManager.InitializeAreaPosRightIn(p.StaminaBoardAnimationRoot, StaminaBoardOutX);
        foreach (var button in Buttons) UiAnimationManager.InitializeButtonScaleIn(button.Transform);
        // Stays off until ShowEnumerator finds a texture on it.
        p.CharacterTexture.SceneObject.SetActive(false);
    }

    public void SetDifficulty(MasterEnum.MusicDifficultyType difficulty) => Parts.DifficultyText.SetDifficulty(difficulty);

    public void SetCategory(MasterEnum.CategoryType category) => Parts.CategoryIcon.SetCategory(category);

    public void SetFestivalLevel(int level) => Parts.FesLevelLabel.Text = Localisation.Format(RaidPreMusicScreenView.FesLevelTextKey, level.ToString(CultureInfo.InvariantCulture));

    /// <summary>Two belts cross and part, the title swells and fades, the black lifts; then the boards slide in and the buttons come.</summary>
    public IEnumerator ShowEnumerator()
    {
        var p = Parts;
        // Decided once, as the show begins: the texture is loaded through a callback, and a
        // picture without one stays off.
        p.CharacterTexture.SceneObject.SetActive(p.CharacterTexture.Texture is not null);
        // At takes the start time and each tween its length. The belts reach 60 up and down at 0.3
        // + 0.6 = 0.9, exactly when the tweens to 640 take over the same axis; an overlap would
        // have two tweens writing one value. The title is gone at 1.2, the black at 1.4, and the
        // belts end the sequence at 1.7.
        yield return Tweens.Timeline()
            .At(0.2f, p.BlueBelt.TweenAlpha(1f, 0.6f)).At(0.2f, p.PinkBelt.TweenAlpha(1f, 0.6f))
            .At(0f, p.BlueBelt.Transform.TweenLocalX(-240f, 1.2f)).At(0f, p.PinkBelt.Transform.TweenLocalX(240f, 1.2f))
            .At(0.3f, p.BlueBelt.Transform.TweenLocalY(60f, 0.6f)).At(0.3f, p.PinkBelt.Transform.TweenLocalY(-60f, 0.6f))
            .At(0.9f, p.BlueBelt.Transform.TweenLocalY(640f, 0.8f)).At(0.9f, p.PinkBelt.Transform.TweenLocalY(-640f, 0.8f))
            .At(0f, p.EncoreBalloon.TweenAlpha(1f, 0.4f)).At(0f, p.EncoreBalloon.Transform.TweenScale(new Vector3(1.2f, 1.2f, 1f), 1.2f).WithEase(Ease.BackOut))
            .At(1.0f, p.EncoreBalloon.TweenAlpha(0f, 0.2f).WithEase(Ease.QuadOut))
            .At(0.8f, p.BlackFade.TweenAlpha(0f, 0.6f)).UntilFinished();
        // Built and started only after the intro has finished. Everything in it begins at 0, so
        // boards, balloon and buttons come in together.
        var timeline = Tweens.Timeline().At(0f, UiAnimationManager.AreaPosRightIn(p.StaminaBoardAnimationRoot)).At(0f, UiAnimationManager.AreaPosRightIn(p.BoardsParentRoot))
            .At(0f, UiAnimationManager.BalloonScaleIn(p.BalloonRoot));
        // The result of At is dropped, so the loop relies on At adding to this same timeline.
        foreach (var button in Buttons) timeline.At(0f, UiAnimationManager.ButtonScaleIn(button.Transform));
        yield return timeline.UntilFinished();
    }

    public IEnumerator HideEnumerator()
    {
        // Belts, title and black need no step here, since the intro left them off screen or clear.
        var p = Parts;
        var timeline = Tweens.Timeline().At(0f, UiAnimationManager.AreaPosRightOut(p.BoardsParentRoot, BoardsOutX))
            .At(0f, UiAnimationManager.AreaPosRightOut(p.StaminaBoardAnimationRoot, StaminaBoardOutX)).At(0f, UiAnimationManager.BalloonScaleOut(p.BalloonRoot));
        foreach (var button in Buttons) timeline.At(0f, UiAnimationManager.ButtonScaleOut(button.Transform));
        yield return timeline.UntilFinished();
    }

    public void SetButtonsDisable(bool isDisabled)
    {
        // The look has to follow the state: disabling gives the three plates one colour, so
        // enabling must restore each button's own, primary for start and normal for the other two.
        // A button without a texture plate changes only its state.
        foreach (var button in Buttons)
        {
            button.SetDisabled(isDisabled);
            if (button.SceneObject.GetComponent<TextureWidget>() is { } plate)
                plate.Color = isDisabled ? DialogUi.DisabledButtonColor : button == Parts.StartButton ? DialogUi.PrimaryButtonColor : DialogUi.NormalButtonColor;
        }
    }
}
