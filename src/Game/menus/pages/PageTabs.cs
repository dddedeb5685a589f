using GreenIsle.Platform;

namespace GreenIsle.Game;

/// <summary>Marks the tab of whichever page is shown, so the player sees where they are.</summary>
public sealed class PageTabs : Component
{
    public List<Image> Tabs = new();
    public List<GameObject> Pages = new();
    public Color Normal = Color.White;
    public Color Selected = Color.White;

    protected override void LateUpdate()
    {
        for (int i = 0; i < Tabs.Count && i < Pages.Count; i++)
            Tabs[i].Color = Pages[i].ActiveSelf ? Selected : Normal;
    }
}
