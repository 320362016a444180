using System.Numerics;
using Com.Velkarn.Client;
using Com.Velkarn.Data;
using Com.Velkarn.Data.Battle;
using Velkarn.Engine;

namespace Velkarn.Game.UI;

/// <summary>
/// The toast banner: a line of text with an icon that slides down into view, rests two seconds and slides back
/// up. Toasts queue and show one at a time in the order posted. The banner itself posts toasts for an incoming
/// attack, a new mail and a chat message that concerns the player, and shows the toasts the session asks for.
/// </summary>
public sealed class AlertPopup : StrongholdListener
{
    public sealed record Message(string text, string icon);

    /// <summary>Icon ids of the banner's own toasts; each shows the sprite "Icons-" + id.</summary>
    public const string ArmyIcon = "Army";
    public const string MailIcon = "Mail";
    public const string ChatIcon = "Chat";

    const float SlideSeconds = 0.3f;
    const float LeaveAt = 2.3f;
    const float NextAt = 2.6f;
    const float Idle = 100;
    const string AllianceChannelPrefix = "_alliance";
    const int LongChat = 44;
    const int ChatCut = 40;
    const string Ellipsis = "...";

    static readonly Vector3 Shown = Vector3.Zero;
    static readonly Vector3 Hidden = new(0, 2.5f, 0);

    /// <summary>Toasts posted before any banner existed; the first banner takes them.</summary>
    static readonly List<Message> early = [];

    public static AlertPopup? instance;

    /// <summary>Whether the chat panel is the view on screen; its messages are then not toasted.</summary>
    public static Func<bool> chatPanelShown = static () => false;

    public TextMesh? messageText;
    public IconDisplay? icon;
    public List<Message> queue = [];

    /// <summary>Seconds since the current toast started.</summary>
    public float duration = Idle;

    VelkarnClient? listening;

    /// <summary>Queues a toast; it shows once every earlier toast has had its turn.</summary>
    public static void Show(string message, string icon)
    {
        var toast = new Message(message, icon);
        if (instance is { IsDestroyed: false } banner)
            banner.queue.Add(toast);
        else
            early.Add(toast);
    }

    protected override void OnCreated()
    {
        instance = this;
        queue.AddRange(early);
        early.Clear();
        SessionSignals.ToastRequested += Show;
    }

    protected override void OnDestroyed()
    {
        SessionSignals.ToastRequested -= Show;
        if (instance == this)
            instance = null;
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        if (client is not { } session)
            return;
        session.OnChatMessage += OnChatMessage;
        session.OnMail += OnMail;
        session.OnAttack += OnAttack;
        listening = session;
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        if (listening is not { } session)
            return;
        session.OnChatMessage -= OnChatMessage;
        session.OnMail -= OnMail;
        session.OnAttack -= OnAttack;
        listening = null;
    }

    protected override void Refresh() { }

    string? PlayerId => stronghold?._id;

    public void OnAttack(IncomingArmy army)
    {
        if (army.owner_id != PlayerId && army.type == ArmyType.Attack)
            Show("Incoming Army from " + UsernameUtils.Pretty(army.sender_id) + "!", ArmyIcon);
    }

    public void OnMail(MailItem mail) => Show("New Mail from " + UsernameUtils.Pretty(mail.sender_id), MailIcon);

    public void OnChatMessage(ChatMessage chat)
    {
        if (client is not { IsConnectedAndLoggedIn: true } || PlayerId is not { } me)
            return;
        if (chat.account_id == me || chatPanelShown())
            return;
        var mentioned = chat.text.ToLowerInvariant().Contains(me.ToLowerInvariant(), StringComparison.Ordinal);
        if (!chat.channel.StartsWith(AllianceChannelPrefix, StringComparison.Ordinal) && !mentioned)
            return;
        var text = UsernameUtils.Pretty(chat.account_id) + ": " + chat.text;
        if (text.Length >= LongChat)
            text = text[..ChatCut] + Ellipsis;
        Show(text, ChatIcon);
    }

    protected override void Tick()
    {
        duration += scene.Clock.deltaTime;
        var d = duration;
        transform.localPosition =
            d < SlideSeconds ? Vector3.Lerp(Hidden, Shown, d / SlideSeconds)
            : d > LeaveAt ? Vector3.Lerp(Shown, Hidden, MathF.Min(1, (d - LeaveAt) / SlideSeconds))
            : Shown;
        if (queue.Count == 0 || duration <= NextAt)
            return;
        var next = queue[0];
        duration = 0;
        if (messageText is not null)
        {
            messageText.text = next.text;
            messageText.transform.localPosition = LayoutExtensions.CenterX(messageText.transform);
        }
        icon?.SetIcon(next.icon);
        queue.RemoveAt(0);
    }
}
