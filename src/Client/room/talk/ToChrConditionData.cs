/*
 * Holds one talk condition and resolves its script file and group to a master conversation while
 * being constructed. The choosing code then asks it whether its dates are open and whether that
 * conversation exists, and compares its ids, group and priority itself.
 */
using System.Globalization;

namespace Velmo;

/// <summary>One entry of the to-character talk table: who must be in the room, which script plays, when and how preferred.</summary>
public sealed class ToChrConditionData
{
    public const string DateTimeFormat = "yyyy-MM-dd HH:mm:ss";
    /// <summary>
    /// Lies below the positive values that compete for preference, so such an entry counts as
    /// unranked.
    /// </summary>
    public const int NonePriority = -1;

    public enum ConditionType
    {
        None = 0,
        Chr = 1,
        Figure = 2,
    }

    public ConditionType conditionType_;
    public List<int> conditionIDs_;
    public string filename_;
    public string groupId_;
    readonly int _conversationId;

    public ToChrConditionData(ConditionType conditionType, List<int> conditionIds, string filename, string groupId, string openDate, string closeDate, int priority)
    {
        conditionType_ = conditionType;
        conditionIDs_ = conditionIds;
        filename_ = filename;
        groupId_ = groupId;
        // Needs the master conversations to be available already. An unknown file and group pair
        // gives -1, which IsConversationId reports as false.
        _conversationId = MasterConversationManager.Instance.GetConversationFromScriptPath(filename + "-" + groupId)?.ConversationId ?? -1;
        OpenDate = TimeUtility.GetParseExactDateTime(openDate, DateTimeFormat, "ToChrConditionData OpenDate Format Error");
        CloseDate = TimeUtility.GetParseExactDateTime(closeDate, DateTimeFormat, "ToChrConditionData CloseDate Format Error");
        Priority = priority;
    }

    public int ConversationId => _conversationId;

    public DateTime OpenDate { get; }

    public DateTime CloseDate { get; }

    public int Priority { get; }

    public bool IsConversationId() => ConversationId >= 0;

    /// <summary>
    /// Tested against the current term at each call, so a kept entry can open or close later.
    /// </summary>
    public bool IsOpenDateInTime() => TimeUtility.CheckInTerm(OpenDate, CloseDate);

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{0} {1} [{2}] {3}-{4} p{5}",
        conditionType_, filename_, string.Join(",", conditionIDs_), groupId_, ConversationId, Priority);
}
