/*
 * Hands StateChanged handlers the state just entered, stored before they are called.
 */
namespace Korzo.Engine;

public readonly record struct ARSessionStateChangedEventArgs(ARSessionState State);
