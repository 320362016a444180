using Velkarn.Engine;

namespace Com.Velkarn.Client.Requests;

/// <summary>Design events of successful commands; their names are always lower case.</summary>
static class RequestAnalytics
{
    public static void Design(string name, float? value = null) =>
        Platform.Analytics.DesignEvent(name.ToLowerInvariant(), value);
}
