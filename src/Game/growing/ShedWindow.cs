using GreenIsle.Game.Menus;
using GreenIsle.Platform.SceneGraph;

namespace GreenIsle.Game.Growing;

/// <summary>The farm's shed window: opened for one shed, the map still behind it.</summary>
public sealed class ShedWindow
{
    /// <summary>Element 0 is the shed window.</summary>
    public List<GameObject> shedmenu = new();
    /// <summary>The shed the shed window shows.</summary>
    public GameObject? WhatShed;

    private readonly Menu menu;

    public ShedWindow(Menu menu) => this.menu = menu;

    /// <summary>Opens the shed window for a shed; the map stays still behind it.</summary>
    public void GoShedMenu(int shedlevel, GameObject theShed)
    {
        menu.Play(1);
        WhatShed = theShed;
        if (menu.AreaCamera != null) menu.AreaCamera.moveOn = false;
        shedmenu[0].SetActive(true);
    }

    /// <summary>Closes the planting view: the seeds chosen but not planted are forgotten.</summary>
    public void CloseShedWindow()
    {
        menu.Play(2);
        if (menu.AreaCamera != null) menu.AreaCamera.moveOn = true;
        var shed = WhatShed != null ? WhatShed.GetComponent<GrowSheds>() : null;
        if (shed != null)
        {
            for (int i = 0; i < 3; i++)
            {
                shed.plantString[i] = "";
                shed.SeedToGRow[i] = 0;
                shed.growAmount[i] = 0;
            }
        }
        shedmenu[0].SetActive(false);
    }
}
