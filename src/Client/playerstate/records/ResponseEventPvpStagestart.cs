/*
 * Carries the bonus rates and rival note scores for an event stage start; it has no positional
 * Unpack, and its class name determines its payload key.
 */
namespace Velmo;

/// <summary>Read from the entry "EventPvpStagestart".</summary>
public sealed class ResponseEventPvpStagestart : ResponseBase
{
    public int BonusTimeFlg { get; set; }

    public int BonusTimeRate { get; set; }

    public int BonusTimeStartNoteRate { get; set; }

    public List<int>? RivalNoteScoreList { get; set; }

    public List<int>? EventBonusOwnFigureIdList { get; set; }

    public int EventBonusFigureId { get; set; }

    public int EventBonusRate { get; set; }
}
