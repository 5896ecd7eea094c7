namespace Tarnwick.Server;

/// <summary>What a sign-in hands to the game. A class and not a record, whose text form would print the token.</summary>
sealed class Session(string userId, string token)
{
    public string UserId { get; } = userId;

    public string Token { get; } = token;
}
