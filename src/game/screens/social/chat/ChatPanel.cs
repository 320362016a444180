using Com.Oskvar.Game.Client;
using Com.Oskvar.Logging;
using Com.Velkarn.Caching;
using Com.Velkarn.Client.Requests;
using Com.Velkarn.Data;
using Utils;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Windows.Game;

/// <summary>The world and alliance chat: what the chat cache holds for the channel shown, and a line to send.</summary>
public sealed class ChatPanel : SubView
{
    public enum Channel
    {
        Global = 0,
        Alliance = 1,
    }

    public const string GLOBAL_BUTTON = "WORLD";
    public const string ALLIANCE_BUTTON = "ALLIANCE";
    public const string GlobalChannel = "_global_all";
    public const string AllianceChannelPrefix = "_alliance_";
    const int NoConnection = -1;

    static readonly ILogger log = Logger.GetLogger(typeof(ChatPanel));

    public ChatItemScroller? scrollArea;
    public TextInputElement? inputText;
    public InputElement? sendButon;
    public SceneObject? loader;
    public InputElement? settingsButton;
    public int LastConnectionID = NoConnection;
    public string channel_id = "";
    public Channel channel = Channel.Global;
    public readonly Dictionary<Channel, bool> isLoaded = new() { [Channel.Global] = false, [Channel.Alliance] = false };
    public SceneObject? chatContainer;
    public SceneObject? noAllianceContainer;
    public SceneObject? pendingAllianceContainer;

    // Whether the channel shown could be read when it was loaded.
    bool shownValid;

    // Activation reloads the channel itself once it has looked at the connection, so its refresh must not.
    bool activating;

    // The session the push handler was added to, so it comes off the same one.
    Com.Velkarn.Client.VelkarnClient? subscribed;

    public override string GetName => channel == Channel.Global ? GLOBAL_BUTTON : ALLIANCE_BUTTON;

    public override string? HelpId => "chat";

    protected override void OnCreated()
    {
        AddButton(GLOBAL_BUTTON, OnClickWorld);
        AddButton(ALLIANCE_BUTTON, OnClickAlliance);
    }

    protected override void OnFirstFrame() => ReloadChat();

    protected override void OnActivated()
    {
        activating = true;
        base.OnActivated();
        activating = false;
        if (settingsButton is not null)
            settingsButton.OnClick += OnClickSettings;
        if (sendButon is not null)
            sendButon.OnClick += OnClickSend;
        if (client is { } session)
        {
            session.OnChatMessage += HandleChatMessage;
            subscribed = session;
            var connection = session.client.ConnectionID;
            if (connection != LastConnectionID)
            {
                LastConnectionID = connection;
                isLoaded[Channel.Alliance] = false;
                isLoaded[Channel.Global] = false;
            }
        }
        ReloadChat();
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        if (settingsButton is not null)
            settingsButton.OnClick -= OnClickSettings;
        if (sendButon is not null)
            sendButon.OnClick -= OnClickSend;
        if (subscribed is { } session)
            session.OnChatMessage -= HandleChatMessage;
        subscribed = null;
    }

    public void OnClickWorld() => Pick(Channel.Global);

    public void OnClickAlliance() => Pick(Channel.Alliance);

    void Pick(Channel picked)
    {
        menu?.Highlight(picked == Channel.Global ? GLOBAL_BUTTON : ALLIANCE_BUTTON);
        SwapChannel(picked);
    }

    public void SwapChannel(Channel picked)
    {
        if (picked == channel)
            return;
        channel = picked;
        ReloadChat();
    }

    string ChannelId =>
        channel == Channel.Global ? GlobalChannel : AllianceChannelPrefix + (stronghold?.alliance?._id ?? "");

    public void ReloadChat()
    {
        channel_id = ChannelId;
        shownValid = IsChannelValid;
        scrollArea?.Clear();
        // A history still on its way for the channel left behind no longer holds the loader up.
        loader?.SetActive(false);
        UpdateContainers();
        menu?.Highlight(GetName);
        var cacheOnly = isLoaded[channel];
        if (!IsChannelValid)
            return;
        log.Info("ReloadChat - CacheOnly:" + (cacheOnly ? "True" : "False"));
        if (cacheOnly)
        {
            LoadMessages(ChatCache.GetRecent(channel_id));
            return;
        }
        loader?.SetActive(true);
        var asked = channel;
        var askedId = channel_id;
        client?.Send(new ChatGetRequest(channel_id), (request, error) => OnHistoryLoaded(asked, askedId, error));
    }

    // A history that arrives for a channel no longer shown marks that channel, not the shown one, as loaded, and
    // leaves the shown list alone.
    void OnHistoryLoaded(Channel asked, string askedId, RequestError? error)
    {
        if (error is null)
            isLoaded[asked] = true;
        if (askedId != channel_id)
            return;
        loader?.SetActive(false);
        LoadMessages(ChatCache.GetRecent(channel_id));
    }

    public bool IsChannelValid => channel == Channel.Global || stronghold?.alliance is { accepted: true };

    public void UpdateContainers()
    {
        var alliance = stronghold?.alliance;
        var global = channel == Channel.Global;
        chatContainer?.SetActive(global || alliance is { accepted: true });
        noAllianceContainer?.SetActive(!global && alliance is null);
        pendingAllianceContainer?.SetActive(!global && alliance is { accepted: false });
    }

    public void LoadMessages(List<ChatMessage>? messages)
    {
        Pin.ClearPin(Pin.Type.NewChat);
        if (scrollArea is not { } list)
            return;
        // A new line reloads the whole list; its rows are set again where they stand.
        list.Refill(messages ?? [], static (panel, message) => panel.Set(message));
        if (messages is null)
            return;
        if (!scrollArea.IsScrolling)
            scrollArea.ScrollToBottom();
    }

    public void HandleChatMessage(ChatMessage message)
    {
        if (message.channel == channel_id)
            LoadMessages(ChatCache.GetRecent(message.channel));
    }

    void OnClickSend(InputElement element, InputItem item)
    {
        if (inputText is null || !inputText.Validate())
            return;
        var text = inputText.GetText();
        inputText.SetText(inputText.defaultText, false);
        if (!IsChannelValid)
            return;
        client?.Send(new ChatSendRequest(channel_id, text, UserSettings.ChatTranslationCode), null);
    }

    void OnClickSettings(InputElement element, InputItem item) => StrongholdWindow.OpenSettings();

    // A player accepted, kicked or moved to another alliance while the chat is open sees the channel they now have.
    protected override void Refresh()
    {
        Pin.ClearPin(Pin.Type.NewChat);
        if (ChannelId != channel_id)
            isLoaded[Channel.Alliance] = false;
        if (activating)
            UpdateContainers();
        else if (ChannelId != channel_id)
            ReloadChat();
        else if (IsChannelValid != shownValid)
            ReloadChat();
        else
            UpdateContainers();
    }
}
