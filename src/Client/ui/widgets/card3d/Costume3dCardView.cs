using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>A costume as a poster card standing in space: its poster, the character's name, suit and rarity, with a
/// gentle swing or one spin with a light sweep.</summary>
public sealed class Costume3dCardView : MonoBase
{
    const string FlashLevelName = "_TwoFlashLevel";
    const float SpinStartAngle = -20f;
    const float SwingResetAngle = 20f;

    [NotCloned]
    Tween? _spinSequence;
    [NotCloned]
    Routine? _flashRoutine;
    [NotCloned]
    Tween? _swingSequence;
    [NotCloned]
    Routine? _loadRoutine;
    [NotCloned]
    CostumeModel? _loadingCostume;

    public Transform? TweenTarget { get; set; }

    public TextureWidget? CardTexture { get; set; }

    public Widget? ColorFrame { get; set; }

    public Widget? ColorBelt { get; set; }

    public CategoryIconView? CategoryIcon { get; set; }

    public TextureWidget? CharacterNameTexture { get; set; }

    public Label? NameReadingLabel { get; set; }

    public RarityIconView? RarityIcon { get; set; }

    public Transform? ScaleRoot { get; set; }

    public Transform? OffsetRoot { get; set; }

    public SceneObject? CardPartsRoot { get; set; }

    public PartialLoadingSubject NameTextureLoading { get; } = new();

    public PartialLoadingSubject CardTextureLoading { get; } = new();

    public void Initialize(bool isScaleWithAspect)
    {
        if (isScaleWithAspect && ScaleRoot is not null)
        {
            var s = DisplaySizeManager.GetWidth() / (float)DisplaySizeManager.GetHeight() / (DisplayConst.BaseScreenSize.X / DisplayConst.BaseScreenSize.Y);
            ScaleRoot.LocalScale = new Vector3(s, s, 0f);
        }

        ResetSpin();
        ResetSwing();
        if (CharacterNameTexture?.Material is { } material) CharacterNameTexture.Material = new Material(material);
    }

    public void OnChangeCostume(CostumeModel costume, bool loadPictures)
    {
        CategoryIcon?.SetCategory(costume.Category);
        RarityIcon?.SetRarity(costume.Rarity);
        if (NameReadingLabel is not null)
        {
            NameReadingLabel.Text = costume.Character.NameReading ?? string.Empty;
            NameReadingLabel.Color = ColorUtility.GetCategoryBgColor(costume.Category);
        }

        var color = ColorUtility.GetCategoryColor(costume.Category);
        if (ColorFrame is not null) ColorFrame.Color = color;
        if (ColorBelt is not null) ColorBelt.Color = color;
        if (!loadPictures) return;
        _loadingCostume = costume;
        if (_loadRoutine is not null) StopRoutine(_loadRoutine);
        _loadRoutine = StartRoutine(LoadEnumerator(costume));
    }

    IEnumerator LoadEnumerator(CostumeModel costume)
    {
        var loaded = 0;
        Utility.SetActiveSafe(CardPartsRoot, false);
        NameTextureLoading.StartLoading();
        VelmoVessaManager.Instance.LoadAssetBundle<Texture2D>(VessaAssetNameUtility.GetCharacterNameHorizontalPlainName(costume.MasterData.CharacterId), SceneObject,
            (texture, error) =>
            {
                if (error is not null || texture is null || costume != _loadingCostume) return;
                SetCharacterNameTexture(texture, costume.Category);
                loaded++;
                NameTextureLoading.CompleteLoading();
            });
        CardTextureLoading.StartLoading();
        VelmoVessaManager.Instance.LoadAssetBundle<Texture2D>(VessaAssetNameUtility.GetPosterThumbnailMediumName(costume.MasterData.CharacterId, costume.CostumeId, false),
            SceneObject, (texture, error) =>
            {
                if (error is not null || texture is null || costume != _loadingCostume) return;
                SetCardTexture(texture);
                loaded++;
                CardTextureLoading.CompleteLoading();
            });
        while (loaded < 2) yield return null;
        Utility.SetActiveSafe(CardPartsRoot, true);
        _loadRoutine = null;
    }

    public void SetCardTexture(Texture2D? texture)
    {
        if (CardTexture is not null) CardTexture.Texture = texture;
    }

    public void SetCharacterNameTexture(Texture2D? texture, MasterEnum.CategoryType category)
    {
        if (CharacterNameTexture is null) return;
        CharacterNameTexture.Texture = texture;
        CharacterNameTexture.SnapToNativeSize();
        CharacterNameTexture.Color = ColorUtility.GetCategoryColor(category);
    }

    public void PlaySpinFlash()
    {
        ResetSpin();
        _flashRoutine = StartRoutine(FlashEnumerator(2f, 1f));
        if (TweenTarget is not { } target) return;
        var angle = SpinStartAngle;
        var sequence = Tweens.Timeline();
        sequence.At(0f, Tweens.Value(() => angle, a => SetYaw(target, angle = a, local: true), 680f, 1.5f).WithEase(Ease.SineOut));
        sequence.Then(Tweens.Value(() => angle, a => SetYaw(target, angle = a, local: true), 720f, 3f).WithEase(Ease.Linear));
        sequence.Play();
        _spinSequence = sequence;
    }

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

            SetFlashLevel(1f);
            yield return hold;
        }
    }

    void SetFlashLevel(float level)
    {
        if (CardTexture?.DrawCallMaterial is { } material) material.SetFloat(FlashLevelName, level);
    }

    public void ResetSpin()
    {
        if (_flashRoutine is not null) StopRoutine(_flashRoutine);
        _flashRoutine = null;
        _spinSequence?.Kill(finishFirst: true);
        _spinSequence = null;
        if (TweenTarget is not null) SetYaw(TweenTarget, SpinStartAngle, local: false);
        SetFlashLevel(0f);
    }

    public void PlaySwing()
    {
        ResetSwing();
        if (TweenTarget is not { } target) return;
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
        if (TweenTarget is not null) SetYaw(TweenTarget, SwingResetAngle, local: true);
        _swingSequence?.Kill();
        _swingSequence = null;
    }

    static void SetYaw(Transform target, float degrees, bool local)
    {
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
        if (local) target.LocalRotation = rotation;
        else target.Rotation = rotation;
    }

    protected override void OnDestroy()
    {
        _spinSequence?.Kill();
        _swingSequence?.Kill();
    }
}
