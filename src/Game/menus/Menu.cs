using System.Numerics;
using GreenIsle.Platform;

namespace GreenIsle.Game;

/// <summary>The player's interface: the side menu, its pages and windows, and the camera they pause.</summary>
public sealed class Menu : Component
{
    public List<AudioSource> MSsound = new();
    /// <summary>0 the side menu, 1 the smoke menu, 2 the shop, 3 the inventory.</summary>
    public List<GameObject?> menuScale = new() { null, null, null, null };
    public GameObject MenuOutBut = null!;
    public GameObject MenuNoTouch = null!;
    public List<Button> MessBut = new();
    public GameObject AccountPage = null!;
    public GameObject ShopItems = null!;
    public Text shopText = null!;
    public Text titleText = null!;
    public List<GameObject> shopContent = new();
    /// <summary>0 the overview, 1 weed, 2 seeds, 3 grow supplies, 4 smoking supplies.</summary>
    public List<GameObject> inventContent = new();
    public int IslandOrArea;
    public PinchAndZoom IslandCamera = null!;
    public CameraMove AreaCamera = null!;

    private static readonly Vector3 Folded = new(0, 1, 1);

    private void Play(int element)
    {
        if (element < MSsound.Count) MSsound[element].Play();
    }

    /// <summary>Stops or frees the camera of the current view (island or area).</summary>
    public void SetCameraMoving(bool moving)
    {
        if (IslandOrArea == 0 && IslandCamera != null) IslandCamera.moveOn = moving;
        else if (IslandOrArea == 1 && AreaCamera != null) AreaCamera.moveOn = moving;
    }

    private static void Show(GameObject? go, bool on) => go?.SetActive(on);

    private GameObject? Page(int index) => index < menuScale.Count ? menuScale[index] : null;

    public void menuGoOut()
    {
        Play(4);
        Page(0)!.Transform.LocalScale = Vector3.One;
        MenuOutBut.SetActive(false);
        MenuNoTouch.SetActive(true);
        SetCameraMoving(false);
    }

    public void menuGoIn()
    {
        Play(5);
        foreach (var b in MessBut) b.Interactable = true;
        foreach (var page in shopContent) if (page.ActiveSelf) page.SetActive(false);
        foreach (var page in inventContent) if (page.ActiveSelf) page.SetActive(false);
        if (shopText != null) shopText.GameObject.SetActive(true);
        Show(ShopItems, false);
        var smoke = Page(1);
        var shop = Page(2);
        var inventory = Page(3);
        if (smoke != null && smoke.ActiveSelf) { smoke.SetActive(false); Page(0)!.SetActive(true); }
        else if (shop != null && shop.ActiveSelf) { shop.SetActive(false); Page(0)!.SetActive(true); }
        else if (inventory != null && inventory.ActiveSelf) { inventory.SetActive(false); Page(0)!.SetActive(true); }
        Page(0)!.Transform.LocalScale = Folded;
        MenuOutBut.SetActive(true);
        MenuNoTouch.SetActive(false);
        SetCameraMoving(true);
    }

    private void HideAccountPage()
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
        Play(1);
        Page(3)!.SetActive(true);
        Page(0)!.Transform.LocalScale = Folded;
        HideAccountPage();
        ShowOnlyInventoryPage(0);
    }

    public void BackInventory()
    {
        Play(2);
        foreach (var page in inventContent) page.SetActive(false);
        Page(3)!.SetActive(false);
        Page(0)!.Transform.LocalScale = Vector3.One;
    }

    public void InventWeed() { Play(1); ShowOnlyInventoryPage(1); }
    public void InventSeeds() { Play(1); ShowOnlyInventoryPage(2); }
    public void InventGrowSup() { Play(1); ShowOnlyInventoryPage(3); }
    public void InventSmokeSup() { Play(1); ShowOnlyInventoryPage(4); }

    /// <summary>The trip to the farm behind its loading screen.</summary>
    public void GoFarmFromMenu() { }

    /// <summary>Opens the avatar editor; the editor itself arrives with the avatar feature.</summary>
    public void GoavatarEdit() { }
}
