using Velmo;
using static Velmo.ApiStatusEnum;

namespace Sandbox;

/// <summary>What an endpoint answers: a payload, or a status and code with the dialog texts.</summary>
internal readonly record struct ApiOutcome(ResponseBase? Payload, int Status = 0, int Code = 0, string? Message = null, string? Mutter = null)
{
    /// <summary>The player-state delta the answer carries, if any.</summary>
    public SetInfo? SetInfo { get; init; }

    public static ApiOutcome Success(ResponseBase? payload) => new(payload);

    /// <summary>Status 0 with an error code the client handles itself (a renewal, a refusal it shows).</summary>
    public static ApiOutcome ErrorCode(InfoErrorType code) => new(null, 0, (int)code);

    /// <summary>A dialog after which the client goes back to the title.</summary>
    public static ApiOutcome ToTitle(InfoErrorType code, string message, string mutter) => new(null, (int)InfoStatusType.Error, (int)code, message, mutter);

    /// <summary>A dialog the player closes and stays where they are.</summary>
    public static ApiOutcome Dialog(InfoErrorType code, string message, string mutter) => new(null, (int)InfoStatusType.ErrorDialog, (int)code, message, mutter);
}
