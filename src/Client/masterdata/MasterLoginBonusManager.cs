/*
 * Looks up login bonus campaigns and their rewards, and wraps single rows in models that callers
 * hold by id. The manager reads MasterDataStore when an index is first asked for, so the master
 * data must be loaded by then; a built index is kept and does not follow a later change of the
 * tables. The models fetch their row through MasterLoginBonusManager.Instance on first use and
 * cache it.
 */
namespace Velmo;

/// <summary>Login bonus campaigns and their daily rewards; each index is built on its first use.</summary>
public sealed class MasterLoginBonusManager : DataModelManagerBase<MasterLoginBonusManager>
{
    Dictionary<int, MasterLoginBonus>? _loginBonuses;
    Dictionary<int, MasterLoginBonusReward>? _loginBonusRewards;
    Dictionary<int, List<MasterLoginBonusReward>>? _loginBonusRewardList;

    public Dictionary<int, MasterLoginBonus> LoginBonuses => _loginBonuses ??=
        DataTransformUtility.CreateDictionary(MasterRows.Of(MasterDataStore.MasterData.MasterLoginBonus), static r => r.LoginBonusId);

    public Dictionary<int, MasterLoginBonusReward> LoginBonusRewards => _loginBonusRewards ??=
        DataTransformUtility.CreateDictionary(MasterRows.Of(MasterDataStore.MasterData.MasterLoginBonusReward), static r => r.LoginBonusRewardId);

    /// <summary>
    /// Groups the same reward table by campaign: reward rows 1 and 2 with LoginBonusId 7 both land
    /// in the list under key 7. The lists hold the same row type as LoginBonusRewards, not ids, so
    /// no second lookup is needed.
    /// </summary>
    public Dictionary<int, List<MasterLoginBonusReward>> LoginBonusRewardToLoginBonuses => _loginBonusRewardList ??=
        DataTransformUtility.CreateListDictionary(MasterRows.Of(MasterDataStore.MasterData.MasterLoginBonusReward), static r => r.LoginBonusId, static r => r);

    /// <summary>
    /// An id the table lacks gives an empty record, never null, which lets LoginBonusModel read its
    /// fields unchecked.
    /// </summary>
    public MasterLoginBonus GetLoginBonus(int loginBonusId) => LoginBonuses.GetValueOrNew(loginBonusId);

    public MasterLoginBonusReward GetLoginBonusReward(int loginBonusRewardId) => LoginBonusRewards.GetValueOrNew(loginBonusRewardId);

    /// <summary>The campaign's reward rows in table order; a new empty list for a campaign without any.</summary>
    public List<MasterLoginBonusReward> GetLoginBonusRewardList(int loginBonusId) => LoginBonusRewardToLoginBonuses.GetListOrDefault(loginBonusId);
}

public class LoginBonusModel(int loginBonusId)
{
    MasterLoginBonus? _masterData;

    public int LoginBonusId { get; } = loginBonusId;

    public MasterLoginBonus MasterData => _masterData ??= MasterLoginBonusManager.Instance.GetLoginBonus(LoginBonusId);

    public MasterEnum.LoginBonusType Type => (MasterEnum.LoginBonusType)MasterData.Type;

    public DateTime StartDate => MasterData.StartDate;

    public DateTime EndDate => MasterData.EndDate;

    public int Day => MasterData.Days;

    public string? Title => MasterData.Title;
}

public sealed class LoginBonusRewardModel
{
    MasterLoginBonusReward? _masterData;

    public LoginBonusRewardModel(int loginBonusRewardId) => LoginBonusRewardId = loginBonusRewardId;

    /// <summary>
    /// For a caller that already has the row, such as one from GetLoginBonusRewardList: the lookup
    /// is skipped, and the id is taken from the row so that the two agree.
    /// </summary>
    public LoginBonusRewardModel(MasterLoginBonusReward masterData)
    {
        LoginBonusRewardId = masterData.LoginBonusRewardId;
        _masterData = masterData;
    }

    public int LoginBonusRewardId { get; }

    public MasterLoginBonusReward MasterData => _masterData ??= MasterLoginBonusManager.Instance.GetLoginBonusReward(LoginBonusRewardId);

    public int Day => MasterData.Day;
}
