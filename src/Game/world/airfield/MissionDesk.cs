using GreenIsle.Game.Menus;
using GreenIsle.Game.State;
using GreenIsle.Platform.SceneGraph;

namespace GreenIsle.Game.World.Airfield;

/// <summary>The menu's side of the mission window: accepting and closing it, and freeing the map behind it.</summary>
public sealed class MissionDesk
{
    /// <summary>The mission window; the airfield opens it over a still map.</summary>
    public GameObject MissWin = null!;

    private readonly Menu menu;

    public MissionDesk(Menu menu) => this.menu = menu;

    public void AcceptMissionWindow()
    {
        menu.Play(3);
        menu.Scene.Store.SetString(StoreKeys.Mission, MissionRecord.Claimed);
        Hide();
    }

    /// <summary>Closes without accepting: the drawn mission stays as stored.</summary>
    public void CloseMissionWindow()
    {
        menu.Play(2);
        Hide();
    }

    private void Hide()
    {
        MissWin.SetActive(false);
        menu.SetCameraMoving(true);
    }
}
