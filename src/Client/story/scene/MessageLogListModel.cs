namespace Velmo;

/// <summary>The backlog list's model: it has no state of its own.</summary>
public sealed record MessageLogListModel;
