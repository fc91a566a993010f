using System.Collections;
using Engine.Core;
using R3;

namespace Velmo;

/// <summary>What the rival battle top adds to the event top: the win-count balloon over the LIVE button.</summary>
public static class PvpTopScreenView
{
    // Over the LIVE button it leads to, below the event's name: higher up it lay under the song's jacket.
    public static PvpWinCountBalloonParts BuildWinCountBalloon(Transform screen) => PvpWinCountBalloonView.Build(screen, at: new(380f, -78f), depth: 60);
}
