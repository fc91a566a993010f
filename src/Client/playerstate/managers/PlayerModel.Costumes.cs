namespace Velmo;

public sealed partial class PlayerModel
{
    /// <summary>The experience cap of the player's rank (a rank missing from master data is a failure).</summary>
    public int ExpMax => MasterPlayerManager.Instance.GetPlayerRank(Rank).NextExpMax;

    /// <summary>Not clamped: negative when the stored experience exceeds the cap.</summary>
    public int RequiredExpToNextRank => ExpMax - Exp;

    public int Stamina => DataManager.ElapsedTimeStamina.GetStamina();

    public int StaminaUpRemainTime => DataManager.ElapsedTimeStamina.GetStaminaUpRemainTime();

    /// <summary>A new model of the leader costume on every read.</summary>
    public PlayerCostumeModel LeaderCostume => new(PlayerData.LeadPlayerFigureId);

    /// <summary>Null without a favourite; otherwise a new model on every read.</summary>
    public PlayerCostumeModel? FavoriteCostume =>
        string.IsNullOrEmpty(PlayerData.FavoritePlayerFigureId) ? null : new PlayerCostumeModel(PlayerData.FavoritePlayerFigureId);
}
