using System.Numerics;
using GreenIsle.Game.Customers.Clients;
using GreenIsle.Game.State;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Game.Menus.Pages;

/// <summary>
/// The side menu and what opens from it: the pages (smoke, shop, inventory) it folds away for, the
/// inventory's tabs, the account page, and the four windows of which at most one is open.
/// </summary>
public sealed class PageDesk
{
    /// <summary>0 the side menu, 1 the smoke menu, 2 the shop, 3 the inventory.</summary>
    public List<GameObject?> menuScale = new() { null, null, null, null };
    public GameObject MenuOutBut = null!;
    public GameObject MenuNoTouch = null!;
    public List<Button> MessBut = new();
    public GameObject AccountPage = null!;
    /// <summary>0 the overview, 1 weed, 2 seeds, 3 grow supplies, 4 smoking supplies.</summary>
    public List<GameObject> inventContent = new();
    // The four windows of which at most one is open.
    public GameObject MessageWindow = null!;
    public bool MessageOnOff;
    public GameObject PassWindow = null!;
    public bool passWindowOnOff;
    public GameObject XpWindow = null!;
    public bool XpWindowOnOff;
    public GameObject CollectablesWindow = null!;
    public bool CollectablesWindowOnOff;
    public Text HowManyCustomers = null!;
    public Text HowManyFight = null!;
    public Text HowMuchCredit = null!;
    public Text HowMuchXP = null!;

    /// <summary>The side menu's scale while a page covers it or it is folded in.</summary>
    internal static readonly Vector3 Folded = new(0, 1, 1);

    private readonly Menu menu;

    public PageDesk(Menu menu) => this.menu = menu;

    internal GameObject? Page(int index) => index < menuScale.Count ? menuScale[index] : null;

    internal GameObject SideMenu => Page(0)!;

    public void menuGoOut()
    {
        menu.Play(4);
        CloseExclusiveWindows(null);
        SideMenu.Transform.LocalScale = Vector3.One;
        MenuOutBut.SetActive(false);
        MenuNoTouch.SetActive(true);
        menu.SetCameraMoving(false);
    }

    public void menuGoIn()
    {
        menu.Play(5);
        foreach (var b in MessBut) b.Interactable = true;
        menu.ShopFront.HideShopPages();
        foreach (var page in inventContent) if (page.ActiveSelf) page.SetActive(false);
        menu.ShopFront.ShowIntroOnly();
        var smoke = Page(1);
        var shop = Page(2);
        var inventory = Page(3);
        if (smoke != null && smoke.ActiveSelf) { smoke.SetActive(false); SideMenu.SetActive(true); }
        else if (shop != null && shop.ActiveSelf) { shop.SetActive(false); SideMenu.SetActive(true); }
        else if (inventory != null && inventory.ActiveSelf) { inventory.SetActive(false); SideMenu.SetActive(true); }
        SideMenu.Transform.LocalScale = Folded;
        MenuOutBut.SetActive(true);
        MenuNoTouch.SetActive(false);
        menu.SetCameraMoving(true);
    }

    internal void HideAccountPage()
    {
        if (AccountPage != null && AccountPage.ActiveSelf) AccountPage.SetActive(false);
    }

    private void ShowOnlyInventoryPage(int index)
    {
        foreach (var page in inventContent) page.SetActive(false);
        inventContent[index].SetActive(true);
    }

    public void GoInventory()
    {
        menu.Play(1);
        Page(3)!.SetActive(true);
        SideMenu.Transform.LocalScale = Folded;
        HideAccountPage();
        ShowOnlyInventoryPage(0);
    }

    public void BackInventory()
    {
        menu.Play(2);
        foreach (var page in inventContent) page.SetActive(false);
        Page(3)!.SetActive(false);
        SideMenu.Transform.LocalScale = Vector3.One;
    }

    public void ShowInventoryTab(int index)
    {
        menu.Play(1);
        ShowOnlyInventoryPage(index);
    }

    // ---- The exclusive windows: messages, pass, experience, collectables ------------------

    public void GoMessages()
    {
        OpenExclusive(MessageWindow);
        MessageOnOff = Flip(MessageWindow, MessageOnOff);
        menu.GetComponent<NewCustomers>()?.DoMessageCount();
    }

    public void GoPass()
    {
        OpenExclusive(PassWindow);
        passWindowOnOff = Flip(PassWindow, passWindowOnOff);
    }

    public void GoXPwindow()
    {
        OpenExclusive(XpWindow);
        XpWindowOnOff = Flip(XpWindow, XpWindowOnOff);
    }

    public void GoCollectableswindow()
    {
        OpenExclusive(CollectablesWindow);
        CollectablesWindowOnOff = Flip(CollectablesWindow, CollectablesWindowOnOff);
    }

    private void OpenExclusive(GameObject window)
    {
        menu.Play(1);
        if (!MenuOutBut.ActiveSelf) menuGoIn();
        CloseExclusiveWindows(window);
    }

    /// <summary>Closes every open exclusive window but the one kept, each through its own toggle.</summary>
    private void CloseExclusiveWindows(GameObject? keep)
    {
        if (MessageOnOff && MessageWindow != keep) GoMessages();
        if (passWindowOnOff && PassWindow != keep) GoPass();
        if (XpWindowOnOff && XpWindow != keep) GoXPwindow();
        if (CollectablesWindowOnOff && CollectablesWindow != keep) GoCollectableswindow();
    }

    /// <summary>Opens a closed window or closes an open one; the map is still while one is open.</summary>
    private bool Flip(GameObject window, bool open)
    {
        window.SetActive(!open);
        MenuNoTouch.SetActive(!open);
        menu.SetCameraMoving(open);
        return !open;
    }

    // ---- Account page ---------------------------------------------------------------------

    public void GoAccount()
    {
        menu.Play(6);
        AccountPage.SetActive(true);
        var store = menu.Scene.Store;
        var roster = menu.GetComponent<NewCustomers>();
        HowManyCustomers.Value = NumberForm.Format(roster != null ? roster.MyClients.Count : 0);
        HowManyFight.Value = store.GetString(StoreKeys.FightsRecord);
        HowMuchCredit.Value = NumberForm.Format(store.GetFloat(StoreKeys.Credit));
        var xp = store.GetString(StoreKeys.XPlev);
        int comma = xp.IndexOf(',');
        HowMuchXP.Value = comma < 0 ? xp : xp[..comma];
        menuGoIn();
    }

    public void CloseAccount()
    {
        menu.Play(2);
        AccountPage.SetActive(false);
    }
}
