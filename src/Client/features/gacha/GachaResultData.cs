/*
 * Carries one draw's response together with the button and status that led to it, and hides from
 * its readers which of two response types it holds. GachaType decides the cast, so it must match
 * the response: PremiumTutorial goes with ResponseTutorialGachadraw, other types with
 * ResponseGachaDraw, and a mismatch throws InvalidCastException on reading.
 */
namespace Velmo;

/// <summary>One finished draw, handed from the screen that drew to the cut-scene and on to the result.</summary>
public sealed class GachaResultData(GachaEnum.GachaType gachaType, GachaButtonInfo? gachaButtonInfo, ResponseBase responseBase, GachaStatusInfo? gachaStatus)
{
    public GachaEnum.GachaType GachaType { get; set; } = gachaType;

    public GachaButtonInfo? GachaButtonInfo { get; set; } = gachaButtonInfo;

    public ResponseBase ResponseBase { get; set; } = responseBase;

    public GachaStatusInfo? GachaStatus { get; set; } = gachaStatus;

    public ResponseGachaDraw ResponseGachaDraw => (ResponseGachaDraw)ResponseBase;

    public ResponseTutorialGachadraw ResponseTutorialGachadraw => (ResponseTutorialGachadraw)ResponseBase;

    bool IsTutorial => GachaType == GachaEnum.GachaType.PremiumTutorial;

    IEnumerable<GachaRewardInfo?>? RewardInfoList => IsTutorial ? ResponseTutorialGachadraw.GachaRewardInfoList : ResponseGachaDraw.GachaRewardInfoList;

    public List<RewardInfo>? GetPresentInfoList() => IsTutorial ? null : ResponseGachaDraw.PresentInfoList;

    public int GetPresentInfoListCount() => GetPresentInfoList()?.Count ?? 0;

    /// <summary>
    /// Skips null entries and turns a missing list into an empty one. The models are built anew on
    /// each call, so two calls return different objects.
    /// </summary>
    public List<GachaRewardModel> GetResponseGachaRewardModelList()
    {
        var models = new List<GachaRewardModel>();
        foreach (var info in RewardInfoList ?? [])
            if (info is not null) models.Add(new GachaRewardModel(info));
        return models;
    }

    /// <summary>
    /// Splits the rewards with GetResponseCharacterEpisode: of two costumes and one new episode,
    /// this returns the two costumes in received order.
    /// </summary>
    public List<GachaRewardModel> GetResponseGachaCostumeRewardList() => GetResponseGachaRewardModelList().FindAll(static m => !m.IsNewCharacterEpisode);

    /// <summary>
    /// Takes the first new episode, or null if there is none; a tutorial draw gives null whatever
    /// it holds.
    /// </summary>
    public GachaRewardModel? GetResponseCharacterEpisode() => IsTutorial ? null : GetResponseGachaRewardModelList().Find(static m => m.IsNewCharacterEpisode);

    public int GetResponseEffectType() => IsTutorial ? ResponseTutorialGachadraw.EffectType : ResponseGachaDraw.EffectType;
}
