/*
 * Supplies fixed device facts, with a settable platform, language and cache path.
 */
using Velkarn.Engine;

namespace Velkarn.Game.Tests.Support;

sealed class FakeDevice : IDeviceFacts
{
    public string platform { get; set; } = "Linux";
    public string deviceModel => "Test Rig";
    public string deviceName => "rig";
    public string uniqueIdentifier => "device-1";
    public int systemMemorySize => 4096;
    public int graphicsMemorySize => 512;
    public SystemLanguage systemLanguage { get; set; } = SystemLanguage.English;
    /// <summary>
    /// Each instance creates its own directory, so rigs share no cached files; persistentDataPath
    /// follows whatever is set here.
    /// </summary>
    public string temporaryCachePath { get; set; } = Directory.CreateTempSubdirectory("velkarn-cache").FullName;
    public string persistentDataPath => temporaryCachePath;
}
