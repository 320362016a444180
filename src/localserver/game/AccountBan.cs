namespace Velkarn.LocalServer.Game;

/// <summary>Why and until when an account may not log in to the game server.</summary>
public sealed record AccountBan(string Id, DateTime AddedAt, DateTime ExpiresAt, string Reason);
