namespace HollowCabin.Engine.Raylib;

/// <summary>Frame times of a measured run: the mean and the 99th percentile in milliseconds.</summary>
public sealed class FrameStats
{
    private readonly double[] _ms;
    private int _count;

    public FrameStats(int capacity) => _ms = new double[Math.Max(1, capacity)];

    public int Count => _count;

    /// <summary>Bytes the main thread allocated over the measured frames (a steady frame should allocate none).</summary>
    public long AllocatedBytes { get; set; }

    public bool IsFull => _count >= _ms.Length;

    /// <summary>
    /// Processor time the whole process (every thread: software GL draws on one per core) spent per measured frame, in
    /// milliseconds. Unlike the frame time, it moves little with the load of a shared machine: compare drawing costs by it.
    /// </summary>
    public double CpuMsPerFrame => _count == 0 ? 0 : CpuMilliseconds / _count;

    /// <summary>Processor time of the whole process over the measured frames.</summary>
    public double CpuMilliseconds { get; set; }

    private readonly double[] _parts = new double[5];
    private double _mainCpu, _sceneCpu;

    /// <summary>
    /// Processor time of the thread that runs the game and hands software GL its draws, per measured frame (ms): the
    /// part of a frame no core can share, whatever the load.
    /// </summary>
    public double MainThreadCpuMs => _count == 0 ? 0 : _mainCpu * 1000.0 / _count;

    /// <summary>Of <see cref="MainThreadCpuMs"/>, the 3D's: the scene's draws handed over (vertices shaded, triangles set up).</summary>
    public double SceneCpuMs => _count == 0 ? 0 : _sceneCpu * 1000.0 / _count;

    internal void AddThreadCpu(double frame, double scene)
    {
        _mainCpu += frame;
        _sceneCpu += scene;
    }

    /// <summary>Mean milliseconds of each part of a frame: input, game, 3D, interface, present (buffer swap and wait).</summary>
    public double PartMean(int part) => _count == 0 ? 0 : _parts[part] * 1000.0 / _count;

    internal void AddParts(double input, double game, double scene, double ui, double present)
    {
        _parts[0] += input;
        _parts[1] += game;
        _parts[2] += scene;
        _parts[3] += ui;
        _parts[4] += present;
    }

    /// <summary>Forgets the frames measured so far.</summary>
    public void Clear()
    {
        _count = 0;
        Array.Clear(_parts);
        _mainCpu = _sceneCpu = 0;
        AllocatedBytes = 0;
    }

    public void Add(double milliseconds)
    {
        if (_count < _ms.Length) _ms[_count++] = milliseconds;
    }

    public double Mean
    {
        get
        {
            if (_count == 0) return 0;
            double sum = 0;
            for (int i = 0; i < _count; i++) sum += _ms[i];
            return sum / _count;
        }
    }

    /// <summary>The value below which p (0 to 1) of the frames fall, by the nearest-rank method.</summary>
    public double Percentile(double p)
    {
        if (_count == 0) return 0;
        var sorted = new double[_count];
        Array.Copy(_ms, sorted, _count);
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(p * _count) - 1;
        return sorted[Math.Clamp(rank, 0, _count - 1)];
    }
}
