using System.Collections.Concurrent;

namespace Velkarn.Desktop;

/// <summary>
/// GPU objects whose engine-side owner was collected. Finalizers run on their own thread, where no GL call may
/// be made, so they only queue; the renderer frees the queue on the drawing thread.
/// </summary>
static class GpuTrash
{
    public enum Kind
    {
        Texture,
        VertexArray,
        Buffer,
    }

    static readonly ConcurrentQueue<(Kind kind, uint id)> queue = new();

    /// <summary>Bumped when a window closes: objects of an earlier context are gone with it and must not be freed.</summary>
    public static int Generation { get; private set; }

    public static void Add(Kind kind, uint id, int generation)
    {
        if (id != 0 && generation == Generation)
            queue.Enqueue((kind, id));
    }

    public static void Drain(Action<Kind, uint> free)
    {
        while (queue.TryDequeue(out var item))
            free(item.kind, item.id);
    }

    public static void ContextLost()
    {
        queue.Clear();
        Generation++;
    }
}
