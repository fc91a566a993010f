using Engine.Core;

namespace Engine.Rendering;

/// <summary>Steps the camera path players in the animation phase, so late updates can still follow the camera.</summary>
internal static class CameraPaths
{
    static readonly List<CameraPathPlayer> Players = new();
    static readonly List<CameraPathPlayer> Stepping = new();
    static readonly StepSystem Step = new();
    static bool s_installed;

    static CameraPaths() => FrameLoop.OnReset(static () =>
    {
        Players.Clear();
        Stepping.Clear();
        s_installed = false;
    });

    public static void Add(CameraPathPlayer player)
    {
        if (!s_installed)
        {
            s_installed = true;
            FrameLoop.AddSystem(FramePhase.Animation, Step);
        }

        if (!Players.Contains(player))
        {
            Players.Add(player);
        }
    }

    public static void Remove(CameraPathPlayer player) => Players.Remove(player);

    sealed class StepSystem : IFrameSystem
    {
        public void Step()
        {
            var dt = Time.DeltaTime;
            Stepping.Clear();
            Stepping.AddRange(Players);
            for (var i = 0; i < Stepping.Count; i++)
            {
                if (Stepping[i].IsActiveAndEnabled)
                {
                    Stepping[i].Step(dt);
                }
            }

            Stepping.Clear();
        }
    }
}
