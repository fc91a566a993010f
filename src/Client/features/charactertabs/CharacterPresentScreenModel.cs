using R3;

namespace Velmo;

/// <summary>The present tab's state: the character's friendship, the same friendship once per reward for the reward
/// list, and the character's present with the held count. Every value is a new object built from player state.</summary>
public sealed class CharacterPresentScreenModel : IDisposable
{
    readonly ReactiveProperty<FriendshipModel?> _friendship = new(null);
    readonly ReactiveProperty<List<FriendshipModel>?> _friendships = new(null);
    readonly ReactiveProperty<PlayerCharacterPresentModel?> _present = new(null);

    public ReadOnlyReactiveProperty<FriendshipModel?> Friendship => _friendship;

    /// <summary>Item i of the reward list shows entry i of this friendship's rewards.</summary>
    public ReadOnlyReactiveProperty<List<FriendshipModel>?> Friendships => _friendships;

    public ReadOnlyReactiveProperty<PlayerCharacterPresentModel?> Present => _present;

    public void SetFriendship(FriendshipModel friendship)
    {
        _friendship.Value = friendship;
        var items = new List<FriendshipModel>(friendship.RewardList.Count);
        for (var i = 0; i < friendship.RewardList.Count; i++) items.Add(friendship);
        _friendships.Value = items;
    }

    public void SetPresent(PlayerCharacterPresentModel present) => _present.Value = present;

    public void Dispose()
    {
        _friendship.Dispose();
        _friendships.Dispose();
        _present.Dispose();
    }
}
