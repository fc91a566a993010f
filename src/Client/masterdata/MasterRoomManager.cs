namespace Velmo;

/// <summary>The room designs.</summary>
public sealed class MasterRoomManager : DataModelManagerBase<MasterRoomManager>
{
    Dictionary<int, MasterRoomDesign> _roomDesigns = new();

    protected override void OnInitialize()
    {
        base.OnInitialize();
        _roomDesigns = DataTransformUtility.CreateDictionary(MasterRows.Of(MasterDataStore.MasterData.MasterRoomDesign), static r => r.RoomDesignId);
    }

    /// <summary>The table list itself, in table order (ordering by priority is the callers' work).</summary>
    public List<MasterRoomDesign?>? GetRoomDesignList() => MasterDataStore.MasterData.MasterRoomDesign;

    /// <summary>The design; an id the table lacks (the player's room data comes from the server) gives a new
    /// empty record (not stored) instead of failing the room.</summary>
    public MasterRoomDesign GetRoomDesign(int roomDesignId) => _roomDesigns.GetValueOrNew(roomDesignId);
}

/// <summary>One room design; the player's room design model derives from it.</summary>
public class RoomDesignModel(int roomDesignId)
{
    MasterRoomDesign? _masterData;

    public int RoomDesignId { get; } = roomDesignId;

    public MasterRoomDesign MasterData => _masterData ??= MasterRoomManager.Instance.GetRoomDesign(RoomDesignId);

    public string? Name => MasterData.Name;

    public int PosterCount => MasterData.PosterCount;

    public int Priority => MasterData.Priority;

    public int SkyResourceId => MasterData.SkyResourceId;
}

/// <summary>A poster: a costume's picture, or with one more digit its friendship image. The player's poster
/// model derives from it.</summary>
public class PosterModel(int posterId)
{
    public const int FriendshipImagePosterIdDigit = 9;

    CostumeModel? _costume;

    public int PosterId { get; } = posterId;

    /// <summary>A poster id of nine digits or more is a friendship image.</summary>
    public bool IsFriendshipImage => PosterId.ToString(System.Globalization.CultureInfo.InvariantCulture).Length >= FriendshipImagePosterIdDigit;

    public int FigureId => IsFriendshipImage ? PosterId / 10 : PosterId;

    public CostumeModel Costume => _costume ??= new CostumeModel(FigureId);
}
