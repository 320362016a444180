using Velkarn.Content.Kit;
using Velkarn.Engine;
using Velkarn.Game.UI;
using Windows.Mail;

namespace Velkarn.Content.Screens.Mail;

/// <summary>The composer: the recipient, a subject field, a tall body field and the send button.</summary>
public static class MailSendScreen
{
    public const int SubjectMin = 1;
    public const int SubjectMax = 40;
    public const int BodyMin = 1;
    public const int BodyMax = 500;
    public const string SubjectDefault = "Subject";
    public const string BodyDefault = "Write your message";

    const float FieldWidth = 8.2f;
    const float SubjectHeight = 1.2f;
    const float BodyHeight = 8.2f;
    const float SendY = -6.4f;

    public static MailSendView Build(Panel frame) =>
        MailKit.Hidden(
            frame.Page(
                page =>
                {
                    page.Label(Text.Caption, "TO", -4.0f, 6.45f, TextAnchor.MiddleLeft);
                    page.Label(Text.Caption, "SUBJECT", -4.0f, 5.75f, TextAnchor.MiddleLeft);
                    page.Label(Text.Caption, "MESSAGE", -4.0f, 4.1f, TextAnchor.MiddleLeft);
                    return new MailSendView
                    {
                        recipent = page.Name(-3.0f, 6.45f, Text.Body with { fontStyle = FontStyle.Bold }),
                        subjectText = Field(page, 5.0f, SubjectHeight, SubjectDefault, SubjectMin, SubjectMax),
                        bodyText = Field(page, 3.8f - BodyHeight / 2, BodyHeight, BodyDefault, BodyMin, BodyMax),
                        sendButon = page.Button("SEND", y: SendY),
                    };
                },
                "MailSendView"
            )
        );

    /// <summary>A field whose text starts at its top left and wraps inside it.</summary>
    static TextInputElement Field(Panel page, float y, float height, string placeholder, int min, int max)
    {
        var field = page.TextField(0, y, FieldWidth, placeholder, height: height);
        field.minLength = min;
        field.maxLength = max;
        field.multiline = height > SubjectHeight;
        var inner = height / 2 - Panel.Margin;
        field.transform.localPosition = field.transform.localPosition with { Y = inner };
        if (field.GetComponent<BoxCollider2D>() is { } box)
            box.offset = box.offset with { Y = -inner };
        var text = field.GetComponent<TextMesh>()!;
        text.anchor = TextAnchor.UpperLeft;
        text.maxWidth = FieldWidth - 2 * Panel.Margin;
        // The body is set smaller, so that the longest one fits in the field.
        if (field.multiline)
            text.characterSize = Text.Small.size;
        return field;
    }
}
