namespace Velmo;

/// <summary>A chosen to-user talk: the script group and the master conversation it is.</summary>
public sealed record ScriptFileInfo(string GroupId, int ConversationId);
