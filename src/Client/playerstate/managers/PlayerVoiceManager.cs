namespace Velmo;

/// <summary>The voice groups the player owns.</summary>
public sealed class PlayerVoiceManager : DataModelManagerBase<PlayerVoiceManager>
{
    Dictionary<int, VoiceGroupInfo>? _voiceGroupInfos;

    Dictionary<int, VoiceGroupInfo> VoiceGroupInfos
    {
        get
        {
            if (_voiceGroupInfos is null)
            {
                _voiceGroupInfos = [];
                foreach (var info in DataManager.PlayerData.VoiceGroupList ?? [])
                {
                    if (info is not null)
                    {
                        _voiceGroupInfos[info.VoiceGroupId] = info;
                    }
                }
            }

            return _voiceGroupInfos;
        }
    }

    /// <summary>A new list of the owned voice group ids, in table order.</summary>
    public List<int> GetPlayerVoiceGroupId() => [.. VoiceGroupInfos.Keys];

    /// <summary>True when the voice group is owned.</summary>
    public bool GetPlayerVoiceGroupId(int voiceGroupId) => VoiceGroupInfos.ContainsKey(voiceGroupId);

    public void InitializeVoiceGroupInfo() => _voiceGroupInfos = null;
}
