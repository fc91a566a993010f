using System.Numerics;
using Engine.Core;

namespace Engine.Navigation;

/// <summary>The scene's navigation mesh and the queries on it.</summary>
public static class Navigation
{
    static Navigation() => FrameLoop.OnReset(static () =>
    {
        ActiveMesh = null;
        AvoidancePredictionTime = 2f;
    });

    /// <summary>The mesh agents walk on unless they are given one of their own.</summary>
    public static NavMesh? ActiveMesh { get; set; }

    /// <summary>Seconds ahead agents look for others in their way.</summary>
    public static float AvoidancePredictionTime { get; set; } = 2f;

    public static bool SamplePosition(Vector3 point, out NavHit hit, float maxDistance, int areaMask = NavMesh.AllAreas)
    {
        if (ActiveMesh is { } mesh)
        {
            return mesh.SamplePosition(point, maxDistance, areaMask, out hit);
        }

        hit = new NavHit(point, float.PositiveInfinity, -1, 0);
        return false;
    }

    public static bool CalculatePath(Vector3 from, Vector3 to, int areaMask, NavPath path)
    {
        if (ActiveMesh is { } mesh)
        {
            return mesh.CalculatePath(from, to, areaMask, path);
        }

        path.Clear();
        return false;
    }

    public static bool FindClosestEdge(Vector3 point, out NavHit hit, int areaMask = NavMesh.AllAreas)
    {
        if (ActiveMesh is { } mesh)
        {
            return mesh.FindClosestEdge(point, areaMask, out hit);
        }

        hit = new NavHit(point, float.PositiveInfinity, -1, 0);
        return false;
    }
}
