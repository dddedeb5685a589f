namespace GreenIsle.Platform.Input;

/// <summary>How the host draws the pointer.</summary>
public enum PointerShape { Arrow, Hand, Text }
