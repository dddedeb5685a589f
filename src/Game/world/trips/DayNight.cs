using System.Globalization;
using GreenIsle.Game.Customers.Clients;
using GreenIsle.Game.Menus;
using GreenIsle.Game.State;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;

namespace GreenIsle.Game.World.Trips;

/// <summary>
/// The day/night check that the start and every way back to the island run: the clubs' sign, the
/// lights of the island and the towns, and the roster's night flag. <see cref="Menu"/> shows its
/// state under the game's own names.
/// </summary>
public sealed class DayNight
{
    private readonly Menu menu;

    public DayNight(Menu menu) => this.menu = menu;

    public Light? WorldLight;
    public Light? CamLight;
    public bool CalledDark;
    public readonly List<GameObject> TownLights = new();
    public GameObject? ClubsButton;
    /// <summary>The board on the clubs' sign that tells when they open; shown by day.</summary>
    public GameObject? ClubsClosedSign;
    public string TheDate = "";
    public string TheTime = "";
    public int HourOfDay;

    /// <summary>Day is the hours 6 to 19: the clubs close, the island is bright; at night the lights come on.</summary>
    public void CheckTimeNow()
    {
        var scene = menu.Scene;
        var now = scene.Clock.Now;
        TheDate = now.ToString("d", CultureInfo.InvariantCulture);
        TheTime = now.ToString("T", CultureInfo.InvariantCulture);
        HourOfDay = now.Hour;
        scene.Log.Write(NumberForm.Format(HourOfDay));
        var clubs = ClubsButton != null ? ClubsButton.GetComponent<ButtonsIsland>() : null;
        var roster = menu.GetComponent<NewCustomers>();
        bool day = HourOfDay >= 6 && HourOfDay <= 19;
        if (clubs != null) clubs.is_ClubsClosed = day;
        ClubsClosedSign?.SetActive(day);
        if (roster != null) roster.dayNight = !day;
        if (WorldLight != null) WorldLight.Intensity = day ? 1 : 0.35f;
        if (CamLight != null) CamLight.Enabled = !day;
        if (day)
        {
            if (CalledDark) SetTownLights(false);
        }
        else
        {
            CalledDark = true;
            SetTownLights(true);
        }
    }

    public void SetTownLights(bool on)
    {
        foreach (var light in TownLights) light.SetActive(on);
    }
}
