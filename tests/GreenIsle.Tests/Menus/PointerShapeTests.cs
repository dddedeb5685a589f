/*
 * Moves the pointer over buttons, world objects, text fields and empty screen, and checks the
 * shape the scene picks. Positions are looked up from the objects' places on screen, so the tests
 * follow the layout when it moves.
 */
using GreenIsle.Harness;
using GreenIsle.Platform.Input;
using GreenIsle.Platform.Ui;
using GreenIsle.Tests.Growing;
using GreenIsle.Tests.State;
using Xunit;

namespace GreenIsle.Tests.Menus;

/// <summary>The pointer's look over what it rests on, as the window draws it.</summary>
public class PointerShapeTests
{
    private static PointerShape Over(GameHarness game, System.Numerics.Vector2 at)
    {
        // The position is only fed in here; a frame has to run before the shape read below belongs
        // to it.
        game.Scene.Input.FeedPointer(at, false);
        game.Frame();
        return game.Scene.Pointer.HoverShape;
    }

    private static System.Numerics.Vector2 On(GameHarness game, string name) => game.Get(name).GetComponent<RectTransform>()!.ScreenRect.Center;

    [Fact]
    public void A_hand_over_what_a_touch_would_use_a_text_bar_over_a_field_else_the_arrow()
    {
        var game = Saves.Start(Saves.Returning(500));
        Assert.Equal(PointerShape.Hand, Over(game, On(game, "MenuOutBut")));
        Assert.Equal(PointerShape.Hand, Over(game, game.ScreenPointOf("Town")));
        Assert.Equal(PointerShape.Arrow, Over(game, new System.Numerics.Vector2(5, 5)));

        game.Get<Button>("MenuOutBut").Interactable = false;
        // The same spot gave a hand a moment ago: the shape follows whether the button can be
        // used, not merely that it is there.
        Assert.Equal(PointerShape.Arrow, Over(game, On(game, "MenuOutBut")));

        var lab = new FarmGame().Supplies(2).Seed(1, 1).Seed(3, 1).Visit();
        lab.TouchObject("Laboratory");
        // Both seeds have to be chosen before the naming window and its field appear.
        lab.Click("LabSeed1");
        lab.Click("LabSeed3");
        Assert.Equal(PointerShape.Text, Over(lab, On(lab, "StrainNameField")));
    }
}
