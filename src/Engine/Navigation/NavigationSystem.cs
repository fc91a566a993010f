using Engine.Core;

namespace Engine.Navigation;

/// <summary>Steps the agents once a frame after the updates: all plan, then give way, then move.</summary>
internal static class NavigationSystem
{
    internal static readonly List<NavAgent> Agents = new();
    static readonly List<NavObstacle> Obstacles = new();
    static readonly List<NavMesh> CutMeshes = new();
    static readonly NavigationStepSystem Step = new();
    static bool _installed;
    static bool _carvingDirty;

    static NavigationSystem() => FrameLoop.OnReset(static () =>
    {
        Agents.Clear();
        Step.Clear();
        Obstacles.Clear();
        CutMeshes.Clear();
        _installed = false;
        _carvingDirty = false;
    });

    static void Install()
    {
        if (!_installed)
        {
            _installed = true;
            FrameLoop.AddSystem(FramePhase.Update, Step);
        }
    }

    public static void Add(NavAgent agent)
    {
        Install();
        if (!Agents.Contains(agent))
        {
            Agents.Add(agent);
        }
    }

    public static void Remove(NavAgent agent) => Agents.Remove(agent);

    public static void Add(NavObstacle obstacle)
    {
        Install();
        if (!Obstacles.Contains(obstacle))
        {
            Obstacles.Add(obstacle);
        }

        _carvingDirty = true;
    }

    public static void Remove(NavObstacle obstacle)
    {
        Obstacles.Remove(obstacle);
        _carvingDirty = true;
    }

    public static void CarvingChanged()
    {
        Install();
        _carvingDirty = true;
    }

    /// <summary>Cuts the meshes again when an obstacle was switched, added, removed or moved.</summary>
    internal static void UpdateCarving()
    {
        var dirty = _carvingDirty;
        for (var i = 0; i < Obstacles.Count && !dirty; i++)
        {
            var o = Obstacles[i];
            var wants = o.Wanted(out var c, out var r, out var h, out var m);
            dirty = wants != o.HasCut || (wants && (c != o.CutCentre || r != o.CutRotation || h != o.CutHalf || m != o.CutMesh));
        }

        if (!dirty)
        {
            return;
        }

        _carvingDirty = false;
        for (var i = 0; i < CutMeshes.Count; i++)
        {
            CutMeshes[i].ClearCarving();
        }

        CutMeshes.Clear();
        for (var i = 0; i < Obstacles.Count; i++)
        {
            var o = Obstacles[i];
            o.HasCut = o.Wanted(out o.CutCentre, out o.CutRotation, out o.CutHalf, out o.CutMesh);
            if (o.HasCut)
            {
                if (!CutMeshes.Contains(o.CutMesh!))
                {
                    o.CutMesh!.ClearCarving();
                    CutMeshes.Add(o.CutMesh!);
                }

                o.CutMesh!.CarveBox(o.CutCentre, o.CutRotation, o.CutHalf);
            }
        }
    }
}
