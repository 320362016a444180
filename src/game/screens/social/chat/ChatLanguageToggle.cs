/*
 * Makes a toggle stand for one chat translation language. A click only stores this toggle's code;
 * whether it is lit follows from OnChatTranslationChanged, where each active toggle compares the
 * new code with its own.
 */
using Com.Oskvar.Util;
using Utils;
using Velkarn.Engine;
using Velkarn.Game.UI;

/// <summary>One chat language; the toggles of a screen act as one choice through the stored setting.</summary>
public sealed class ChatLanguageToggle : ToggleButton
{
    public SystemLanguage language;

    public string code => LanguageCode.ISOCode(language);

    protected override void OnActivated()
    {
        base.OnActivated();
        UserSettings.OnChatTranslationChanged += ChatLanguage_OnChange;
        // Read afresh here, because a change made while the toggle was inactive did not reach its
        // handler.
        Set(UserSettings.ChatTranslationCode == code);
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        UserSettings.OnChatTranslationChanged -= ChatLanguage_OnChange;
    }

    protected override void OnClickToggle(InputElement element, InputItem item) =>
        UserSettings.ChatTranslationCode = code;

    public void ChatLanguage_OnChange(string languageCode) => Set(languageCode == code);
}
