using Com.Oskvar.Serialization;

namespace Com.Oskvar.Alerts;

/// <summary>One announcement as the alert service defines it.</summary>
public class AlertDefinition
{
    public const string TypeImage = "image";

    public string _id = "";
    public string type = TypeImage;
    public List<string> placements = [];
    public int impressionMax;

    /// <summary>Seconds that must pass between two showings.</summary>
    public int impressionFrequency;

    public DateTime startAt;
    public DateTime endAt;

    /// <summary>The display rules, and the texts and actions of the buttons.</summary>
    public JsonData meta = new(new Dictionary<string, object?>());
}
