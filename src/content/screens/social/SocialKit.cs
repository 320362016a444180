using System.Numerics;
using Velkarn.Content.Kit;
using Velkarn.Engine;
using Velkarn.Game.UI;
using Windows;
using Windows.Game;

namespace Velkarn.Content.Screens.Social;

/// <summary>The pieces the social screens share: tappable names and places, and hidden tab pages.</summary>
static class SocialKit
{
    /// <summary>Tab bar height above a screen's body, in world units.</summary>
    public const float TabsY = 6.5f;

    /// <summary>
    /// A player's or alliance's name that opens their screen; the tap area follows the text. With
    /// <paramref name="fit"/> (world units) a longer name is drawn smaller.
    /// </summary>
    public static ProfileButton Name(
        this Panel panel,
        float x,
        float y,
        TextStyle? style = null,
        TextAnchor anchor = TextAnchor.MiddleLeft,
        ProfileButton.Target target = ProfileButton.Target.User,
        string name = "Name",
        float fit = 0
    )
    {
        var label = panel.Label(style ?? Text.Body, "", x, y, anchor, name: name);
        var o = label.sceneObject;
        // A long name beside another is shrunk to its share of the line rather than running into it.
        if (fit > 0)
            o.AddComponent<TitleFitter>().width = fit;
        o.AddComponent<BoxCollider>().size = new Vector3(1, Panel.FieldHeight, 0.1f);
        o.AddComponent<InputElement>();
        var button = o.AddComponent<ProfileButton>();
        button.target = target;
        return button;
    }

    /// <summary>A map position as "x:y" that moves the world view there.</summary>
    public static LocationButton Location(this Panel panel, float x, float y, string name = "Location")
    {
        var label = panel.Label(Text.Body, "", x, y, name: name);
        label.sceneObject.AddComponent<BoxCollider2D>().size = new Vector2(2, Panel.FieldHeight);
        label.sceneObject.AddComponent<InputElement>();
        return label.sceneObject.AddComponent<LocationButton>();
    }

    /// <summary>A tab page that starts hidden: the screen shows it.</summary>
    public static T Tab<T>(this Panel panel, Func<Panel, T> build, string name, float height = 13f, float y = -0.9f)
        where T : ChildView
    {
        var page = panel.Page(build, name, height: height, y: y);
        page.sceneObject.SetActive(false);
        return page;
    }

    /// <summary>A page holding nothing but a line, for loading and failed states.</summary>
    public static StateView State(this Panel panel, string name, string text, bool spinner)
    {
        return panel.Tab(
            page =>
            {
                if (spinner)
                    page.Loader(0, 0.8f);
                page.Label(Text.Body, text, 0, -0.4f, wrap: 7.5f);
                return new StateView();
            },
            name
        );
    }

    /// <summary>A group holding other parts, shown or hidden together.</summary>
    /// <summary>Lifts a side banner in front of the panel it stands on.</summary>
    const float BannerDepth = -0.1f;

    /// <summary>The cloth banner of an alliance side, <paramref name="height"/> world units tall.</summary>
    public static Com.Velkarn.WorldWindow.AllianceBanner Banner(Panel panel, float x, float y, float height) =>
        Velkarn.Content.World.BannerArt.Build(
            panel.node,
            height,
            new Vector3(x, y, BannerDepth),
            Com.Velkarn.WorldWindow.AllianceBanner.DefaultSide.None
        );

    public static SceneObject Part(this Panel panel, string name, float x = 0, float y = 0) => panel.Child(name, x, y);

    public static Panel In(this Panel panel, SceneObject group, float? width = null, float? height = null) =>
        new(group.transform, width ?? panel.width, height ?? panel.height);
}
