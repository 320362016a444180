namespace Velkarn.Desktop.Boot;

/// <summary>Start-up cannot go on; the message is one line for the player.</summary>
public sealed class BootException(string message) : Exception(message);
