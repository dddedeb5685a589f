/*
 * Assembles the whole scene from one ordered table of features. Build makes a SceneRefs for the
 * scene and runs the table twice, first the build steps and then the wiring steps; the steps share
 * nothing but that SceneRefs, which earlier ones fill and later ones read. The private methods
 * here are the steps for the script objects, the canvas layers and the menu's cameras, while the
 * other rows call builders of their own. Row order therefore matters twice: for what is drawn on
 * top, and for which references are already set when a step runs.
 */
using System.Numerics;
using GreenIsle.Game.Cameras;
using GreenIsle.Game.Content.Common;
using GreenIsle.Game.Content.Farm;
using GreenIsle.Game.Content.Hud;
using GreenIsle.Game.Content.Island;
using GreenIsle.Game.Content.Street;
using GreenIsle.Game.Customers.Clients;
using GreenIsle.Game.Fights.Stolen;
using GreenIsle.Game.Growing;
using GreenIsle.Game.Lab;
using GreenIsle.Game.Menus.Books;
using GreenIsle.Game.Menus;
using GreenIsle.Game.Menus.Advertising;
using GreenIsle.Game.Menus.Avatar;
using GreenIsle.Game.Menus.Pages;
using GreenIsle.Game.Menus.Piggybank;
using GreenIsle.Game.Menus.Smoking;
using GreenIsle.Game.Menus.Startup;
using GreenIsle.Game.Progression;
using GreenIsle.Game.State;
using GreenIsle.Game.World.Airfield;
using GreenIsle.Game.World.Houses;
using GreenIsle.Game.World.Lights;
using GreenIsle.Game.World.Trips;
using GreenIsle.Platform.Audio;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;
using GreenIsle.Game.Menus.Quit;
using GreenIsle.Game.World.Away;

namespace GreenIsle.Game;

/// <summary>
/// Creates every object, window and template of the scene from the table of features, in the order the
/// interface draws (later layers on top), then wires them. The desktop and the tests build exactly this scene.
/// </summary>
public static class SceneBuilder
{
    /// <summary>
    /// The features in drawing order. Every build step runs first, then every wiring step in the same
    /// order, so a reference from one feature to another's objects belongs in the wiring step. A new
    /// feature adds one row.
    /// </summary>
    public static readonly SceneFeature[] Features =
    {
        new("scripts", BuildScripts),
        new("world", WorldBuilder.Build),
        new("canvas", BuildCanvas),
        new("hud", HudBuilder.Build),
        new("side menu", r => SideMenuBuilder.Build(r)),
        new("inventory", InventoryPageBuilder.Build),
        new("plant choice", PlantChoiceBuilder.Build),
        new("shop", ShopPageBuilder.Build),
        new("experience bar", XpHudBuilder.Build),
        new("level window", LevelWindowBuilder.Build),
        new("pass window", PassWindowBuilder.Build),
        new("message window", MessageWindowBuilder.Build),
        new("collectables", CollectablesWindowBuilder.Build),
        new("account", AccountPageBuilder.Build),
        new("books", BooksPageBuilder.Build),
        new("smoking", SmokeWindowBuilder.Build),
        new("windows", WindowsBuilder.Build),
        new("piggy bank", PiggyBankBuilder.Build),
        new("avatar editor", AvatarEditorBuilder.Build),
        new("adverts", AdvertsBuilder.Build),
        new("farm", FarmBuilder.Build),
        new("shed window", ShedWindowBuilder.Build),
        new("laboratory", LabWindowBuilder.Build),
        new("airfield", AirfieldBuilder.Build),
        new("trips", TripBuilder.Build, TripBuilder.Wire),
        new("loading screen", LoadingScreenBuilder.Build),
        new("street", StreetBuilder.Build, StreetBuilder.Wire),
        new("houses", HousesBuilder.Build),
        new("searchlights", SearchlightsBuilder.Build),
        new("clients", ClientsBuilder.Build),
        new("save notice", SaveNoticeBuilder.Build),
        new("start-up", StartupBuilder.Build),
        new("away notice", AwayNoticeBuilder.Build, AwayNoticeBuilder.Wire),
        new("quit prompt", QuitPromptBuilder.Build),
        new("menu", _ => { }, WireMenu),
    };

    /// <summary>
    /// Expects a scene that has not been built yet, since a second call would create the objects
    /// again. GameSetup sets the screen size before calling, so the steps can already read it.
    /// </summary>
    public static SceneRefs Build(Scene scene)
    {
        var refs = new SceneRefs(scene);
        foreach (var feature in Features) feature.Build(refs);
        // Starts only after the last build step, so a wiring step may use objects from rows below
        // its own. Wire is null for rows that gave no second step, and those are passed over.
        foreach (var feature in Features) feature.Wire?.Invoke(refs);
        return refs;
    }

    /// <summary>
    /// Creates the sound, progress and script objects and stores their components in refs for the
    /// later rows. It uses nothing from refs but the scene, which is why it can be the first row.
    /// </summary>
    private static void BuildScripts(SceneRefs refs)
    {
        var scene = refs.Scene;
        refs.Audio = scene.CreateObject("Audio");
        refs.ClickSound = Sounds.Source(refs.Audio, "Click", Sounds.Click);

        // Components that must stay active (their routines run while windows are hidden).
        var progress = scene.CreateObject("Progress");
        // The bars sit on an object of their own, apart from the windows, so hiding a window does
        // not stop them. They are made before the stock, which is handed both of them below.
        refs.XpBar = progress.AddComponent<XpBar>();
        refs.PassBar = progress.AddComponent<PassBar>();
        refs.XpBar.XPsounds.Add(Sounds.Source(progress, "LevelUp", Sounds.LevelUp));

        var scripts = scene.CreateObject("Scripts");
        refs.Scripts = scripts;
        refs.Stock = scripts.AddComponent<InventoryStock>();
        refs.Menu = scripts.AddComponent<Menu>();
        refs.Customers = scripts.AddComponent<NewCustomers>();
        refs.Steals = scripts.AddComponent<Steals>();
        refs.Tutorial = scripts.AddComponent<TutorialLesson>();
        refs.Adverts = scripts.AddComponent<Adverts>();

        refs.Stock.xpGain = refs.XpBar;
        refs.Stock.passGain = refs.PassBar;
        // Copies the strain names into the customers' own list, in catalogue order; AddRange
        // appends, so running it twice would list each strain twice.
        refs.Customers.MyWeeds.AddRange(Catalogue.StrainNames);
        GiveStartingStock(refs.Stock);

        var stockSounds = scene.CreateObject("StockSounds", scripts.Transform);
        // The order of these calls fixes each sound's index in GameSound: 0 button, 1 credit, 2
        // error, 3 chime, 4 purchase. Add new sounds at the end, or the later indices shift.
        refs.Stock.GameSound.Add(Sounds.Source(stockSounds, "Button", Sounds.Click));
        refs.Stock.GameSound.Add(Sounds.Source(stockSounds, "Credit", Sounds.Coin));
        refs.Stock.GameSound.Add(Sounds.Source(stockSounds, "Error", Sounds.Error));
        refs.Stock.GameSound.Add(Sounds.Source(stockSounds, "Chime", Sounds.Chime));
        refs.Stock.GameSound.Add(Sounds.Source(stockSounds, "Purchase", Sounds.Purchase));

        var menuSounds = scene.CreateObject("MenuSounds", scripts.Transform);
        // A clip's place here is its index in MSsound and the number in its source's name: Coin is
        // 0, the seven Smoke entries are 7 to 13, and Payout is 19. The repeats hold those places,
        // so removing one would renumber all that follow.
        AudioClip[] clips =
        {
            Sounds.Coin, Sounds.Open, Sounds.Back, Sounds.Accept, Sounds.SlideOut, Sounds.SlideIn, Sounds.Account,
            Sounds.Smoke, Sounds.Smoke, Sounds.Smoke, Sounds.Smoke, Sounds.Smoke, Sounds.Smoke, Sounds.Smoke,
            Sounds.Accept, Sounds.Sale, Sounds.Notify, Sounds.Hit, Sounds.Pick, Sounds.Payout,
        };
        for (int i = 0; i < clips.Length; i++) refs.Menu.MSsound.Add(Sounds.Source(menuSounds, "MSsound" + i, clips[i]));
    }

    /// <summary>What a new player finds in stock: a little weed and seed to try, and a starter kit of supplies.</summary>
    private static void GiveStartingStock(InventoryStock stock)
    {
        // Amounts are set, not added, and the slots must already exist: the stock arrays need
        // their sizes as soon as the component is added, with at least GrowCount entries in
        // growStock and three in smokeStock.
        stock.weedStock[0] = 3.5f;
        stock.seedStock[0] = 2;
        for (int i = 0; i < Catalogue.GrowCount; i++) stock.growStock[i] = 1;
        stock.smokeStock[0] = 1;
        stock.smokeStock[1] = 5;
        stock.smokeStock[2] = 5;
    }

    /// <summary>
    /// Makes the canvas and its seven layers from back to front; a layer created later is a later
    /// child of the canvas, so moving one of these lines changes what covers what.
    /// </summary>
    private static void BuildCanvas(SceneRefs refs)
    {
        var canvas = refs.Scene.CreateObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        refs.Canvas = canvas;
        refs.HudLayer = Layer(canvas, "HudLayer");
        refs.MenuLayer = Layer(canvas, "MenuLayer");
        refs.PageLayer = Layer(canvas, "PageLayer");
        refs.WindowLayer = Layer(canvas, "WindowLayer");
        refs.TopLayer = Layer(canvas, "TopLayer");
        // This object's name differs from its field, so a search by name has to use "popupParent".
        refs.PopupLayer = Layer(canvas, "popupParent");
        refs.Templates = Layer(canvas, "Templates");
        // The one layer that starts switched off: what is placed under it serves as a pattern and
        // stays hidden with it, even if active itself.
        refs.Templates.SetActive(false);
    }

    private static GameObject Layer(GameObject canvas, string name)
    {
        var layer = Ui.Node(canvas, name);
        layer.Rect().Stretch();
        return layer;
    }

    /// <summary>
    /// Runs as a wiring step because the island and the area camera come from other features' build
    /// steps. As the last row it also has the final say over these three menu fields.
    /// </summary>
    private static void WireMenu(SceneRefs refs)
    {
        var menu = refs.Menu;
        menu.IslandCamera = refs.Island.PinchAndZoom;
        menu.AreaCamera = refs.AreaCamera;
        menu.IslandOrArea = 0;
    }
}
