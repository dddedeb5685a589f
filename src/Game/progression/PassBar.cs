using GreenIsle.Platform;

namespace GreenIsle.Game;

/// <summary>The monthly pass track.</summary>
public sealed class PassBar : Component
{
    public int currentValue;

    public void AFirstTime() { }

    public void ANotFirstTime() { }

    public void AAdd(int val) => currentValue += val;
}
