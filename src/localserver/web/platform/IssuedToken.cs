namespace Velkarn.LocalServer.Web.Platform;

/// <summary>A games-service server token and the player it speaks for.</summary>
public sealed record IssuedToken(string Token, string PlayerId);
