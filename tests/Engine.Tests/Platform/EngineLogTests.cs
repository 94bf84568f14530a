/*
 * Writes to one EngineLog from eight threads at once and checks that no line is lost, doubled or
 * kept from the sink.
 */
using BrawlTown.Engine.Platform;

namespace BrawlTown.Engine.Tests.Platform;

public class EngineLogTests
{
    [Fact]
    public void Lines_written_from_several_threads_at_once_are_all_kept_and_passed_on()
    {
        // The desktop builds its first scene on a worker while the window library logs on the main thread.
        const int threads = 8, lines = 5000;
        // Room for 80000 lines, more than the test keeps, so none are dropped for space.
        var log = new EngineLog { Capacity = 2 * threads * lines };
        var passed = 0;
        // A plain increment is not atomic, so the count comes out right only if the log calls its
        // sinks one at a time.
        log.AddSink((_, _) => passed++);
        using var start = new Barrier(threads);
        Parallel.For(0, threads, new ParallelOptions { MaxDegreeOfParallelism = threads }, t =>
        {
            start.SignalAndWait();
            for (var i = 0; i < lines; i++)
            {
                log.Info($"{t}:{i}");
                log.Once($"once:{i}", LogLevel.Info, "once");
            }
        });

        // 8 · 5000 lines from Info plus one for each of the 5000 Once keys, which all threads
        // share: 45000.
        Assert.Equal((threads * lines) + lines, log.Lines.Count);
        Assert.Equal((threads * lines) + lines, passed);
        Assert.Equal(lines, log.Lines.Count(l => l == "once"));
    }
}
