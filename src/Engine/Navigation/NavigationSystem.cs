/*
 * Holds the registries of agents and obstacles and hooks one shared step into the frame loop at
 * first use. Obstacle changes only raise a flag; the meshes are recut when the step calls
 * UpdateCarving, before any agent plans, so that frame's planning sees the new cuts. A frame loop
 * reset empties the lists and flags, and the next registration installs the step again.
 */
using Engine.Core;

namespace Engine.Navigation;

/// <summary>Steps the agents once a frame after the updates: all plan, then give way, then move.</summary>
internal static class NavigationSystem
{
    internal static readonly List<NavAgent> Agents = new();
    static readonly List<NavObstacle> s_obstacles = new();
    static readonly List<NavMesh> s_cutMeshes = new();
    static readonly NavigationStepSystem s_step = new();
    static bool s_installed;
    static bool s_carvingDirty;

    static NavigationSystem() => FrameLoop.OnReset(static () =>
    {
        Agents.Clear();
        s_step.Clear();
        s_obstacles.Clear();
        s_cutMeshes.Clear();
        s_installed = false;
        s_carvingDirty = false;
    });

    static void Install()
    {
        if (!s_installed)
        {
            s_installed = true;
            FrameLoop.AddSystem(FramePhase.Update, s_step);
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
        if (!s_obstacles.Contains(obstacle))
        {
            s_obstacles.Add(obstacle);
        }

        // Raised even for an obstacle already listed, so adding one again still forces a recut.
        s_carvingDirty = true;
    }

    public static void Remove(NavObstacle obstacle)
    {
        s_obstacles.Remove(obstacle);
        s_carvingDirty = true;
    }

    public static void CarvingChanged()
    {
        Install();
        s_carvingDirty = true;
    }

    /// <summary>Cuts the meshes again when an obstacle was switched, added, removed or moved.</summary>
    internal static void UpdateCarving()
    {
        var dirty = s_carvingDirty;
        // Looks for moved or changed obstacles, stopping at the first. A removed one is no longer
        // in this list, so only the flag reveals it.
        for (var i = 0; i < s_obstacles.Count && !dirty; i++)
        {
            var o = s_obstacles[i];
            var wants = o.Wanted(out var c, out var r, out var h, out var m);
            // The stored box counts only while a cut is wanted; the comparison is exact, so the
            // slightest movement recuts everything.
            dirty = wants != o.HasCut || (wants && (c != o.CutCentre || r != o.CutRotation || h != o.CutHalf || m != o.CutMesh));
        }

        if (!dirty)
        {
            return;
        }

        s_carvingDirty = false;
        // Includes meshes that no obstacle wants to cut any more.
        for (var i = 0; i < s_cutMeshes.Count; i++)
        {
            s_cutMeshes[i].ClearCarving();
        }

        s_cutMeshes.Clear();
        for (var i = 0; i < s_obstacles.Count; i++)
        {
            var o = s_obstacles[i];
            // The out arguments overwrite the stored cut, which the next step compares against.
            o.HasCut = o.Wanted(out o.CutCentre, out o.CutRotation, out o.CutHalf, out o.CutMesh);
            if (o.HasCut)
            {
                // Two obstacles on one mesh clear it once and carve it twice; clearing per
                // obstacle would drop the first cut.
                if (!s_cutMeshes.Contains(o.CutMesh!))
                {
                    o.CutMesh!.ClearCarving();
                    s_cutMeshes.Add(o.CutMesh!);
                }

                o.CutMesh!.CarveBox(o.CutCentre, o.CutRotation, o.CutHalf);
            }
        }
    }
}
