namespace Com.Oskvar.Alerts;

/// <summary>An announcement drawn as a picture.</summary>
public class ImageAlertDefinition : AlertDefinition
{
    public string uri = "";
}
