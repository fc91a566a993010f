namespace Engine.Animation;

/// <summary>A way from one state to another: all conditions must hold and, with an exit time, the source must have
/// reached that normalised time. A transition with neither never fires.</summary>
public sealed class AnimatorTransition
{
    public AnimatorTransition(string destination) => Destination = destination;

    public string Destination { get; }

    public bool HasExitTime { get; set; }

    /// <summary>Normalised time of the source state; below 1 on a looping state it is met on every cycle.</summary>
    public float ExitTime { get; set; } = 1f;

    /// <summary>Length of the cross-fade: a fraction of the source state's clip, or seconds when fixed.</summary>
    public float Duration { get; set; } = 0.25f;

    public bool FixedDuration { get; set; }

    /// <summary>Normalised time the destination starts at.</summary>
    public float Offset { get; set; }

    public List<TransitionCondition> Conditions { get; } = new();

    internal AnimatorState? Target;
}
