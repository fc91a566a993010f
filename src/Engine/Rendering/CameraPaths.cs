using Engine.Core;

namespace Engine.Rendering;

/// <summary>The camera path players, stepped in the animation phase, so late updates can still follow the camera.</summary>
internal static class CameraPaths
{
    static readonly BehaviourSteps<CameraPathPlayer> s_steps = new(FramePhase.Animation, static (player, dt) => player.Step(dt));

    public static void Add(CameraPathPlayer player) => s_steps.Add(player);

    public static void Remove(CameraPathPlayer player) => s_steps.Remove(player);
}
