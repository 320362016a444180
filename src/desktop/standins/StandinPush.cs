using Velkarn.Engine;

namespace Velkarn.Desktop.Standins;

/// <summary>
/// The push service of a desktop: a token handed out by the platform services at the address given. Without them
/// no token is ever issued.
/// </summary>
public sealed class StandinPush(Uri? address) : IPushService
{
    public bool isAvailable => address is not null;

    public event Action<string>? TokenReceived;

    public void Register(string senderId)
    {
        if (address is null)
            return;
        StandinCall.Post(
            address,
            "/push/register",
            new Dictionary<string, object?> { ["senderId"] = senderId },
            reply =>
            {
                if (StandinCall.Text(reply, "token") is { } token)
                    TokenReceived?.Invoke(token);
            }
        );
    }

    public void Unregister() { }

    public bool HasPendingNotification() => false;
}
