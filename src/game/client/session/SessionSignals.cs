namespace Com.Velkarn.Client;

/// <summary>
/// What the session asks of the interface: toasts to show and notification pins to set or clear. The toolkit
/// subscribes when it starts; until then nothing is shown.
/// </summary>
public static class SessionSignals
{
    public const string NewChat = "NewChat";
    public const string NewMail = "NewMail";
    public const string MissionComplete = "MissionComplete";

    /// <summary>A toast with its text and the name of its icon.</summary>
    public static event Action<string, string>? ToastRequested;

    /// <summary>A pin by name, set (true) or cleared (false).</summary>
    public static event Action<string, bool>? PinChanged;

    internal static void Toast(string text, string icon) => ToastRequested?.Invoke(text, icon);

    internal static void Pin(string pin, bool set) => PinChanged?.Invoke(pin, set);
}
