using System.Collections;

namespace Engine.Core;

/// <summary>
/// A component with a life cycle: Awake when it first becomes active (at once when added to an active object),
/// OnEnable/OnDisable, Start once before its first Update, Update and LateUpdate each frame while active and
/// enabled, OnDestroy, and the application's pause, focus and quit notices.
/// </summary>
public abstract class Behaviour : Component, IDisposable
{
    bool _enabled = true;
    internal bool Awoken;
    internal bool Started;
    internal bool StartQueued;
    internal bool EnabledCalled;
    internal List<Routine>? OwnedRoutines;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (Awoken && IsAliveCore && SceneObject.ActiveInHierarchy)
            {
                if (value)
                {
                    Lifecycle.Enable(this);
                }
                else
                {
                    Lifecycle.Disable(this);
                }
            }
        }
    }

    internal void InvokeAwake() => Awake();

    internal void InvokeOnEnable() => OnEnable();

    internal void InvokeOnDisable() => OnDisable();

    internal void InvokeStart() => Start();

    internal void InvokeUpdate() => Update();

    internal void InvokeLateUpdate() => LateUpdate();

    internal void InvokeOnDestroy() => OnDestroy();

    /// <summary>Disposing a component destroys it at once; what it owns (subscriptions, reactive models) it lets go
    /// of in <see cref="OnDestroy"/>, which runs then as at any other destroy.</summary>
    void IDisposable.Dispose() => SceneObject.DestroyImmediate(this);

    internal void InvokeOnApplicationQuit() => OnApplicationQuit();
    internal void InvokeOnApplicationPause(bool paused) => OnApplicationPause(paused);

    internal void InvokeOnApplicationFocus(bool focused) => OnApplicationFocus(focused);

    internal void SetEnabledRaw(bool enabled) => _enabled = enabled;

    public bool IsActiveAndEnabled => _enabled && Awoken && IsAliveCore && SceneObject.ActiveInHierarchy;

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    protected virtual void OnApplicationPause(bool paused)
    {
    }

    protected virtual void OnApplicationFocus(bool focused)
    {
    }

    protected virtual void OnApplicationQuit()
    {
    }

    /// <summary>Starts a routine owned by this behaviour: it runs at once to its first wait and stops when the
    /// owner is destroyed or its object deactivated.</summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (!IsAliveCore || !SceneObject.ActiveInHierarchy)
        {
            Log.Warning($"Routine not started: {SceneObject?.Name ?? "?"} is inactive or destroyed");
            return Routine.CreateFinished();
        }

        return Routines.Start(routine, this);
    }

    /// <summary>Starts a routine on a finished routine of this behaviour's, when given one, instead of a new one:
    /// work started again and again then builds no routine each time.</summary>
    public Routine StartRoutine(IEnumerator routine, Routine? finished)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (finished is not { IsDone: true } || finished.Owner != this || !IsAliveCore || !SceneObject.ActiveInHierarchy)
        {
            return StartRoutine(routine);
        }

        return Routines.Restart(finished, routine);
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.Owner == this)
        {
            routine.Stop();
        }
    }

    public void StopRoutine(IEnumerator? routine)
    {
        if (routine is null || OwnedRoutines is null)
        {
            return;
        }

        for (var i = OwnedRoutines.Count - 1; i >= 0; i--)
        {
            if (OwnedRoutines[i].Root == routine)
            {
                OwnedRoutines[i].Stop();
            }
        }
    }

    public void StopAllRoutines()
    {
        if (OwnedRoutines is null)
        {
            return;
        }

        for (var i = OwnedRoutines.Count - 1; i >= 0; i--)
        {
            OwnedRoutines[i].Stop();
        }

        OwnedRoutines.Clear();
    }
}
