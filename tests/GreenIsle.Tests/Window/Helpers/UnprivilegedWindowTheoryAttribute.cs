using Xunit;

namespace GreenIsle.Tests.Window;

/// <summary>
/// Window cases about file permissions: root may read and write whatever the permissions say, so as root
/// they would prove nothing and are skipped with that reason.
/// </summary>
public sealed class UnprivilegedWindowTheoryAttribute : TheoryAttribute
{
    public UnprivilegedWindowTheoryAttribute()
    {
        if (TestDisplay.WhyUnavailable() is { } reason) Skip = reason;
        else if (Environment.UserName == "root") Skip = "Running as root, which ignores file permissions: a permission case cannot be made.";
    }
}
