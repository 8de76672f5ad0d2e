namespace Korzo.Engine;

/// <summary>
/// Walking the simulated body with the keyboard: I forward, K back, J and L turn left and right, U and O step
/// sideways; Shift runs. The desktop keeps these keys for walking and hands the held ones over every frame.
/// </summary>
public static class KeyboardWalking
{
    public const Key Forward = Key.I;
    public const Key Back = Key.K;
    public const Key TurnLeft = Key.J;
    public const Key TurnRight = Key.L;
    public const Key StepLeft = Key.U;
    public const Key StepRight = Key.O;

    /// <summary>Metres per second of an unhurried walk.</summary>
    public const double WalkSpeed = 1.4;

    /// <summary>Metres per second with Shift held.</summary>
    public const double RunSpeed = 4.2;

    /// <summary>Degrees per second of turning.</summary>
    public const float TurnSpeed = 90;

    /// <summary>The keys that walk; Shift only changes the speed and stays free for other uses.</summary>
    public static IReadOnlyList<Key> Keys { get; } = [Forward, Back, TurnLeft, TurnRight, StepLeft, StepRight];

    /// <summary>Moves the body for one frame of held keys; true when a walking key was held.</summary>
    public static bool Step(SimulatedBody body, IReadOnlySet<Key> held, float deltaTime)
    {
        var turn = Axis(held, TurnRight, TurnLeft);
        var forward = Axis(held, Forward, Back);
        var right = Axis(held, StepRight, StepLeft);
        if (!Keys.Any(held.Contains))
        {
            return false;
        }
        body.Heading += turn * TurnSpeed * deltaTime;
        var length = Math.Sqrt((forward * forward) + (right * right));
        if (length > 0)
        {
            var running = held.Contains(Key.LeftShift) || held.Contains(Key.RightShift);
            // Diagonal walking is no faster than straight walking.
            var metres = (running ? RunSpeed : WalkSpeed) * deltaTime / length;
            body.Step(forward * metres, right * metres);
        }
        return true;
    }

    private static int Axis(IReadOnlySet<Key> held, Key positive, Key negative) =>
        (held.Contains(positive) ? 1 : 0) - (held.Contains(negative) ? 1 : 0);
}
