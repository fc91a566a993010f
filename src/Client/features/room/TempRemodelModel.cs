namespace Velmo;

/// <summary>The room design screen's editable copy of the player's room.</summary>
public sealed class TempRemodelModel
{
    public int RoomDesignId { get; set; }

    /// <summary>The owned costumes placed as characters.</summary>
    public List<string> PlayerFigureIdList { get; set; } = [];

    public List<int> PosterIdList { get; set; } = [];
}
