namespace Velmo;

/// <summary>The state every screen of the character window shares.</summary>
public sealed class CharacterWindowModel
{
    public const string NoResponseError = "レスポンスデータが存在しません";

    public CharacterTransitionData TransitionData { get; private set; } = CharacterTransitionData.Default();

    /// <summary>Back leaves the whole window; cleared for good when the player picks a tab other than the presents.</summary>
    public bool ShouldBackToPrevWindow { get; set; }

    /// <summary>Rewards granted in a window opened above; shown once when this window is back on top.</summary>
    public List<RewardModel>? Rewards { get; set; }

    /// <summary>The current character's last top data; kept across tabs, dropped on the way back to the list.</summary>
    public ResponseCharacterTop? ResponseCharacterTop { get; set; }

    public void SetTransitionData(CharacterTransitionData record)
    {
        TransitionData = record;
        ShouldBackToPrevWindow = record.ShouldBackToPrevWindow;
    }

    /// <summary>The released room conversations, in answer order; none (logged) before the top data came.</summary>
    public List<int> GetReleasedRoomCommunicateList()
    {
        if (ResponseCharacterTop is not { } response)
        {
            Engine.Core.Log.Error(NoResponseError);
            return [];
        }

        var ids = new List<int>();
        foreach (var info in response.ConversationInfoList ?? []) if (info is not null) ids.Add(info.ConversationId);
        return ids;
    }
}
