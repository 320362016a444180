namespace Velkarn.Engine;

public interface IUrlOpener
{
    /// <summary>Opens a web or store address in the system's handler; false when the address is refused.</summary>
    bool Open(string url);
}
