namespace Sandbox;

public enum EventPlayFamily { Marathon, Raid, Pvp, Encore }

/// <summary>A player's running event play: its stages, token and coefficient. Kept with the account, so a play
/// selected before the device restarted is still taken.</summary>
public sealed class EventPlay
{
    public EventPlayFamily Family { get; set; }

    public int EventId { get; set; }

    public List<int> StageIds { get; set; } = [];

    public string Token { get; set; } = "";

    public int Coefficient { get; set; } = 1;

    public bool Started { get; set; }

    /// <summary>The stamina the play takes when it starts (the select only checks it): choosing again charges nothing.</summary>
    public int StaminaCost { get; set; }

    public int EncoreId { get; set; }

    public string? RequestPlayerCode { get; set; }

    public int BpCount { get; set; }

    /// <summary>The unit's owned costumes, leader first, whose sense rates a finished play raises.</summary>
    public List<string> Unit { get; set; } = [];

    /// <summary>The guest the play was started with, whose friendship pays the friend bonus.</summary>
    public string? GuestPlayerCode { get; set; }

    public int RivalPerNote { get; set; }

    /// <summary>The performance of the unit the player chose for the battle, by which the rivals are measured.</summary>
    public int UnitPerformance { get; set; }

    /// <summary>What a note of the battle scores with that unit, as its expected score tells.</summary>
    public int UnitNoteScore { get; set; }

    /// <summary>The strength of the rival the play was started against.</summary>
    public int RivalStrength { get; set; }
}
