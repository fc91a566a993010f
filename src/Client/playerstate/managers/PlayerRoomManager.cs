namespace Velmo;

/// <summary>The room designs the player owns and their "new" marks.</summary>
public sealed class PlayerRoomManager : DataModelManagerBase<PlayerRoomManager>
{
    public void UpdateRoomDesign() => _playerRoomDesignList = null;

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
