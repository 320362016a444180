namespace Com.Velkarn.WorldWindow;

/// <summary>An item of a map view: the region it stands for.</summary>
public interface IWorldGridItem
{
    int WorldX { get; }
    int WorldY { get; }
}
