namespace GreenIsle.Platform.Recording;

/// <summary>A file that cannot be replayed: not a recording, of another version, or damaged; the message is one line.</summary>
public sealed class RecordingException(string message) : Exception(message);
