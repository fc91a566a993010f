namespace Plinx.DTO;

/// <summary>One action-log event sent through the SDK.</summary>
public sealed record ActionLog(
    string? actionType,
    string? schemaVersion,
    string? serviceUserId,
    bool activeUser,
    string[]? pageCategories,
    string? pageId,
    IReadOnlyDictionary<string, object?>? contents);
