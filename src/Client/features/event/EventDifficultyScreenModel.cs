/*
 * Holds the event being played and the stage drawn for it; both stage-select responses go through
 * one private setter, so stage id, token and limited-music flag are replaced together.
 */
namespace Velmo;

/// <summary>The difficulty screen's event and the stage the server drew for it.</summary>
public sealed class EventDifficultyScreenModel
{
    public MasterEnum.EventType EventType { get; set; }

    public int EventId { get; set; }

    public int StageId { get; private set; }

    public string? Token { get; private set; }

    public bool IsLimitedMusic { get; private set; }

    public void SetDataWithStageSelect(ResponseEventMarathonStageselect response) => Set(response.StageId, response.Token, response.LimitedEventMusicFlg);

    public void SetDataWithStageSelect(ResponseEventPvpStageselect response) => Set(response.StageId, response.Token, response.LimitedEventMusicFlg);

    void Set(int stageId, string? token, int limitedFlag)
    {
        StageId = stageId;
        Token = token;
        // Only 1 counts as limited: 0 or 2 gives false.
        IsLimitedMusic = limitedFlag == 1;
    }
}
