namespace Velkarn.Engine;

/// <summary>
/// One attribute of a mesh: storage and the count of elements in use. A mesh refilled with fewer elements keeps
/// its storage, so a text or frame rebuilt again and again stops allocating once it has been at its largest.
/// </summary>
internal struct MeshArray<T>
{
    /// <summary>Storage above this many elements is given back when less than a quarter of it is needed.</summary>
    const int KeptSpare = 4096;

    const int SpareFactor = 4;

    T[]? items;

    public int count { get; private set; }

    public readonly Span<T> used => items.AsSpan(0, count);

    /// <summary>Room for <paramref name="length"/> elements, to be written in full; what was there before is not kept.</summary>
    public Span<T> Resize(int length)
    {
        var capacity = items?.Length ?? 0;
        if (capacity < length || (capacity > KeptSpare && capacity > length * SpareFactor))
            items = length == 0 ? [] : new T[length];
        count = length;
        return used;
    }

    public void CopyFrom(ReadOnlySpan<T> source) => source.CopyTo(Resize(source.Length));

    /// <summary>Takes the array itself as the storage, all of it in use.</summary>
    public void Adopt(T[] array)
    {
        items = array;
        count = array.Length;
    }

    public readonly T[] ToArray() => used.ToArray();
}
