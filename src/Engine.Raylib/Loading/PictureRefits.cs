using System.Collections.Concurrent;
using Engine.Rendering;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Loading;

/// <summary>
/// Pictures decoded again, on worker threads, after the window changed size: at most one decode per file is
/// under way, and it runs again until it has caught up with the latest size, so a window dragged through a
/// hundred sizes costs a few decodes and ends with the last size. Results wait here until the main thread
/// takes them (or the picture is dropped meanwhile, when they are freed).
/// </summary>
internal sealed class PictureRefits(Func<string, DecodedPicture?> decode, Func<ScreenSize> currentFit)
{
    private readonly ConcurrentDictionary<string, Slot> slots = new(StringComparer.Ordinal);
    private int waiting;

    /// <summary>True while some finished decode waits to be taken; cheap enough to ask every frame.</summary>
    public bool AnyWaiting => Volatile.Read(ref waiting) > 0;

    /// <summary>Starts decoding the file for the current size, unless a decode of it is under way already
    /// (that one notices the new size and decodes again). A result not yet taken is freed.</summary>
    public void Begin(string file)
    {
        var slot = slots.GetOrAdd(file, _ => new Slot());
        lock (slot)
        {
            slot.Dropped = false;
            if (slot.Running) return;
            slot.Running = true;
            FreeResult(slot);
        }
        _ = Task.Run(() => Decode(file, slot));
    }

    /// <summary>True when the decode begun last has finished, with its picture (null when the file could not be
    /// decoded again); the main thread then owns the picture.</summary>
    public bool TryTake(string file, out DecodedPicture? picture)
    {
        picture = null;
        if (!slots.TryGetValue(file, out var slot)) return false;
        lock (slot)
        {
            if (!slot.Finished) return false;
            picture = slot.Result;
            slot.Result = null;
            slot.Finished = false;
            Interlocked.Decrement(ref waiting);
            return true;
        }
    }

    /// <summary>The picture is no longer wanted: a finished decode is freed, one under way is freed when done.</summary>
    public void Drop(string file)
    {
        if (!slots.TryGetValue(file, out var slot)) return;
        lock (slot)
        {
            slot.Dropped = true;
            FreeResult(slot);
        }
    }

    private void Decode(string file, Slot slot)
    {
        while (true)
        {
            var size = currentFit();
            var result = decode(file);
            lock (slot)
            {
                if (slot.Dropped || size == currentFit())
                {
                    slot.Running = false;
                    slot.Result = result;
                    slot.Finished = true;
                    Interlocked.Increment(ref waiting);
                    if (slot.Dropped) FreeResult(slot);
                    return;
                }
            }
            // The window changed size meanwhile: this picture is already out of date.
            if (result is { } stale) UnloadImage(stale.Image);
        }
    }

    private void FreeResult(Slot slot)
    {
        if (!slot.Finished) return;
        if (slot.Result is { } picture) UnloadImage(picture.Image);
        slot.Result = null;
        slot.Finished = false;
        Interlocked.Decrement(ref waiting);
    }

    /// <summary>One file's decoding again; every field is read and written under a lock on the slot.</summary>
    private sealed class Slot
    {
        public bool Running;
        public bool Finished;
        public bool Dropped;
        public DecodedPicture? Result;
    }
}
