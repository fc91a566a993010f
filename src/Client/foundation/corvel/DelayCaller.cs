/*
 * Starts a routine on an executor that waits and then runs the action, provided its id is still in
 * _callIds. The static methods all go through the single instance, which owns the ids and serves
 * as executor when none is given. Cancelling only takes the id out of the set: the routine still
 * waits to its end and then does nothing.
 */
using System.Collections;
using Corvel.InvokeExtension;
using Engine.Core;

namespace Corvel;

/// <summary>Runs an action after a delay in scaled or real time; the call id cancels it.</summary>
public sealed class DelayCaller : ComponentExtendSingleton<DelayCaller>
{
    readonly HashSet<int> _callIds = new();
    /// <summary>
    /// Counts up from the lowest int and wraps; Reset leaves it alone, so a new call does not soon
    /// take the id of a cancelled one that is still waiting.
    /// </summary>
    int _callCount = int.MinValue;

    public static int? DelayCall(float delay, Action? action) => Instance._DelayCall(Instance, false, delay, action);

    public static int? DelayCall(Behaviour? executor, float delay, Action? action) => Instance._DelayCall(executor, false, delay, action);

    public static int? DelayCallRealtime(float delay, Action? action) => Instance._DelayCall(Instance, true, delay, action);

    public static int? DelayCallRealtime(Behaviour? executor, float delay, Action? action) => Instance._DelayCall(executor, true, delay, action);

    /// <summary>
    /// Accepts the null that a refused DelayCall returns, so callers can pass their stored id
    /// unchecked.
    /// </summary>
    public static void CancelCall(int? callId)
    {
        if (callId.HasValue)
        {
            Instance._callIds.Remove(callId.Value);
        }
    }

    /// <summary>Cancels every pending call.</summary>
    public static void Reset() => Instance._callIds.Clear();

    protected override void OnTeardown()
    {
        base.OnTeardown();
        // Routines may still be waiting on other executors; without their ids they end without
        // running the action.
        _callIds.Clear();
    }

    int? _DelayCall(Behaviour? executor, bool isRealtime, float delay, Action? action)
    {
        if (executor is null)
        {
            Log.Error("DelayCaller._DelayCall : executor == null");
            return null;
        }

        if (action is null)
        {
            Log.Error("DelayCaller._DelayCall : action == null");
            return null;
        }

        var id = unchecked(++_callCount);
        object wait = isRealtime ? new WaitForSecondsRealtime(delay) : new WaitSeconds(delay);
        executor.StartRoutine(_DelayCallRoutine(wait, action, id));
        if (!executor.SceneObject.ActiveInHierarchy)
        {
            // An inactive object runs no routines: the call would never come.
            return null;
        }

        _callIds.Add(id);
        return id;
    }

    IEnumerator _DelayCallRoutine(object wait, Action action, int id)
    {
        yield return wait;
        // Remove tests and consumes the id in one step, before the action runs.
        if (_callIds.Remove(id))
        {
            action.InvokeSafe();
        }
    }
}

/// <summary>The library's real-time wait: unaffected by the time scale and pauses.</summary>
public sealed class WaitForSecondsRealtime : CustomWait
{
    readonly float _waitTime;

    /// <summary>
    /// The end time is fixed here, at construction, so an object serves for one wait only.
    /// </summary>
    public WaitForSecondsRealtime(float waitTime) => _waitTime = (float)Time.RealtimeSinceStartup + waitTime;

    public override bool KeepWaiting => (float)Time.RealtimeSinceStartup < _waitTime;
}
