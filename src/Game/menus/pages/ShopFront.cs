using System.Numerics;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Game.Menus.Pages;

/// <summary>The shop page: its front with the intro text and the four shelves (weed, seeds, grow and smoking supplies).</summary>
public sealed class ShopFront
{
    public GameObject ShopItems = null!;
    public Text shopText = null!;
    public Text titleText = null!;
    public List<GameObject> shopContent = new();

    private readonly Menu menu;

    public ShopFront(Menu menu) => this.menu = menu;

    private GameObject Shop => menu.PageDesk.Page(2)!;

    internal void HideShopPages()
    {
        foreach (var page in shopContent) if (page.ActiveSelf) page.SetActive(false);
    }

    /// <summary>The front as the folded menu leaves it: the intro text shown, the shelf list hidden.</summary>
    internal void ShowIntroOnly()
    {
        if (shopText != null) shopText.GameObject.SetActive(true);
        ShopItems?.SetActive(false);
    }

    private void ShowShopFront()
    {
        menu.PageDesk.HideAccountPage();
        shopText.GameObject.SetActive(true);
        HideShopPages();
        titleText.Value = "SHOP";
        ShopItems.SetActive(true);
        menu.MenuNoTouch.SetActive(true);
    }

    public void GoShop()
    {
        menu.Play(1);
        Shop.SetActive(true);
        menu.PageDesk.SideMenu.Transform.LocalScale = PageDesk.Folded;
        ShowShopFront();
    }

    /// <summary>The shop in place of the smoke menu; the side menu is folded already.</summary>
    public void GoShopFromSmoke()
    {
        menu.Play(1);
        menu.PageDesk.Page(1)?.SetActive(false);
        Shop.SetActive(true);
        ShowShopFront();
    }

    public void BackShop()
    {
        menu.Play(2);
        Shop.SetActive(false);
        menu.PageDesk.SideMenu.Transform.LocalScale = Vector3.One;
        HideShopPages();
        shopText.GameObject.SetActive(true);
        ShopItems.SetActive(false);
    }

    public void GoWeed()
    {
        menu.Play(1);
        HideShopPages();
        shopText.GameObject.SetActive(false);
        titleText.Value = "WEED";
        shopContent[0].SetActive(true);
    }

    // The other shelves leave the title and the intro text as they are.
    public void ShowShopShelf(int index)
    {
        menu.Play(1);
        HideShopPages();
        shopContent[index].SetActive(true);
    }
}
