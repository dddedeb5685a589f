using GreenIsle.Game.Menus;
using GreenIsle.Game.Progression;
using GreenIsle.Game.State;
using GreenIsle.Platform.Audio;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Storage;
using GreenIsle.Platform.Ui;

using GreenIsle.Game.State.Ledger;

namespace GreenIsle.Game.World.Airfield;

/// <summary>
/// The farm's airfield and its one delivery mission at a time: a bag of a strain, a number of one grow
/// supply and of one smoking supply, for experience and credit. The mission is drawn on the first touch of
/// the marker and kept in "mission" until it is claimed, and the hour checks empty it.
/// </summary>
public sealed class Airfield : Component
{
    /// <summary>0 opening the window, 1 accepting.</summary>
    public List<AudioSource> AFsound = new();
    /// <summary>Carries the stock and the menu.</summary>
    public GameObject MenuMissScripts = null!;
    public Button AcceptMissButton = null!;
    /// <summary>A drag happened since the touch started.</summary>
    public bool is_mission;
    public GameObject missionWindow = null!;
    /// <summary>Carries the experience bar whose level picks the mission's tier.</summary>
    public GameObject MissionXpBar = null!;
    public int playerXPLevelD;
    public int RewwardInt;
    public Text RewardAmount = null!;
    public int WhatWeed;
    public string ChosenWeed = "";
    /// <summary>The built-in strains' names by strain index.</summary>
    public List<string> WeedsChoise = new();
    /// <summary>The five bag sizes in grams by tier.</summary>
    public List<float> WeedInt = new();
    public float HowMuchBag;
    public int HowMuchGrowSup, HowMuchSmokeSup;
    /// <summary>What the player held of each when the window last opened.</summary>
    public float HowMuchWeed, HowMuchGrow, HowMuchSmoke;
    public int WhatGrowSup;
    public int WhatSmokeSup;
    public Text WeedAmount = null!, GrowSupAmount = null!, SmokeSupAmount = null!;
    public GameObject GrowImage = null!, SmokeImage = null!;
    public List<Sprite> GrowSprites = new(), SmokeSprites = new();
    public string ChosenSupSmoke = "", ChosenSup = "";
    /// <summary>The "mission" record as last read or written.</summary>
    public string is_Claimed = "";

    /// <summary>Held grams this close to the bag count as the bag, and all of them go with it.</summary>
    public const float GramTolerance = 0.005f;

    private ISettingsStore Store => Scene.Store;
    private InventoryStock Stock => MenuMissScripts.GetComponent<InventoryStock>()!;
    private Menu Menu => MenuMissScripts.GetComponent<Menu>()!;

    private void Play(int element)
    {
        if (element < AFsound.Count) AFsound[element].Play();
    }

    // ---- Touch ---------------------------------------------------------------------------------

    public override void OnTouchDown()
    {
        Scene.Log.Write("Dowm");
        is_mission = false;
    }

    public override void OnTouchDrag() => is_mission = true;

    public override void OnTouchUp()
    {
        Scene.Log.Write("Up");
        if (is_mission) return;
        is_Claimed = Store.GetString(StoreKeys.Mission);
        if (is_Claimed == "") DrawMission();
        else if (is_Claimed != MissionRecord.Claimed) ReopenMission();
    }

    private void DrawMission()
    {
        Play(0);
        playerXPLevelD = MissionXpBar.GetComponent<XpBar>()!.XPlevel;
        WhatGrowSup = Scene.Random.Range(0, Catalogue.GrowCount);
        WhatSmokeSup = Scene.Random.Range(0, Catalogue.SmokeCount);
        SetSupplies();
        var tier = MissionTier.For(playerXPLevelD);
        WhatWeed = Scene.Random.Range(0, tier.LastStrain + 1);
        ChosenWeed = WeedsChoise[WhatWeed];
        HowMuchBag = WeedInt[tier.Bag];
        HowMuchGrowSup = HowMuchSmokeSup = tier.Supplies;
        RewwardInt = tier.Reward;
        FillWindow();
        is_Claimed = Current.Write();
        Store.SetString(StoreKeys.Mission, is_Claimed);
        ShowWindow();
    }

    private void ReopenMission()
    {
        Play(0);
        if (!MissionRecord.TryRead(is_Claimed, out var m, out var fault))
        {
            Scene.Log.Write($"Stored record '{StoreKeys.Mission}' {fault}; the mission window stays closed.");
            return;
        }
        WhatWeed = m.Strain;
        ChosenWeed = m.StrainName;
        HowMuchBag = m.Bag;
        WhatGrowSup = m.GrowKind;
        HowMuchGrowSup = m.GrowCount;
        WhatSmokeSup = m.SmokeKind;
        HowMuchSmokeSup = m.SmokeCount;
        RewwardInt = m.Reward;
        SetSupplies();
        FillWindow();
        ShowWindow();
    }

    /// <summary>The mission the fields hold.</summary>
    public MissionRecord Current =>
        new(WhatWeed, ChosenWeed, HowMuchBag, WhatGrowSup, HowMuchGrowSup, WhatSmokeSup, HowMuchSmokeSup, RewwardInt);

    private void SetSupplies()
    {
        ChosenSup = Catalogue.GrowSupplies[WhatGrowSup].Label;
        ChosenSupSmoke = Catalogue.SmokeSupplies[WhatSmokeSup].Label;
        SetPicture(GrowImage, GrowSprites, WhatGrowSup);
        SetPicture(SmokeImage, SmokeSprites, WhatSmokeSup);
    }

    private static void SetPicture(GameObject holder, List<Sprite> sprites, int kind)
    {
        var image = holder.GetComponent<Image>();
        if (image != null && kind < sprites.Count) image.Sprite = sprites[kind];
    }

    private void FillWindow()
    {
        var stock = Stock;
        HowMuchWeed = stock.weedStock[WhatWeed];
        HowMuchGrow = stock.growStock[WhatGrowSup];
        HowMuchSmoke = stock.smokeStock[WhatSmokeSup];
        // Grams are weighed at two decimals, as a sale weighs them.
        float held = Menu.TwoDecimals(HowMuchWeed), asked = Menu.TwoDecimals(HowMuchBag);
        WeedAmount.Value = NumberForm.Format(held) + "/" + NumberForm.Format(HowMuchBag) + "\n" + ChosenWeed;
        GrowSupAmount.Value = NumberForm.Format(HowMuchGrow) + "/" + NumberForm.Format(HowMuchGrowSup) + "\n" + ChosenSup;
        SmokeSupAmount.Value = NumberForm.Format(HowMuchSmoke) + "/" + NumberForm.Format(HowMuchSmokeSup) + "\n" + ChosenSupSmoke;
        RewardAmount.Value = NumberForm.Format(RewwardInt);
        AcceptMissButton.Interactable = asked <= held && HowMuchGrow >= HowMuchGrowSup && HowMuchSmoke >= HowMuchSmokeSup;
    }

    private void ShowWindow()
    {
        missionWindow.SetActive(true);
        Menu.SetCameraMoving(false);
    }

    // ---- Accepting -----------------------------------------------------------------------------

    /// <summary>The accept button: the goods leave the stock, the experience and credit come in, the mission is claimed.</summary>
    public void AcceptMissionDeal()
    {
        Play(1);
        var stock = Stock;
        float held = stock.weedStock[WhatWeed];
        // Within the tolerance the whole holding goes, so no crumb of a gram (or a debt of one) stays behind.
        stock.RemoveWeed(WhatWeed, MathF.Abs(held - HowMuchBag) < GramTolerance ? held : HowMuchBag);
        RemoveGrowSupply(stock, ChosenSup, HowMuchGrowSup);
        RemoveSmokeSupply(stock, ChosenSupSmoke, HowMuchSmokeSup);
        int experience = MissionTier.ExperienceFor(HowMuchBag);
        if (experience > 0)
        {
            var mission = new LedgerSource(LedgerKind.Mission, (int)MathF.Round(HowMuchBag * 100), 0, ChosenWeed);
            stock.XPUp(experience, mission);
            stock.CreditUp(RewwardInt);
            stock.getCredit(RewwardInt, mission);
        }
        is_Claimed = MissionRecord.Claimed;
        Store.SetString(StoreKeys.Mission, is_Claimed);
        missionWindow.SetActive(false);
        GameObject.SetActive(false);
    }

    private static void RemoveGrowSupply(InventoryStock stock, string name, int count)
    {
        switch (Array.FindIndex(Catalogue.GrowSupplies, s => s.Label == name))
        {
            case 0: stock.RemoveSoil(count); break;
            case 1: stock.RemoveLights(count); break;
            case 2: stock.RemoveFeed(count); break;
            case 3: stock.RemoveFans(count); break;
            case 4: stock.RemoveHumi(count); break;
        }
    }

    private static void RemoveSmokeSupply(InventoryStock stock, string name, int count)
    {
        switch (Array.FindIndex(Catalogue.SmokeSupplies, s => s.Label == name))
        {
            case 0: stock.RemoveGrinder(count); break;
            case 1: stock.RemovePapers(count); break;
            case 2: stock.RemoveTips(count); break;
            case 3: stock.RemoveBong(count); break;
        }
    }
}
