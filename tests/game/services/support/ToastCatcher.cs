using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Velkarn.Game.Tests.Services;

/// <summary>A toast banner that never shows anything, so every toast posted stays in its queue to be read.</summary>
static class ToastCatcher
{
    public static Func<List<string>> Start()
    {
        var banner = new SceneObject("Toasts").AddComponent<AlertPopup>();
        banner.enabled = false;
        // A new banner takes the toasts posted while there was none, and those belong to earlier tests.
        banner.queue.Clear();
        return () => [.. banner.queue.Select(m => m.text + " " + m.icon)];
    }
}
