namespace Velkarn.Engine;

/// <summary>The platform's push-messaging service.</summary>
public interface IPushService
{
    bool isAvailable { get; }

    /// <summary>Raised with the device's registration token whenever it is issued or renewed.</summary>
    event Action<string>? TokenReceived;

    void Register(string senderId);
    void Unregister();
    bool HasPendingNotification();
}
