using Utils;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Com.Velkarn.Game.Tutorial;

/// <summary>
/// A plain help text with a close button; the rest of the screen stays usable. Only its close button closes it,
/// so a text still being read is not taken away when the screen behind it changes.
/// </summary>
public sealed class TutorialTextOnly : Tutorial
{
    public InputElement? closeButton;
    public TextMesh? bodyText;

    public override bool CanShow() => true;

    public void Set(string text)
    {
        IsComplete = false;
        if (bodyText is not null)
            bodyText.text = TextTools.WordWrap(text, NarrativeContainer.WrapWidth);
    }

    protected override void OnActivated()
    {
        if (closeButton is not null)
            closeButton.OnClick += Closed;
    }

    protected override void OnDeactivated()
    {
        if (closeButton is not null)
            closeButton.OnClick -= Closed;
    }

    void Closed(InputElement element, InputItem item) => IsComplete = true;
}
