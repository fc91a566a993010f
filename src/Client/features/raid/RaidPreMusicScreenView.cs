/*
 * Builds the pre-music screen's widget tree and drives it through setters and show and hide
 * routines. Build creates the widgets and returns them as a parts record, which the constructor
 * takes to route the four buttons to replaceable listeners. Initialize puts the balloon, boards
 * and buttons in their starting poses, so it comes before ShowEnumerator, which tweens them in.
 * The setters only write to the parts and can run between the two; the character texture has to be
 * set before the show, which decides its visibility.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The pre-music screen's parts: the costume character and its balloon, the festival's difficulty, level and
/// audience, three song boards, the decided controls (OK, music change) and the rest controls (start, rest).</summary>
public sealed record RaidPreMusicScreenParts(Panel Root, TextureWidget CharacterTexture, Transform BalloonRoot, Label CharacterNameLabel, Label CharacterLineLabel,
    CategoryIconView CategoryIcon, DifficultyTextView DifficultyText, Label FesLevelLabel, Label AudienceLabel, Transform BoardRoot, IReadOnlyList<Transform> BoardSlots,
    Transform DecidedRoot, Transform RestRoot, VelmoButton OkButton, VelmoButton MusicChangeButton, IReadOnlyList<Label> RequiredMoneyLabels,
    VelmoButton StartButton, VelmoButton RestButton, Transform CutInRoot);

/// <summary>The pre-music screen's view.</summary>
public sealed class RaidPreMusicScreenView
{
    public const string FesLevelTextKey = "Raid_PreMusic_FesLevel";
    public const string AudienceTextKey = "Raid_PreMusic_Audience";
    public const string OkButtonKey = "Raid_PreMusic_OkButton";
    public const string MusicChangeButtonKey = "Raid_PreMusic_MusicChangeButton";
    public const string StartButtonKey = "Raid_PreMusic_StartButton";
    public const string RestButtonKey = "Raid_PreMusic_RestButton";
    /// <summary>
    /// Shared by the starting pose and the slide out, so that the boards wait and leave at the same
    /// distance.
    /// </summary>
    public const float BoardSlideDistance = 800f;

    /// <summary>
    /// Each lambda reads its listener property at the moment of the click, so listeners can be set
    /// or replaced after construction. The buttons' own OnClickedListener is overwritten here and
    /// should not be assigned elsewhere.
    /// </summary>
    public RaidPreMusicScreenView(RaidPreMusicScreenParts parts)
    {
        Parts = parts;
        parts.OkButton.OnClickedListener = () => Click(parts.OkButton, OnOkButtonClickedListener);
        parts.MusicChangeButton.OnClickedListener = () => Click(parts.MusicChangeButton, OnMusicChangeButtonClickedListener);
        parts.StartButton.OnClickedListener = () => Click(parts.StartButton, OnStartButtonClickedListener);
        parts.RestButton.OnClickedListener = () => Click(parts.RestButton, OnRestButtonClickedListener);
    }

    public RaidPreMusicScreenParts Parts { get; }

    public Action? OnOkButtonClickedListener { get; set; }

    public Action? OnStartButtonClickedListener { get; set; }

    public Action? OnRestButtonClickedListener { get; set; }

    public Action? OnMusicChangeButtonClickedListener { get; set; }

    /// <summary>
    /// The disabled state is checked at the click, so a disabled button drops it while its listener
    /// stays in place.
    /// </summary>
    static void Click(VelmoButton button, Action? listener)
    {
        if (!button.IsDisabled) SystemUtility.SafeCall(listener);
    }

    /// <summary>
    /// Takes in the buttons of both roots, the inactive one too, so that switching the screen type
    /// after the show doesn't reveal buttons still in their starting scale.
    /// </summary>
    IEnumerable<VelmoButton> ScalingButtons => [Parts.OkButton, Parts.MusicChangeButton, Parts.StartButton, Parts.RestButton];

    public static RaidPreMusicScreenParts Build(Transform screen)
    {
        var root = ViewKit.Layer(screen, "RaidPreMusicRoot", depth: 20);
        var t = root.Transform;
        var character = ViewKit.Picture(t, "CharacterTexture", new Size(360, 540), at: new(-370f, -40f), depth: 2);
        // The plate and both labels are children of this group, so scaling it alone moves the
        // whole balloon.
        var balloon = ViewKit.Group(t, "BalloonRoot", at: new(-370f, 200f));
        ViewKit.Plate(balloon, "BalloonPlate", new Size(360, 110), new Color(1f, 1f, 1f, 0.95f), depth: 4);
        var name = ViewKit.Label(balloon, "CharacterName", 18, at: new(0f, 32f), depth: 6, color: DialogUi.SubTextColor, width: 320);
        var line = ViewKit.Label(balloon, "CharacterLine", 22, at: new(0f, -12f), depth: 6, color: ColorConst.Text, width: 330);
        var info = ViewKit.Group(t, "FestivalInfo", at: new(200f, 250f));
        ViewKit.Plate(info, "Plate", new Size(620, 80), new Color(0.1f, 0.1f, 0.25f, 0.8f), depth: 3);
        var (category, difficulty) = RaidStageInfoWidgets.Build(info);
        var level = ViewKit.Label(info, "FesLevel", 24, at: new(-30f, 0f), depth: 5, color: Color.White, width: 220);
        var audience = ViewKit.Label(info, "Audience", 24, at: new(190f, 0f), depth: 5, color: Color.White, width: 220);
        // The boards slide about their own zero, so their place on the screen is their parent's.
        var boardRoot = ViewKit.Group(ViewKit.Group(t, "BoardPlace", at: new(200f, 40f)), "BoardRoot");
        var slots = new List<Transform>();
        // The slots lie at y 110, 0 and -110 for i = 0, 1 and 2; SetBoardCount fills them in this
        // order.
        for (var i = 0; i < 3; i++) slots.Add(ViewKit.Group(boardRoot, "BoardSlot" + i, at: new(0f, 110f - i * 110f)));
        var decided = ViewKit.Group(t, "DecidedRoot");
        var change = DialogUi.Button(decided, "MusicChangeButton", Localisation.Get(MusicChangeButtonKey), new Size(250, 80), DialogUi.NormalButtonColor, at: new(50, -250), depth: 8);
        var money = ViewKit.Label(change.Transform, "RequiredMoney", 18, at: new(0f, -26f), depth: 10, color: DialogUi.TextColor, width: 200);
        // Moves the caption up to make room for the money label at y -26. This relies on the
        // button having a child named "Label"; without it the lookup gives null and the build
        // throws.
        change.Transform.Find("Label")!.LocalPosition = new Vector3(0f, 10f, 0f);
        var ok = DialogUi.Button(decided, "OkButton", Localisation.Get(OkButtonKey), new Size(250, 80), DialogUi.PrimaryButtonColor, at: new(340, -250), depth: 8);
        // These two buttons take the same places as the decided pair, so only one of the two roots
        // may be active at a time; SetScreenWithType sees to that.
        var rest = ViewKit.Group(t, "RestRoot");
        var restButton = DialogUi.Button(rest, "RestButton", Localisation.Get(RestButtonKey), new Size(250, 80), DialogUi.NormalButtonColor, at: new(50, -250), depth: 8);
        var start = DialogUi.Button(rest, "StartButton", Localisation.Get(StartButtonKey), new Size(250, 80), DialogUi.PrimaryButtonColor, at: new(340, -250), depth: 8);
        var cutIn = ViewKit.Group(t, "CutInRoot");
        // The arguments follow the record's order, not the order of creation: OK before music
        // change and start before rest. Those pairs share a type, so a swap would still compile.
        return new RaidPreMusicScreenParts(root, character, balloon, name, line, category, difficulty, level, audience, boardRoot, slots, decided, rest, ok, change,
            [money], start, restButton, cutIn);
    }

    public void Initialize()
    {
        UiAnimationManager.InitializeBalloonScaleIn(Parts.BalloonRoot);
        UiAnimationManager.InitializeAreaPosRightIn(Parts.BoardRoot, BoardSlideDistance);
        foreach (var button in ScalingButtons) UiAnimationManager.InitializeButtonScaleIn(button.Transform);
        // Stays hidden until ShowEnumerator finds a texture to show.
        Parts.CharacterTexture.SceneObject.SetActive(false);
    }

    public void SetScreenWithType(RaidEnum.PreMusicScreenType type)
    {
        // Any other type leaves both roots as they were.
        if (type is not (RaidEnum.PreMusicScreenType.Rest or RaidEnum.PreMusicScreenType.Decided)) return;
        Parts.DecidedRoot.SceneObject.SetActive(type == RaidEnum.PreMusicScreenType.Decided);
        Parts.RestRoot.SceneObject.SetActive(type == RaidEnum.PreMusicScreenType.Rest);
    }

    public void SetBoardCount(int count)
    {
        // With a count of 2, slots 0 and 1 are shown and slot 2 is hidden; zero or less hides them
        // all, and a count above the number of slots shows them all.
        for (var i = 0; i < Parts.BoardSlots.Count; i++) Parts.BoardSlots[i].SceneObject.SetActive(i < count);
    }

    public void SetDifficulty(MasterEnum.MusicDifficultyType difficulty) => Parts.DifficultyText.SetDifficulty(difficulty);

    public void SetCategory(MasterEnum.CategoryType category) => Parts.CategoryIcon.SetCategory(category);

    public void SetFesLevel(int level) => Parts.FesLevelLabel.Text = Localisation.Format(FesLevelTextKey, level.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Groups by thousands whatever the device's culture: 1234567 gives "1,234,567" and 0 gives
    /// "0".
    /// </summary>
    public void SetAudienceCount(long audience) => Parts.AudienceLabel.Text = Localisation.Format(AudienceTextKey, audience.ToString("#,0", CultureInfo.InvariantCulture));

    public void SetRequiredMoney(int money)
    {
        foreach (var label in Parts.RequiredMoneyLabels) label.Text = RaidMusicChangeDialogView.FormatMoney(money);
    }

    public void SetCharacterTexture(Texture? texture)
    {
        // Doesn't touch visibility: a texture set after a show that began with none stays hidden
        // until the next show.
        Parts.CharacterTexture.Texture = texture;
    }

    public void SetCharacterBalloonText(string name, string line)
    {
        Parts.CharacterNameLabel.Text = name;
        Parts.CharacterLineLabel.Text = line;
    }

    /// <summary>
    /// Changes the decided pair only; start and rest keep their state.
    /// </summary>
    public void SetDecideScreenButtonDisable(bool isDisabled)
    {
        foreach (var button in new[] { Parts.OkButton, Parts.MusicChangeButton })
        {
            button.SetDisabled(isDisabled);
            // Enabling puts back the colours Build gave the plates, so a colour changed there must
            // be changed here too.
            if (button.SceneObject.GetComponent<TextureWidget>() is { } plate)
                plate.Color = isDisabled ? DialogUi.DisabledButtonColor : button == Parts.OkButton ? DialogUi.PrimaryButtonColor : DialogUi.NormalButtonColor;
        }
    }

    /// <summary>
    /// Reads OK alone, which stands for both as SetDecideScreenButtonDisable sets them together.
    /// </summary>
    public bool IsDecideScreenButtonDisabled => Parts.OkButton.IsDisabled;

    /// <summary>
    /// The tweens all start at 0, so they run side by side and the routine ends with the longest.
    /// </summary>
    public IEnumerator ShowEnumerator()
    {
        Parts.CharacterTexture.SceneObject.SetActive(Parts.CharacterTexture.Texture is not null);
        var timeline = Tweens.Timeline().At(0f, GetShowMusicInfoBoardsTween()).At(0f, UiAnimationManager.BalloonScaleIn(Parts.BalloonRoot));
        foreach (var button in ScalingButtons) timeline.At(0f, UiAnimationManager.ButtonScaleIn(button.Transform));
        yield return timeline.UntilFinished();
    }

    /// <summary>
    /// The character's picture has no part in this and stays as it is.
    /// </summary>
    public IEnumerator HideEnumerator()
    {
        var timeline = Tweens.Timeline().At(0f, GetHideMusicInfoBoardsTween()).At(0f, UiAnimationManager.BalloonScaleOut(Parts.BalloonRoot));
        foreach (var button in ScalingButtons) timeline.At(0f, UiAnimationManager.ButtonScaleOut(button.Transform));
        yield return timeline.UntilFinished();
    }

    /// <summary>
    /// Moves the boards alone, leaving the balloon and buttons in place.
    /// </summary>
    public IEnumerator ShowMusicInfoBoardsEnumerator()
    {
        yield return GetShowMusicInfoBoardsTween().UntilFinished();
    }

    public IEnumerator HideMusicInfoBoardEnumerator()
    {
        yield return GetHideMusicInfoBoardsTween().UntilFinished();
    }

    /// <summary>
    /// Returned as a tween, not a routine, so that it can also be placed in a larger timeline.
    /// </summary>
    public Tween GetShowMusicInfoBoardsTween() => UiAnimationManager.AreaPosRightIn(Parts.BoardRoot);

    public Tween GetHideMusicInfoBoardsTween() => UiAnimationManager.AreaPosRightOut(Parts.BoardRoot, BoardSlideDistance);
}
