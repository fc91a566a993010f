using Engine.Core;

namespace Engine.Animation;

/// <summary>Steps the active animators in the animation phase, over a copy of the list so that a step may add or
/// remove animators.</summary>
internal sealed class AnimationStepSystem : IFrameSystem
{
    readonly List<Animator> _stepping = new();

    public void Clear() => _stepping.Clear();

    public void Step()
    {
        var dt = Time.DeltaTime;
        _stepping.Clear();
        _stepping.AddRange(AnimationSystem.Animators);
        for (var i = 0; i < _stepping.Count; i++)
        {
            var a = _stepping[i];
            if (a.IsActiveAndEnabled)
            {
                try
                {
                    a.StepFrame(dt);
                }
                catch (Exception e)
                {
                    Log.Exception(e);
                }
            }
        }

        _stepping.Clear();
    }
}
