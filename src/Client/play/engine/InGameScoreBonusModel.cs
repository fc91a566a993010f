namespace Velmo;

/// <summary>The score-bonus context of a play: its stage helper and the character groups the unit forms.</summary>
public class InGameScoreBonusModel
{
    public IStageChallenge? ChallengeHelper { get; set; }

    public List<MasterCharacterGroup>? CharacterGroup { get; set; }

    public int BonusRate => CharacterGroup?.Sum(g => g.PerformanceBonusRate) ?? 0;

    public virtual void Initialize(IStageChallenge? challengeHelper, int eventId, IReadOnlyList<int> characterIds)
    {
        _ = eventId;
        ChallengeHelper = challengeHelper;
        CharacterGroup = MasterCharacterManager.Instance.GetCharacterGroup([.. characterIds]);
    }
}
