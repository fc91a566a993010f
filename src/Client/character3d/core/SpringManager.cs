using Engine.Core;

namespace Velmo;

/// <summary>
/// The spring-bone chains of a body or head root: steps every bone once a frame after the animation, with stiffness
/// and drag spread along the chain by curves.
/// </summary>
public sealed class SpringManager : MonoBase
{
    /// <summary>How many steps settle the bones after an instant motion switch.</summary>
    public const int BonesParameterUpdateCount = 10;

    /// <summary>Share of the simulated rotation over the rest pose (1: fully simulated).</summary>
    public float DynamicRatio = 1f;

    public float StiffnessForce = 0.01f;
    public KeyedCurve? StiffnessCurve;
    public float DragForce = 0.4f;
    public KeyedCurve? DragCurve;
    public SpringBone[] SpringBones = [];

    float _stiffnessCurveStart;
    float _stiffnessCurveEnd;
    float _dragCurveStart;
    float _dragCurveEnd;

    /// <summary>While set the manager does nothing per frame.</summary>
    public bool EnableUpdate { get; set; }

    protected override void OnStart()
    {
        _stiffnessCurveStart = 0f;
        _stiffnessCurveEnd = 0f;
        _dragCurveStart = 0f;
        _dragCurveEnd = 0f;
        UpdateParameters();
    }

    protected override void Update()
    {
        if (EnableUpdate) return;
        DynamicRatio = DynamicRatio >= 1f ? 1f : DynamicRatio <= 0f ? 0f : DynamicRatio;
        UpdateParameters();
    }

    protected override void LateUpdate() => StepBones();

    void StepBones()
    {
        if (EnableUpdate || DynamicRatio == 0f) return;
        foreach (var bone in SpringBones)
        {
            if (bone is not null && bone.threshold < DynamicRatio) bone.UpdateSpring();
        }
    }

    /// <summary>Ten late steps in a row: the bones settle into a pose switched without a blend.</summary>
    public void UpdateBonesParameter()
    {
        for (var i = 0; i < BonesParameterUpdateCount; i++) StepBones();
    }

    public void UpdateBoneScale()
    {
        foreach (var bone in SpringBones)
        {
            if (bone is null) continue;
            foreach (var collider in bone.colliders) collider?.UpdateScale();
        }
    }

    public void UpdateParameters()
    {
        if (_stiffnessCurveEnd == 0f || _dragCurveEnd == 0f)
        {
            if (StiffnessCurve is not { KeyCount: > 0 } stiffness || DragCurve is not { KeyCount: > 0 } drag) return;
            _stiffnessCurveStart = stiffness.StartTime;
            _stiffnessCurveEnd = stiffness.EndTime;
            _dragCurveStart = drag.StartTime;
            _dragCurveEnd = drag.EndTime;
        }

        UpdateParameter();
    }

    /// <summary>Spreads the base forces along the chain, root first.</summary>
    public void UpdateParameter()
    {
        if (StiffnessCurve is null || DragCurve is null) return;
        var n = SpringBones.Length;
        for (var i = 0; i < n; i++)
        {
            var bone = SpringBones[i];
            if (bone is null || bone.isUseEachBoneForceSettings) continue;
            var share = n > 1 ? (float)i / (n - 1) : 0f;
            bone.stiffnessForce = StiffnessForce * StiffnessCurve.Evaluate(_stiffnessCurveStart + ((_stiffnessCurveEnd - _stiffnessCurveStart) * share));
            bone.dragForce = DragForce * DragCurve.Evaluate(_dragCurveStart + ((_dragCurveEnd - _dragCurveStart) * share));
        }
    }
}
