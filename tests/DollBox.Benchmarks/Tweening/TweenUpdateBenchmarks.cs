/*
 * Drives a TweenManager directly, with no scene or host, over 200 endless tweens that write into
 * two plain arrays. Setup builds them and runs them past their start-up, then the benchmark times
 * single updates of a sixtieth of a second.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using DollBox.Engine;

namespace DollBox.Benchmarks.Tweening;

/// <summary>One frame of 200 live tweens (endless, so every frame is a steady-state frame): the update must not allocate.</summary>
[MemoryDiagnoser, MedianColumn]
public class TweenUpdateBenchmarks
{
    private const int TweenCount = 200;
    private readonly TweenManager _tweens = new();
    private readonly float[] _floats = new float[TweenCount];
    private readonly Vector3[] _vectors = new Vector3[TweenCount];
    private int _callbacks;

    [GlobalSetup]
    public void Setup()
    {
        for (var i = 0; i < TweenCount; i++)
        {
            // The lambdas need their own copy: they would all share i, which ends at 200, outside
            // the arrays.
            var index = i;
            var ease = (Ease)(i % Enum.GetValues<Ease>().Length);
            if (i % 4 == 0)
            {
                _tweens.Sequence()
                    .Append(_tweens.To(() => _floats[index], v => _floats[index] = v, 1f, 0.3f).SetEase(ease))
                    .AppendCallback(() => _callbacks++)
                    .Append(_tweens.To(() => _floats[index], v => _floats[index] = v, 0f, 0.3f).SetLoops(3, LoopType.Yoyo))
                    .SetLoops(-1);
            }
            else
            {
                _tweens.To(() => _vectors[index], v => _vectors[index] = v, new Vector3(i, 1, 1), 0.5f + i * 0.01f)
                    .SetEase(ease).SetDelay(i * 0.005f).SetLoops(-1, i % 2 == 0 ? LoopType.Yoyo : LoopType.Restart);
            }
        }
        // These 120 frames cover 2 s, past the longest delay of 199 × 0.005 = 0.995 s, so every
        // tween is running when timing starts.
        for (var i = 0; i < 120; i++) _tweens.Update(1f / 60f);
    }

    [Benchmark]
    public int Update200Tweens()
    {
        _tweens.Update(1f / 60f);
        return _callbacks;
    }
}
