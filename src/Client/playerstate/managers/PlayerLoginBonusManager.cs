namespace Velmo;

/// <summary>The login bonuses granted at this login, as the login bonus screens ask for them.</summary>
public sealed class PlayerLoginBonusManager : DataModelManagerBase<PlayerLoginBonusManager>
{
    List<LoginBonusInfo?>? _loginBonusList;
    List<PlayerLoginBonusModel>? _models;
    bool _listCached;

    /// <summary>The login answer's bonus list, cached until the next login answer.</summary>
    public List<LoginBonusInfo?>? LoginBonusList
    {
        get
        {
            if (!_listCached)
            {
                _listCached = true;
                _loginBonusList = DataManager.PlayerData.LoginBonusList;
            }

            return _loginBonusList;
        }
    }

    List<PlayerLoginBonusModel> Models
    {
        get
        {
            if (_models is null)
            {
                _models = [];
                foreach (var info in LoginBonusList ?? [])
                {
                    if (info is not null)
                    {
                        _models.Add(new PlayerLoginBonusModel(info));
                    }
                }
            }

            return _models;
        }
    }

    public int LoginBonusCount => Models.Count;

    public List<PlayerLoginBonusModel> TotalList => Models.FindAll(static m => m.Type == MasterEnum.LoginBonusType.Total);

    public List<PlayerLoginBonusModel> BeginnerList => Models.FindAll(static m => m.Type == MasterEnum.LoginBonusType.Beginner);

    /// <summary>The special bonuses grouped by login bonus, groups in order of their first model.</summary>
    public List<List<PlayerLoginBonusModel>> SpecialList
    {
        get
        {
            var groups = new List<List<PlayerLoginBonusModel>>();
            var byId = new Dictionary<int, List<PlayerLoginBonusModel>>();
            foreach (var model in Models)
            {
                if (model.Type != MasterEnum.LoginBonusType.Special)
                {
                    continue;
                }

                if (!byId.TryGetValue(model.LoginBonusId, out var group))
                {
                    group = [];
                    byId.Add(model.LoginBonusId, group);
                    groups.Add(group);
                }

                group.Add(model);
            }

            return groups;
        }
    }

    /// <summary>Drops both caches; runs when a login answer arrives, before it is stored.</summary>
    public void Initialize()
    {
        _listCached = false;
        _loginBonusList = null;
        _models = null;
    }

    protected override void OnInitialize()
    {
        base.OnInitialize();
        Initialize();
    }
}

/// <summary>One login bonus day granted: the master login bonus with the day reached and its reward.</summary>
public sealed class PlayerLoginBonusModel(LoginBonusInfo info) : LoginBonusModel(info.LoginBonusId)
{
    RewardModel? _reward;

    public LoginBonusInfo LoginBonusInfo { get; } = info;

    public int InfoDay => LoginBonusInfo.Day;

    public RewardModel Reward => _reward ??= new RewardModel(LoginBonusInfo.LoginBonusReward ?? new RewardInfo());
}
