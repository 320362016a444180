using Utils;
using Velkarn.Engine;
using Velkarn.Game.UI;
using Windows.Game;

namespace Game.Overlays;

/// <summary>
/// A question with one or two buttons. Whenever it closes, by any means, the reject action runs first (callers
/// use it as the action after closing); a pressed accept button then runs its own action.
/// </summary>
public sealed class ConfirmationOverlay : OverlayView
{
    /// <summary>Characters per line of the body.</summary>
    public const int BodyWrap = 55;

    public TextMesh? titleText;
    public TextMesh? bodyText;
    public TextMesh? acceptButtonLabel;
    public TextMesh? rejectButtonLabel;
    public InputElement? acceptButton;
    public InputElement? rejectButton;
    public Action? AcceptAction { get; private set; }
    public Action? RejectAction { get; private set; }

    public void Show(string title, string body, string acceptLabel, Action? accept)
    {
        Fill(title, body, acceptLabel);
        rejectButton?.sceneObject.SetActive(false);
        if (acceptButton is not null)
            acceptButton.transform.localPosition = acceptButton.transform.localPosition with { X = 0 };
        AcceptAction = accept;
        RejectAction = null;
    }

    public void Show(string title, string body, string acceptLabel, string rejectLabel, Action? accept, Action? reject)
    {
        Fill(title, body, acceptLabel);
        if (rejectButtonLabel is not null)
            rejectButtonLabel.text = rejectLabel;
        rejectButton?.sceneObject.SetActive(true);
        if (acceptButton is not null && rejectButton is not null)
            acceptButton.transform.localPosition = acceptButton.transform.localPosition with
            {
                X = -rejectButton.transform.localPosition.X,
            };
        AcceptAction = accept;
        RejectAction = reject;
    }

    void Fill(string title, string body, string acceptLabel)
    {
        if (titleText is not null)
            titleText.text = title;
        if (bodyText is not null)
            bodyText.text = TextTools.WordWrap(body, BodyWrap);
        if (acceptButtonLabel is not null)
            acceptButtonLabel.text = acceptLabel;
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        WireClicks(true, (acceptButton, OnAccept), (rejectButton, OnReject));
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        WireClicks(false, (acceptButton, OnAccept), (rejectButton, OnReject));
        var reject = RejectAction;
        AcceptAction = null;
        RejectAction = null;
        reject?.Invoke();
    }

    void OnAccept(InputElement element, InputItem item) => Close(AcceptAction);

    // Closing already runs the reject action; running it again would act twice.
    void OnReject(InputElement element, InputItem item) => Close(null);

    void Close(Action? selected)
    {
        StrongholdWindow.CloseOverlay();
        selected?.Invoke();
    }
}
