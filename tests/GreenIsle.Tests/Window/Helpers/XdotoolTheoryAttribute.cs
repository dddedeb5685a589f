using Xunit;

namespace GreenIsle.Tests.Window;

/// <summary>A window test driven with real X input; skipped, with the reason, without a display or xdotool.</summary>
public sealed class XdotoolTheoryAttribute : TheoryAttribute
{
    public XdotoolTheoryAttribute()
    {
        if (TestDisplay.WhyUnavailable() is { } reason) Skip = reason;
        else if (TestDisplay.FindOnPath("xdotool") == null) Skip = "xdotool is not on PATH (install the xdotool package) to send real X clicks.";
    }
}
