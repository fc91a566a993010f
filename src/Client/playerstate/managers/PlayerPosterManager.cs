namespace Velmo;

/// <summary>The posters the player owns, unit photos included.</summary>
public sealed partial class PlayerPosterManager : DataModelManagerBase<PlayerPosterManager>
{
    public void UpdatePoster() => _playerPosterModels = null;
}

/// <summary>The room designs the player owns and their "new" marks.</summary>
public sealed partial class PlayerRoomManager : DataModelManagerBase<PlayerRoomManager>
{
    public void UpdateRoomDesign() => _playerRoomDesignList = null;
}
