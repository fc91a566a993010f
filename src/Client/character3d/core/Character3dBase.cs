/*
 * Builds a character from separately loaded parts and controls it afterwards. Initialize must come
 * first, as it sets the root that the body and head are created under. LoadCharacterEnumerator
 * then starts the part loads together; each clears its routine handle when it reports, and once
 * all handles are null CharacterPartsAttach joins the parts, binds the animator and registers the
 * character with the motion manager. A failed part ends the wait early with false.
 * UnloadCharacter3d stops running loads and destroys the parts, and the play methods pass motion
 * ids to the animation controller.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;

namespace Velmo;

/// <summary>
/// The component behind every 3D character: loads body, head, hat, glasses, the personality animator and the
/// voices side by side, assembles them into one skeleton, colours the skin and then shows, hides, animates and
/// unloads the character.
/// </summary>
public abstract partial class Character3dBase : MonoBase
{
    /// <summary>
    /// Paths are relative to the loaded object's transform. A body either has one renderer at
    /// "body" or two below it, main and alpha; LoadBodyEnumerator tries the single layout first.
    /// </summary>
    public const string BodySingleTextureHierarchyName = "body";
    public const string BodyDoubleMainTextureHierarchyName = "body/body_main";
    public const string BodyDoubleAlphaTextureHierarchyName = "body/body_alpha";
    public const string NeckObjectName = "Head_root";
    public const string HeadTextureHierarchyName = "Head_root/mesh_head";
    public const string ShadowSyncHierarchyName = "Hips/Spine";
    public const string HeadAttachHierarchyName = "Hips/Spine/Neck/Head";
    /// <summary>
    /// A prefix, not a full path: CharacterPartsAttach appends the costume's hat locator number, so
    /// number 2 looks for "Head_root/Head/head_acc2".
    /// </summary>
    public const string HeadAccessoryLocator = "Head_root/Head/head_acc";
    public const string EyeAccessoryLocator = "Head_root/Head/eye_acc";
    public const string AccessoriesHatSingleTextureHierarchyName = "acc";
    public const string AccessoriesEyeSingleTextureHierarchyName = "acc";
    public const string AccessoriesHatDoubleMainTextureHierarchyName = "acc/acc_main";
    public const string AccessoriesEyeDoubleMainTextureHierarchyName = "acc/acc_main";
    /// <summary>
    /// These names must match the properties of the shaders on the models' materials, or the
    /// colours and the rim level set through them have no effect.
    /// </summary>
    public const string SkinColorShaderParamName = "_SkinColor";
    public const string SkinShadowColorShaderParamName = "_SkinShadowColor";
    public const string RimShaderParamName = "_TotalLevel";

    const string HipsName = "Hips";

    CostumeModel? _costumeModel;
    SceneObject? _characterObjRoot;
    SceneObject? _characterObjBody;
    SceneObject? _characterObjHead;
    SceneObject? _characterObjAccessoriesHat;
    SceneObject? _characterObjAccessoriesEye;
    Material? _characterObjBodyMaterial;
    Material? _characterObjHeadMaterial;
    Material? _characterObjAccessoriesHatMaterial;
    Material? _characterObjAccessoriesEyeMaterial;
    Renderer? _bodyMainRenderer;
    Renderer? _bodyAlphaRenderer;
    SceneObject? _bodyHipsObject;
    Transform? _neckTransform;
    /// <summary>
    /// Held here between loading and assembly, because the Animator that needs it sits on the body,
    /// which loads in a routine of its own.
    /// </summary>
    AnimatorController? _runtimeAnimatorController;
    Character3dMotionFacialController? _motionFacialController;
    Character3dMotionEmotionController? _motionEmotionController;
    Character3dEmotion? _overrideEmotion;
    /// <summary>
    /// Created with the first body and kept when another body is loaded; UnloadCharacter3d destroys
    /// it.
    /// </summary>
    CharaCircleShadowSync? _circleShadowSync;
    SpringManager? _headSpringManager;
    SpringManager? _bodySpringManager;
    // The part loads under way, each cleared as its part reports; an unload stops those still running.
    protected Routine? _loadBodyRoutine;
    protected Routine? _loadHeadRoutine;
    protected Routine? _loadAnimatorRoutine;
    protected Routine? _setupAccessoryRoutine;
    /// <summary>
    /// The hat and glasses loads run as routines of their own, so stopping the accessory routine
    /// that waits for them does not stop them; an unload has to stop all three.
    /// </summary>
    Routine? _loadHatRoutine;
    Routine? _loadEyeRoutine;
    Routine? _voiceDownloadRoutine;
    /// <summary>
    /// Keeps LoadCharacterEnumerator waiting. It is cleared when all parts are in, when a part
    /// fails, or by an unload.
    /// </summary>
    bool _isLoading;
    /// <summary>
    /// Separates a failed load, which reports false, from an unload during loading, which reports
    /// nothing.
    /// </summary>
    bool _isLoadFailed;

    /// <summary>Set by the character template; no code assigns it otherwise.</summary>
    protected Character3dAnimationControllerBase? _animationController;

    /// <summary>Set by the character template.</summary>
    protected Character3dVoice? _voice;

    /// <summary>
    /// Set as the last step of a successful CharacterPartsAttach and cleared by UnloadCharacter3d,
    /// so loaded parts alone do not make it true.
    /// </summary>
    protected bool _loaded;
    protected bool _isCharacterView;
    protected bool _isLookAtCamera;
    protected string _playedMotionName = string.Empty;
    protected int _motionLoopedCount;
    protected int _countToLoopMotion;

    protected Character3dBase()
    {
        // Keyed by the master data's SkinColorId, here 1 to 4. A new id needs an entry in both
        // this dictionary and the shadow dictionary, since SetupSkinColor fails if either lacks
        // it.
        SkinColorDict = new Dictionary<int, Color>
        {
            [1] = Color.FromBytes(255, 248, 240),
            [2] = Color.FromBytes(255, 243, 230),
            [3] = Color.FromBytes(252, 238, 212),
            [4] = Color.FromBytes(238, 200, 153),
        };
        SkinShadowColorDict = new Dictionary<int, Color>
        {
            [1] = Color.FromBytes(235, 214, 197),
            [2] = Color.FromBytes(250, 199, 176),
            [3] = Color.FromBytes(250, 190, 171),
            [4] = Color.FromBytes(184, 123, 101),
        };
    }

    public Dictionary<int, Color> SkinColorDict { get; }

    public Dictionary<int, Color> SkinShadowColorDict { get; }

    public CostumeModel? CostumeModel
    {
        get => _costumeModel;
        set => _costumeModel = value;
    }

    /// <summary>The object the character is assembled under and that moves and turns it.</summary>
    public SceneObject? CharacterObjRoot => _characterObjRoot;

    public SceneObject? CharacterObjBody => _characterObjBody;

    public SceneObject? CharacterObjHead => _characterObjHead;

    public SceneObject? CharacterObjAccessoriesHat => _characterObjAccessoriesHat;

    public SceneObject? CharacterObjAccessoriesEye => _characterObjAccessoriesEye;

    public Material? BodyMaterial => _characterObjBodyMaterial;

    public Material? HeadMaterial => _characterObjHeadMaterial;

    public Renderer? BodyMainRenderer => _bodyMainRenderer;

    public Renderer? BodyAlphaRenderer => _bodyAlphaRenderer;

    public Transform? HipsTransform { get; set; }

    public SceneObject? BodyHipsObject => _bodyHipsObject;

    public Transform? NeckTransform => _neckTransform;

    public Character3dAnimationControllerBase? AnimationController
    {
        get => _animationController;
        set => _animationController = value;
    }

    public Character3dVoice? Voice
    {
        get => _voice;
        set => _voice = value;
    }

    public Character3dMotionFacialController? MotionFacialController => _motionFacialController;

    public Character3dMotionEmotionController? MotionEmotionController => _motionEmotionController;

    public CharaCircleShadowSync? CircleShadowSync => _circleShadowSync;

    public SpringManager? HeadSpringManager => _headSpringManager;

    public SpringManager? BodySpringManager => _bodySpringManager;

    /// <summary>The emotions set by hand; made on first use and hung where the head's effects go.</summary>
    public Character3dEmotion OverrideEmotion
    {
        get
        {
            if (_overrideEmotion is null)
            {
                InitializeOverrideEmotion();
                SetOverrideEmotionParent();
            }

            return _overrideEmotion!;
        }
    }

    public void InitializeOverrideEmotion() => _overrideEmotion ??= SceneObject.AddComponent<Character3dEmotion>();

    public void SetOverrideEmotionParent()
    {
        // Before assembly the head's parent is the character root; after it, the head bone.
        // Without a head the emotion keeps its present parent.
        if (_overrideEmotion is not null && _characterObjHead?.Transform.Parent is { } parent) _overrideEmotion.SetParent(parent.SceneObject);
    }

    /// <summary>A face id other than 0 fixes that communication face; 0 hands the face back to the motions.</summary>
    public void SetCharacterFace(int faceId)
    {
        if (faceId == Character3dConst.UnspecifiedFaceId)
        {
            FacialMotionChangeFlg = true;
            return;
        }

        FacialMotionChangeFlg = false;
        _motionFacialController?.ChangeCommunicationFaceType(faceId);
    }

    /// <summary>An emotion id other than -1 hides the motion-driven emotions and shows that one; -1 shows them again.</summary>
    public void SetCharacterEmotionOn(int emotionId)
    {
        if (emotionId == Character3dConst.UnspecifiedEmotionId)
        {
            if (_motionEmotionController is not null) _motionEmotionController.IsViewEmotion = true;
            return;
        }

        if (_motionEmotionController is not null) _motionEmotionController.IsViewEmotion = false;
        OverrideEmotion.AddEmotion((Character3dEmotion.EmotionNo)emotionId);
    }

    public bool IsLoaded => _loaded;

    public bool IsCharacterView => _isCharacterView;

    public bool IsLookAtCamera
    {
        get => _isLookAtCamera;
        set => _isLookAtCamera = value;
    }

    public bool FacialMotionChangeFlg { get; set; } = true;

    /// <summary>
    /// A request for a single frame: the play methods set it for motions that start without a
    /// blend, and LateUpdate refreshes both spring managers once and clears it.
    /// </summary>
    public bool IsUpdateSpringManagerBones { get; set; }

    public Vector3 CharacterFrontRotate => Character3dConst.CharacterFrontRotate;

    public Animator? Animator
    {
        get => _animationController?.Animator;
        // Goes through the animation controller, whose setter also hooks the state callbacks.
        // Without an animation controller the value is dropped.
        set
        {
            if (_animationController is not null) _animationController.Animator = value;
        }
    }

    public void SetFacialMotionChangeFlg(bool flg) => FacialMotionChangeFlg = flg;

    /// <summary>
    /// Only forgets the parts and pooled props, it destroys none of them; UnloadCharacter3d and
    /// DestroyProp do that. The root given here becomes the parent of the body and head, so this
    /// has to run before a load.
    /// </summary>
    public virtual void Initialize(SceneObject objectRoot)
    {
        _costumeModel = null;
        _runtimeAnimatorController = null;
        _characterObjRoot = objectRoot;
        _characterObjHead = null;
        _characterObjBody = null;
        _characterObjAccessoriesHat = null;
        _characterObjAccessoriesEye = null;
        _characterObjBodyMaterial = null;
        _characterObjHeadMaterial = null;
        _characterObjAccessoriesHatMaterial = null;
        _characterObjAccessoriesEyeMaterial = null;
        _propLocatorDict1.Clear();
        _propLocatorDict2.Clear();
        objectRoot.Transform.LocalEulerAngles = Character3dConst.CharacterFrontRotate;
        FacialMotionChangeFlg = true;
        IsUpdateSpringManagerBones = false;
        CreatePropAssetObj();
    }

    public virtual void MotionEndCallback(string motionName)
    {
    }

    /// <summary>
    /// Calls onComplete once: with the result of the assembly when all parts are in, or with false
    /// after a failed part. If the character is unloaded meanwhile it ends without a call, so
    /// callers must not rely on getting an answer.
    /// </summary>
    public virtual IEnumerator LoadCharacterEnumerator(CostumeModel costumeModel, bool isCached, Action<bool>? onComplete)
    {
        _costumeModel = costumeModel;
        _isLoading = true;
        _isLoadFailed = false;
        // The target is the object the asset loads are made for: the cacher's target for this
        // character when cached, otherwise this character itself.
        var target = isCached ? VelmoVessaOutGameCacher.Instance.GetCharacter3dTarget(costumeModel.Character.CharacterId) : SceneObject;
        var costume = costumeModel.MasterData;

        _loadBodyRoutine = Running(StartRoutine(LoadBodyEnumerator(VessaAssetNameUtility.GetFigureBodyName(costume.CostumeId), target, ok =>
        {
            _loadBodyRoutine = null;
            MarkPart(ok);
        })));
        _loadHeadRoutine = Running(StartRoutine(LoadHeadEnumerator(VessaAssetNameUtility.GetFigureHeadName(costume.CharacterId, costume.HeadType), target, ok =>
        {
            _loadHeadRoutine = null;
            MarkPart(ok);
        })));
        _loadAnimatorRoutine = Running(StartRoutine(LoadPersonalityAnimatorEnumerator(VessaAssetNameUtility.GetOutGameFigureAnimetionName(), ok =>
        {
            _loadAnimatorRoutine = null;
            MarkPart(ok);
        })));
        _setupAccessoryRoutine = Running(StartRoutine(SetupAccessoryEnumerator(costumeModel, target, ok =>
        {
            _setupAccessoryRoutine = null;
            MarkPart(ok);
        })));
        // Voices have no success flag, so they cannot fail the load, but the character is not
        // assembled until their download has called back.
        _voiceDownloadRoutine = Running(StartRoutine(Character3dAssetSource.DownloadVoices(costumeModel, () => _voiceDownloadRoutine = null)));

        while (_isLoading)
        {
            // A handle turns null only when its part has reported, so one handle still set means
            // another frame of waiting. A failed part clears _isLoading instead, and the loop ends
            // without waiting for the rest.
            if (_loadBodyRoutine is not null || _loadHeadRoutine is not null || _loadAnimatorRoutine is not null
                || _setupAccessoryRoutine is not null || _voiceDownloadRoutine is not null)
            {
                yield return null;
                continue;
            }

            _isLoading = false;
            onComplete?.Invoke(CharacterPartsAttach());
            yield break;
        }

        // Also reached directly when a part fails in its first step, before the loop has begun.
        // After an unload _isLoadFailed is still false and nothing is reported.
        if (_isLoadFailed) onComplete?.Invoke(false);
    }

    /// <summary>A routine that ends in its first step reports before its handle is stored; it is then no longer running.</summary>
    protected static Routine? Running(Routine routine) => routine.IsDone ? null : routine;

    /// <summary>
    /// Success needs no record, as the cleared handle already shows it. One failure is enough to
    /// end the whole load.
    /// </summary>
    void MarkPart(bool ok)
    {
        if (ok) return;
        _isLoadFailed = true;
        _isLoading = false;
    }

    /// <summary>
    /// The callback gets the template, or null when the load failed or the asset is not a
    /// SceneObject. A cancelled load only logs, so code that waits for the callback has to allow
    /// for its absence.
    /// </summary>
    public IEnumerator LoadObjectEnumerator(string assetName, SceneObject? loadTarget, Action<SceneObject?> onComplete)
    {
        yield return Character3dAssetSource.Load(assetName, loadTarget, (asset, cancelled) =>
        {
            if (cancelled)
            {
                Dbg.Info("3Dモデルがロード中にキャンセルされました：{0}", assetName);
                return;
            }

            var template = asset as SceneObject;
            if (template is null) Dbg.Error("ファイルのロードに失敗しました(モデルデータ・マスターデータが不正かもしれません) fileName={0}", assetName);
            onComplete(template);
        });
    }

    /// <summary>A cancelled load never calls back; the caller's routine then ends with nothing in hand.</summary>
    IEnumerator LoadTemplate(string assetName, SceneObject? loadTarget, SceneObject?[] result)
    {
        // Iterators cannot have ref or out parameters, so a one-element array carries the result.
        // Clearing it first makes a cancelled load read as null, which the part loaders then
        // report as false.
        result[0] = null;
        yield return LoadObjectEnumerator(assetName, loadTarget, template => result[0] = template);
    }

    public IEnumerator LoadBodyEnumerator(string assetName, SceneObject? loadTarget, Action<bool> onComplete)
    {
        // The old body goes before the new one is requested. If the load then fails, no body is
        // left and CharacterPartsAttach refuses to assemble.
        UnloadObject(_characterObjBody);
        _characterObjBody = null;
        var result = new SceneObject?[1];
        yield return LoadTemplate(assetName, loadTarget, result);
        if (result[0] is not { } template)
        {
            onComplete(false);
            yield break;
        }

        var body = SceneObject.Instantiate(template, _characterObjRoot?.Transform, worldPositionStays: false);
        // Stays inactive until CharacterPartsAttach, so that a body without its head is not shown
        // while other parts load.
        body.SetActive(false);
        _characterObjBody = body;
        HipsTransform = FindDirectChild(body.Transform, HipsName);
        _bodyHipsObject = HipsTransform?.SceneObject;
        _bodySpringManager = body.GetComponent<SpringManager>();

        // Cleared because the previous body may have had the split layout; for a single-renderer
        // body it stays null.
        _bodyAlphaRenderer = null;
        // In the split layout "body" is only the parent of the two meshes and gives no renderer,
        // which leads to the second lookup. Both halves must then exist, or the part fails.
        _bodyMainRenderer = RendererAt(body, BodySingleTextureHierarchyName);
        if (_bodyMainRenderer is null)
        {
            _bodyMainRenderer = RendererAt(body, BodyDoubleMainTextureHierarchyName);
            if (_bodyMainRenderer is null)
            {
                Dbg.Error("キャラクターのリソースエラー：ボディのテクスチャを使ってる階層`{0}`と`{1}`に見つかりませんでした", BodyDoubleMainTextureHierarchyName, BodySingleTextureHierarchyName);
                onComplete(false);
                yield break;
            }

            _bodyAlphaRenderer = RendererAt(body, BodyDoubleAlphaTextureHierarchyName);
            if (_bodyAlphaRenderer is null)
            {
                Dbg.Error("キャラクターのリソースエラー：ボディのテクスチャを使ってる階層`{0}`と`{1}`に見つかりませんでした", BodyDoubleMainTextureHierarchyName, BodyDoubleAlphaTextureHierarchyName);
                onComplete(false);
                yield break;
            }
        }

        // Skin colours and the rim level are written to this material, which is the main
        // renderer's; the alpha renderer's material is not kept.
        _characterObjBodyMaterial = _bodyMainRenderer.Material;

        // Skipped while a live shadow exists, so reloading a body does not add a second one.
        if (_circleShadowSync is null || _circleShadowSync.SceneObject.IsDestroyed)
        {
            SceneObject? shadowTemplate = null;
            Character3dResources.EnsureRegistered();
            yield return AsyncLoadUtility.LoadAssetEnumerator<SceneObject>(ResourcesPathUtillity.GetCharacterShadowPath(), t => shadowTemplate = t);
            // A missing shadow asset does not fail the body: a plain object takes its place, and
            // the sync component is added where the template has none.
            var shadow = shadowTemplate is null
                ? new SceneObject("CharaShadow", SceneObject)
                : SceneObject.Instantiate(shadowTemplate, Transform, worldPositionStays: false);
            _circleShadowSync = shadow.GetComponent<CharaCircleShadowSync>() ?? shadow.AddComponent<CharaCircleShadowSync>();
            _circleShadowSync.Initialize(body.Transform.Find(ShadowSyncHierarchyName));
            // Hidden until CharacterPartsAttach shows it together with the assembled character.
            shadow.SetActive(false);
        }

        onComplete(true);
    }

    public IEnumerator LoadHeadEnumerator(string assetName, SceneObject? loadTarget, Action<bool> onComplete)
    {
        UnloadObject(_characterObjHead);
        _characterObjHead = null;
        var result = new SceneObject?[1];
        yield return LoadTemplate(assetName, loadTarget, result);
        if (result[0] is not { } template)
        {
            onComplete(false);
            yield break;
        }

        var head = SceneObject.Instantiate(template, _characterObjRoot?.Transform, worldPositionStays: false);
        head.SetActive(false);
        _characterObjHead = head;
        var renderer = RendererAt(head, HeadTextureHierarchyName);
        if (renderer is null)
        {
            Dbg.Error("キャラクターのリソースエラー：頭のテクスチャを使ってる階層`{0}`が見つかりませんでした", HeadTextureHierarchyName);
            onComplete(false);
            yield break;
        }

        _characterObjHeadMaterial = renderer.Material;
        _neckTransform = head.Transform.Find(NeckObjectName);
        // Both controllers are components of the head object, so each loaded head gets new ones
        // and these fields must be read again after a reload.
        _motionFacialController = head.AddComponent<Character3dMotionFacialController>();
        _motionFacialController.LoadHeadParts();
        _motionFacialController.IsBlinkEnabled = true;
        _motionEmotionController = head.AddComponent<Character3dMotionEmotionController>();
        _headSpringManager = head.GetComponent<SpringManager>();

        var attendantLoaded = false;
        // The shared motion data is awaited as part of the head load. If it fails, the head part
        // reports false although the model itself has loaded.
        yield return Character3dMotionManager.Instance.InitializeLoad(ok => attendantLoaded = ok);
        onComplete(attendantLoaded);
    }

    /// <summary>
    /// Finds the controller by personality: with a costume set, type 2 adds "_2" to the given name;
    /// without a costume the name is used as it is. Character id 0 counts as missing data and
    /// fails. The loaded controller is only stored here, and CharacterPartsAttach puts it on the
    /// body's Animator.
    /// </summary>
    public IEnumerator LoadPersonalityAnimatorEnumerator(string fileName, Action<bool> onComplete)
    {
        if (_costumeModel is not null)
        {
            var character = _costumeModel.Character.MasterData;
            if (character.CharacterId == 0)
            {
                Dbg.Error("CostumeModelが存在しません！");
                onComplete(false);
                yield break;
            }

            fileName += "_" + character.PersonalityType.ToString(CultureInfo.InvariantCulture);
        }

        if (_animationController is null)
        {
            onComplete(false);
            yield break;
        }

        AnimatorController? controller = null;
        // The load is made for the cacher's object rather than for this character. A cancelled
        // load skips the callback, so controller stays null and the part reports false.
        yield return _animationController.LoadAnimatorControllerEnumerator<AnimatorController>(fileName, VelmoVessaOutGameCacher.Instance.SceneObject, (ok, asset) =>
        {
            if (!ok) Dbg.Warning("AnimationControlelrの読み込みに失敗しました fileName={0}", fileName);
            controller = asset;
        });
        if (controller is null)
        {
            onComplete(false);
            yield break;
        }

        _runtimeAnimatorController = controller;
        BindAnimationCallbacks();
        onComplete(true);
    }

    /// <summary>
    /// Starts the hat and glasses loads the costume asks for and polls them each frame. A costume
    /// with neither completes with true in its first step.
    /// </summary>
    public IEnumerator SetupAccessoryEnumerator(CostumeModel costume, SceneObject? loadTarget, Action<bool> onComplete)
    {
        var figure = costume.MasterData;
        var character = costume.Character.MasterData;
        var failed = false;
        // Locator numbers start at 1; 0 means the costume has no hat.
        if (figure.HatLocater >= 1)
        {
            _loadHatRoutine = Running(StartRoutine(LoadAccessoryHatEnumerator(VessaAssetNameUtility.GetAccessoryHeadName(figure.CostumeId), loadTarget, ok =>
            {
                _loadHatRoutine = null;
                failed |= !ok;
            })));
        }

        // EyeAccessory 1 takes the costume's own glasses. 0 falls back to the character's default
        // pair if it has one: AccessoryId 3 loads the default, AccessoryId 0 loads none. Other
        // values give no glasses.
        string? glasses = figure.EyeAccessory switch
        {
            1 => VessaAssetNameUtility.GetAccessoryGlassesName(figure.CostumeId),
            0 when character.AccessoryId >= 1 => VessaAssetNameUtility.GetAccessoryGlassesDefaultName(figure.CharacterId),
            _ => null,
        };
        if (glasses is not null)
        {
            _loadEyeRoutine = Running(StartRoutine(LoadAccessoryEyeEnumerator(glasses, loadTarget, ok =>
            {
                _loadEyeRoutine = null;
                failed |= !ok;
            })));
        }

        while (true)
        {
            // Tested before the handles, because a failed load has cleared its handle too and
            // would otherwise pass for a finished one. It also ends the wait at once while the
            // other accessory is still loading.
            if (failed)
            {
                onComplete(false);
                yield break;
            }

            if (_loadHatRoutine is null && _loadEyeRoutine is null)
            {
                onComplete(true);
                yield break;
            }

            yield return null;
        }
    }

    public IEnumerator LoadAccessoryHatEnumerator(string assetName, SceneObject? loadTarget, Action<bool> onComplete)
    {
        UnloadObject(_characterObjAccessoriesHat);
        _characterObjAccessoriesHat = null;
        var result = new SceneObject?[1];
        yield return LoadTemplate(assetName, loadTarget, result);
        if (result[0] is not { } template)
        {
            onComplete(false);
            yield break;
        }

        // Created without a parent, since the head that carries the locator may still be loading;
        // CharacterPartsAttach hangs it there later.
        _characterObjAccessoriesHat = SceneObject.Instantiate(template);
        _characterObjAccessoriesHatMaterial = AccessoryMaterial(_characterObjAccessoriesHat);
        _characterObjAccessoriesHat.SetActive(false);
        onComplete(true);
    }

    /// <summary>
    /// Follows the same steps as the hat, with fields of its own, so that both can load at the same
    /// time.
    /// </summary>
    public IEnumerator LoadAccessoryEyeEnumerator(string assetName, SceneObject? loadTarget, Action<bool> onComplete)
    {
        UnloadObject(_characterObjAccessoriesEye);
        _characterObjAccessoriesEye = null;
        var result = new SceneObject?[1];
        yield return LoadTemplate(assetName, loadTarget, result);
        if (result[0] is not { } template)
        {
            onComplete(false);
            yield break;
        }

        _characterObjAccessoriesEye = SceneObject.Instantiate(template);
        _characterObjAccessoriesEyeMaterial = AccessoryMaterial(_characterObjAccessoriesEye);
        _characterObjAccessoriesEye.SetActive(false);
        onComplete(true);
    }

    /// <summary>
    /// Puts the loaded parts together. A missing head bone fails the assembly as a missing locator does: a head
    /// left unparented would float away from the body.
    /// </summary>
    public bool CharacterPartsAttach()
    {
        // Body and head are required; hat and glasses are attached only if they were loaded.
        if (_characterObjBody is not { } body || _characterObjHead is not { } head) return false;
        body.SetActive(true);
        head.SetActive(true);
        body.Transform.SetParentRetain(_characterObjRoot?.Transform);

        var headBone = body.Transform.Find(HeadAttachHierarchyName);
        if (headBone is null)
        {
            Dbg.Error("キャラクターのリソースエラー：ヘッドのアタッチ階層`{0}`が見つかりませんでした", HeadAttachHierarchyName);
            return false;
        }

        head.Transform.SetParentRetain(headBone);

        if (_characterObjAccessoriesHat is { } hat)
        {
            hat.SetActive(true);
            // The number picks one of the head's hat locators: HatLocater 1 resolves to
            // "Head_root/Head/head_acc1".
            var locatorNumber = _costumeModel?.MasterData.HatLocater ?? 0;
            var locator = head.Transform.Find(HeadAccessoryLocator + locatorNumber.ToString(CultureInfo.InvariantCulture));
            if (locator is null)
            {
                Dbg.Error("キャラクターのリソースエラー：ヘッドのアクセサリーのアタッチ階層`{0}`が見つかりませんでした", HeadAccessoryLocator);
                return false;
            }

            hat.Transform.SetParentRetain(locator);
        }

        if (_characterObjAccessoriesEye is { } eye)
        {
            eye.SetActive(true);
            var locator = head.Transform.Find(EyeAccessoryLocator);
            if (locator is null)
            {
                Dbg.Error("キャラクターのリソースエラー：ヘッドの目のアクセサリーのアタッチ階層`{0}`が見つかりませんでした", EyeAccessoryLocator);
                return false;
            }

            eye.Transform.SetParentRetain(locator);
        }

        _circleShadowSync?.SetShadowVisible(true);

        var animator = body.GetComponent<Animator>();
        // Unlike a missing bone or locator, a missing Animator does not end the assembly: the
        // error is logged and a new one is added.
        if (animator is null)
        {
            Dbg.Error("キャラクターのリソースエラー：`{0}`にAnimatorがアタッチされていません", body.Name);
            animator = body.AddComponent<Animator>();
        }

        // The controller must be on the animator before the Animator property is set, because that
        // setter hooks the states of the controller it finds and hooks nothing when there is none.
        animator.Controller = _runtimeAnimatorController;
        Animator = animator;
        BindAnimationCallbacks();

        // Skin colour is the last step that can fail, so the character is registered with the
        // motion manager and marked as loaded only after every check has passed.
        if (_costumeModel is null || !SetupSkinColor(_costumeModel.Character.MasterData)) return false;

        Character3dMotionManager.Instance.AddCharacterMainData(this);
        if (_motionEmotionController is not null) _motionEmotionController.IsViewEmotion = true;
        _isCharacterView = true;
        _loaded = true;
        return true;
    }

    /// <summary>
    /// Returns false without touching the material when the body is not loaded or the id is missing
    /// from either dictionary. Id 3, for example, sets skin (252, 238, 212) and shadow (250, 190,
    /// 171). The head's material is not changed.
    /// </summary>
    public bool SetupSkinColor(MasterCharacter character)
    {
        if (_characterObjBodyMaterial is null)
        {
            Dbg.Error("体のデータを先にロードしてください");
            return false;
        }

        if (!SkinColorDict.TryGetValue(character.SkinColorId, out var skin) || !SkinShadowColorDict.TryGetValue(character.SkinColorId, out var shadow))
        {
            Dbg.Error("MasterCharacter.SkinColorId:{0} が不正です", character.SkinColorId);
            return false;
        }

        _characterObjBodyMaterial.SetColor(SkinColorShaderParamName, skin);
        _characterObjBodyMaterial.SetColor(SkinShadowColorShaderParamName, shadow);
        return true;
    }

    /// <summary>
    /// Needs both the body and head materials, otherwise nothing is set at all; hat and glasses
    /// follow if present.
    /// </summary>
    public void SetRimLevel(float level)
    {
        if (_characterObjBodyMaterial is null || _characterObjHeadMaterial is null)
        {
            Dbg.Error("マテリアルが存在しません");
            return;
        }

        _characterObjBodyMaterial.SetFloat(RimShaderParamName, level);
        _characterObjHeadMaterial.SetFloat(RimShaderParamName, level);
        _characterObjAccessoriesHatMaterial?.SetFloat(RimShaderParamName, level);
        _characterObjAccessoriesEyeMaterial?.SetFloat(RimShaderParamName, level);
    }

    /// <summary>
    /// The head and body objects stay active and only their renderers are switched, while the
    /// accessories are switched as whole objects. Shadow and motion-driven emotions follow the same
    /// flag.
    /// </summary>
    public virtual void SetView(bool viewFlg)
    {
        // Every mesh of the head and the body, not only the skins: a model may hang limbs, hair and ties on meshes of
        // their own, and a hidden character leaves none of them standing in the room.
        if (_characterObjHead?.Transform.Find(NeckObjectName) is { } neck) SetRenderersEnabled(neck.SceneObject, viewFlg);
        if (_characterObjBody is not null) SetRenderersEnabled(_characterObjBody, viewFlg);
        _circleShadowSync?.SetShadowVisible(viewFlg);
        _characterObjAccessoriesEye?.SetActive(viewFlg);
        _characterObjAccessoriesHat?.SetActive(viewFlg);
        _isCharacterView = viewFlg;
        if (_motionEmotionController is not null) _motionEmotionController.IsViewEmotion = viewFlg;
    }

    static void SetRenderersEnabled(SceneObject part, bool enabled)
    {
        // Inactive children are included so that a prop waiting unseen on a body bone gets the
        // same setting and matches the character when it is activated later.
        foreach (var renderer in part.GetComponentsInChildren<Renderer>(includeInactive: true)) renderer.Enabled = enabled;
    }

    public void UnloadCharacter3d()
    {
        // The loads are stopped before the parts are destroyed; a routine still running could
        // otherwise create a new part after its field had been cleared.
        StopAndClear(ref _loadBodyRoutine);
        StopAndClear(ref _loadHeadRoutine);
        StopAndClear(ref _loadAnimatorRoutine);
        StopAndClear(ref _voiceDownloadRoutine);
        StopAndClear(ref _setupAccessoryRoutine);
        StopAndClear(ref _loadHatRoutine);
        StopAndClear(ref _loadEyeRoutine);
        // Lets a LoadCharacterEnumerator that is still waiting leave its loop; it then ends
        // without calling onComplete.
        _isLoading = false;
        UnloadObject(_characterObjBody);
        UnloadObject(_characterObjHead);
        UnloadObject(_characterObjAccessoriesHat);
        UnloadObject(_characterObjAccessoriesEye);
        _characterObjBody = null;
        _characterObjHead = null;
        _characterObjAccessoriesHat = null;
        _characterObjAccessoriesEye = null;
        if (_circleShadowSync is not null)
        {
            UnloadObject(_circleShadowSync.SceneObject);
            _circleShadowSync = null;
        }

        // ExistInstance is tested first so that Instance is not touched when there is no manager,
        // for example during shutdown.
        if (Character3dMotionManager.ExistInstance) Character3dMotionManager.Instance.RemoveCharacterMainData(this);
        _loaded = false;
    }

    /// <summary>
    /// Ignores null and already destroyed objects, so callers need no check of their own. It cannot
    /// clear the caller's reference, which is why callers set their fields to null afterwards.
    /// </summary>
    public static void UnloadObject(SceneObject? target)
    {
        if (target is not null && !target.IsDestroyed) SceneObject.Destroy(target);
    }

    public void SetCharacterLocalPosition(Vector3 position)
    {
        if (_characterObjRoot is not null) _characterObjRoot.Transform.LocalPosition = position;
    }

    /// <summary>
    /// This and the next two methods are empty hooks for variants. BindAnimationCallbacks passes
    /// them to the animation controller, so an override is called without further wiring.
    /// </summary>
    public virtual void OnStateEnterDelegate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
    }

    public virtual void OnStateExitDelegate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
    }

    public virtual void OnStateNormalizedTimeEnd(Animator animator, int motionId)
    {
    }

    // Animation calls used by the rest of the system.
    public bool PlayAnimation(int motionId, bool isTransition, float duration)
    {
        // A motion that starts without a blend moves the skeleton in one jump, so the spring bones
        // are asked to settle in this frame's LateUpdate. The result is false when there is no
        // animation controller.
        if (!isTransition) IsUpdateSpringManagerBones = true;
        return _animationController?.PlayFromID(motionId, isTransition, duration, 0f, Character3dAnimationEnum.AnimationType.Normal) ?? false;
    }

    public bool PlayAnimation(int motionId, float delay, bool isTransition, float duration)
    {
        if (!isTransition) IsUpdateSpringManagerBones = true;
        return _animationController?.PlayFromID(motionId, delay, isTransition, duration, 0f) ?? false;
    }

    public bool ForcePlayAnimation(int motionId, Character3dAnimationEnum.AnimationType type)
    {
        // A forced play has no blend, so the bones are always asked to settle. The emotion data is
        // reset under the motion's name, or an empty name if the id is unknown, before the motion
        // starts.
        IsUpdateSpringManagerBones = true;
        _motionEmotionController?.ResetEmotionData(MasterMotionManager.Instance.GetOutGameMotion(motionId)?.MotionName ?? string.Empty, true);
        return _animationController?.PlayFromID(motionId, false, 0f, 0f, type) ?? false;
    }

    public const float PlayAppealMotionMinTime = 15.0f;
    public const float PlayAppealMotionMaxTime = 40.0f;

    static readonly int[] s_appealMotions = [33, 34, 35, 36];

    Routine? _appealTimer;
    readonly Character3dWait _appealWait = new();

    /// <summary>
    /// The timer's handle doubles as the mode flag, so EndAppealTimeMode has to clear it as well as
    /// stop the routine.
    /// </summary>
    public bool IsAppealTimeMode => _appealTimer is not null;

    /// <summary>The random source of appeal picks and waits (tests fix it).</summary>
    internal Random AppealRandom { get; set; } = Random.Shared;

    /// <summary>
    /// Starting again while a timer runs changes nothing and keeps its current wait;
    /// RestartAppealTimeMode draws a new one.
    /// </summary>
    public void StartAppealTimeMode() => _appealTimer ??= StartRoutine(AppealTimer());

    public void RestartAppealTimeMode()
    {
        EndAppealTimeMode();
        StartAppealTimeMode();
    }

    /// <summary>
    /// Stops further appeals only; one that is already playing runs on.
    /// </summary>
    public void EndAppealTimeMode()
    {
        if (_appealTimer is not null) StopRoutine(_appealTimer);
        _appealTimer = null;
    }

    /// <summary>Plays one of the appeal motions now, with the face handed back to the motion.</summary>
    public int PlayAppealMotion()
    {
        // Next(4) gives 0 to 3, so each of the ids 33 to 36 is equally likely and the same one may
        // come twice in a row.
        var motion = s_appealMotions[AppealRandom.Next(s_appealMotions.Length)];
        FacialMotionChangeFlg = true;
        PlayAnimation(motion, true, 0.1f);
        return motion;
    }

    IEnumerator AppealTimer()
    {
        while (true)
        {
            // Waits before the first appeal too. The wait is 15 seconds plus a random share of 25:
            // a draw of 0.5 gives 27.5 seconds. The loop has no end of its own and runs until
            // EndAppealTimeMode stops it.
            yield return _appealWait.For(PlayAppealMotionMinTime + (float)AppealRandom.NextDouble() * (PlayAppealMotionMaxTime - PlayAppealMotionMinTime));
            PlayAppealMotion();
        }
    }

    public void SetShadowVisible(bool visible) => _circleShadowSync?.SetShadowVisible(visible);

    /// <summary>
    /// Returns the transform found at load, or looks it up and keeps it if a head is there; null
    /// without a head.
    /// </summary>
    public Transform? GetNeckTransform() => _neckTransform ??= _characterObjHead?.Transform.Find(NeckObjectName);

    /// <summary>Turns the character's root at once to face the target on the ground plane.</summary>
    public void CharacterLookTarget(Transform target)
    {
        if (_characterObjRoot is null) return;
        var p = target.Position;
        // The target's height is replaced by 0: with the root at the origin, a target at (3, 2, 4)
        // gives the direction (3, 0, 4). A direction of length zero defines no facing, so the
        // rotation then stays as it is.
        var direction = new Vector3(p.X, 0f, p.Z) - _characterObjRoot.Transform.Position;
        if (direction.LengthSquared() > 0f) _characterObjRoot.Transform.Rotation = EngineMath.LookRotation(direction, Vector3.UnitY);
    }

    public void PauseAnimation() => _animationController?.Pause();

    public void ResumeAnimation() => _animationController?.Resume();

    protected override void OnDestroy()
    {
        // Covers a character destroyed without an unload, which would otherwise stay registered
        // with the manager.
        if (Character3dMotionManager.ExistInstance) Character3dMotionManager.Instance.RemoveCharacterMainData(this);
        base.OnDestroy();
    }

    /// <summary>Takes an animator controller loaded by a variant and connects the controller's notifications.</summary>
    protected void UseAnimatorController(AnimatorController controller)
    {
        // Only stored here; the body's Animator receives it when CharacterPartsAttach runs.
        _runtimeAnimatorController = controller;
        BindAnimationCallbacks();
    }

    /// <summary>
    /// Assigns the delegates instead of adding to them, so the repeated calls after loading and
    /// during assembly leave one handler per event. Handlers set earlier by other code are
    /// replaced.
    /// </summary>
    void BindAnimationCallbacks()
    {
        if (_animationController is null) return;
        _animationController.OnStateEnter = OnStateEnterDelegate;
        _animationController.OnStateExit = OnStateExitDelegate;
        _animationController.OnStateNormalizedTimeEnd = OnStateNormalizedTimeEnd;
    }

    /// <summary>
    /// Takes the field by reference, so stopping a routine and forgetting its handle happen
    /// together; a stale handle would keep the wait in LoadCharacterEnumerator going.
    /// </summary>
    void StopAndClear(ref Routine? routine)
    {
        if (routine is not null) StopRoutine(routine);
        routine = null;
    }

    /// <summary>
    /// Looks at direct children only, so a bone of the same name deeper in the skeleton is not
    /// taken.
    /// </summary>
    static Transform? FindDirectChild(Transform parent, string name)
    {
        foreach (var child in parent.Children)
        {
            if (child.SceneObject.Name == name) return child;
        }

        return null;
    }

    /// <summary>
    /// Null both when the path does not exist and when the object there has no Renderer; the body
    /// loader tells its two layouts apart by this.
    /// </summary>
    static Renderer? RendererAt(SceneObject root, string path) => root.Transform.Find(path)?.SceneObject.GetComponent<Renderer>();

    /// <summary>
    /// Serves hats and glasses alike, as the path constants of both have the same values. An
    /// accessory with neither path gives null, and SetRimLevel then skips it.
    /// </summary>
    static Material? AccessoryMaterial(SceneObject accessory) =>
        (RendererAt(accessory, AccessoriesHatSingleTextureHierarchyName) ?? RendererAt(accessory, AccessoriesHatDoubleMainTextureHierarchyName))?.Material;
}
