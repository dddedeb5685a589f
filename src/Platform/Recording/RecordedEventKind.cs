namespace GreenIsle.Platform.Recording;

/// <summary>What one recorded event is; the byte it is written as.</summary>
public enum RecordedEventKind : byte
{
    EndOfFrame = 0,
    Pointer = 1,
    PointerAgain = 2,
    LeftPress = 3,
    LeftRelease = 4,
    Wheel = 5,
    Character = 6,
    Backspace = 7,
    Enter = 8,
    Escape = 9,
    Cancel = 10,
    Touch = 11,
    Resize = 12,
    AdvertClosed = 13,
    Digest = 14,
    /// <summary>The frame's step: its time and the clock's moment, after what was fed to it.</summary>
    Step = 15,
    /// <summary>The pointer where it was and the frame's step, in one byte: most frames are only this.</summary>
    QuietStep = 16,
}
