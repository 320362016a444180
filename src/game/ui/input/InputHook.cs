using Velkarn.Engine;

namespace Velkarn.Game.UI;

/// <summary>
/// One handler on the clicks or on every state of the pointer element of a component's object, held from the
/// component's activation to its deactivation. Attaching again at the first frame takes an element that was
/// added to the object after the component.
/// </summary>
internal sealed class InputHook(Component owner, Action<InputElement, InputItem> handler, bool clicksOnly)
{
    InputElement? element;

    public void Attach()
    {
        if (element is not null || owner.GetComponent<InputElement>() is not { } found)
            return;
        if (clicksOnly)
            found.OnClick += handler;
        else
            found.OnInteraction += handler;
        element = found;
    }

    public void Detach()
    {
        if (element is null)
            return;
        if (clicksOnly)
            element.OnClick -= handler;
        else
            element.OnInteraction -= handler;
        element = null;
    }
}
