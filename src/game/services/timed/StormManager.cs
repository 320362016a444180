/*
 * Tracks the Storm from replies that TimedManager requests and refreshes, and announces its start.
 */
using Com.Oskvar.Game.Client;
using Com.Velkarn.Client.Requests;
using Com.Velkarn.Data;
using Velkarn.Game.UI;

namespace Managers;

/// <summary>The Storm event.</summary>
public sealed class StormManager : TimedManager<StormInfo, StormInfoRequest>
{
    public static StormManager? instance { get; private set; }

    protected override void OnCreated() => instance = this;

    public static StormInfo? Current() => instance?.info;

    /// <summary>
    /// The end time is checked too, since info keeps an ended storm until a new reply replaces it.
    /// </summary>
    public static bool IsStorm() =>
        Current() is { type: StormInfo.StormType.Storm } storm && storm.endAt > NTP.ServerNow;

    protected override StormInfo? Parse(StormInfoRequest request, RequestError? error)
    {
        // Only a change to Storm alerts: info still holds the previous reply.
        if (request.info is { type: StormInfo.StormType.Storm } && info is not { type: StormInfo.StormType.Storm })
            AlertPopup.Show("A Storm has begun!", "Storm");
        return request.info;
    }
}
