/*
 * Gives the settings' keys one shared spelling for the code that reads and writes them; changing a
 * key's text leaves values already saved under the old text unread.
 */
namespace GreenIsle.Game.State;

/// <summary>The names of the stored settings.</summary>
public static class StoreKeys
{
    public const string ANewDayCheck = "ANewDayCheck";
    public const string ANewMonthCheck = "ANewMonthCheck";
    /// <summary>
    /// Holds "level,points" text: LedgerBook takes the whole number after the first comma as the
    /// pass balance, so "3,40" counts as 40.
    /// </summary>
    public const string AXPlev = "AXPlev";
    public const string Customers = "Customers";
    public const string Fights = "Fights";
    public const string FirstTime18 = "FirstTime18";
    public const string FreePass = "FreePass";
    public const string HouseSaveA = "HouseSaveA";
    public const string Inventory = "Inventory";
    public const string LabReset = "LabReset";
    public const string PaidPass = "PaidPass";
    public const string PigBank = "PigBank";
    public const string PlayerColours = "PlayerColours";
    public const string ShedSave = "ShedSave";
    public const string Stolen = "Stolen";
    /// <summary>
    /// Same form as AXPlev, read for the experience balance.
    /// </summary>
    public const string XPlev = "XPlev";
    public const string Credit = "credit";
    /// <summary>
    /// Differs from the Fights key only by case, so keep both spellings exact.
    /// </summary>
    public const string FightsRecord = "fights";
    public const string Mission = "mission";
    public const string BredAmounts = "newNEWweedAmountsB";
    public const string BredNames = "newNEWweedsB";
    public const string BredSeeds = "newNEWweedsSeedsB";
    public const string BredParents = "newweedsB";
    public const string Lab = "savelab3";
    public const string YourEmail = "yourEmail";
    public const string YourTag = "yourTag";
}
