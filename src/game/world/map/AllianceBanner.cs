using System.Numerics;
using Velkarn.Engine;
using static Com.Velkarn.Data.Alliances.Alliance;

namespace Com.Velkarn.WorldWindow;

/// <summary>
/// The banner of an alliance side: a mesh of rows of 11 vertices over a strip of four pictures, "no alliance"
/// first (drawn black), then Wolf, Eagle and Serpent.
/// </summary>
public sealed class AllianceBanner : Component
{
    public enum DefaultSide
    {
        None = 0,
        Wolf = 1,
        Eagle = 2,
        Serpent = 3,
    }

    public const int RowVertices = 11;
    const float PictureShare = 0.25f;
    const float Steps = 10f;

    /// <summary>Width of the banner relative to its height.</summary>
    const float WidthShare = 0.9f;

    public DefaultSide defaultState;
    public int lastSet = -1;

    public MeshFilter? meshFilter => GetComponent<MeshFilter>();

    /// <summary>This banner's own copy, so that banners never change each other.</summary>
    public Mesh? mesh
    {
        get => meshFilter?.mesh;
        set
        {
            if (meshFilter is { } filter)
                filter.mesh = value;
        }
    }

    protected override void OnCreated()
    {
        if (lastSet == -1)
            SetIndex((int)defaultState);
    }

    public void SetIndex(int i)
    {
        if (i == lastSet)
            return;
        lastSet = i;
        UpdateUVS(i >= 1 ? i - 1 : 0);
        SetColor(i >= 1 ? Color.white : Color.black);
    }

    public void Set(AllianceSide side) =>
        SetIndex(
            side switch
            {
                AllianceSide.Wolf => 1,
                AllianceSide.Eagle => 2,
                _ => 3,
            }
        );

    public void SetNone() => SetIndex(0);

    public void SetWolf() => SetIndex(1);

    public void SetEagle() => SetIndex(2);

    public void SetSerpent() => SetIndex(3);

    public void UpdateUVS(int offset)
    {
        var z = transform.localScale.Z;
        transform.localScale = new Vector3(WidthShare * z, 1, z);
        if (mesh is not { } m)
            return;
        var uv = new Vector2[m.vertexCount];
        for (var i = 0; i < uv.Length; i++)
            uv[i] = new Vector2(
                offset * PictureShare + (i % RowVertices) / Steps * PictureShare,
                (i / RowVertices) / Steps
            );
        m.uv = uv;
    }

    public void SetColor(Color color)
    {
        if (mesh is not { } m)
            return;
        var colors = new Color[m.vertexCount];
        Array.Fill(colors, color);
        m.colors = colors;
    }
}
