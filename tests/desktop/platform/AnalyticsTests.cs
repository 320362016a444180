using System.Globalization;
using Velkarn.Desktop.PlatformServices;

namespace Velkarn.Desktop.Tests.PlatformServices;

public sealed class AnalyticsTests
{
    [Fact]
    public void Events_become_log_lines_tagged_with_the_dimension_once_set()
    {
        var lines = new List<string>();
        var analytics = new LogAnalytics(lines.Add);
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE"); // numbers must not follow the player's locale
        try
        {
            analytics.DesignEvent("rate:success");
            analytics.SetCustomDimension("whale");
            analytics.DesignEvent("openurl:news", 1.5f);
            analytics.CustomEvent("battle", new Dictionary<string, object> { ["won"] = true, ["loot"] = 2.25 });
            analytics.ResourceEvent(false, "gold", 30f, "speedup", "build");
            analytics.PurchaseEvent("USD", 499, "gold", "pack_2", "shop");
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }

        Assert.Equal(
            [
                "analytics design rate:success",
                "analytics [whale] design openurl:news = 1.5",
                "analytics [whale] custom battle won=True, loot=2.25",
                "analytics [whale] resource sink 30 gold for speedup:build",
                "analytics [whale] purchase 499 cents USD for gold:pack_2 from shop",
            ],
            lines
        );
    }
}
