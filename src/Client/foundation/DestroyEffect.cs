/*
 * Watches a particle effect each frame and destroys its scene object when nothing is left to see.
 * OnStart records the start time and gathers the matching child transforms; Update then polls
 * IsEffectStopped and, past the time limit, turns looping and emission off so that the remaining
 * particles can run out. Only particle systems on direct children of the gathered transforms are
 * considered.
 */
using Engine.Core;
using Engine.Rendering;

namespace Velmo;

/// <summary>Removes an effect once the particles under its "offset" children have died out; after
/// <see cref="time_"/> seconds (0: never) it stops feeding them.</summary>
public sealed class DestroyEffect : MonoBase
{
    public const string effectParentGameObjName_ = "offset";

    public float time_;
    [NotCloned]
    internal double startTime_;
    [NotCloned]
    internal readonly List<Transform> offsetTransForm_ = [];

    protected override void Awake() => offsetTransForm_.Clear();

    protected override void OnStart()
    {
        startTime_ = Engine.Core.Time.TimeSinceStart;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            if (child.SceneObject.Name == effectParentGameObjName_) offsetTransForm_.Add(child);
        }
    }

    public bool IsEffectStopped
    {
        get
        {
            // Without a gathered transform the effect never counts as stopped, so Update does not
            // destroy it, even before OnStart has run.
            if (offsetTransForm_.Count == 0) return false;
            foreach (var offset in offsetTransForm_)
            {
                for (var i = 0; i < offset.ChildCount; i++)
                {
                    // A system that has stopped playing but still has live particles keeps the
                    // effect alive.
                    if (offset.GetChild(i).SceneObject.GetComponent<ParticleSystem>() is { } ps && (ps.IsPlaying || ps.ParticleCount > 0)) return false;
                }
            }

            return true;
        }
    }

    protected override void Update()
    {
        if (IsEffectStopped)
        {
            // Return follows at once, because the component's own object has just been destroyed.
            SceneObject.DestroyImmediate(SceneObject);
            return;
        }

        // With time_ = 3, feeding stops on the first update more than 3 seconds after OnStart.
        if (time_ <= 0f || Engine.Core.Time.TimeSinceStart - startTime_ <= time_ || offsetTransForm_.Count == 0) return;
        foreach (var offset in offsetTransForm_)
        {
            for (var i = 0; i < offset.ChildCount; i++)
            {
                if (offset.GetChild(i).SceneObject.GetComponent<ParticleSystem>() is not { } ps) continue;
                ps.Loop = false;
                ps.EmissionEnabled = false;
            }
        }
    }

    /// <summary>Hides or shows the effect without stopping it.</summary>
    public void SetRendererEnable(bool enable)
    {
        foreach (var offset in offsetTransForm_)
        {
            for (var i = 0; i < offset.ChildCount; i++)
            {
                if (offset.GetChild(i).SceneObject.GetComponent<ParticleRenderer>() is { } renderer) renderer.Enabled = enable;
            }
        }
    }
}
