namespace Velkarn.LocalServer.Game;

/// <summary>One game account of the account service.</summary>
public sealed class Account
{
    public string Id { get; set; } = "";
    public string Username { get; set; } = "";

    /// <summary>PBKDF2 of the password, hexadecimal, with <see cref="Salt"/>.</summary>
    public string PasswordHash { get; set; } = "";
    public string Salt { get; set; } = "";
    public string? GooglePlayId { get; set; }
    public string? AmazonId { get; set; }
    public string? GameCenterId { get; set; }
    public string PlayerId { get; set; } = "";

    /// <summary>The latest ban; it no longer counts once it has expired.</summary>
    public AccountBan? Ban { get; set; }
}
