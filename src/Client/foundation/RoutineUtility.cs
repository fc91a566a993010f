using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>Routines without an owner component, and stopping through a handle that is then cleared.</summary>
public static class RoutineUtility
{
    /// <summary>Runs the routine on the engine's ownerless runner, from now until it ends.</summary>
    public static Routine StartRoutine(IEnumerator task) => Routines.Run(task);

    public static void StopRoutine(ref Routine? handle, Behaviour owner)
    {
        if (handle is null)
        {
            return;
        }

        if (handle.Owner is null)
        {
            handle.Stop();
        }
        else
        {
            owner.StopRoutine(handle);
        }

        handle = null;
    }

    public static void StopRoutine(ref IEnumerator? routine, Behaviour owner)
    {
        if (routine is null)
        {
            return;
        }

        owner.StopRoutine(routine);
        routine = null;
    }
}
