namespace Velkarn.Engine;

/// <summary>Encrypted storage for secrets such as the session token; readable by the owning user only.</summary>
public interface IProtectedStorage
{
    string? Read(string key);
    void Write(string key, string value);
    void Delete(string key);
}
