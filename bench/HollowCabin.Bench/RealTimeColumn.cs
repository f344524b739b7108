using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace HollowCabin.Bench;

/// <summary>How many times faster than real time the measured game time ran, beside the budget for it.</summary>
public sealed class RealTimeColumn(double gameSeconds) : IColumn
{
    public string Id => nameof(RealTimeColumn);

    public string ColumnName => "x real time (budget " + Budgets.NightTimesRealTime.ToString("0", System.Globalization.CultureInfo.InvariantCulture) + ")";

    public bool AlwaysShow => true;

    public ColumnCategory Category => ColumnCategory.Custom;

    public int PriorityInCategory => 0;

    public bool IsNumeric => true;

    public UnitType UnitType => UnitType.Dimensionless;

    public string Legend => $"game time simulated ({gameSeconds} s) over the mean wall time";

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
    {
        var stats = summary[benchmarkCase]?.ResultStatistics;
        if (stats == null || stats.Mean <= 0) return "-";
        double times = gameSeconds / (stats.Mean / 1e9);
        return times.ToString("0", System.Globalization.CultureInfo.InvariantCulture) + (times >= Budgets.NightTimesRealTime ? " (ok)" : " (OVER)");
    }

    public bool IsAvailable(Summary summary) => true;

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
}

/// <summary>The whole night's configuration: the default one with the real-time column for its 100 s of game time.</summary>
public sealed class NightConfig : ManualConfig
{
    public NightConfig() => AddColumn(new RealTimeColumn(NightBench.GameSeconds));
}
