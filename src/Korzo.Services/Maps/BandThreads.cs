namespace Korzo.Services.Maps;

/// <summary>
/// How many threads one picture's bands take at most: half the processors, so that two pictures drawn at once (a
/// coarse one and the sharp one) share the machine and the thread pool keeps threads free for the server's sockets,
/// whose answers would otherwise wait behind the bands.
/// </summary>
internal static class BandThreads
{
    public static ParallelOptions Options { get; } = new() { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) };
}
