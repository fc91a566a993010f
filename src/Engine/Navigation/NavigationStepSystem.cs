using Engine.Core;

namespace Engine.Navigation;

/// <summary>The agents' frame step, over a copy of the list: all plan, then give way, then move.</summary>
internal sealed class NavigationStepSystem : IFrameSystem
{
    readonly List<NavAgent> _stepping = new();

    public void Clear() => _stepping.Clear();

    public void Step()
    {
        NavigationSystem.UpdateCarving();
        _stepping.Clear();
        _stepping.AddRange(NavigationSystem.Agents);
        var dt = Time.DeltaTime;
        for (var i = 0; i < _stepping.Count; i++)
        {
            _stepping[i].Plan();
        }

        for (var i = 0; i < _stepping.Count; i++)
        {
            _stepping[i].Avoid(_stepping);
        }

        for (var i = 0; i < _stepping.Count; i++)
        {
            if (_stepping[i].IsAlive())
            {
                _stepping[i].Move(dt, _stepping);
            }
        }

        _stepping.Clear();
    }
}
