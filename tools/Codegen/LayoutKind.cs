namespace Codegen;

public enum LayoutKind
{
    /// <summary>Request and response records of the API: properties in wire order.</summary>
    Messages,

    /// <summary>Records of the API's answers that are also read by position.</summary>
    AnswerRecords,

    /// <summary>Master records: one row of a master table, read by position.</summary>
    MasterRecords,

    /// <summary>The master data's table registry: the tables in the order of their keys.</summary>
    TableRegistry,

    /// <summary>The player's kept state: a property for each field of the state delta the client keeps.</summary>
    KeptState,
}
