namespace Velmo;

public sealed partial class PlayerPosterManager
{
    Dictionary<int, PlayerPosterModel>? _playerPosterModels;

    /// <summary>One model per owned poster, by poster id.</summary>
    public IReadOnlyDictionary<int, PlayerPosterModel> PlayerPosterModels
    {
        get
        {
            if (_playerPosterModels is null)
            {
                _playerPosterModels = [];
                foreach (var info in DataManager.PlayerData.PosterList ?? [])
                {
                    if (info is not null)
                    {
                        _playerPosterModels[info.PosterId] = new PlayerPosterModel(info);
                    }
                }
            }

            return _playerPosterModels;
        }
    }

    public PlayerPosterModel? GetPlayerPosterModel(int posterId) => PlayerPosterModels.GetValueOrDefault(posterId);

    public bool HasPoster(int posterId) => PlayerPosterModels.ContainsKey(posterId);

    /// <summary>True when the unit photo of that costume is owned.</summary>
    public bool IsReleaseFriendshipImage(int figureId)
    {
        foreach (var poster in PlayerPosterModels.Values)
        {
            if (poster.IsUnitPhoto && poster.FigureId == figureId)
            {
                return true;
            }
        }

        return false;
    }
}

/// <summary>An owned poster; a poster id of nine digits or more is a unit photo of the costume id ÷ 10.</summary>
public sealed class PlayerPosterModel(PosterInfo posterInfo) : PosterModel(posterInfo.PosterId)
{
    public const string UnitPhotoTitlePrefix = "ユニフォト ";

    public PosterInfo PosterInfo { get; } = posterInfo;

    public bool IsUnitPhoto => IsFriendshipImage;

    public int Count => PosterInfo.Count;

    public int CharacterId => Costume.Character.CharacterId;

    public int SortOrder => Costume.Character.SortOrder;

    public int CostumeId => Costume.CostumeId;

    public int CollectionId => Costume.CollectionId;

    public string Title => IsUnitPhoto ? UnitPhotoTitlePrefix + Costume.FullName : Costume.FullName;
}

public sealed partial class PlayerRoomManager
{
    List<PlayerRoomDesignModel>? _playerRoomDesignList;

    /// <summary>One model per owned room design, in record order.</summary>
    public List<PlayerRoomDesignModel> PlayerRoomDesignList
    {
        get
        {
            if (_playerRoomDesignList is null)
            {
                _playerRoomDesignList = [];
                foreach (var info in DataManager.PlayerData.RoomDesignList ?? [])
                {
                    if (info is not null)
                    {
                        _playerRoomDesignList.Add(new PlayerRoomDesignModel(info));
                    }
                }
            }

            return _playerRoomDesignList;
        }
    }
}

/// <summary>An owned room design; its "new" mark lives in the record shared with the player data.</summary>
public sealed class PlayerRoomDesignModel(RoomDesignInfo roomDesignInfo) : RoomDesignModel(roomDesignInfo.RoomDesignId)
{
    public RoomDesignInfo RoomDesignInfo { get; } = roomDesignInfo;

    public bool IsNew
    {
        get => RoomDesignInfo.NewFlg == 1;
        set => RoomDesignInfo.NewFlg = value ? 1 : 0;
    }
}
