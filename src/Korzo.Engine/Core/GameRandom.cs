namespace Korzo.Engine;

/// <summary>
/// The chances of a game's rules: values uniform in [0, 1). A run started with a seed draws the same values every
/// time, so a scripted run can know what comes.
/// </summary>
public static class GameRandom
{
    private static System.Random _source = new();

    public static float Value() => _source.NextSingle();

    public static void Seed(int seed) => _source = new System.Random(seed);
}
