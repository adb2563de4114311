using BenchmarkDotNet.Attributes;
using Starlingrove.Engine;

namespace Starlingrove.Bench;

/// <summary>Update and draw-list building of one frame of a 1,000-object scene.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private Scene _scene = null!;

    [GlobalSetup]
    public void Setup()
    {
        _scene = SceneFixture.Build(1000);
        for (var i = 0; i < 10; i++)
        {
            _scene.Frame(1f / 60f);
        }
    }

    [Benchmark]
    public void Frame() => _scene.Frame(1f / 60f);
}
