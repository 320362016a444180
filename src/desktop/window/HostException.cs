namespace Velkarn.Desktop;

/// <summary>The window could not be opened; the message is one line meant for the player.</summary>
public sealed class HostException(string message) : Exception(message);
