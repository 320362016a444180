using Com.Oskvar.Serialization;

namespace Com.Velkarn.Data;

/// <summary>The mail counters of the player's state; a pushed newer mail moves them on.</summary>
public class MailBox
{
    public int total { get; set; }

    /// <summary>Sequence number of the newest mail.</summary>
    public int sequence { get; set; }

    public MailBox(JsonData json)
    {
        total = json.GetInt("total");
        sequence = json.GetInt("sequence");
    }
}
