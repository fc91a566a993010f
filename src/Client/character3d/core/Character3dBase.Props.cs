/*
 * Loads prop models onto the body's bones and keeps them for reuse, one pool per locator slot.
 * SetProp starts a SetObjectToLocator routine for each named locator; that routine plays a pooled
 * prop at once, or runs LoadProp, which also fetches the prop's animator controller, and plays it
 * afterwards. The body must be loaded first, because locators are searched for below it.
 * DestroyProp empties both pools and removes the object that prop loads are made for.
 */
using System.Collections;
using System.Globalization;
using Engine.Animation;
using Engine.Core;

namespace Velmo;

/// <summary>Hand props: models hung on the body's locator bones, pooled per locator and animated with the body.</summary>
public abstract partial class Character3dBase
{
    public const string PropAnimatorName = "chara_anim_prop";
    public const string PropAssetObjName = "PropAsset";

    /// <summary>Cross-fade of a prop into its state: the share of a pass after the loop end.</summary>
    const float PropCrossFadeDuration = 1f - Character3dConst.OneLoopNormalizedEndTime;

    /// <summary>
    /// Keyed by model name, not by locator name. The first pool serves the motion's first locator
    /// and the second pool its second, so one model can hang on both at the same time as two
    /// separate objects.
    /// </summary>
    readonly Dictionary<string, SceneObject> _propLocatorDict1 = [];
    readonly Dictionary<string, SceneObject> _propLocatorDict2 = [];
    SceneObject? _propAssetObj;
    /// <summary>
    /// Replaced by LoadPropAnimator with the Animator of the prop loaded last, and null when that
    /// prop carries none.
    /// </summary>
    Animator? _propAnimator;

    public Dictionary<string, SceneObject> PropLocatorDict1 => _propLocatorDict1;

    public Dictionary<string, SceneObject> PropLocatorDict2 => _propLocatorDict2;

    public Animator? PropAnimator => _propAnimator;

    /// <summary>Shows the motion's props on their locators; a motion without a model hides every prop.</summary>
    public void SetProp(string? motionName, string? modelName, string? locatorName1, string? locatorName2)
    {
        if (string.IsNullOrEmpty(modelName))
        {
            HidePool(_propLocatorDict1);
            HidePool(_propLocatorDict2);
            return;
        }

        // The two slots run as independent routines, so one can fail or still be loading while the
        // other already shows its prop. An empty locator name skips its slot.
        if (!string.IsNullOrEmpty(locatorName1)) StartRoutine(SetObjectToLocator(_propLocatorDict1, motionName, modelName, locatorName1, ReportSetPropFailure));
        if (!string.IsNullOrEmpty(locatorName2)) StartRoutine(SetObjectToLocator(_propLocatorDict2, motionName, modelName, locatorName2, ReportSetPropFailure));
    }

    static void ReportSetPropFailure(bool ok)
    {
        if (!ok) Dbg.Error("小道具の読み込みに失敗");
    }

    static void HidePool(Dictionary<string, SceneObject> pool)
    {
        // Over the pairs: the first read of a dictionary's values makes their collection.
        foreach (var (_, prop) in pool)
        {
            if (prop.IsAlive() && prop.ActiveSelf) prop.SetActive(false);
        }
    }

    public IEnumerator SetObjectToLocator(Dictionary<string, SceneObject> pool, string? motionName, string modelName, string locatorName, Action<bool>? onComplete)
    {
        // A pooled prop plays within the first step and the routine ends without calling
        // onComplete; the callback reports the outcome of a load.
        if (pool.TryGetValue(modelName, out var pooled))
        {
            PlayProp(pooled, motionName);
            yield break;
        }

        bool? loaded = null;
        yield return LoadProp(pool, motionName, modelName, locatorName, ok => loaded = ok);
        // A load cancelled under way answers nothing: the motion that wanted the prop has been left.
        if (loaded is null) yield break;
        if (loaded == true && pool.TryGetValue(modelName, out var prop))
        {
            PlayProp(prop, motionName);
            onComplete?.Invoke(true);
            yield break;
        }

        Dbg.Error("アニメーション再生に必要な小道具のロードが失敗しました");
        onComplete?.Invoke(false);
    }

    /// <summary>Loads a prop into a pool, hung on its locator and inactive, without playing it.</summary>
    public IEnumerator LoadProp(Dictionary<string, SceneObject> pool, string? motionName, string modelName, string locatorName, Action<bool>? onComplete)
    {
        // The locator name is tried as a path below the body first, then as a bare bone name at
        // any depth. With no body loaded both give null, and the load reports false before any
        // asset is requested.
        var locator = _characterObjBody?.Transform.Find(locatorName) ?? FindDescendant(_characterObjBody?.Transform, locatorName);
        if (locator is null)
        {
            Dbg.Warning("NotFound locator_name = {0}", locatorName);
            onComplete?.Invoke(false);
            yield break;
        }

        CreatePropAssetObj();
        var assetName = VessaAssetNameUtility.GetCharacterPropName(modelName);
        SceneObject? template = null;
        var cancelled = false;
        yield return Character3dAssetSource.Load(assetName, _propAssetObj, (asset, wasCancelled) =>
        {
            cancelled = wasCancelled;
            template = asset as SceneObject;
        });
        // On a cancelled load the routine ends without calling onComplete, which
        // SetObjectToLocator recognises by its result still being null.
        if (cancelled)
        {
            Dbg.Info("小道具がロード中にキャンセルされました：{0}", assetName);
            yield break;
        }

        if (template is null)
        {
            Dbg.Error("ファイルのロードに失敗しました(モデルデータ・マスターデータが不正かもしれません) modelName={0}", modelName);
            onComplete?.Invoke(false);
            yield break;
        }

        // Position, rotation and scale are reset so that the prop sits exactly on the locator
        // whatever its template holds. It stays inactive until PlayProp, so it is not seen while
        // its animator loads.
        var prop = SceneObject.Instantiate(template, locator, worldPositionStays: false);
        prop.Transform.LocalPosition = default;
        prop.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        prop.Transform.LocalScale = System.Numerics.Vector3.One;
        prop.SetActive(false);
        var animatorLoaded = false;
        yield return LoadPropAnimator(prop, ok => animatorLoaded = ok);
        if (!animatorLoaded)
        {
            onComplete?.Invoke(false);
            yield break;
        }

        // The prop enters the pool only after its animator controller has loaded, so finding a
        // model name in the pool means it can be played without another load.
        pool.TryAdd(modelName, prop);
        onComplete?.Invoke(true);
    }

    public IEnumerator LoadPropAnimator(SceneObject? prop, Action<bool>? onComplete)
    {
        if (prop is null)
        {
            Dbg.Error("小道具のオブジェクトが存在しません");
            onComplete?.Invoke(false);
            yield break;
        }

        // Props share one controller per personality: type 3 gives "chara_anim_prop_3". Without a
        // costume, or with character id 0, the name is empty.
        var fileName = _costumeModel is { } costume && costume.Character.MasterData.CharacterId != 0
            ? PropAnimatorName + "_" + costume.Character.MasterData.PersonalityType.ToString(CultureInfo.InvariantCulture)
            : string.Empty;
        if (_animationController is null)
        {
            onComplete?.Invoke(false);
            yield break;
        }

        AnimatorController? controller = null;
        yield return _animationController.LoadAnimatorControllerEnumerator<AnimatorController>(fileName, SceneObject, (ok, asset) => controller = ok ? asset : null);
        if (controller is null)
        {
            Dbg.Warning("AnimationControlelrの読み込みに失敗しました fileName={0}", fileName);
            onComplete?.Invoke(false);
            yield break;
        }

        _propAnimator = prop.GetComponent<Animator>();
        if (_propAnimator is not null) _propAnimator.Controller = controller;
        onComplete?.Invoke(true);
    }

    public void PlayProp(SceneObject prop, string? motionName)
    {
        prop.SetActive(true);
        _propAnimator?.CrossFade(CharacterPorpMotionConverter.GetStateName(motionName ?? string.Empty), PropCrossFadeDuration);
    }

    /// <summary>
    /// True when at least one named locator still lacks the model in its own pool. With both
    /// locators named and the model pooled only for the first, the second makes it true; an empty
    /// model name needs no load.
    /// </summary>
    public bool IsNeedLoadProp(string? motionName, string? modelName, string? locatorName1, string? locatorName2) =>
        !string.IsNullOrEmpty(modelName)
        && (IsNeedLoadPropLocator(_propLocatorDict1, locatorName1, modelName) || IsNeedLoadPropLocator(_propLocatorDict2, locatorName2, modelName));

    public static bool IsNeedLoadPropLocator(Dictionary<string, SceneObject> pool, string? locatorName, string? modelName) =>
        !string.IsNullOrEmpty(locatorName) && !pool.ContainsKey(modelName ?? string.Empty);

    public void DestroyProp()
    {
        DestroyPool(_propLocatorDict1);
        DestroyPool(_propLocatorDict2);
        DestroyPropAssetObj();
    }

    public static void DestroySpecifiedPropExcepting(Dictionary<string, SceneObject> pool, string? keepModelName)
    {
        // The survivor is set aside, the pool cleared and the survivor put back, which avoids
        // removing entries during the enumeration. A null name matches no key, so every prop is
        // then destroyed and the pool ends empty.
        SceneObject? kept = null;
        foreach (var (name, prop) in pool)
        {
            if (name == keepModelName) kept = prop;
            else UnloadObject(prop);
        }

        pool.Clear();
        if (kept is not null) pool[keepModelName!] = kept;
    }

    static void DestroyPool(Dictionary<string, SceneObject> pool)
    {
        foreach (var prop in pool.Values) UnloadObject(prop);
        pool.Clear();
    }

    void CreatePropAssetObj()
    {
        // Made again if the earlier object has been destroyed, so a load gets a live target.
        if (_propAssetObj is null || !_propAssetObj.IsAlive()) _propAssetObj = new SceneObject(PropAssetObjName, SceneObject);
    }

    void DestroyPropAssetObj()
    {
        UnloadObject(_propAssetObj);
        _propAssetObj = null;
    }

    /// <summary>
    /// Searches depth first and returns the first match, so with duplicate names the earlier branch
    /// wins. The parent's own name is not tested.
    /// </summary>
    static Transform? FindDescendant(Transform? parent, string name)
    {
        if (parent is null) return null;
        foreach (var child in parent.Children)
        {
            if (child.SceneObject.Name == name) return child;
            if (FindDescendant(child, name) is { } found) return found;
        }

        return null;
    }
}
