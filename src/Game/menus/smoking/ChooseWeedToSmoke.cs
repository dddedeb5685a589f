using GreenIsle.Game.State;
using GreenIsle.Platform.Audio;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Game.Menus.Smoking;

/// <summary>
/// A strain button of the smoking window: with a gram of the strain in stock it becomes the strain to
/// smoke and lets the first step be pressed. Its object name says which part it belongs to ("joint"
/// or "bong").
/// </summary>
public sealed class ChooseWeedToSmoke : Component
{
    public AudioSource CSsounds = null!;
    /// <summary>Carries <see cref="Menu"/> and <see cref="InventoryStock"/>.</summary>
    public GameObject menuScriptsA = null!;
    /// <summary>The strain index, as decimal text.</summary>
    public Text WhatWeedTextA = null!;
    /// <summary>The strain name.</summary>
    public Text WeedSmokingTextA = null!;
    /// <summary>The strain's strength, as a decimal number (0.25 widens the high meter by 25).</summary>
    public Text HowHighTextA = null!;
    /// <summary>The window's chosen-strain label.</summary>
    public Text WeedSmokingTextB = null!;
    public GameObject errorMessage = null!;
    public Text errorMessageText = null!;
    public Button errorMessageButton = null!;
    public int WhatWeedIntA;
    public float HowHighFloatA;

    public void ChooseSmokeWeedA()
    {
        // A button whose texts do not read is a fault of the scene, not of the player: leave everything as it is.
        if (!NumberForm.TryParseInt(WhatWeedTextA.Value, out var index) || !Catalogue.IsBuiltIn(index))
        {
            Scene.Log.Write($"Strain button '{GameObject.Name}' has the index '{WhatWeedTextA.Value}', not one of the 20 strains; the press is ignored.");
            return;
        }
        if (!NumberForm.TryParseFloat(HowHighTextA.Value, out var strength) || !float.IsFinite(strength) || strength < 0)
        {
            Scene.Log.Write($"Strain button '{GameObject.Name}' has the strength '{HowHighTextA.Value}', which is not a number; the press is ignored.");
            return;
        }

        CSsounds?.Play();
        errorMessageButton.OnClick.RemoveAllListeners();
        errorMessageButton.OnClick.AddListener(CloseErrorWindow);

        var menu = menuScriptsA.GetComponent<Menu>()!;
        var stock = menuScriptsA.GetComponent<InventoryStock>()!;
        WhatWeedIntA = index;
        if (stock.weedStock[index] < 1)
        {
            errorMessageText.Value = "You do not have enough\n" + WeedSmokingTextA.Value + " to smoke.\n Go shop to re-stock.";
            errorMessage.SetActive(true);
            return;
        }

        WeedSmokingTextB.Value = "WEED: " + WeedSmokingTextA.Value;
        menu.weedRemove = index;
        HowHighFloatA = strength * 100;
        menu.HighIncrease = HowHighFloatA;

        var name = GameObject.Name;
        if (name.Contains("joint") && menu.jointButts.Count > 0) menu.jointButts[0].Interactable = true;
        if (name.Contains("bong") && menu.BongButts.Count > 0) menu.BongButts[0].Interactable = true;
    }

    public void CloseErrorWindow() => errorMessage.SetActive(false);
}
