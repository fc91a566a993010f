namespace Velmo;

/// <summary>The login bonuses of the player's latest login. (Least form: the cache the login answer drops.)</summary>
public sealed partial class PlayerLoginBonusManager : DataModelManagerBase<PlayerLoginBonusManager>
{
    List<LoginBonusInfo?>? _loginBonusList;

    public List<LoginBonusInfo?>? LoginBonusList => _loginBonusList ??= DataManager.PlayerData.LoginBonusList;

    /// <summary>Drops the cache; runs when a login answer arrives, before it is stored.</summary>
    public void Initialize() => _loginBonusList = null;
}
