namespace Com.Velkarn.Data;

/// <summary>A record of a period with an end; its keeper fetches a fresh one once the end has passed.</summary>
public interface ITimedData
{
    DateTime endAt { get; }
}
