namespace Velkarn.Desktop;

/// <summary>The GPU copy of a mesh or texture, which the renderer lets go when it has not been drawn for a while.</summary>
abstract class GpuCopy
{
    /// <summary>The window's GL generation when the copy was made: a copy from an earlier context is never freed.</summary>
    protected readonly int generation = GpuTrash.Generation;

    /// <summary>The frame this copy was last drawn in; 0 while it holds no GPU memory.</summary>
    public long lastDrawn;

    /// <summary>A copy that is the only one (its source dropped its data): kept however long it goes undrawn.</summary>
    protected virtual bool pinned => false;

    /// <summary>Frees the GPU memory; the next refresh uploads again.</summary>
    public abstract void Release();

    /// <summary>Frees the GPU copy when it was last drawn before frame <paramref name="since"/>; true when freed.</summary>
    public bool ReleaseIfUndrawnSince(long since)
    {
        if (lastDrawn >= since || pinned)
            return false;
        Release();
        lastDrawn = 0;
        return true;
    }
}
