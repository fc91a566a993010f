namespace Velmo;

/// <summary>The working copy of the room design while the player remodels; the tabs change it in place and the save
/// request reads it.</summary>
public sealed class TempRemodelModel
{
    public TempRemodelModel()
    {
    }

    /// <summary>A copy of the saved record whose lists are its own, so edits leave the record alone.</summary>
    public TempRemodelModel(RoomInfo? roomInfo)
    {
        RoomDesignId = roomInfo?.RoomDesignId ?? 0;
        PlayerFigureIdList = roomInfo?.PlayerFigureIdList is { } figures ? [.. figures] : [];
        PosterIdList = roomInfo?.PosterIdList is { } posters ? [.. posters] : [];
    }

    public int RoomDesignId { get; set; }

    /// <summary>One entry per place of the room's character list: the figure standing there, empty for none.</summary>
    public List<string> PlayerFigureIdList { get; set; } = [];

    /// <summary>One entry per poster slot: the poster hung there, 0 for none.</summary>
    public List<int> PosterIdList { get; set; } = [];

    /// <summary>Whether the copy still matches the record (null and empty figure entries count as different).</summary>
    public bool IsSame(RoomInfo? roomInfo)
    {
        if (roomInfo is null || roomInfo.RoomDesignId != RoomDesignId) return false;
        var figures = roomInfo.PlayerFigureIdList ?? [];
        var posters = roomInfo.PosterIdList ?? [];
        if (figures.Count != PlayerFigureIdList.Count || posters.Count != PosterIdList.Count) return false;
        for (var i = 0; i < figures.Count; i++)
            if (!string.Equals(figures[i], PlayerFigureIdList[i], StringComparison.Ordinal)) return false;
        for (var i = 0; i < posters.Count; i++)
            if (posters[i] != PosterIdList[i]) return false;
        return true;
    }

    /// <summary>A record of the copy. Its lists are copies: the record may be kept as the saved room while the player
    /// edits on, after a save whose follow-up failed.</summary>
    public RoomInfo CreateRoomInfo() => new()
    {
        RoomDesignId = RoomDesignId,
        PlayerFigureIdList = [.. PlayerFigureIdList],
        PosterIdList = [.. PosterIdList],
    };
}
