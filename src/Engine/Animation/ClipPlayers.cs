using Engine.Core;

namespace Engine.Animation;

/// <summary>Steps the enabled clip players once a frame in the animation phase, over a copy of the list so that a
/// step (an event, a finish) may add or remove players.</summary>
internal static class ClipPlayers
{
    static readonly List<ClipPlayer> Players = new();
    static readonly List<ClipPlayer> Stepping = new();
    static readonly StepSystem Step = new();
    static bool s_installed;

    static ClipPlayers() => FrameLoop.OnReset(static () =>
    {
        Players.Clear();
        Stepping.Clear();
        s_installed = false;
    });

    public static void Add(ClipPlayer player)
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

    public static void Remove(ClipPlayer player) => Players.Remove(player);

    sealed class StepSystem : IFrameSystem
    {
        public void Step()
        {
            var dt = Time.DeltaTime;
            Stepping.Clear();
            Stepping.AddRange(Players);
            for (var i = 0; i < Stepping.Count; i++)
            {
                try
                {
                    Stepping[i].Step(dt);
                }
                catch (Exception e)
                {
                    Log.Exception(e);
                }
            }

            Stepping.Clear();
        }
    }
}
