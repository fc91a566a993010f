namespace Velmo;

/// <summary>The opening appeals due for the player at this login.</summary>
public sealed class PlayerOpeningAppealManager : DataModelManagerBase<PlayerOpeningAppealManager>
{
    List<int>? _openingAppealIdList;
    bool _cached;

    public List<int>? OpeningAppealIdList
    {
        get
        {
            if (!_cached)
            {
                _cached = true;
                _openingAppealIdList = DataManager.PlayerData.OpeningAppealIdList;
            }

            return _openingAppealIdList;
        }
    }

    public bool IsOpeningAppeal => OpeningAppealIdList is { Count: > 0 };

    /// <summary>Drops the cache; runs when a login answer arrives, before it is stored.</summary>
    public void Initialize()
    {
        _cached = false;
        _openingAppealIdList = null;
    }

    protected override void OnInitialize()
    {
        base.OnInitialize();
        Initialize();
    }
}
