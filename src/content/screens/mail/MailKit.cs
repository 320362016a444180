using System.Numerics;
using Velkarn.Content.Kit;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Velkarn.Content.Screens.Mail;

/// <summary>The pieces the mail and news screens need beyond the shared kit.</summary>
static class MailKit
{
    /// <summary>Tap area of a name; the button fits it to the name once it is set.</summary>
    const float NameHitWidth = 3;

    const float NameHitDepth = 0.1f;
    const float ArrowWidth = 0.8f;

    /// <summary>A player's tappable name, drawn from its left edge.</summary>
    public static ProfileButton Name(this Panel panel, float x, float y, TextStyle? style = null)
    {
        var label = panel.Label(style ?? Text.Body, "", x, y, TextAnchor.MiddleLeft, name: "Name");
        var o = label.sceneObject;
        o.AddComponent<BoxCollider>().size = new Vector3(NameHitWidth, Panel.ButtonHeight, NameHitDepth);
        o.AddComponent<InputElement>();
        return o.AddComponent<ProfileButton>();
    }

    /// <summary>Makes the whole of a list row one tap target.</summary>
    public static InputElement Tappable(this Panel row)
    {
        row.sceneObject.AddComponent<BoxCollider2D>().size = new Vector2(row.width, row.height);
        return row.sceneObject.AddComponent<InputElement>();
    }

    /// <summary>The previous and next buttons of a paged list and the page text between them.</summary>
    public static (InputElement previous, InputElement next, TextMesh text) Pager(
        this Panel panel,
        float y,
        float width
    )
    {
        var previous = panel.Button("<", -width / 2 + ArrowWidth / 2, y, ArrowWidth, name: "Previous");
        var next = panel.Button(">", width / 2 - ArrowWidth / 2, y, ArrowWidth, name: "Next");
        return (previous, next, panel.Label(Text.Body, "PAGE 1/1", 0, y, name: "Page"));
    }

    /// <summary>A square textured quad, hidden until a picture is put on its material.</summary>
    public static Renderer PictureFrame(this Panel panel, float x, float y, float size)
    {
        var quad = panel.Child("Picture", x, y);
        quad.transform.localScale = new Vector3(size, size, 1);
        quad.AddComponent<MeshFilter>().sharedMesh = UnitQuad();
        var renderer = quad.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = new Material(Shaders.Sprite, "Picture");
        renderer.sortingOrder = PictureSorting;
        renderer.enabled = false;
        return renderer;
    }

    /// <summary>Above the row's frame.</summary>
    const int PictureSorting = 1;

    static Mesh UnitQuad()
    {
        Color32 white = new(255, 255, 255, 255);
        var mesh = new Mesh("PictureQuad")
        {
            // Wound as the sprites' quads are.
            vertices = [new(-0.5f, -0.5f, 0), new(-0.5f, 0.5f, 0), new(0.5f, 0.5f, 0), new(0.5f, -0.5f, 0)],
            uv = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)],
            colors32 = [white, white, white, white],
            triangles = [0, 1, 2, 0, 2, 3],
        };
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        return mesh;
    }

    public static T Hidden<T>(T view)
        where T : Component
    {
        view.sceneObject.SetActive(false);
        return view;
    }
}
