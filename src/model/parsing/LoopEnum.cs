/// <summary>Walks every value of a game enum in ascending value order.</summary>
public static class LoopEnum
{
    /// <summary>A lazy walk; each pass yields every value once.</summary>
    public static IEnumerable<T> All<T>()
        where T : struct, Enum
    {
        var values = Enum.GetValues<T>();
        Array.Sort(values);
        foreach (var value in values)
            yield return value;
    }
}
