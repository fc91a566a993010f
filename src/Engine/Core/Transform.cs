/*
 * Stores a local pose and the parent and child links, and works out world values on each read by
 * walking up the parents. World setters convert into the parent's space and end in the local
 * setters, which count up Version. SetParent changes both ends of the link and the scene's root
 * list, then refreshes the active state. AttachTo and DetachForDestroy change links without that
 * refresh, for objects being built or destroyed.
 */
using System.Numerics;

namespace Engine.Core;

/// <summary>Position, rotation and scale relative to the parent, and the ordered children.</summary>
public sealed class Transform : Component
{
    readonly List<Transform> _children = new();
    Vector3 _localPosition;
    Quaternion _localRotation = Quaternion.Identity;
    Vector3 _localScale = Vector3.One;

    public Transform? Parent { get; private set; }

    public int ChildCount => _children.Count;

    /// <summary>Bumped on every change of this transform's local pose or parent; lets caches notice moves.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            Version++;
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            // Repeated products drift away from length 1, and the matrix and the inverse used
            // below expect a unit quaternion.
            _localRotation = Quaternion.Normalize(value);
            Version++;
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            Version++;
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => EngineMath.ToEuler(_localRotation);
        set => LocalRotation = EngineMath.Euler(value);
    }

    /// <summary>
    /// With row vectors the leftmost matrix acts first, so the scale and rotation do not affect the
    /// object's own offset.
    /// </summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    /// <summary>Local to world, in the row-vector convention: world = Vector3.Transform(local, matrix).</summary>
    public Matrix4x4 LocalToWorldMatrix => Parent is null ? LocalMatrix : LocalMatrix * Parent.LocalToWorldMatrix;

    /// <summary>
    /// A zero scale on an axis leaves no inverse. The identity is used then, so world points pass
    /// through unchanged.
    /// </summary>
    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(LocalToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;

    public Vector3 Position
    {
        get => Parent is null ? _localPosition : Vector3.Transform(_localPosition, Parent.LocalToWorldMatrix);
        // The new position is stored relative to the parent, so later moves of the parent carry it
        // along.
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        // Quaternion products apply the right factor first, so the parent stands on the left, the
        // reverse of the matrix order above.
        get => Parent is null ? _localRotation : Parent.Rotation * _localRotation;
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => EngineMath.ToEuler(Rotation);
        set => Rotation = EngineMath.Euler(value);
    }

    /// <summary>
    /// Multiplies axis by axis and ignores rotation, so it is exact only without rotated children
    /// under uneven scales. Under a parent scaled (2,1,1), a child turned 90 degrees about Z still
    /// reports (2,1,1), though its Y axis is the stretched one.
    /// </summary>
    public Vector3 LossyScale => Parent is null ? _localScale : Parent.LossyScale * _localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>
    /// For an unrotated root at (5,0,0) with scale 2, (1,0,0) gives (7,0,0) here, (1,0,0) from
    /// TransformDirection and (2,0,0) from TransformVector.
    /// </summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorldMatrix);

    /// <summary>
    /// Either way the step is in world units: under an unrotated parent of scale 2, moving by
    /// (1,0,0) changes LocalPosition by 0.5.
    /// </summary>
    public void Translate(Vector3 delta, bool worldSpace = false) =>
        Position += worldSpace ? delta : TransformDirection(delta);

    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var q = EngineMath.Euler(eulerDegrees);
        if (worldSpace)
        {
            // On the left, the turn applies after the present rotation, so about world axes. On
            // the right, as below, it applies first, so about the object's own axes.
            Rotation = q * Rotation;
        }
        else
        {
            LocalRotation = _localRotation * q;
        }
    }

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 worldUp) => Rotation = EngineMath.LookRotation(worldTarget - Position, worldUp);

    public Transform GetChild(int index) => _children[index];

    /// <summary>
    /// A live view of the list, not a copy, so reparenting a child while enumerating it breaks the
    /// loop.
    /// </summary>
    public IReadOnlyList<Transform> Children => _children;

    /// <summary>
    /// Roots report 0 whatever their place in the scene.
    /// </summary>
    public int GetSiblingIndex() => Parent is null ? 0 : Parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            return;
        }

        var list = Parent._children;
        list.Remove(this);
        // The index counts places after removal, and the clamp allows the end. In A, B, C, moving
        // A to 1 gives B, A, C, and int.MaxValue becomes 2, the last place.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        Parent.Version++;
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Finds a descendant by a slash path of child names, inactive ones included.</summary>
    public Transform? Find(string path)
    {
        // An empty path returns this transform. At each level the first living child with the name
        // is taken, without going back to try a namesake.
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            foreach (var child in current._children)
            {
                if (child.SceneObject.Name == part && !child.SceneObject.DestroyedFlag)
                {
                    next = child;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    public bool IsChildOf(Transform ancestor)
    {
        // Starts at itself, so a transform counts as its own child. SetParent relies on this to
        // refuse parenting an object to itself.
        for (var t = this; t is not null; t = t.Parent)
        {
            if (t == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    public void DetachChildren()
    {
        // Runs backwards because SetParent removes the child from this list, which would shift the
        // ones still to come.
        for (var i = _children.Count - 1; i >= 0; i--)
        {
            _children[i].SetParent(null);
        }
    }

    /// <summary>Moves under a new parent (null: the root of this object's scene), keeping the world pose or the local one.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
        {
            return;
        }

        // A loop in the tree would keep every walk up the parents from ending.
        if (parent is not null && parent.IsChildOf(this))
        {
            throw new InvalidOperationException($"Cannot parent {SceneObject.Name} under its own descendant {parent.SceneObject.Name}");
        }

        // Pose and scene are read while the old links stand, since all of them are worked out
        // through the parents.
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        var oldScene = SceneObject.Scene;

        if (Parent is null)
        {
            SceneManager.RemoveRoot(SceneObject);
        }
        else
        {
            Parent._children.Remove(this);
        }

        Parent = parent;
        if (parent is null)
        {
            SceneManager.AddRoot(SceneObject, oldScene);
        }
        else
        {
            parent._children.Add(this);
        }

        if (worldPositionStays)
        {
            // The setters convert through the new parent, so they must follow the link change.
            // Scale is divided by axis: a world scale of 2 under a parent of 4 becomes 0.5.
            Position = worldPos;
            Rotation = worldRot;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(SafeDiv(worldScale.X, parentScale.X), SafeDiv(worldScale.Y, parentScale.Y), SafeDiv(worldScale.Z, parentScale.Z));
        }

        // Needed when the local pose is kept, as no setter has run then.
        Version++;
        // Comes last, so the refresh sees the new parent and the final pose.
        Lifecycle.RefreshActive(SceneObject);
    }

    /// <summary>
    /// For a new transform only: it does not take the object out of an earlier parent or the root
    /// list.
    /// </summary>
    internal void AttachTo(Transform parent)
    {
        Parent = parent;
        parent._children.Add(this);
    }

    internal void DetachForDestroy()
    {
        if (Parent is not null)
        {
            Parent._children.Remove(this);
            Parent = null;
        }
        else
        {
            SceneManager.RemoveRoot(SceneObject);
        }
    }

    /// <summary>
    /// A divisor near zero returns the first value unchanged, so a flattened parent does not give
    /// infinite scales.
    /// </summary>
    static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;
}
