using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Game.Menus.Pages;

/// <summary>Marks the tab of whichever page is shown, so the player sees where they are.</summary>
public sealed class PageTabs : Component
{
    public List<Image> Tabs = new();
    public List<GameObject> PageDesk = new();
    public Color Normal = Color.White;
    public Color Selected = Color.White;

    protected override void LateUpdate()
    {
        for (int i = 0; i < Tabs.Count && i < PageDesk.Count; i++)
            Tabs[i].Color = PageDesk[i].ActiveSelf ? Selected : Normal;
    }
}
