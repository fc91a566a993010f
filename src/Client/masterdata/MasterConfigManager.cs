using System.Globalization;
using Engine.Core;

namespace Velmo;

/// <summary>The tunable numbers of "master_config", one typed property per configuration id.</summary>
public sealed class MasterConfigManager : DataModelManagerBase<MasterConfigManager>
{
    Dictionary<MasterEnum.ConfigId, MasterConfig>? _configs;

    /// <summary>The index by configuration id; before the table is read an empty map that is not kept, so a
    /// later access tries again.</summary>
    public Dictionary<MasterEnum.ConfigId, MasterConfig> Configs
    {
        get
        {
            if (_configs is not null)
            {
                return _configs;
            }

            var list = MasterDataStore.MasterData.MasterConfig;
            if (list is null)
            {
                Log.Error("マスターデータを取得する前にMasterConfigManagerへアクセスしています");
                return new Dictionary<MasterEnum.ConfigId, MasterConfig>();
            }

            return _configs = DataTransformUtility.CreateDictionary(MasterRows.Of(list), static r => (MasterEnum.ConfigId)r.ConfigId);
        }
    }

    public int StaminaHealTime => GetConfigInt(MasterEnum.ConfigId.StaminaHealTime, 0);

    public int FigureInventoryLimit => GetConfigInt(MasterEnum.ConfigId.FigureInventoryLimit, 0);

    /// <summary>The review prompt's occasions as flags; none when the config is absent.</summary>
    public int ReviewDialogState => GetConfigInt(MasterEnum.ConfigId.ShouldOpenReviewDialog, 0);

    public int DateChangeTime => GetConfigInt(MasterEnum.ConfigId.DateChangeTime, 0);

    /// <summary>The text of row 100 unchanged; null when the row is missing (the lookup has logged it).</summary>
    public string? ContinueCrystalCountText => GetConfig(MasterEnum.ConfigId.ContinueConsumeStoneCount)?.Param;

    public int FeverTimeRate => GetConfigInt(MasterEnum.ConfigId.FeverTimeRate, 0);

    public int StaminaHealCrystalCount => GetConfigInt(MasterEnum.ConfigId.StaminaHealCrystalCount, 0);

    public bool IsShowPaymentServicesAct => GetConfigInt(MasterEnum.ConfigId.IsShowPaymentServicesAct, 0) == 1;

    public int ShopFigureExtend => GetConfigInt(MasterEnum.ConfigId.ShopFigureExtend, 0);

    public int ShopFigureExtendUpCount => GetConfigInt(MasterEnum.ConfigId.ShopFigureExtendUpCount, 0);

    public int FavoriteMusicRate => GetConfigInt(MasterEnum.ConfigId.FavoriteMusicRate, 0);

    public int BadDamageValue => GetConfigInt(MasterEnum.ConfigId.BadDamageValue, 0);

    public int MissDamageValue => GetConfigInt(MasterEnum.ConfigId.MissDamageValue, 0);

    public int FriendshipPointMax => GetConfigInt(MasterEnum.ConfigId.FriendshipPointMax, 0);

    public int CharacterEpisodeGuideBronzeKeyCount => GetConfigInt(MasterEnum.ConfigId.CharacterEpisodeGuideBronzeKeyCount, 0);

    public int CharacterEpisodeGuideSilverKeyCount => GetConfigInt(MasterEnum.ConfigId.CharacterEpisodeGuideSilverKeyCount, 0);

    public int CharacterEpisodeGuideGoldKeyCount => GetConfigInt(MasterEnum.ConfigId.CharacterEpisodeGuideGoldKeyCount, 0);

    /// <summary>Audience per event point in raids; 1 when the row is missing.</summary>
    public int RaidAudiencePerPoint => GetConfigInt(MasterEnum.ConfigId.RaidAudiencePerPoint, 1);

    public int SenseRateBonusFixTime => GetConfigInt(MasterEnum.ConfigId.SenseRateBonusFixTime, 0);

    /// <summary>The row of the id; a missing row is logged and gives null.</summary>
    public MasterConfig? GetConfig(MasterEnum.ConfigId configId)
    {
        if (Configs.TryGetValue(configId, out var config))
        {
            return config;
        }

        Log.Error(string.Format(CultureInfo.InvariantCulture, "{0}のMasterConfgがマスターにありません", configId));
        return null;
    }

    /// <summary>The row's text as a decimal integer (sign and surrounding white space allowed), else the default.</summary>
    public int GetConfigInt(MasterEnum.ConfigId configId, int defaultValue) =>
        GetConfig(configId) is { Param: var param }
            && int.TryParse(param, NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite, CultureInfo.InvariantCulture, out var value)
            ? value
            : defaultValue;
}
