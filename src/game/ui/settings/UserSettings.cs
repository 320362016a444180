using Com.Oskvar.Util;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Utils;

/// <summary>
/// The player's stored choices: music, sound effects and push notifications on or off, and the language chat is
/// translated into. The switches are read once, on first use, and written on every change; the chat language is
/// read from the stored preferences each time.
/// </summary>
public static class UserSettings
{
    const string KeyPrefix = "settings_";
    const string ChatLanguageKey = "settings_chatlanguage";
    const string English = "EN";
    const int On = 1;
    const int Off = 0;

    /// <summary>The languages chat can be translated into, in the order offered, as their translation codes.</summary>
    public static readonly IReadOnlyList<string> supportedLanguages =
    [
        .. new[]
        {
            SystemLanguage.English,
            SystemLanguage.Spanish,
            SystemLanguage.French,
            SystemLanguage.German,
            SystemLanguage.Italian,
            SystemLanguage.Japanese,
            SystemLanguage.Polish,
            SystemLanguage.Russian,
            SystemLanguage.Korean,
            SystemLanguage.Portuguese,
        }.Select(LanguageCode.ISOCodeForTranslation),
    ];

    public static readonly BoolSetting musicToggle = new("musicToggle", true);
    public static readonly BoolSetting soundToggle = new("soundToggle", true);
    public static readonly BoolSetting notifications = new("notifications", true);

    public static event Action<string>? OnChatTranslationChanged;

    /// <summary>The stored chat language, by default the device's, always one of <see cref="supportedLanguages"/>.</summary>
    public static string ChatTranslationCode
    {
        get => EnsureSupportedTranslation(Platform.Preferences.GetString(ChatLanguageKey, DeviceTranslationCode()));
        set
        {
            var code = EnsureSupportedTranslation(value);
            if (code != ChatTranslationCode)
                OnChatTranslationChanged?.Invoke(code);
            Platform.Preferences.SetString(ChatLanguageKey, code);
        }
    }

    public static string EnsureSupportedTranslation(string code) =>
        supportedLanguages.Contains(code, StringComparer.Ordinal) ? code : English;

    /// <summary>The device language's translation code; <see cref="EnsureSupportedTranslation"/> turns others into English.</summary>
    static string DeviceTranslationCode() =>
        LanguageCode.ISOCodeForTranslation(Platform.Device?.systemLanguage ?? SystemLanguage.Unknown);

    /// <summary>
    /// One stored on/off choice under "settings_" + its name; 1 is on, anything else off. Sound playback follows
    /// the music and sound switches through <see cref="ISoundSwitch"/>.
    /// </summary>
    public sealed class BoolSetting : ISoundSwitch
    {
        public readonly string name;
        bool setting;

        public event Action<bool>? OnChange;

        public BoolSetting(string name, bool defaultState)
        {
            this.name = name;
            setting = Platform.Preferences.GetInt(KeyPrefix + name, defaultState ? On : Off) == On;
        }

        public bool Value
        {
            get => setting;
            set
            {
                if (value == setting)
                    return;
                setting = value;
                Platform.Preferences.SetInt(KeyPrefix + name, value ? On : Off);
                // Written at once: a switch turned off must still be off after the game is closed.
                Platform.Preferences.Save();
                OnChange?.Invoke(value);
            }
        }
    }
}
