/*
 * Draws one difficulty button and reports taps on it. Create builds the widgets, attaches the
 * view, sets the difficulty and then draws the button once, unselected. After that SetSelected is
 * what changes its look: it stores the flag, and UpdateButton derives the enabled state, plate
 * sprite, label colour and text effect from that flag and the difficulty. A tap changes nothing
 * here; it passes the difficulty to OnClickedListener, and the stage select answers by calling
 * SetSelected on each of its buttons.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>A difficulty button's named parts: the button that takes taps, its sprite, the difficulty's name, the
/// stage count and the new badge.</summary>
public sealed record MusicStageSelectDifficultyButtonParts(Button Button, SpriteWidget Sprite, Label DifficultyLabel, Label StageCountLabel, SceneObject NewBadge);

/// <summary>One difficulty's button on the stage select: its name, its stage count and a new badge; the selected
/// one is disabled and drawn in its difficulty's colour.</summary>
public sealed class MusicStageSelectDifficultyButtonView : PartsView<MusicStageSelectDifficultyButtonParts>
{
    public const string StageCountKey = "Music_StageCount";
    public static readonly Color EasyLabelColor = MusicDifficultyColors.Easy;
    public static readonly Color NormalLabelColor = MusicDifficultyColors.Normal;
    public static readonly Color HardLabelColor = MusicDifficultyColors.Hard;
    public static readonly Color ExpertLabelColor = MusicDifficultyColors.Expert;
    public static readonly Color SelectedLabelColor = Color.FromBytes(0xFF, 0xFF, 0xFF, 0xFF);

    /// <summary>
    /// The plate of an unselected button, whatever its difficulty; the selected Normal button uses
    /// NormalDifficultySpriteName instead.
    /// </summary>
    public const string NormalSpriteName = "btn_skeleton_clr100";
    public const string EasySpriteName = "btn_skeleton_clr100_easy";
    public const string NormalDifficultySpriteName = "btn_skeleton_clr100_normal";
    public const string HardSpriteName = "btn_skeleton_clr100_hard";
    public const string ExpertSpriteName = "btn_skeleton_clr100_expert";

    bool _isSelected;

    public Button Button => Parts.Button;

    public string SpriteName { get; private set; } = NormalSpriteName;

    public MasterEnum.MusicDifficultyType Difficulty { get; private set; }

    public bool IsSelected => _isSelected;

    public Action<MasterEnum.MusicDifficultyType>? OnClickedListener { get; set; }

    public static MusicStageSelectDifficultyButtonParts Build(Transform parent, MasterEnum.MusicDifficultyType difficulty, Vector2 at)
    {
        var button = ViewKit.Button(parent, "Difficulty" + difficulty, difficulty.ToString().ToUpperInvariant(), new Size(130, 56), Color.White, at: at, depth: 20, maxLines: 1);
        var sprite = WidgetTemplateUtility.DressButton(button, NormalSpriteName);
        // The button's own caption, a child called Label, is reused for the difficulty's name. The
        // lookup has no fallback, so a different child name would fail on this line.
        var name = button.Transform.Find("Label")!.SceneObject.GetComponent<Label>()!;
        // Raised by 8 to leave room for the stage count, which sits 16 below the middle.
        name.Transform.LocalPosition = new Vector3(0f, 8f, 0f);
        var count = ViewKit.Label(button.Transform, "StageCount", 16, at: new(0f, -16f), depth: 22);
        // Over the plate's top right corner, clear of its rim and of the difficulty's name.
        var badge = ViewKit.Label(button.Transform, "New", 14, text: "NEW", at: new(45f, 37f), depth: 23, color: new Color(1f, 0.4f, 0.3f, 1f)).SceneObject;
        return new MusicStageSelectDifficultyButtonParts(button, sprite, name, count, badge);
    }

    public static MusicStageSelectDifficultyButtonView Create(Transform parent, MasterEnum.MusicDifficultyType difficulty, Vector2 at)
    {
        var parts = Build(parent, difficulty, at);
        var view = Attach<MusicStageSelectDifficultyButtonView>(parts.Button.SceneObject, parts);
        view.Difficulty = difficulty;
        // Has to follow the assignment of Difficulty, since the unselected label colour is looked
        // up from it.
        view.UpdateButton();
        return view;
    }

    protected override void OnAttached(MusicStageSelectDifficultyButtonParts parts) => parts.Button.Clicked += OnClick;

    /// <summary>
    /// Puts the button in the starting state of the scale-in, so it has to run before
    /// ShowEnumerator.
    /// </summary>
    public void Initialize() => UiAnimationManager.InitializeButtonScaleIn(Transform);

    public System.Collections.IEnumerator ShowEnumerator()
    {
        yield return UiAnimationManager.ButtonScaleIn(Transform).UntilFinished();
    }

    public System.Collections.IEnumerator HideEnumerator()
    {
        yield return UiAnimationManager.ButtonScaleOut(Transform).UntilFinished();
    }

    public void SetStageCount(int count) => Parts.StageCountLabel.Text = Localisation.Format(StageCountKey, count);

    public void SetIsNew(bool isNew) => Parts.NewBadge.SetActive(isNew);

    public void SetSelected(bool isSelected)
    {
        _isSelected = isSelected;
        UpdateButton();
    }

    void UpdateButton()
    {
        // The selected button is disabled, so the difficulty already shown cannot be tapped again.
        Button.IsEnabled = !_isSelected;
        if (_isSelected)
        {
            // A difficulty outside the four keeps the sprite it had. For Hard the result is
            // btn_skeleton_clr100_hard, and deselecting returns it to btn_skeleton_clr100.
            SpriteName = Difficulty switch
            {
                MasterEnum.MusicDifficultyType.Easy => EasySpriteName,
                MasterEnum.MusicDifficultyType.Normal => NormalDifficultySpriteName,
                MasterEnum.MusicDifficultyType.Hard => HardSpriteName,
                MasterEnum.MusicDifficultyType.Expert => ExpertSpriteName,
                _ => SpriteName,
            };
            Parts.DifficultyLabel.Color = SelectedLabelColor;
            Parts.DifficultyLabel.Effect = TextEffect.None;
        }
        else
        {
            SpriteName = NormalSpriteName;
            Parts.DifficultyLabel.Color = GetDefaultLabelColor(Difficulty);
            Parts.DifficultyLabel.Effect = TextEffect.Shadow;
        }

        // Assigned once for both branches, so that SpriteName and the drawn plate agree.
        Parts.Sprite.SpriteName = SpriteName;
    }

    public static Color GetDefaultLabelColor(MasterEnum.MusicDifficultyType difficulty) => MusicDifficultyColors.Of(difficulty);

    /// <summary>
    /// Without a listener the tap is dropped; the stage select sets one near the end of its
    /// initialisation.
    /// </summary>
    void OnClick() => OnClickedListener?.Invoke(Difficulty);
}
