using Velkarn.Engine;

namespace Velkarn.Game.UI;

/// <summary>A registered template, as the resource cache hands it out: copied into a scene on demand.</summary>
public sealed record Template(string name)
{
    public SceneObject Instantiate(Scene scene, Transform? parent = null) => scene.Instantiate(name, parent);
}
