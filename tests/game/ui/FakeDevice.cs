/*
 * Answers device queries with fixed values, apart from the language, which the test chooses, and
 * the two paths, which both point at the system's temporary folder.
 */
using Velkarn.Engine;

namespace Velkarn.Game.Tests.UI;

sealed class FakeDevice(SystemLanguage language) : IDeviceFacts
{
    public string platform => "Test";
    public string deviceModel => "Test";
    public string deviceName => "Test";
    public string uniqueIdentifier => "test-device";
    public int systemMemorySize => 1024;
    public int graphicsMemorySize => 256;
    public SystemLanguage systemLanguage => language;
    public string temporaryCachePath => Path.GetTempPath();
    public string persistentDataPath => Path.GetTempPath();
}
