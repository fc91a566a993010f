/*
 * Loads a tap burst and a drag trail, and plays, moves or stops them on request. Initialize starts
 * two loading routines that run side by side; each stores its particles, sets their draw order and
 * counts itself, and the second to finish invokes the callback. Until an effect has arrived its
 * array is empty or its field null, so the play, move and stop methods do nothing.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Velmo;

/// <summary>One tap sparkle and one finger trail, loaded from the built-in out-game effects.</summary>
public sealed class TapEffect : MonoBase
{
    /// <summary>
    /// Must equal the number of Load routines started in Initialize; a higher number would keep the
    /// callback from running.
    /// </summary>
    public const int MaxLoadEffectCount = 2;
    public const string TapEffectName = "eff_og_tap_00_p";
    public const string DragEffectName = "eff_og_mause_00_p";
    const float EffectScale = 0.5f;
    /// <summary>
    /// One above the trail's queue, so the sparkle is drawn after the trail and over it.
    /// </summary>
    const int TapRenderQueue = 4001;
    const int DragRenderQueue = 4000;

    [NotCloned]
    ParticleSystem[] _tapEffectParticles = [];
    [NotCloned]
    ParticleSystem? _dragEffect;

    public bool IsDragEffectPlaying => _dragEffect is { IsPlaying: true };

    public void Initialize(Action? callback)
    {
        var loaded = 0;
        void Count()
        {
            if (++loaded == MaxLoadEffectCount) callback?.Invoke();
        }

        StartRoutine(Load(TapEffectName, effect =>
        {
            _tapEffectParticles = effect.GetComponentsInChildren<ParticleSystem>(includeInactive: true);
            foreach (var ps in _tapEffectParticles) SetRenderQueue(ps, TapRenderQueue);
            Count();
        }));
        StartRoutine(Load(DragEffectName, effect =>
        {
            _dragEffect = effect.GetComponent<ParticleSystem>();
            if (effect.GetComponentInChildren<Renderer>() is { Material: { } material }) material.RenderQueue = DragRenderQueue;
            Count();
        }));
    }

    IEnumerator Load(string name, Action<SceneObject> arrived)
    {
        // The built-in templates must be registered before the path is requested.
        TapEffectResources.EnsureRegistered();
        var request = Resources.LoadAsync<SceneObject>(ResourcesPathUtillity.GetOutGameEffectPath(name));
        yield return request;
        // An effect that cannot be loaded is never counted: the layer stays not ready and shows nothing.
        if (request.Asset is not SceneObject template) yield break;
        var effect = SceneObject.Instantiate(template);
        // The built-in templates are inactive, so the copy has to be switched on.
        effect.SetActive(true);
        effect.Transform.LocalScale = new Vector3(EffectScale);
        // Parented after scaling and with the world placement kept, so the effect stays at half
        // size in the world whatever the parent's scale.
        effect.Transform.SetParent(Transform, worldPositionStays: true);
        // Drawn with the layer it joins, so no scene camera films it as well.
        SetLayer(effect.Transform, SceneObject.Layer);
        arrived(effect);
    }

    static void SetLayer(Transform node, int layer)
    {
        node.SceneObject.Layer = layer;
        foreach (var child in node.Children) SetLayer(child, layer);
    }

    static void SetRenderQueue(ParticleSystem ps, int queue)
    {
        if (ps.Renderer is { Material: { } material }) material.RenderQueue = queue;
    }

    public void PlayTapEffect(Vector3 position)
    {
        foreach (var ps in _tapEffectParticles)
        {
            ps.Transform.Position = position;
            // The array already holds the systems of the whole hierarchy, so playing children as
            // well would start nested ones more than once.
            ps.Play(withChildren: false);
        }
    }

    public void PlayDragEffect() => _dragEffect?.Play();

    public void MoveDragEffect(Vector3 position)
    {
        if (_dragEffect is not null) _dragEffect.Transform.Position = position;
    }

    public void StopDragEffect() => _dragEffect?.Stop();
}
