/*
 * Supplies IDeviceFacts from plain settable properties, so a test sets just the facts it cares
 * about and can change them later; both paths start at the system temp folder.
 */
using Velkarn.Engine;

namespace Velkarn.Core.Tests;

sealed class FakeDevice : IDeviceFacts
{
    public string platform { get; set; } = "Linux";
    public string deviceModel { get; set; } = "Test Model";
    public string deviceName { get; set; } = "Test Name";
    public string uniqueIdentifier { get; set; } = "device-1";
    public int systemMemorySize { get; set; } = 2048;
    public int graphicsMemorySize { get; set; } = 512;
    public SystemLanguage systemLanguage { get; set; } = SystemLanguage.English;
    public string temporaryCachePath { get; set; } = Path.GetTempPath();
    public string persistentDataPath { get; set; } = Path.GetTempPath();
}
