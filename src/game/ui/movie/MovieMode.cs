using Velkarn.Engine;

namespace Velkarn.Game.UI;

/// <summary>
/// Hides its object while the process-wide movie mode is on, so a scripted sequence can show the scene without
/// the interface. It listens from its creation to its destruction, inactive or not, so a hidden object shows
/// again when the mode goes off.
/// </summary>
public sealed class MovieMode : Component
{
    public static bool movieMode;

    /// <summary>Raised whenever the mode is set, also to the value it had.</summary>
    public static event Action? MovieToggle;

    public static void SetMovieMode(bool isActive)
    {
        movieMode = isActive;
        MovieToggle?.Invoke();
    }

    protected override void OnCreated()
    {
        MovieToggle += OnToggle;
        OnToggle();
    }

    protected override void OnDestroyed() => MovieToggle -= OnToggle;

    void OnToggle() => sceneObject.SetActive(!movieMode);
}
