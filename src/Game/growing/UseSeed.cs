using GreenIsle.Game.Menus;
using GreenIsle.Game.State;
using GreenIsle.Platform.Audio;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Game.Growing;

/// <summary>
/// A seed entry in one plant slot's list of the shed window. Choosing it checks that a seed is in stock
/// and writes the strain into the slot of the current shed; the seed is taken only at planting.
/// </summary>
public sealed class UseSeed : Component
{
    public AudioSource? USsound;
    public GameObject NoSeedWindow = null!;
    public Text NoSeedWindowText = null!;
    public GameObject GameScriptsNew = null!;
    public Text SeedText = null!;
    public int seedInt;
    public float seedAmount;
    public Text theSeedText = null!;
    public Text WhatSeedText = null!;
    public string ThisPlantGrowth = "";
    public GameObject? ThisShed;
    public string ThisName = "";

    protected override void Start()
    {
        if (!NumberForm.TryParseInt(SeedText.Value, out seedInt))
            Scene.Log.Write($"Seed entry '{GameObject.Name}' holds '{SeedText.Value}', which is no strain index.");
        ThisName = GameObject.Tag;
    }

    public void goUseSeed()
    {
        USsound?.Play();
        var stock = GameScriptsNew.GetComponent<InventoryStock>()!;
        ThisShed = GameScriptsNew.GetComponent<Menu>()!.WhatShed;
        var label = theSeedText.Value;

        // A bred entry is named after its strain; the built-in entries are not.
        if (GameObject.Name == label)
        {
            if (stock.Bred.Find(label) >= 0)
            {
                seedInt = Catalogue.BredStrain;
                seedAmount = stock.Bred.SeedsOf(label);
            }
        }
        else if (Catalogue.IsBuiltIn(seedInt))
        {
            seedAmount = stock.seedStock[seedInt];
        }

        if (seedAmount < 1)
        {
            NoSeedWindowText.Value = "You do not have any\n" + label + " seeds.\n Go shop to re-stock.";
            NoSeedWindow.SetActive(true);
            return;
        }

        int slot = ThisName switch { "plantA" => 0, "plantB" => 1, "plantC" => 2, _ => -1 };
        var shed = ThisShed != null ? ThisShed.GetComponent<GrowSheds>() : null;
        if (slot >= 0 && shed != null)
        {
            shed.WhatWeedD[slot] = label;
            shed.SeedToGRow[slot] = seedInt;
            shed.growAmount[slot] = 1;
            shed.plantString[slot] = label;
            shed.GrowButton.Interactable = true;
        }
        WhatSeedText.Value = GrowSheds.SeedLinePrefix + label;
        ThisPlantGrowth = label + ", " + seedInt;
        Scene.Log.Write(ThisPlantGrowth);
    }
}
