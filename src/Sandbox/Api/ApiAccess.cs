namespace Sandbox;

/// <summary>Who may call an endpoint.</summary>
internal enum ApiAccess
{
    /// <summary>Anyone; a registered device signs with its ids, a new one with the body alone.</summary>
    Open,

    /// <summary>A registered player signing with its ids and echoing the one-time token; the player token may be stale.</summary>
    Registered,

    /// <summary>A registered player with a current player token.</summary>
    Session,
}
