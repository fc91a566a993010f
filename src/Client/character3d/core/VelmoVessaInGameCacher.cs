using System.Collections;
using Engine.Animation;
using Engine.Core;

namespace Velmo;

/// <summary>
/// Keeps the animation controller of live play's 3D characters, with its dependency bundles, loaded across plays:
/// every bundle is loaded for the cacher's own object, which outlives scene changes until a transition drops it.
/// </summary>
public sealed class VelmoVessaInGameCacher : Singleton<VelmoVessaInGameCacher>
{
    const int MaxParallelDependencyLoads = 3;

    Character3dInGameAnimationController? _ingameAnimatorController;
    AnimatorController? _animatorController;

    public override bool IsDontDestory() => true;

    protected override void OnInitialize() => _ingameAnimatorController = SceneObject.AddComponent<Character3dInGameAnimationController>();

    /// <summary>Dependency loads running at the moment, of every run (tests).</summary>
    internal int LoadingCount { get; private set; }

    /// <summary>The most dependency loads one run has had running at once (tests).</summary>
    internal int MostLoadingAtOnce { get; private set; }

    /// <summary>The dancers' animator has come (tests).</summary>
    internal bool HasAnimatorController => _animatorController is not null;

    public void Load() => StartRoutine(LoadInGameAnimatorEnumerator());

    public IEnumerator LoadInGameAnimatorEnumerator(Action<bool, AnimatorController?>? callback = null)
    {
        if (DataManager.OptionStorage.LocalMusicModeSetting?.PVMode == PVMode.Mode_2D) yield break;
        if (_animatorController is not null)
        {
            SystemUtility.SafeCall(callback, true, _animatorController);
            yield break;
        }

        var bundleName = VessaAssetNameUtility.GetInGameFigureAnimationName();
        var dependencies = VelmoVessaManager.Instance.GetAllDependenciesOfAssetBundle(bundleName);
        if (dependencies is { Length: > 0 })
        {
            // Each run keeps its own count: a run waits for its own loads, not for another run's.
            var loading = 0;
            foreach (var dependency in dependencies)
            {
                while (loading >= MaxParallelDependencyLoads) yield return null;
                loading++;
                LoadingCount++;
                MostLoadingAtOnce = Math.Max(MostLoadingAtOnce, loading);
                VelmoVessaManager.Instance.LoadAssetBundle<object>(dependency, SceneObject, (_, _) =>
                {
                    loading--;
                    LoadingCount--;
                });
            }
            while (loading > 0) yield return null;
        }

        var loaded = false;
        var success = false;
        AnimatorController? controller = null;
        yield return StartRoutine(_ingameAnimatorController!.LoadAnimatorControllerEnumerator<AnimatorController>(bundleName, SceneObject, (ok, asset) =>
        {
            loaded = true;
            success = ok;
            controller = asset;
        }));
        if (!loaded) yield break;
        if (!success)
        {
            SystemUtility.SafeCall(callback, false, (AnimatorController?)null);
            yield break;
        }

        _animatorController = controller;
        SystemUtility.SafeCall(callback, true, _animatorController);
    }

    /// <summary>Destroys the cacher's object with everything loaded for it; the next use makes a fresh, empty one.</summary>
    public static void Destroy() => Instance.DestroyInstance();
}
