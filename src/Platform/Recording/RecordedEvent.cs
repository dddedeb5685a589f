using System.Numerics;

namespace GreenIsle.Platform.Recording;

/// <summary>
/// One thing fed in a recorded frame. Positions in <see cref="At"/> (and a touch's move in
/// <see cref="Delta"/>); <see cref="Value"/> holds wheel notches; <see cref="Code"/> a character, the
/// pointer's buttons (1 left, 2 right, 4 middle), a touch's finger and phase, or a new width and height.
/// </summary>
public readonly record struct RecordedEvent(RecordedEventKind Kind, Vector2 At = default, Vector2 Delta = default, float Value = 0, int Code = 0, int Code2 = 0);
