using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;

namespace HollowCabin.Engine;

/// <summary>
/// Content made in code (sounds, and whatever else takes long to make), kept between runs in the user's cache folder
/// so that it is made once rather than at every start.
/// </summary>
/// <remarks>
/// An entry is one file, named after its key, stamped with the builds of the code that made it (the module of the
/// making function and the engine's own), so that a new build of either makes it again; a file that is missing,
/// stale, cut short or damaged (its checksum disagrees) is made again and written anew. Writing happens on a worker
/// (to a temporary file, then renamed over the old one) so that the frame that first needed the content never waits
/// for the disk, and a failed write only means the next run makes it again. With no <see cref="Folder"/> (the
/// headless host) everything is made every time.
/// </remarks>
public static class ContentCache
{
    private static readonly byte[] s_magic = "HCCACHE1"u8.ToArray();
    private static readonly Guid s_engineBuild = typeof(ContentCache).Module.ModuleVersionId;
    private static int s_pendingWrites;

    /// <summary>Where entries are kept; null keeps nothing on disk.</summary>
    public static string? Folder { get; set; }

    /// <summary>Entries read from the disk and entries made (and written), since the start.</summary>
    public static int Hits => s_hits;

    public static int Misses => s_misses;

    private static int s_hits, s_misses;

    /// <summary>The folder for this game's cache: $XDG_CACHE_HOME/hollow-cabin, else ~/.cache/hollow-cabin.</summary>
    public static string DefaultFolder() =>
        ResolveFolder(Environment.GetEnvironmentVariable("XDG_CACHE_HOME"), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string ResolveFolder(string? xdgCacheHome, string? home)
    {
        // The XDG rules say a relative XDG_CACHE_HOME is invalid and must be ignored.
        if (!string.IsNullOrEmpty(xdgCacheHome) && Path.IsPathRooted(xdgCacheHome)) return Path.Combine(xdgCacheHome, DataFolder.AppFolderName);
        if (string.IsNullOrEmpty(home)) home = Path.GetTempPath();
        return Path.Combine(home, ".cache", DataFolder.AppFolderName);
    }

    /// <summary>The samples kept under <paramref name="key"/>, or those <paramref name="make"/> makes (then kept).</summary>
    public static float[] Floats(string key, Func<float[]> make)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(make);
        var folder = Folder;
        if (folder == null) return make();
        var build = make.Method.Module.ModuleVersionId;
        var path = Path.Combine(folder, FileName(key));
        if (TryRead(path, key, build) is { } kept)
        {
            Interlocked.Increment(ref s_hits);
            return kept;
        }
        var made = make();
        Interlocked.Increment(ref s_misses);
        var copy = (float[])made.Clone();
        Interlocked.Increment(ref s_pendingWrites);
        ThreadPool.UnsafeQueueUserWorkItem(_ =>
        {
            try { Write(folder, path, key, build, copy); }
            finally { Interlocked.Decrement(ref s_pendingWrites); }
        }, null);
        return made;
    }

    /// <summary>
    /// How many samples the entry under <paramref name="key"/> holds, read from its file's head alone, or -1 when
    /// there is no file for this build of <paramref name="make"/> (with no <see cref="Folder"/>, always -1). The
    /// samples themselves are checked only when <see cref="Floats"/> reads them; a file damaged inside is made again
    /// then, by the same code, to the same count.
    /// </summary>
    public static int Count(string key, Func<float[]> make)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(make);
        var folder = Folder;
        if (folder == null) return -1;
        return TryCount(Path.Combine(folder, FileName(key)), key, make.Method.Module.ModuleVersionId);
    }

    /// <summary>Waits (up to the timeout) for the writes started so far, so that a run that ends soon keeps them.</summary>
    public static bool Flush(TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (Volatile.Read(ref s_pendingWrites) > 0)
        {
            if (DateTime.UtcNow > until) return false;
            Thread.Sleep(1);
        }
        return true;
    }

    // Keys come from the game's code, but a file name is made safe all the same.
    internal static string FileName(string key)
    {
        var sb = new StringBuilder(key.Length + 4);
        foreach (char c in key) sb.Append(char.IsAsciiLetterOrDigit(c) || c is '-' or '_' ? c : '_');
        sb.Append('-').Append(Checksum(MemoryMarshal.AsBytes(key.AsSpan())).ToString("x16", System.Globalization.CultureInfo.InvariantCulture));
        return sb.Append(".bin").ToString();
    }

    private const int HeaderSize = 8 + 16 + 16 + 4 + 4;

    internal static float[]? TryRead(string path, string key, Guid build)
    {
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
            int count = ReadHead(file, key, build);
            if (count < 0) return null;
            var values = new float[count];
            var bytes = MemoryMarshal.AsBytes(values.AsSpan());
            file.ReadExactly(bytes);
            Span<byte> sum = stackalloc byte[8];
            file.ReadExactly(sum);
            if (BinaryPrimitives.ReadUInt64LittleEndian(sum) != Checksum(bytes)) return null;
            // The samples are stored in this machine's byte order; a file from the other order fails the checksum.
            return values;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    internal static int TryCount(string path, string key, Guid build)
    {
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1);
            return ReadHead(file, key, build);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return -1;
        }
    }

    // Reads an entry's head (and its key) and returns the count of samples after it, or -1 when the file is not an
    // entry of this key for these builds, or is not as long as that count makes it.
    private static int ReadHead(FileStream file, string key, Guid build)
    {
        var keyBytes = Encoding.UTF8.GetBytes(key);
        Span<byte> header = stackalloc byte[HeaderSize];
        if (file.Length < HeaderSize + keyBytes.Length + 8) return -1;
        file.ReadExactly(header);
        if (!header[..8].SequenceEqual(s_magic)) return -1;
        if (new Guid(header.Slice(8, 16)) != build || new Guid(header.Slice(24, 16)) != s_engineBuild) return -1;
        int keyLength = BinaryPrimitives.ReadInt32LittleEndian(header.Slice(40, 4));
        int count = BinaryPrimitives.ReadInt32LittleEndian(header.Slice(44, 4));
        if (keyLength != keyBytes.Length || count < 0) return -1;
        if (file.Length != HeaderSize + keyLength + (long)count * sizeof(float) + 8) return -1;
        var storedKey = new byte[keyLength];
        file.ReadExactly(storedKey);
        return storedKey.AsSpan().SequenceEqual(keyBytes) ? count : -1;
    }

    internal static void Write(string folder, string path, string key, Guid build, float[] values)
    {
        string temp = path + "." + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture) + "." + Guid.NewGuid().ToString("N") + ".tmp";
        try
        {
            Directory.CreateDirectory(folder);
            var keyBytes = Encoding.UTF8.GetBytes(key);
            var bytes = MemoryMarshal.AsBytes(values.AsSpan());
            using (var file = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, 64 * 1024))
            {
                Span<byte> header = stackalloc byte[HeaderSize];
                s_magic.CopyTo(header);
                build.TryWriteBytes(header.Slice(8, 16));
                s_engineBuild.TryWriteBytes(header.Slice(24, 16));
                BinaryPrimitives.WriteInt32LittleEndian(header.Slice(40, 4), keyBytes.Length);
                BinaryPrimitives.WriteInt32LittleEndian(header.Slice(44, 4), values.Length);
                file.Write(header);
                file.Write(keyBytes);
                file.Write(bytes);
                Span<byte> sum = stackalloc byte[8];
                BinaryPrimitives.WriteUInt64LittleEndian(sum, Checksum(bytes));
                file.Write(sum);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temp); }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException) { }
        }
    }

    // A 64-bit checksum over 8-byte words (FNV-style multiply and mix): quick over megabytes, and any flipped or
    // missing byte changes it.
    internal static ulong Checksum(ReadOnlySpan<byte> data)
    {
        const ulong prime = 0x100000001B3UL;
        ulong h = 0xCBF29CE484222325UL ^ (ulong)data.Length;
        var words = MemoryMarshal.Cast<byte, ulong>(data);
        foreach (ulong w in words)
        {
            h ^= w;
            h *= prime;
            h ^= h >> 29;
        }
        for (int i = words.Length * 8; i < data.Length; i++)
        {
            h ^= data[i];
            h *= prime;
        }
        return h;
    }
}
