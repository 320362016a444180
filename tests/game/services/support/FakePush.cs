/*
 * Records the sender id of each registration and delivers a token only when the test calls Issue,
 * which raises TokenReceived at once.
 */
using Velkarn.Engine;

namespace Velkarn.Game.Tests.Services;

sealed class FakePush : IPushService
{
    public readonly List<string> registrations = [];

    public bool isAvailable => true;

    public event Action<string>? TokenReceived;

    public void Register(string senderId) => registrations.Add(senderId);

    public void Unregister() { }

    public bool HasPendingNotification() => false;

    public void Issue(string token) => TokenReceived?.Invoke(token);
}
