namespace Windows.Game;

/// <summary>What the announcements ask of the main window: whether the screen is free, and two screens to open.</summary>
sealed class AnnouncementHost : IAnnouncementHost
{
    public bool IsOverlayOpen => StrongholdWindow.CurrentOverlay is not null;
    public bool IsViewingTutorial => StrongholdWindow.instance?.tutorialDirector?.IsViewingTutorial == true;
    public bool IsScreenClear => StrongholdWindow.IsScreenClear;
    public double SessionDuration => FocusManager.SessionDuration.TotalSeconds;
    public string Version => GlobalConsts.VERSION.ToString();

    public void OpenWar() => StrongholdWindow.OpenWar();

    public void OpenShop() => StrongholdWindow.OpenShop();
}
