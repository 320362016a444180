using Velkarn.Engine;

namespace Windows;

/// <summary>An authoring aid that marks a point while a scene is laid out; it never acts in the game.</summary>
public sealed class DrawSphere : Component
{
    protected override void OnCreated() => Destroy(this);
}
