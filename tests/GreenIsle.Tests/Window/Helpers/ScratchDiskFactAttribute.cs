using Xunit;

namespace GreenIsle.Tests.Window;

/// <summary>A window test on a small or read-only disk of its own; skipped, with the reason, where neither a display nor a disk can be had.</summary>
public sealed class ScratchDiskFactAttribute : FactAttribute
{
    public ScratchDiskFactAttribute()
    {
        if ((TestDisplay.WhyUnavailable() ?? ScratchDisk.WhyUnavailable()) is { } reason) Skip = reason;
    }
}
