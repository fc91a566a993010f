using Engine.Core;

namespace Engine.Animation;

/// <summary>The enabled clip players, stepped once a frame in the animation phase.</summary>
internal static class ClipPlayers
{
    static readonly BehaviourSteps<ClipPlayer> s_steps = new(FramePhase.Animation, static (player, dt) => player.Step(dt));

    public static void Add(ClipPlayer player) => s_steps.Add(player);

    public static void Remove(ClipPlayer player) => s_steps.Remove(player);
}
