namespace Engine.Core;

/// <summary>The behaviours of one kind that the frame loop steps in one phase with the scaled frame time, over a
/// copy of the list so that a step (an event, an end) may add or remove some. A step that throws is logged and
/// the others go on. Installed on first use, emptied by the engine's reset.</summary>
internal sealed class BehaviourSteps<T> : IFrameSystem
    where T : Behaviour
{
    readonly List<T> _members = new();
    readonly List<T> _stepping = new();
    readonly FramePhase _phase;
    readonly Action<T, float> _step;
    bool _installed;

    public BehaviourSteps(FramePhase phase, Action<T, float> step)
    {
        _phase = phase;
        _step = step;
        FrameLoop.OnReset(() =>
        {
            _members.Clear();
            _stepping.Clear();
            _installed = false;
        });
    }

    public void Add(T member)
    {
        if (!_installed)
        {
            _installed = true;
            FrameLoop.AddSystem(_phase, this);
        }

        if (!_members.Contains(member))
        {
            _members.Add(member);
        }
    }

    public void Remove(T member) => _members.Remove(member);

    public void Step()
    {
        var dt = Time.DeltaTime;
        _stepping.Clear();
        _stepping.AddRange(_members);
        for (var i = 0; i < _stepping.Count; i++)
        {
            var member = _stepping[i];
            if (!member.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                _step(member, dt);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }

        _stepping.Clear();
    }
}
