using Com.Oskvar.Logging;
using Com.Oskvar.Serialization;
using Com.Velkarn.Client;
using Com.Velkarn.Client.Requests;
using Com.Velkarn.Data;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Managers;

/// <summary>
/// The list of major events, newest first, asked for once per connection and grown by pushes; a new headline is
/// announced once per device.
/// </summary>
public sealed class MajorEventManager : Component
{
    const string LastLoadedKey = "MajorEventLastLoadedID";
    const int MaxEvents = 20;
    static readonly ILogger log = Logger.GetLogger(typeof(MajorEventManager));

    public static List<MajorEvent> eventList { get; private set; } = [];

    public static event Action? OnMajorEvent;

    public static string LastLoadedID
    {
        get => Platform.Preferences.GetString(LastLoadedKey, "");
        set => Platform.Preferences.SetString(LastLoadedKey, value);
    }

    const int NoConnection = -1;

    // The connection the list was asked for on: the manager sleeps with the main window while the game reconnects,
    // so it cannot rely on seeing the new connection being made.
    int loadedOn = NoConnection;
    Com.Oskvar.Game.Client.GameClient? followed;

    bool hasLoaded => followed is { } client && client.ConnectionID == loadedOn;

    protected override void OnActivated() => Follow();

    // The session may come up after this manager does; it is then followed from the first frame it exists.
    void Follow()
    {
        followed = VornClient.instance?.client;
        if (followed is null)
            return;
        followed.HandleData += OnData;
    }

    protected override void OnDeactivated()
    {
        if (followed is null)
            return;
        followed.HandleData -= OnData;
        followed = null;
    }

    protected override void Tick()
    {
        if (followed is null)
            Follow();
        if (followed is null || hasLoaded || VornClient.instance is not { IsConnectedAndLoggedIn: true } session)
            return;
        loadedOn = followed.ConnectionID;
        session.Send(new MajorEventListRequest(), (_, _) => { });
    }

    void OnData(JsonData document)
    {
        List<MajorEvent> list;
        try
        {
            list = [.. eventList];
            if (document.Contains("majorEvent"))
                list.Add(new MajorEvent(document.GetDictionary("majorEvent")));
            if (document.Contains("majorEventList"))
                list = document.GetList("majorEventList", json => new MajorEvent(json));
            else if (!document.Contains("majorEvent"))
                return;
        }
        catch (Exception e)
        {
            log.Warn("Unreadable major event: " + e.GetType().Name);
            return;
        }
        eventList = [.. list.OrderByDescending(e => e.dateAdded).Take(MaxEvents)];
        OnMajorEvent?.Invoke();
        if (eventList.Count == 0)
            return;
        Pin.SetPin(Pin.Type.MajorEvent);
        var newest = eventList[0];
        if (LastLoadedID != newest._id)
        {
            AlertPopup.Show("Feed: " + newest.title, "News");
            LastLoadedID = newest._id;
        }
    }
}
