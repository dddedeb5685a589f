namespace GreenIsle.Platform.Storage;

/// <summary>What stands in the way of saving, as far as the player needs to know.</summary>
public enum SaveFault
{
    None,
    DiskFull,
    ReadOnly,
    NoPermission,
    Other,
}
