using Velmo;

namespace Sandbox;

/// <summary>
/// A player's standing in the events: points, collected rewards, first visits, the rival streak, the raid's cheer
/// points and encores. Kept in the player's file, so that a restart of the server forgets none of it.
/// </summary>
public sealed class EventProgress
{
    public List<EventPointRecord>? Points { get; set; }

    /// <summary>The indexes of the point rewards collected.</summary>
    public List<int>? MarathonRewards { get; set; }

    public bool MarathonAccessed { get; set; }

    public List<int>? PvpRewards { get; set; }

    public bool PvpAccessed { get; set; }

    /// <summary>Wins in a row, or −1 after a loss.</summary>
    public int PvpWinCount { get; set; }

    /// <summary>Not yet set: the raid's starting cheer points.</summary>
    public int? CheerPoints { get; set; }

    public List<int>? RaidRewards { get; set; }

    public bool RaidAccessed { get; set; }

    /// <summary>How often the running festival was composed (0 before the first).</summary>
    public int RaidSelectCount { get; set; }

    public EncoreInfo? OwnEncore { get; set; }

    /// <summary>The encore stage a festival offered and that is not yet played; 0 for none.</summary>
    public int OfferedEncoreStageId { get; set; }

    public int PointsOf(int eventId) => Points?.Find(p => p.EventId == eventId)?.Points ?? 0;

    /// <summary>The point rewards collected on an event's top.</summary>
    public List<int> CollectedRewardsOf(int eventId) => eventId switch
    {
        SandboxEvents.MarathonEventId => MarathonRewards ??= [],
        SandboxEvents.PvpEventId => PvpRewards ??= [],
        SandboxEvents.RaidEventId => RaidRewards ??= [],
        _ => throw new ArgumentOutOfRangeException(nameof(eventId), eventId, "The event's rewards are not collected on its top"),
    };

    /// <summary>Whether this is the player's first visit to the top of an event whose rewards are collected there;
    /// the visit is remembered.</summary>
    public bool TakeFirstVisit(int eventId)
    {
        bool first;
        switch (eventId)
        {
            case SandboxEvents.MarathonEventId:
                first = !MarathonAccessed;
                MarathonAccessed = true;
                return first;
            case SandboxEvents.PvpEventId:
                first = !PvpAccessed;
                PvpAccessed = true;
                return first;
            default:
                throw new ArgumentOutOfRangeException(nameof(eventId), eventId, "The event keeps no first visit");
        }
    }

    public int AddPoints(int eventId, int earned)
    {
        var record = (Points ??= []).Find(p => p.EventId == eventId);
        if (record is null) Points.Add(record = new EventPointRecord { EventId = eventId });
        record.Points = Counts.Plus(record.Points, earned);
        return record.Points;
    }
}

/// <summary>The points of one event.</summary>
public sealed class EventPointRecord
{
    public int EventId { get; set; }

    public int Points { get; set; }
}
