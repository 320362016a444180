/*
 * Builds the chat page, the rows its list shows and the check boxes that pick a chat language.
 * Panel lays out the page and gives Row to the list as its row builder; Row in turn builds a
 * message frame and three attached panels through Battle, Member and Citadel, all hidden at first.
 * The finished row exposes its text, frame and payload parts through a ChatItemPanel, so one kind
 * of row can serve plain messages and each payload. LanguageToggles is separate and draws onto
 * whatever page its caller supplies, working from the Languages table.
 */
using Utils;
using Velkarn.Content.Kit;
using Velkarn.Content.Shell;
using Velkarn.Engine;
using Velkarn.Game.UI;
using Windows.Game;

namespace Velkarn.Content.Screens.Social;

/// <summary>The chat panel, its message rows with their payloads, and the chat-language choice.</summary>
public static class ChatScreens
{
    const float ListWidth = 8.4f;
    const float RowWidth = 7.9f;

    /// <summary>Room for the wrapped text beside the name column, in world units.</summary>
    const float TextWidth = 6.0f;

    const int LineLength = 140;
    const float AttributionWidth = 2.8f;
    const float AttributionHeight = 0.4f;

    // Above the sender line, so the name sits inside the message frame.
    const float BackgroundTop = 0.72f;
    /// <summary>
    /// Row divides the frame's border sizes by this same value, so changing it here keeps the
    /// borders' thickness; zero would break that division.
    /// </summary>
    const float BackgroundHeightScale = 0.75f;

    /// <summary>Each side's name in a battle line, clear of the other and of the icon between them.</summary>
    const float BattleNameWidth = 3.1f;
    const float LanguageRowGap = 0.6f;
    const int LanguageColumns = 3;
    const float LanguageLeft = -3.9f;
    const float LanguageColumnWidth = 2.8f;
    const float LanguageBoxOffset = 2.0f;

    /// <summary>
    /// Shares its name with the Kit's Panel type, so an expression such as Kit.Panel.CheckBoxSize
    /// needs the Kit prefix: a bare Panel would mean this method.
    /// </summary>
    public static ChatPanel Panel(Kit.Panel frame)
    {
        var view = frame.Page(
            page =>
            {
                // The message list, input field and send button go inside this part, while the two
                // alliance notices, the loader and the tabs sit on the page itself. Switching the
                // part off therefore leaves the others as they are.
                var chat = page.Part("Chat");
                var inside = page.In(chat);
                var input = inside.TextField(-1.0f, -6.9f, 6.4f, "Say something");
                input.maxLength = LineLength;
                input.minLength = 1;
                var none = page.EmptyState("Join an alliance to talk with its members.", "Icons-Alliance", 0, 1);
                var pending = page.EmptyState(
                    "Your application waits for the alliance to accept it.",
                    "Icons-Alliance",
                    0,
                    1
                );
                var loader = page.Loader(0, 0);
                loader.sceneObject.SetActive(false);
                return new ChatPanel
                {
                    menu = page.Tabs(SocialKit.TabsY),
                    chatContainer = chat,
                    noAllianceContainer = none,
                    pendingAllianceContainer = pending,
                    loader = loader.sceneObject,
                    scrollArea = inside.List<ChatItemScroller, ChatItemPanel>(
                        0,
                        -0.2f,
                        ListWidth,
                        12.4f,
                        RowWidth,
                        1.4f,
                        Row,
                        spacing: 0.15f
                    ),
                    inputText = input,
                    sendButon = inside.Button("SEND", 3.2f, -6.9f, 1.8f),
                    settingsButton = page.Button("LANGUAGE", 2.8f, 7.3f - 0.75f, 2.4f, 0.55f, Frame.ButtonQuiet),
                };
            },
            "Chat"
        );
        view.sceneObject.SetActive(false);
        return view;
    }

    static ChatItemPanel Row(Kit.Panel row)
    {
        // Aligned by its top edge, the frame stays put at BackgroundTop and grows downwards as a
        // message makes it taller. The height of 0.5 is only a starting value.
        var background = row.FrameSprite(row.Child("Background", 0, BackgroundTop), Frame.Slate, RowWidth, 0.5f);
        background.alignment = Oskvar.Sprites.ComplexSprite.Align.TopCenter;
        // A message sizes its background at twice its content's height plus a margin, room made for larger type;
        // drawn at this height scale it fits one to four lines and the attached panels, with the frame's top and
        // bottom borders widened to keep their thickness.
        background.transform.localScale = new(1, BackgroundHeightScale, 1);
        // Dividing cancels the scale: a border of 12 becomes 16, and 16 drawn at 0.75 is 12 again.
        // Only the vertical borders need it, since the x scale is 1.
        background.slice.top /= BackgroundHeightScale;
        background.slice.bottom /= BackgroundHeightScale;
        var text = row.Label(Text.Small, "", -3.7f, 0.05f, TextAnchor.UpperLeft, name: "Text");
        // The input element must be added before the returned item looks it up with GetComponent.
        // The collider gets no size here, unlike the attribution's, and is handed to the item as
        // textCollider.
        text.sceneObject.AddComponent<InputElement>();
        var collider = text.sceneObject.AddComponent<BoxCollider>();
        var attribution = row.Label(
            Text.Caption,
            "Translated by Microsoft",
            3.7f,
            -0.6f,
            TextAnchor.MiddleRight,
            name: "Attribution"
        );
        // The collider gives the line an area of 2.8 by 0.4 to receive input; its centre is the
        // label's position, the right end of the right-aligned text.
        attribution.sceneObject.AddComponent<BoxCollider2D>().size = new(AttributionWidth, AttributionHeight);
        attribution.sceneObject.AddComponent<InputElement>();
        attribution.sceneObject.AddComponent<MicrosoftTranslateButton>();
        // Starts hidden, and the item holds the object as microsoftTranslate so that it can be
        // shown for a translated message.
        attribution.sceneObject.SetActive(false);
        var payloads = row.Part("Payload");
        var inside = row.In(payloads);
        var spacer = row.Part("Spacer");
        row.In(spacer).Picture(Art.UiNames.Arrow, 0, 0.5f, 0.01f);
        // maxWidth comes to 6.0 + 1.4 = 7.4. Measured from the text's left edge at -3.7 it ends at
        // 3.7, level with the right edge of the time label.
        return new ChatItemPanel
        {
            container = background,
            senderText = row.Name(-3.7f, 0.4f, Text.Small),
            timeText = row.Label(Text.Caption, "", 3.7f, 0.4f, TextAnchor.MiddleRight),
            messageText = text,
            textInput = text.sceneObject.GetComponent<InputElement>(),
            textCollider = collider,
            maxWidth = TextWidth + 1.4f,
            spacer = spacer,
            payloadContainer = payloads,
            microsoftTranslate = attribution.sceneObject,
            battlePanel = Hide(inside.Page(Battle, "Battle")),
            allianceMember = Hide(inside.Page(Member, "Member")),
            citadelResource = Hide(inside.Page(Citadel, "Citadel")),
        };
    }

    /// <summary>
    /// Each payload panel starts inactive, so a row that carries no payload shows none of them.
    /// </summary>
    static T Hide<T>(T part)
        where T : Component
    {
        part.sceneObject.SetActive(false);
        return part;
    }

    /// <summary>
    /// The two names run inwards from -3.6 and 3.6 by at most 3.1, ending at -0.5 and 0.5. The icon
    /// of size 0.6 reaches 0.3 from the centre, which leaves 0.2 clear on either side.
    /// </summary>
    static ChatBattlePanel Battle(Kit.Panel p)
    {
        p.Icon("Icons-Battle", 0, 0.5f, 0.6f);
        return new ChatBattlePanel
        {
            attacker = p.Name(-3.6f, 0.7f, Text.Small, fit: BattleNameWidth),
            attackerUnits = p.Label(Text.Caption, "", -3.6f, 0.1f, TextAnchor.MiddleLeft),
            defender = p.Name(3.6f, 0.7f, Text.Small, TextAnchor.MiddleRight, fit: BattleNameWidth),
            defenderUnits = p.Label(Text.Caption, "", 3.6f, 0.1f, TextAnchor.MiddleRight),
        };
    }

    static ChatAllianceMemberPanel Member(Kit.Panel p) =>
        new()
        {
            rank = p.Icon(null, -3.3f, 0.45f, 0.5f, "Rank"),
            username = p.Name(-2.8f, 0.45f, Text.Small),
            rating = p.Label(Text.Small, "", 3.6f, 0.45f, TextAnchor.MiddleRight),
        };

    static ChatCitadelResourcePanel Citadel(Kit.Panel p)
    {
        // Icon and amount are placed relative to their row part, so moving the part moves the
        // pair. Stone's icon, for instance, lands at -1.5 - 0.6 = -2.1.
        var stoneRow = p.Part("Stone", -1.5f, 0.1f);
        var woodRow = p.Part("Wood", 1.5f, 0.1f);
        p.In(stoneRow).Icon(IconDisplay.Stone, -0.6f, 0, 0.45f);
        p.In(woodRow).Icon(IconDisplay.Wood, -0.6f, 0, 0.45f);
        return new ChatCitadelResourcePanel
        {
            citadel = p.Name(0, 0.75f, Text.Small, TextAnchor.MiddleCenter),
            stone = p.In(stoneRow).Label(Text.Small, "", 0.1f, 0, TextAnchor.MiddleLeft),
            wood = p.In(woodRow).Label(Text.Small, "", 0.1f, 0, TextAnchor.MiddleLeft),
        };
    }

    /// <summary>The chat languages as check boxes in three columns; one is chosen at a time.</summary>
    public static void LanguageToggles(Kit.Panel page, float top)
    {
        page.Label(Text.Caption, "Chat language", 0, top);
        for (var i = 0; i < Languages.Length; i++)
        {
            var (language, label) = Languages[i];
            // Fills the grid row by row, the remainder giving the column and the whole division
            // the row. German, index 3, gives x = -3.9 and y = top - 1.2; Italian, index 4, moves
            // one column right to x = -1.1.
            var x = LanguageLeft + i % LanguageColumns * LanguageColumnWidth;
            var y = top - LanguageRowGap * (i / LanguageColumns + 1);
            page.Label(Text.Small, label, x, y, TextAnchor.MiddleLeft);
            var box = page.Picture(
                ToggleButton.UncheckedSprite,
                x + LanguageBoxOffset,
                y,
                Kit.Panel.CheckBoxSize,
                "Chat" + language
            );
            box.sceneObject.AddComponent<BoxCollider2D>().size = new(Kit.Panel.CheckBoxSize, Kit.Panel.CheckBoxSize);
            // Every box is drawn unchecked at first; the toggle is told only which language it
            // stands for.
            box.sceneObject.AddComponent<ChatLanguageToggle>().language = language;
        }
    }

    /// <summary>
    /// The order here is the order on screen. Ten entries take four rows, the last holding
    /// Portuguese alone at top - 2.4, so a caller needs that much room below top. Two more entries
    /// fit before a fifth row begins.
    /// </summary>
    static readonly (SystemLanguage language, string label)[] Languages =
    [
        (SystemLanguage.English, "English"),
        (SystemLanguage.Spanish, "Español"),
        (SystemLanguage.French, "Français"),
        (SystemLanguage.German, "Deutsch"),
        (SystemLanguage.Italian, "Italiano"),
        (SystemLanguage.Japanese, "日本語"),
        (SystemLanguage.Polish, "Polski"),
        (SystemLanguage.Russian, "Русский"),
        (SystemLanguage.Korean, "한국어"),
        (SystemLanguage.Portuguese, "Português"),
    ];
}
