using Velkarn.Engine;

namespace Velkarn.Game.UI;

/// <summary>Keeps one of several child views active, such as the pages of a screen's tabs.</summary>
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
