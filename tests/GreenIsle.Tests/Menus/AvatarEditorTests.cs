/*
 * Checks that the avatar editor shows, stores and passes on the same choices. A choice is six
 * numbers in one comma-separated record: body, skin, hair, shirt, trousers, shoes. Opened starts a
 * game and enters the editor, the tests press its step buttons, and LeaveavatarEdit writes the
 * record. AssertDressed then compares the colours on a figure's material slots with the colour
 * tables, for the editor's stage and for the customer's figure in town. The last tests cover when
 * the editor and its button appear and where the figure stands on the screen.
 */
using System.Numerics;
using GreenIsle.Game.Content.Characters;
using GreenIsle.Game.Content.Street;
using GreenIsle.Game.Customers;
using GreenIsle.Game.Menus.Avatar;
using GreenIsle.Game.State;
using GreenIsle.Harness;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.Ui;
using GreenIsle.Tests.State;
using GreenIsle.Tests.Street;
using Xunit;

namespace GreenIsle.Tests.Menus;

public class AvatarEditorTests
{
    /// <summary>
    /// Indexed like the record: position 0 is the body, which has no colours, so an empty list
    /// holds its place and Tables[k] belongs to choice[k]. Reordering one without the other would
    /// compare the wrong colours.
    /// </summary>
    private static readonly List<Color>[] Tables =
        { new(), StreetColours.Skin(), StreetColours.Hair(), StreetColours.ShirtMen(), StreetColours.TrouserMen(), StreetColours.ShoeWomen() };
    /// <summary>
    /// Starts at skin, without an entry for the body, so its index is one less than in the record
    /// and in Tables: hair is Parts[1] but Tables[2].
    /// </summary>
    private static readonly BodySlots.Part[] Parts =
        { BodySlots.Part.Skin, BodySlots.Part.Hair, BodySlots.Part.Shirt, BodySlots.Part.Trousers, BodySlots.Part.Shoes };

    private static GameHarness Opened(string stored = "")
    {
        var store = Saves.Returning(100);
        // The record must be in the store before the game starts; with the default argument none
        // is written and the player has no avatar.
        if (stored.Length > 0) store.SetString(StoreKeys.PlayerColours, stored);
        store.Commit();
        var game = Saves.Start(store);
        game.Click("AvatarButton");
        return game;
    }

    private static MeshRenderer Renderer(GameHarness game, int body) => game.Menu.Avatar[body].GetComponent<MeshRenderer>()!;

    /// <summary>The slots of a body that a colour kind dresses (every shirt slot), by the slot table.</summary>
    private static IEnumerable<int> SlotsOf(int body, BodySlots.Part part)
    {
        // A negative slot number means that the body has no such part. The result is then empty,
        // so AssertDressed checks nothing for it; a test that cares about that case must look at
        // the colours itself.
        var l = Bodies.Layouts[body];
        return part switch
        {
            BodySlots.Part.Skin => new[] { l.Skin },
            BodySlots.Part.Hair => l.Hair >= 0 ? new[] { l.Hair } : Array.Empty<int>(),
            BodySlots.Part.Shirt => l.Shirt,
            BodySlots.Part.Trousers => new[] { l.Trousers },
            _ => l.Shoes >= 0 ? new[] { l.Shoes } : Array.Empty<int>(),
        };
    }

    /// <summary>Every slot of the body the record's choices dress holds that choice's colour.</summary>
    private static void AssertDressed(MeshRenderer renderer, int body, int[] choice)
    {
        // For hair, kind is 1: the slots come from Parts[1], and the expected colour is Tables[2]
        // at index choice[2].
        for (int kind = 0; kind < Parts.Length; kind++)
            foreach (var slot in SlotsOf(body, Parts[kind]))
                Assert.True(Tables[kind + 1][choice[kind + 1]] == renderer.GetColor(slot), $"{Parts[kind]} slot {slot} of body {body}");
    }

    /// <summary>
    /// Joins the six counters in record order, for example "1 / 4|1 / 4|1 / 5|1 / 6|1 / 3|1 / 4".
    /// They count from 1 while the record counts from 0.
    /// </summary>
    private static string Counts(GameHarness game) =>
        string.Join("|", new[] { "BODY", "SKIN", "HAIR", "SHIRT", "BOTTOMS", "SHOES" }.Select(r => game.Get("Row" + r).FindDeep("Count")!.GetComponent<Text>()!.Value));

    [Fact]
    public void Opening_shows_body_0_in_colour_0_whatever_was_stored_and_leaving_at_once_stores_zeros()
    {
        // Each stored number is other than zero, so a figure that took over any of them would
        // differ from the expected zeros.
        var game = Opened("3,2,4,5,2,3");
        var menu = game.Menu;

        Assert.True(game.IsShown("AvatarPanel") && game.IsShown("AvatarStage"));
        Assert.False(game.IsShown("MenuOutBut"));
        for (int b = 0; b < 4; b++) Assert.Equal(b == 0, menu.Avatar[b].ActiveSelf);
        AssertDressed(Renderer(game, 0), 0, new int[6]);
        Assert.Equal("1 / 4|1 / 4|1 / 5|1 / 6|1 / 3|1 / 4", Counts(game));
        Assert.Equal(1, menu.MSsound[1].PlayCount);
        // Frames have to pass before the idle animation can show that it is playing and not just
        // selected.
        game.Frame(30);
        var anim = menu.Avatar[0].GetComponent<GreenIsle.Platform.Animation.Animator>()!;
        Assert.Equal(FigureAnimation.IdleState, anim.CurrentState);
        Assert.True(anim.StateTime > 0.4f);
        Assert.False(menu.IslandCamera.moveOn);

        game.Click("LeaveavatarEdit");
        // Leaving always writes what is shown, so opening and closing the editor replaces the
        // earlier record with zeros.
        Assert.Equal("0,0,0,0,0,0", game.Store.GetString(StoreKeys.PlayerColours));
        Assert.False(game.IsShown("AvatarPanel") || game.IsShown("AvatarStage"));
        Assert.True(game.IsShown("MenuOutBut") && game.IsShown("AvatarButton"));
        Assert.True(menu.IslandCamera.moveOn);
    }

    /// <summary>
    /// Each row ends on the remainder after going round its ring: 3 steps in 3 trousers colours
    /// give 0, 7 steps in 6 shirts give 1, and 5 steps in 4 shoes give 1. Backwards, one step from
    /// 0 lands on the last hair colour, 4, and two steps in 4 skins give 2.
    /// </summary>
    public static TheoryData<string, int, string> Rings => new()
    {
        // the button, how often it is pressed from a fresh opening, the record stored on leaving
        { "NextBottomsCol", 3, "0,0,0,0,0,0" },
        { "PrevHairCol", 1, "0,0,4,0,0,0" },
        { "NextShirtCol", 7, "0,0,0,1,0,0" },
        { "PrevSkinCol", 2, "0,2,0,0,0,0" },
        { "NextShoesCol", 5, "0,0,0,0,0,1" },
        { "PrevAvatar", 1, "3,0,0,0,0,0" },
        { "NextAvatar", 4, "0,0,0,0,0,0" },
    };

    [Theory]
    [MemberData(nameof(Rings))]
    public void Each_choice_steps_round_its_ring_shows_what_it_stores_and_plays_the_step_sound(string button, int presses, string stored)
    {
        var game = Opened();
        for (int i = 0; i < presses; i++) game.Click(button);

        // The expected record doubles as the expected figure: its first number picks the body, the
        // others the colours to look for.
        var choice = stored.Split(',').Select(int.Parse).ToArray();
        var editor = game.Menu.AvatarEditor;
        Assert.Equal(choice, editor.Shown);
        // The editor keeps two sets of numbers, and they must agree after every kind of step, also
        // when the ring has wrapped.
        Assert.Equal(editor.Shown, editor.Stepping);
        AssertDressed(Renderer(game, choice[0]), choice[0], choice);
        Assert.Equal(presses, game.Menu.MSsound[18].PlayCount);
        Assert.Contains($"{choice[5] + 1} / 4", Counts(game).Split('|')[5]);

        game.Click("LeaveavatarEdit");
        Assert.Equal(stored, game.Store.GetString(StoreKeys.PlayerColours));
    }

    [Fact]
    public void A_body_change_resets_the_colours_and_dresses_the_new_body_in_colour_0()
    {
        var game = Opened();
        // Skin, shirt and trousers are moved off zero first; otherwise the reset on the body
        // change could not be seen.
        game.Click("NextSkinCol");
        game.Click("NextSkinCol");
        game.Click("NextShirtCol");
        game.Click("PrevBottomsCol");

        game.Click("NextAvatar");

        var menu = game.Menu;
        // Both sets of counters are checked in full, because a reset of only one would make the
        // next step start from a stale colour.
        Assert.Equal((1, 0, 0, 0, 0, 0), (menu.AvaCount, menu.SkinCount, menu.HairCount, menu.shirtCount, menu.BottomsCount, menu.ShoesCount));
        Assert.Equal((1, 0, 0, 0, 0, 0), (menu.AvaCountA, menu.SkinCountA, menu.HairCountA, menu.shirtCountA, menu.BottomsCountA, menu.ShoesCountA));
        for (int b = 0; b < 4; b++) Assert.Equal(b == 1, menu.Avatar[b].ActiveSelf);
        AssertDressed(Renderer(game, 1), 1, new int[6]);
        Assert.Equal("2 / 4|1 / 4|1 / 5|1 / 6|1 / 3|1 / 4", Counts(game));
    }

    [Fact]
    public void Body_1_keeps_its_look_for_hair_and_shoes_it_has_no_slot_for_but_stores_the_choice()
    {
        var game = Opened();
        game.Click("NextAvatar");
        var renderer = Renderer(game, 1);
        // A copy of every material's colour is needed here, as AssertDressed skips parts that have
        // no slot and would pass whatever changed.
        var before = Enumerable.Range(0, renderer.Materials.Length).Select(renderer.GetColor).ToArray();

        game.Click("NextHairCol");
        game.Click("NextHairCol");
        game.Click("PrevShoesCol");

        Assert.Equal(before, Enumerable.Range(0, renderer.Materials.Length).Select(renderer.GetColor).ToArray());
        game.Click("LeaveavatarEdit");
        // Two hair steps give 2, and one step back from shoes 0 gives 3, although neither can be
        // seen on this body.
        Assert.Equal("1,0,2,0,0,3", game.Store.GetString(StoreKeys.PlayerColours));
    }

    [Fact]
    public void The_next_deals_figure_wears_the_stored_colours_slot_by_slot()
    {
        var game = new StreetGame().Start(random: StreetGame.TownWithBuyer());
        game.Click("AvatarButton");
        // The body comes first because changing it resets the colours. The presses then give skin
        // 1, hair 3 (two back in a ring of 5), shirt 4, trousers 2 and shoes 3.
        foreach (var (button, times) in new[] { ("NextAvatar", 2), ("NextSkinCol", 1), ("PrevHairCol", 2), ("NextShirtCol", 4), ("PrevBottomsCol", 1), ("PrevShoesCol", 1) })
            for (int i = 0; i < times; i++) game.Click(button);
        game.Click("LeaveavatarEdit");
        Assert.Equal("2,1,3,4,2,3", game.Store.GetString(StoreKeys.PlayerColours));
        var stage = Renderer(game, 2);

        StreetGame.Enter(game, "Town");

        var figure = StreetGame.Customers(game)[0].PlayersAvatar;
        for (int b = 0; b < 4; b++) Assert.Equal(b == 2, figure[b].ActiveSelf);
        var worn = figure[2].GetComponent<MeshRenderer>()!;
        AssertDressed(worn, 2, new[] { 2, 1, 3, 4, 2, 3 });
        // Comparing the two figures directly also catches a case where both match the table's
        // choice in name but a slot was dressed differently.
        foreach (var part in Parts)
            foreach (var slot in SlotsOf(2, part))
                Assert.True(stage.GetColor(slot) == worn.GetColor(slot), $"{part} slot {slot}: the stage and the figure differ");
    }

    [Fact]
    public void The_avatar_button_shows_on_the_island_only_the_menus_farm_trip_included()
    {
        var game = Saves.Start(Saves.Returning(100));
        Assert.True(game.IsShown("AvatarButton"));

        game.Menu.GoFarmFromMenu();
        // The button must go at once when the trip starts, and still be gone 3.1 seconds later. On
        // the way back it is only checked after that time.
        Assert.False(game.IsShown("AvatarButton"));
        game.Advance(3.1);
        Assert.False(game.IsShown("AvatarButton"));

        game.Menu.GoIslandFromTown();
        game.Advance(3.1);
        Assert.True(game.IsShown("AvatarButton"));
    }

    [Fact]
    public void The_tutorial_opens_the_editor_on_closing_only_while_no_avatar_is_stored()
    {
        // A game without a store is a first run, so the tutorial is already open and its exit can
        // be clicked.
        var first = new GameHarness(Saves.Afternoon).Start();
        first.Click("ExitTut");
        Assert.True(first.IsShown("AvatarPanel"));
        Assert.True(first.Refs.Adverts.RepeaterStarted);

        var store = Saves.Returning(100);
        store.SetString(StoreKeys.PlayerColours, "2,1,3,4,2,3");
        store.Commit();
        var returning = Saves.Start(store);
        returning.Click("HelpButton");
        returning.Click("ExitTut");
        Assert.False(returning.IsShown("AvatarPanel") || returning.IsShown("AvatarStage"));
        // Opening the editor plays this sound, so a count of zero shows that it did not even open
        // briefly.
        Assert.Equal(0, returning.Menu.MSsound[1].PlayCount);
        Assert.Equal("2,1,3,4,2,3", returning.Store.GetString(StoreKeys.PlayerColours));
    }

    /// <summary>
    /// The last number is a field of view for the perspective views and an orthographic size for
    /// the map view.
    /// </summary>
    public static TheoryData<string, bool, float> Views => new()
    {
        { "the island zoomed in", false, 15 },
        { "the island zoomed out", false, 80 },
        { "an area's map from above", true, 420 },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void The_figure_stands_in_front_of_the_camera_whole_at_the_same_size_beside_the_panel(string view, bool orthographic, float lens)
    {
        var game = Opened();
        var cam = game.Refs.Camera;
        cam.Orthographic = orthographic;
        if (orthographic) cam.OrthographicSize = lens; else cam.FieldOfView = lens;
        // The stage needs a frame to place itself for the changed lens before anything is
        // measured.
        game.Frame();

        var stage = game.Get<AvatarStage>("AvatarStage");
        var feet = cam.WorldToScreenPoint(stage.Transform.Position);
        var head = cam.WorldToScreenPoint(stage.Transform.Position + stage.Transform.Up * AvatarStage.FigureHeight * stage.Scale);
        // Screen heights grow upwards, so head minus feet is the figure's height in pixels, and
        // the share does not depend on the window's size.
        float share = (head.Y - feet.Y) / game.Height;
        Assert.InRange(share, AvatarStage.HeightShare - 0.05f, AvatarStage.HeightShare + 0.02f);
        Assert.True(feet.Y > 0 && head.Y < game.Height, view);
        // Z is the distance in front of the camera. It must exceed the near plane by three units
        // at the stage's scale, or part of the figure could be cut off.
        Assert.True(feet.Z > cam.NearClip + 3 * stage.Scale, $"{view}: the figure reaches behind the near plane");
        var panel = game.Get<RectTransform>("AvatarPanel").ScreenRect;
        // The figure is about a quarter as wide as it is tall, arms and floor included.
        float halfWidth = 0.25f * (head.Y - feet.Y);
        // The width allowed is a quarter of the height to each side: a figure 400 pixels tall
        // needs 100 free pixels left and right of its feet.
        Assert.True(feet.X - halfWidth > 0 && feet.X + halfWidth < panel.X, $"{view}: the figure stands under the panel or off the screen");
        // The distance is taken to the stage's own position at the figure's feet, and it is
        // checked for every view because stage and lens change together.
        var light = game.Get<Light>("AvatarLight");
        Assert.True(Vector3.Distance(light.Transform.Position, stage.Transform.Position) < light.Range, $"{view}: the stage's light does not reach the figure");
    }
}
