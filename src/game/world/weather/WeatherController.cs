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

    protected override void Tick()
    {
        var storm = storming();
        if (storm == isStorm)
            return;
        isStorm = storm;
        rain?.SetActive(storm);
    }
}
