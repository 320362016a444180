/*
 * Shows one chat message in a reusable list row. Set chooses between a payload panel and plain
 * text, shows the original text at once and may then ask for a translation, which OnTranslated
 * applies when it arrives. Both ApplyOriginal and ApplyTranslation set the text, run Rescale to
 * fit the background and then raise Resize, on which ChatItemScroller realigns the list. The
 * fields current and translation belong together: a translation is held only for the message now
 * shown, and a tap on the text switches between the two versions.
 */
using Com.Oskvar.Util;
using Com.Velkarn.Data;
using Oskvar.Sprites;
using Utils;
using Velkarn.Engine;
using Velkarn.Game.UI;

/// <summary>One chat message: sender, age, and its text (translated when it can be) or its payload.</summary>
public sealed class ChatItemPanel : Component
{
    /// <summary>Wrapping width of the text in world units.</summary>
    public const float DefaultMaxWidth = 6;
    const float SpacerGap = 1.05f;
    const float BattleHeight = 1.5f;
    const float MemberHeight = 0.9f;
    const float CitadelHeight = 1.3f;
    const float AttributionHeight = 0.5f;
    const float TapAreaScale = 1.1f;
    const float TapAreaDepth = 0.1f;
    const float PayloadDepth = -0.1f;
    public const string MicrosoftProvider = "MicrosoftTranslate";

    static readonly Color TranslatedColour = new(0.8f, 0.8f, 0.8f, 1);

    public TextMesh? messageText;
    public TextMesh? timeText;
    public ProfileButton? senderText;
    public SceneObject? spacer;
    public ComplexSprite? container;
    public float maxWidth = DefaultMaxWidth;
    public SceneObject? payloadContainer;
    public ChatBattlePanel? battlePanel;
    public ChatAllianceMemberPanel? allianceMember;
    public ChatCitadelResourcePanel? citadelResource;
    public SceneObject? microsoftTranslate;
    public InputElement? textInput;
    public BoxCollider? textCollider;
    public bool isShowingTranslation;
    public ChatMessage? current;
    /// <summary>
    /// Null until a valid answer arrives for the current message. ApplyOriginal keeps it, so
    /// tapping back to the translation needs no new request.
    /// </summary>
    public Translation.Translated? translation;

    /// <summary>
    /// Raised after Rescale, so a listener that realigns the list sees the new height.
    /// </summary>
    public event Action? Resize;

    protected override void OnActivated()
    {
        Rescale();
        if (textInput is not null)
            textInput.OnClick += OnClickText;
    }

    /// <summary>
    /// Pairs with OnActivated: a handler left attached would be added again on the next activation,
    /// and two of them would switch the text and straight back on one tap.
    /// </summary>
    protected override void OnDeactivated()
    {
        if (textInput is not null)
            textInput.OnClick -= OnClickText;
    }

    /// <summary>
    /// Refreshed on each tick so that the age moves on while the row stays on screen.
    /// </summary>
    protected override void Tick() => UpdateTime();

    public void Set(ChatMessage item)
    {
        current = item;
        senderText?.Set(item.account_id, true);
        var target = UserSettings.ChatTranslationCode;
        // A message in "fr" with target "en" is translated; one with no language, an empty one or
        // the target language itself is not, nor is any while the Codex is missing or its
        // TranslateChat is off.
        var translate =
            item.language is { Length: > 0 } language
            && language != target
            && Codex.instance is { TranslateChat: true };
        // The first payload found wins, in the order battle, member, resources. One whose panel is
        // not assigned falls through to the next check and may leave payload null.
        SceneObject? payload = null;
        if (item.battle is { } battle && battlePanel is not null)
        {
            battlePanel.Set(battle);
            payload = battlePanel.sceneObject;
        }
        else if (item.allianceMember is { } member && allianceMember is not null)
        {
            allianceMember.Set(member);
            payload = allianceMember.sceneObject;
        }
        else if (item.citadelResource is { } resources && citadelResource is not null)
        {
            citadelResource.Set(resources);
            payload = citadelResource.sceneObject;
        }
        // A reused row may still show another kind of payload from the message it showed before.
        battlePanel?.sceneObject.SetActive(false);
        allianceMember?.sceneObject.SetActive(false);
        citadelResource?.sceneObject.SetActive(false);
        // Tests the message rather than the chosen panel, so a payload message is never sent for
        // translation, even when its panel is not assigned.
        if (item.battle is not null || item.allianceMember is not null || item.citadelResource is not null)
        {
            // Must come before ApplyOriginal, whose Rescale reads the active flags of the panels
            // to reserve their height.
            payload?.SetActive(true);
            microsoftTranslate?.SetActive(false);
            UpdateTime();
            ApplyOriginal();
            translation = null;
            return;
        }
        microsoftTranslate?.SetActive(false);
        UpdateTime();
        ApplyOriginal();
        // Cleared before the request goes out, so that an answer delivered straight away is not
        // wiped, and so that a tap cannot bring up the previous message's translation.
        translation = null;
        if (translate)
            Translation.Translate(item.text, target, null, result => OnTranslated(item, result));
    }

    void OnTranslated(ChatMessage asked, Translation.Translated result)
    {
        // The list reuses its rows: by the time the answer comes this row may show another message.
        if (IsDestroyed || current != asked || !result.IsValid)
            return;
        translation = result;
        ApplyTranslation();
    }

    /// <summary>
    /// The age is worked out from the time inside the message id, not from a separate date field.
    /// </summary>
    public void UpdateTime()
    {
        if (current is not null)
            timeText?.text = Age(current._id);
    }

    // A line whose id carries no time, as a faulty server could send, shows no age rather than failing each frame.
    static string Age(string? id)
    {
        try
        {
            return Extensions.ParseObjectIdDate(id ?? "").ToHistoricTime();
        }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentOutOfRangeException)
        {
            return "";
        }
    }

    /// <summary>
    /// Switches to the text as sent, in white. The attribution is hidden before Rescale because
    /// that adds height while it is active.
    /// </summary>
    public void ApplyOriginal()
    {
        if (current is null)
            return;
        isShowingTranslation = false;
        SetText(current.text);
        messageText?.color = Color.white;
        microsoftTranslate?.SetActive(false);
        Rescale();
        Resize?.Invoke();
    }

    public void ApplyTranslation()
    {
        // Without a valid translation the row stays as it is, with the original text showing.
        if (translation is not { IsValid: true } held)
            return;
        isShowingTranslation = true;
        SetText(held.translatedText!);
        messageText?.color = TranslatedColour;
        // The attribution shows for this one provider only; a translation from another gets the
        // grey text alone.
        microsoftTranslate?.SetActive(held.provider == MicrosoftProvider);
        Rescale();
        Resize?.Invoke();
    }

    public void SetText(string text)
    {
        if (messageText is null)
            return;
        // The text is set before the bounds are read below, otherwise the tap area would fit the
        // previous text.
        messageText.text = TextTools.WrapToWords(text, messageText, maxWidth);
        if (textInput is null || textCollider is null)
            return;
        var bounds = textInput.transform.GetBounds(false);
        // Subtracting the element's position turns the centre into an offset from the element.
        textCollider.center = bounds.center - textInput.transform.position;
        var size = bounds.size * TapAreaScale;
        // Width and height grow by a tenth, so bounds 2 wide give a tap area 2.2 wide, while the
        // depth is fixed whatever the bounds say.
        size.Z = TapAreaDepth;
        textCollider.size = size;
    }

    /// <summary>The running height h of the content, from which the background and attribution are placed.</summary>
    public void Rescale()
    {
        // Measured from the text as it now stands, so SetText has to run first. With no text mesh
        // the content starts at height 0.
        var h = messageText is null ? 0 : messageText.transform.GetBounds(true).size.Y;
        // Uses the text height alone, before the payload is added: text 0.5 high puts the spacer
        // and payload at Y -1.55.
        var spacerAt = new System.Numerics.Vector3(0, -SpacerGap - h, 0);
        spacer?.transform.localPosition = spacerAt;
        payloadContainer?.transform.localPosition = spacerAt with { Z = PayloadDepth };
        // Its own flag: while the row itself comes alive its parts do not count as active in the hierarchy yet.
        var payloadHeight =
            battlePanel?.sceneObject.activeSelf == true ? BattleHeight
            : allianceMember?.sceneObject.activeSelf == true ? MemberHeight
            : citadelResource?.sceneObject.activeSelf == true ? CitadelHeight
            : 0;
        // The spacer divides text from payload, so it goes when no payload panel is active.
        spacer?.SetActive(payloadHeight > 0);
        h += payloadHeight;
        if (container is not null)
        {
            // Text 0.5 high with a battle gives h = 2 and a slice height of 5. Translated text 0.8
            // high with the attribution gives 2 * 0.8 + 1 + 0.5 = 3.1.
            container.slice.height = 2 * h + 1 + (microsoftTranslate?.activeSelf == true ? AttributionHeight : 0);
            container.Reload();
        }
        if (microsoftTranslate is not null && container is not null)
        {
            // Only Y changes: with h = 0.8 the attribution sits 1.3 below the background's own
            // position.
            var at = microsoftTranslate.transform.localPosition;
            microsoftTranslate.transform.localPosition = at with
            {
                Y = container.transform.localPosition.Y - h - AttributionHeight,
            };
        }
    }

    /// <summary>
    /// Taps do nothing until a valid translation is held, which covers payload messages and those
    /// still waiting for an answer.
    /// </summary>
    void OnClickText(InputElement element, InputItem item)
    {
        if (translation is not { IsValid: true })
            return;
        if (isShowingTranslation)
            ApplyOriginal();
        else
            ApplyTranslation();
    }
}
