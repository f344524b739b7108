using System.Globalization;
using System.Text.Json;

namespace HollowCabin.Engine;

/// <summary>The persisted key-value store of ints, floats and strings, kept in one JSON file.</summary>
/// <remarks>
/// Every change reaches the disk at once by write-to-temporary, flush, rename, so a crash leaves either the old
/// file or the new one, never a torn one. Nothing here throws into game code: a failed write is logged and the
/// value stays in memory, to be written again by the next change or by <see cref="Save"/>.
/// A change made in a frame of play (a kill's coins and record) is laid out at once and written by a worker of the
/// thread pool, so the frame neither waits for the disk nor makes the garbage of opening a file; the next
/// <see cref="Save"/>, a store opened on the same file, or the host's end waits for it.
/// File layout: <c>{"save":{"t":"int","v":3},"volume":{"t":"float","v":0.5},"Language":{"t":"string","v":"Polish"}}</c>.
/// </remarks>
public sealed class PrefsStore : IThreadPoolWorkItem
{
    public const string FileName = "prefs.json";

    private const string IntTag = "int";
    private const string FloatTag = "float";
    private const string StringTag = "string";

    // Sorted so that the file reads in key order; a list, so that writing it walks it without garbage.
    private readonly SortedList<string, Entry> _entries = new(StringComparer.Ordinal);
    private readonly System.Buffers.ArrayBufferWriter<byte> _buffer = new(2048);
    private Utf8JsonWriter? _json;
    private readonly string? _path;
    private readonly string? _tempPath;
    private bool _dirty;

    // The write behind: what the game thread laid out last (in _buffer) waits, under _gate, for the worker to copy it
    // into _spare and write it.
    private readonly object _gate = new();
    private byte[] _spare = [];
    private bool _queued, _scheduled;
    private string? _failure;

    // The stores that have written behind, so that a store opened on the same file reads what they wrote.
    private static readonly List<WeakReference<PrefsStore>> s_behind = new();

    /// <summary>Opens (or starts) the store in <paramref name="folder"/>, creating the folder if missing.</summary>
    public PrefsStore(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        Folder = folder;
        _path = Path.Combine(folder, FileName);
        _tempPath = _path + ".tmp";
        FlushOthers(_path);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Warn($"prefs: cannot create the data folder '{folder}' ({e.Message}); settings will not be kept");
            return;
        }
        Load();
    }

    private PrefsStore()
    {
    }

    /// <summary>A store that lives in memory only, for code that runs without a host.</summary>
    internal static PrefsStore CreateInMemory() => new();

    /// <summary>The folder that holds the file; null for an in-memory store.</summary>
    public string? Folder { get; }

    /// <summary>The full path of the file; null for an in-memory store.</summary>
    public string? FilePath => _path;

    public int GetInt(string key, int defaultValue = 0) =>
        key != null && _entries.TryGetValue(key, out var e) && e.Kind == Kind.Int ? e.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        key != null && _entries.TryGetValue(key, out var e) && e.Kind == Kind.Float ? e.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        key != null && _entries.TryGetValue(key, out var e) && e.Kind == Kind.String ? e.String! : defaultValue;

    public bool HasKey(string key) => key != null && _entries.ContainsKey(key);

    public void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value, 0f, null));

    public void SetFloat(string key, float value) => Set(key, new Entry(Kind.Float, 0, value, null));

    public void SetString(string key, string value) => Set(key, new Entry(Kind.String, 0, 0f, value ?? ""));

    public void DeleteKey(string key)
    {
        if (key == null || !_entries.Remove(key)) return;
        _dirty = true;
        Write();
    }

    public void DeleteAll()
    {
        if (_entries.Count == 0 && !_dirty) return;
        _entries.Clear();
        _dirty = true;
        Write();
    }

    /// <summary>
    /// Waits for a write behind, then writes any change that has not reached the disk yet (after a failed write);
    /// otherwise does nothing. In a frame it does not wait: a change not yet on the disk is written behind.
    /// </summary>
    public void Save()
    {
        if (WriteBehind)
        {
            // In a frame: what is being written behind is the latest, or else it goes behind now.
            lock (_gate)
                if (_scheduled) return;
            if (_dirty) WriteBehindNow();
            return;
        }
        Flush();
        if (_dirty) WriteNow();
    }

    /// <summary>
    /// While set, a change is written behind by a worker instead of in the caller's time. The host sets it for the
    /// length of each frame.
    /// </summary>
    internal bool WriteBehind { get; set; }

    /// <summary>Waits until what was written behind is on the disk (or failed, which is logged here).</summary>
    public void Flush()
    {
        string? failure;
        lock (_gate)
        {
            while (_scheduled) Monitor.Wait(_gate);
            failure = _failure;
            _failure = null;
        }
        if (failure != null) Log.Error(failure);
    }

    private static void FlushOthers(string path)
    {
        lock (s_behind)
        {
            for (int i = s_behind.Count - 1; i >= 0; i--)
            {
                if (!s_behind[i].TryGetTarget(out var store)) s_behind.RemoveAt(i);
                else if (store._path == path) store.Flush();
            }
        }
    }

    private void Set(string key, Entry entry)
    {
        if (key == null)
        {
            Log.Warn("prefs: a value was written with a null key and is ignored");
            return;
        }
        if (_entries.TryGetValue(key, out var old) && old.SameAs(entry) && !_dirty) return;
        _entries[key] = entry;
        _dirty = true;
        Write();
    }

    private void Load()
    {
        if (!File.Exists(_path)) return;
        try
        {
            var bytes = File.ReadAllBytes(_path!);
            Parse(bytes, _entries);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException or InvalidOperationException)
        {
            _entries.Clear();
            SetAside(e.Message);
        }
    }

    private void SetAside(string reason)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
        var aside = $"{_path}.corrupt-{stamp}";
        for (var n = 1; File.Exists(aside); n++) aside = $"{_path}.corrupt-{stamp}-{n}";
        try
        {
            File.Move(_path!, aside);
            Log.Warn($"prefs: '{_path}' could not be read ({reason}); kept as '{Path.GetFileName(aside)}', starting with defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"prefs: '{_path}' could not be read ({reason}) nor set aside ({e.Message}); starting with defaults");
        }
    }

    private static void Parse(byte[] bytes, SortedList<string, Entry> into)
    {
        using var doc = JsonDocument.Parse(bytes);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("the top level is not an object");
        foreach (var property in doc.RootElement.EnumerateObject())
        {
            var item = property.Value;
            if (item.ValueKind != JsonValueKind.Object
                || !item.TryGetProperty("t", out var tag) || tag.ValueKind != JsonValueKind.String
                || !item.TryGetProperty("v", out var value))
            {
                throw new FormatException($"entry '{property.Name}' is malformed");
            }
            into[property.Name] = tag.GetString() switch
            {
                IntTag when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i) => new Entry(Kind.Int, i, 0f, null),
                FloatTag => new Entry(Kind.Float, 0, ReadFloat(value, property.Name), null),
                StringTag when value.ValueKind == JsonValueKind.String => new Entry(Kind.String, 0, 0f, value.GetString()!),
                _ => throw new FormatException($"entry '{property.Name}' has a bad type or value"),
            };
        }
    }

    // JSON numbers cannot hold NaN or the infinities, so those few are kept as strings.
    private static float ReadFloat(JsonElement value, string key)
    {
        if (value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var f)) return f;
        if (value.ValueKind == JsonValueKind.String
            && float.TryParse(value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out f)
            && !float.IsFinite(f))
        {
            return f;
        }
        throw new FormatException($"entry '{key}' has a bad float value");
    }

    private void Write()
    {
        if (_path == null) { _dirty = false; return; }
        if (WriteBehind) WriteBehindNow();
        else
        {
            // After what is still being written behind, so the writes reach the disk in their order.
            Flush();
            WriteNow();
        }
    }

    private void WriteNow()
    {
        if (_path == null) { _dirty = false; return; }
        Layout();
        var failure = WriteFile(_buffer.WrittenSpan);
        if (failure != null) Log.Error(failure);
        else _dirty = false;
    }

    // Laid out in a buffer kept from write to write, then written in one go.
    private void Layout()
    {
        _buffer.ResetWrittenCount();
        var json = _json ??= new Utf8JsonWriter(_buffer, new JsonWriterOptions { Indented = true });
        json.Reset(_buffer);
        WriteEntries(json);
        json.Flush();
    }

    private void WriteBehindNow()
    {
        bool schedule;
        string? failure;
        lock (_gate)
        {
            Layout();
            _queued = true;
            schedule = !_scheduled;
            _scheduled = true;
            failure = _failure;
            _failure = null;
        }
        // A write behind that failed is told in the game's time.
        if (failure != null) Log.Error(failure);
        if (!schedule) return;
        if (!_listed)
        {
            _listed = true;
            lock (s_behind) s_behind.Add(new WeakReference<PrefsStore>(this));
        }
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    private bool _listed;

    // The worker: writes the latest layout until none is waiting.
    void IThreadPoolWorkItem.Execute()
    {
        while (true)
        {
            int length;
            lock (_gate)
            {
                if (!_queued)
                {
                    _scheduled = false;
                    Monitor.PulseAll(_gate);
                    return;
                }
                var laid = _buffer.WrittenSpan;
                if (_spare.Length < laid.Length) _spare = new byte[Math.Max(laid.Length, _spare.Length * 2)];
                laid.CopyTo(_spare);
                length = laid.Length;
                _queued = false;
            }
            var failure = WriteFile(_spare.AsSpan(0, length));
            lock (_gate)
            {
                if (failure != null) _failure = failure;
                else if (!_queued) _dirty = false;
            }
        }
    }

    // Null when the bytes are on the disk; else what went wrong, for the log.
    private string? WriteFile(ReadOnlySpan<byte> bytes)
    {
        try
        {
            using (var file = File.OpenHandle(_tempPath!, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                RandomAccess.Write(file, bytes, 0);
                RandomAccess.FlushToDisk(file);
            }
            File.Move(_tempPath!, _path!, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(_tempPath!); } catch (Exception) { /* the next write truncates it anyway */ }
            return $"prefs: could not write '{_path}' ({e.Message}); the change is kept in memory and written again later";
        }
    }

    private void WriteEntries(Utf8JsonWriter json)
    {
        json.WriteStartObject();
        var keys = _entries.Keys;
        var values = _entries.Values;
        for (int i = 0; i < keys.Count; i++)
        {
            var key = keys[i];
            var entry = values[i];
            json.WriteStartObject(key);
            switch (entry.Kind)
            {
                case Kind.Int:
                    json.WriteString("t", IntTag);
                    json.WriteNumber("v", entry.Int);
                    break;
                case Kind.Float:
                    json.WriteString("t", FloatTag);
                    // Utf8JsonWriter writes the shortest invariant form that reads back to the same float.
                    if (float.IsFinite(entry.Float)) json.WriteNumber("v", entry.Float);
                    else json.WriteString("v", entry.Float.ToString("R", CultureInfo.InvariantCulture));
                    break;
                default:
                    json.WriteString("t", StringTag);
                    json.WriteString("v", entry.String);
                    break;
            }
            json.WriteEndObject();
        }
        json.WriteEndObject();
    }

    private enum Kind : byte { Int, Float, String }

    private readonly record struct Entry(Kind Kind, int Int, float Float, string? String)
    {
        // Bitwise, so that NaN over NaN counts as unchanged and -0 over 0 as a change.
        public bool SameAs(Entry other) =>
            Kind == other.Kind && Int == other.Int
            && BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float)
            && string.Equals(String, other.String, StringComparison.Ordinal);
    }
}
