using System.Numerics;

namespace Engine.Navigation;

/// <summary>A computed path: its corners from start to end (reuse one to avoid garbage) and status.</summary>
public sealed class NavPath
{
    public NavPath()
        : this(0)
    {
    }

    /// <summary>A path with room for this many corners before its list grows.</summary>
    public NavPath(int corners) => Corners = new List<Vector3>(corners);

    public List<Vector3> Corners { get; }

    public NavPathStatus Status { get; internal set; } = NavPathStatus.Invalid;

    public float Length
    {
        get
        {
            var sum = 0f;
            for (var i = 1; i < Corners.Count; i++)
            {
                sum += Vector3.Distance(Corners[i - 1], Corners[i]);
            }

            return sum;
        }
    }

    public void Clear()
    {
        Corners.Clear();
        Status = NavPathStatus.Invalid;
    }
}
