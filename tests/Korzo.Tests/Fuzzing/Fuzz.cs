namespace Korzo.Tests.Fuzzing;

/// <summary>Runs a parser on spoiled samples for a fixed seed and a time budget; any exception it was not meant to throw fails.</summary>
internal static class Fuzz
{
    public static readonly TimeSpan Budget = TimeSpan.FromSeconds(3);

    /// <summary>Longer than any run of the budget: a parser that hangs fails instead of stopping the test run.</summary>
    private static readonly TimeSpan HangLimit = TimeSpan.FromSeconds(60);

    public static async Task Run(int seed, IReadOnlyList<string> samples, Func<string, Task> parse, Func<Exception, bool>? expected = null)
    {
        Assert.NotEmpty(samples);
        var mutator = new Mutator(seed);
        var failures = new List<string>();
        var runs = 0;
        var work = Task.Run(async () =>
        {
            var clock = System.Diagnostics.Stopwatch.StartNew();
            for (; clock.Elapsed < Budget && failures.Count < 5; runs++)
            {
                var input = runs == 0 ? "" : mutator.Mutate(samples[runs % samples.Count]);
                try
                {
                    await parse(input);
                }
                catch (Exception e) when (expected?.Invoke(e) == true)
                {
                    // The parser's own refusal of a bad input.
                }
                catch (Exception e)
                {
                    failures.Add($"{e.GetType().Name}: {e.Message} for input {Engine.LogText.Escape(input[..Math.Min(input.Length, 300)])}");
                }
            }
        });
        await work.WaitAsync(HangLimit);
        Assert.True(failures.Count == 0, $"{failures.Count} of {runs} inputs (seed {seed}) threw:\n{string.Join("\n", failures)}");
    }

    public static Task Run(int seed, IReadOnlyList<string> samples, Action<string> parse, Func<Exception, bool>? expected = null) =>
        Run(seed, samples, input =>
        {
            parse(input);
            return Task.CompletedTask;
        }, expected);
}
