using System.Numerics;
using Engine.Core;

namespace Engine.Navigation;

/// <summary>A box on an object that, while carving, cuts the walkable surface under it out of the mesh (the active
/// one unless given its own). Changes (switching carving or the component, moving the object) take effect at
/// the next navigation step, after the frame's updates, so carving switched off and on again a frame later
/// cuts afresh.
/// Without carving an obstacle changes nothing.</summary>
public sealed class NavObstacle : Behaviour
{
    bool _carving;

    [NotCloned]
    internal Vector3 CutCentre;
    [NotCloned]
    internal Quaternion CutRotation;
    [NotCloned]
    internal Vector3 CutHalf;
    [NotCloned]
    internal NavMesh? CutMesh;
    [NotCloned]
    internal bool HasCut;

    public Vector3 Center { get; set; }

    /// <summary>Edge lengths in the object's local space.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    public bool Carving
    {
        get => _carving;
        set
        {
            if (_carving != value)
            {
                _carving = value;
                NavigationSystem.CarvingChanged();
            }
        }
    }

    public NavMesh? Mesh { get; set; }

    protected override void OnEnable() => NavigationSystem.Add(this);

    protected override void OnDisable() => NavigationSystem.Remove(this);

    /// <summary>Whether the cut it wants differs from the one it made.</summary>
    internal bool Wanted(out Vector3 centre, out Quaternion rotation, out Vector3 half, out NavMesh? mesh)
    {
        var t = Transform;
        var s = t.LossyScale;
        centre = t.TransformPoint(Center);
        rotation = t.Rotation;
        half = Size * 0.5f * new Vector3(MathF.Abs(s.X), MathF.Abs(s.Y), MathF.Abs(s.Z));
        mesh = Mesh ?? Navigation.ActiveMesh;
        return _carving && IsActiveAndEnabled && mesh is not null;
    }
}
