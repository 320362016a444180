using Managers;
using Velkarn.Engine;

namespace Com.Velkarn.WorldWindow;

/// <summary>Shows the rain layer exactly while a Storm rages.</summary>
public sealed class WeatherController : Component
{
    public SceneObject? rain;

    /// <summary>Whether a Storm rages now; the Storm event's own answer unless the scene says otherwise.</summary>
    public Func<bool> storming = StormManager.IsStorm;

    // Starts true so that the first calm frame hides the rain.
    public bool isStorm = true;

    /// <summary>
    /// The rain may hang in front of a camera outside the weather's own object; it hides with the weather, and the
    /// first frame back shows it again if a Storm still rages.
    /// </summary>
    protected override void OnDeactivated()
    {
        rain?.SetActive(false);
        isStorm = false;
    }

    protected override void Tick()
    {
        var storm = storming();
        if (storm == isStorm)
            return;
        isStorm = storm;
        rain?.SetActive(storm);
    }
}
