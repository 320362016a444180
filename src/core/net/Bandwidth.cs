namespace Com.Oskvar.Sockets;

/// <summary>Traffic counters of one connection. Statistics only: read from other threads they may be stale.</summary>
public class Bandwidth
{
    public ulong TXBytes;
    public ulong RXBytes;
    public ulong TXCount;
    public ulong RXCount;
}
