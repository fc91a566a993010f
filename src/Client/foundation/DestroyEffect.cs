using Engine.Core;
using Engine.Rendering;

namespace Velmo;

/// <summary>Removes an effect once the particles under its "offset" children have died out; after
/// <see cref="Time"/> seconds it stops feeding them.</summary>
public sealed class DestroyEffect : MonoBase
{
    public const string effectParentGameObjName_ = "offset";

    float _time;
    [NotCloned]
    double _startTime;
    [NotCloned]
    readonly List<Transform> _offsetTransForm = [];

    public float Time
    {
        get => _time;
        set => _time = value;
    }

    protected override void Awake() => _offsetTransForm.Clear();

    protected override void OnStart()
    {
        _startTime = Engine.Core.Time.TimeSinceStart;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            if (child.SceneObject.Name == effectParentGameObjName_) _offsetTransForm.Add(child);
        }
    }

    public bool IsEffectStopped
    {
        get
        {
            if (_offsetTransForm.Count == 0) return false;
            foreach (var offset in _offsetTransForm)
            {
                for (var i = 0; i < offset.ChildCount; i++)
                {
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
            SceneObject.DestroyImmediate(SceneObject);
            return;
        }

        if (_time <= 0f || Engine.Core.Time.TimeSinceStart - _startTime <= _time || _offsetTransForm.Count == 0) return;
        foreach (var offset in _offsetTransForm)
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
        foreach (var offset in _offsetTransForm)
        {
            for (var i = 0; i < offset.ChildCount; i++)
            {
                if (offset.GetChild(i).SceneObject.GetComponent<ParticleRenderer>() is { } renderer) renderer.Enabled = enable;
            }
        }
    }
}
