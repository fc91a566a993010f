namespace Velmo;

public sealed partial class PlayerPosterManager
{
    object? _playerPosterModels;

    internal bool HasModels => _playerPosterModels is not null;
}

public sealed partial class PlayerRoomManager
{
    object? _playerRoomDesignList;

    internal bool HasModels => _playerRoomDesignList is not null;
}
