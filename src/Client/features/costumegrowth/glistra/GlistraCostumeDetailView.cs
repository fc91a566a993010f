/*
 * Builds the costume panel's widgets in code, then fills and switches them for the presenter that
 * owns the view. The static build returns the parts record, the constructor only wraps it, and
 * Prepare has to run before the panel is first faded in. Nothing about the look is kept in fields:
 * whether a preview is shown or a bonus is raised is read back from the active flags of the row's
 * labels. A change to a bonus row's text or visibility ends in Layout, which places the visible
 * pieces again from their printed widths.
 */
using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

public sealed class GlistraCostumeDetailView(GlistraCostumeDetailParts parts)
{
    public const string PlusTextKey = "Glistra_CostumeDetail_PlusText";
    public const string ProgressCaptionKey = "Glistra_Panel_ProgressCaption";
    public const string LifeKey = "Glistra_Panel_Life";
    public const string PerformanceKey = "Glistra_Panel_Performance";
    public const string BackKey = "Glistra_Panel_Back";
    public const string BonusArrowMark = "▲";
    public const string PreviewArrowMark = "▶";
    public static readonly Size Size = CostumeDetailDialogView.GlistraPanelSize;
    /// <summary>Where the character stands in the panel; the details' own panel films it at the same place.</summary>
    public static readonly System.Numerics.Vector2 CharacterAt = CostumeDetailDialogView.GlistraCharacterAt;
    public static readonly Size CharacterSize = CostumeDetailDialogView.GlistraCharacterSize;
    /// <summary>Where a bonus row's values start, clear of its caption.</summary>
    const float BonusLeft = -26f;
    /// <summary>
    /// Space between neighbouring pieces of a bonus row. Place also subtracts it for a hidden
    /// piece, so both uses have to share this value.
    /// </summary>
    const float ArrowGap = 8f;

    public GlistraCostumeDetailParts Parts { get; } = parts;

    /// <summary>
    /// Makes the given node itself the panel's root widget and stacks the rest by depth: the
    /// background at the bottom, the character at +2, icons and texts at +3, the back buttons from
    /// +6. A new element needs a depth that fits this order, or it is drawn under the character or
    /// over the buttons.
    /// </summary>
    public static GlistraCostumeDetailParts Build(Transform node, int depth)
    {
        var root = node.SceneObject.AddComponent<Widget>();
        root.SetDimensions(Size.Width, Size.Height);
        var r = root.Transform;
        var background = CostumeDetailBackgroundView.Build(r, "Background", Size, depth);
        // Hidden until SetDirectMode turns it on. The character picture below also starts hidden,
        // and the presenter shows it when it starts loading a character.
        background.SceneObject.SetActive(false);
        var picture = ViewKit.Picture(r, "Character3d", CharacterSize, at: CharacterAt, depth: depth + 2);
        picture.SceneObject.SetActive(false);

        var rarity = ViewKit.Node(r, "RarityIcons", new(0f, 200f)).AddComponent<RarityIconView>();
        for (var i = 0; i < 5; i++)
        {
            // Five marks 22 apart, at -44, -22, 0, 22 and 44, so the full row is centred on its
            // node.
            rarity.Icons.Add(ViewKit.Label(rarity.Transform, "Rarity" + (i + 1), 20, CostumeDetailDialogView.RarityMark, at: new(-44f + (i * 22f), 0f), depth: depth + 3,
                color: new Color(1f, 0.72f, 0.1f, 1f)));
        }

        var text = ColorConst.Text;
        var senseRate = ViewKit.Node(r, "SenseRateParts", new(0f, -106f)).AddComponent<SenseRatePartsView>();
        // One leaf for each possible step, 28 apart from -110 on. The list is filled from left to
        // right.
        for (var i = 0; i < CostumeModel.StepMax; i++)
        {
            var leaf = ViewKit.Node(senseRate.Transform, "Leaf" + (i + 1)).AddComponent<SpriteWidget>();
            leaf.AtlasName = MusicResultUtility.ResultAtlasName;
            leaf.SetDimensions(26, 26);
            leaf.Depth = depth + 3;
            leaf.Transform.LocalPosition = new System.Numerics.Vector3(-110f + (i * 28f), 0f, 0f);
            senseRate.Icons.Add(leaf);
        }

        WidgetTemplateUtility.EnsureAtlas(MusicResultUtility.ResultAtlasName);
        senseRate.Label = ViewKit.Label(senseRate.Transform, "Label", 18, at: new(40f, 0f), depth: depth + 3, color: text, width: 170);

        var (back, trans, enable, disable) = BackButtons(r, depth + 6);
        return new GlistraCostumeDetailParts(
            Root: root,
            Background: background,
            RarityIcons: rarity,
            CharacterPicture: picture,
            ProgressLabel: ProgressRow(r, depth + 3),
            SenseRateParts: senseRate,
            Life: BonusRow(r, "Life", LifeKey, -138f, depth + 3),
            Performance: BonusRow(r, "Performance", PerformanceKey, -166f, depth + 3),
            BackButton: back,
            TransBackButton: trans,
            EnableBackButtonSwitcher: enable,
            DisableBackButtonSwitcher: disable);
    }

    /// <summary>
    /// Only the caption and the bonus get an x here. The two arrows and the preview value depend on
    /// how wide the texts before them print, so Layout places them later.
    /// </summary>
    static GlistraBonusRowParts BonusRow(Transform parent, string name, string captionKey, float y, int depth)
    {
        var row = ViewKit.Group(parent, name, new(0f, y));
        var text = ColorConst.Text;
        ViewKit.Label(row, "Caption", 16, Localisation.Get(captionKey), at: new(-84f, 0f), depth: depth, color: text, width: 100);
        var bonus = ViewKit.Label(row, "Bonus", 18, at: new(BonusLeft, 0f), depth: depth, color: text);
        var arrow = ViewKit.Label(row, "BonusArrow", 14, BonusArrowMark, depth: depth, color: ColorConst.Primary);
        var jump = arrow.SceneObject.AddComponent<JumpTweenView>();
        jump.JumpObjectRoot = arrow.Transform;
        jump.JumpDistance = 5f;
        jump.JumpDuration = 0.15f;
        jump.JumpInterval = 0.5f;
        var previewArrow = ViewKit.Label(row, "PreviewArrow", 14, PreviewArrowMark, depth: depth, color: ColorConst.Primary);
        var slide = previewArrow.SceneObject.AddComponent<ArrowSlideTweenComponent>();
        // SetPreviewShown starts the loop itself, once Layout has placed the arrow, so the tween
        // must not start on its own.
        slide.PlayOnStart = false;
        slide.TargetRoot = previewArrow;
        slide.Direction = ArrowSlideTweenComponent.MoveDirection.Right;
        slide.Distance = 6f;
        slide.Duration = 0.9f;
        var preview = ViewKit.Label(row, "Preview", 18, depth: depth, color: ColorConst.Primary);
        return new GlistraBonusRowParts(row, bonus, arrow, jump, previewArrow, slide, preview);
    }

    /// <summary>A button whose plate lets the suit background show through while its caption stays opaque: a widget
    /// passes its alpha on to the widgets under it, so the caption stands beside the plate, not on it.</summary>
    static VelmoButton TranslucentButton(Transform parent, string name, string caption, Size size, Color color, int depth)
    {
        var root = ViewKit.Node(parent, name).AddComponent<Widget>();
        root.SetDimensions(size.Width, size.Height);
        root.Depth = depth;
        ViewKit.Plate(root.Transform, "Plate", size, color, depth: depth);
        // The hit box sits on the root, not on the plate, so the tap area belongs to the same
        // object as the button.
        root.SceneObject.AddComponent<HitBox>();
        var button = root.SceneObject.AddComponent<VelmoButton>();
        // The font size is half the button's height, at most 24: a height of 40 gives 20.
        var label = ViewKit.Label(root.Transform, "Label", Math.Min(24, size.Height / 2), text: caption, depth: depth + 1);
        label.Effect = TextEffect.Shadow;
        label.EffectColor = new Color(0f, 0f, 0f, 0.35f);
        DialogUi.FitCaption(label, size);
        return button;
    }

    /// <summary>Both back buttons at the foot of the panel, each with its disabled look; one switcher shows the main
    /// or the translucent button while they are enabled, the other the matching disabled look.</summary>
    static (VelmoButton Back, VelmoButton Trans, ObjectSwitcher Enable, ObjectSwitcher Disable) BackButtons(Transform parent, int depth)
    {
        // The enabled and the disabled group stand at the same place, so swapping them does not
        // move the button.
        var at = new System.Numerics.Vector2(0f, -198f);
        var size = new Size(200, 40);
        var caption = Localisation.Get(BackKey);
        var enabled = ViewKit.Node(parent, "EnabledBackButtons", at);
        var back = DialogUi.Button(enabled.Transform, "BackButton", caption, size, DialogUi.NormalButtonColor, depth: depth);
        var trans = TranslucentButton(enabled.Transform, "TransBackButton", "◀ " + caption, size, new Color(0.2f, 0.16f, 0.36f, 0.55f), depth);
        foreach (var button in new[] { back, trans }) button.ClickedSeType = SystemSe.CancelWeak;
        // The plain button is the main object and the translucent one the sub object. The disabled
        // switcher below keeps the same order, because SetDirectMode passes both the same flag.
        var enable = enabled.AddComponent<ObjectSwitcher>();
        enable.MainObject = back.SceneObject;
        enable.SubObject = trans.SceneObject;
        var disabled = ViewKit.Node(parent, "DisabledBackButtons", at);
        var grey = new Color(0.6f, 0.6f, 0.64f, 1f);
        var backOff = ViewKit.Plate(disabled.Transform, "BackButton", size, grey, depth: depth);
        ViewKit.Label(backOff.Transform, "Label", 20, caption, depth: depth + 1, color: new Color(0.9f, 0.9f, 0.92f, 1f));
        // The copy changes only the alpha, so the plain plate keeps its opaque grey.
        var transOff = ViewKit.Plate(disabled.Transform, "TransBackButton", size, grey with { A = 0.4f }, depth: depth);
        ViewKit.Label(transOff.Transform, "Label", 20, "◀ " + caption, depth: depth + 1, color: new Color(0.9f, 0.9f, 0.92f, 0.8f));
        var disable = disabled.AddComponent<ObjectSwitcher>();
        disable.MainObject = backOff.SceneObject;
        disable.SubObject = transOff.SceneObject;
        // The panel starts with its buttons enabled. SetBackButtonDisable swaps the two groups,
        // while each switcher only chooses the look inside its own group.
        disabled.SetActive(false);
        return (back, trans, enable, disable);
    }

    /// <summary>Faded out, both previews hidden and both bonuses in their plain look.</summary>
    /// <summary>The progress number with its caption to the left.</summary>
    static Label ProgressRow(Transform parent, int depth)
    {
        ViewKit.Label(parent, "ProgressCaption", 20, Localisation.Get(ProgressCaptionKey), at: new(-50f, -74f), depth: depth, color: ColorConst.Text, width: 120);
        return ViewKit.Label(parent, "Progress", 26, at: new(40f, -74f), depth: depth, color: ColorConst.Primary, width: 100);
    }

    /// <summary>
    /// Puts the panel in its starting state: the root ready for the fade in, both previews hidden
    /// and both bonuses plain. The presenter calls it before it subscribes to the model, so the
    /// first values arrive in rows that are already set up.
    /// </summary>
    public void Prepare()
    {
        UiAnimationManager.InitializeAlphaIn(Parts.Root);
        foreach (var row in new[] { Parts.Life, Parts.Performance })
        {
            // Initialised first, because SetUpped below already calls the tween to stop it.
            row.BonusArrowJump.Initialize();
            SetPreviewShown(row, false);
            SetUpped(row, false);
        }
    }

    /// <summary>
    /// Reads every value from the costume again, so calling it with the same costume after its
    /// record changed refreshes the panel.
    /// </summary>
    public void ShowCostume(CostumeCollectionModel costume)
    {
        Parts.ProgressLabel.Text = costume.GlistraProgress.ToString(CultureInfo.InvariantCulture);
        Parts.SenseRateParts.SetSenseRate(costume.SenseRate, costume.MaxStep, costume.StepUp, false, true);
        Parts.RarityIcons.SetRarity(costume.Rarity);
        Parts.Background.SetCategory(costume.Category);
        Parts.Life.BonusLabel.Text = PlusText(costume.UpLife);
        Parts.Performance.BonusLabel.Text = PlusText(costume.UpPerformance);
        // The layout comes after the texts, since a longer bonus, say three digits in place of
        // two, pushes the arrows and the preview to the right.
        Layout(Parts.Life);
        Layout(Parts.Performance);
    }

    /// <summary>
    /// The number is written with invariant digits and then put into the localised pattern. Zero
    /// goes through the pattern as well and does not give an empty text.
    /// </summary>
    public static string PlusText(int value) => Localisation.Format(PlusTextKey, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Works on a hidden preview too: the text is kept, and SetPreviewShown lays the row out again
    /// when the preview appears.
    /// </summary>
    public void SetPreviewValue(GlistraBonusRowParts row, int value)
    {
        row.PreviewLabel.Text = PlusText(value);
        Layout(row);
    }

    public static bool IsPreviewShown(GlistraBonusRowParts row) => row.PreviewLabel.SceneObject.ActiveSelf;

    /// <summary>
    /// The slide is stopped before the arrow is moved and started only after Layout, so the two
    /// never set its position at once. Showing a preview already shown restarts the loop instead of
    /// running a second one.
    /// </summary>
    public static void SetPreviewShown(GlistraBonusRowParts row, bool isShown)
    {
        row.PreviewArrowSlide.StopTween();
        row.PreviewLabel.SceneObject.SetActive(isShown);
        row.PreviewArrow.SceneObject.SetActive(isShown);
        Layout(row);
        if (isShown) row.PreviewArrowSlide.StartTweenLoop();
    }

    /// <summary>Lines the row up from the bonus on: its bouncing arrow, then the preview's arrow and value.</summary>
    static void Layout(GlistraBonusRowParts row)
    {
        // Each piece starts a gap after the right edge of the one before. With a bonus 40 wide and
        // a raised arrow 14 wide, the bonus spans -26 to 14, the arrow 22 to 36, and the preview
        // arrow starts at 44. With the raised arrow hidden, the preview arrow starts at 22.
        var x = Place(row.BonusLabel, BonusLeft) + ArrowGap;
        x = Place(row.BonusArrow, x) + ArrowGap;
        x = Place(row.PreviewArrow, x) + ArrowGap;
        Place(row.PreviewLabel, x);
    }

    /// <summary>
    /// Puts the label's left edge at the given x and returns its right edge. A hidden label is not
    /// moved and returns the x less one gap, which cancels the gap the caller adds, so it takes no
    /// room.
    /// </summary>
    static float Place(Label label, float left)
    {
        if (!label.SceneObject.ActiveSelf) return left - ArrowGap;
        var width = label.PrintedWidth;
        var p = label.Transform.LocalPosition;
        // The position is the label's centre, hence half the width on top of the left edge.
        label.Transform.LocalPosition = p with { X = left + (width / 2f) };
        return left + width;
    }

    /// <summary>
    /// The bonus arrow is active only in the raised look, so its flag serves as the state.
    /// </summary>
    public static bool IsUpped(GlistraBonusRowParts row) => row.BonusArrow.SceneObject.ActiveSelf;

    /// <summary>
    /// The bounce is stopped before the arrow is hidden or moved, whichever look follows. The plain
    /// look ends after the layout, with no tween running.
    /// </summary>
    public static void SetUpped(GlistraBonusRowParts row, bool isUpped)
    {
        row.BonusLabel.Color = isUpped ? ColorConst.Primary : ColorConst.Text;
        row.BonusArrowJump.StopTween();
        row.BonusArrow.SceneObject.SetActive(isUpped);
        Layout(row);
        if (!isUpped) return;
        // Layout may have given the arrow a new place, so the jump is initialised again before its
        // loop starts.
        row.BonusArrowJump.Initialize();
        row.BonusArrowJump.StartTweenLoop();
    }

    /// <summary>
    /// Both buttons get the flag, not only the visible one, so a later change of mode cannot bring
    /// up a button in the wrong state.
    /// </summary>
    public void SetBackButtonDisable(bool isDisabled)
    {
        Parts.BackButton.SetDisabled(isDisabled);
        Parts.TransBackButton.SetDisabled(isDisabled);
        Parts.EnableBackButtonSwitcher.SceneObject.SetActive(!isDisabled);
        Parts.DisableBackButtonSwitcher.SceneObject.SetActive(isDisabled);
    }

    /// <summary>The suit background and the translucent back button belong to direct mode; over the details' own
    /// panel the background is theirs and the plain button shows.</summary>
    public void SetDirectMode(bool isDirectMode)
    {
        Parts.Background.SceneObject.SetActive(isDirectMode);
        // True selects the main object, the plain button, so the flag is inverted. Both switchers
        // are set at once, the hidden one too, so the look already matches when the buttons are
        // disabled or enabled later.
        Parts.EnableBackButtonSwitcher.Switch(!isDirectMode);
        Parts.DisableBackButtonSwitcher.Switch(!isDirectMode);
    }
}
