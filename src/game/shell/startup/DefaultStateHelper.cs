using Velkarn.Engine;

namespace Windows;

/// <summary>An authoring marker for which platforms an object is meant for; nothing reads it.</summary>
public sealed class DefaultStateHelper : Component
{
    public enum PlatformRestriction
    {
        All = 0,
        Ios = 1,
        Amazon = 2,
        Android = 3,
    }

    public bool isEnabled = true;
    public PlatformRestriction platform = PlatformRestriction.All;
}
