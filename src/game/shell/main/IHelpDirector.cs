namespace Windows.Game;

/// <summary>What the main window needs of the tutorial director: whether a tutorial is up, and showing help.</summary>
public interface IHelpDirector
{
    bool IsViewingTutorial { get; }

    /// <summary>Shows the help entry; with <paramref name="ifNew"/> only when the player has not seen it yet.</summary>
    void TryShow(string? helpId, bool ifNew);
}
