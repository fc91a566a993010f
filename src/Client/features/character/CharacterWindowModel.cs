namespace Velmo;

/// <summary>The state every screen of the character window shares.</summary>
public sealed class CharacterWindowModel
{
    public CharacterTransitionData TransitionData { get; set; } = CharacterTransitionData.Default();

    public bool ShouldBackToPrevWindow { get; set; }

    /// <summary>Rewards granted in a window opened above; shown once when this window is back on top.</summary>
    public List<RewardModel>? Rewards { get; set; }

    /// <summary>The current character's last top data; kept across tabs, dropped on the way back to the list.</summary>
    public ResponseCharacterTop? ResponseCharacterTop { get; set; }
}
