using Com.Velkarn.Client;
using Com.Velkarn.Client.Requests.Social;
using Com.Velkarn.Data;
using Velkarn.Engine;

namespace Velkarn.Game.UI;

/// <summary>
/// The share control of battle and hunt reports: a tap raises <see cref="Share"/>, and the report screen answers
/// with <see cref="GenerateAndShare"/>, which asks the server for the share record and passes it to the social
/// feed. The button is greyed while the request is out. Needs a <see cref="MainButton"/> on its object.
/// </summary>
public sealed class ShareButton : Component
{
    const string EventPrefix = "share:";

    public event Action? Share;

    public MainButton? button => GetComponent<MainButton>();

    protected override void OnActivated()
    {
        if (button is { } b)
            b.OnClick += Clicked;
    }

    protected override void OnDeactivated()
    {
        if (button is { } b)
            b.OnClick -= Clicked;
    }

    void Clicked(InputElement element, InputItem item) => Share?.Invoke();

    public void GenerateAndShare(MailItem mail)
    {
        if (VornClient.instance is not { } session)
            return;
        var shareButton = button;
        if (shareButton is not null)
            shareButton.enabled = false;
        // A failed or empty reply only gives the button back.
        session.Send(
            new ShareMailRequest(mail._id),
            (request, _) =>
            {
                if (shareButton is { IsDestroyed: false })
                    shareButton.enabled = true;
                if (request.info is not { } info)
                    return;
                WindowLinks.FeedShare?.Invoke(
                    info.uri,
                    info.title,
                    info.caption,
                    info.description,
                    info.picture,
                    shared => Shared(info, shared)
                );
            }
        );
    }

    static void Shared(ShareInfo info, bool success)
    {
        if (success)
            AlertPopup.Show("Shared!", AlertPopup.MailIcon);
        Platform.Analytics.DesignEvent(
            EventPrefix + info.tag.ToLowerInvariant() + ":" + (success ? "success" : "fail"),
            1
        );
    }
}
