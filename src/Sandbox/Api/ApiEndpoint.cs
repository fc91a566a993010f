namespace Sandbox;

/// <summary>
/// One endpoint of the game server: who may call it and what answers it. A registration endpoint may pick any
/// player, so the server runs those one at a time.
/// </summary>
internal sealed record ApiEndpoint(ApiAccess Access, Func<ApiCall, ApiOutcome> Handle, bool Registration = false);
