using Velkarn.Desktop.PlatformServices;
using Velkarn.Engine;

namespace Velkarn.Journeys.Tests;

/// <summary>The game writes its preferences behind its frames; a journey that reads the file waits for them.</summary>
static class StoredPreferences
{
    public static void Flush() => (Platform.Preferences as FilePreferences)?.Flush();
}
