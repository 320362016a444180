using Velkarn.Engine;

namespace Velkarn.Content.World;

/// <summary>The interface draws on a layer of its own, so the map camera never draws a panel into the world.</summary>
static class MapLayers
{
    public const string InterfaceName = "UI";

    /// <summary>The layer named "UI", named here when nothing named it first.</summary>
    public static int Interface
    {
        get
        {
            var layer = Layers.NameToLayer(InterfaceName);
            if (layer >= 0)
                return layer;
            Layers.Define(DefaultInterface, InterfaceName);
            return DefaultInterface;
        }
    }

    const int DefaultInterface = 5;

    public static int Mask(int layer) => 1 << layer;
}
