namespace GreenIsle.Platform.Ads;

/// <summary>The advertising service's game identifier: a numeric text; anything else means no service.</summary>
public static class GameIdentifier
{
    /// <summary>Longest identifier taken; the service's own are far shorter.</summary>
    public const int MaxLength = 32;

    public static bool IsValid(string? id)
    {
        if (id is not { Length: > 0 and <= MaxLength }) return false;
        foreach (char c in id)
            if (c is < '0' or > '9') return false;
        return true;
    }
}
