namespace Velmo;

/// <summary>The home room's screen. (Room design has no screen yet.)</summary>
public static partial class RoomManager
{
    public static int RemodelRequests { get; private set; }

    public static void MoveRemodel() => RemodelRequests++;
}
