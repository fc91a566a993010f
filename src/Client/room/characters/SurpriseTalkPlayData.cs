/*
 * Carries one chosen talk from its choice to storage, where ToLocal turns it into the saved form.
 */
namespace Velmo;

/// <summary>A chosen surprise talk; made at the time and rank of its choice.</summary>
public sealed class SurpriseTalkPlayData
{
    /// <summary>
    /// The parameter comes before the character id and both are ints, so swapped arguments would
    /// still compile.
    /// </summary>
    public SurpriseTalkPlayData(int conditionId, int parameter, int characterId, bool isCancelButtonShow)
    {
        ConditionId = conditionId;
        Parameter = parameter;
        CharacterId = characterId;
        IsCancelButtonShow = isCancelButtonShow;
        UpdateTime = TimeUtility.GetCurrentUnixTime();
        // Without player info the rank is recorded as 0.
        PlayerRank = DataManager.PlayerData.PlayerInfo?.Rank ?? 0;
    }

    public int ConditionId { get; set; }

    public int CharacterId { get; set; }

    public int Parameter { get; set; }

    public int UpdateTime { get; set; }

    public int PlayerRank { get; set; }

    public bool IsCancelButtonShow { get; set; }

    /// <summary>
    /// IsCancelButtonShow is not carried into the saved data.
    /// </summary>
    public LocalSurpriseTalkData ToLocal() => new()
    {
        ConditionId = ConditionId,
        CharacterId = CharacterId,
        Parameter = Parameter,
        UpdateTime = UpdateTime,
        PlayerRank = PlayerRank,
    };
}
