/*
 * Checks when AlertWindow puts an image alert on screen, which alerts its meta rules let through,
 * and what closing one does. Most scenarios build a Rig, which wires a window, a view and two
 * buttons to fake services, loads alerts made from meta snippets and runs frames until the picture
 * is cached. Tests then move time with the service rig, close the view and read Shown or the
 * host's opened list. The scenarios write static state such as AlertWindow.host,
 * AlertWindow.lastShown and Graphics.ImageCodec, so each fact passes its body to FreshStatics.Run.
 */
using Com.Oskvar.Alerts;
using Com.Oskvar.Serialization;
using Velkarn.Engine;
using Velkarn.Game.Tests.Support;
using Velkarn.Game.UI;
using Windows;

namespace Velkarn.Game.Tests.Services;

public class AlertWindowTests
{
    const string Picture = "https://cdn.test/war.png";

    /// <summary>
    /// The defaults let an alert show: no overlay, no tutorial and a clear screen. SessionDuration
    /// and Version are the values that the minsession and minversion cases are measured against.
    /// </summary>
    sealed class Host : IAnnouncementHost
    {
        public readonly List<string> opened = [];
        public bool IsOverlayOpen { get; set; }
        public bool IsViewingTutorial { get; set; }
        public bool IsScreenClear { get; set; } = true;
        public double SessionDuration { get; set; } = 600;
        public string Version => "1.0.72";

        public void OpenWar() => opened.Add("war");

        public void OpenShop() => opened.Add("shop");
    }

    sealed class Rig
    {
        public readonly ServiceRig services = new();
        public readonly Host host = new();
        public readonly ImageAlertView view;
        public readonly InputElement primary;
        public readonly InputElement secondary;

        public Rig(params string[] metas)
            : this("a", metas) { }

        /// <summary>
        /// Entry i gets the id prefix + i, so the prefix "a" yields "a0", "a1" and so on. A test
        /// that builds several rigs needs different prefixes, or the impressions of one rig would
        /// count for the next.
        /// </summary>
        public Rig(string prefix, string[] metas)
        {
            Graphics.ImageCodec = new HeaderCodec();
            // Must be listed before AlertManager.Load asks for the picture. An address without an
            // automatic answer stays pending, and the wait for the cache below could not end. The
            // picture is 400 by 600 so that scaling can be checked.
            services.web.automatic[Picture] = (200, HeaderCodec.Png(400, 600));
            AlertWindow.host = host;
            var viewObject = new SceneObject("Announcement");
            view = viewObject.AddComponent<ImageAlertView>();
            view.imageWidth = 200;
            view.imageY = -10;
            primary = new SceneObject("A", viewObject.transform).AddComponent<InputElement>();
            secondary = new SceneObject("B", viewObject.transform).AddComponent<InputElement>();
            view.primaryButton = primary;
            view.secondaryButton = secondary;
            // The view starts hidden, so an active view later on is the window's doing.
            viewObject.SetActive(false);
            var window = new SceneObject("Announcements").AddComponent<AlertWindow>();
            window.imageView = view;
            var entries = metas.Select(
                (meta, i) =>
                    "{'type': 'image', '_id': '"
                    + prefix
                    + i
                    + "', 'uri': '"
                    + Picture
                    + "', 'placements': ['any'],"
                    + " 'impressionMax': 5, 'impressionFrequency': 0, 'meta': "
                    + meta
                    + "}"
            );
            AlertManager.Load(new JsonData(Documents.Json("{'alerts': [" + string.Join(",", entries) + "]}")));
            // An alert can only show once its picture is cached, and the frame after that gives
            // the window its chance to show it. A new Rig therefore already has its alert up if
            // the rules allow one.
            services.Until(() => ImageAlertCache.IsLoaded(Picture), "the picture kept");
            services.Frame();
        }

        /// <summary>
        /// Gives the last character of the alert's id, which is its index in metas: "case3-1" gives
        /// "1". This works for up to ten metas. Null means that no alert is showing.
        /// </summary>
        public string? Shown => AlertWindow.IsShowing() ? view.definition?._id[^1..] : null;

        public void CloseWith(string action)
        {
            view.Close(action);
            services.Frame();
        }
    }

    [Fact]
    public void Announcements_wait_for_a_clear_screen_and_stand_twenty_seconds_apart() => FreshStatics.Run(Spacing);

    static void Spacing()
    {
        var rig = new Rig("{}");
        Assert.Equal("0", rig.Shown);
        // The picture is scaled to the view's width of 200 with its proportions kept: 200 * 600 /
        // 400 = 300.
        Assert.Equal((300f, 342f), (rig.view.imageHeight, rig.view.contentHeight));
        // The alert stays up for five minutes before it is closed. If the gap were counted from
        // when it appeared, the next one would already be due during the 19 seconds below.
        rig.services.Pass(TimeSpan.FromMinutes(5));
        rig.CloseWith("actionA");
        Assert.Null(rig.Shown);

        rig.services.Pass(TimeSpan.FromSeconds(19));
        Assert.Null(rig.Shown);
        var postponers = new Action<bool>[]
        {
            on => rig.services.scene.Input.SetMouseButton(on),
            on => rig.host.IsOverlayOpen = on,
            on => rig.host.IsViewingTutorial = on,
        };
        // The first pass brings the time since closing to 19 + 5 = 24 seconds, so from here only
        // the postponer holds the alert back. No frame runs between releasing one and setting the
        // next, which leaves no moment for the alert to slip through.
        foreach (var postpone in postponers)
        {
            postpone(true);
            rig.services.Pass(TimeSpan.FromSeconds(5));
            Assert.Null(rig.Shown);
            postpone(false);
        }
        rig.services.Frame();
        Assert.Equal("0", rig.Shown);
        // The same alert was shown twice, which its impressionMax of 5 allows.
        Assert.Equal(2, AlertHistory.ImpressionCount("a0"));
    }

    [Fact]
    public void Rules_decide_and_one_that_cannot_be_judged_fails_without_blocking_the_rest() => FreshStatics.Run(Rules);

    /// <summary>
    /// Every rig loads the case as alert 0 and an alert without rules as alert 1. A rejected case
    /// must therefore show "1", which also proves that a bad value, such as 'yes' for login or 1.5
    /// for minsession, does not stop the alerts after it. Version parts compare as numbers: 1.0.72
    /// satisfies '1.0.9' because 72 &gt; 9, though as text it would sort lower. Platform names are
    /// case-sensitive.
    /// </summary>
    static void Rules()
    {
        (string meta, bool shown)[] cases =
        [
            ("{'login': false, 'clear': true, 'minsession': 600, 'sale': false}", true),
            ("{'login': true}", false),
            ("{'login': 'yes'}", false),
            ("{'premium': 0}", false),
            ("{'age': 0}", false),
            ("{'war': false}", false),
            ("{'minsession': 601}", false),
            ("{'minsession': 1.5}", false),
            ("{'platform': 'linux'}", false),
            ("{'platform': 'Android'}", false),
            ("{'platform': 'android'}", true),
            ("{'minversion': '1.0.9'}", true),
            ("{'minversion': '1.0.72'}", true),
            ("{'minversion': '1.1'}", false),
            ("{'minversion': 'one'}", false),
            ("{'minversion': 1}", false),
        ];
        foreach (var ((meta, shown), n) in cases.Select((c, n) => (c, n)))
        {
            // Each case is a fresh announcement, not held back by the one before.
            AlertWindow.lastShown = DateTime.UnixEpoch;
            // The case number in the prefix gives each case ids of its own, so impressions from
            // earlier cases do not count against it.
            var rig = new Rig("case" + n + "-", [meta, "{'track': 'Fallback'}"]);
            Assert.True(rig.Shown == (shown ? "0" : "1"), meta + " showed " + rig.Shown);
        }
    }

    [Fact]
    public void One_button_stands_in_the_middle_and_actions_need_a_login() => FreshStatics.Run(Buttons);

    static void Buttons()
    {
        // Only actionA is given, so the second button is switched off and the first moves to the
        // centre. The track name is reported in lower case.
        var rig = new Rig("{'actionA': 'view-shop', 'track': 'Summer'}");
        Assert.False(rig.secondary.sceneObject.activeSelf);
        Assert.Equal(0, rig.primary.transform.localPosition.X);
        Assert.Contains("design alert:view:summer", rig.services.analytics.events);
        rig.CloseWith("actionA");
        // Nobody is logged in here, so view-shop opens nothing, yet the alert still closes.
        Assert.Empty(rig.host.opened);
        Assert.False(AlertWindow.IsShowing());

        // Clears the gap left by the first alert, which would otherwise hold back the second
        // rig's.
        AlertWindow.lastShown = DateTime.UnixEpoch;
        var two = new Rig("two", ["{'buttonA': 'GO', 'buttonB': 'LATER'}"]);
        Assert.True(two.secondary.sceneObject.activeSelf);
        Assert.Equal((-87f, 87f), (two.primary.transform.localPosition.X, two.secondary.transform.localPosition.X));
    }

    [Fact]
    public void The_view_fades_in_over_a_third_of_a_second() => FreshStatics.Run(FadeIn);

    static void FadeIn()
    {
        var rig = new Rig("{}");
        // The rig's constructor has already run the frame that showed the alert, so the fade has
        // begun but is far from done.
        Assert.InRange(rig.view.alpha, 0.01f, 0.1f);
        rig.services.Frame(20);
        Assert.Equal(1f, rig.view.alpha);
    }

    [Fact]
    public void Player_rules_and_actions_apply_once_logged_in() => FreshStatics.Run(LoggedIn);

    static void LoggedIn()
    {
        // Needs a session that can log in, which Rig does not offer, so the window and view are
        // wired by hand here.
        using var session = SessionLogin.OnFreePort();
        var web = new RecordingWeb();
        web.automatic[Picture] = (200, HeaderCodec.Png(400, 600));
        Platform.Web = web;
        Graphics.ImageCodec = new HeaderCodec();
        var host = new Host();
        AlertWindow.host = host;
        var view = new SceneObject("Announcement").AddComponent<ImageAlertView>();
        view.sceneObject.SetActive(false);
        new SceneObject("Announcements").AddComponent<AlertWindow>().imageView = view;
        AlertManager.Load(
            new JsonData(
                Documents.Json(
                    "{'alerts': [{'type': 'image', '_id': 'p', 'uri': '"
                        + Picture
                        + "', 'placements': ['any'], 'meta': {'premium': -1}},"
                        + " {'type': 'image', '_id': 'q', 'uri': '"
                        + Picture
                        + "', 'placements': ['any'], 'meta': {'premium': 0, 'age': 60, 'login': true, 'actionA': 'view-shop'}}]}"
                )
            )
        );
        session.Until(() => ImageAlertCache.IsLoaded(Picture), "the picture kept");
        session.Frame();
        // The picture is cached by now, so only the player rules can be holding both alerts back.
        Assert.False(AlertWindow.IsShowing());

        session.LogInSafely();
        session.Frame();
        // Alert p comes first in the list but its premium of -1 does not match this player, so q
        // is chosen.
        Assert.Equal("q", view.definition?._id);
        view.Close("actionA");
        // The same view-shop action that did nothing while logged out now reaches Host.OpenShop.
        Assert.Equal(["shop"], host.opened);
    }
}
