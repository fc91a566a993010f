namespace Plinx.DTO;

/// <summary>The SDK's answer to a token creation, reset or migration: {"user": {"token": …}}.</summary>
public sealed class UserToken
{
    public User? user;

    public sealed class User
    {
        public string? token;

        public User()
        {
        }

        public User(string? token) => this.token = token;
    }
}
