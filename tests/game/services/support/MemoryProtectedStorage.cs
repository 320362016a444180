/*
 * Keeps values in a dictionary the test can inspect; a missing key reads as null, and deleting one
 * does nothing.
 */
using Velkarn.Engine;

namespace Velkarn.Game.Tests.Services;

sealed class MemoryProtectedStorage : IProtectedStorage
{
    public readonly Dictionary<string, string> values = [];

    public string? Read(string key) => values.GetValueOrDefault(key);

    public void Write(string key, string value) => values[key] = value;

    public void Delete(string key) => values.Remove(key);
}
