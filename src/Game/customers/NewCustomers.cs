using GreenIsle.Platform;

namespace GreenIsle.Game;

/// <summary>The client roster; holds the strains customers can ask for, built-in names first, then bred ones.</summary>
public sealed class NewCustomers : Component
{
    public List<string> MyWeeds = new();
    public bool dayNight;
}
