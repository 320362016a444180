/*
 * Checks two buttons that hand their work to the static hooks of WindowLinks: one goes to a map
 * location, the other shares a mail. Each test puts a recording delegate in the hook, triggers the
 * button and compares what arrived. The sharing test also needs a logged-in session with a
 * prepared reply, and a banner to show the resulting toast.
 */
using Com.Velkarn.Data;
using Com.Velkarn.Data.World;
using Velkarn.Engine;
using Velkarn.Game.Tests.Support;
using Velkarn.Game.UI;

namespace Velkarn.Game.Tests.UI;

[Collection(UiCollection.Name)]
public sealed class LinkButtonTests : IDisposable
{
    /// <summary>
    /// The hooks are static, so without this a later test could call a delegate that belongs to a
    /// finished one.
    /// </summary>
    public void Dispose()
    {
        WindowLinks.GoToWorld = null;
        WindowLinks.FeedShare = null;
    }

    [Theory]
    [InlineData(0, 5, "0:5")]
    [InlineData(12, -3, "12:-3")]
    public void A_location_shows_its_region_and_a_tap_goes_to_its_cell(int x, int y, string shown)
    {
        var ui = new UiScene();
        var gone = new List<MapRegionReference>();
        WindowLinks.GoToWorld = gone.Add;
        var o = ui.Element("location").sceneObject;
        o.AddComponent<TextMesh>();
        var button = o.AddComponent<LocationButton>();
        var cell = new MapRegionReference(x, y, 42);

        button.Set(cell);
        ui.Tap(0, 0);

        Assert.Equal(shown, o.GetComponent<TextMesh>()!.text);
        // The label leaves out the third value, 42, yet the whole reference has to reach the hook.
        Assert.Equal([cell], gone);
    }

    [Fact]
    public void Sharing_greys_the_button_until_the_reply_and_passes_the_record_to_the_feed()
    {
        using var rig = new SessionRig();
        rig.LogInSafely();
        rig.Reply(
            "social/share/mail",
            "{'shareInfo': {'tag': 'Battle', 'uri': 'u', 'title': 't', 'description': 'd', 'caption': 'c', 'picture': 'p'}}"
        );
        var shared = new List<string>();
        // The hook takes the caption before the description, while the reply lists them the other
        // way round; distinct letters make a swap visible. Calling done at once stands for a share
        // that succeeded.
        WindowLinks.FeedShare = (uri, title, caption, description, picture, done) =>
        {
            shared.Add(string.Join(",", uri, title, caption, description, picture));
            done(true);
        };
        Fonts.Source = new BlockFontSource();
        var banner = new SceneObject("banner").AddComponent<AlertPopup>();
        // A new banner takes the toasts posted while there was none, and those belong to earlier tests.
        banner.queue.Clear();
        banner.messageText = new SceneObject("toast", banner.transform).AddComponent<TextMesh>();
        var o = new SceneObject("share");
        var main = o.AddComponent<MainButton>();
        var share = o.AddComponent<ShareButton>();
        var mail = new MailItem(new Com.Oskvar.Serialization.JsonData(Documents.Json(Documents.Mail(3))));

        share.GenerateAndShare(mail);
        // The request is still open here; frames have to run before the reply can switch the
        // button on again.
        Assert.False(main.enabled);
        rig.Until(() => main.enabled, "the share reply");

        Assert.Equal(["u,t,c,d,p"], shared);
        Assert.Contains(rig.analytics.events, e => e.StartsWith("design share:battle:success"));
        // The toast is queued, and one more frame lets the banner show it.
        rig.Frame();
        Assert.Equal("Shared!", banner.messageText.text);
    }
}
