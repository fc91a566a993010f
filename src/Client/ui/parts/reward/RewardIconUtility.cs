using System.Globalization;
using Engine.Core;
using Engine.Rendering;

namespace Velmo;

/// <summary>Which picture stands for a reward, and its load.</summary>
public static class RewardIconUtility
{
    const string UnsupportedTypeError = "未対応の報酬タイプが指定されています。({0})";

    /// <summary>The icon's asset name, or null for a type that has no icon.</summary>
    public static string? GetRewardIconName(RewardModel reward) => reward.Type switch
    {
        MasterEnum.RewardType.FriendPoint => "itm_ts_friendpoint",
        MasterEnum.RewardType.Figure when reward.Costume is { } c => VessaAssetNameUtility.GetCostumeThumbnailName(c.MasterData.CharacterId, c.CostumeId),
        MasterEnum.RewardType.DxSkillMaterial => F("dxi_ts_{0:D3}", reward.Id),
        MasterEnum.RewardType.CharacterPresent => F("fod_ts_{0:D3}", reward.Id),
        MasterEnum.RewardType.Room => "itm_ts_room",
        MasterEnum.RewardType.Music => F("jac_ts_{0:D3}", reward.Id),
        MasterEnum.RewardType.EpisodeKey => F("itm_ts_episodekey_{0:D2}", reward.Id),
        MasterEnum.RewardType.Money => "itm_ts_money",
        MasterEnum.RewardType.Crystal or MasterEnum.RewardType.PaidCrystal => "itm_ts_stone",
        MasterEnum.RewardType.MainEpisode or MasterEnum.RewardType.EventEpisode => "itm_ts_episode",
        MasterEnum.RewardType.Chocolate => "itm_ts_choco",
        MasterEnum.RewardType.Gem => F("itm_ts_gem_{0:D2}", reward.Id),
        MasterEnum.RewardType.SpecialEpisode => "itm_ts_fullvoice_episode",
        _ => null,
    };

    /// <summary>Loads the reward's icon for the owner; a type without an icon is logged and never calls back.</summary>
    public static void LoadRewardIconTexture(RewardModel reward, SceneObject? owner, Action<Texture2D?>? callback)
    {
        // An empty reward (a result without a next one) has no picture to show.
        if (reward.Type == MasterEnum.RewardType.None) return;
        if (GetRewardIconName(reward) is not { } name)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, UnsupportedTypeError, reward.Type));
            return;
        }

        VelmoVessaManager.Instance.LoadAssetBundle<Texture2D>(name, owner, (texture, _) => callback?.Invoke(texture));
    }

    static string F(string format, int value) => string.Format(CultureInfo.InvariantCulture, format, value);
}
