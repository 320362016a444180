namespace Com.Oskvar.Game.Client;

/// <summary>One request waiting for its reply.</summary>
public sealed class PendingRequest<T>(DateTime sentAt, string cmd, T? callback)
    where T : Delegate
{
    public readonly DateTime sentAt = sentAt;
    public readonly string cmd = cmd;
    public readonly T? callback = callback;
}
