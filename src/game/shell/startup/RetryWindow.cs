using Velkarn.Engine;

namespace Windows;

/// <summary>Tells the player the connection failed and starts again: at once the first time, then after a countdown.</summary>
public sealed class RetryWindow : Component
{
    public const float RetrySeconds = 5;

    public TextMesh? connectionText;
    public float time { get; private set; } = RetrySeconds;

    /// <summary>Retries started by this window; never reset while the process runs.</summary>
    public int retryCount { get; private set; }

    protected override void OnActivated() => time = RetrySeconds;

    protected override void Tick()
    {
        if (connectionText is not null)
            connectionText.text = "Connection failed..Retry in " + (int)time;
        time -= scene.Clock.deltaTime;
        if (time <= 0)
        {
            retryCount += 1;
            GameWindow.instance!.LoadStatus();
        }
        else if (retryCount == 0)
        {
            retryCount = 1;
            GameWindow.instance!.LoadStatus();
        }
    }
}
