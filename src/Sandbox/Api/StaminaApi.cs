using System.Globalization;
using Velmo;
using static Velmo.ApiStatusEnum;

namespace Sandbox;

/// <summary>
/// The stamina refill for crystals: a player below the cap pays the configured crystals (free ones first) and is
/// back at the cap; the answer's state delta carries the new stamina and crystals.
/// </summary>
internal sealed class StaminaApi(ApiContext context) : IApiDomain
{
    public void Register(IDictionary<string, ApiEndpoint> endpoints)
    {
        endpoints[RequestShopStamina.Url] = new(ApiAccess.Session, Heal);
    }

    ApiOutcome Heal(ApiCall call)
    {
        call.Read<RequestShopStamina>();
        var account = call.Account!;
        var master = context.Master.Current;
        var state = account.State ??= NewPlayer.Create(master, account.PlayerCode!, call.Now);
        var info = state.PlayerInfo ??= new PlayerInfo();
        var stone = state.StoneInfo ??= new StoneInfo();
        var cost = Config(master, MasterEnum.ConfigId.StaminaHealCrystalCount);
        var current = CurrentStamina(info, Config(master, MasterEnum.ConfigId.StaminaHealTime), call.Now);
        if (current >= info.StaminaMax) return ApiOutcome.ErrorCode(InfoErrorType.ShopStaminaAlreadyRecovered);
        if ((long)stone.Paid + stone.Earned < cost)
            return ApiOutcome.Dialog(InfoErrorType.Parameter, "クリスタル不足", "クリスタルが足りません。");

        var fromEarned = Math.Min(stone.Earned, cost);
        stone.Earned -= fromEarned;
        stone.Paid -= cost - fromEarned;
        info.Stamina = info.StaminaMax;
        info.StaminaUpdate = call.Now;
        info.StaminaRecoveryLast = call.Now;
        context.Accounts.Save(account);
        return ApiOutcome.Success(new ResponseShopStamina()) with
        {
            SetInfo = new SetInfo { PlayerInfo = info, StoneInfo = new StoneInfo { Paid = stone.Paid, Earned = stone.Earned } },
        };
    }

    /// <summary>The stored stamina grown by one point per period since its update, up to the cap.</summary>
    internal static int CurrentStamina(PlayerInfo info, int period, int now)
    {
        if (info.Stamina >= info.StaminaMax || period <= 0) return info.Stamina;
        var grown = info.Stamina + (long)Math.Max(0, now - info.StaminaUpdate) / period;
        return (int)Math.Min(grown, info.StaminaMax);
    }

    /// <summary>Seconds per stamina point.</summary>
    /// <summary>Takes a play's stamina when the play starts, counting what regenerated since the last update; false
    /// (and nothing taken) when there is not enough.</summary>
    internal static bool TakeForPlay(SampleMaster master, PlayerInfo info, int cost, int now)
    {
        var current = CurrentStamina(info, HealPeriod(master), now);
        if (current < cost) return false;
        info.Stamina = current - cost;
        info.StaminaUpdate = now;
        return true;
    }

    internal static int HealPeriod(SampleMaster master) => Config(master, MasterEnum.ConfigId.StaminaHealTime);

    static int Config(SampleMaster master, MasterEnum.ConfigId id) =>
        master.Configs.Find(c => c.ConfigId == (int)id)?.Param is { } text && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : 0;
}
