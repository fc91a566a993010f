using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>
/// A presenter whose transitions (a scene's open and close, a window's move and back) run one at a time with input
/// blocked: one asked for while another runs is refused (a scene's open waits instead), so its stack and dictionary
/// never disagree, and one cut short by the presenter's destruction or deactivation, which stops its routines,
/// gives its blocking request back.
/// </summary>
public abstract class TransitionPresenterBase : Behaviour
{
    bool _inTransition;

    // True from a transition's start to its end, so that its blocking request is given back once.
    bool _holdsBlocking;

    /// <summary>Whether a transition runs.</summary>
    public bool InTransition => _inTransition;

    /// <summary>What the warning says when a transition is cut short.</summary>
    protected abstract string CutShortWarning { get; }

    /// <summary>Whether <paramref name="verb"/> is refused because a transition runs; a refusal is logged, and shown
    /// in the debug log under <paramref name="caller"/> when one is given.</summary>
    protected bool RefusedInTransition(string verb, string? caller = null)
    {
        if (!_inTransition) return false;
        var message = "遷移中に" + verb + "しようとしています";
        Log.Error(message);
        if (caller is not null) Dbg.Error("[" + caller + "] " + message);
        return true;
    }

    protected void BeginTransition()
    {
        _inTransition = true;
        _holdsBlocking = true;
        BlockingManager.Instance.ShowBlocking();
    }

    protected void EndTransition()
    {
        _inTransition = false;
        if (!_holdsBlocking) return;
        _holdsBlocking = false;
        // While the game quits the manager may be gone already, and there is nothing left to unblock.
        if (BlockingManager.ExistInstance) BlockingManager.Instance.HideBlocking();
    }

    /// <summary>A routine run on this presenter's own component and waited for, so that it stops with the presenter.</summary>
    protected IEnumerator Hosted(IEnumerator routine)
    {
        yield return StartRoutine(routine);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        AbandonTransition();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        AbandonTransition();
    }

    void AbandonTransition()
    {
        if (!_inTransition) return;
        Log.Warning(CutShortWarning);
        EndTransition();
    }
}
