namespace Velkarn.Game.UI;

/// <summary>
/// Why a field's text was refused, for a status line: a refused field turns red, which an empty field cannot show.
/// </summary>
public static class FieldRefusal
{
    /// <summary><paramref name="empty"/> when nothing was entered; otherwise the length rule the text breaks.</summary>
    public static string Why(TextInputElement field, string empty, string what)
    {
        var text = field.GetText();
        if (text.Length == 0 || text == field.defaultText)
            return empty;
        return text.Length < field.minLength
            ? what + " needs at least " + field.minLength + " letters."
            : what + " has at most " + field.maxLength + " letters.";
    }
}
