namespace Velmo;

/// <summary>The window of another player's profile card, which the friend lists open on a player code.</summary>
public interface IOtherProfileWindow
{
    void PassParamProfileOtherOnOpen(string? playerCode);
}
