/*
 * Appends a line to a list for each analytics call, in call order, so a test can compare the whole
 * list and catch extra events too.
 */
using Velkarn.Engine;

namespace Velkarn.Game.Tests.Support;

/// <summary>Records every analytics call as one readable line.</summary>
sealed class FakeAnalytics : IAnalytics
{
    public readonly List<string> events = [];

    /// <summary>
    /// Null leaves the value out, but zero is written: "design a" against "design a 0".
    /// </summary>
    public void DesignEvent(string name, float? value = null) =>
        events.Add(
            "design "
                + name
                + (value is { } v ? " " + v.ToString(System.Globalization.CultureInfo.InvariantCulture) : "")
        );

    public void CustomEvent(string name, IReadOnlyDictionary<string, object>? data = null) =>
        events.Add(
            "custom " + name + (data is null ? "" : " " + string.Join(",", data.Select(d => d.Key + "=" + d.Value)))
        );

    public void ResourceEvent(bool gained, string currency, float amount, string itemType, string itemId) =>
        events.Add($"resource {(gained ? "source" : "sink")} {currency} {amount} {itemType} {itemId}");

    /// <summary>
    /// Only the currency is kept, so tests cannot check the amount or the item through this line.
    /// </summary>
    public void PurchaseEvent(string currency, int amountInCents, string itemType, string itemId, string cartType) =>
        events.Add("purchase " + currency);

    public void SetCustomDimension(string value) => events.Add("dimension " + value);
}
