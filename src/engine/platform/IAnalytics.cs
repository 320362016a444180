namespace Velkarn.Engine;

/// <summary>Design, resource and purchase events; a custom dimension tags later events.</summary>
public interface IAnalytics
{
    void DesignEvent(string name, float? value = null);
    void CustomEvent(string name, IReadOnlyDictionary<string, object>? data = null);
    void ResourceEvent(bool gained, string currency, float amount, string itemType, string itemId);
    void PurchaseEvent(string currency, int amountInCents, string itemType, string itemId, string cartType);
    void SetCustomDimension(string value);
}
