using Engine.Settings;

namespace SpellPark;

/// <summary>
/// The settings store, made the first time it is needed or earlier by <see cref="Read"/> on a worker thread.
/// Reading the settings file costs time at start-up (the disk, and its reading code's first run), which the
/// game spends opening its window instead; a question asked before the read has finished waits for it.
/// </summary>
internal sealed class LazySettingsStore(Func<ISettingsStore> open) : ISettingsStore
{
    private readonly Lazy<ISettingsStore> store = new(open, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Reads the settings now, on the calling thread, unless that was done already.</summary>
    public void Read() => _ = store.Value;

    public bool HasKey(string key) => store.Value.HasKey(key);

    public int GetInt(string key, int defaultValue = 0) => store.Value.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => store.Value.SetInt(key, value);
}
