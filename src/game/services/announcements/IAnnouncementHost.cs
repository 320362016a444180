namespace Windows;

/// <summary>
/// What the announcement window asks of the main window around it. The shell gives one when it starts; until then
/// no announcement is shown.
/// </summary>
public interface IAnnouncementHost
{
    bool IsOverlayOpen { get; }
    bool IsViewingTutorial { get; }

    /// <summary>No screen shown, no overlay open and no tutorial on screen.</summary>
    bool IsScreenClear { get; }

    /// <summary>Seconds since the application was last started or resumed.</summary>
    double SessionDuration { get; }

    /// <summary>The client's own dotted version.</summary>
    string Version { get; }

    void OpenWar();
    void OpenShop();
}
