/*
 * Checks the stored user settings: the music, sound and notification switches and the language
 * code for chat translation. Run passes the name of a case to Isolated.Run, which executes it away
 * from the state left by other cases. Each case calls Start first, to put in-memory preferences
 * and a fake device in place, and touches UserSettings only after that. The preferences expose
 * their values and a count of writes, so a case can check what was stored as well as what is read
 * back.
 */
using Utils;
using Velkarn.Engine;

namespace Velkarn.Game.Tests.UI;

/// <summary>The settings are read once per process, so each case runs in a fresh load context.</summary>
[Collection(UiCollection.Name)]
public sealed class UserSettingsTests
{
    /// <summary>
    /// A new case needs its own line here, because the methods of Cases carry no test attribute and
    /// are run by name.
    /// </summary>
    [Theory]
    [InlineData(nameof(Cases.Nothing_stored_means_all_on_and_the_device_language))]
    [InlineData(nameof(Cases.An_unsupported_device_language_gives_english))]
    [InlineData(nameof(Cases.Stored_switches_read_as_on_only_for_one))]
    [InlineData(nameof(Cases.A_switch_writes_and_announces_only_a_change))]
    [InlineData(nameof(Cases.The_chat_language_is_forced_to_a_supported_code_and_announced_on_change))]
    public void Run(string body) => Isolated.Run(typeof(Cases), body);

    public static class Cases
    {
        /// <summary>
        /// Must run before the first use of UserSettings, which takes its stored values and the
        /// device language from these two platform services. The preferences are returned so that a
        /// case can fill them beforehand or inspect them later.
        /// </summary>
        static MemoryPreferences Start(SystemLanguage language = SystemLanguage.German)
        {
            var preferences = new MemoryPreferences();
            Platform.Preferences = preferences;
            Platform.Device = new FakeDevice(language);
            return preferences;
        }

        public static void Nothing_stored_means_all_on_and_the_device_language()
        {
            Start();
            Assert.True(UserSettings.musicToggle.Value);
            Assert.True(UserSettings.soundToggle.Value);
            Assert.True(UserSettings.notifications.Value);
            Assert.Equal("DE", UserSettings.ChatTranslationCode);
            Assert.Equal(["EN", "ES", "FR", "DE", "IT", "JA", "PL", "RU", "KO", "PT"], UserSettings.supportedLanguages);
        }

        public static void An_unsupported_device_language_gives_english()
        {
            var preferences = Start(SystemLanguage.Dutch);
            Assert.Equal("EN", UserSettings.ChatTranslationCode);
            // A stored code that is not in the supported list falls back to EN too. The codes are
            // in upper case, and a lower-case ja is no match for JA.
            preferences.SetString("settings_chatlanguage", "NL");
            Assert.Equal("EN", UserSettings.ChatTranslationCode);
            preferences.SetString("settings_chatlanguage", "ja");
            Assert.Equal("EN", UserSettings.ChatTranslationCode);
        }

        public static void Stored_switches_read_as_on_only_for_one()
        {
            var preferences = Start();
            // The values are stored before the switches are first read. Only 1 means on: 2 is off
            // just as 0 is.
            preferences.SetInt("settings_musicToggle", 2);
            preferences.SetInt("settings_soundToggle", 0);
            preferences.SetInt("settings_notifications", 1);
            Assert.False(UserSettings.musicToggle.Value);
            Assert.False(UserSettings.soundToggle.Value);
            Assert.True(UserSettings.notifications.Value);
        }

        public static void A_switch_writes_and_announces_only_a_change()
        {
            var preferences = Start();
            var seen = new List<bool>();
            UserSettings.soundToggle.OnChange += seen.Add;

            // With nothing stored the switch is already on, so this assignment changes nothing and
            // writes nothing.
            UserSettings.soundToggle.Value = true;
            Assert.Equal(0, preferences.writes);
            UserSettings.soundToggle.Value = false;
            UserSettings.soundToggle.Value = false;
            UserSettings.soundToggle.Value = true;

            // Of the four assignments only true to false and false to true are changes, which
            // gives two announcements and two writes. The last one leaves 1 in the store.
            Assert.Equal([false, true], seen);
            Assert.Equal(1, preferences.values["settings_soundToggle"]);
            Assert.Equal(2, preferences.writes);
        }

        public static void The_chat_language_is_forced_to_a_supported_code_and_announced_on_change()
        {
            var preferences = Start(SystemLanguage.English);
            UserSettings.ChatTranslationCode = "PL";
            Assert.Equal("PL", preferences.values["settings_chatlanguage"]);

            var seen = new List<string>();
            UserSettings.OnChatTranslationChanged += seen.Add;
            // NL is not supported and becomes EN, which is a change from PL. The second NL becomes
            // EN again and is not announced.
            UserSettings.ChatTranslationCode = "NL";
            UserSettings.ChatTranslationCode = "NL";
            UserSettings.ChatTranslationCode = "KO";

            Assert.Equal(["EN", "KO"], seen);
            Assert.Equal("KO", UserSettings.ChatTranslationCode);
            // Unlike the switches, the language is written on each assignment: PL, EN, EN and KO
            // make four writes, though the handler heard only two changes.
            Assert.Equal(4, preferences.writes);
        }
    }
}
