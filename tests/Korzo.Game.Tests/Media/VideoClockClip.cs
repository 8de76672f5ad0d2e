namespace Korzo.Game.Tests.Media;

/// <summary>A known video of the test back-end: its address, length, frame rate and how long it takes to prepare.</summary>
public sealed record VideoClockClip(string Address, double Length, double FrameRate = 25, double PrepareSeconds = 0.2, int Width = 8, int Height = 4);
