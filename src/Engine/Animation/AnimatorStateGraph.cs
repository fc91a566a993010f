/*
 * Runs the state machine of an animator's layers. Step advances each layer: time moves on and clip
 * events are raised, then, outside a fade, Pick looks for a transition whose exit time and
 * conditions hold, Consume clears its triggers and Begin starts the fade that Finish ends. Play
 * and CrossFade change state on request through the same Start, Enter and Leave steps. Until
 * EnterDefaults or Play gives a layer a state, Step passes over it. Event handlers and state hooks
 * run in the middle of these calls, so a layer may change while it is being stepped.
 */
using Engine.Core;

namespace Engine.Animation;

/// <summary>The state graph of one animator: its parameter values, each layer's playing state and the state it
/// fades into, the transitions taken when their conditions hold, the state hooks and the clip events playback
/// passes.</summary>
internal sealed class AnimatorStateGraph
{
    const int MaxEventCycles = 64;

    readonly AnimatorController _controller;
    public readonly AnimatorLayerRun[] Layers;
    public readonly float[] Values;
    public readonly ParameterKind[] Kinds;
    public readonly Dictionary<int, int> ParameterIndex = new();

    public AnimatorStateGraph(AnimatorController controller)
    {
        _controller = controller;
        controller.Validate();
        Layers = new AnimatorLayerRun[controller.Layers.Count];
        for (var i = 0; i < Layers.Length; i++)
        {
            Layers[i] = new AnimatorLayerRun { Weight = i == 0 ? 1f : Math.Clamp(controller.Layers[i].DefaultWeight, 0f, 1f) };
        }

        var ps = controller.Parameters;
        Values = new float[ps.Count];
        Kinds = new ParameterKind[ps.Count];
        for (var i = 0; i < ps.Count; i++)
        {
            ParameterIndex[ps[i].NameHash] = i;
            Kinds[i] = ps[i].Kind;
            // Values are floats whatever the kind; a trigger starts unset even when a default is
            // given.
            Values[i] = ps[i].Kind == ParameterKind.Trigger ? 0f : ps[i].DefaultValue;
        }
    }

    public bool FindState(int layer, int hash, out AnimatorState state)
    {
        state = null!;
        if ((uint)layer >= (uint)Layers.Length)
        {
            Log.Warning($"Animator: no layer {layer}");
            return false;
        }

        if (_controller.Layers[layer].FindState(hash) is not { } s)
        {
            Log.Warning($"Animator: layer {layer} has no state with hash {hash}");
            return false;
        }

        state = s;
        return true;
    }

    public void EnterDefaults(Animator owner)
    {
        for (var i = 0; i < Layers.Length; i++)
        {
            if (_controller.Layers[i].DefaultStateOrFirst is { } s)
            {
                Layers[i].Current = Start(s, 0f);
                Enter(owner, i, Layers[i].Current);
            }
        }
    }

    public void Exit(Animator owner)
    {
        for (var i = 0; i < Layers.Length; i++)
        {
            if (Layers[i].Fading)
            {
                Leave(owner, i, Layers[i].Next);
            }

            Leave(owner, i, Layers[i].Current);
        }
    }

    AnimatorStateRun Start(AnimatorState state, float normalizedTime)
    {
        var clip = _controller.ResolveClip(state.Clip);
        // An offset of 0.25 into a 2 second clip starts at 0.5 seconds; without a clip it is 0.
        // Fresh lets events placed exactly at the start time fire on the first advance.
        return new AnimatorStateRun { State = state, Clip = clip, Time = normalizedTime * (clip?.Length ?? 0f), Fresh = true };
    }

    public AnimatorStateInfo Info(int layer, bool next)
    {
        if ((uint)layer >= (uint)Layers.Length)
        {
            return default;
        }

        var l = Layers[layer];
        if (next && !l.Fading)
        {
            return default;
        }

        var r = next ? l.Next : l.Current;
        return r.State is null ? default : new AnimatorStateInfo(r.State.NameHash, r.State.Name, r.Normalized, r.Length, r.Clip?.Loop ?? false, r.State.Speed);
    }

    public bool InTransition(int layer) => (uint)layer < (uint)Layers.Length && Layers[layer].Fading;

    public void Play(Animator owner, int layer, AnimatorState state, float normalizedTime)
    {
        var l = Layers[layer];
        if (l.Fading)
        {
            // The incoming state was entered when the fade began, so it must be left too.
            Leave(owner, layer, l.Next);
            l.Fading = false;
        }

        Leave(owner, layer, l.Current);
        l.Current = Start(state, normalizedTime);
        Enter(owner, layer, l.Current);
    }

    public void CrossFade(Animator owner, int layer, AnimatorState state, float duration, bool fixedDuration, float normalizedTime)
    {
        var l = Layers[layer];
        if (l.Current.State is null)
        {
            Play(owner, layer, state, normalizedTime);
            return;
        }

        if (l.Fading)
        {
            // A fade over a fade continues from whichever state shows more.
            if (l.FadeFraction >= 0.5f)
            {
                Leave(owner, layer, l.Current);
                l.Current = l.Next;
            }
            else
            {
                Leave(owner, layer, l.Next);
            }

            l.Fading = false;
        }

        // The relative duration uses the state kept above: 0.25 of a 2 second state fades for 0.5
        // seconds.
        Begin(owner, layer, state, fixedDuration ? duration : duration * l.Current.Length, normalizedTime);
    }

    void Begin(Animator owner, int layer, AnimatorState state, float seconds, float normalizedTime)
    {
        var l = Layers[layer];
        l.Next = Start(state, normalizedTime);
        l.Fading = true;
        l.FadeElapsed = 0f;
        l.FadeDuration = MathF.Max(0f, seconds);
        // The new state is entered while the old one is still current; the old one's exit comes in
        // Finish, so enter precedes exit here, unlike in Play.
        Enter(owner, layer, l.Next);
        if (l.FadeDuration <= 0f)
        {
            Finish(owner, layer);
        }
    }

    void Finish(Animator owner, int layer)
    {
        var l = Layers[layer];
        var old = l.Current;
        l.Current = l.Next;
        l.Next = default;
        l.Fading = false;
        Leave(owner, layer, old);
    }

    void Enter(Animator owner, int layer, in AnimatorStateRun run)
    {
        if (run.State is not { } s)
        {
            return;
        }

        // Built once before the loop, so each hook gets the same snapshot even if an earlier one
        // changes the layer.
        var info = new AnimatorStateInfo(s.NameHash, s.Name, run.Normalized, run.Length, run.Clip?.Loop ?? false, s.Speed);
        for (var i = 0; i < s.Hooks.Count; i++)
        {
            try
            {
                s.Hooks[i].OnStateEnter(owner, info, layer);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    void Leave(Animator owner, int layer, in AnimatorStateRun run)
    {
        if (run.State is not { } s)
        {
            return;
        }

        var info = new AnimatorStateInfo(s.NameHash, s.Name, run.Normalized, run.Length, run.Clip?.Loop ?? false, s.Speed);
        for (var i = 0; i < s.Hooks.Count; i++)
        {
            try
            {
                s.Hooks[i].OnStateExit(owner, info, layer);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    public void Step(Animator owner, float dt)
    {
        for (var i = 0; i < Layers.Length; i++)
        {
            StepLayer(owner, i, dt);
        }
    }

    public void RefreshClips()
    {
        foreach (var l in Layers)
        {
            if (l.Current.State is { } c)
            {
                // Only the clip is swapped. Time stays in seconds, so 1 second is halfway through
                // a 2 second clip but a quarter of the way through a 4 second one.
                l.Current.Clip = _controller.ResolveClip(c.Clip);
            }

            if (l.Next.State is { } n)
            {
                l.Next.Clip = _controller.ResolveClip(n.Clip);
            }
        }
    }

    void StepLayer(Animator owner, int layer, float dt)
    {
        var l = Layers[layer];
        if (l.Current.State is null)
        {
            return;
        }

        if (l.Fading)
        {
            Advance(owner, ref l.Current, dt);
            Advance(owner, ref l.Next, dt);
            // The absolute value lets a fade complete during backward playback too.
            l.FadeElapsed += MathF.Abs(dt);
            if (l.FadeElapsed >= l.FadeDuration)
            {
                Finish(owner, layer);
            }

            // No transition is tested during a fade; CrossFade and Play can still interrupt one.
            return;
        }

        var state = l.Current.State;
        // Taken before advancing, because exit times are tested against the span this step covers.
        var before = l.Current.Normalized;
        Advance(owner, ref l.Current, dt);
        if (!ReferenceEquals(state, l.Current.State) || l.Fading)
        {
            // An event handler already moved this layer on.
            return;
        }

        var after = l.Current.Normalized;
        var loop = l.Current.Clip?.Loop ?? false;
        // Any-state transitions win over the state's own; the second list is searched only when
        // the first gives nothing.
        var chosen = Pick(_controller.Layers[layer].AnyStateTransitions, state, before, after, loop, anyState: true)
            ?? Pick(state.Transitions, state, before, after, loop, anyState: false);
        if (chosen is not null)
        {
            // Triggers clear only for the chosen transition, and before Begin, so enter hooks find
            // them already reset.
            Consume(chosen);
            var seconds = chosen.FixedDuration ? chosen.Duration : chosen.Duration * l.Current.Length;
            Begin(owner, layer, chosen.Target!, seconds, chosen.Offset);
        }
    }

    AnimatorTransition? Pick(List<AnimatorTransition> list, AnimatorState current, float before, float after, bool loop, bool anyState)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var t = list[i];
            // Without this, an any-state transition whose condition stays true would restart its
            // own target over and over.
            if (anyState && ReferenceEquals(t.Target, current))
            {
                continue;
            }

            // With neither a condition nor an exit time it would fire on every step, so it is
            // never taken.
            if (t.Conditions.Count == 0 && !t.HasExitTime)
            {
                continue;
            }

            if (t.HasExitTime && !ExitReached(t.ExitTime, before, after, loop))
            {
                continue;
            }

            if (ConditionsHold(t))
            {
                return t;
            }
        }

        return null;
    }

    static bool ExitReached(float exit, float before, float after, bool loop)
    {
        // For exit 0.75, going from 1.70 to 1.80 gives floors of 0 and 1, so it is met; starting
        // exactly on 0.75 waits for the next cycle. An exit of 1 or more, or a clip that does not
        // loop, stays met once reached.
        if (loop && exit < 1f)
        {
            // Met on each cycle as playback passes that point of it.
            return after >= exit && MathF.Floor(before - exit) < MathF.Floor(after - exit);
        }

        return after >= exit;
    }

    bool ConditionsHold(AnimatorTransition t)
    {
        // An empty list holds, which leaves the exit time as the only test.
        for (var i = 0; i < t.Conditions.Count; i++)
        {
            var c = t.Conditions[i];
            if (!ParameterIndex.TryGetValue(c.ParameterHash, out var p))
            {
                // An unknown parameter blocks the transition, even for IsNotSet or Less.
                return false;
            }

            var v = Values[p];
            var holds = c.Kind switch
            {
                ConditionKind.IsSet => v != 0f,
                ConditionKind.IsNotSet => v == 0f,
                ConditionKind.Greater => v > c.Threshold,
                ConditionKind.Less => v < c.Threshold,
                ConditionKind.Equal => v == c.Threshold,
                ConditionKind.NotEqual => v != c.Threshold,
                _ => false,
            };
            if (!holds)
            {
                return false;
            }
        }

        return true;
    }

    void Consume(AnimatorTransition t)
    {
        for (var i = 0; i < t.Conditions.Count; i++)
        {
            // Only triggers are spent; parameters of other kinds keep their value.
            if (ParameterIndex.TryGetValue(t.Conditions[i].ParameterHash, out var p) && Kinds[p] == ParameterKind.Trigger)
            {
                Values[p] = 0f;
            }
        }
    }

    void Advance(Animator owner, ref AnimatorStateRun run, float dt)
    {
        if (run.State is null)
        {
            return;
        }

        var from = run.Time;
        run.Time += dt * run.State.Speed;
        var fresh = run.Fresh;
        run.Fresh = false;
        // Events need forward movement; standing still or moving backwards raises none. The run's
        // time is already advanced when handlers are called.
        if (run.Clip is { Events.Count: > 0 } clip && run.Time > from)
        {
            RaiseEvents(owner, clip, from, run.Time, fresh);
        }
    }

    static void RaiseEvents(Animator owner, AnimationClip clip, float from, float to, bool includeStart)
    {
        var len = clip.Length;
        var events = clip.Events;
        if (!clip.Loop || len <= 0f)
        {
            for (var i = 0; i < events.Count; i++)
            {
                var t = events[i].Time;
                // The span excludes its start and includes its end, so an event at 0.1 fires in
                // the step from 0 to 0.1 and not again in 0.1 to 0.2.
                if ((t > from || (includeStart && t == from)) && t <= to)
                {
                    owner.RaiseClipEvent(events[i]);
                }
            }

            return;
        }

        // From 1.8 to 2.6 in a 2 second loop, cycles 0 and 1 are scanned; an event at 0.5 falls at
        // 2.5 in cycle 1 and fires.
        var first = (int)MathF.Floor(from / len);
        // The cap bounds the work of a long step: going from 0 to 1 over a 0.01 second clip stops
        // at cycle 64, and events in later cycles are dropped.
        var last = Math.Min((int)MathF.Floor(to / len), first + MaxEventCycles);
        for (var cycle = first; cycle <= last; cycle++)
        {
            var start = cycle * len;
            for (var i = 0; i < events.Count; i++)
            {
                var t = start + events[i].Time;
                if ((t > from || (includeStart && t == from)) && t <= to && !(events[i].Time >= len && cycle < last))
                {
                    owner.RaiseClipEvent(events[i]);
                }
            }
        }
    }
}
