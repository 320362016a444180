using Velkarn.Engine;

namespace Velkarn.Game.UI;

/// <summary>Keeps one of several child views active: the shown page of a screen.</summary>
public sealed class SubViewController<T>
    where T : Component
{
    public T? current;

    public void Swap(T? target)
    {
        if (target == current)
            return;
        current?.sceneObject.SetActive(false);
        current = target;
        target?.sceneObject.SetActive(true);
    }
}
