namespace Velmo;

/// <summary>The friendship motions a room character may play at the player's friendship level.</summary>
public sealed class Character3dRoomModel : MonoBase
{
    Character3dRoom? _character3dRoom;
    readonly List<MasterFriendshipRoomMotion> _friendlyMotionList = [];
    FriendshipMotionModel? _friendshipModel;

    // One model per motion, made with the list with its master rows read: a character plays its few motions again and
    // again, and a living room's first friendship motion makes nothing.
    readonly Dictionary<int, FriendshipMotionModel> _friendshipModels = [];

    public FriendshipMotionModel? FriendshipModel => _friendshipModel;

    public IReadOnlyList<MasterFriendshipRoomMotion> FriendlyMotionList => _friendlyMotionList;

    public void Initialize(Character3dRoom character) => _character3dRoom = character;

    /// <summary>Appends, in table order, the character's motions up to the player's level; it does not clear first.</summary>
    public void CreateFriedlyMotionList()
    {
        if (_character3dRoom is null) return;
        var characterId = _character3dRoom.CharacterId;
        var level = GetCharacterFriendlyLevel(characterId);
        foreach (var row in MasterRows.Of(DataManager.MasterData.MasterFriendshipRoomMotion))
        {
            if (row.CharacterId != characterId || row.FriendshipLevel > level) continue;
            _friendlyMotionList.Add(row);
            if (_friendshipModels.ContainsKey(row.FriendshipRoomMotionId)) continue;
            var model = new FriendshipMotionModel(row.FriendshipRoomMotionId);
            _ = model.Motion.MasterData;
            _friendshipModels[row.FriendshipRoomMotionId] = model;
        }
    }

    /// <summary>The level of the last status entry of the character; 0 without one.</summary>
    public static int GetCharacterFriendlyLevel(int id)
    {
        var level = 0;
        foreach (var status in DataManager.PlayerData.CharacterStatusList ?? [])
        {
            if (status is not null && status.CharacterId == id) level = status.FriendshipLevel;
        }

        return level;
    }

    public bool IsFriedlyMotionData() => _friendlyMotionList.Count > 0;

    public MasterFriendshipRoomMotion? GetRandomFriendlyMotion()
    {
        if (_friendlyMotionList.Count == 0)
        {
            Dbg.Error("再生可能な仲良しモーションがない");
            return null;
        }

        var index = (_character3dRoom?.RoomRandom ?? Random.Shared).Next(_friendlyMotionList.Count);
        if (Dbg.WillLog) Dbg.Log("GetRandomFriendlyMotion rand =" + index);
        return _friendlyMotionList[index];
    }

    public void CreateRandomFriendshipModel()
    {
        _friendshipModel = null;
        if (GetRandomFriendlyMotion() is not { } row) return;
        if (!_friendshipModels.TryGetValue(row.FriendshipRoomMotionId, out var model))
        {
            model = new FriendshipMotionModel(row.FriendshipRoomMotionId);
            _friendshipModels[row.FriendshipRoomMotionId] = model;
        }

        _friendshipModel = model;
    }
}
