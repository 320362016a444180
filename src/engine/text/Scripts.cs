namespace Velkarn.Engine;

/// <summary>What layout needs to know about a code point's writing system.</summary>
public static class Scripts
{
    /// <summary>
    /// Chinese, Japanese and Korean characters: full-width, and written without spaces (or, for Korean, often
    /// with long runs), so a line may break before or after any of them.
    /// </summary>
    public static bool IsWide(int codePoint) =>
        codePoint switch
        {
            >= 0x1100 and <= 0x11FF => true, // Hangul Jamo
            >= 0x2E80 and <= 0x303F => true, // CJK radicals, symbols and punctuation
            >= 0x3040 and <= 0x30FF => true, // Hiragana, Katakana
            >= 0x3130 and <= 0x318F => true, // Hangul compatibility Jamo
            >= 0x3190 and <= 0x9FFF => true, // Kanbun to the unified ideographs
            >= 0xAC00 and <= 0xD7AF => true, // Hangul syllables
            >= 0xF900 and <= 0xFAFF => true, // compatibility ideographs
            >= 0xFF00 and <= 0xFF60 => true, // full-width forms
            >= 0xFFE0 and <= 0xFFE6 => true,
            >= 0x20000 and <= 0x3FFFF => true, // supplementary ideographs
            _ => false,
        };

    /// <summary>Characters that take no room and draw nothing (controls other than the line break).</summary>
    public static bool IsInvisibleControl(int codePoint) => codePoint is < 0x20 or (>= 0x7F and < 0xA0);
}
