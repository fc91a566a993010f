using Engine.Core;

namespace Velmo;

/// <summary>The anchors the room screen's badges hang on, one per button that has a badge; a screen without a button
/// leaves its anchor out.</summary>
public sealed record RoomNotisParts(Transform? GachaNotiTransform = null, Transform? MusicNotiTransform = null, Transform? GiftNotiTransform = null,
    Transform? MissionNotiTransform = null, Transform? BeginnerMissionNotiTransform = null, Transform? EpisodeNotiTransform = null);

/// <summary>Where the room screen's six badges sit: one anchor on the corner of each button they belong to.</summary>
public sealed class RoomNotisView : PartsView<RoomNotisParts>
{
    public Transform? GachaNotiTransform => Parts.GachaNotiTransform;

    public Transform? MusicNotiTransform => Parts.MusicNotiTransform;

    public Transform? GiftNotiTransform => Parts.GiftNotiTransform;

    public Transform? MissionNotiTransform => Parts.MissionNotiTransform;

    public Transform? BeginnerMissionNotiTransform => Parts.BeginnerMissionNotiTransform;

    public Transform? EpisodeNotiTransform => Parts.EpisodeNotiTransform;
}
