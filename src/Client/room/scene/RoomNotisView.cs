using Engine.Core;

namespace Velmo;

/// <summary>Where the room screen's six badges sit: one anchor on the corner of each button they belong to.</summary>
public sealed class RoomNotisView : MonoBase
{
    public Transform? GachaNotiTransform { get; set; }

    public Transform? MusicNotiTransform { get; set; }

    public Transform? GiftNotiTransform { get; set; }

    public Transform? MissionNotiTransform { get; set; }

    public Transform? BeginnerMissionNotiTransform { get; set; }

    public Transform? EpisodeNotiTransform { get; set; }
}
