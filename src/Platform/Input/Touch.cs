using System.Numerics;

namespace GreenIsle.Platform.Input;

/// <summary>One finger in one frame, in screen pixels with the origin at the bottom left.</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 DeltaPosition);
