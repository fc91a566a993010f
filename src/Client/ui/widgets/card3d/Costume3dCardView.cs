/*
 * Builds and drives a poster card for one costume in 3D space. Build creates the node tree and
 * joins view and presenter; Initialize then sets scale, rest pose and name material before the
 * card is used. OnChangeCostume fills in texts and colours at once and starts LoadEnumerator for
 * the pictures, or leaves that start to OnEnable when the card is hidden. Spin and swing both turn
 * Parts.TweenTarget, so the last write decides the pose; each has its own reset, and neither play
 * method stops the other's motion.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The standing card's named parts; the name picture and the suit and rarity icons belong to the layouts
/// that show them.</summary>
public sealed record Costume3dCardParts(
    Transform ScaleRoot,
    Transform OffsetRoot,
    Transform TweenTarget,
    Widget ColorFrame,
    TextureWidget CardTexture,
    SceneObject CardPartsRoot,
    Widget ColorBelt,
    Label NameReadingLabel,
    TextureWidget? CharacterNameTexture = null,
    CategoryIconView? CategoryIcon = null,
    RarityIconView? RarityIcon = null);

/// <summary>A costume as a poster card standing in space: its poster, the character's name, suit and rarity, with a
/// gentle swing or one spin with a light sweep.</summary>
public sealed class Costume3dCardView : PartsView<Costume3dCardParts>
{
    /// <summary>
    /// The float property SetFlashLevel writes on the card's material; it must match the name the
    /// shader uses.
    /// </summary>
    const string FlashLevelName = "_TwoFlashLevel";
    const float SpinStartAngle = -20f;
    const float SwingResetAngle = 20f;

    /// <summary>
    /// A finished spin keeps its handle here until ResetSpin kills it and sets null.
    /// </summary>
    [NotCloned]
    Tween? _spinSequence;
    [NotCloned]
    Routine? _flashRoutine;
    [NotCloned]
    Tween? _swingSequence;
    [NotCloned]
    Routine? _loadRoutine;
    /// <summary>
    /// Picture callbacks compare their costume with this one, so a late answer for an earlier
    /// costume is dropped. It stays set after the load has ended.
    /// </summary>
    [NotCloned]
    CostumeModel? _loadingCostume;
    /// <summary>
    /// Set when pictures are wanted while the card is inactive; OnEnable clears it and starts the
    /// load.
    /// </summary>
    [NotCloned]
    bool _loadWhenShown;

    /// <summary>
    /// Completed after the texture is set, so a listener finds the picture in place.
    /// </summary>
    public PartialLoadingSubject NameTextureLoading { get; } = new();

    public PartialLoadingSubject CardTextureLoading { get; } = new();

    /// <summary>The standing card: the poster thumbnail in a suit-coloured frame with the name reading below, driven
    /// by its presenter.</summary>
    public static Costume3dCardPresenter Build(Transform parent)
    {
        var card = ViewKit.Node(parent, "Costume3dCard");
        var scale = ViewKit.Node(card.Transform, "Scale").Transform;
        var offset = ViewKit.Node(scale, "Offset").Transform;
        var target = ViewKit.Node(offset, "Tween").Transform;
        // Belt, name, suit and rarity hang under this node so that LoadEnumerator can hide and
        // show them together; frame and poster sit beside it and stay visible.
        var partsRoot = ViewKit.Node(target, "Parts");
        // Depths 11 to 14 stack frame, poster, belt, then texts and icons. The 236-wide frame
        // leaves 8 on either side of the 220-wide poster.
        var parts = new Costume3dCardParts(
            ScaleRoot: scale,
            OffsetRoot: offset,
            TweenTarget: target,
            ColorFrame: ViewKit.Plate(target, "Frame", new Size(236, 316), Color.White, depth: 11),
            CardTexture: ViewKit.Picture(target, "Card", new Size(220, 280), at: new(0f, 10f), depth: 12),
            CardPartsRoot: partsRoot,
            ColorBelt: ViewKit.Plate(partsRoot.Transform, "Belt", new Size(236, 36), Color.White, at: new(0, -140), depth: 13),
            NameReadingLabel: ViewKit.Label(partsRoot.Transform, "NameReading", 18, text: string.Empty, at: new(0, -140), depth: 14),
            CharacterNameTexture: NamePicture(partsRoot.Transform),
            CategoryIcon: SuitIcon(partsRoot.Transform),
            RarityIcon: RarityIcons(partsRoot.Transform));
        var view = Attach<Costume3dCardView>(card, parts);
        var presenter = card.AddComponent<Costume3dCardPresenter>();
        presenter.View = view;
        return presenter;
    }

    // The name picture is drawn at its own pixel size; its node brings a 360-wide name inside the poster.
    const float NamePictureScale = 0.55f;
    const float SuitIconScale = 0.5f;
    const int RarityMarks = 5;
    const string RarityMark = "★";

    /// <summary>The character's name as a picture over the poster's foot, just above the belt.</summary>
    static TextureWidget NamePicture(Transform parent)
    {
        var node = ViewKit.Node(parent, "CharacterNameRoot", new(0f, -104f));
        // 360 × 0.55 = 198, inside the 220-wide poster. The scale sits on the parent node because
        // SetCharacterNameTexture snaps the picture itself to its native size.
        node.Transform.LocalScale = new Vector3(NamePictureScale, NamePictureScale, 1f);
        return ViewKit.Picture(node.Transform, "CharacterName", new Size(360, 60), depth: 14);
    }

    /// <summary>The suit in the poster's upper left corner.</summary>
    static CategoryIconView SuitIcon(Transform parent)
    {
        var node = ViewKit.Node(parent, "Category", new(-90f, 128f));
        node.Transform.LocalScale = new Vector3(SuitIconScale, SuitIconScale, 1f);
        var icon = node.AddComponent<CategoryIconView>();
        icon.Icon = WidgetTemplateUtility.Sprite(node.Transform, "Icon", string.Empty, 64, 64, 14);
        return icon;
    }

    /// <summary>The rarity marks in a row beside the suit.</summary>
    static RarityIconView RarityIcons(Transform parent)
    {
        var rarity = ViewKit.Node(parent, "Rarity", new(-46f, 128f)).AddComponent<RarityIconView>();
        // The marks stand at x −46, −26, −6, 14 and 34, and enter Icons in that order, left to
        // right.
        for (var i = 0; i < RarityMarks; i++)
        {
            var mark = ViewKit.Label(rarity.Transform, "Rarity" + (i + 1), 20, RarityMark, at: new(i * 20f, 0f), depth: 14,
                color: new Color(1f, 0.78f, 0.15f, 1f));
            mark.Effect = TextEffect.Outline;
            rarity.Icons.Add(mark);
        }

        return rarity;
    }

    public void Initialize(bool isScaleWithAspect)
    {
        if (isScaleWithAspect)
        {
            // The screen's width-to-height ratio over the base screen's: 1 on a screen of the base
            // proportions, 0.5 on one half as wide for its height.
            var s = DisplaySizeManager.GetWidth() / (float)DisplaySizeManager.GetHeight() / (DisplayConst.BaseScreenSize.X / DisplayConst.BaseScreenSize.Y);
            Parts.ScaleRoot.LocalScale = new Vector3(s, s, 0f);
        }

        // ResetSpin leaves a world yaw of −20°, then ResetSwing a local yaw of 20°. The second one
        // stands, so swapping the calls changes the rest pose.
        ResetSpin();
        ResetSwing();
        // The name gets its own copy of the material, so changes to it do not reach other widgets
        // that share the first one.
        if (Parts.CharacterNameTexture is { Material: { } material } name) name.Material = new Material(material);
    }

    /// <summary>
    /// Without loadPictures the texts, icons and colours change, while the pictures and a load
    /// already under way are left alone.
    /// </summary>
    public void OnChangeCostume(CostumeModel costume, bool loadPictures)
    {
        var parts = Parts;
        parts.CategoryIcon?.SetCategory(costume.Category);
        parts.RarityIcon?.SetRarity(costume.Rarity);
        parts.NameReadingLabel.Text = costume.Character.NameReading ?? string.Empty;
        parts.NameReadingLabel.Color = ColorUtility.GetCategoryBgColor(costume.Category);
        var color = ColorUtility.GetCategoryColor(costume.Category);
        parts.ColorFrame.Color = color;
        parts.ColorBelt.Color = color;
        if (!loadPictures) return;
        _loadingCostume = costume;
        // This ends the old wait, not its two requests; their callbacks are held off by the
        // comparison with _loadingCostume.
        if (_loadRoutine is not null) StopRoutine(_loadRoutine);
        _loadRoutine = null;
        // A hidden card (a pooled list cell) cannot run a routine: it loads when shown.
        _loadWhenShown = !SceneObject.ActiveInHierarchy;
        if (!_loadWhenShown) _loadRoutine = StartRoutine(LoadEnumerator(costume));
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (!_loadWhenShown || _loadingCostume is not { } costume) return;
        // Cleared before the start, so hiding and showing the card again does not load a second
        // time.
        _loadWhenShown = false;
        _loadRoutine = StartRoutine(LoadEnumerator(costume));
    }

    IEnumerator LoadEnumerator(CostumeModel costume)
    {
        var loaded = 0;
        // The parts show with the second picture, also when the card was hidden meanwhile and its wait stopped.
        void Arrived()
        {
            if (++loaded == 2) Parts.CardPartsRoot.SetActive(true);
        }

        // Hidden until both pictures are there, so the previous costume's name does not stand on
        // the new costume's colours.
        Parts.CardPartsRoot.SetActive(false);
        NameTextureLoading.StartLoading();
        VelmoVessaManager.Instance.LoadAssetBundle<Texture2D>(VessaAssetNameUtility.GetCharacterNameHorizontalPlainName(costume.MasterData.CharacterId), SceneObject,
            (texture, error) =>
            {
                // A failed or outdated answer changes nothing and does not count towards the two
                // arrivals.
                if (error is not null || texture is null || costume != _loadingCostume) return;
                SetCharacterNameTexture(texture, costume.Category);
                NameTextureLoading.CompleteLoading();
                Arrived();
            });
        CardTextureLoading.StartLoading();
        VelmoVessaManager.Instance.LoadAssetBundle<Texture2D>(VessaAssetNameUtility.GetPosterThumbnailMediumName(costume.MasterData.CharacterId, costume.CostumeId, false),
            SceneObject, (texture, error) =>
            {
                if (error is not null || texture is null || costume != _loadingCostume) return;
                SetCardTexture(texture);
                CardTextureLoading.CompleteLoading();
                Arrived();
            });
        while (loaded < 2) yield return null;
        _loadRoutine = null;
    }

    public void SetCardTexture(Texture2D? texture) => Parts.CardTexture.Texture = texture;

    public void SetCharacterNameTexture(Texture2D? texture, MasterEnum.CategoryType category)
    {
        if (Parts.CharacterNameTexture is not { } name) return;
        name.Texture = texture;
        // Must follow the texture assignment, since the native size is that of the texture now
        // set.
        name.SnapToNativeSize();
        name.Color = ColorUtility.GetCategoryColor(category);
    }

    /// <summary>
    /// Starts from a full reset, so a second call restarts spin and flash instead of running two of
    /// each. The flash waits 2 seconds, which puts its first sweep in the slow second leg of the
    /// spin.
    /// </summary>
    public void PlaySpinFlash()
    {
        ResetSpin();
        _flashRoutine = StartRoutine(FlashEnumerator(2f, 1f));
        var target = Parts.TweenTarget;
        // The running angle is kept here because a rotation cannot tell 680° from 320°; the tweens
        // need the full turns.
        var angle = SpinStartAngle;
        var sequence = Tweens.Timeline();
        // 700° in 1.5 seconds, slowing towards the end, then the last 40° in 3 seconds at an even
        // pace. The end, 720°, is two whole turns and so a local yaw of 0°.
        sequence.At(0f, Tweens.Value(() => angle, a => SetYaw(target, angle = a, local: true), 680f, 1.5f).WithEase(Ease.SineOut));
        sequence.Then(Tweens.Value(() => angle, a => SetYaw(target, angle = a, local: true), 720f, 3f).WithEase(Ease.Linear));
        sequence.Play();
        _spinSequence = sequence;
    }

    /// <summary>
    /// Waits once, then repeats without end: the level rises from 0 to 1 over sweep seconds and
    /// stays at 1 for a second. ResetSpin stops it.
    /// </summary>
    IEnumerator FlashEnumerator(float delay, float sweep)
    {
        yield return new WaitSeconds(delay);
        var hold = new WaitSeconds(1f);
        while (true)
        {
            var elapsed = 0f;
            while (elapsed < sweep)
            {
                SetFlashLevel(Math.Clamp(elapsed / sweep, 0f, 1f));
                elapsed += Time.DeltaTime;
                yield return null;
            }

            // The loop ends with its last written level a little below 1, so the full level is set
            // here.
            SetFlashLevel(1f);
            yield return hold;
        }
    }

    void SetFlashLevel(float level)
    {
        // With no draw call material there is nothing to write to and the level is dropped; during
        // a sweep the next frame tries again.
        if (Parts.CardTexture.DrawCallMaterial is { } material) material.SetFloat(FlashLevelName, level);
    }

    public void ResetSpin()
    {
        if (_flashRoutine is not null) StopRoutine(_flashRoutine);
        _flashRoutine = null;
        // Finishing first may move the card to the spin's end, so the rest yaw is set after the
        // kill.
        _spinSequence?.Kill(finishFirst: true);
        _spinSequence = null;
        SetYaw(Parts.TweenTarget, SpinStartAngle, local: false);
        SetFlashLevel(0f);
    }

    /// <summary>
    /// Swings between −4° and 4°, 2 seconds each way, without end. Call ResetSpin first if a spin
    /// may be running, as both write the same rotation.
    /// </summary>
    public void PlaySwing()
    {
        ResetSwing();
        var target = Parts.TweenTarget;
        var angle = -4f;
        var sequence = Tweens.Timeline();
        sequence.At(0f, Tweens.Value(() => angle, a => SetYaw(target, angle = a, local: true), 4f, 2f).WithEase(Ease.SineInOut));
        sequence.Then(Tweens.Value(() => angle, a => SetYaw(target, angle = a, local: true), -4f, 2f).WithEase(Ease.SineInOut));
        sequence.Loop(-1);
        sequence.Play();
        _swingSequence = sequence;
    }

    public void ResetSwing()
    {
        // The kill below does not finish the swing first, so this yaw is kept.
        SetYaw(Parts.TweenTarget, SwingResetAngle, local: true);
        _swingSequence?.Kill();
        _swingSequence = null;
    }

    /// <summary>
    /// Replaces the whole rotation with a turn about the Y axis: relative to the parent when local,
    /// otherwise in world space whatever the parent's turn.
    /// </summary>
    static void SetYaw(Transform target, float degrees, bool local)
    {
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
        if (local) target.LocalRotation = rotation;
        else target.Rotation = rotation;
    }

    /// <summary>
    /// The tween setters hold the card's transform, so endless or unfinished motion must end with
    /// the view.
    /// </summary>
    protected override void OnDestroy()
    {
        _spinSequence?.Kill();
        _swingSequence?.Kill();
    }
}
