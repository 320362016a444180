using Managers;
using Velkarn.Engine;

namespace Com.Velkarn.WorldWindow;

/// <summary>Shows the rain layer exactly while a Storm rages.</summary>
public sealed class WeatherController : Component
{
    public SceneObject? rain;

    // Starts true so that the first calm frame hides the rain.
    public bool isStorm = true;

    protected override void Tick()
    {
        var storm = StormManager.IsStorm();
        if (storm == isStorm)
            return;
        isStorm = storm;
        rain?.SetActive(storm);
    }
}
