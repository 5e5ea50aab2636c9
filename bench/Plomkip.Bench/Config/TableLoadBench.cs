using BenchmarkDotNet.Attributes;
using Plomkip.Game.Config;
using Plomkip.Game.Config.Lookups;
using Plomkip.Game.Config.Rows;

namespace Plomkip.Bench.Config;

/// <summary>Start-up cost of the configuration tables (read, type-check and rule-check all 36 files) and the hot hero-level lookup.</summary>
[MemoryDiagnoser]
public class TableLoadBench
{
    private StaticData m_Loaded = null!;

    [GlobalSetup]
    public void Setup()
    {
        m_Loaded = new StaticData();
        m_Loaded.Init();
    }

    [Benchmark]
    public StaticData LoadFullDataSet()
    {
        var data = new StaticData();
        data.Init();
        return data;
    }

    [Benchmark]
    public HeroUpLevel? HeroLevelLookup() => HeroUpLevelLookup.Current(m_Loaded, 7, 123);
}
