using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// The 3D character of a growth preview: a stage of its own filmed into a picture, with the result's impact and
/// turn effects beside the character. The preview owns it and lends it to its result, which stands the picture in
/// its own 3D area; handing back stands it in the preview's again. It goes away with the screen holding it last.
/// </summary>
public sealed class CostumeGrowthCharacter3d
{
    public const int PictureSize = 300;
    public const string Character3dFailedError = "UI3Dキャラクターの生成に失敗しました";
    /// <summary>Where the previews' stage stands; a result with a character of its own takes the second.</summary>
    public static readonly Vector3 PreviewStagePosition = new(-11000f, 0f, 0f);
    public static readonly Vector3 ResultStagePosition = new(-12000f, 0f, 0f);
    static readonly Vector3 s_effectHeight = new(0f, 0.8f, 0f);

    readonly CostumeCharacterStage _stage;
    Routine? _loading;

    CostumeGrowthCharacter3d(CostumeCharacterStage stage, TextureWidget picture, CostumeResultCharacter3dPresenter character3d)
    {
        _stage = stage;
        Picture = picture;
        Character3d = character3d;
    }

    public TextureWidget Picture { get; }

    public CostumeResultCharacter3dPresenter Character3d { get; }

    /// <summary>Whether the camera films and the picture shows.</summary>
    public bool IsActive => _stage.IsCameraEnabled && _stage.IsShown;

    /// <summary>The costume last asked for, whether or not its character has come yet.</summary>
    public PlayerCostumeModel? Costume { get; private set; }

    /// <summary>Makes the stage and its picture in <paramref name="area"/>; both start switched off.</summary>
    public static CostumeGrowthCharacter3d Create(Transform area, int depth, Vector3? stagePosition = null)
    {
        var picture = ViewKit.Picture(area, "Character3d", new Size(PictureSize, PictureSize), depth: depth);
        var stage = CostumeCharacterStage.Create<CostumeResultCharacter3dPresenter>("GrowthCharacterStage", stagePosition ?? PreviewStagePosition, picture);
        var character3d = (CostumeResultCharacter3dPresenter)stage.Character3d;
        var slot = character3d.SceneObject;
        var effects = slot.AddComponent<CostumeResultCharacter3dView>();
        effects.ImpactEffectRoot = EffectRoot(slot, "ImpactEffectRoot");
        effects.TurnEffectRoot = EffectRoot(slot, "TurnEffectRoot");
        character3d.EffectView = effects;
        character3d.Initialize();
        var growth = new CostumeGrowthCharacter3d(stage, picture, character3d);
        growth.SetActive(false);
        return growth;
    }

    static Transform EffectRoot(SceneObject slot, string name)
    {
        var root = new SceneObject(name, slot) { Layer = UiLayers.Interface };
        root.Transform.LocalPosition = s_effectHeight;
        return root.Transform;
    }

    /// <summary>Stands the picture in <paramref name="area"/> of the screen that holds the character now.</summary>
    public void Attach(Transform area)
    {
        Picture.Transform.SetParent(area, false);
        Picture.Transform.LocalPosition = Vector3.Zero;
    }

    /// <summary>Whether the picture stands in <paramref name="area"/>, that is the screen of that area holds it.</summary>
    public bool IsIn(Transform area) => Picture.Transform.Parent == area;

    public void SetActive(bool isActive)
    {
        _stage.SetCameraEnabled(isActive);
        _stage.SetShown(isActive);
        Character3d.SetPartialLoadingVisible(isActive);
    }

    /// <summary>Begins loading the costume's character without gestures or touch voices; a failed load is logged
    /// and leaves the picture empty. A load of the same costume under way is not started again.</summary>
    public void Load(PlayerCostumeModel costume, UiCharacter3dEnum.SizeType size)
    {
        if (!Character3d.IsAlive()) return;
        if (_loading is { IsDone: false } && Costume?.PlayerFigureId == costume.PlayerFigureId) return;
        if (_loading is { IsDone: false } running) Character3d.StopRoutine(running);
        Costume = costume;
        _loading = Character3d.StartRoutine(Character3d.LoadCharacterEnumerator(costume, size, Character3d.BaseView.CharacterCamera, null,
            UiCharacter3dEnum.GestureType.None, UiCharacter3dEnum.TouchVoiceType.None, ok =>
            {
                if (!ok) Log.Error(Character3dFailedError);
            }));
    }

    public IEnumerator LoadEffectsEnumerator() => Character3d.LoadEffectsEnumerator();

    /// <summary>A preview coming in: the character shows, and on the first move in its result effects load beside
    /// the screen's other shows.</summary>
    public RoutineSequence ShowWith(RoutineSequence shows, bool loadsEffects)
    {
        SetActive(true);
        return loadsEffects ? shows.Insert(0f, LoadEffectsEnumerator()) : shows;
    }

    /// <summary>The result's moment: the effects come on and the character plays its shy motion with its sound.</summary>
    public void PlayResult()
    {
        Character3d.SetEffectActive(true);
        Character3d.PlayAnimation(Character3dOutGameMotionConst.Shy, null, true);
    }

    public void SetEffectActive(bool isActive) => Character3d.SetEffectActive(isActive);

    /// <summary>Drops the loaded character; the stage stays for the next one.</summary>
    public void DestroyCharacter()
    {
        if (_loading is { IsDone: false } running && Character3d.IsAlive()) Character3d.StopRoutine(running);
        _loading = null;
        Costume = null;
        if (Character3d.IsAlive()) Character3d.DestroyCharacter();
    }

    public void Destroy()
    {
        DestroyCharacter();
        _stage.Destroy();
        if (Picture.IsAlive()) SceneObject.Destroy(Picture.SceneObject);
    }
}
