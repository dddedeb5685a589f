/*
 * Turns clicks on seed entries into a breeding job in the laboratory. The first pick is kept in
 * the shared Laboratory (LabSeedA, plantA1, MorF), because the second may come from another entry;
 * the entry picked second then binds the GROW button to itself. A pair with no known cross goes
 * through the naming window first, where accepting a name binds GROW to the new strain. Seeds,
 * supplies and XP are touched only by the grow handlers, so until GROW is pressed a further pick
 * just replaces the second parent.
 */
using GreenIsle.Game.Content.Common;
using GreenIsle.Game.Customers.Clients;
using GreenIsle.Game.State;
using GreenIsle.Platform.Audio;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;

using GreenIsle.Game.State.Ledger;

namespace GreenIsle.Game.Lab;

/// <summary>
/// A seed entry of the laboratory window. Two picks choose the parents: the same strain twice breeds more
/// of it, a pair crossed before in that order breeds its strain again, and any other pair is named by the
/// player and becomes a new strain.
/// </summary>
public sealed class LabSeed : Component
{
    public const int NameLimit = 24;
    public const string NamePrompt = "You are creating a new strain.\nEnter a name for the strain using the input panel below.";
    public const string NameMissing = "Type a name for the strain first.";
    public const string NameBadCharacters = "The characters \"~\" and \",\" cannot be used in a name.";
    public const string NameTaken = "That name belongs to a strain the shop sells. Choose another.";

    public List<AudioSource> LSsound = new();
    /// <summary>
    /// The seeds in stock of this entry's strain, not its index; GoLabSeed reads it anew at each
    /// pick.
    /// </summary>
    public float WhatLabSeed;
    public Text labSeed1 = null!;
    public Text WhatSeedUsing = null!;
    public Text WhatSeedNumber = null!;
    public GameObject LabMenuScripts = null!;
    public GameObject LabBuildingScript = null!;
    public GameObject LabWindowC = null!;
    public GameObject NoSeedWindow = null!;
    public Text NoSeedWindowText = null!;
    public Button NoSeedWindowButton = null!;
    public GameObject NameBreedWindow = null!;
    public Text NameBreedWindowText = null!;
    public Button NameBreedWindowButton = null!;
    /// <summary>Why a name was refused, under the input panel.</summary>
    public Text NameBreedReason = null!;
    /// <summary>Leaves the naming window without creating a strain.</summary>
    public Button NameBreedBackButton = null!;
    public Text inputFieldText = null!;
    public InputField inputFieldTextText = null!;
    public Text[] MFtext = new Text[2];
    public Text SeedCreating = null!;
    /// <summary>
    /// The parents' names in the order they were picked, set at the second pick and read when GROW
    /// runs.
    /// </summary>
    public string PlantA2 = "";
    public string PlantA3 = "";
    public string RecreatedBreed = "";
    /// <summary>
    /// Element 0 is GROW, element 1 the close button.
    /// </summary>
    public Button[] GrowCloseButts = new Button[2];

    private InventoryStock stock = null!;
    private NewCustomers customers = null!;
    private Laboratory lab = null!;
    /// <summary>
    /// The prompt's normal colour, read in Awake so that it can be put back after a refusal has
    /// turned the text to the danger colour.
    /// </summary>
    private Color promptColor;

    private Button GrowButton => GrowCloseButts[0];
    private Button CloseButton => GrowCloseButts[1];

    protected override void Awake()
    {
        stock = LabMenuScripts.GetComponent<InventoryStock>()!;
        customers = LabMenuScripts.GetComponent<NewCustomers>()!;
        lab = LabBuildingScript.GetComponent<Laboratory>()!;
        promptColor = NameBreedWindowText.Color;
    }

    /// <summary>
    /// An element the list does not have is passed over in silence, and a sound still playing is
    /// not restarted.
    /// </summary>
    private void PlayUnlessPlaying(int element)
    {
        if (element < LSsound.Count && !LSsound[element].IsPlaying) LSsound[element].Play();
    }

    /// <summary>
    /// Successive picks share these buttons. Without clearing first, GROW would also run the
    /// handler of an earlier choice and breed more than once per press.
    /// </summary>
    private static void Rebind(Button button, Action action)
    {
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }

    // ---- Picking the parents -------------------------------------------------------------------

    public void GoLabSeed()
    {
        PlayUnlessPlaying(0);
        // An index text that is not a built-in strain ends the pick before the laboratory's state
        // is touched.
        if (!NumberForm.TryParseInt(labSeed1.Value, out var index) || !Catalogue.IsBuiltIn(index)) return;
        var name = WhatSeedUsing.Value;
        WhatLabSeed = stock.seedStock[index];

        // Crossing a strain with itself takes two of its seeds. With 1 left, picking it again
        // gives 1 <= 1 and is refused; as the partner of another strain, 1 <= 0 is false and it is
        // accepted.
        bool sameAsFirst = lab.MorF == 1 && lab.LabSeedA == index;
        if (WhatLabSeed <= (sameAsFirst ? 1 : 0))
        {
            NoSeedWindowText.Value = "You do not have enough\n" + name + " seeds.\n Go shop to re-stock.";
            Rebind(NoSeedWindowButton, CloseErrorWindowA);
            NoSeedWindow.SetActive(true);
            return;
        }

        // This class clears IsSeedOne only when the parents' seeds are taken, so later picks
        // overwrite LabseedB and leave the first parent alone.
        if (!lab.IsSeedOne)
        {
            lab.LabSeedA = index;
            lab.IsSeedOne = true;
        }
        else
        {
            lab.LabseedB = index;
        }

        // MorF 0 marks the first pick, which only stores its name; from then on a pick completes a
        // pair.
        if (lab.MorF == 0)
        {
            MFtext[0].Value = name;
            lab.plantA1 = name;
            lab.MorF = 1;
            return;
        }

        PlantA2 = lab.plantA1;
        PlantA3 = name;
        MFtext[1].Value = name;
        Action grow;
        if (PlantA2 == PlantA3)
        {
            SeedCreating.Value = Laboratory.StrainPrefix + name;
            grow = GrowSameBreed;
        }
        else
        {
            // No known strain for this ordered pair: the method leaves without binding GROW, which
            // CloseNameStrainWindow does once a name is accepted.
            if (stock.Bred.CrossOf(PlantA2, PlantA3) is not { } known)
            {
                OpenNamingWindow();
                return;
            }
            RecreatedBreed = known;
            SeedCreating.Value = Laboratory.StrainPrefix + RecreatedBreed;
            grow = GrowSameNewBreed;
        }
        GrowButton.Interactable = true;
        Rebind(GrowButton, grow);
    }

    /// <summary>
    /// Binds the naming window's controls to this entry, because the entry picked second is the one
    /// holding both parents' names.
    /// </summary>
    private void OpenNamingWindow()
    {
        NameBreedWindowText.Value = NamePrompt;
        NameBreedWindowText.Color = promptColor;
        NameBreedReason.Value = "";
        Rebind(NameBreedWindowButton, CloseNameStrainWindow);
        Rebind(NameBreedBackButton, CancelNameStrainWindow);
        inputFieldTextText.OnValueChanged.RemoveAllListeners();
        inputFieldTextText.OnValueChanged.AddListener(NameChanged);
        inputFieldTextText.OnSubmit.RemoveAllListeners();
        inputFieldTextText.OnSubmit.AddListener(NameSubmitted);
        NameBreedWindow.SetActive(true);
        inputFieldTextText.Focus();
    }

    /// <summary>A refusal stays only until the name is changed.</summary>
    public void NameChanged(string name)
    {
        // An empty reason means that no refusal is showing, so the colour needs no reset.
        if (NameBreedReason.Value.Length == 0) return;
        NameBreedReason.Value = "";
        NameBreedWindowText.Color = promptColor;
    }

    /// <summary>Enter in the name field is the CREATE button.</summary>
    public void NameSubmitted(string name)
    {
        // Enter arriving after the window has closed must not accept the name again.
        if (NameBreedWindow.ActiveSelf) CloseNameStrainWindow();
    }

    public void CloseErrorWindowA()
    {
        PlayUnlessPlaying(1);
        NoSeedWindow.SetActive(false);
    }

    // ---- Naming a new strain -------------------------------------------------------------------

    /// <summary>Why a typed name cannot be a strain's name, or null when it can.</summary>
    public static string? RefusalOf(string name)
    {
        // A comma separates the two parents in GrowNewBreed and the fields of stored records, and
        // the mark ends a shed's record, so a name holding either would be split on reading.
        if (name.Contains(TildeList.Mark) || name.Contains(',')) return NameBadCharacters;
        // A name of nothing but spaces counts as missing too.
        if (name.Trim().Length == 0) return NameMissing;
        // Deals and harvests know strains by name: a bred strain named like a built-in one would take its grams.
        if (Array.IndexOf(Catalogue.StrainNames, name) >= 0) return NameTaken;
        return null;
    }

    public void CloseNameStrainWindow()
    {
        var name = inputFieldTextText.Value;
        if (RefusalOf(name) is { } reason)
        {
            NameBreedWindowText.Color = Theme.Danger;
            NameBreedReason.Value = reason;
            // Typing goes on in the field, however CREATE was pressed.
            inputFieldTextText.Focus();
            return;
        }
        PlayUnlessPlaying(1);
        NameBreedWindow.SetActive(false);
        // The strain does not exist yet. GrowNewBreed reads the name from the field again when
        // GROW is pressed, so the field has to keep its text until then.
        GrowButton.Interactable = true;
        Rebind(GrowButton, GrowNewBreed);
        SeedCreating.Value = Laboratory.StrainPrefix + name;
        NameBreedWindowButton.OnClick.RemoveAllListeners();
    }

    /// <summary>Back from the naming window: nothing is created and the second parent may be picked again.</summary>
    public void CancelNameStrainWindow()
    {
        PlayUnlessPlaying(1);
        NameBreedWindow.SetActive(false);
        NameBreedWindowButton.OnClick.RemoveAllListeners();
        NameBreedBackButton.OnClick.RemoveAllListeners();
        NameBreedWindowText.Color = promptColor;
        NameBreedReason.Value = "";
        inputFieldTextText.Value = "";
        // An earlier second pick may have left GROW enabled for another pair, while LabseedB
        // already holds the strain picked last. Clearing the button keeps the two from being
        // mixed.
        GrowButton.OnClick.RemoveAllListeners();
        GrowButton.Interactable = false;
        CloseButton.Interactable = true;
        // Only the second parent is emptied. MorF and IsSeedOne stay set, so the next pick counts
        // as the second again.
        MFtext[1].Value = Laboratory.EmptyParent;
        SeedCreating.Value = Laboratory.StrainPrefix;
    }

    // ---- Breeding ------------------------------------------------------------------------------

    public void GrowSameBreed() => GrowKnown(WhatSeedUsing.Value);

    public void GrowSameNewBreed() => GrowKnown(RecreatedBreed);

    /// <summary>
    /// Breeds a strain that already exists, so nothing is registered, unlike in GrowNewBreed.
    /// </summary>
    private void GrowKnown(string strain)
    {
        PlayUnlessPlaying(2);
        lab.GoLabGrowingNow(strain, WhatSeedNumber.Value);
        TakeSupplies();
        TakeParentSeeds();
        stock.XPUp(100, LedgerSource.Of(LedgerKind.Lab));
        LabWindowC.SetActive(false);
        ResetChoice();
    }

    public void GrowNewBreed()
    {
        var name = inputFieldTextText.Value;
        PlayUnlessPlaying(2);
        TakeParentSeeds();
        stock.XPUp(100, LedgerSource.Of(LedgerKind.Lab));
        LabWindowC.SetActive(false);
        TakeSupplies();

        // Joined while both names are still set, as ResetChoice empties them. Parents P and then Q
        // give "P,Q".
        var parents = PlantA2 + "," + PlantA3;
        // The name is entered with the bred strains, the customers and the stock entries before
        // the laboratory starts on it.
        stock.Bred.Add(name, parents);
        customers.MyWeeds.Add(name);
        stock.AddBredEntries(name, "0", "0", parents);

        lab.plantA1 = "";
        lab.MorF = 0;
        lab.GoLabGrowingNow(name, WhatSeedNumber.Value);
        ResetChoice();
    }

    /// <summary>
    /// The cost is the same for known and new strains: two of each supply.
    /// </summary>
    private void TakeSupplies()
    {
        stock.RemoveSoil(2);
        stock.RemoveLights(2);
        stock.RemoveFeed(2);
        stock.RemoveFans(2);
        stock.RemoveHumi(2);
    }

    /// <summary>
    /// One seed per parent, so the same strain twice costs two, which GoLabSeed has checked for.
    /// Both indices come from the laboratory, so this runs before ResetChoice.
    /// </summary>
    private void TakeParentSeeds()
    {
        lab.IsSeedOne = false;
        stock.UseSeed(lab.LabSeedA, 1, "");
        stock.UseSeed(lab.LabseedB, 1, "");
    }

    /// <summary>
    /// Ends a choice after GROW: the entry's copy of the parents' names goes first, then the
    /// laboratory resets its own side.
    /// </summary>
    private void ResetChoice()
    {
        NameBreedWindowText.Color = promptColor;
        PlantA2 = PlantA3 = "";
        lab.plantA1 = "";
        lab.ResetChoice();
    }
}
