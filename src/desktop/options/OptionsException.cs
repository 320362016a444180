namespace Velkarn.Desktop;

/// <summary>A command line that cannot be used; the message is one line meant for the player.</summary>
public sealed class OptionsException(string message) : Exception(message);
